/*
 * Holds the width, colour, alignment and texture settings of a strip and leaves its points to
 * subclasses through WorldPoints. Width is widthCurve times widthMultiplier and colour comes from
 * colorGradient, both evaluated from 0 at the start to 1 at the end. The start and end properties
 * read those curves and, when set, replace them with a two-key ramp.
 */
namespace Engine;

/// <summary>
/// View turns the strip towards the camera at each point, while TransformZ uses the object's
/// forward axis as one normal for the whole strip.
/// </summary>
public enum LineAlignment { View = 0, TransformZ = 1 }
public enum LineTextureMode { Stretch = 0, Tile = 1, DistributePerSegment = 2, RepeatPerSegment = 3 }

/// <summary>Shared width and colour settings of lines and trails.</summary>
public abstract class StripRenderer : Renderer
{
    public AnimationCurve widthCurve = new(new Keyframe(0f, 1f), new Keyframe(1f, 1f));
    public float widthMultiplier = 1f;
    public Gradient colorGradient = DefaultGradient();
    public int numCornerVertices
    {
        get => numCornerVerticesValue;
        // The number is stored so that it reads back, but StripBuilder does not use it.
        set { NoEffect.WarnIfSet("StripRenderer.numCornerVertices", value, 0); numCornerVerticesValue = value; }
    }
    private int numCornerVerticesValue = 0;
    public int numCapVertices
    {
        get => numCapVerticesValue;
        set { NoEffect.WarnIfSet("StripRenderer.numCapVertices", value, 0); numCapVerticesValue = value; }
    }
    private int numCapVerticesValue = 0;
    public LineAlignment alignment = LineAlignment.View;
    public LineTextureMode textureMode = LineTextureMode.Stretch;

    private static Gradient DefaultGradient()
    {
        var g = new Gradient();
        g.SetKeys(new[] { new GradientColorKey(Color.white, 0f), new GradientColorKey(Color.white, 1f) },
                  new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f) });
        return g;
    }

    private static Material? defaultLineMaterial;
    /// <summary>
    /// Created on first use, and again if the held material no longer tests true. Strips that keep
    /// the default share this instance, so a property changed on it shows on all of them.
    /// </summary>
    internal static Material DefaultLineMaterial => defaultLineMaterial ? defaultLineMaterial! : (defaultLineMaterial = new Material(Shader.Find("Sprites/Default")) { name = "Default-Line" });

    protected StripRenderer() { sharedMaterial = DefaultLineMaterial; }

    public float startWidth
    {
        get => widthCurve.Evaluate(0f) * widthMultiplier;
        set => SetWidths(value, endWidth);
    }

    public float endWidth
    {
        get => widthCurve.Evaluate(1f) * widthMultiplier;
        set => SetWidths(startWidth, value);
    }

    private void SetWidths(float start, float end)
    {
        // The getters already include the multiplier, so it is folded into the new keys and reset.
        // With a flat curve of 1 and a multiplier of 0.5, setting startWidth to 2 gives keys 2 and
        // 0.5. Keys between the ends are dropped.
        widthMultiplier = 1f;
        widthCurve = new AnimationCurve(new Keyframe(0f, start), new Keyframe(1f, end));
    }

    public Color startColor
    {
        get => colorGradient.Evaluate(0f);
        set => SetColors(value, endColor);
    }

    public Color endColor
    {
        get => colorGradient.Evaluate(1f);
        set => SetColors(startColor, value);
    }

    private void SetColors(Color a, Color b)
    {
        var g = new Gradient();
        g.SetKeys(new[] { new GradientColorKey(a, 0f), new GradientColorKey(b, 1f) }, new[] { new GradientAlphaKey(a.a, 0f), new GradientAlphaKey(b.a, 1f) });
        colorGradient = g;
    }

    /// <summary>The points drawn, in world space, oldest or first at 0.</summary>
    internal abstract int WorldPoints(List<Vector3> into);

    internal override void OnClonedFrom(Component source, CloneMap map)
    {
        base.OnClonedFrom(source, map);
        var s = (StripRenderer)source;
        widthCurve = new AnimationCurve(s.widthCurve.keys);
        var g = new Gradient();
        g.SetKeys(s.colorGradient.colorKeys, s.colorGradient.alphaKeys);
        // SetKeys takes only the colour and alpha keys, so the mode is carried over separately.
        g.mode = s.colorGradient.mode;
        colorGradient = g;
    }
}
