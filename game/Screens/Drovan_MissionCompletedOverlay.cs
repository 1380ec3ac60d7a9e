using System.Collections;

namespace Drovan.Game;

/// <summary>The player car's energy as the win screen reads it for the claim's bonus.</summary>
public interface IPlayerEnergy
{
    bool IsEnergyEnabled { get; }
    float Energy { get; }
}

/// <summary>
/// The win screen: slows the game to a stop, shows the mission-complete animation, the money claim, the new-perk and
/// new-car sequences, and waits for Next. It places one interstitial opportunity before or after the claim.
/// </summary>
public class Drovan_MissionCompletedOverlay : SceneSingleton<Drovan_MissionCompletedOverlay>
{
    public const float MaxEnergy = 3f;
    public const float SlowDownSeconds = 1f;
    public const float TakedownSlowDownSeconds = 2f;
    public const float PresentSeconds = 0.5f;
    public const float NextFadeSeconds = 0.25f;

    /// <summary>The new-perk sequence, set by its overlay.</summary>
    public static Func<IEnumerator?>? NewPerkSequence;
    /// <summary>Providers of the sequence after the claim; the last one's result counts.</summary>
    public static Func<Func<IEnumerator>?>? AfterSequence;
    /// <summary>Raised when the player leaves the screen.</summary>
    public static event Action? OnClosing;

    public Drovan_ClaimAnimator? claimAnimator;
    public Drovan_MissionCompletedAnimator? missionCompletedAnimator;
    public Clickable? next;

    static Drovan_MissionCompletedOverlay() =>
        EngineRuntime.RegisterReset(() => { NewPerkSequence = null; AfterSequence = null; OnClosing = null; });

    /// <summary>A takedown mission comes to a stop over 2 s, any other over 1 s.</summary>
    public static float SlowDownDuration(Drovan_AbstractMissionDefinition? definition) =>
        definition is Drovan_TakedownMissionDefinition ? TakedownSlowDownSeconds : SlowDownSeconds;

    /// <summary>No bonus for an onboarding level or a car without energy; the bonus only with exactly full energy.</summary>
    public static ClaimBonusOption ChooseClaimOption(Drovan_AbstractMissionDefinition definition, IPlayerEnergy? energy)
    {
        if (definition.isOnboarding || energy == null || !energy.IsEnergyEnabled) return ClaimBonusOption.None;
        return energy.Energy == MaxEnergy ? ClaimBonusOption.WithBonus : ClaimBonusOption.WithoutBonus;
    }

    public IEnumerator WaitFadeInAndUserTouch()
    {
        var flow = Drovan_LevelFlow.Instance;
        var definition = flow != null ? flow.LevelDefinition : null;
        yield return UnscaledRamp.TimeScale(0f, SlowDownDuration(definition), EaseType.QuadOut);

        sceneObject.SetActive(true);
        if (next != null) next.sceneObject.SetActive(false);
        if (claimAnimator != null) claimAnimator.sceneObject.SetActive(false);
        HapticManager.Notification(NotificationFeedback.Success);

        if (definition != null)
        {
            if (missionCompletedAnimator != null) missionCompletedAnimator.Show();
            yield return new WaitForSecondsRealtime(PresentSeconds);
            Drovan_AdsManager.NotifyInterstitialOpportunityBeforeRewardClaim();
            if (definition.moneyReward > 0 && claimAnimator != null)
                yield return StartCoroutine(claimAnimator.WaitForShowAndClaimClick(definition.moneyReward, ChooseClaimOption(definition, PlayerCar.Energy)));
        }

        var perk = NewPerkSequence?.Invoke();
        if (perk != null) yield return StartCoroutine(perk);
        var after = AfterSequence?.Invoke();
        if (after != null) yield return StartCoroutine(after());

        if (next != null)
        {
            var fade = next.sceneObject.FadeIn(NextFadeSeconds);
            if (fade != null) fade.updateType = TweenUpdateType.Unscaled;
            yield return next.WaitForClick();
        }
        Drovan_SoundManager.Play(Sound.UI_ButtonClick);
        OnClosing?.Invoke();
        Drovan_AdsManager.NotifyInterstitialOpportunityAfterRewardClaim();
        sceneObject.SetActive(false);
    }
}
