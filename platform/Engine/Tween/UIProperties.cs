/*
 * Lets a tween drive a UI graphic's colour, a canvas group's alpha or an image's fill amount. The
 * TweenConfig methods wrap the end value in a property object and add it to the config.
 * validateTarget must run first, because it caches the typed component that the later calls work
 * on. For the float properties, prepareForUse then fixes the start and the distance, and tick
 * writes the eased value straight to the component.
 */
namespace Engine;

/// <summary>The colour of a UI graphic (image, text, raw image).</summary>
public class GraphicColorTweenProperty : ColorTweenProperty
{
    private Graphic? graphic;

    public GraphicColorTweenProperty(Color endValue, bool isRelative = false) : base(endValue, "color", isRelative) { }

    public override bool validateTarget(object target)
    {
        // A target of another type becomes null here, so validation refuses it.
        graphic = target as Graphic;
        return graphic != null && graphic;
    }

    /// <summary>
    /// With no live graphic the end value stands in for the current colour.
    /// </summary>
    protected override Color getValue() => graphic != null && graphic ? graphic.color : _originalEndValue;

    protected override void setValue(Color value)
    {
        if (graphic != null && graphic) graphic.color = value;
    }
}

/// <summary>Base of the float properties of one component kind, read and written directly.</summary>
public abstract class ComponentFloatTweenProperty<T> : TweenProperty where T : Component
{
    protected T? component;
    private readonly float originalEndValue;
    private float startValue;
    private float diffValue;

    protected ComponentFloatTweenProperty(float endValue, bool isRelative) : base(isRelative) { originalEndValue = endValue; }

    public float endValue => originalEndValue;

    protected abstract float getValue(T target);

    protected abstract void setValue(T target, float value);

    public override bool validateTarget(object target)
    {
        component = target as T;
        return component != null && component;
    }

    public override void prepareForUse()
    {
        // Without a live component the start and distance keep their earlier values, and tick
        // writes nothing.
        if (component == null || !component) return;
        float current = getValue(component);
        float end = originalEndValue;
        // A "from" tween swaps the ends: with current 0.2 and end value 1 it starts at 1 with a
        // distance of -0.8.
        if (_ownerTween.isFrom) { startValue = originalEndValue; end = current; }
        else startValue = current;
        if (!_isRelative) diffValue = end - startValue;
        else if (!_ownerTween.isFrom) diffValue = end;
        else
        {
            // Here end holds the current value, so the start is the current value plus the given
            // offset. With current 0.2 and offset 0.5 it runs from 0.7 back to 0.2, a distance of
            // -0.5.
            startValue += end;
            diffValue = end - startValue;
        }
    }

    public override void tick(float totalElapsedTime)
    {
        if (component == null || !component) return;
        setValue(component, _easeFunction(totalElapsedTime, startValue, diffValue, _ownerTween.duration));
    }
}

/// <summary>The alpha of a canvas group.</summary>
public class CanvasGroupAlphaTweenProperty : ComponentFloatTweenProperty<CanvasGroup>
{
    public CanvasGroupAlphaTweenProperty(float endValue, bool isRelative = false) : base(endValue, isRelative) { }

    protected override float getValue(CanvasGroup target) => target.alpha;

    protected override void setValue(CanvasGroup target, float value) => target.alpha = value;
}

/// <summary>The fill amount of an image (the image keeps it in 0..1).</summary>
public class ImageFillTweenProperty : ComponentFloatTweenProperty<Image>
{
    public ImageFillTweenProperty(float endValue, bool isRelative = false) : base(endValue, isRelative) { }

    protected override float getValue(Image target) => target.fillAmount;

    protected override void setValue(Image target, float value) => target.fillAmount = value;
}

public partial class TweenConfig
{
    /// <summary>The colour of the target UI graphic.</summary>
    public TweenConfig graphicColor(Color endValue, bool isRelative = false) =>
        addTweenProperty(new GraphicColorTweenProperty(endValue, isRelative));

    /// <summary>The alpha of the target canvas group.</summary>
    public TweenConfig canvasGroupAlpha(float endValue, bool isRelative = false) =>
        addTweenProperty(new CanvasGroupAlphaTweenProperty(endValue, isRelative));

    /// <summary>The fill amount of the target image.</summary>
    public TweenConfig imageFillAmount(float endValue, bool isRelative = false) =>
        addTweenProperty(new ImageFillTweenProperty(endValue, isRelative));
}
