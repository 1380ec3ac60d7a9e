namespace Drovan.Foundation;

/// <summary>A float driven through a setter and a getter. The relative flag is kept but not applied.</summary>
public class FloatFunctorTween : TweenProperty
{
    protected Action<float>? setter;
    protected Func<float>? getter;
    protected float _originalEndValue;
    protected float _startValue;
    protected float _endValue;
    protected float _diffValue;

    public FloatFunctorTween(Action<float> setter, Func<float> getter, float endValue, bool isRelative = false) : base(isRelative)
    {
        this.setter = setter;
        this.getter = getter;
        _originalEndValue = endValue;
    }

    public override bool validateTarget(object target) => setter != null;

    public override void prepareForUse()
    {
        orderValues(_originalEndValue, getter != null ? getter() : 0f, out _startValue, out _endValue);
        _diffValue = _endValue - _startValue;
    }

    public override void tick(float totalElapsedTime) =>
        setter!(_easeFunction(totalElapsedTime, _startValue, _diffValue, _ownerTween.duration));
}

/// <summary>A named float field of the target. The relative flag is kept but not applied.</summary>
public class FloatTweenField : TweenProperty
{
    protected Action<float>? _setter;
    protected float _originalEndValue;
    protected float _startValue;
    protected float _endValue;
    protected float _diffValue;

    public FloatTweenField(string fieldName, float endValue, bool isRelative = false) : base(isRelative)
    {
        propertyName = fieldName;
        _originalEndValue = endValue;
    }

    public string propertyName { get; set; }

    public override bool validateTarget(object target)
    {
        _setter = TweenUtils.setterForField<Action<float>, float>(target, propertyName);
        return _setter != null;
    }

    public override void prepareForUse()
    {
        var getter = TweenUtils.getterForField<Func<float>, float>(_ownerTween.target, propertyName);
        orderValues(_originalEndValue, getter != null ? getter() : 0f, out _startValue, out _endValue);
        _diffValue = _endValue - _startValue;
    }

    public override void tick(float totalElapsedTime) =>
        _setter!(_easeFunction(totalElapsedTime, _startValue, _diffValue, _ownerTween.duration));
}

/// <summary>A named 3D-vector field of the target, with the vector base's relative and from rules.</summary>
public class Vector3TweenField : Vector3TweenProperty
{
    protected Action<Vector3>? _setter;
    private Func<Vector3>? getter;

    public Vector3TweenField(string propertyName, Vector3 endValue, bool isRelative = false) : base(endValue, isRelative)
    {
        this.propertyName = propertyName;
    }

    public string propertyName { get; set; }

    public override bool validateTarget(object target)
    {
        _setter = TweenUtils.setterForField<Action<Vector3>, Vector3>(target, propertyName);
        return _setter != null;
    }

    public override void prepareForUse()
    {
        getter = TweenUtils.getterForField<Func<Vector3>, Vector3>(_ownerTween.target, propertyName);
        base.prepareForUse();
    }

    protected override Vector3 getValue() => getter != null ? getter() : Vector3.zero;

    protected override void setValue(Vector3 value) => _setter!(value);

    public override void tick(float totalElapsedTime)
    {
        float f = _easeFunction(totalElapsedTime, 0f, 1f, _ownerTween.duration);
        _setter!(TweenUtils.unclampedVector3Lerp(_startValue, _diffValue, f));
    }
}

/// <summary>Changes nothing.</summary>
public class EmptyTween : TweenProperty
{
    public EmptyTween() : base(false) { }

    public override void prepareForUse() { }

    public override void tick(float totalElapsedTime) { }
}

/// <summary>Builders of the tween configuration for the properties above.</summary>
public static partial class TweenConfigExtensions
{
    public static TweenConfig floatFunc(this TweenConfig config, Action<float> setter, Func<float> getter, float endValue, bool isRelative = false) =>
        config.addTweenProperty(new FloatFunctorTween(setter, getter, endValue, isRelative));

    public static TweenConfig floatField(this TweenConfig config, string fieldName, float endValue, bool isRelative = false) =>
        config.addTweenProperty(new FloatTweenField(fieldName, endValue, isRelative));

    public static TweenConfig vector3Field(this TweenConfig config, string propertyName, Vector3 endValue, bool isRelative = false) =>
        config.addTweenProperty(new Vector3TweenField(propertyName, endValue, isRelative));
}

/// <summary>Keeps a tween and says whether it still runs.</summary>
public class TweenVariable
{
    public Tween? tween;

    public bool IsRunning => tween != null && tween.state == TweenState.Running;
}

/// <summary>A float value tweened through its own field "Value".</summary>
public class FloatTweenVariable : TweenVariable
{
    public float Value;

    public Tween floatTo(float duration, float endValue, bool isRelative = false)
    {
        tween = TweenExtensions.floatTo(this, "Value", duration, endValue, isRelative);
        return tween;
    }
}

/// <summary>Keeps a chain, created with the holder and not yet started.</summary>
public class TweenChainVariable
{
    public TweenChain tween = new();

    public bool IsRunning => tween.state == TweenState.Running;
}

/// <summary>
/// Plays an animation curve over time on the fixed step: its field "time" runs from 0 to the span between
/// the first and last keys, and <see cref="Value"/> reads the curve that far past its first key.
/// </summary>
public class AnimationCurveTween : TweenVariable
{
    public AnimationCurve curve;
    public float time;
    private readonly float firstKeyTime;

    public AnimationCurveTween(AnimationCurve curve)
    {
        this.curve = curve;
        if (curve == null || curve.length < 2) return;
        firstKeyTime = curve[0].time;
        float span = curve[curve.length - 1].time - firstKeyTime;
        tween = TweenExtensions.floatTo(this, "time", span, span)
            .eases(EaseType.Linear)
            .updateTypeIs(TweenUpdateType.FixedUpdate);
    }

    public float Value => curve.Evaluate(firstKeyTime + time);
}
