/*
 * Supplies the ad tests with a fake network, ads that report on command, and a host to run them
 * in. A test builds the manager with MakeAds, and the manager then asks the provider for ads,
 * which the provider records together with their creation times. The test picks an ad from those
 * lists and calls methods such as Load, Fail or Closed, which pass through the abstract base class
 * and back to the manager. Time moves when the test steps the host, so retries and deferred work
 * need explicit steps.
 */
using System.Collections;

/// <summary>A scripted ad network: ads report only when the test tells them to, on the main thread.</summary>
public sealed class ScriptedProvider : IAdProvider
{
    /// <summary>
    /// Disposed ads stay in these lists, so a count is the number of ads created so far, not the
    /// number alive.
    /// </summary>
    public readonly List<ScriptedInterstitial> interstitials = new();
    public readonly List<ScriptedRewarded> rewardeds = new();
    public readonly List<ScriptedBanner> banners = new();
    /// <summary>Real time, in ms, at which each ad was created, in order of creation.</summary>
    public readonly List<long> interstitialTimes = new(), rewardedTimes = new(), bannerTimes = new();
    /// <summary>When set, a new ad fails its load as soon as it is requested.</summary>
    public bool failEveryLoad;
    /// <summary>
    /// One counter for all three kinds of ad, so compare it before and after a step when a test
    /// uses more than one kind.
    /// </summary>
    public int disposed;

    public void Initialize() { }
    public void OnApplicationPaused(bool paused) { }
    public string AppId => "scripted-app";
    public string DefaultBannerUnitId => "b-default";
    public string DefaultInterstitialUnitId => "i-default";
    public string DefaultRewardedUnitId => "r-default";

    public IInterstitialAd? CreateInterstitial(string adUnitId)
    {
        var ad = new ScriptedInterstitial(adUnitId, this);
        interstitials.Add(ad);
        // Added right after the ad so that both lists share an index; the retry tests take the
        // gaps between these times.
        interstitialTimes.Add(EngineClock.RealMilliseconds);
        return ad;
    }

    public IRewardedAd? CreateRewarded(string adUnitId)
    {
        var ad = new ScriptedRewarded(adUnitId, this);
        rewardeds.Add(ad);
        rewardedTimes.Add(EngineClock.RealMilliseconds);
        return ad;
    }

    public IBannerAd? CreateBanner(string adUnitId, BannerSize size, BannerPosition position)
    {
        var ad = new ScriptedBanner(adUnitId, size, position, this);
        banners.Add(ad);
        bannerTimes.Add(EngineClock.RealMilliseconds);
        return ad;
    }

    /// <summary>
    /// The ad interface is cast because disposal comes from IDisposable, so an ad passed in must
    /// implement that too.
    /// </summary>
    public void DisposeInterstitial(IInterstitialAd ad) { disposed++; ((IDisposable)ad).Dispose(); }
    public void DisposeRewarded(IRewardedAd ad) { disposed++; ((IDisposable)ad).Dispose(); }
    public void DisposeBanner(IBannerAd ad) { disposed++; ((IDisposable)ad).Dispose(); }

    /// <summary>
    /// Throws when no ad of this kind has been created yet.
    /// </summary>
    public ScriptedInterstitial LastInterstitial => interstitials[^1];
    public ScriptedRewarded LastRewarded => rewardeds[^1];
}

public sealed class ScriptedInterstitial : AbstractInterstitialAd
{
    private readonly ScriptedProvider provider;
    public int shows;

    public ScriptedInterstitial(string unit, ScriptedProvider provider) : base(unit) { this.provider = provider; }

    public override string AdNetwork => "Scripted";

    /// <summary>
    /// Announces the request first and then, if the flag is set, fails inside the same call.
    /// Without the flag the ad stays in loading until the test calls Load or Fail.
    /// </summary>
    public override void Request()
    {
        CallOnLoadRequesting();
        if (provider.failEveryLoad) CallOnFailedToLoad("no fill");
    }

    /// <summary>
    /// Reports the opening without checking for a load, so a test can play an ad that was never
    /// loaded. Opened is a separate report.
    /// </summary>
    public override void Show() { shows++; CallOnOpening(); }
    public void Load() => CallOnLoaded();
    public void Fail() => CallOnFailedToLoad("no fill");
    public void FailOpen() => CallOnFailedToOpen("cannot open");
    public void Opened() => CallOnOpened();
    public void Closed() => CallOnClosed();
    public void Click() => CallOnClicked();
}

public sealed class ScriptedRewarded : AbstractRewardedAd
{
    private readonly ScriptedProvider provider;

    public ScriptedRewarded(string unit, ScriptedProvider provider) : base(unit) { this.provider = provider; }

