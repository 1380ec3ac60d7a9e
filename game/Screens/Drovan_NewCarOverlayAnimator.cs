/*
 * Drives the win screen's gauge and car offer from one coroutine, ShowSequence, which starts
 * animator states and then waits on flags. Animation events raise the completion flags, the two
 * buttons raise the click flags, and the ad's close handler raises the rewarded flags. The
 * coroutine clears each flag just before the step that waits for it, so an old signal cannot end a
 * new wait. Gauge progress and car ownership are kept in Drovan_PlayerStats and
 * Drovan_PlayerShopInventory, not in this object.
 */
using System.Collections;

namespace Drovan.Game;

/// <summary>
/// The new-car gauge of the win screen: every win fills it by a step; a full gauge unveils the next car not owned
/// and offers it for a rewarded ad (Get It) or lets it go (Lose It). The progress is stored before the gauge moves; a full
/// gauge is emptied together with the offer's outcome, so a kill during the offer leaves it full and the offer comes back.
/// </summary>
public class Drovan_NewCarOverlayAnimator : Behaviour
{
    public const string GameEndCarProposalRewardedId = "game_end_car_proposal";
    /// <summary>
    /// Three wins fill an empty gauge: 0.34, 0.68, then 1.02 clamped to 1. A step of 0.33 would
    /// stop at 0.99 and need a fourth win.
    /// </summary>
    public const float ProgressStep = 0.34f;
    public const float GaugeDelaySeconds = 0.25f;
    public const float GaugeSeconds = 0.5f;
    /// <summary>How long, in real time, a shown rewarded ad may take to report its close before the offer comes back.</summary>
    public const float RewardedTimeoutSeconds = 120f;

    public ProgressBar? progress;
    public Clickable? openButton;
    public Clickable? getItButton;
    public Clickable? loseItButton;
    public ParticleSystem? popEffect;
    public Image? unlockedCarImage;
    public TextLabel? unlockedCarName;
    public TextLabel? unlockedCarNameShadow;
    public Animator? animator;
    public bool isShowComplete, isUnlockComplete, isOpenComplete, isGetItComplete, isLoseItComplete;
    public bool isGetItClicked, isLoseItClicked;
    public bool isRewardedClosed, isRewardedCompleted;

    private Drovan_ShopItem? car;
    private bool isRunning;
    private readonly Action<bool> onRewardedClosed;
    private readonly Action onClosing;

    public Drovan_NewCarOverlayAnimator()
    {
        onRewardedClosed = OnRewardedClosed;
        onClosing = () => sceneObject.SetActive(false);
    }

    public bool IsRunning => isRunning;

