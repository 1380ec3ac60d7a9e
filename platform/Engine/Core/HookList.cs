/*
 * Keeps behaviours and their execution keys in two parallel arrays, in the order Run calls them.
 * While a run is under way entries keep their places: Add parks newcomers in pendingAdds and
 * Remove leaves a null hole. When the outermost run completes, Compact closes the holes and the
 * parked behaviours are inserted. The iterating counter makes a nested run leave that work to the
 * outer one.
 */
namespace Engine;

/// <summary>A list of behaviours with one hook, kept sorted by execution order; safe to change while it runs.</summary>
internal sealed class HookList
{
    private Behaviour?[] items = new Behaviour?[64];
    private double[] keys = new double[64];
    private int count;
    private int iterating;
    private readonly List<Behaviour> pendingAdds = new();
    private bool hasHoles;

    public int Count => count;

    public void Add(Behaviour b)
    {
        if (iterating > 0) { pendingAdds.Add(b); return; }
        Insert(b);
    }

    private void Insert(Behaviour b)
    {
        double key = ExecutionOrderResolver.KeyOf(b.GetType());
        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
            Array.Resize(ref keys, count * 2);
        }
        int i = count;
        // Shifts later entries right until the slot is found, with sequence settling equal keys.
        // Given key 0 with sequence 3 and key 5 with sequence 1, adding key 0 with sequence 7
        // moves only the 5.
        while (i > 0 && (keys[i - 1] > key || (keys[i - 1] == key && items[i - 1] is { } prev && prev.sequence > b.sequence)))
        {
            items[i] = items[i - 1];
            keys[i] = keys[i - 1];
            i--;
        }
        items[i] = b;
        keys[i] = key;
        count++;
    }

    public void Remove(Behaviour b)
    {
        // A parked behaviour has no slot yet, so dropping it from the waiting list is enough.
        if (pendingAdds.Remove(b)) return;
        for (int i = 0; i < count; i++)
        {
            if (!ReferenceEquals(items[i], b)) continue;
            items[i] = null;
            hasHoles = true;
            break;
        }
        if (iterating == 0) Compact();
    }

    private void Compact()
    {
        if (!hasHoles) return;
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            if (items[r] is null) continue;
            items[w] = items[r];
            keys[w] = keys[r];
            w++;
        }
        for (int i = w; i < count; i++) items[i] = null;
        count = w;
        hasHoles = false;
    }

    public void Run(HookSet hook)
    {
        iterating++;
        try
        {
            int n = count;
            for (int i = 0; i < n; i++)
            {
                var b = items[i];
                // Checked right before each call, because an earlier hook in this run may have
                // disabled or destroyed the behaviour.
                if (b is null || !b.started || !b.enabledInWorld || b.isDestroyed) continue;
                try
                {
                    switch (hook)
                    {
                        case HookSet.Update: b.CallUpdate(); break;
                        case HookSet.LateUpdate: b.CallLateUpdate(); break;
                        case HookSet.FixedUpdate: b.CallFixedUpdate(); break;
                        case HookSet.OnGUI: b.CallOnGUI(); break;
                    }
                }
                catch (ExitGUIException) when (hook == HookSet.OnGUI)
                {
                    // Leaves the loop so that RunGuiHooks can end the whole pass; other exceptions
                    // are logged and the next behaviour runs.
                    throw;
                }
                catch (Exception e)
                {
                    Log.Exception(e, b);
                }
            }
        }
        finally
        {
            iterating--;
        }
        if (iterating == 0)
        {
            Compact();
            if (pendingAdds.Count > 0)
            {
                foreach (var b in pendingAdds) Insert(b);
                pendingAdds.Clear();
            }
        }
    }

    public void Clear()
    {
        Array.Clear(items);
        count = 0;
        pendingAdds.Clear();
        hasHoles = false;
        iterating = 0;
    }
}
