/*
 * Follows the consent step from the first launch to a later change of answer. After CreateRoot and
 * a frame, ads and analytics stay down until the privacy manager reports IsInitializationOver,
 * which the tests reach by answering the welcome pop-up, by marking the player as welcomed, or by
 * disabling consent management. They then check how the stored answers spread to the mediation
 * flags, the data processing options, the analytics events and the mail requests. Test settings
 * are applied before the root is created, because the first frame already acts on them.
 */
using Engine.Sdk;
using Engine.Sdk.Ads;
using Engine.Sdk.Analytics;
using Engine.Sdk.Device;
using Nubrin;

public class ConsentStepTests : SdkRootTest
{
    [Fact]
    public void First_launch_waits_behind_the_mask_until_the_welcome_answer_then_starts_ads_and_analytics()
    {
        CreateRoot();
        host.Step();
        var privacy = NubrinPrivacyManager.Instance!;
        Assert.False(privacy.IsInitializationOver);
        var welcome = Assert.IsType<WelcomePrivacySettingsPopUpV1>(privacy.FirstOpenPopUp);
        Assert.True(welcome.sceneObject.activeInHierarchy);
        Assert.True(privacy.InputMask != null && privacy.InputMask.activeInHierarchy);
        Assert.False(privacy.SettingsPopUp!.sceneObject.activeSelf);
        Assert.Equal(Application.productName + " GDPR", welcome.Label!.text);
        Assert.Equal(16, welcome.linkHolder!.childCount);
        Assert.Null(Ads.Backend);
        Assert.False(NubrinAnalyticsManager.Instance!.IsInitialized);
        // Called while no backend exists, so it only warns, but the request is remembered: the
        // banner check at the end of this test relies on it.
        Ads.ShowBanner();
        Assert.True(log.Contains(LogType.Warning, "NubrinAdsManager : ShowBanner : No ads manager set up"));
        // Gives a start based on elapsed time the chance to show itself; only an answer may start
        // the mediation.
        host.StepSeconds(3f);
        Assert.False(SdkCallLog.Contains("AdMediation", "InitializeSdk"));

        // Accept on the main page.
        var accept = welcome.transform.Find("Panel/MainPage/AcceptButton")!.GetComponent<Button>()!;
        // The click does its work synchronously: the answers, the end of the step, the ads backend
        // and analytics are all checked before another frame runs.
        accept.onClick.Invoke();
        Assert.True(NubrinPrivacyManager.AdsEnabled && NubrinPrivacyManager.AnalyticsEnabled && NubrinPrivacyManager.AgeEnabled);
        Assert.True(NubrinPrivacyManager.HasBeenWelcomed);
        Assert.True(privacy.IsInitializationOver);
        Assert.True(log.Contains(LogType.Log, "NubrinPrivacyManager : InitializationOver"));
        Assert.IsType<MediationManager>(Ads.Backend);
        Assert.True(NubrinAnalyticsManager.Instance!.IsInitialized);
        // Destroyed objects go away at the end of a frame, so the mask and the pop-up are checked
        // only after a step.
        host.Step();
        Assert.True(privacy.InputMask == null);
        // Written with == because the C# reference is still set; the engine's own comparison is
        // what treats a destroyed object as null.
        Assert.True(welcome == null);

        // The first answer is kept and reaches the service once it is ready, after the session start.
        CompleteFirebaseCheck();
        var names = SentNames();
        Assert.Equal(new[] { "nubrinsdk_session_start", "privacy_settings" }, names.Take(2));
        var ps = LastOf("privacy_settings");
        Assert.Equal("True", Param(ps, "analyticsEnabled"));
        Assert.Equal("True", Param(ps, "adsEnabled"));
        Assert.Equal("True", Param(ps, "ageEnabled"));
        Assert.Equal("False", Param(ps, "firstIntention"));

        // The banner wanted before the step is shown once the mediation created it.
        host.StepSeconds(2.5f);
        Assert.True(AdMediation.IsBannerShown(Ids.BannerID));
        Assert.True(AdMediation.HasUserConsent);
    }

