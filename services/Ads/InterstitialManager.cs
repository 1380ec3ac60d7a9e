/*
 * Show carries one opportunity from start to end. CreateOpportunity records the status, an overlay
 * may let the player restore connectivity, and TriggerOpportunity opens the ad and stores the
 * opportunity in openedOpportunity. The ad's opened notice slows game time and starts a watchdog;
 * its closed notice or the watchdog leads to CloseOpportunity, which clears IsOpened and so
 * releases the waiting Show. EndOpportunity then reports what has not been reported and asks for a
 * new ad after an internal error. Show must run as a coroutine, since it waits across frames.
 */
using System.Collections;

namespace Drovan.Services;

/// <summary>
/// Turns named chances to show an interstitial into results, keeps the grace periods after install,
/// application start, session start, the previous interstitial and a rewarded ad, and runs the show with
/// its screens. All periods are measured on the monotonic clock.
/// </summary>
public class InterstitialManager : SceneSingleton<InterstitialManager>
{
    public delegate void InterstitialOpportunityEvent(InterstitialOpportunityObject opportunity);

    public const string ActivityName = "Interstitial";
    public const string ForceCloseMessage = "Force closing opportunity";
    /// <summary>Game time scale while an ad is open.</summary>
    public const float TimeScaleWhileOpen = 0.01f;

    public GracePeriods editorGracePeriods = new();
    public GracePeriods androidGracePeriods = new();
    public GracePeriods iPhoneGracePeriods = new();
    public NoConnectivityForAdsOverlay? noConnectivityForAdsOverlay;
    public InterstitialOverlay? interstitialOverlay;

    public event InterstitialOpportunityEvent? OnAdOpened;
    public event InterstitialOpportunityEvent? OnAdClosed;
    public event InterstitialOpportunityEvent? OnOpportunity;

    /// <summary>
    /// Invalid until the first close, which makes the elapsed time -1 and so starts no grace
    /// period.
    /// </summary>
    private Tickstamp lastShowEndTime = Tickstamp.Invalid;
    private Coroutine? closeWatchdog;
    /// <summary>
    /// Set from TriggerOpportunity until the end of CloseOpportunity. Null means that no ad is
    /// open, and it is what makes late or repeated notices harmless.
    /// </summary>
    private InterstitialOpportunityObject? openedOpportunity;

    public GracePeriods activeGracePeriods => androidGracePeriods;
    public InterstitialOpportunityObject? OpenedOpportunity => openedOpportunity;

    /// <summary>
    /// The lower bound excludes -1, the mark for "has not happened". With a cap of 30000, 0 and
    /// 29999 are inside, 30000 and -1 outside.
    /// </summary>
    public static bool IsPositiveAndLowerThan(long value, long cap) => value >= 0 && value < cap;

    private static ApplicationManager? App => ApplicationManager.Instance;

    /// <summary>
    /// Without an application manager this period, like the next two, counts as over.
    /// </summary>
    public bool IsInAppInstallGracePeriod => App is { } a && IsPositiveAndLowerThan(a.ElapsedRealTimeSinceAppInstall, activeGracePeriods.appInstall);
    public bool IsInAppStartGracePeriod => App is { } a && IsPositiveAndLowerThan(a.ElapsedRealTimeSinceAppStart, activeGracePeriods.appStart);
    public bool IsInSessionStartGracePeriod => App is { } a && IsPositiveAndLowerThan(a.ElapsedRealTimeSinceSessionStart, activeGracePeriods.sessionStart);
    public bool IsInInterInterstitialGracePeriod => IsPositiveAndLowerThan(ElapsedRealTimeSinceLastShowEnd, activeGracePeriods.interInterstitial);
    public bool IsInAfterRewardedGracePeriod =>
        RewardedManager.Instance is { } r && IsPositiveAndLowerThan(r.ElapsedRealTimeSinceLastShowEnd, activeGracePeriods.afterRewarded);

    /// <summary>Milliseconds since the last interstitial closed; -1 before the first.</summary>
    public long ElapsedRealTimeSinceLastShowEnd => lastShowEndTime.ElapsedMillisecondsSince;

