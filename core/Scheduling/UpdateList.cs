namespace Drovan.Core;

/// <summary>
/// The updateables one scheduler slot runs, in registration order. Removal leaves a hole that is closed when the
/// list is not running; entries added while it runs wait for the next pass.
/// </summary>
public sealed class UpdateList
{
    private UpdateableBehaviour?[] items = new UpdateableBehaviour?[16];
    private int count;
    private int running;
    private bool holes;

    /// <summary>How many updateables are listed.</summary>
    public int Count { get; private set; }

    internal void Add(UpdateableBehaviour u)
    {
        if (count == items.Length) Array.Resize(ref items, count * 2);
        u.listIndex = count;
        items[count++] = u;
        Count++;
    }

    internal void Remove(UpdateableBehaviour u)
    {
        int i = u.listIndex;
        if ((uint)i >= (uint)count || !ReferenceEquals(items[i], u)) return;
        items[i] = null;
        u.listIndex = -1;
        Count--;
        if (i == count - 1 && running == 0) count--;
        else holes = true;
        if (running == 0) Compact();
    }

    private void Compact()
    {
        if (!holes) return;
        int w = 0;
        for (int r = 0; r < count; r++)
            if (items[r] is { } u) { u.listIndex = w; items[w++] = u; }
        Array.Clear(items, w, count - w);
        count = w;
        holes = false;
    }

    /// <summary>Runs every listed updateable once.</summary>
    public void Run()
    {
        running++;
        try
        {
            int n = count;
            var list = items;
            for (int i = 0; i < n; i++) list[i]?.RunScheduled();
        }
        finally
        {
            if (--running == 0) Compact();
        }
    }
}
