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
