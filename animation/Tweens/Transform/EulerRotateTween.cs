/*
 * Turns a transform to or from a set of Euler angles and keeps the tween, so that a new start
 * destroys the previous one first.
 */
namespace Drovan.Animation;

[Serializable]
public class EulerRotateTween : TweenPreset
{
    public float delay = 0f;
    public float duration = 0.5f;
    public Vector3 eulerRotation = Vector3.zero;
    public bool isLocal = true;
    public bool isFrom = false;
    public bool isRelative = false;
    public EaseType ease = EaseType.Linear;

    public Tween Start(Transform target) => Restart(() =>
    {
        Tween t;
        // A zero duration sets no angles here; an empty tween carries the delay and ease instead.
        if (duration != 0f)
        {
            var config = isLocal ? new TweenConfig().localEulerAngles(eulerRotation, isRelative) : new TweenConfig().eulerAngles(eulerRotation, isRelative);
            t = isFrom ? TweenRunner.from(target, duration, config) : TweenRunner.to(target, duration, config);
        }
        else t = TweenUtils.createEmptyTween(0f);
        return t.delays(delay).eases(ease);
    });
}
