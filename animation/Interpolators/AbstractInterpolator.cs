namespace Drovan.Animation;

/// <summary>Holds source, target, setter and ease; Update eases the factor and writes the blend.</summary>
public abstract class AbstractInterpolator<T> : IInterpolator
{
    protected T source;
    protected T target;
    protected Action<T> setter;
    protected EaseType ease;
    protected EaseFunction easeFunc;

    protected AbstractInterpolator(T source, T target, Action<T> setter, EaseType ease = EaseType.Linear)
    {
        this.source = source;
        this.target = target;
        this.setter = setter;
        this.ease = ease;
        easeFunc = TweenUtils.easeFunctionForType(ease);
    }

    /// <summary>The factor is expected in 0..1 and is not clamped here.</summary>
    public virtual void Update(float factor)
    {
        if (ease != EaseType.Linear) factor = easeFunc(factor, 0f, 1f, 1f);
        setter(Interpolate(factor));
    }

    public abstract T Interpolate(float factor);
}
