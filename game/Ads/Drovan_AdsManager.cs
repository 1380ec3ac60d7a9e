namespace Drovan.Game;

/// <summary>
/// Turns the game states into the publisher SDK's game start and end notices, and offers the screens the SDK's
/// interstitial and privacy calls.
/// </summary>
public class Drovan_AdsManager : Behaviour
{
    public static void ShowPrivacySettings() => NubrinSDK.ShowPrivacySettings();

    public static void NotifyInterstitialOpportunity() => NubrinSDK.NotifyInterstitialOpportunity();

    /// <summary>The interstitial opportunity of a win when the game settings place it before the money claim.</summary>
    public static void NotifyInterstitialOpportunityBeforeRewardClaim()
    {
        if (IsInterstitialBeforeMoneyReward) NubrinSDK.NotifyInterstitialOpportunity();
    }

    /// <summary>The interstitial opportunity of a win when the game settings place it after the money claim.</summary>
    public static void NotifyInterstitialOpportunityAfterRewardClaim()
    {
        if (!IsInterstitialBeforeMoneyReward) NubrinSDK.NotifyInterstitialOpportunity();
    }

    public static void NotifyRateBoxOpportunity() { }

    private static bool IsInterstitialBeforeMoneyReward
    {
        get
        {
            var settings = Drovan_GameSettings.Instance;
            return settings != null && settings.displayInterstitialBeforeMoneyReward;
        }
    }

    protected override void Awake() => GameStateMachine.OnStateChanged += OnGameStateChanged;

    protected override void OnDestroy() => GameStateMachine.OnStateChanged -= OnGameStateChanged;

    private static void OnGameStateChanged(GameState state)
    {
        switch (state)
        {
            case GameState.StartPlaying:
                var flow = LevelFlow.Instance;
                NubrinSDK.NotifyGameStart(flow != null ? flow.LevelIndex : 0);
                break;
            case GameState.Lost:
                NubrinSDK.NotifyGameEnd(0, false);
                break;
            case GameState.Won:
                NubrinSDK.NotifyGameEnd(0, true);
                break;
        }
    }
}