    [Fact]
    public void Choosing_on_the_settings_page_stores_the_toggles_and_a_refusal_of_analytics_sends_nothing()
    {
        CreateRoot();
        host.Step();
        var welcome = (WelcomePrivacySettingsPopUpV1)NubrinPrivacyManager.Instance!.FirstOpenPopUp!;
        welcome.transform.Find("Panel/MainPage/SettingsButton")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.True(welcome.transform.Find("Panel/SettingsPage")!.sceneObject.activeSelf);
        Assert.False(welcome.transform.Find("Panel/MainPage")!.sceneObject.activeSelf);
        // Only ads and age are switched on. Analytics is left as the page opened it, and the
        // stored false below shows that it starts off.
        welcome.AdsToggle!.isOn = true;
        welcome.AgeToggle!.isOn = true;
        welcome.transform.Find("Panel/SettingsPage/AcceptSettingsButton")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.True(NubrinPrivacyManager.AdsEnabled);
        Assert.False(NubrinPrivacyManager.AnalyticsEnabled);
        Assert.True(NubrinPrivacyManager.IsAllowedToPersonalizedAds);
        Assert.False(NubrinPrivacyManager.IsAllowedToTrackData);
        CompleteFirebaseCheck();
        // Same wait as in the accepted case, so the mediation has had time to start and its flags
        // can be read.
        host.StepSeconds(2.5f);
        Assert.Empty(SentNames());
        // The flags move separately: refusing analytics sets this one, while accepting ads still
        // gives user consent.
        Assert.True(AdMediation.IsDoNotSell);
        Assert.True(AdMediation.HasUserConsent);
        // Personalised ads were allowed, so no restriction is passed on; a refusal gives "LDU"
        // instead.
        Assert.Equal(Array.Empty<string>(), AdNetworkDataProcessing.Options);
    }

    [Fact]
    public void A_welcomed_player_skips_the_wait_and_disabled_management_never_shows_a_pop_up()
    {
        // Set before the root exists, so the first frame finds a welcomed player and ends the step
        // without building a pop-up.
        NubrinPrivacyManager.HasBeenWelcomed = true;
        CreateRoot();
        host.Step();
        Assert.True(NubrinPrivacyManager.Instance!.IsInitializationOver);
        Assert.Null(NubrinPrivacyManager.Instance.FirstOpenPopUp);
        Assert.NotNull(Ads.Backend);
    }

    [Fact]
    public void With_consent_management_disabled_every_answer_is_yes_and_the_settings_stay_closed()
    {
        Settings.disableGDPRManagement = true;
        CreateRoot();
        host.Step();
        var privacy = NubrinPrivacyManager.Instance!;
        Assert.True(privacy.IsInitializationOver);
        Assert.Null(privacy.FirstOpenPopUp);
        Assert.Null(privacy.SettingsPopUp);
        // No answer was given in this test, so these come from the setting and not from a stored
        // choice.
        Assert.True(NubrinPrivacyManager.IsAllowedToTrackData && NubrinPrivacyManager.IsAllowedToPersonalizedAds && NubrinPrivacyManager.IsAgeAllowed);
        // Must neither throw nor build the pop-up that start-up left out.
        NubrinSDK.ShowPrivacySettings();
        Assert.Null(privacy.SettingsPopUp);
    }

    [Fact]
    public void The_welcome_pop_up_answers_a_pointer_press_through_the_event_system()
    {
        Screen.SetSizeForTests(540, 960);
        // The button is pressed through real pointer input here, which needs an event system in
        // the scene; the other tests call onClick directly.
        var (_, input) = TestPointer.MakeEventSystem();
        CreateRoot();
        host.Step();
        var welcome = NubrinPrivacyManager.Instance!.FirstOpenPopUp!;
        var accept = (RectTransform)welcome.transform.Find("Panel/MainPage/AcceptButton")!;
        // Canvas layout is normally brought up to date late in the frame, so the corners read next
        // could be stale without this.
        Canvas.ForceUpdateCanvases();
        var corners = new Vector3[4];
        accept.GetWorldCorners(corners);
        // Corners 0 and 2 are diagonal opposites, so their mean is the centre: x values of 100 and
        // 300 give 200. Using world corners as a screen position works for an overlay canvas.
        var centre = new Vector2((corners[0].x + corners[2].x) / 2f, (corners[0].y + corners[2].y) / 2f);
        input.Press(host, centre);
        Assert.True(NubrinPrivacyManager.HasBeenWelcomed);
        Assert.True(NubrinPrivacyManager.Instance.IsInitializationOver);
    }

