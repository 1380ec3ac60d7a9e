/*
 * Drives the placeholder ads of the emulation backend through the public SDK calls, with host time
 * stepped by hand to reach each countdown, slide-in, close and reload. Results arrive through the
 * callback given to ShowRewarded, and the tests step a few frames after a close before they read
 * them. Backend also asserts the concrete type, so a test fails early if another backend was set
 * up.
 */
using Nubrin;

public class EmulationTests : SdkRootTest
{
    private NubrinAdsEmulationManager Backend => Assert.IsType<NubrinAdsEmulationManager>(Ads.Backend);

    [Fact]
    public void The_placeholder_rewarded_ad_counts_down_on_real_time_and_asks_before_an_early_close()
    {
        StartWelcomed(emulation: true);
        // Stops scaled time, so the countdown below can move only if it runs on unscaled time.
        Time.timeScale = 0f;
        var rewarded = Backend.Rewarded!;
        var results = new List<bool>();
        NubrinSDK.ShowRewarded("r", results.Add);
        Assert.True(rewarded.visual!.activeInHierarchy);
        host.StepSeconds(1f);
        // One second of a 3 s countdown leaves 1 - 1/3, about 0.67 of the indicator.
        Assert.InRange(rewarded.TimeIndicator!.fillAmount, 0.6f, 0.7f);

        // Closing after 1 s asks; declining resumes where the countdown stopped.
        rewarded.transform.Find("Visual/CloseButton")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.True(rewarded.QuitModal!.activeSelf);
        float stopped = rewarded.TimeIndicator.fillAmount;
        host.StepSeconds(2f);
        Assert.Equal(stopped, rewarded.TimeIndicator.fillAmount);
        rewarded.QuitModal.transform.Find("Box/ResumeButton")!.GetComponent<Button>()!.onClick.Invoke();
        // 1 s before the modal plus 2.2 s now makes 3.2 s, enough for the 3 s countdown; one
        // restarted from full would still be running.
        host.StepSeconds(2.2f);
        Assert.True(rewarded.HasWaited);
        Assert.False(rewarded.TimeIndicator.sceneObject.activeSelf);
        rewarded.TryToClose();
        host.Steps(3);
        Assert.Equal(new[] { true }, results);
        Assert.False(rewarded.IsReady);
        Assert.False(Ads.IsRewardedAvailable);

        // Reloaded 3 or 4 s later; quitting early ends it as not earned.
        host.StepSeconds(4.2f);
        Assert.True(Ads.IsRewardedAvailable);
        NubrinSDK.ShowRewarded("r", results.Add);
        host.StepSeconds(1f);
        rewarded.TryToClose();
        // Confirms the quit that TryToClose asked about after only 1 s, hence the false result.
        rewarded.CloseChoice(true);
        host.Steps(3);
        Assert.Equal(new[] { true, false }, results);
    }

    [Fact]
    public void The_placeholder_interstitial_slides_in_and_reloads_after_its_close()
    {
        StartWelcomed(emulation: true);
        host.StepSeconds(30f);
        var interstitial = Backend.Interstitial!;
        Assert.True(Ads.isInterstitialAvailable);
        NubrinSDK.NotifyInterstitialOpportunity();
        Assert.True(interstitial.visual!.activeInHierarchy);
        // Long enough for the slide and the fade to finish, so the exact resting position and full
        // alpha can be compared.
        host.StepSeconds(0.6f);
        Assert.Equal(Vector2.zero, ((RectTransform)interstitial.visual.transform).anchoredPosition);
        Assert.Equal(1f, interstitial.canvasGroup!.alpha);
        interstitial.Close();
        host.Steps(2);
        Assert.False(Ads.isInterstitialAvailable);
        host.StepSeconds(4.2f);
        Assert.True(Ads.isInterstitialAvailable);
        Assert.Contains("interstitial_end", SentNames());
        Assert.True(Backend.Banner!.visual!.activeSelf);
    }

    [Fact]
    public void Skipping_ads_closes_the_placeholders_at_once_and_loads_no_banner()
    {
        Settings.skipAdsInEditor = true;
        StartWelcomed(emulation: true);
        var results = new List<bool>();
        NubrinSDK.ShowRewarded("r", results.Add);
        // Only three frames pass, so the reward can't come from a countdown that ran out.
        host.Steps(3);
        Assert.Equal(new[] { true }, results);
        Assert.False(Backend.Banner!.IsReady);
        Assert.DoesNotContain("banner_start", SentNames());
    }
}
