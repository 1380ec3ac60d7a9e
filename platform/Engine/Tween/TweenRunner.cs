namespace Engine;

/// <summary>
/// Runs every registered tween, chain and flow on its clock. Top-level items only: the items of a chain
/// or flow are driven by it.
/// </summary>
public static class TweenRunner
{
    private static readonly List<AbstractTween> running = new(64);
    private static bool ticking;

    /// <summary>Number of registered items (running, paused, or finished and not yet swept).</summary>
    public static int count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < running.Count; i++) if (running[i].registered) n++;
            return n;
        }
    }

    /// <summary>Registers a tween, chain or flow; it starts running at once.</summary>
    public static void addTween(AbstractTween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.state == TweenState.Destroyed || tween.state == TweenState.Complete) return;
        if (tween.parent != null) throw new ArgumentException("A tween inside a chain or flow is run by it.", nameof(tween));
        tween.state = TweenState.Running;
        if (tween.registered) return;
        tween.registered = true;
        if (!tween.inRunnerList)
        {
            tween.inRunnerList = true;
            running.Add(tween);
        }
        TweenHost.EnsureStarted();
    }

    /// <summary>Takes a tween off the runner without touching its state.</summary>
    public static bool removeTween(AbstractTween tween)
    {
        if (tween == null || !tween.registered) return false;
        unregister(tween);
        return true;
    }

    internal static void unregister(AbstractTween tween)
    {
        // Swept at the end of the next tick, so removal never disturbs a pass over the list.
        tween.registered = false;
    }

    /// <summary>Builds a to-tween of the target and registers it.</summary>
    public static Tween to(object target, float duration, TweenConfig config)
    {
        config.isFrom = false;
        var tween = new Tween(target, duration, config);
        addTween(tween);
        return tween;
    }

    /// <summary>Builds a from-tween of the target and registers it.</summary>
    public static Tween from(object target, float duration, TweenConfig config)
    {
        config.isFrom = true;
        var tween = new Tween(target, duration, config);
        addTween(tween);
        return tween;
    }

    /// <summary>The registered tweens whose target is that object (items of chains and flows are not searched).</summary>
    public static List<Tween> tweensWithTarget(object target)
    {
        var list = new List<Tween>();
        for (int i = 0; i < running.Count; i++)
        {
            if (running[i] is Tween t && t.registered && t.state != TweenState.Destroyed && t.state != TweenState.Complete
                && ReferenceEquals(t.target, target))
                list.Add(t);
        }
        return list;
    }

    /// <summary>Pauses, then destroys, every registered tween of the target.</summary>
    public static void killAllTweensWithTarget(object target)
    {
        var list = tweensWithTarget(target);
        for (int i = 0; i < list.Count; i++)
        {
            list[i].pause();
            list[i].destroy();
        }
    }

    /// <summary>Stops and removes every tween, chain and flow; no completion handler runs.</summary>
    public static void removeAllTweens()
    {
        int n = running.Count;
        for (int i = 0; i < n && i < running.Count; i++)
        {
            var t = running[i];
            if (t.registered) { t.registered = false; t.destroy(); }
        }
    }

    /// <summary>Advances every running item of one clock by a delta.</summary>
    public static void Tick(TweenUpdateType clock, float delta)
    {
        if (ticking) return;
        ticking = true;
        try
        {
            int n = running.Count;
            for (int i = 0; i < n; i++)
            {
                var t = running[i];
                if (t.registered && t.updateType == clock && t.state == TweenState.Running)
                {
                    try { t.update(delta); }
                    catch (Exception e) { TweenHost.Report(e); }
                }
            }
        }
        finally
        {
            ticking = false;
            sweep();
        }
    }

    private static void sweep()
    {
        int w = 0;
        for (int r = 0; r < running.Count; r++)
        {
            var t = running[r];
            bool keep = t.registered && t.state != TweenState.Complete && t.state != TweenState.Destroyed;
            if (keep) running[w++] = t;
            else { t.inRunnerList = false; t.registered = false; }
        }
        if (w < running.Count) running.RemoveRange(w, running.Count - w);
    }

    /// <summary>Forgets every tween without running anything (tests).</summary>
    internal static void Reset()
    {
        for (int i = 0; i < running.Count; i++) { running[i].inRunnerList = false; running[i].registered = false; }
        running.Clear();
        ticking = false;
    }
}
