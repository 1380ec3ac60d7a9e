namespace Drovan.Animation;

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
