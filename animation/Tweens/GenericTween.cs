namespace Drovan.Animation;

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