    public override string AdNetwork => "Scripted";

    public override void Request()
    {
        CallOnLoadRequesting();
        if (provider.failEveryLoad) CallOnFailedToLoad("no fill");
    }

    public override void Show() => CallOnOpening();
    public void Load() => CallOnLoaded();
    public void Fail() => CallOnFailedToLoad("no fill");
    public void Opened() => CallOnOpened();
    public void Closed() => CallOnClosed();
    /// <summary>
    /// Independent of Closed, so the test decides whether the reward comes before the close, after
    /// it or not at all.
    /// </summary>
    public void Completed() => CallOnCompleted();
}

public sealed class ScriptedBanner : AbstractBannerAd
{
    private readonly ScriptedProvider provider;
    /// <summary>
    /// One entry per SetVisible call, silent ones included, which lets a test tell a quiet change
    /// from a notified one.
    /// </summary>
    public readonly List<(bool visible, bool fired)> visibility = new();

    public ScriptedBanner(string unit, BannerSize size, BannerPosition position, ScriptedProvider provider) : base(unit, size, position) { this.provider = provider; }

    public override float Height => 50f;
    public override string AdNetwork => "Scripted";

    public override void Request()
    {
        CallOnLoadRequesting();
        if (provider.failEveryLoad) CallOnFailedToLoad("no fill");
    }

    public override void SetVisible(bool visible, bool fireEvent)
    {
        // Set before the event is raised, so a handler that reads the property sees the new value.
        IsVisible = visible;
        visibility.Add((visible, fireEvent));
        if (fireEvent) OnVisibilityChanged?.Invoke(this, visible);
    }

    public void Load() => CallOnLoaded();
    public void Fail() => CallOnFailedToLoad("no fill");
}

/// <summary>Runs a routine on its own object.</summary>
public class RoutineRunner : Behaviour
{
    public bool done;

    public void Run(IEnumerator routine) => StartCoroutine(Wrap(routine));

    /// <summary>
    /// Waits on the inner routine as a nested one, so the flag turns true after its last step and
    /// not when it starts.
    /// </summary>
    private IEnumerator Wrap(IEnumerator routine)
    {
        yield return routine;
        done = true;
    }
}

/// <summary>
/// A headless host with the main-thread dispatcher, a connected network and an ad manager on a scripted
/// provider. The manager starts at the first step.
/// </summary>
public abstract class AdsTest : IDisposable
{
    protected readonly EngineHost host;
    protected readonly ScriptedProvider provider = new();
    protected readonly LogRecorder log;
    /// <summary>
    /// Null until MakeAds runs; a test must call that before using it.
    /// </summary>
    protected AdsManager ads = null!;
    protected InternetManager net = null!;

    protected AdsTest()
    {
        host = EngineHost.CreateHeadless();
        EngineClock.SetWallClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        // Set before the network manager is added, so that it finds a connection from the start.
        Application.SetInternetReachabilityOverride(NetworkReachability.ReachableViaLocalAreaNetwork);
        Time.timeScale = 1f;
        log = Log.Capture();
        new SceneObject("MainThread").AddComponent<MainThread>();
        net = new SceneObject("Internet").AddComponent<InternetManager>();
    }

    /// <summary>Adds the ad manager on the scripted provider; the flags of the caller apply at its first frame.</summary>
    protected AdsManager MakeAds(Action<AdsManager>? configure = null)
    {
        var o = new SceneObject("Ads");
        // The object stays inactive until the provider and flags are in place, so the manager does
        // not wake up with its defaults.
        o.SetActive(false);
        ads = o.AddComponent<AdsManager>();
        ads.androidAdSolution = AdSolution.None;
        ads.SetProvider(provider);
        configure?.Invoke(ads);
        o.SetActive(true);
        return ads;
    }

    protected static RoutineRunner Run(IEnumerator routine)
    {
        var r = new SceneObject("Runner").AddComponent<RoutineRunner>();
        r.Run(routine);
        return r;
    }

    /// <summary>Runs the action on a thread of its own and waits for it (a task could be inlined on this thread).</summary>
    protected static void OnOtherThread(Action action)
    {
        // An exception thrown by the action would be unhandled on this thread and end the test
        // process, so make assertions after the join.
        var t = new System.Threading.Thread(() => action());
        t.Start();
        t.Join();
    }

    /// <summary>
    /// The time scale, reachability and wall clock are static and would leak into the next test, so
    /// they are put back before the host goes. An override should call this one.
    /// </summary>
    public virtual void Dispose()
    {
        log.Dispose();
        Time.timeScale = 1f;
        Application.SetInternetReachabilityOverride(null);
        EngineClock.SetWallClock(null);
        host.Dispose();
    }
}
