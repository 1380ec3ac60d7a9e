namespace Drovan.Foundation;

/// <summary>Colour tweens, alpha and copies of sprite renderers.</summary>
public static class SpriteRendererExtensions
{
    public static Tween ColorTo(this SpriteRenderer sprite, float duration, Color endValue, bool isRelative = false) =>
        TweenRunner.to(sprite, duration, new TweenConfig().colorProp("color", endValue, isRelative));

    /// <summary>To-tween of the colour to the current colour with alpha endValue.</summary>
    public static Tween alphaTo(this SpriteRenderer sprite, float duration, float endValue, bool isRelative = false)
    {
        var c = sprite.color;
        c.a = endValue;
        return TweenRunner.to(sprite, duration, new TweenConfig().colorProp("color", c, isRelative));
    }

    /// <summary>From-tween of the colour from the current colour with alpha endValue.</summary>
    public static Tween alphaFrom(this SpriteRenderer sprite, float duration, float endValue, bool isRelative = false)
    {
        var c = sprite.color;
        c.a = endValue;
        return TweenRunner.from(sprite, duration, new TweenConfig().colorProp("color", c, isRelative));
    }

    public static float GetAlpha(this SpriteRenderer sprite) => sprite.color.a;

    public static void SetAlpha(this SpriteRenderer sprite, float alpha)
    {
        var c = sprite.color;
        c.a = alpha;
        sprite.color = c;
    }

    /// <summary>Copies sprite, colour, flips, drawn size, sort point, tile mode, sorting layer and order.</summary>
    public static void CopyFrom(this SpriteRenderer sprite, SpriteRenderer from)
    {
        sprite.sprite = from.sprite;
        sprite.color = from.color;
        sprite.flipX = from.flipX;
        sprite.flipY = from.flipY;
        sprite.size = from.size;
        sprite.spriteSortPoint = from.spriteSortPoint;
        sprite.tileMode = from.tileMode;
        sprite.sortingLayerID = from.sortingLayerID;
        sprite.sortingOrder = from.sortingOrder;
    }
}
