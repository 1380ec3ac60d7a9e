/*
 * Moves a transform to or from a position, local or world, and returns the tween for the caller to
 * keep.
 */
namespace Drovan.Animation;

[Serializable]
public class TranslateTweenParameters : BaseTweenParameters
{
    public Vector3 position = new(0f, 1f, 0f);
    public bool isLocal = true;
    public bool isFrom = false;
    public bool isRelative = false;

    public Tween CreateAndStartTween(Transform target)
    {
        Tween t;
        // A zero duration writes no position here; an empty tween carries the delay and ease
        // instead.
        if (duration != 0f)
        {
            var config = isLocal ? new TweenConfig().localPosition(position, isRelative) : new TweenConfig().position(position, isRelative);
            t = isFrom ? TweenRunner.from(target, duration, config) : TweenRunner.to(target, duration, config);
        }
        else t = TweenUtils.createEmptyTween(0f);
        return t.delays(delay).eases(ease);
    }
}
