namespace Drovan.Animation;

[Serializable]
public class TranslateTween : TranslateTweenParameters
{
    public bool completeOnStop = false;
    private Tween? tween;

    public Tween Start(Transform target)
    {
        if (completeOnStop && IsRunning) tween!.complete();
        Destroy();
        tween = CreateAndStartTween(target);
        return tween;
    }

    public void Complete()
    {
        if (completeOnStop && IsRunning) tween!.complete();
    }

    public void Destroy() => Kept.Destroy(ref tween);

    public bool IsRunning => Kept.Running(tween);

    public bool IsCompleted => !IsRunning;
}