    /// <summary>
    /// Checks everything except the ad itself. The first match wins, so the order decides which
    /// reason is reported: 60 seconds after a fresh install, the default periods give
    /// AppInstallGracePeriod although the start period is running too. Connectivity comes last, so
    /// NoConnectivity means that nothing else stood in the way.
    /// </summary>
    public InterstitialOpportunity GetOpportunityPrimaryState()
    {
        var ads = AdsManager.Instance;
        if (ads == null || ads.State != AdsManagerState.Ready) return InterstitialOpportunity.NotActive;
        if (IsInAppInstallGracePeriod) return InterstitialOpportunity.AppInstallGracePeriod;
        if (IsInAppStartGracePeriod) return InterstitialOpportunity.AppStartGracePeriod;
        if (IsInSessionStartGracePeriod) return InterstitialOpportunity.SessionStartGracePeriod;
        if (IsInInterInterstitialGracePeriod) return InterstitialOpportunity.InterInterstitialGracePeriod;
        if (IsInAfterRewardedGracePeriod) return InterstitialOpportunity.AfterRewardedGracePeriod;
        return InternetManager.Connectivity != NetworkType.None ? InterstitialOpportunity.Successful : InterstitialOpportunity.NoConnectivity;
    }

    public InterstitialOpportunity GetOpportunityStatus()
    {
        var primary = GetOpportunityPrimaryState();
        if (primary != InterstitialOpportunity.Successful) return primary;
        // The instance cannot be null here, because a missing manager has already returned
        // NotActive. States not listed, such as Playing, count as InUse.
        return AdsManager.Instance!.PendingInterstitialState switch
        {
            AdState.Null => InterstitialOpportunity.Null,
            AdState.Loading => InterstitialOpportunity.Loading,
            AdState.FailedToLoad => InterstitialOpportunity.FailedToLoad,
            AdState.Ready => InterstitialOpportunity.Successful,
            AdState.Closed => InterstitialOpportunity.InternalError,
            _ => InterstitialOpportunity.InUse,
        };
    }

    public bool IsInterstitialReady => GetOpportunityStatus() == InterstitialOpportunity.Successful;

    /// <summary>
    /// Takes a snapshot of the status and the pending ad. Without an ad, the identifying fields
    /// keep their defaults.
    /// </summary>
    public InterstitialOpportunityObject CreateOpportunity(string reason)
    {
        var ads = AdsManager.Instance;
        var o = new InterstitialOpportunityObject
        {
            reason = reason,
            result = GetOpportunityStatus(),
            adState = ads != null ? ads.PendingInterstitialState : AdState.Null,
        };
        var ad = ads != null ? ads.PendingInterstitial : null;
        if (ad != null)
        {
            o.adUnitId = ad.AdUnitId;
            o.adGuid = ad.Guid;
            o.adNetwork = ad.AdNetwork ?? "";
        }
        return o;
    }

    /// <summary>
    /// Only the result is renewed; the ad details stay as they were at creation.
    /// </summary>
    public void RefreshOpportunity(InterstitialOpportunityObject opportunity) => opportunity.result = GetOpportunityStatus();

    public void ReportOpportunity(InterstitialOpportunityObject opportunity)
    {
        if (opportunity.isReported) return;
        // Set before the event is raised, so a handler that reports the same opportunity again
        // does not cause a second event.
        opportunity.isReported = true;
        OnOpportunity?.Invoke(opportunity);
    }

    public bool TriggerOpportunity(InterstitialOpportunityObject opportunity)
    {
        var ads = AdsManager.Instance;
        var ad = ads != null ? ads.PendingInterstitial : null;
        // Checked again because the overlay's animation may have taken several frames since the
        // status was read.
        if (ad == null || ad.State != AdState.Ready)
        {
            opportunity.result = InterstitialOpportunity.InternalError;
            return false;
        }
        opportunity.isConsumed = true;
        ReportOpportunity(opportunity);
        // The opportunity and the handlers must be in place before Show, as the ad may raise its
        // notices during that call.
        openedOpportunity = opportunity;
        opportunity.IsOpened = true;
        ad.OnOpened += OnInterstitialOpened;
        ad.OnClosed += OnInterstitialClosed;
        ad.Show();
        return true;
    }

