namespace Engine;

/// <summary>
/// Masks the graphics below it to the rectangle of the graphic on its own object and stops raycasts outside
/// it; with <see cref="showMaskGraphic"/> off, that graphic masks without being drawn. The mask is the
/// graphic's rectangle: a sprite's own outline (rounded corners, alpha) does not cut the children.
/// </summary>
public class Mask : Behaviour, ICanvasRaycastFilter
{
    public bool showMaskGraphic = true;

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>The graphic that gives the mask its area.</summary>
    public Graphic? graphic => GetComponent<Graphic>();

    /// <summary>Whether it masks: enabled, with a graphic.</summary>
    public virtual bool MaskEnabled() => isActiveAndEnabled && graphic != null;

    public virtual bool IsRaycastLocationValid(Vector2 sp, IUICamera? eventCamera) =>
        !MaskEnabled() || RectTransformUtility.RectangleContainsScreenPoint(rectTransform, sp, eventCamera);

    internal override void OnWorldEnable() => Mark(true);

    internal override void OnWorldDisable() => Mark(false);

    private void Mark(bool on)
    {
        if (graphic is MaskableGraphic g) g.isMaskingGraphic = on;
    }
}
