namespace Drovan.Animation;

[Serializable]
public class EulerRotateTween
{
    public float delay = 0f;
    public float duration = 0.5f;
    public Vector3 eulerRotation = Vector3.zero;
    public bool isLocal = true;
    public bool isFrom = false;
    public bool isRelative = false;
    public EaseType ease = EaseType.Linear;
    private Tween? tween;

    public Tween Start(Transform target)
    {
        Destroy();
        Tween t;
        if (duration != 0f)
        {
            var config = isLocal ? new TweenConfig().localEulerAngles(eulerRotation, isRelative) : new TweenConfig().eulerAngles(eulerRotation, isRelative);
            t = isFrom ? TweenRunner.from(target, duration, config) : TweenRunner.to(target, duration, config);
        }
        else t = TweenUtils.createEmptyTween(0f);
        tween = t.delays(delay).eases(ease);
        return tween;
    }

    public void Destroy() => Kept.Destroy(ref tween);

    public bool IsRunning => Kept.Running(tween);

    public bool IsCompleted => !IsRunning;
}
