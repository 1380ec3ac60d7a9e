namespace Drovan.Animation;

public enum TweenDirection
{
    To = 0,
    From = 1,
    FromTo = 2,
}

/// <summary>Delay, duration and ease of a tween, tuned in the editor.</summary>
[Serializable]
public class BaseTweenParameters
{
    public float delay = 0f;
    public float duration = 0.25f;
    public EaseType ease = EaseType.Linear;
}

/// <summary>Shared blends of the presets: linear with the factor clamped to 0..1.</summary>
internal static class PresetBlends
{
    public static readonly Func<float, float, float, float> Float = (a, b, f) => a + (b - a) * Mathf.Clamp01(f);

    public static readonly Func<Color, Color, float, Color> Color = (a, b, f) =>
    {
        float t = Mathf.Clamp01(f);
        return new Color(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
    };

    public static readonly Func<Vector3, Vector3, float, Vector3> Vector3 = (a, b, f) => Engine.Vector3.Lerp(a, b, f);

    /// <summary>A tween on the preset that writes the blend from one value to the other, the factor running 0 to 1.</summary>
    public static Tween Drive<T>(object preset, Action<T> setter, Func<T, T, float, T> interpolator, T fromValue, T toValue,
        float duration, float delay, EaseType ease) =>
        preset.floatFuncTo(f => setter(interpolator(fromValue, toValue, f)), () => 0f, duration, 1f)
            .delays(delay)
            .eases(ease);
}

/// <summary>A from/to tween preset driving a value through a getter and a setter.</summary>
[Serializable]
public class TweenParameters<T> : BaseTweenParameters
{
    public TweenDirection direction = TweenDirection.To;
    public T from = default!;
    public T to = default!;

    public bool from_visibility => direction != TweenDirection.To;
    public bool to_visibility => direction != TweenDirection.From;

    protected void GetFromAndToValue(Func<T> getter, out T fromValue, out T toValue)
    {
        switch (direction)
        {
            case TweenDirection.From: fromValue = from; toValue = getter(); break;
            case TweenDirection.FromTo: fromValue = from; toValue = to; break;
            default: fromValue = getter(); toValue = to; break;
        }
    }

    /// <summary>Writes the from value at once, then drives the setter over the duration; the tween is not kept.</summary>
    public Tween CreateAndStartTween(Func<T> getter, Action<T> setter, Func<T, T, float, T> interpolator)
    {
        GetFromAndToValue(getter, out T fromValue, out T toValue);
        setter(fromValue);
        return PresetBlends.Drive(this, setter, interpolator, fromValue, toValue, duration, delay, ease);
    }
}

/// <summary>A preset that keeps the tween it started: a new start destroys it where it stands.</summary>
[Serializable]
public class GenericTween<T> : TweenParameters<T>
{
    private Tween? kept;

    public Tween? tween { get => kept; protected set => kept = value; }

    public Tween Start(Func<T> getter, Action<T> setter, Func<T, T, float, T> interpolator)
    {
        Destroy(false);
        tween = CreateAndStartTween(getter, setter, interpolator);
        return tween;
    }

    public void Destroy(bool complete = false) => Kept.Destroy(ref kept, complete);

    public bool IsRunning => Kept.Running(kept);

    public bool IsCompleted => !IsRunning;
}

[Serializable]
public class FloatTween : GenericTween<float>
{
    public Tween Start(Func<float> getter, Action<float> setter) => Start(getter, setter, PresetBlends.Float);
}

[Serializable]
public class FloatTweenParameters : TweenParameters<float>
{
    public Tween CreateAndStartTween(Func<float> getter, Action<float> setter) => CreateAndStartTween(getter, setter, PresetBlends.Float);
}

/// <summary>Delay and duration drawn from ranges at every start.</summary>
[Serializable]
public class BaseRangeTweenParameters
{
    public FloatRange delay = new(0f, 0f, 0f);
    public FloatRange duration = new(0.25f, 0.25f, 0f);
    public EaseType ease = EaseType.Linear;
}

/// <summary>A preset whose from and to values, duration and delay are drawn at every start.</summary>
[Serializable]
public class RangeTweenParameters<T, R> : BaseRangeTweenParameters where R : IRange<T>
{
    public TweenDirection direction = TweenDirection.To;
    public R from = default!;
    public R to = default!;

    protected void GetFromAndToValue(Func<T> getter, out T fromValue, out T toValue)
    {
        switch (direction)
        {
            case TweenDirection.From: fromValue = from.Value; toValue = getter(); break;
            case TweenDirection.FromTo: fromValue = from.Value; toValue = to.Value; break;
            default: fromValue = getter(); toValue = to.Value; break;
        }
    }

    /// <summary>Nothing is written before the tween's first update.</summary>
    public Tween CreateAndStartTween(Func<T> getter, Action<T> setter, Func<T, T, float, T> interpolator)
    {
        GetFromAndToValue(getter, out T fromValue, out T toValue);
        float d = duration.Value;
        float wait = delay.Value;
        return PresetBlends.Drive(this, setter, interpolator, fromValue, toValue, d, wait, ease);
    }
}

[Serializable]
public class GenericRangeTween<T, R> : RangeTweenParameters<T, R> where R : IRange<T>
{
    private Tween? kept;

    public Tween? tween { get => kept; protected set => kept = value; }

    public Tween Start(Func<T> getter, Action<T> setter, Func<T, T, float, T> interpolator)
    {
        Destroy(false);
        tween = CreateAndStartTween(getter, setter, interpolator);
        return tween;
    }

    public void Destroy(bool complete = false) => Kept.Destroy(ref kept, complete);

    public bool IsRunning => Kept.Running(kept);

    public bool IsCompleted => !IsRunning;
}

[Serializable]
public class FloatRangeTweenParameters : RangeTweenParameters<float, FloatRange> { }
