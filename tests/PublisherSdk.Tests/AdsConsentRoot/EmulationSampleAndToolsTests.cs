/*
 * Runs the placeholder ads, the sample scene and small SDK tools on a simulated host, where time
 * passes only as a test steps it. An ad test starts a session, triggers an ad through the public
 * SDK calls and steps the host until the result, the reload and the sent events can be checked.
 * The sample scene tests press the real scene buttons and read back their state and events. The
 * tool tests cover bit conversion, the integer file store and the integration reports.
 */
using Nubrin;

public class EmulationTests : SdkRootTest
{
    private NubrinAdsEmulationManager Backend => Assert.IsType<NubrinAdsEmulationManager>(Ads.Backend);

    [Fact]
    public void The_placeholder_rewarded_ad_counts_down_on_real_time_and_asks_before_an_early_close()
    {
        StartWelcomed(emulation: true);
        // With the time scale at 0 scaled time stands still, so the countdown below can move only
        // on unscaled time.
        Time.timeScale = 0f;
        var rewarded = Backend.Rewarded!;
        var results = new List<bool>();
        NubrinSDK.ShowRewarded("r", results.Add);
        Assert.True(rewarded.visual!.activeInHierarchy);
        host.StepSeconds(1f);
        // The fill starts full and loses about a third per second: 1 - 1/3 = 0.67 after the first
        // second, which points to a wait of three seconds.
        Assert.InRange(rewarded.TimeIndicator!.fillAmount, 0.6f, 0.7f);

        // Closing after 1 s asks; declining resumes where the countdown stopped.
        rewarded.transform.Find("Visual/CloseButton")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.True(rewarded.QuitModal!.activeSelf);
        // Kept for an exact comparison: two seconds with the question open must not move the
        // indicator at all.
        float stopped = rewarded.TimeIndicator.fillAmount;
        host.StepSeconds(2f);
        Assert.Equal(stopped, rewarded.TimeIndicator.fillAmount);
        rewarded.QuitModal.transform.Find("Box/ResumeButton")!.GetComponent<Button>()!.onClick.Invoke();
        // One second was counted before the question, so 2.2 more make 3.2 and pass the
        // three-second wait.
        host.StepSeconds(2.2f);
        Assert.True(rewarded.HasWaited);
        Assert.False(rewarded.TimeIndicator.sceneObject.activeSelf);
        // Once the wait is over this closes without asking. The reward arrives during the next
        // steps, and the used ad stays unavailable until it is loaded again.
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
        // After one second this only opens the question again. CloseChoice(true) answers it with
        // quitting, which reports false behind the earlier true in the same list.
        rewarded.TryToClose();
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
        // The slide must be finished within 0.6 s and land exactly on its end values, since
        // position and alpha are compared for equality.
        host.StepSeconds(0.6f);
        Assert.Equal(Vector2.zero, ((RectTransform)interstitial.visual.transform).anchoredPosition);
        Assert.Equal(1f, interstitial.canvasGroup!.alpha);
        interstitial.Close();
        // Closing uses the ad up, so it is unavailable at first and available again after the 4.2
        // s that cover the reload.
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
        // Set before the start because the banner is loaded without a request from the test, and
        // that load has to see the switch too.
        Settings.skipAdsInEditor = true;
        StartWelcomed(emulation: true);
        var results = new List<bool>();
        NubrinSDK.ShowRewarded("r", results.Add);
        // Three steps are far shorter than the countdown, so the earned reward shows that no wait
        // took place.
        host.Steps(3);
        Assert.Equal(new[] { true }, results);
        Assert.False(Backend.Banner!.IsReady);
        Assert.DoesNotContain("banner_start", SentNames());
    }
}

