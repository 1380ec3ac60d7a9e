namespace Drovan.Foundation;

/// <summary>Keeps a tween and says whether it still runs.</summary>
public class TweenVariable
{
    public Tween? tween;

    public bool IsRunning => tween != null && tween.state == TweenState.Running;
}
