/*
 * Collects settings and property objects that the Tween constructor reads once, so later changes
 * to a setting don't reach a tween already built. The property objects themselves are shared, not
 * copied: building a second tween from the same configuration rebinds them to it. TweenRunner's to
 * and from overwrite isFrom before building.
 */
namespace Engine;

/// <summary>The settings and properties of a tween to build; fluent, each call returns the configuration.</summary>
public partial class TweenConfig
{
    private readonly List<TweenProperty> properties = new();

    public List<TweenProperty> tweenProperties => properties;
    public float delay;
    public int iterations = 1;
    public LoopType loopType = LoopType.Loop;
    public TweenEase easeType = TweenEase.Linear;
    /// <summary>
    /// When set, wins over easeType whatever the call order; null falls back to the shared function
    /// of easeType.
    /// </summary>
    public EaseFunction? easeFunction;
    public bool isFrom;
    public TweenUpdateType updateType = TweenUpdateType.Update;
    public Action<AbstractTween>? onComplete;

    public TweenConfig addTweenProperty(TweenProperty property)
    {
        ArgumentNullException.ThrowIfNull(property);
        properties.Add(property);
        return this;
    }

    public TweenConfig clearProperties() { properties.Clear(); return this; }

    public TweenConfig setDelay(float seconds) { delay = seconds; return this; }
    public TweenConfig setIterations(int count) { iterations = count; return this; }
    public TweenConfig setIterations(int count, LoopType type) { iterations = count; loopType = type; return this; }
    public TweenConfig setEaseType(TweenEase ease) { easeType = ease; return this; }
    public TweenConfig setEaseFunction(EaseFunction function) { easeFunction = function; return this; }
    public TweenConfig setIsFrom() { isFrom = true; return this; }
    public TweenConfig setIsTo() { isFrom = false; return this; }
    public TweenConfig setUpdateType(TweenUpdateType type) { updateType = type; return this; }
    public TweenConfig onCompleteHandler(Action<AbstractTween> handler) { onComplete = handler; return this; }

    /// <summary>
    /// The tween drops the property when the target has no matching setter. With a current value of
    /// 2 and an end value of 5, a relative to-tween runs 2 to 7 and a relative from-tween 7 to 2.
    /// </summary>
    public TweenConfig floatProp(string propertyName, float endValue, bool isRelative = false) =>
        addTweenProperty(new FloatTweenProperty(propertyName, endValue, isRelative));

    public TweenConfig vector3Prop(string propertyName, Vector3 endValue, bool isRelative = false) =>
        addTweenProperty(new NamedVector3TweenProperty(propertyName, endValue, isRelative));

    public TweenConfig colorProp(string propertyName, Color endValue, bool isRelative = false) =>
        addTweenProperty(new ColorTweenProperty(endValue, propertyName, isRelative));

    /// <summary>
    /// With a setter given, the property accepts whatever target the tween has.
    /// </summary>
    public TweenConfig colorProp(Action<Color> setter, Func<Color> getter, Color endValue, bool isRelative = false) =>
        addTweenProperty(new ColorTweenProperty(setter, getter, endValue, isRelative));
}
