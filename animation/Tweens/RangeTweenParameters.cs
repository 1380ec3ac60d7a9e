namespace Drovan.Animation;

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
