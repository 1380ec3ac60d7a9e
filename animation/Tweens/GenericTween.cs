namespace Drovan.Animation;

/// <summary>A preset that keeps the tween it started: a new start destroys it where it stands.</summary>
[Serializable]
public class GenericTween<T> : TweenParameters<T>
{
    public Tween? tween { get => (Tween?)current; protected set => current = value; }

    public Tween Start(Func<T> getter, Action<T> setter, Func<T, T, float, T> interpolator) =>
        Restart(() => CreateAndStartTween(getter, setter, interpolator));
}
