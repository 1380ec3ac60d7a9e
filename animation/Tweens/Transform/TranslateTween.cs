/*
 * Keeps one move tween and, with completeOnStop set, completes a running one before a restart
 * destroys it.
 */
namespace Drovan.Animation;

[Serializable]
public class TranslateTween : TranslateTweenParameters
{
    public bool completeOnStop = false;

    public Tween Start(Transform target)
    {
        Complete();
        return Restart(() => CreateAndStartTween(target));
    }

    public void Complete()
    {
        if (completeOnStop && IsRunning) current!.complete();
    }
}
