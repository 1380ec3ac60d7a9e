namespace Drovan.Services;

/// <summary>A process-wide stack of named activities; the innermost is on top.</summary>
public class ActivityManager : SceneSingleton<ActivityManager>
{
    private static readonly Stack<string> activityStack = new();

    static ActivityManager()
    {
        EngineRuntime.RegisterReset(() => activityStack.Clear());
    }

    public static string CurrentActivity => activityStack.Count > 0 ? activityStack.Peek() : "";

    public static void StartActivity(string name) => activityStack.Push(name);

    /// <summary>Removes the top activity whatever its name.</summary>
    public static void StopActivity(string name)
    {
        if (activityStack.Count > 0) activityStack.Pop();
    }
}
