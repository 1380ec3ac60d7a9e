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
