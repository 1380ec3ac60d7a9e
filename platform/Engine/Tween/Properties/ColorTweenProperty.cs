/*
 * Tweens a colour by working out a start and a difference once in prepareForUse, then writing
 * start plus difference times the eased factor on each tick. Access goes through delegates, either
 * passed in or looked up by name with MemberAccessor. The order matters: init stores the target,
 * validateTarget finds the setter, and prepareForUse reads the current colour.
 */
namespace Engine;

/// <summary>
/// Colour property through a setter and getter, or through a named colour member of the target when none
/// is given. Same from and relative rules as the vector base.
/// </summary>
public class ColorTweenProperty : TweenProperty
{
    protected object _target;
    protected Action<Color>? _setter;
    protected Func<Color>? _getter;
    protected string _propertyName;
    protected Color _originalEndValue;
    protected Color _startValue;
    protected Color _endValue;
    protected Color _diffValue;

    public ColorTweenProperty(Color endValue, string propertyName = "color", bool isRelative = false) : base(isRelative)
    {
        _originalEndValue = endValue;
        _propertyName = propertyName;
    }

    public ColorTweenProperty(Action<Color> setter, Func<Color> getter, Color endValue, bool isRelative = false) : base(isRelative)
    {
        _originalEndValue = endValue;
        _setter = setter;
        _getter = getter;
        _propertyName = "color";
    }

    public string propertyName => _propertyName;

    public Color endValue => _originalEndValue;

    public override void init(Tween owner)
    {
        base.init(owner);
        _target = owner.target;
    }

    public override bool validateTarget(object target)
    {
        // A setter already in place accepts any target, null included, because the write no longer
        // depends on a lookup.
        if (_setter != null) return true;
        _setter = target == null ? null : MemberAccessor.Setter<Color>(target, _propertyName);
        return _setter != null;
    }

    protected virtual Color getValue()
    {
        _getter ??= MemberAccessor.Getter<Color>(_target, _propertyName);
        // With no getter the end value stands in for the current one, so a non-relative tween gets
        // a zero difference and holds that colour.
        return _getter != null ? _getter() : _originalEndValue;
    }

    protected virtual void setValue(Color value) => _setter?.Invoke(value);

    public override void prepareForUse()
    {
        orderValues(_originalEndValue, getValue(), out _startValue, out _endValue);
        // The start goes by ref because a relative from-tween shifts it: given 0.2 and current
        // 0.5, a channel starts at 0.7 with difference -0.2.
        _diffValue = relativeDifference(ref _startValue, _endValue, static (a, b) => a + b, static (a, b) => a - b);
    }

    public override void tick(float totalElapsedTime)
    {
        float f = easedFactor(totalElapsedTime);
        setValue(new Color(_startValue.r + _diffValue.r * f, _startValue.g + _diffValue.g * f,
            _startValue.b + _diffValue.b * f, _startValue.a + _diffValue.a * f));
    }
}
