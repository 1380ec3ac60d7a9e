/*
 * Drives the privacy settings pop-up inside the running sample scene: its layout and touch
 * handling, its effect on the banner, and the mail it prepares for data requests. OpenSettings
 * brings the scene to the state that the tests start from, with the pop-up open and the emulated
 * ads running. ScreenRect and TopHit then turn scene objects into pixel rectangles and touches
 * into the object that would receive them. Pop-up actions are called directly on the returned
 * object, and a host step is run where the banner has to follow.
 */
using Engine.Sdk;
using Engine.Sdk.Device;
using Nubrin;

/// <summary>The settings pop-up as a player meets it in the sample scene at the default 540x960 window.</summary>
public class PrivacySettingsPopUpTests : SdkRootTest
{
    /// <summary>
    /// The welcome and consent state has to be in place before the scene loads, because a first
    /// launch would show the welcome pop-up. The pop-up instance is read only after a further
    /// frame, and the cast throws if another kind of settings pop-up is in use.
    /// </summary>
    private UpdatePrivacySettingsPopUpV1 OpenSettings()
    {
        NubrinPrivacyManager.HasBeenWelcomed = true;
        Consent();
        NubrinSampleScene.Register();
        host.LoadScene(NubrinSampleScene.Name);
        CompleteFirebaseCheck();
        // Gives the emulated ads time to load, so that a banner exists for the pop-up to take
        // away.
        host.StepSeconds(5f);
        NubrinSDK.ShowPrivacySettings();
        host.Step();
        return (UpdatePrivacySettingsPopUpV1)NubrinPrivacyManager.Instance!.SettingsPopUp!;
    }

    private static Rect ScreenRect(Transform t)
    {
        // GetWorldCorners fills the array clockwise from the bottom left, so index 0 holds the
        // minimum and index 2 the maximum. The tests compare the result with screen pixels, which
        // requires a canvas whose world units are pixels.
        var c = new Vector3[4];
        ((RectTransform)t).GetWorldCorners(c);
        return Rect.MinMaxRect(c[0].x, c[0].y, c[2].x, c[2].y);
    }

    /// <summary>
    /// RaycastAll sorts its results front to back, so the first hit is the object that would take
    /// the touch. The result is null where nothing is hit.
    /// </summary>
    private static SceneObject? TopHit(Vector2 screen)
    {
        var es = EventSystem.current!;
        var hits = new List<RaycastResult>();
        es.RaycastAll(new PointerEventData(es) { position = screen }, hits);
        return hits.Count > 0 ? hits[0].sceneObject : null;
    }

    [Fact]
    public void The_partner_links_are_readable_and_apart_and_the_backdrop_takes_every_touch()
    {
        var popUp = OpenSettings();
        var links = popUp.linkHolder!.GetComponentsInChildren<Button_PartnerPrivacyPolicyLink>();
        Assert.Equal(16, links.Length);
        var screen = new Rect(0f, 0f, Screen.width, Screen.height);
        float scale = popUp.GetComponentInParent<Canvas>()!.scaleFactor;
        Rect? above = null;
        foreach (var link in links)
        {
            var r = ScreenRect(link.transform);
            // Font size is in canvas units, and the canvas scale turns it into pixels: size 32 at
            // a scale of 0.5 would be just the 16 pixels required.
            Assert.True(link.textComponent!.fontSize * scale >= 16f, "link text is " + link.textComponent.fontSize * scale + " px");
            Assert.True(r.height >= 22f, "link row is " + r.height + " px");
            Assert.True(screen.Contains(r.min) && screen.Contains(r.max));
            // Screen y grows upwards and the links come from top to bottom, so the top of a row
            // may not pass the bottom of the one before. The first link has no predecessor and is
            // skipped.
            if (above is { } a) Assert.True(r.yMax <= a.yMin + 0.01f, "links overlap");
            above = r;
            // The touch may land on the text inside the link. IsChildOf accepts descendants as
            // well as the link itself.
            Assert.True(TopHit(r.center)!.transform.IsChildOf(link.transform));
        }

        // Nothing of the sample, not even the edges of its buttons, takes a touch while the pop-up is open.
        foreach (var button in EngineObject.FindObjectsOfType<NubrinSDKSample.ButtonBase>())
        {
            var r = ScreenRect(button.transform);
            // Points one pixel inside the left and right edges catch a button that is wider than
            // whatever covers its centre.
            foreach (var p in new[] { r.center, new Vector2(r.xMin + 1f, r.center.y), new Vector2(r.xMax - 1f, r.center.y) })
                Assert.True(TopHit(p)!.transform.IsChildOf(popUp.transform), button.name + " is reachable at " + p);
        }
        foreach (var corner in new[] { new Vector2(2f, 2f), new Vector2(Screen.width - 2f, Screen.height - 2f) })
            Assert.True(TopHit(corner)!.transform.IsChildOf(popUp.transform));
    }

