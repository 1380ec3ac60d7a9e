namespace Drovan.Services;

/// <summary>
/// A process-wide stack of named activities (the innermost on top) and named timing periods, each measured
/// in real time and in accumulated game time.
/// </summary>
public class ActivityManager : SceneSingleton<ActivityManager>
{
    /// <summary>A named span: real time between its stamps, game time added frame by frame while it runs.</summary>
    public class Period
    {
        public string name = "";
        public Tickstamp startTickstamp;
        public Tickstamp stopTickstamp;
        /// <summary>Milliseconds of accumulated game time.</summary>
        public long duration;

        public long realDuration => (stopTickstamp - startTickstamp).ToMilliseconds();

        public long realDurationUntilNow => startTickstamp.ElapsedMillisecondsSince;
    }

    private static readonly List<Period> stopped = new();
    private static readonly List<Period> started = new();
    private static readonly Stack<string> activityStack = new();

    static ActivityManager()
    {
        EngineRuntime.RegisterReset(() =>
        {
            activityStack.Clear();
            stopped.Clear();
            started.Clear();
        });
    }

    // ------------------------------------------------------------------ activities

    public static string CurrentActivity => activityStack.Count > 0 ? activityStack.Peek() : "";

    public static void StartActivity(string name) => activityStack.Push(name);

    /// <summary>Removes the top activity whatever its name.</summary>
    public static void StopActivity(string name)
    {
        if (activityStack.Count > 0) activityStack.Pop();
    }

    // ------------------------------------------------------------------ periods

    public static void StartPeriod(string name)
    {
        int i = IndexOf(stopped, name);
        if (i >= 0) stopped.RemoveBySwappingWithLast(i);
        i = IndexOf(started, name);
        if (i >= 0)
        {
            Log.Error("Invalid call to ActivityManager.StartPeriod, period " + name + " has already been started.");
            started.RemoveAt(i);
        }
        started.Add(new Period { name = name, startTickstamp = new Tickstamp { tickstamp = TimeManager.Now } });
    }

    public static void StopPeriod(string name)
    {
        int i = IndexOf(started, name);
        if (i < 0) return;
        var period = started[i];
        period.stopTickstamp = new Tickstamp { tickstamp = TimeManager.Now };
        stopped.Add(period);
        started.RemoveBySwappingWithLast(i);
    }

    public static bool IsPeriodKnown(string name) => IndexOf(stopped, name) >= 0 || IndexOf(started, name) >= 0;

    public static bool IsPeriodRunning(string name) => IndexOf(started, name) >= 0;

    /// <summary>Milliseconds of game time of the period, stopped ones first; 0 for an unknown name.</summary>
    public static long GetPeriodAppDuration(string name)
    {
        int i = IndexOf(stopped, name);
        if (i >= 0) return stopped[i].duration;
        i = IndexOf(started, name);
        return i >= 0 ? started[i].duration : 0;
    }

    /// <summary>Milliseconds of real time of the period (until now while it runs); 0 for an unknown name.</summary>
    public static long GetPeriodRealDuration(string name)
    {
        int i = IndexOf(stopped, name);
        if (i >= 0) return stopped[i].realDuration;
        i = IndexOf(started, name);
        return i >= 0 ? started[i].realDurationUntilNow : 0;
    }

    private static int IndexOf(List<Period> periods, string name)
    {
        for (int i = 0; i < periods.Count; i++)
            if (periods[i].name == name) return i;
        return -1;
    }

    // ------------------------------------------------------------------ frames

    protected override void Update()
    {
        // The periods are shared: only the current instance adds the frame, so a second manager does not double it.
        if (Instance != this) return;
        long ms = (long)(Time.deltaTime * 1000f);
        for (int i = 0; i < started.Count; i++) started[i].duration += ms;
    }
}
