namespace Drovan.Animation;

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
