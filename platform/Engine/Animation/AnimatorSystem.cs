/*
 * Keeps the registered animators in a packed array and runs FrameUpdate on them from the engine's
 * AfterUpdateRoutines event. Each animator holds its own array index in systemIndex, with -1
 * meaning unregistered, so adding and removing need no search. Removal leaves a null hole, which
 * Compact closes at once or, during a pass, when the pass ends.
 */
namespace Engine;

/// <summary>
/// Advances every live animator once per frame, after the update's routines and before the late
/// update. Subscribed when the first animator goes live and again after each engine reset.
/// </summary>
internal static class AnimatorSystem
{
    private static Animator?[] items = new Animator?[32];
    private static int count;
    private static int iterating;
    private static bool holes;

    static AnimatorSystem()
    {
        EngineRuntime.RegisterReset(Reset);
        Subscribe();
    }

    private static void Subscribe()
    {
        // Removing first keeps a single subscription even if the handler is still attached; a
        // second one would advance animators twice per frame.
        EngineRuntime.AfterUpdateRoutines -= Tick;
        EngineRuntime.AfterUpdateRoutines += Tick;
    }

    private static void Reset()
    {
        // Register ignores an animator whose index is not negative, so a stale index would keep it
        // out after the reset.
        for (int i = 0; i < count; i++) if (items[i] is { } a) a.systemIndex = -1;
        Array.Clear(items);
        count = 0;
        iterating = 0;
        holes = false;
        Subscribe();
    }

    public static void Register(Animator a)
    {
        if (a.systemIndex >= 0) return;
        if (count == items.Length) Array.Resize(ref items, count * 2);
        a.systemIndex = count;
        items[count++] = a;
    }

    public static void Unregister(Animator a)
    {
        int i = a.systemIndex;
        if (i < 0 || i >= count || !ReferenceEquals(items[i], a)) return;
        items[i] = null;
        a.systemIndex = -1;
        holes = true;
        if (iterating == 0) Compact();
    }

    private static void Compact()
    {
        if (!holes) return;
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            var a = items[r];
            if (a is null) continue;
            a.systemIndex = w;
            // Order is kept, and w never passes r, so no unread entry is overwritten: [A, null, C]
            // becomes [A, C] and C's index goes from 2 to 1.
            items[w++] = a;
        }
        for (int i = w; i < count; i++) items[i] = null;
        count = w;
        holes = false;
    }

    private static void Tick()
    {
        iterating++;
        try
        {
            // Animators that go live during the pass start on the next frame.
            int n = count;
            for (int i = 0; i < n; i++)
            {
                var a = items[i];
                if (a is null || a.isDestroyed) continue;
                try
                {
                    a.FrameUpdate();
                }
                catch (Exception e)
                {
                    // Catching per animator lets the rest of the pass go on after one fails.
                    Log.Exception(e, a);
                }
            }
        }
        finally
        {
            iterating--;
        }
        if (iterating == 0) Compact();
    }
}
