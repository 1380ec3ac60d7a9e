/// <summary>
/// Checks how the privacy manager turns four stored flags into its three answers, and how the
/// Android plugin answers the advertising-identifier and tracking-status queries. The first test
/// sets the flags and then reads the answers straight back. The second walks one sequence of device
/// states, so its steps depend on their order: the real identifier is read while the device service
/// still works, and later steps switch failures on.
/// </summary>
public class ConsentTests : SdkTest
{
    [Theory]
    [InlineData(false, false, false, false, false, false, false)]
    [InlineData(false, true, true, false, false, false, false)]
    [InlineData(false, true, false, true, true, false, true)]
    [InlineData(false, false, true, true, false, true, true)]
    [InlineData(false, true, true, true, true, true, true)]
    [InlineData(false, false, false, true, false, false, true)]
    [InlineData(true, false, false, false, true, true, true)]
    public void Three_answers_from_four_flags(bool disabled, bool analytics, bool ads, bool age, bool track, bool personalised, bool ageAllowed)
    {
        // Disabling the management makes all three answers true, as the last row shows with the
        // other flags off. Otherwise age is a precondition for both other answers: analytics and
        // ads on with age off gives three refusals.
        Settings.disableGDPRManagement = disabled;
        NubrinPrivacyManager.AnalyticsEnabled = analytics;
        NubrinPrivacyManager.AdsEnabled = ads;
        NubrinPrivacyManager.AgeEnabled = age;
        Assert.Equal(track, NubrinPrivacyManager.IsAllowedToTrackData);
        Assert.Equal(personalised, NubrinPrivacyManager.IsAllowedToPersonalizedAds);
        Assert.Equal(ageAllowed, NubrinPrivacyManager.IsAgeAllowed);
    }

    [Fact]
    public void The_advertising_identifier_is_answered_without_being_logged_and_failures_read_as_limited()
    {
        Assert.False(Nubrin.Android.NubrinAndroidPlugin.GetLATStatus());
        string id = Nubrin.Android.NubrinAndroidPlugin.GetGAID();
        Assert.Equal(Engine.Sdk.OutsideSdkSettings.Current.advertisingIdentifier, id);
        Engine.Sdk.Device.AdvertisingId.IdentifierFails = true;
        // The identifier query must not throw when the service fails, so callers receive the zero
        // identifier instead.
        Assert.Equal("0000-0000-0000-0000", Nubrin.Android.NubrinAndroidPlugin.GetGAID());
        // A failure is a warning that names what was caught.
        const string unavailable = "AdvertisingIdException: The advertising-identifier service is not available";
        Assert.True(log.Contains(LogType.Warning, "NubrinAndroidPlugin : GetGAID : Can't access GAID: " + unavailable));
        Engine.Sdk.Device.AdvertisingId.StatusFails = true;
        Assert.True(Nubrin.Android.NubrinAndroidPlugin.GetLATStatus());
        Assert.True(log.Contains(LogType.Warning, "NubrinAndroidPlugin : GetLATStatus : Can't access lat status: " + unavailable));
        Assert.Empty(log.OfType(LogType.Error));
        Engine.Sdk.Device.AdvertisingId.StatusFails = false;
        Engine.Sdk.Device.AdvertisingId.LimitAdTracking = true;
        Assert.Equal("0000-0000-0000-0000", Nubrin.Android.NubrinAndroidPlugin.GetGAID());
        // The value from the first, successful call is searched for, so an accidental log of the
        // real answer would show here.
        Assert.DoesNotContain(log.Lines, l => l.message.Contains(id));
    }
}