public class SampleSceneTests : SdkRootTest
{
    [Fact]
    public void The_sample_scene_shows_the_welcome_pop_up_on_a_first_launch_over_its_buttons()
    {
        NubrinSampleScene.Register();
        host.LoadScene(NubrinSampleScene.Name);
        host.Steps(2);
        var privacy = NubrinPrivacyManager.Instance!;
        Assert.True(privacy.FirstOpenPopUp!.sceneObject.activeInHierarchy);
        Assert.NotNull(NubrinAdsEmulation.Instance);
        Assert.True(EngineObject.FindObjectOfType<NubrinSDKSample.Button_SimulateCrash>() == null);
        var rewardedButton = EngineObject.FindObjectOfType<NubrinSDKSample.Button_ShowRewarded>()!;
        // Nothing has been accepted yet, so no rewarded ad is loaded and the button has to stay
        // off.
        Assert.False(rewardedButton.GetComponent<Button>()!.interactable);

        ((WelcomePrivacySettingsPopUpV1)privacy.FirstOpenPopUp).Accept();
        // Accepting comes first, then the Firebase check, then five seconds for loading. Only
        // after all three is the button expected to be on.
        CompleteFirebaseCheck();
        host.StepSeconds(5f);
        Assert.True(rewardedButton.GetComponent<Button>()!.interactable);
        Assert.Equal("True", Param(LastOf("rewarded_opportunity"), "start"));
    }

    [Fact]
    public void After_a_reload_the_rewarded_button_takes_the_ad_that_is_already_loaded()
    {
        // Welcome and consent are stored before the scene loads, so ads can load without anyone
        // answering the pop-up.
        NubrinPrivacyManager.HasBeenWelcomed = true;
        Consent();
        NubrinSampleScene.Register();
        host.LoadScene(NubrinSampleScene.Name);
        CompleteFirebaseCheck();
        host.StepSeconds(5f);
        Assert.True(Ads.IsRewardedAvailable);

        EngineObject.FindObjectOfType<NubrinSDKSample.Button_Reload>()!.OnClick();
        // Half a second is much less than the five given to the first load, so an enabled button
        // must come from the ad that was already there. The button is looked up after the reload
        // because the scene has built a new one.
        host.StepSeconds(0.5f);
        var rewardedButton = EngineObject.FindObjectOfType<NubrinSDKSample.Button_ShowRewarded>()!;
        Assert.True(Ads.IsRewardedAvailable);
        Assert.True(rewardedButton.GetComponent<Button>()!.interactable);
        Assert.Equal("True", Param(LastOf("rewarded_opportunity"), "start"));

        // The button still follows later changes: showing the ad turns it off.
        NubrinSDK.ShowRewarded("r", _ => { });
        host.Steps(2);
        Assert.False(rewardedButton.GetComponent<Button>()!.interactable);
    }

    /// <summary>
    /// "42" parses and is sent as it stands. "abc" does not parse, so a random score is sent; -1
    /// marks that case, where only the range 1 to 100 can be checked.
    /// </summary>
    [Theory]
    [InlineData("42", 42)]
    [InlineData("abc", -1)]
    public void The_game_end_button_sends_the_field_or_a_random_score(string field, int expected)
    {
        NubrinPrivacyManager.HasBeenWelcomed = true;
        Consent();
        NubrinSampleScene.Register();
        host.LoadScene(NubrinSampleScene.Name);
        CompleteFirebaseCheck();
        var end = EngineObject.FindObjectOfType<NubrinSDKSample.Button_NotifyGameEnd>()!;
        EngineObject.FindObjectOfType<NubrinSDKSample.Button_NotifyGameStart>()!.OnClick();
        end.nextScoreInputField!.text = field;
        end.OnClick();
        int score = int.Parse(Param(LastOf("game_end"), "score"));
        if (expected > 0) Assert.Equal(expected, score);
        else Assert.InRange(score, 1, 100);
        // After the click the field holds a fresh score from 1 to 100, whatever was typed before.
        Assert.True(int.TryParse(end.nextScoreInputField.text, out int next) && next is >= 1 and <= 100);
    }
}