    [Fact]
    public void A_changed_answer_reaches_the_mediation_flags_the_bridges_and_the_analytics()
    {
        StartWelcomed();
        Assert.True(AdMediation.HasUserConsent);
        Assert.False(AdMediation.IsDoNotSell);
        // Marks where the start-up events end, so the later checks see only what the settings
        // pop-up caused.
        int start = SentNames().Count;

        NubrinSDK.ShowPrivacySettings();
        var popUp = (UpdatePrivacySettingsPopUpV1)NubrinPrivacyManager.Instance!.SettingsPopUp!;
        Assert.True(popUp.sceneObject.activeSelf);
        Assert.True(popUp.AdsToggle!.isOn && popUp.AnalyticsToggle!.isOn && popUp.AgeToggle!.isOn);
        Assert.Equal(OutsideSdkSettings.Current.advertisingIdentifier, popUp.idfaGaidText!.text);
        Assert.True(popUp.manageDatasButton!.sceneObject.activeSelf);

        // Back leaves everything as it was and sends nothing.
        popUp.AdsToggle.isOn = false;
        popUp.Back();
        Assert.True(NubrinPrivacyManager.AdsEnabled);
        Assert.Empty(SentSince(start));

        NubrinSDK.ShowPrivacySettings();
        // Opening again reloads the toggles from the stored answers, so the change abandoned with
        // Back is gone. The same pop-up object is reused, which keeps popUp valid.
        Assert.True(popUp.AdsToggle.isOn);
        popUp.AdsToggle.isOn = false;
        popUp.Accept();
        Assert.False(popUp.sceneObject.activeSelf);
        Assert.False(NubrinPrivacyManager.AdsEnabled);
        Assert.False(AdMediation.HasUserConsent);
        Assert.Equal(new[] { "LDU" }, AdNetworkDataProcessing.Options);
        Assert.Equal((1, 1000), (AdNetworkDataProcessing.Country, AdNetworkDataProcessing.State));
        Assert.Equal("False", AnalyticsSdk.UserProperties["allow_personalized_ads"]);
        // One event in total since the mark: Accept sent it, and neither opening the pop-up twice
        // nor going back added another.
        Assert.Equal(new[] { "privacy_settings" }, SentSince(start));
        Assert.Equal("False", Param(LastOf("privacy_settings"), "adsEnabled"));
    }

    [Fact]
    public void With_limited_ad_tracking_the_settings_hide_the_data_requests_and_show_zeros()
    {
        // Set before start-up, so the whole session runs with tracking limited.
        AdvertisingId.LimitAdTracking = true;
        StartWelcomed();
        NubrinSDK.ShowPrivacySettings();
        var popUp = (UpdatePrivacySettingsPopUpV1)NubrinPrivacyManager.Instance!.SettingsPopUp!;
        Assert.False(popUp.manageDatasButton!.sceneObject.activeSelf);
        Assert.Equal("0000-0000-0000-0000", popUp.idfaGaidText!.text);
    }

    [Fact]
    public void The_data_request_mail_escapes_each_field_opens_through_the_safe_opener_and_never_logs_the_identifier()
    {
        StartWelcomed();
        string id = OutsideSdkSettings.Current.advertisingIdentifier;
        // Drops the start-up lines, so the search for the identifier covers only the two mail
        // requests.
        log.Clear();
        NubrinPrivacyManager.Instance!.SendForgetMeMail();
        NubrinPrivacyManager.Instance.SendAccessDatasMail();
        var opened = UrlOpener.Opened;
        Assert.Equal(2, opened.Count);
        // Addresses are kept in call order: the removal request at 0, the access request at 1.
        string mail = opened[1];
        Assert.StartsWith("mailto:" + NubrinPrivacyManager.PRIVACY_MAIL_ADDRESS + "?subject=GDPR%20data%20management%20request&body=", mail);
        Assert.DoesNotContain(" ", mail);
        // Line feeds appear as %0A, the slash as %2F and the colon as %3A; the identifier follows
        // its label directly.
        Assert.Contains("Hello%20Nubrin%21%0AI%20want%20to%20access%20the%20data%20you%20have%20about%20me.%0A%0AMy%20IDFA%2FGAID%3A%20" + id + "%0A%0AHave%20a%20nice%20day%21", mail);
        Assert.Contains("I%20want%20you%20to%20remove%20my%20personal%20data", opened[0]);
        Assert.DoesNotContain(log.Lines, l => l.message.Contains(id));
        Assert.True(log.Contains(LogType.Log, "NubrinMailTo : SendMail"));

        // A field can not break out of its place in the address.
        NubrinMailTo.SendMail("a@example.com", "x&body=evil", "a?b#c");
        // Left raw, the & would start a second body parameter, and the # would cut the address off
        // as a fragment. As %26, %3D, %3F and %23 they stay inside the subject and the body.
        Assert.Equal("mailto:a@example.com?subject=x%26body%3Devil&body=a%3Fb%23c", UrlOpener.Opened[^1]);
    }
}
