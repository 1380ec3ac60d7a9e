namespace Drovan.Animation;

[Serializable]
public class ScaleTween : ScaleTweenParameters
{
    private TweenChain? tween;

    public TweenChain Start(Transform target, float factor = 1f)
    {
        Destroy();
        tween = CreateAndStartTween(target, factor);
        return tween;
    }

    public void Destroy() => Kept.Destroy(ref tween);

    public bool IsRunning => Kept.Running(tween);

    public bool IsCompleted => !IsRunning;
}