public class ToolTests : SdkTest
{
    /// <summary>
    /// 5 is binary 0101, read from the lowest bit as true, false, true, false. 16 needs five bits,
    /// and in four it gives all true, the pattern of 15, instead of its own low bits, which are all
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(5, 4, new[] { true, false, true, false })]
    [InlineData(16, 4, new[] { true, true, true, true })]
    [InlineData(0, 3, new[] { false, false, false })]
    public void Bits_of_an_integer_least_significant_first(int value, int length, bool[] bits)
    {
        Assert.Equal(bits, BitUtility.GetBitsFromInt(value, length));
        // The shift binds before the comparison. With four bits the limit is 16, so the value 16
        // skips the way back, which could give only 15.
        if (value < 1 << length) Assert.Equal(value, BitUtility.GetIntFromBit(bits));
        Assert.Equal(bits.Concat(bits), BitUtility.Combine(bits, bits));
    }

    [Fact]
    public void The_file_store_reads_defaults_for_missing_or_broken_files()
    {
        Assert.Equal(7, NubrinFileSaver.ReadIntValue("level", 7));
        NubrinFileSaver.WriteIntValue("level", 42);
        Assert.Equal(42, NubrinFileSaver.ReadIntValue("level", 7));
        // The path is spelled out instead of built from the store's constants, so a changed folder
        // or extension, which would orphan saved files, fails here. "x1" is no integer, so the
        // default comes back.
        File.WriteAllText(System.IO.Path.Combine(Application.persistentDataPath, "NubrinSavedFiles", "level.nubrin"), "x1");
        Assert.Equal(7, NubrinFileSaver.ReadIntValue("level", 7));
        Assert.Equal(3, NubrinFileSaver.ReadIntValue("../escape", 3));
    }

    [Fact]
    public void The_file_store_logs_a_failed_write_and_clears_leftover_temporaries()
    {
        string folder = System.IO.Path.Combine(Application.persistentDataPath, NubrinFileSaver.FolderName);
        // A directory that already bears the target name makes the write fail without any change
        // of file permissions.
        Directory.CreateDirectory(System.IO.Path.Combine(folder, "blocked" + NubrinFileSaver.Extension));
        NubrinFileSaver.WriteIntValue("blocked", 1);
        Assert.True(log.Contains(LogType.Error, "NubrinFileSaver : cannot write blocked.nubrin"));

        File.WriteAllText(System.IO.Path.Combine(folder, "level.nubrin.tmp"), "4");
        NubrinFileSaver.WriteIntValue("level", 5);
        Assert.Equal(5, NubrinFileSaver.ReadIntValue("level", 0));
        // The listing shows that neither the failed write nor the leftover leaves a temporary
        // file. It is sorted because the file system promises no order.
        Assert.Equal(new[] { "blocked.nubrin", "level.nubrin" }, Directory.GetFileSystemEntries(folder).Select(System.IO.Path.GetFileName).Order());
    }

    [Fact]
    public void Reports_keep_only_categories_with_findings()
    {
        // For the last flag true means no finding, while for the five before it false does. The
        // second report below therefore has four findings: three true flags and the false last
        // one, counted as one error and three warnings.
        var empty = new NubrinSDKSettingsIntegrationReport(false, false, false, false, false, true);
        Assert.True(empty.IsEmpty);
        Assert.Equal((0, 0), (empty.errorAmount, empty.warningAmount));
        var r = new NubrinSDKSettingsIntegrationReport(true, false, true, false, true, false);
        Assert.Equal(new[] { "ENGINE", "SETTINGS" }, r.Categories.Select(c => c.Name));
        Assert.Equal((1, 3), (r.errorAmount, r.warningAmount));
        // A value equal to the default is a finding. Banner "b" and app ID "a" match, while "x"
        // and "y" differ from "i" and "r", so two items remain.
        var m = new NubrinSDKMediationConfigIntegrationReport(new NubrinSDKMediationConfig("b", "i", "r", "a"), new NubrinSDKMediationConfig("b", "x", "y", "a"));
        Assert.Equal(new[] { "Default Admob App ID", "Default Banner ID" }, m.Categories.Single().items.Select(i => i.report));
    }
}
