namespace Drovan.Game;

/// <summary>Mirrors the SDK's rewarded-ad availability for the game's buttons and relays the close of a rewarded ad.</summary>
public class Drovan_RewardedStateMachine : SceneSingleton<Drovan_RewardedStateMachine>
{
    /// <summary>Raised when the availability really changes, with the new value.</summary>
    public static event Action<bool>? AvailabilityChanged;
    /// <summary>Raised when a rewarded ad shown through <see cref="TryShowRewarded"/> has ended, with whether it was completed.</summary>
    public static event Action<bool>? RewardedClosed;

    private bool isRewardedAvailable;
    private readonly Action<bool> onAvailabilityReported;
    private readonly Action<bool> onRewardedEnd;

    static Drovan_RewardedStateMachine() => EngineRuntime.RegisterReset(() => { AvailabilityChanged = null; RewardedClosed = null; });

    public Drovan_RewardedStateMachine()
    {
        onAvailabilityReported = available => IsRewardedAvailable = available;
        onRewardedEnd = completed => RewardedClosed?.Invoke(completed);
    }

    public bool IsRewardedAvailable
    {
        get => isRewardedAvailable;
        set
        {
            if (isRewardedAvailable == value) return;
            isRewardedAvailable = value;
            AvailabilityChanged?.Invoke(value);
        }
    }

    /// <summary>Shows a rewarded ad for the placement when one is available; false, and nothing raised, when none is.</summary>
    public bool TryShowRewarded(string id)
    {
        if (!NubrinSDK.IsRewardedAvailable) return false;
        NubrinSDK.ShowRewarded(id, onRewardedEnd);
        return true;
    }

    public void NotifyOpportunityStart(string id) => NubrinSDK.NotifyRewardedOpportunityStart(id);

    public void NotifyOpportunityEnd(string id) => NubrinSDK.NotifyRewardedOpportunityEnd(id);

    protected override void Awake()
    {
        base.Awake();
        IsRewardedAvailable = NubrinSDK.IsRewardedAvailable;
        NubrinSDK.AddRewardedAvailableListener(onAvailabilityReported);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        NubrinSDK.RemoveRewardedAvailableListener(onAvailabilityReported);
    }
}
