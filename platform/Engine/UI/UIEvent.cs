namespace Engine;

/// <summary>A list of listeners without arguments, invoked in the order they were added.</summary>
[Serializable]
public class UIEvent
{
    private readonly List<Action> listeners = new();

    public void AddListener(Action call) { if (call != null) listeners.Add(call); }
    public void RemoveListener(Action call) { int i = listeners.LastIndexOf(call); if (i >= 0) listeners.RemoveAt(i); }
    public void RemoveAllListeners() => listeners.Clear();
    public int GetListenerCount() => listeners.Count;

    /// <summary>Calls every listener; one that throws is logged and the others still run.</summary>
    public void Invoke()
    {
        var copy = listeners.ToArray();
        foreach (var l in copy)
        {
            try { l(); }
            catch (Exception e) { Log.Exception(e, l.Target as EngineObject); }
        }
    }

    internal void Remap(CloneMap map) => UIEventRemap.Remap(listeners, map);
}

/// <summary>A list of listeners taking one argument.</summary>
[Serializable]
public class UIEvent<T>
{
    private readonly List<Action<T>> listeners = new();

    public void AddListener(Action<T> call) { if (call != null) listeners.Add(call); }
    public void RemoveListener(Action<T> call) { int i = listeners.LastIndexOf(call); if (i >= 0) listeners.RemoveAt(i); }
    public void RemoveAllListeners() => listeners.Clear();
    public int GetListenerCount() => listeners.Count;

    public void Invoke(T arg)
    {
        var copy = listeners.ToArray();
        foreach (var l in copy)
        {
            try { l(arg); }
            catch (Exception e) { Log.Exception(e, l.Target as EngineObject); }
        }
    }

    internal void Remap(CloneMap map) => UIEventRemap.Remap(listeners, map);
}

internal static class UIEventRemap
{
    /// <summary>After a clone, listeners bound to objects of the copied hierarchy are bound to their copies.</summary>
    public static void Remap<TDelegate>(List<TDelegate> listeners, CloneMap map) where TDelegate : Delegate
    {
        for (int i = 0; i < listeners.Count; i++)
        {
            var d = listeners[i];
            if (d.Target is EngineObject eo && map.map.TryGetValue(eo, out var copy))
                listeners[i] = (TDelegate)Delegate.CreateDelegate(typeof(TDelegate), copy, d.Method);
        }
    }
}
