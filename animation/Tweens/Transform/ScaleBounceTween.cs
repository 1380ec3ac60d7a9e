namespace Drovan.Animation;

/// <summary>Scales in with one preset, then back to a return scale with the other.</summary>
[Serializable]
public class ScaleBounceTween
{
    public ScaleTween bounceIn = new();
    public ScaleTween bounceOut = new();

    public void Start(Transform target, float finalScale = -1f)
    {
        bounceOut.scaleTo = finalScale > 0f ? finalScale : target.localScale.x;
        var chain = bounceIn.Start(target, 1f);
        chain.onComplete = _ => bounceOut.Start(target, 1f);
    }

    public void Destroy()
    {
        bounceIn.Destroy();
        bounceOut.Destroy();
    }

    public bool IsRunning => bounceIn.IsRunning || bounceOut.IsRunning;
}