    /// <summary>
    /// Safe to call after TriggerOpportunity, since ReportOpportunity ignores an opportunity it has
    /// already reported.
    /// </summary>
    public void EndOpportunity(InterstitialOpportunityObject opportunity)
    {
        ReportOpportunity(opportunity);
        if (opportunity.result == InterstitialOpportunity.InternalError)
            AdsManager.Instance?.RequestInterstitial(null, AdsManager.RequestOption.KeepExisting);
    }

    private void OnInterstitialOpened(IInterstitialAd ad)
    {
        // A close (real or forced) may have come first; a late opened notice then changes nothing.
        if (openedOpportunity == null) return;
        Time.timeScale = TimeScaleWhileOpen;
        ActivityManager.StartActivity(ActivityName);
        // Keeps a repeated opened notice from leaving two watchdogs running.
        if (closeWatchdog != null) StopCoroutine(closeWatchdog);
        closeWatchdog = StartCoroutine(CloseWatchdog());
        OnAdOpened?.Invoke(openedOpportunity);
    }

    private void OnInterstitialClosed(IInterstitialAd ad) => CloseOpportunity();

    /// <summary>Closes an ad that never reports its close: the first press after it has been open for a second.</summary>
    private IEnumerator CloseWatchdog()
    {
        // Real time is needed: at a time scale of 0.01, one scaled second would last 100 real
        // seconds.
        yield return new WaitForSecondsRealtime(1f);
        while (openedOpportunity != null)
        {
            if (PrimaryButtonWentDown())
            {
                Log.Info(ForceCloseMessage);
                CloseOpportunity();
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>
    /// True only in the frame in which a press or touch begins, so the watchdog has to poll every
    /// frame.
    /// </summary>
    private static bool PrimaryButtonWentDown()
    {
        if (Input.GetMouseButtonDown(0)) return true;
        for (int i = 0; i < Input.touchCount; i++)
            if (Input.GetTouch(i).phase == TouchPhase.Began) return true;
        return false;
    }

    public void CloseOpportunity()
    {
        // Makes a second close do nothing, for example a real notice that arrives after a forced
        // close.
        if (openedOpportunity == null) return;
        lastShowEndTime = new Tickstamp { tickstamp = TimeManager.Now };
        ActivityManager.StopActivity(ActivityName);
        if (closeWatchdog != null)
        {
            StopCoroutine(closeWatchdog);
            closeWatchdog = null;
        }
        var closed = openedOpportunity;
        // Ends the waiting loop in Show.
        closed.IsOpened = false;
        Time.timeScale = 1f;
        OnAdClosed?.Invoke(closed);
        // Cleared after the event, so handlers can still read OpenedOpportunity.
        openedOpportunity = null;
    }

    /// <summary>The show of one opportunity; the caller runs it as a routine.</summary>
    public IEnumerator Show(string opportunityName)
    {
        var opportunity = CreateOpportunity(opportunityName);
        // Without connectivity the player gets one chance to restore it. The status is then read
        // again, and any result but Successful ends the show below.
        if (opportunity.result == InterstitialOpportunity.NoConnectivity && noConnectivityForAdsOverlay != null)
        {
            var overlay = noConnectivityForAdsOverlay;
            overlay.sceneObject.SetActive(true);
            var screen = overlay.Screen;
            if (screen != null) yield return StartCoroutine(screen.SetActiveAndAnimate());
            overlay.sceneObject.SetActive(false);
            RefreshOpportunity(opportunity);
        }
        if (opportunity.result != InterstitialOpportunity.Successful)
        {
            EndOpportunity(opportunity);
            yield break;
        }
        InterstitialScreen? shown = null;
        if (interstitialOverlay != null)
        {
            interstitialOverlay.sceneObject.SetActive(true);
            shown = interstitialOverlay.Screen;
            if (shown != null) yield return StartCoroutine(shown.SetActiveAndAnimate());
        }
        // Waits one frame at a time until CloseOpportunity clears IsOpened. If triggering fails,
        // the result is InternalError and EndOpportunity requests a new ad.
        if (TriggerOpportunity(opportunity))
            while (opportunity.IsOpened) yield return null;
        if (interstitialOverlay == null)
        {
            EndOpportunity(opportunity);
            yield break;
        }
        // The hide animation has to finish before the overlay is switched off.
        if (shown != null) yield return StartCoroutine(shown.AnimateHide());
        interstitialOverlay.sceneObject.SetActive(false);
        EndOpportunity(opportunity);
    }
}