    /// <summary>The stored progress after one more win: a step more, clamped to 0..1.</summary>
    public static float NextProgress(float progress) => Mathf.Clamp01(progress + ProgressStep);

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        // A click only raises a flag; the offer loop in ShowSequence acts on it when it next runs.
        if (getItButton != null) getItButton.OnClick += () => isGetItClicked = true;
        if (loseItButton != null) loseItButton.OnClick += () => isLoseItClicked = true;
    }

    protected override void OnEnable() => Drovan_MissionCompletedOverlay.OnClosing += onClosing;

    protected override void OnDisable()
    {
        Drovan_MissionCompletedOverlay.OnClosing -= onClosing;
        // Covers a disable in the middle of an ad wait, when ShowSequence may not reach its own
        // removal; removing a handler that is not subscribed does nothing.
        Drovan_RewardedStateMachine.RewardedClosed -= onRewardedClosed;
    }

    public IEnumerator ShowSequence()
    {
        isRunning = true;
        sceneObject.SetActive(true);
        float from = Drovan_PlayerStats.CarRewardProgress;
        float target = NextProgress(from);
        Drovan_PlayerStats.CarRewardProgress = target;

        if (progress != null)
        {
            progress.MaxValue = 1f;
            // The bar starts from the progress before this win, although the new value is already
            // stored, so that the ramp below can show the gain.
            progress.SetValue(from, false);
        }
        isShowComplete = false;
        Play("Show");
        while (!isShowComplete) yield return null;
        var bar = progress;
        if (bar != null) yield return UnscaledRamp.Value(v => bar.SetValue(v, false), from, target, GaugeSeconds, GaugeDelaySeconds);
        // A full gauge is exactly 1 because of the clamp. Below that the sequence ends with the
        // object still active, and the win screen's OnClosing hides it.
        if (target < 1f)
        {
            isRunning = false;
            yield break;
        }

        car = Drovan_PlayerShopInventory.NextUnlockableCar;
        // With no car to offer, the full gauge is emptied, so the next win starts filling it from
        // zero.
        if (car == null)
        {
            Drovan_PlayerStats.CarRewardProgress = 0f;
            isRunning = false;
            yield break;
        }
        ShowCar(car);
        isUnlockComplete = false;
        Play("Unlock");
        while (!isUnlockComplete) yield return null;
        if (openButton != null) yield return openButton.WaitForClick();
        Drovan_SoundManager.Play(Sound.UI_ButtonClick);
        isOpenComplete = false;
        SetTrigger("Open");
        while (!isOpenComplete) yield return null;

        var rewarded = Drovan_RewardedStateMachine.Instance;
        rewarded?.NotifyOpportunityStart(GameEndCarProposalRewardedId);
        // Drops clicks made before the offer was open, such as during the Open animation.
        isGetItClicked = isLoseItClicked = false;
        while (true)
        {
            // Get It is tested first, so it wins if both buttons were clicked before the loop ran.
            if (isGetItClicked)
            {
                Drovan_SoundManager.Play(Sound.ClaimMoneyClick);
                isGetItComplete = false;
                SetTrigger("Get It");
                while (!isGetItComplete) yield return null;
                isRewardedClosed = isRewardedCompleted = false;
                // Subscribed after the flags are cleared and before the ad is requested, so that a
                // close raised inside TryShowRewarded is still heard.
                Drovan_RewardedStateMachine.RewardedClosed += onRewardedClosed;
                bool shown = rewarded != null && rewarded.TryShowRewarded(GameEndCarProposalRewardedId);
                if (shown)
                {
                    // Counts unscaled time, so a frozen time scale cannot stretch the wait.
                    // Running out leaves isRewardedClosed false, which is handled below as no
                    // reward.
                    for (float waited = 0f; !isRewardedClosed && waited < RewardedTimeoutSeconds; waited += Time.unscaledDeltaTime)
                        yield return null;
                }
                // The handler belongs to this request only: a late close, or one of another request, is not heard.
                Drovan_RewardedStateMachine.RewardedClosed -= onRewardedClosed;
                // The car is given only for an ad that was shown, closed in time and reported as
                // completed; a refused, skipped or timed-out ad falls through to the retry.
                if (shown && isRewardedClosed && isRewardedCompleted)
                {
                    SetTrigger("Reward");
                    GiveCar(car);
                    break;
                }
                SetTrigger("Can't Reward");
                // Opens the opportunity again for the repeated offer, and the line below forgets
                // clicks made meanwhile, so the player has to choose anew.
                rewarded?.NotifyOpportunityStart(GameEndCarProposalRewardedId);
                isGetItClicked = isLoseItClicked = false;
            }
            else if (isLoseItClicked)
            {
                // Groups the emptied gauge and the move to the next car, so that one is not stored
                // without the other.
                using (StoredSetting.Batch())
                {
                    Drovan_PlayerStats.CarRewardProgress = 0f;
                    Drovan_PlayerShopInventory.PassNextUnlockableCar();
                }
                isLoseItComplete = false;
                SetTrigger("Lose It");
                while (!isLoseItComplete) yield return null;
                break;
            }
            yield return null;
        }
        // Both outcomes, car given or let go, leave the loop by break and end the opportunity
        // here.
        rewarded?.NotifyOpportunityEnd(GameEndCarProposalRewardedId);
        sceneObject.SetActive(false);
        car = null;
        isRunning = false;
    }

    private static void GiveCar(Drovan_ShopItem item)
    {
        // The emptied gauge, the car, its use and the next offer: one write.
        using (StoredSetting.Batch())
        {
            Drovan_PlayerStats.CarRewardProgress = 0f;
            // carName identifies the car for the unlock, the stored choice and the graphic;
            // modelName is only the text ShowCar displays.
            Drovan_PlayerShopInventory.UnlockCar(item.carName);
            Drovan_PlayerStats.PlayerCarGraphic = item.carName;
            Drovan_PlayerShopInventory.PassNextUnlockableCar();
        }
        // Changes the car already in the scene, if there is one; the stored choice above does not
        // depend on it.
        PlayerCar.Graphic?.SetCarGraphic(item.carName, true);
    }

    private void ShowCar(Drovan_ShopItem item)
    {
        var sprite = Resources.Load<Sprite>(Drovan_UnlockedCarButton.LargeThumbnailsFolder + StringUtil.ToSpaceSeparatedString(item.ToString()));
        if (unlockedCarImage != null)
        {
            unlockedCarImage.sprite = sprite;
            // A missing thumbnail loads as null, which clears the image, and the size is then left
            // as it was.
            if (sprite != null) unlockedCarImage.SetNativeSize();
        }
        if (unlockedCarName != null) unlockedCarName.text = item.modelName;
        if (unlockedCarNameShadow != null) unlockedCarNameShadow.text = item.modelName;
    }

    private void OnRewardedClosed(bool completed)
    {
        isRewardedClosed = true;
        isRewardedCompleted = completed;
    }

    private void Play(string state)
    {
        // Layer 0 at normalized time 0: the state restarts from its beginning even if it is
        // already playing.
        if (animator != null) animator.Play(state, 0, 0f);
    }

    private void SetTrigger(string trigger)
    {
        if (animator != null) animator.SetTrigger(trigger);
    }

    /// <summary>
    /// ShowSequence waits for this flag without a timeout, so the Show state has to lead to this
    /// call; the same holds for the other completion events below.
    /// </summary>
    public void AnimEvent_ShowComplete() => isShowComplete = true;
    public void AnimEvent_UnlockComplete() => isUnlockComplete = true;
    public void AnimEvent_OpenComplete() => isOpenComplete = true;
    public void AnimEvent_GetItComplete() => isGetItComplete = true;
    public void AnimEvent_LoseItComplete() => isLoseItComplete = true;

    public void AnimEvent_NewCarWidgetPop()
    {
        if (popEffect != null) popEffect.Play();
    }
}
