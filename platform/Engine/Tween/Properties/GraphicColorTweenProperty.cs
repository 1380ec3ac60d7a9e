/*
 * Replaces the by-name delegates of the colour base with direct access to the graphic that
 * validateTarget stores.
 */
namespace Engine;

/// <summary>The colour of a UI graphic (image, text, raw image).</summary>
public class GraphicColorTweenProperty : ColorTweenProperty
{
    private Graphic? graphic;

    public GraphicColorTweenProperty(Color endValue, bool isRelative = false) : base(endValue, "color", isRelative) { }

    public override bool validateTarget(object target)
    {
        graphic = target as Graphic;
        return graphic != null && graphic;
    }

    protected override Color getValue() => graphic != null && graphic ? graphic.color : _originalEndValue;

    protected override void setValue(Color value)
    {
        // The check is repeated on each write, so a graphic that stops converting to true
        // mid-tween is skipped.
        if (graphic != null && graphic) graphic.color = value;
    }
}
