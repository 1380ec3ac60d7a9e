/*
 * Holds the enabled 2D colliders and bodies and advances the bodies on each physics step.
 * Membership is mirrored in a registered flag on every object, so flag and list must change
 * together, which Refresh and Remove do for colliders and AddBody and RemoveBody for bodies. The
 * first registration also subscribes Step, which integrates the bodies in list order.
 */
namespace Engine;

/// <summary>The 2D colliders and bodies; subscribes to the fixed step on first use and again after each reset.</summary>
internal static class Physics2DWorld
{
    internal static readonly List<Collider2D> colliders = new();
    internal static readonly List<Rigidbody2D> bodies = new();
    private static bool hooked;

    static Physics2DWorld() => EngineRuntime.RegisterReset(Reset);

    /// <summary>
    /// The flags are lowered before the lists are emptied; an object left marked as registered
    /// would be turned away by AddBody or Refresh.
    /// </summary>
    private static void Reset()
    {
        hooked = false;
        foreach (var c in colliders) c.registered = false;
        foreach (var b in bodies) b.registered = false;
        colliders.Clear();
        bodies.Clear();
        Physics2D.ResetSettings();
    }

    private static void EnsureHooked()
    {
        if (hooked) return;
        hooked = true;
        EngineRuntime.PhysicsStep += Step;
    }

    internal static void Refresh(Collider2D c)
    {
        bool want = !c.isDestroyed && c.worldEnabled && c.enabled;
        if (want && !c.registered) { EnsureHooked(); c.registered = true; colliders.Add(c); }
        else if (!want && c.registered) Remove(c);
    }

    internal static void Remove(Collider2D c)
    {
        if (!c.registered) return;
        c.registered = false;
        colliders.Remove(c);
    }

    internal static void AddBody(Rigidbody2D b)
    {
        if (b.registered || b.isDestroyed) return;
        EnsureHooked();
        b.registered = true;
        bodies.Add(b);
    }

    internal static void RemoveBody(Rigidbody2D b)
    {
        if (!b.registered) return;
        b.registered = false;
        bodies.Remove(b);
    }

    private static void Step()
    {
        float dt = Time.fixedDeltaTime;
        // Returning here leaves queued forces in place for the next step that has a length.
        if (dt <= 0f) return;
        for (int i = 0; i < bodies.Count; i++) bodies[i].Integrate(dt);
    }
}
