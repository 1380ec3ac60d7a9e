/*
 * Drives coroutines through the frame. Start lists a routine and runs it at once up to its first
 * wait; Advance moves the top enumerator of its stack, and SetWait turns a yielded value into a
 * wait recorded on the Coroutine. ResumeAfterUpdate wakes waits on frames, time, custom conditions
 * and async operations, while ResumeKind wakes those parked on one given kind. A wait on another
 * routine ends in Finish, the common exit for ended, failed and stopped routines.
 */
using System.Collections;

namespace Engine;

/// <summary>The routine scheduler of the frame loop.</summary>
internal static class Routines
{
    private static readonly List<Coroutine> all = new();
    /// <summary>
    /// The resume passes loop over this copy, because a resumed routine may start or finish others
    /// and so change the main list.
    /// </summary>
    private static readonly List<Coroutine> scratch = new();

    public static int Count => all.Count;

    public static Coroutine Start(Behaviour host, IEnumerator e, string? methodName)
    {
        var c = new Coroutine(host, e, methodName);
        if (!host.sceneObject.activeInHierarchy || host.isDestroyed || host.sceneObject.RootSceneData() is null)
        {
            Log.Error("Coroutine couldn't be started because the the game object '" + host.name + "' is inactive!", host);
            // Marked finished though it never ran, so a routine that yields it goes on at once.
            c.finished = true;
            return c;
        }
        // Listed before the first advance: the routine may end within it, and Finish must then
        // find the entry to remove.
        all.Add(c);
        Advance(c);
        return c;
    }

