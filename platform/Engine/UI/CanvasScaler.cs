/*
 * Works out how many pixels one UI unit takes and stores that on the canvas of the same scene
 * object. Canvas.ForceUpdateCanvases calls Handle before it sizes the root rectangle, since that
 * size is the pixel size divided by this scale. Handle picks the pixel area and ComputeScaleFactor
 * turns its size into a factor according to the scale mode.
 */
namespace Engine;

/// <summary>Sets the scale factor of its root canvas from the screen size.</summary>
public class CanvasScaler : Behaviour
{
    public enum ScaleMode { ConstantPixelSize = 0, ScaleWithScreenSize = 1, ConstantPhysicalSize = 2 }
    public enum ScreenMatchMode { MatchWidthOrHeight = 0, Expand = 1, Shrink = 2 }
    public enum Unit { Centimeters = 0, Millimeters = 1, Inches = 2, Points = 3, Picas = 4 }

    public ScaleMode uiScaleMode = ScaleMode.ConstantPixelSize;
    public float referencePixelsPerUnit = 100f;
    public float scaleFactor = 1f;
    public Vector2 referenceResolution = new(1080f, 1920f);
    public ScreenMatchMode screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
    public float matchWidthOrHeight;
    public Unit physicalUnit = Unit.Points;
    public float fallbackScreenDPI = 96f;
    private float defaultSpriteDPIValue = 96f;

    /// <summary>Sprites keep their own pixels per unit in this engine: another value than 96 warns once.</summary>
    public float defaultSpriteDPI { get => defaultSpriteDPIValue; set { defaultSpriteDPIValue = value; NoEffect.WarnIfSet("CanvasScaler.defaultSpriteDPI", value, 96f); } }
    public float dynamicPixelsPerUnit = 1f;

    /// <summary>
    /// Runs a whole canvas pass at once, so the new scale applies without waiting for the next one.
    /// </summary>
    internal override void OnWorldEnable() => Canvas.ForceUpdateCanvases();

    /// <summary>
    /// Puts back 1, the scale a canvas has without a scaler.
    /// </summary>
    internal override void OnWorldDisable()
    {
        var c = sceneObject.GetComponent<Canvas>();
        if (c != null) c.scaleFactor = 1f;
    }

    /// <summary>The scale factor this scaler asks for at the given pixel size.</summary>
    public float ComputeScaleFactor(Vector2 screenSize)
    {
        switch (uiScaleMode)
        {
            case ScaleMode.ScaleWithScreenSize:
            {
                // A size of zero or less would break the divisions and logarithms below, so it
                // gives a neutral 1.
                if (referenceResolution.x <= 0f || referenceResolution.y <= 0f || screenSize.x <= 0f || screenSize.y <= 0f) return 1f;
                float wr = screenSize.x / referenceResolution.x, hr = screenSize.y / referenceResolution.y;
                switch (screenMatchMode)
                {
                    // For a 2160x1920 screen and a 1080x1920 reference the ratios are 2 and 1.
                    // Expand takes 1, so the canvas is 2160x1920 units and no smaller than the
                    // reference; Shrink takes 2, giving 1080x960.
                    case ScreenMatchMode.Expand: return Math.Min(wr, hr);
                    case ScreenMatchMode.Shrink: return Math.Max(wr, hr);
                    default:
                    {
                        // Blend in log space so that 2x wider and 2x narrower weigh the same.
                        float lw = MathF.Log2(wr), lh = MathF.Log2(hr);
                        // With ratios 2 and 1, a match of 0 gives 2, 1 gives 1 and 0.5 gives about
                        // 1.41.
                        return MathF.Pow(2f, lw + (lh - lw) * Mathf.Clamp01(matchWidthOrHeight));
                    }
                }
            }
            case ScaleMode.ConstantPhysicalSize:
            {
                float dpi = Screen.dpi > 0f ? Screen.dpi : fallbackScreenDPI;
                float unitsPerInch = physicalUnit switch
                {
                    Unit.Centimeters => 2.54f,
                    Unit.Millimeters => 25.4f,
                    Unit.Inches => 1f,
                    Unit.Points => 72f,
                    _ => 6f,
                };
                // At 96 dpi a point takes 96 / 72, about 1.33 pixels.
                return dpi / unitsPerInch;
            }
            default:
                return scaleFactor;
        }
    }

    internal void Handle()
    {
        var c = sceneObject.GetComponent<Canvas>();
        // A nested canvas reads its scale from the root, so a value set on it would have no
        // effect.
        if (c == null || !c.isRootCanvas) return;
        if (c.renderMode == RenderMode.WorldSpace)
        {
            c.scaleFactor = dynamicPixelsPerUnit;
            c.referencePixelsPerUnit = referencePixelsPerUnit;
            return;
        }
        Rect px = c.renderMode == RenderMode.ScreenSpaceCamera && c.worldCamera != null ? c.worldCamera.pixelRect : new Rect(0f, 0f, Screen.width, Screen.height);
        // Read before the assignment, so that labels, inactive ones included, are rebuilt only
        // when the scale really changes.
        float before = c.scaleFactor;
        c.scaleFactor = ComputeScaleFactor(px.size);
        c.referencePixelsPerUnit = referencePixelsPerUnit;
        // Labels rasterise their glyphs at the size they appear on screen.
        if (c.scaleFactor != before)
            foreach (var t in c.GetComponentsInChildren<TextLabel>(true)) t.SetVerticesDirty();
    }
}
