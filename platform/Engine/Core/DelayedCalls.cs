/*
 * Keeps a list of methods to call by name on a behaviour once scaled time reaches their due time.
 * Add and Cancel edit the list, and Tick calls what is due. Tick works on a copy, so a called
 * method may add or cancel entries; one added there is first considered in the next Tick.
 */
using System.Reflection;

namespace Engine;

/// <summary>Named delayed calls (call a method by name after a delay of scaled time).</summary>
internal static class DelayedCalls
{
    private sealed class Entry
    {
        public required Behaviour host;
        public required string method;
        public float due;
        public float repeat;
        public bool cancelled;
    }

    private static readonly List<Entry> entries = new();
    private static readonly List<Entry> scratch = new();

    public static void Add(Behaviour host, string method, float delay, float repeat)
    {
        // A negative delay counts as zero. At time 5, a delay of 2 is due at 7.
        entries.Add(new Entry { host = host, method = method, due = Time.time + Math.Max(0f, delay), repeat = repeat });
    }

    public static void Cancel(Behaviour host, string? method)
    {
        foreach (var e in entries)
            if (ReferenceEquals(e.host, host) && (method is null || e.method == method)) e.cancelled = true;
        entries.RemoveAll(e => e.cancelled);
    }

    public static bool IsInvoking(Behaviour host, string? method)
    {
        foreach (var e in entries)
            if (!e.cancelled && ReferenceEquals(e.host, host) && (method is null || e.method == method)) return true;
        return false;
    }

    public static void Tick()
    {
        if (entries.Count == 0) return;
        float now = Time.time;
        scratch.Clear();
        foreach (var e in entries) if (!e.cancelled && now >= e.due) scratch.Add(e);
        foreach (var e in scratch)
        {
            // A method called earlier in this pass may have cancelled this entry.
            if (e.cancelled) continue;
            if (e.host.isDestroyed) { e.cancelled = true; continue; }
            // The entry stays due while its host is inactive, and runs in the first Tick that
            // finds the host active again.
            if (!e.host.sceneObject.activeInHierarchy || !e.host.sceneObject.IsInWorld) continue;
            // Moved on before the call, so a one-shot method no longer counts as invoking while it
            // runs. The next time builds on the due time, not on now: due 3.0 with repeat 0.5,
            // ticked at 3.2, gives 3.5.
            if (e.repeat > 0f) e.due += e.repeat; else e.cancelled = true;
            var m = MessageDispatch.FindMethod(e.host.GetType(), e.method, null);
            if (m is null || m.GetParameters().Length != 0)
            {
                Log.Error("Trying to Invoke method: " + e.host.GetType().Name + "." + e.method + " couldn't be called.", e.host);
                continue;
            }
            try { m.Invoke(e.host, null); }
            catch (TargetInvocationException ex) { Log.Exception(ex.InnerException ?? ex, e.host); }
        }
        scratch.Clear();
        for (int i = entries.Count - 1; i >= 0; i--) if (entries[i].cancelled) entries.RemoveAt(i);
    }

    public static void RemoveHost(Behaviour host)
    {
        for (int i = entries.Count - 1; i >= 0; i--) if (ReferenceEquals(entries[i].host, host)) entries.RemoveAt(i);
    }

    public static void Reset() => entries.Clear();
}
