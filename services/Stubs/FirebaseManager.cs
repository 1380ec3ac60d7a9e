namespace Drovan.Services;

public enum FirebaseManagerStatus
{
    PendingInitialization = 0,
    InitializationSuccess = 1,
    InitializationError = 2,
}

/// <summary>Stands where the analytics service would be: always ready, it accepts every event and sends nothing.</summary>
public class FirebaseManager : SceneSingleton<FirebaseManager>
{
    public virtual FirebaseManagerStatus Status => FirebaseManagerStatus.InitializationSuccess;

    public virtual void LogEvent(string eventName, AnalyticsParameter[]? parameters) { }
}
