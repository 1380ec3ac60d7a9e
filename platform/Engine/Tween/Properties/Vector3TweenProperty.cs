namespace Engine;

/// <summary>
/// Base of 3D-vector properties. Subclasses set _startValue and _endValue (for a from-tween: the given value
/// and the current one) and then call this preparation, which applies the relative rule.
/// </summary>
public abstract class Vector3TweenProperty : TweenProperty
{
    protected object _target;
    protected Vector3 _originalEndValue;
    protected Vector3 _startValue;
    protected Vector3 _endValue;
    protected Vector3 _diffValue;

    protected Vector3TweenProperty(Vector3 endValue, bool isRelative = false) : base(isRelative)
    {
        _originalEndValue = endValue;
    }

    public Vector3 endValue => _originalEndValue;

    /// <summary>Reads the current value of the target.</summary>
    protected abstract Vector3 getValue();

    /// <summary>Writes a value to the target.</summary>
    protected abstract void setValue(Vector3 value);

    public override void init(Tween owner)
    {
        base.init(owner);
        _target = owner.target;
    }

    public override void prepareForUse()
    {
        orderValues(_originalEndValue, getValue(), out _startValue, out _endValue);
        prepareDifference();
    }

    /// <summary>The relative rule: a relative to-tween moves by the end value; a relative from-tween starts offset from the current value.</summary>
    protected void prepareDifference() =>
        _diffValue = relativeDifference(ref _startValue, _endValue, static (a, b) => a + b, static (a, b) => a - b);

    public override void tick(float totalElapsedTime)
    {
        float f = easedFactor(totalElapsedTime);
        setValue(new Vector3(_startValue.x + _diffValue.x * f, _startValue.y + _diffValue.y * f, _startValue.z + _diffValue.z * f));
    }
}
