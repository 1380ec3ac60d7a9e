namespace Drovan.Content;

/// <summary>
/// The slow motion's screen tint (<see cref="Drovan_SlowMotionTint"/>): a cool blue wash, light in the middle and
/// deeper towards the edges, on an overlay canvas under the HUD and the screens.
/// </summary>
public static class SlowMotionTint
{
    public const string Name = "Slow Motion Tint";
    public const int SortingOrder = 1;
    /// <summary>The strength of the tint at the slowest, as the image's alpha.</summary>
    public const float Strength = 0.5f;

    public static Drovan_SlowMotionTint Build(Transform? parent)
    {
        var canvas = ContentKit.OverlayCanvas(Name, SortingOrder, 0.5f, false);
        if (parent != null) canvas.transform.SetParent(parent, false);
        var rt = ContentKit.Stretch("Tint", canvas.transform);
        var image = rt.sceneObject.AddComponent<Image>();
        var texture = TextureKit.RadialGradient(128, new Color(0.35f, 0.6f, 1f, 0.14f), new Color(0.06f, 0.16f, 0.42f, 0.6f));
        image.sprite = Sprite.Create(texture, new Rect(0f, 0f, 128f, 128f), ContentKit.Middle, 100f);
        image.color = new Color(1f, 1f, 1f, Strength);
        image.raycastTarget = false;
        var tint = canvas.sceneObject.AddComponent<Drovan_SlowMotionTint>();
        tint.image = image;
        return tint;
    }
}
