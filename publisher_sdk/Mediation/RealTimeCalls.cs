using Nubrin;

namespace NubrinInternal;

/// <summary>
/// Named delayed calls on the monotonic real-time clock, run by their owner's update. They keep running
/// while the game's time scale is 0. Scheduling a name again replaces its pending call.
/// </summary>
internal sealed class RealTimeCalls
{
    private readonly List<string> names = new();
    private readonly List<long> dueMs = new();
    private readonly List<Action> actions = new();

    public void Schedule(string name, float seconds, Action action)
    {
        Cancel(name);
        names.Add(name);
        dueMs.Add(EngineClock.RealMilliseconds + (long)Math.Round(Math.Max(0f, seconds) * 1000.0));
        actions.Add(action);
    }

    public void Cancel(string name)
    {
        int i = names.IndexOf(name);
        if (i < 0) return;
        names.RemoveAt(i);
        dueMs.RemoveAt(i);
        actions.RemoveAt(i);
    }

    public bool IsPending(string name) => names.Contains(name);

    public void Clear()
    {
        names.Clear();
        dueMs.Clear();
        actions.Clear();
    }

    /// <summary>Runs the calls that are due, earliest first.</summary>
    public void Run()
    {
        if (names.Count == 0) return;
        long now = EngineClock.RealMilliseconds;
        while (true)
        {
            int best = -1;
            for (int i = 0; i < dueMs.Count; i++)
                if (dueMs[i] <= now && (best < 0 || dueMs[i] < dueMs[best])) best = i;
            if (best < 0) return;
            var action = actions[best];
            names.RemoveAt(best);
            dueMs.RemoveAt(best);
            actions.RemoveAt(best);
            try { action(); }
            catch (Exception e) { Engine.Log.Exception(e); }
        }
    }
}
