namespace Drovan.Foundation;

/// <summary>Keeps a chain, created with the holder and not yet started.</summary>
public class TweenChainVariable
{
    public TweenChain tween = new();

    public bool IsRunning => tween.state == TweenState.Running;
}
