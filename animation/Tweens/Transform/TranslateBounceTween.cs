namespace Drovan.Animation;

/// <summary>A relative move out and an absolute move back to the point the object had when started.</summary>
[Serializable]
public class TranslateBounceTween
{
    public TranslateTween bounceIn = new() { isRelative = true, position = new Vector3(0f, 1f, 0f), ease = EaseType.QuadOut };
    public TranslateTween bounceOut = new() { isRelative = true, position = new Vector3(0f, -1f, 0f), ease = EaseType.QuadIn };
    private Transform? target;

    public void Start(Transform target)
    {
        Complete();
        Destroy();
        this.target = target;
        bounceOut.position = bounceOut.isLocal ? target.localPosition : target.position;
        bounceOut.isRelative = false;
        var first = bounceIn.Start(target);
        first.onComplete = _ => bounceOut.Start(target);
    }

    /// <summary>Puts a bouncing object back at its return point; no tween is stopped.</summary>
    public void Complete()
    {
        if (!IsRunning || target == null) return;
        if (bounceOut.isLocal) target.localPosition = bounceOut.position;
        else target.position = bounceOut.position;
    }

    public void Destroy()
    {
        bounceIn.Destroy();
        bounceOut.Destroy();
    }

    public bool IsRunning => bounceIn.IsRunning || bounceOut.IsRunning;

    public bool IsCompleted => !IsRunning;
}
