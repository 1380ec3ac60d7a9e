namespace Drovan.Services;

/// <summary>
/// Tunes the simulated ads: their load and open delays, whether their loads fail, and the templates of
/// the banner overlay and the three full-screen test screens.
/// </summary>
public class TestAdsManager : SceneSingleton<TestAdsManager>
{
    public static readonly IntRange DefaultBannerLoadTimeInMs = new(500, 1000);
    public static readonly IntRange DefaultInterstitialLoadTimeInMs = new(500, 1000);
    public static readonly IntRange DefaultRewardedLoadTimeInMs = new(500, 1000);
    public static readonly IntRange DefaultBannerOpenTimeInMs = new(50, 500);
    public static readonly IntRange DefaultInterstitialOpenTimeInMs = new(500, 2500);
    public static readonly IntRange DefaultRewardedOpenTimeInMs = new(500, 2000);

    public const string SimulatedErrorMessage = "Simulated error message";

    /// <summary>The generator of every simulated delay; draws come from pool threads.</summary>
    public static readonly SharedRandom random = new();

    /// <summary>How a pool task waits a simulated delay (milliseconds of real time); tests replace it.</summary>
    public static Func<int, Task> delay = ms => Task.Delay(ms);

    public bool isBannerLoadFailing;
    public IntRange bannerLoadTimeInMs = DefaultBannerLoadTimeInMs;
    public IntRange bannerOpenTimeInMs = DefaultBannerOpenTimeInMs;
    public bool isInterstitialLoadFailing;
    public IntRange interstitialLoadTimeInMs = DefaultInterstitialLoadTimeInMs;
    public IntRange interstitialOpenTimeInMs = DefaultInterstitialOpenTimeInMs;
    public bool isRewardedLoadFailing;
    public IntRange rewardedLoadTimeInMs = DefaultRewardedLoadTimeInMs;
    public IntRange rewardedOpenTimeInMs = DefaultRewardedOpenTimeInMs;

    public SceneObject? TestBannerOverlay;
    public SceneObject? TestBannerScreen;
    public SceneObject? TestInterstitialScreen;
    public SceneObject? TestRewardedScreen;

    static TestAdsManager()
    {
        EngineRuntime.RegisterReset(() => delay = ms => Task.Delay(ms));
    }

    public static IntRange BannerLoadTimeInMs => Instance is { } m ? m.bannerLoadTimeInMs : DefaultBannerLoadTimeInMs;
    public static IntRange InterstitialLoadTimeInMs => Instance is { } m ? m.interstitialLoadTimeInMs : DefaultInterstitialLoadTimeInMs;
    public static IntRange RewardedLoadTimeInMs => Instance is { } m ? m.rewardedLoadTimeInMs : DefaultRewardedLoadTimeInMs;
    public static IntRange BannerOpenTimeInMs => Instance is { } m ? m.bannerOpenTimeInMs : DefaultBannerOpenTimeInMs;
    public static IntRange InterstitialOpenTimeInMs => Instance is { } m ? m.interstitialOpenTimeInMs : DefaultInterstitialOpenTimeInMs;
    public static IntRange RewardedOpenTimeInMs => Instance is { } m ? m.rewardedOpenTimeInMs : DefaultRewardedOpenTimeInMs;

    public TestBannerAdScreen? InstantiateBannerScreen() => Clone<TestBannerAdScreen>(TestBannerScreen);
    public TestInterstitialAdScreen? InstantiateInterstitialScreen() => Clone<TestInterstitialAdScreen>(TestInterstitialScreen);
    public TestRewardedAdScreen? InstantiateRewardedScreen() => Clone<TestRewardedAdScreen>(TestRewardedScreen);

    private static T? Clone<T>(SceneObject? template) where T : Component
    {
        if (template == null) return null;
        var clone = Instantiate(template);
        return clone.GetComponentInChildren<T>(true);
    }

    /// <summary>
    /// On a pool thread: waits a draw of the given ranges (summed), then runs the report. The ranges are read
    /// by the caller, so the pool thread touches only the generator and the report.
    /// </summary>
    public static void AfterDelay(IntRange range, IntRange? extra, Action report)
    {
        Task.Run(async () =>
        {
            try
            {
                int ms = range.GetRandomValue(random);
                if (extra.HasValue) ms += extra.Value.GetRandomValue(random);
                await delay(ms).ConfigureAwait(false);
                report();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        });
    }

    /// <summary>Calls the application manager's leave or resume handling by name, when there is one.</summary>
    internal static void CallApplication(string method)
    {
        var app = ApplicationManager.Instance;
        if (app != null) app.InvokeMethod(method);
    }
}
