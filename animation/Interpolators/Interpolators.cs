/// <summary>Writes the value at a factor between a source and a target.</summary>
public interface IInterpolator
{
    void Update(float factor);
}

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

public class FloatInterpolator : AbstractInterpolator<float>
{
    public FloatInterpolator(float source, float target, Action<float> setter, EaseType ease = EaseType.Linear)
        : base(source, target, setter, ease) { }

    public override float Interpolate(float factor) => source + (target - source) * Mathf.Clamp01(factor);
}

public class ColorInterpolator : AbstractInterpolator<Color>
{
    public ColorInterpolator(Color source, Color target, Action<Color> setter, EaseType ease = EaseType.Linear)
        : base(source, target, setter, ease) { }

    public override Color Interpolate(float factor)
    {
        float f = Mathf.Clamp01(factor);
        return new Color(source.r + (target.r - source.r) * f, source.g + (target.g - source.g) * f,
            source.b + (target.b - source.b) * f, source.a + (target.a - source.a) * f);
    }
}
