/*
 * Keeps the scale chain it starts, destroying the previous one first.
 */
namespace Drovan.Animation;

[Serializable]
public class ScaleTween : ScaleTweenParameters
{
    public TweenChain Start(Transform target, float factor = 1f) => Restart(() => CreateAndStartTween(target, factor));
}
