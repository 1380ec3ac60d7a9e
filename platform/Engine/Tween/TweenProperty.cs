namespace Engine;

/// <summary>
/// What a tween changes. The tween initialises it with itself, keeps it only when it accepts the target,
/// prepares it once before its first tick and ticks it with the elapsed time of the iteration (0..duration).
/// </summary>
public abstract class TweenProperty
{
    protected bool _isRelative;
    protected Tween _ownerTween;
    protected EaseFunction _easeFunction = Easing.Linear;

    protected TweenProperty(bool isRelative = false) { _isRelative = isRelative; }

    public bool isRelative => _isRelative;

    public Tween ownerTween => _ownerTween;

    public EaseFunction easeFunction
    {
        get => _easeFunction;
        set => _easeFunction = value ?? Easing.Shared(TweenEase.Linear);
    }

    /// <summary>Binds the property to its tween and takes the tween's ease function.</summary>
    public virtual void init(Tween owner)
    {
        _ownerTween = owner;
        _easeFunction = owner.easeFunction;
    }

    /// <summary>Whether the property can change that target; the base accepts every target.</summary>
    public virtual bool validateTarget(object target) => true;

    /// <summary>Sets the value at the elapsed time of the iteration.</summary>
    public abstract void tick(float totalElapsedTime);

    /// <summary>Reads the start value; called once, before the first tick.</summary>
    public abstract void prepareForUse();

    /// <summary>The eased 0..1 factor at the elapsed time.</summary>
    protected float easedFactor(float totalElapsedTime) => _easeFunction(totalElapsedTime, 0f, 1f, _ownerTween.duration);

    /// <summary>The from rule: a from-tween runs from the given end value to the current one, a to-tween the other way.</summary>
    protected void orderValues<T>(T givenEndValue, T current, out T start, out T end)
    {
        if (_ownerTween.isFrom) { start = givenEndValue; end = current; }
        else { start = current; end = givenEndValue; }
    }

    /// <summary>
    /// The change from start to end under the relative rule: a relative to-tween moves by the end value; a relative
    /// from-tween starts offset from the current value by it.
    /// </summary>
    protected T relativeDifference<T>(ref T start, T end, Func<T, T, T> add, Func<T, T, T> subtract)
    {
        if (!_isRelative) return subtract(end, start);
        if (!_ownerTween.isFrom) return end;
        start = add(start, end);
        return subtract(end, start);
    }
}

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
        if (_setter != null) return true;
        _setter = target == null ? null : MemberAccessor.Setter<Color>(target, _propertyName);
        return _setter != null;
    }

    protected virtual Color getValue()
    {
        _getter ??= MemberAccessor.Getter<Color>(_target, _propertyName);
        return _getter != null ? _getter() : _originalEndValue;
    }

    protected virtual void setValue(Color value) => _setter?.Invoke(value);

    public override void prepareForUse()
    {
        orderValues(_originalEndValue, getValue(), out _startValue, out _endValue);
        _diffValue = relativeDifference(ref _startValue, _endValue, static (a, b) => a + b, static (a, b) => a - b);
    }

    public override void tick(float totalElapsedTime)
    {
        float f = easedFactor(totalElapsedTime);
        setValue(new Color(_startValue.r + _diffValue.r * f, _startValue.g + _diffValue.g * f,
            _startValue.b + _diffValue.b * f, _startValue.a + _diffValue.a * f));
    }
}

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
        orderValues(_originalEndValue, _getter != null ? _getter() : 0f, out _startValue, out _endValue);
        _diffValue = relativeDifference(ref _startValue, _endValue, static (a, b) => a + b, static (a, b) => a - b);
    }

    public override void tick(float totalElapsedTime) =>
        _setter!(_easeFunction(totalElapsedTime, _startValue, _diffValue, _ownerTween.duration));
}

/// <summary>A named 3D-vector field or property of the target.</summary>
public class NamedVector3TweenProperty : Vector3TweenProperty
{
    protected string _propertyName;
    protected Action<Vector3>? _setter;
    protected Func<Vector3>? _getter;

    public NamedVector3TweenProperty(string propertyName, Vector3 endValue, bool isRelative = false) : base(endValue, isRelative)
    {
        _propertyName = propertyName;
    }

    public string propertyName => _propertyName;

    public override bool validateTarget(object target)
    {
        _setter = target == null ? null : MemberAccessor.Setter<Vector3>(target, _propertyName);
        return _setter != null;
    }

    protected override Vector3 getValue()
    {
        _getter ??= MemberAccessor.Getter<Vector3>(_target, _propertyName);
        return _getter != null ? _getter() : Vector3.zero;
    }

    protected override void setValue(Vector3 value) => _setter!(value);
}
