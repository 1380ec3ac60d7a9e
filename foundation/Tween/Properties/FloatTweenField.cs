namespace Drovan.Foundation;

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
