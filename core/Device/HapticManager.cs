namespace Drovan.Core;

public enum ImpactFeedback
{
    Light = 0,
    Medium = 1,
    Heavy = 2,
}

public enum NotificationFeedback
{
    Success = 0,
    Warning = 1,
    Error = 2,
}

/// <summary>
/// The haptics facade. The device side is inert on this platform: the requests return at once and
/// have no effect, whether or not the switch is on.
/// </summary>
public class HapticManager : Behaviour
{
    private static bool isEnabled = true;

    static HapticManager()
    {
        EngineRuntime.RegisterReset(() => isEnabled = true);
    }

    public static bool IsEnabled
    {
        get => isEnabled;
        set => isEnabled = value;
    }

    public static void Impact(ImpactFeedback feedback) { }

    public static void Notification(NotificationFeedback feedback) { }

    public static void Selection() { }
}
