/*
 * Calls methods by name, either at once on an object's behaviours or later at a scaled time.
 * MessageDispatch finds the method by reflection from a cached candidate list. DelayedCalls keeps
 * a list of pending entries, and its Tick collects those that are due, then resolves each through
 * MessageDispatch.FindMethod and invokes it.
 */
using System.Reflection;

namespace Engine;

/// <summary>Named-method messages to the behaviours of an object.</summary>
internal static class MessageDispatch
{
    private static readonly Dictionary<(Type, string), MethodInfo[]> cache = new();
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static MethodInfo[] MethodsNamed(Type type, string name)
    {
        lock (cache)
        {
            if (cache.TryGetValue((type, name), out var ms)) return ms;
            var list = new List<MethodInfo>();
            // Bases are visited one by one because private base methods are not reported for a
            // derived type. Derived candidates therefore come first in the array.
            for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
                foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                    if (m.Name == name && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition) list.Add(m);
            ms = list.ToArray();
            cache[(type, name)] = ms;
            return ms;
        }
    }

    /// <summary>The method that a message with this argument calls: one taking the argument, else one taking nothing.</summary>
    public static MethodInfo? FindMethod(Type type, string name, object? value)
    {
        MethodInfo? none = null;
        foreach (var m in MethodsNamed(type, name))
        {
            var ps = m.GetParameters();
            // The first parameterless method is only remembered, since a later candidate that
            // takes the argument still wins. Being first, it is the most derived one.
            if (ps.Length == 0) { none ??= m; continue; }
            var pt = ps[0].ParameterType;
            if (value is null ? !pt.IsValueType || Nullable.GetUnderlyingType(pt) != null : pt.IsInstanceOfType(value))
                return m;
        }
        return none;
    }

    /// <summary>Calls the named method on each behaviour of the object; true when any had it.</summary>
    public static bool SendTo(SceneObject o, string name, object? value)
    {
        bool any = false;
        var cs = o.components;
        for (int i = 0; i < cs.Count; i++)
        {
            if (cs[i] is not Behaviour b || b.isDestroyed) continue;
            var m = FindMethod(b.GetType(), name, value);
            if (m is null) continue;
            any = true;
            // Failures are caught per behaviour, so one throwing method does not keep the rest
            // from getting the message.
            try
            {
                m.Invoke(b, m.GetParameters().Length == 0 ? null : new[] { value });
            }
            catch (TargetInvocationException e)
            {
                Log.Exception(e.InnerException ?? e, b);
            }
            catch (ArgumentException e)
            {
                Log.Exception(e, b);
            }
        }
        return any;
    }
}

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
    /// <summary>
    /// Holds the entries due in the current Tick, so that called methods can add to or remove from
    /// the main list during the loop.
    /// </summary>
    private static readonly List<Entry> scratch = new();

    public static void Add(Behaviour host, string method, float delay, float repeat)
    {
        // A negative delay counts as zero. A repeat of zero or less means a single call.
        entries.Add(new Entry { host = host, method = method, due = Time.time + Math.Max(0f, delay), repeat = repeat });
    }

    public static void Cancel(Behaviour host, string? method)
    {
        // The flag is set before removal because a running Tick may still hold the entry in
        // scratch; it checks the flag and skips it.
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
            if (e.cancelled) continue;
            if (e.host.isDestroyed) { e.cancelled = true; continue; }
            // An inactive host keeps its entry unchanged, so an overdue call runs on the first
            // Tick after the host is active again.
            if (!e.host.sceneObject.activeInHierarchy || !e.host.sceneObject.IsInWorld) continue;
            // The entry is updated before the call, so the method can cancel or schedule itself
            // and an exception cannot leave it due again. An entry runs at most once per Tick:
            // with due 1.0, repeat 0.5 and now 2.2, it runs once, becomes due at 1.5 and runs
            // again next Tick.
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
        // Going backwards keeps RemoveAt from shifting entries not yet visited.
        for (int i = entries.Count - 1; i >= 0; i--) if (entries[i].cancelled) entries.RemoveAt(i);
    }

    public static void RemoveHost(Behaviour host)
    {
        for (int i = entries.Count - 1; i >= 0; i--) if (ReferenceEquals(entries[i].host, host)) entries.RemoveAt(i);
    }

    public static void Reset() => entries.Clear();
}
