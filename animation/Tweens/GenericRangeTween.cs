/*
 * Keeps the tween it starts in the inherited current; Start hands Restart a factory that creates
 * the new one.
 */
namespace Drovan.Animation;

[Serializable]
public class GenericRangeTween<T, R> : RangeTweenParameters<T, R> where R : IRange<T>
{
    public Tween? tween { get => (Tween?)current; protected set => current = value; }

    public Tween Start(Func<T> getter, Action<T> setter, Func<T, T, float, T> interpolator) =>
        Restart(() => CreateAndStartTween(getter, setter, interpolator));
}
