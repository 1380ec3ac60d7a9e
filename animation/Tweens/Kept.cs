namespace Drovan.Animation;

/// <summary>The kept tween or chain of a preset: running while kept and not completed.</summary>
internal static class Kept
{
    public static bool Running(AbstractTween? t) => t != null && t.state != TweenState.Complete;

    /// <summary>Lets go of the kept tween and destroys it, completing it first when asked.</summary>
    public static void Destroy<T>(ref T? t, bool complete = false) where T : AbstractTween
    {
        var old = t;
        if (old == null) return;
        t = null;
        if (complete) old.complete();
        old.destroy();
    }

    public static Tween Scale(Transform target, float duration, Vector3 end, EaseType ease) =>
        new(target, duration, new TweenConfig().scale(end).setEaseType((TweenEase)ease));

    public static Tween Move(Transform target, float duration, Vector3 end, bool local, EaseType ease)
    {
        var config = local ? new TweenConfig().localPosition(end) : new TweenConfig().position(end);
        return new Tween(target, duration, config.setEaseType((TweenEase)ease));
    }
}
