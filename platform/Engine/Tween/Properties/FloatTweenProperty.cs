/*
 * Tweens a float member found by name through delegates from MemberAccessor. validateTarget must
 * succeed before the first tick, because tick calls the setter without a null check.
 */
namespace Engine;

/// <summary>A named float field or property of the target.</summary>
public class FloatTweenProperty : TweenProperty
{
    protected string _propertyName;
    protected Action<float>? _setter;
    protected Func<float>? _getter;
    protected float _originalEndValue;
    protected float _startValue;
    protected float _endValue;
    protected float _diffValue;

    public FloatTweenProperty(string propertyName, float endValue, bool isRelative = false) : base(isRelative)
    {
        _propertyName = propertyName;
        _originalEndValue = endValue;
    }

    public string propertyName => _propertyName;

    public override bool validateTarget(object target)
    {
        _setter = target == null ? null : MemberAccessor.Setter<float>(target, _propertyName);
        return _setter != null;
    }

    public override void prepareForUse()
    {
        _getter ??= MemberAccessor.Getter<float>(_ownerTween.target, _propertyName);
        // A member that can be written but not read counts as 0 for its current value.
        orderValues(_originalEndValue, _getter != null ? _getter() : 0f, out _startValue, out _endValue);
        // For a relative to-tween the end value is itself the difference: current 3 and end value
        // 2 give a run from 3 to 5.
        _diffValue = relativeDifference(ref _startValue, _endValue, static (a, b) => a + b, static (a, b) => a - b);
    }

    public override void tick(float totalElapsedTime) =>
        _setter!(_easeFunction(totalElapsedTime, _startValue, _diffValue, _ownerTween.duration));
}
