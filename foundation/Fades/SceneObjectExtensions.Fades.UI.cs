/*
 * Supplies the UI branches that the shared fade, alpha and colour methods call once an object has
 * no sprite or mesh renderer. For alpha a canvas group wins over a canvas renderer; the colour
 * helpers look only at the renderer.
 */
namespace Drovan.Foundation;

/// <summary>The UI kinds of the fades: canvas groups and canvas renderers.</summary>
public static partial class SceneObjectExtensions
{
    private static bool HasUiGroup(SceneObject o) => o.GetComponent<CanvasGroup>() != null;

    private static Tween? UiAlphaTween(SceneObject o, bool directionTo, float duration, float endValue, out bool found)
    {
        // Tells the caller that a UI kind exists, so it stops looking; only when this is false
        // does AlphaTweenOf try a line renderer.
        found = true;
        var group = o.GetComponent<CanvasGroup>();
        if (group != null) return directionTo ? group.alphaTo(duration, endValue) : group.alphaFrom(duration, endValue);
        var renderer = o.GetComponent<CanvasRenderer>();
        if (renderer != null) return directionTo ? renderer.alphaTo(duration, endValue) : renderer.alphaFrom(duration, endValue);
        found = false;
        return null;
    }

    /// <summary>True when a canvas group took the alpha (its children are then left alone).</summary>
    private static bool SetUiAlpha(SceneObject o, float alpha)
    {
        var group = o.GetComponent<CanvasGroup>();
        if (group != null)
        {
            group.alpha = alpha;
            return true;
        }
        var renderer = o.GetComponent<CanvasRenderer>();
        if (renderer != null) renderer.SetAlpha(alpha);
        // False even when a renderer took the alpha, because that alpha covers one element and the
        // caller must still visit the children.
        return false;
    }

    private static void SetUiColor(SceneObject o, Color color, bool keepAlpha)
    {
        var renderer = o.GetComponent<CanvasRenderer>();
        // With keepAlpha the renderer's own present alpha replaces the one in color.
        if (renderer != null) renderer.SetColor(keepAlpha ? color.WithAlpha(renderer.GetAlpha()) : color);
    }

    private static bool TryUiColor(SceneObject o, out Color color)
    {
        var renderer = o.GetComponent<CanvasRenderer>();
        // The colour is the default value when there is no renderer, so use it only on a true
        // result.
        color = renderer != null ? renderer.GetColor() : default;
        return renderer != null;
    }

    private static Tween? UiColorTween(SceneObject o, float duration, Color endValue)
    {
        var renderer = o.GetComponent<CanvasRenderer>();
        return renderer != null ? renderer.colorTo(duration, endValue) : null;
    }
}
