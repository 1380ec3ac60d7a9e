using Engine.Sdk;
using Engine.Sdk.Ads;
using Engine.Sdk.Analytics;

/// <summary>Starts the SDK from its root template and drives the scripted mediation fake.</summary>
public abstract class SdkRootTest : SdkTest
{
    protected SceneObject? sdkRoot;

    protected static NubrinSDKMediationConfig Ids
    {
        get
        {
            var s = NubrinSDKSettings.Instance!;
            if (s.MediationConfig == null) s.LoadAppConfig();
            return s.MediationConfig!;
        }
    }
    protected static AdUnitScript InterstitialUnit => AdMediation.Script(Ids.InterstitialID);
    protected static AdUnitScript RewardedUnit => AdMediation.Script(Ids.RewardedID);
    protected static NubrinAdsManager Ads => NubrinAdsManager.Instance!;

    /// <summary>Creates the SDK root from its template, as the start-up scene does.</summary>
    protected SceneObject CreateRoot(bool emulation = false)
    {
        var template = Resources.Load<SceneObject>(emulation ? PublisherSdkTemplates.SampleSdkRootResource : PublisherSdkTemplates.SdkRootResource)!;
        sdkRoot = EngineObject.Instantiate(template);
        return sdkRoot;
    }

    /// <summary>An already welcomed player who consented to everything: the step ends at the first frame;
    /// the analytics service is ready and both ads are loaded.</summary>
    protected void StartWelcomed(bool emulation = false)
    {
        Consent();
        NubrinPrivacyManager.HasBeenWelcomed = true;
        CreateRoot(emulation);
        host.Step();
        Assert.True(NubrinPrivacyManager.Instance!.IsInitializationOver);
        CompleteFirebaseCheck();
        host.StepSeconds(emulation ? 5f : 2.5f);
        Assert.True(Ads.IsRewardedAvailable);
    }

    /// <summary>Waits for the analytics service's start-up (a worker thread) and the frame that acts on it.</summary>
    protected new void CompleteFirebaseCheck()
    {
        var fm = EngineObject.FindObjectOfType<NubrinInternal.FirebaseManager>()!;
        Assert.True(SpinWait.SpinUntil(() => fm.CheckCompleted || NubrinInternal.FirebaseManager.IsInitialized, 5000), "the dependency check did not complete");
        host.Step();
        Assert.True(NubrinInternal.FirebaseManager.IsInitialized);
    }

    protected static List<string> SentSince(int start) => SentNames().Skip(start).ToList();

    /// <summary>Properties of the last sent event of that name.</summary>
    protected static AnalyticsParameter[] LastOf(string name) => Sent().Last(e => e.name == name).parameters;
}