    [Fact]
    public void The_banner_is_taken_away_while_the_pop_up_is_open_and_comes_back_only_when_it_was_wanted()
    {
        var popUp = OpenSettings();
        var banner = Assert.IsType<NubrinAdsEmulationManager>(Ads.Backend).Banner!;
        Assert.False(banner.visual!.activeSelf);
        popUp.Back();
        host.Step();
        Assert.True(banner.visual.activeSelf);
        // Hiding the banner for the pop-up must not clear this flag, as it records whether the
        // banner is wanted afterwards.
        Assert.True(Ads.autoShowBannerAtStart);

        NubrinSDK.HideBanner();
        NubrinSDK.ShowPrivacySettings();
        host.Step();
        // The same pop-up object is used for the second opening, and this time it closes through
        // Accept, so both ways out are covered.
        popUp.Accept();
        host.Step();
        Assert.False(banner.visual.activeSelf);
        Assert.False(Ads.autoShowBannerAtStart);
    }

    [Fact]
    public void A_data_request_says_whether_the_mail_was_prepared_and_logs_the_link_with_the_identifier_masked()
    {
        var popUp = OpenSettings();
        string id = OutsideSdkSettings.Current.advertisingIdentifier;
        var notice = popUp.dataRequestNotice!;
        popUp.ManageData();
        Assert.False(notice.sceneObject.activeInHierarchy);

        // Drops the earlier lines so that exactly one mail line can be expected below.
        log.Clear();
        popUp.AccessData();
        Assert.True(notice.sceneObject.activeInHierarchy);
        Assert.Equal("A mail asking for your data is ready in your mail app.", notice.text);
        var line = Assert.Single(log.Lines, l => l.message.StartsWith("NubrinMailTo : SendMail : mailto:" + NubrinPrivacyManager.PRIVACY_MAIL_ADDRESS + "?subject="));
        // The mail body is percent-encoded, so the label, colon, space and closing line feed
        // appear as escapes around the mask.
        Assert.Contains("GAID%3A%20" + NubrinMailTo.Mask(id) + "%0A", line.message);
        Assert.Matches("^[x-]+$", NubrinMailTo.Mask(id));
        // Masking the link that was really opened must give the logged text exactly. The mail
        // therefore carries the real identifier, while the log differs from it in nothing but the
        // mask.
        Assert.Equal(UrlOpener.Opened[^1].Replace(id, NubrinMailTo.Mask(id)), line.message.Substring("NubrinMailTo : SendMail : ".Length));
        Assert.DoesNotContain(log.Lines, l => l.message.Contains(id));

        // Without a mail application the player is told where to write instead.
        UrlOpener.LaunchExternally = true;
        // A path to no program makes the external launch fail, which drives the request into its
        // fallback text.
        UrlOpener.OpenerPath = "/nonexistent/opener";
        popUp.DeleteData();
        Assert.Equal("No mail app could be opened for the mail asking to delete your data. Please write to "
            + NubrinPrivacyManager.PRIVACY_MAIL_ADDRESS + ".", notice.text);
        // Leaving and reopening the data page must clear the notice of the last request.
        popUp.ManageDataBack();
        popUp.ManageData();
        Assert.False(notice.sceneObject.activeInHierarchy);
        Assert.DoesNotContain(log.Lines, l => l.message.Contains(id));
    }
}
