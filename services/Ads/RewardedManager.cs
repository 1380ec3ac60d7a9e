using System.Collections;

namespace Drovan.Services;

/// <summary>
/// Turns named chances to show a rewarded ad into results and runs the show; the reward callback runs
/// once, when the ad has both completed and closed.
/// </summary>
public class RewardedManager : SceneSingleton<RewardedManager>
{
    public delegate void RewardedOpportunityEvent(RewardedOpportunityObject opportunity);

    public const string ActivityName = "Rewarded";

    public NoConnectivityForAdsOverlay? noConnectivityForAdsOverlay;
    public RewardedOverlay? rewardedOverlay;

    public event RewardedOpportunityEvent? OnAdOpened;
    public event RewardedOpportunityEvent? OnOpportunity;

    private Tickstamp lastShowEndTime = Tickstamp.Invalid;
    private RewardedOpportunityObject? openedOpportunity;

    public RewardedOpportunityObject? OpenedOpportunity => openedOpportunity;

    /// <summary>Milliseconds since the last rewarded ad closed; -1 before the first.</summary>
    public long ElapsedRealTimeSinceLastShowEnd => lastShowEndTime.ElapsedMillisecondsSince;

    public RewardedOpportunity GetOpportunityPrimaryConditions()
    {
        var ads = AdsManager.Instance;
        if (ads == null || ads.State != AdsManagerState.Ready) return RewardedOpportunity.NotActive;
        return InternetManager.Connectivity != NetworkType.None ? RewardedOpportunity.Successful : RewardedOpportunity.NoConnectivity;
    }

    public RewardedOpportunity GetOpportunityStatus()
    {
        var primary = GetOpportunityPrimaryConditions();
        if (primary != RewardedOpportunity.Successful) return primary;
        return AdsManager.Instance!.RewardedState switch
        {
            AdState.Null => RewardedOpportunity.Null,
            AdState.Loading => RewardedOpportunity.Loading,
            AdState.FailedToLoad => RewardedOpportunity.FailedToLoad,
            AdState.Ready => RewardedOpportunity.Successful,
            AdState.Closed => RewardedOpportunity.InternalError,
            _ => RewardedOpportunity.InUse,
        };
    }

    public bool IsRewardedReady => GetOpportunityStatus() == RewardedOpportunity.Successful;

    public RewardedOpportunityObject CreateOpportunity(string reason)
    {
        var ads = AdsManager.Instance;
        var o = new RewardedOpportunityObject
        {
            reason = reason,
            result = GetOpportunityStatus(),
            adState = ads != null ? ads.RewardedState : AdState.Null,
        };
        var ad = ads != null ? ads.Rewarded : null;
        if (ad != null)
        {
            o.adUnitId = ad.AdUnitId;
            o.adGuid = ad.Guid;
            o.adNetwork = ad.AdNetwork ?? "";
        }
        return o;
    }

    public void RefreshOpportunity(RewardedOpportunityObject opportunity) => opportunity.result = GetOpportunityStatus();

    public void ReportOpportunity(RewardedOpportunityObject opportunity)
    {
        if (opportunity.isReported) return;
        opportunity.isReported = true;
        OnOpportunity?.Invoke(opportunity);
    }

    public void EndOpportunity(RewardedOpportunityObject opportunity)
    {
        ReportOpportunity(opportunity);
        if (opportunity.result == RewardedOpportunity.InternalError)
            AdsManager.Instance?.RequestRewarded(null, AdsManager.RequestOption.KeepExisting);
    }

    public bool TriggerOpportunity(RewardedOpportunityObject opportunity, Action? onClosed, Action? onCompleted)
    {
        var ads = AdsManager.Instance;
        var ad = ads != null ? ads.Rewarded : null;
        if (ad == null || ad.State != AdState.Ready)
        {
            opportunity.result = RewardedOpportunity.InternalError;
            return false;
        }
        opportunity.isConsumed = true;
        ReportOpportunity(opportunity);
        openedOpportunity = opportunity;
        ad.OnOpened += _ =>
        {
            Time.timeScale = InterstitialManager.TimeScaleWhileOpen;
            ActivityManager.StartActivity(ActivityName);
            OnAdOpened?.Invoke(opportunity);
        };
        ad.OnClosed += _ =>
        {
            lastShowEndTime = new Tickstamp { tickstamp = TimeManager.Now };
            Time.timeScale = 1f;
            ActivityManager.StopActivity(ActivityName);
            onClosed?.Invoke();
        };
        ad.OnCompleted += _ => onCompleted?.Invoke();
        ad.Show();
        return true;
    }

    /// <summary>The show of one opportunity; the caller runs it as a routine. The reward runs at most once.</summary>
    public IEnumerator Show(string opportunityName, Action? onReward)
    {
        var opportunity = CreateOpportunity(opportunityName);
        var screen = RewardedScreen.Instance;
        if (screen != null) yield return StartCoroutine(screen.SetActiveAndAnimate());
        bool closed = false, completed = false, rewarded = false;
        void Reward()
        {
            // A network that reports a second close or completion must not pay twice.
            if (rewarded) return;
            rewarded = true;
            onReward?.Invoke();
        }
        bool triggered = TriggerOpportunity(opportunity,
            () => { closed = true; if (completed) Reward(); },
            () => { completed = true; if (closed) Reward(); });
        if (triggered)
            while (!closed) yield return null;
        screen = RewardedScreen.Instance;
        if (screen != null) yield return StartCoroutine(screen.AnimateHide());
        else yield return new WaitForSeconds(0.25f);
        EndOpportunity(opportunity);
    }
}
