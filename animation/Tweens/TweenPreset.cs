namespace Drovan.Animation;

/// <summary>
/// The base of the tween presets: the tween or chain a preset started last and keeps, which the next start
/// destroys where it stands. A preset that only builds tweens keeps none and reports nothing running.
/// The kept slot takes tweens and chains alike, since the presets on one set of timings drive either.
/// </summary>
[Serializable]
public abstract class TweenPreset
{
    private AbstractTween? kept;

    protected AbstractTween? current { get => kept; set => kept = value; }

    /// <summary>Destroys the kept tween, then keeps the one the start makes.</summary>
    protected T Restart<T>(Func<T> start) where T : AbstractTween
    {
        Destroy();
        var started = start();
        kept = started;
        return started;
    }

    public virtual void Destroy(bool complete = false) => Kept.Destroy(ref kept, complete);

    public bool IsRunning => Kept.Running(kept);

    public bool IsCompleted => !IsRunning;
}
