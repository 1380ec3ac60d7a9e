using Engine.Sdk;
using Engine.Sdk.Analytics;
using Nubrin;
using NubrinInternal;

/// <summary>A headless host with the SDK's content registered and its core managers built on demand.</summary>
public abstract class SdkTest : IDisposable
{
    protected readonly EngineHost host;
    protected readonly LogRecorder log;
    protected SceneObject? root;

    protected SdkTest()
    {
        host = EngineHost.CreateHeadless();
        PublisherSdkContent.Register();
        log = Log.Capture();
        Log.writeToConsole = false;
    }

    public virtual void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    protected NubrinSDKSettings Settings => NubrinSDKSettings.Instance!;

    protected static void Consent(bool analytics = true, bool age = true, bool ads = true)
    {
        NubrinPrivacyManager.AnalyticsEnabled = analytics;
        NubrinPrivacyManager.AgeEnabled = age;
        NubrinPrivacyManager.AdsEnabled = ads;
    }

    protected Transform Root => (root ??= new SceneObject("NubrinSDK")).transform;

    protected T Make<T>() where T : Component => NubrinUtility.CreateSubManager<T>(Root);

    /// <summary>Builds the sub-managers in the root's order (without ads and the consent step) and the queue.</summary>
    protected NubrinAnalyticsManager BuildCore(bool firebase = true)
    {
        Settings.LoadAppConfig();
        Make<NubrinABTestManager>();
        var hub = Make<NubrinAnalyticsManager>();
        Make<NubrinPurchaseManager>();
        Make<NubrinRemoveAdsManager>();
        Make<NubrinPurchaseRemoveAdsManager>();
        Make<NubrinRatingManager>();
        if (firebase) Make<FirebaseManager>();
        SdkMainThread.initSdkMainThread(false);
        return hub;
    }

    /// <summary>Waits for the dependency check's worker thread, then runs the frame that acts on it.</summary>
    protected void CompleteFirebaseCheck()
    {
        var fm = EngineObject.FindObjectOfType<FirebaseManager>()!;
        Assert.True(SpinWait.SpinUntil(() => fm.CheckCompleted, 5000), "the dependency check did not complete");
        host.Step();
    }

    /// <summary>Steps until the store answered its initialisation.</summary>
    protected void InitStore()
    {
        host.StepSeconds(0.6f);
        host.Step();
        Assert.True(NubrinPurchaseManager.Instance!.Initialized);
    }

    /// <summary>Events the analytics service received, in order.</summary>
    protected static List<(string name, AnalyticsParameter[] parameters)> Sent() =>
        SdkCallLog.Of("AnalyticsSdk").Where(c => c.Method == "LogEvent")
            .Select(c => ((string)c.Args[0]!, (AnalyticsParameter[])c.Args[1]!)).ToList();

    protected static List<string> SentNames() => Sent().Select(e => e.name).ToList();

    protected static string Param(AnalyticsParameter[] ps, string name) => ps.Single(p => p.Name == name).Value;
}
