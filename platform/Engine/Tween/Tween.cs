namespace Engine;

/// <summary>A tween of one target's properties over a duration.</summary>
public class Tween : AbstractTween
{
    /// <summary>Shortest duration a tween runs for; a duration of 0 completes on its first update.</summary>
    public const float MinimumDuration = 1e-6f;

    private readonly List<TweenProperty> properties = new();
    private TweenEase easeTypeValue;
    private EaseFunction easeFunctionValue;

    public Tween(object target, float duration, TweenConfig config, Action<AbstractTween>? onComplete = null)
    {
        ArgumentNullException.ThrowIfNull(config);
        this.target = target;
        this.duration = duration > MinimumDuration && !float.IsNaN(duration) ? duration : MinimumDuration;
        isFrom = config.isFrom;
        delay = config.delay;
        iterations = config.iterations;
        loopType = config.loopType;
        updateType = config.updateType;
        easeTypeValue = config.easeType;
        easeFunctionValue = config.easeFunction ?? Easing.Shared(config.easeType);
        this.onComplete = onComplete ?? config.onComplete;

        var given = config.tweenProperties;
        for (int i = 0; i < given.Count; i++)
        {
            var p = given[i];
            if (p == null) continue;
            p.init(this);
            if (p.validateTarget(target)) properties.Add(p);
        }
    }

    public object target { get; }

    /// <summary>True for a from-tween: from the given value to the value the property had at the start.</summary>
    public bool isFrom { get; }

    /// <summary>The properties that accepted the target.</summary>
    public IReadOnlyList<TweenProperty> tweenProperties => properties;

    /// <summary>The ease; setting it hands the matching ease function to every property at once.</summary>
    public TweenEase easeType
    {
        get => easeTypeValue;
        set
        {
            easeTypeValue = value;
            easeFunction = Easing.Shared(value);
        }
    }

    /// <summary>The ease function, given to every property at once (a custom function replaces the ease type's).</summary>
    public EaseFunction easeFunction
    {
        get => easeFunctionValue;
        set
        {
            easeFunctionValue = value ?? Easing.Shared(easeTypeValue);
            for (int i = 0; i < properties.Count; i++) properties[i].easeFunction = easeFunctionValue;
        }
    }

    public Tween setEaseType(TweenEase ease) { easeType = ease; return this; }

    public Tween setEaseFunction(EaseFunction function) { easeFunction = function; return this; }

    /// <summary>True when a property of this tween is of type T.</summary>
    public bool containsTweenProperty<T>() where T : TweenProperty
    {
        for (int i = 0; i < properties.Count; i++) if (properties[i] is T) return true;
        return false;
    }

    protected override void onStart()
    {
        if (target is EngineObject o && !EngineObject.IsAlive(o)) return;
        for (int i = 0; i < properties.Count; i++) properties[i].prepareForUse();
    }

    protected override void apply(float time, bool forwards)
    {
        // A tween ends with its target.
        if (target is EngineObject o && !EngineObject.IsAlive(o)) { destroy(); return; }
        for (int i = 0; i < properties.Count; i++) properties[i].tick(time);
    }
}
