namespace Drovan.Core;

/// <summary>
/// The updateables one scheduler slot runs, in registration order. A pass runs over the list as it stood when the
/// pass began: entries added during it wait for the next pass, and an entry removed during it keeps its place until
/// the pass is over, so that the pass still reaches it (it then runs only if it is still live and active).
/// </summary>
public sealed class UpdateList
{
    private struct Slot
    {
        public UpdateableBehaviour? item;
        // 0 while listed; else the number of the last pass begun when it was removed: passes up to it still reach it.
        public long removedAfter;
    }

    private Slot[] slots = new Slot[16];
    private int count;
    private int running;
    private long passes;
    private bool holes;

    /// <summary>How many updateables are listed.</summary>
    public int Count { get; private set; }

    internal void Add(UpdateableBehaviour u)
    {
        if (count == slots.Length) Array.Resize(ref slots, count * 2);
        u.listIndex = count;
        slots[count++] = new Slot { item = u };
        Count++;
    }

    internal void Remove(UpdateableBehaviour u)
    {
        int i = u.listIndex;
        if ((uint)i >= (uint)count || !ReferenceEquals(slots[i].item, u) || slots[i].removedAfter != 0) return;
        u.listIndex = -1;
        Count--;
        holes = true;
        if (running > 0) slots[i].removedAfter = passes;
        else slots[i].item = null;
    }

    private void Compact()
    {
        if (!holes) return;
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            var u = slots[r].item;
            if (u == null || slots[r].removedAfter != 0) continue;
            u.listIndex = w;
            slots[w++] = new Slot { item = u };
        }
        Array.Clear(slots, w, count - w);
        count = w;
        holes = false;
    }

    /// <summary>Runs every listed updateable once.</summary>
    public void Run()
    {
        if (running == 0) Compact();
        running++;
        long pass = ++passes;
        try
        {
            int n = count;
            for (int i = 0; i < n; i++)
            {
                // Read through the field each time: an entry added during the pass may have grown the array.
                ref var slot = ref slots[i];
                var u = slot.item;
                if (u == null) continue;
                if (slot.removedAfter == 0) u.RunScheduled();
                else if (slot.removedAfter >= pass) u.DoUpdate();
            }
        }
        finally
        {
            if (--running == 0) Compact();
        }
    }
}