    /// <summary>Runs a routine until its next wait (or its end).</summary>
    private static void Advance(Coroutine c)
    {
        if (c.finished || c.running) return;
        c.running = true;
        try
        {
            while (true)
            {
                if (c.finished) return;
                if (c.host.isDestroyed) { Finish(c); return; }
                if (c.stack.Count == 0) { Finish(c); return; }
                var top = c.stack.Peek();
                bool moved;
                try
                {
                    moved = top.MoveNext();
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, c.host);
                    Finish(c);
                    return;
                }
                // The routine's own code may have stopped it during MoveNext. Finish has then
                // emptied the stack, and popping it below would throw.
                if (c.finished) return;
                if (!moved)
                {
                    // The end of a nested enumerator uncovers its parent, which goes on in the
                    // same frame; the end of the root empties the stack and finishes the routine.
                    c.stack.Pop();
                    continue;
                }
                if (SetWait(c, top.Current)) return;
            }
        }
        finally
        {
            c.running = false;
        }
    }

    /// <summary>Sets the routine's wait from a yielded value; false when it goes on at once.</summary>
    private static bool SetWait(Coroutine c, object? y)
    {
        c.custom = null;
        c.asyncOp = null;
        c.waitingOn = null;
        switch (y)
        {
            case null:
                c.wait = Coroutine.WaitKind.NextFrame;
                c.resumeFrame = Time.frameCount + 1;
                return true;
            case WaitForSeconds w:
                // Both limits must be reached, so even zero seconds takes a frame. At time 2.0 in
                // frame 10, a wait of 0.5 gives resumeTime 2.5 and resumeFrame 11.
                c.wait = Coroutine.WaitKind.Seconds;
                c.resumeTime = Time.time + w.seconds;
                c.resumeFrame = Time.frameCount + 1;
                return true;
            case WaitForEndOfFrame:
                c.wait = Coroutine.WaitKind.EndOfFrame;
                return true;
            case WaitForFixedUpdate:
                c.wait = Coroutine.WaitKind.FixedStep;
                return true;
            case Coroutine other:
                if (other.finished) return false;
                c.wait = Coroutine.WaitKind.Routine;
                c.waitingOn = other;
                (other.waiters ??= new List<Coroutine>()).Add(c);
                return true;
            case AsyncOperation op:
                if (op.isDone) return false;
                c.wait = Coroutine.WaitKind.Async;
                c.asyncOp = op;
                return true;
            // Has to precede the IEnumerator case, because a custom wait is an enumerator too and
            // would be pushed onto the stack.
            case CustomYieldInstruction ci:
                // A condition already met costs no frame: false lets Advance go on. If asking it
                // threw, the routine is finished, and true makes Advance stop.
                if (!StillWaiting(c, ci)) return c.finished;
                c.wait = Coroutine.WaitKind.Custom;
                c.custom = ci;
                return true;
            case IEnumerator nested:
                c.stack.Push(nested);
                return false;
            default:
                // Any other value waits one frame.
                c.wait = Coroutine.WaitKind.NextFrame;
                c.resumeFrame = Time.frameCount + 1;
                return true;
        }
    }

    /// <summary>
    /// Ends a routine once; further calls do nothing. The waiters are detached first, then those
    /// still waiting on this routine are advanced inside this call, so one finish can run and
    /// finish other routines.
    /// </summary>
    private static void Finish(Coroutine c)
    {
        if (c.finished) return;
        c.finished = true;
        c.stack.Clear();
        all.Remove(c);
        var w = c.waiters;
        c.waiters = null;
        if (w != null)
            foreach (var waiter in w)
                if (!waiter.finished && waiter.waitingOn == c) { waiter.waitingOn = null; waiter.wait = Coroutine.WaitKind.None; Advance(waiter); }
    }

    /// <summary>Resumes the routines due after the update phase.</summary>
    public static void ResumeAfterUpdate()
    {
        scratch.Clear();
        scratch.AddRange(all);
        int frame = Time.frameCount;
        float now = Time.time;
        foreach (var c in scratch)
        {
            if (c.finished || c.running) continue;
            bool due = c.wait switch
            {
                Coroutine.WaitKind.NextFrame => frame >= c.resumeFrame,
                Coroutine.WaitKind.Seconds => frame >= c.resumeFrame && now >= c.resumeTime,
                Coroutine.WaitKind.Custom => c.custom is not CustomYieldInstruction ci || !StillWaiting(c, ci),
                Coroutine.WaitKind.Async => c.asyncOp?.isDone ?? true,
                _ => false,
            };
            // StillWaiting answers false after a throw, which reads as due, though the routine has
            // ended by then; hence the second check of finished.
            if (due && !c.finished) { c.wait = Coroutine.WaitKind.None; Advance(c); }
        }
        scratch.Clear();
    }

    /// <summary>Asks a custom wait; one that throws ends its routine, logged.</summary>
    private static bool StillWaiting(Coroutine c, CustomYieldInstruction ci)
    {
        try
        {
            return ci.keepWaiting;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, c.host);
            Finish(c);
            return false;
        }
    }

    public static void ResumeKind(Coroutine.WaitKind kind)
    {
        scratch.Clear();
        // Collected before any is resumed, so a routine that yields the same kind again waits for
        // the next pass instead of running twice in this one.
        foreach (var c in all) if (c.wait == kind) scratch.Add(c);
        foreach (var c in scratch)
        {
            if (c.finished || c.wait != kind) continue;
            c.wait = Coroutine.WaitKind.None;
            Advance(c);
        }
        scratch.Clear();
    }

    public static void Stop(Coroutine c) => Finish(c);

    public static void StopByEnumerator(Behaviour host, IEnumerator e)
    {
        // Loops over a copy because Finish removes entries. Only the root enumerator is compared,
        // so passing a nested one stops nothing.
        foreach (var c in all.ToArray())
            if (ReferenceEquals(c.host, host) && ReferenceEquals(c.root, e)) Finish(c);
    }

    public static void StopByName(Behaviour host, string name)
    {
        foreach (var c in all.ToArray())
            if (ReferenceEquals(c.host, host) && c.methodName == name) Finish(c);
    }

    public static void StopAll(Behaviour host)
    {
        // Finish may resume waiters that end as well, removing more than one entry, so the index
        // is checked against the count again.
        for (int i = all.Count - 1; i >= 0; i--)
            if (i < all.Count && ReferenceEquals(all[i].host, host)) Finish(all[i]);
    }

    public static void StopAllOnObjectTree(SceneObject root)
    {
        if (all.Count == 0) return;
        for (int i = all.Count - 1; i >= 0; i--)
        {
            if (i >= all.Count) continue;
            var c = all[i];
            var owner = c.host.OwnerOrNull;
            if (owner is not null && owner.transform.IsChildOf(root.transform)) Finish(c);
        }
    }

    /// <summary>
    /// Drops the routines without finishing them: waiters aren't resumed, and the dropped Coroutine
    /// objects don't turn finished.
    /// </summary>
    public static void Reset()
    {
        all.Clear();
        scratch.Clear();
    }
}
