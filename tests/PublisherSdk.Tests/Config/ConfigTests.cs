/*
 * Checks how the SDK reads its XML configuration, its settings asset and its stored values, and
 * what it falls back to when one of them is missing or damaged. Tests of defaults create their own
 * settings instance, while the others use the Settings object and log of the test base. Stored
 * values are often written through the engine's PlayerPrefs and read through the SDK, or the other
 * way round, which exposes the name prefix and the validation between the two. Bad input should
 * end in a fallback and a log entry, not in an exception.
 */
using System.Reflection;
using Nubrin;

public class ConfigTests : SdkTest
{
    [Fact]
    public void The_shipped_configuration_is_read_and_summarised()
    {
        Settings.LoadAppConfig();
        var c = Settings.BaseConfig!;
        var m = Settings.MediationConfig!;
        Assert.Equal("com.drovan.policechase", c.AppBundleID);
        Assert.Equal("0000000000", c.AppStoreId);
        Assert.Equal("https://example.com/privacy", c.PrivacyPolicyLink);
        Assert.Equal("000000000000000", c.FacebookAppID);
        Assert.Equal("Police Chase", c.FacebookAppName);
        Assert.Equal("1111111111111111", m.InterstitialID);
        Assert.Equal("ca-app-pub-0000000000000000~0000000000", m.AdmobAppID);
        Assert.Equal("Infos\nBundle ID: com.drovan.policechase\nPrivacy Policy Link: https://example.com/privacy\nAppStore ID: 0000000000\n"
            + "Analytics\nFacebook App Name: Police Chase\nFacebook App ID: 000000000000000\n", c.GetLog());
        Assert.Equal("Mediation\nBanner ID: 0000000000000000\nInterstiatial ID: 1111111111111111\nRewarded ID: 2222222222222222\n"
            + "Admob App ID: ca-app-pub-0000000000000000~0000000000\n", m.GetLog());
        Assert.Empty(log.OfType(LogType.Error));
    }

    [Fact]
    public void Settings_nested_deep_are_found_and_missing_elements_stay_empty()
    {
        // The Settings element sits two levels below the root and must still be found. The bundle
        // ID keeps its outer spaces, and a banner ID given only under iOS does not count for the
        // platform used here.
        Resources.Register("Nested", new TextAsset(
            "<Root><Wrap><Settings><Infos><BundleID> a b </BundleID></Infos><Mediation><iOS><ApplovinBannerID>x</ApplovinBannerID></iOS></Mediation></Settings></Wrap></Root>"));
        var c = new NubrinSDKConfig("Nested");
        var m = new NubrinSDKMediationConfig("Nested");
        Assert.Equal(" a b ", c.AppBundleID);
        Assert.Equal("", c.AppStoreId);
        Assert.Equal("", m.BannerID);
    }

    /// <summary>
    /// The cases are an absent resource, XML that ends too early, and a document type that pulls in
    /// an outside file. The last is refused as a whole, so no file content can end up in the bundle
    /// ID.
    /// </summary>
    [Theory]
    [InlineData(null, "No config file with name Missing found in resources")]
    [InlineData("<Settings><Infos>", "is not valid XML")]
    [InlineData("<!DOCTYPE x [<!ENTITY e SYSTEM \"file:///etc/passwd\">]><Settings><Infos><BundleID>&e;</BundleID></Infos></Settings>", "is not valid XML")]
    public void A_missing_or_unreadable_configuration_is_logged_and_left_empty(string? text, string error)
    {
        // For null nothing is registered under the name, which is what makes the resource missing.
        if (text != null) Resources.Register("Missing", new TextAsset(text));
        var c = new NubrinSDKConfig("Missing");
        Assert.Equal("", c.AppBundleID);
        Assert.True(log.Contains(LogType.Error, error));
        if (text == null) Assert.True(log.Contains(LogType.Error, "NubrinSDKConfig : No config file with name Missing found in resources"));
    }

    [Fact]
    public void Settings_defaults_and_derived_values()
    {
        var s = SettingsAsset.CreateInstance<NubrinSDKSettings>();
        Assert.True(s.NoInterstitialAfterRewarded);
        // The field takes effect only once overrideDefaultMediationParameters is on. Until then
        // the property stays true whatever the field says.
        s.noInterstitialAfterRewarded = false;
        Assert.True(s.NoInterstitialAfterRewarded);
        s.overrideDefaultMediationParameters = true;
        Assert.False(s.NoInterstitialAfterRewarded);
        Assert.Equal(5, s.AbTestVariantPopulation);
        Assert.Equal("None", s.AbTestName);
        // With the test switched on but no name given, the name is built from the app version;
        // switched off it reads "None".
        s.enableAbTest = true;
        Assert.Equal("Custom: " + Application.version, s.AbTestName);
    }

    /// <summary>Whether the SDK assembly was compiled as a debug build (optimiser off), read from the assembly itself.</summary>
    private static bool SdkIsDebugBuild =>
        typeof(NubrinSDKSettings).Assembly.GetCustomAttribute<System.Diagnostics.DebuggableAttribute>()?.IsJITOptimizerDisabled == true;

    [Fact]
    public void Debug_switches_act_only_in_debug_builds_and_editor_switches_never_here()
    {
        var s = SettingsAsset.CreateInstance<NubrinSDKSettings>();
        // Each switch is kept as a function, not a value, so the same list can be read before and
        // after the fields are set.
        var switches = new (string name, Func<bool> read)[]
        {
            ("UseVerboseLogs", () => s.UseVerboseLogs),
            ("DebugRating", () => s.DebugRating),
            ("DebugForceRemoveAds", () => s.DebugForceRemoveAds),
            ("ForceAbTestVariantInBuild", () => s.ForceAbTestVariantInBuild),
            ("IsEditor", () => s.IsEditor),
            ("ForceABTestVariantInEditor", () => s.ForceABTestVariantInEditor),
        };
        Assert.All(switches, x => Assert.False(x.read(), x.name + " is on by default"));

        s.verboseLogs = s.debugRating = s.debugForceRemoveAds = s.forceAbTestVariantInBuild = s.forceAbTestVariantInEditor = true;
        // The expected result comes from how the SDK assembly was built, so the test holds in
        // debug and release builds alike.
        bool debug = SdkIsDebugBuild;
        Assert.Equal(debug, s.IsDebugMode);
        foreach (var (name, read) in switches)
        {
            // There is no editor here, so the editor-only switches stay off in every build.
            bool expected = debug && !name.Contains("Editor");
            // The loop runs over several switches, so the message names the one that failed and
            // the kind of build.
            Assert.True(expected == read(), name + " should be " + expected + " in a " + (debug ? "debug" : "release") + " build");
        }
    }

    [Fact]
    public void Verbose_lines_are_written_only_by_debug_builds_that_ask_for_them()
    {
        // Written while verbose logging is still off, so this line has to be absent in debug
        // builds too.
        NubrinSDKLog.Verbose("quiet line");
        Settings.verboseLogs = true;
        NubrinSDKLog.Verbose("asked-for line");
        Assert.False(log.Contains(LogType.Log, "quiet line"));
        Assert.Equal(SdkIsDebugBuild, log.Contains(LogType.Log, "asked-for line"));
    }

    [Fact]
    public void Products_start_with_the_remove_ads_right_as_a_non_consumable()
    {
        var s = SettingsAsset.CreateInstance<NubrinSDKSettings>();
        // A configured product that reuses the reserved ID is not removed but comes last. The
        // built-in entry stays first, so a search from the front finds the non-consumable one.
        s.otherProducts.Add(new ProductInfos("removeads", ProductType.Consumable));
        var p = s.Products;
        Assert.Equal(new[] { "removeads", "consumable01", "nonconsumable01", "removeads" }, p.Select(x => x.productId));
        Assert.Equal(ProductType.NonConsumable, p[0].type);
    }

    [Fact]
    public void Stored_values_carry_the_prefix_and_read_their_defaults()
    {
        // Nothing has been stored yet, so these reads show the defaults: the caller's own for
        // GetInt and a fixed one for each named value.
        Assert.Equal(-1, NubrinPlayerPrefs.GetInt("CohortIndex", -1));
        Assert.Equal("undefined", NubrinSnapshot.FirstInstallAppVersion);
        Assert.Equal(0f, NubrinSnapshot.TotalGameTime);
        Assert.Equal(DateTime.MinValue, NubrinAnalyticsManager.InstallDate);
        NubrinPlayerPrefs.SetInt("BestScore", 7);
        Assert.Equal(7, PlayerPrefs.GetInt("NubrinSDK_BestScore"));
        Assert.False(PlayerPrefs.HasKey("BestScore"));
        // Stored flags are integers, and a 2 reads as false instead of counting as true for being
        // non-zero.
        PlayerPrefs.SetInt("NubrinSDK_AdsEnabled", 2);
        Assert.False(NubrinPlayerPrefs.GetBool("AdsEnabled"));
        NubrinPlayerPrefs.SetBool("AdsEnabled", true);
        Assert.Equal(1, PlayerPrefs.GetInt("NubrinSDK_AdsEnabled"));
        // Stored without the SDK's prefix, as a game's own value would be. DeleteAll must remove
        // the prefixed values and leave this one.
        PlayerPrefs.SetInt("Other", 3);
        NubrinPlayerPrefs.DeleteAll();
        Assert.False(NubrinPlayerPrefs.HasKey("BestScore"));
        Assert.False(NubrinPlayerPrefs.HasKey("AdsEnabled"));
        Assert.Equal(3, PlayerPrefs.GetInt("Other"));
    }

    [Fact]
    public void Event_property_text_forms_use_the_invariant_culture()
    {
        var old = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // French formatting would write 1.5 as "1,5", and as a comma also separates name from
            // value the text would become ambiguous.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("fr-FR");
            var list = new List<EventProperty> { new("f", 1.5f), new("b", true), new("i", -3), new("s", "x") };
            Assert.Equal("p [EventProperty] {f,1.5} [EventProperty] {b,True} [EventProperty] {i,-3} [EventProperty] {s,x}",
                EventProperty.AddToString("p", list));
            Assert.Equal("p", EventProperty.AddToString("p", null));
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = old; }
    }

    /// <summary>
    /// The input 2 lies beyond the source range 0 to 1 and is carried on in proportion: 5 + 2 * (10
    /// - 5) = 15, past the target's end of 10.
    /// </summary>
    [Fact]
    public void Remap_is_unclamped() => Assert.Equal(15f, NubrinUtility.Remap(2f, 0f, 1f, 5f, 10f));
}

/// <summary>The SDK's stored values as a corrupt settings file can leave them: each read gives a safe value, and the key is named once.</summary>
public class CorruptStoredValueTests : SdkTest
{
    /// <summary>
    /// Rows hold either a value of the wrong type or one of the right type outside its range, such
    /// as a negative count or NaN. The read is a function because it may run only after the test
    /// has stored the bad value.
    /// </summary>
    public static TheoryData<string, object, Func<object>, object> Corrupt => new()
    {
        // stored name, what is stored, the read, what it gives
        { "NubrinSDK_AdsEnabled", 2, () => NubrinPrivacyManager.AdsEnabled, false },
        { "NubrinSDK_HasBeenWelcomed_1.0", "yes", () => NubrinPrivacyManager.HasBeenWelcomed, false },
        { "NubrinSDK_AnalyticsEnabled", 1.0f, () => NubrinPrivacyManager.AnalyticsEnabled, false },
        { "NubrinSDK_InstallDate", "abc", () => NubrinAnalyticsManager.InstallDate, DateTime.MinValue },
        { "NubrinSDK_InstallDate", 5, () => NubrinAnalyticsManager.InstallDate, DateTime.MinValue },
        { "NubrinSDK_TotalGameTime", float.NaN, () => NubrinSnapshot.TotalGameTime, 0f },
        { "NubrinSDK_TotalGameTime", -3f, () => NubrinSnapshot.TotalGameTime, 0f },
        { "NubrinSDK_TotalGameTime", "long", () => NubrinSnapshot.TotalGameTime, 0f },
        { "NubrinSDK_EventIndex", -4, () => NubrinAnalyticsManager.EventIndex, 0 },
        { "NubrinSDK_EventIndex", "x", () => NubrinAnalyticsManager.EventIndex, 0 },
        { "NubrinSDK_TotalSessionCount", -1, () => NubrinSnapshot.SessionCount, 0 },
    };

    [Theory]
    [MemberData(nameof(Corrupt))]
    public void A_corrupt_stored_value_reads_safe_and_is_named_in_one_warning(string name, object stored, Func<object> read, object expected)
    {
        // The type of the boxed value picks the setter, so a row can store text where the SDK
        // expects a number, or the reverse.
        switch (stored)
        {
            case int i: PlayerPrefs.SetInt(name, i); break;
            case float f: PlayerPrefs.SetFloat(name, f); break;
            default: PlayerPrefs.SetString(name, (string)stored); break;
        }
        // Read three times because the fallback must hold on each read while the warning appears
        // once.
        for (int n = 0; n < 3; n++) Assert.Equal(expected, read());
        var warning = Assert.Single(log.OfType(LogType.Warning));
        Assert.Contains("'" + name + "'", warning.message);
        Assert.Contains(" is used", warning.message);
        Assert.Empty(log.OfType(LogType.Error));
    }

    [Fact]
    public void Sound_stored_values_read_without_a_word()
    {
        NubrinPrivacyManager.AdsEnabled = true;
        NubrinSnapshot.SessionCount = 3;
        NubrinSnapshot.TotalGameTime = 12.5f;
        // The date is stored as text holding its ticks, a number far too large for the integers
        // PlayerPrefs keeps.
        PlayerPrefs.SetString("NubrinSDK_InstallDate", "638000000000000000");
        Assert.True(NubrinPrivacyManager.AdsEnabled);
        Assert.Equal(3, NubrinSnapshot.SessionCount);
        Assert.Equal(12.5f, NubrinSnapshot.TotalGameTime);
        Assert.Equal(638000000000000000, NubrinAnalyticsManager.InstallDate.Ticks);
        // No index has been stored here. A missing value gives the default and, unlike a corrupt
        // one, must not cause a warning.
        Assert.Equal(0, NubrinAnalyticsManager.EventIndex);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// "missing" leaves the path empty and "folder" puts a directory there, so both fail on
    /// reading; the remaining text is written to a file and fails on parsing.
    /// </summary>
    [Theory]
    [InlineData("missing")]
    [InlineData("<Settings><Infos>")]
    [InlineData("folder")]
    public void An_XML_file_that_cannot_be_read_or_parsed_is_named_in_one_warning(string content)
    {
        // The random part keeps test runs that share the temporary folder from meeting on one
        // path.
        string path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "sdk-xml-" + Guid.NewGuid().ToString("N") + ".xml");
        try
        {
            if (content == "folder") Directory.CreateDirectory(path);
            else if (content != "missing") File.WriteAllText(path, content);
            Assert.False(XmlUtility.TryGetXmlDocument(path, out var document));
            // Even on failure the caller receives a document object, only one without a root
            // element.
            Assert.Null(document.DocumentElement);
            Assert.Contains(path, Assert.Single(log.OfType(LogType.Warning)).message);
        }
        finally
        {
            // A directory needs its own call. File.Delete does nothing when no file is there, so
            // it fits the other cases without a check.
            if (Directory.Exists(path)) Directory.Delete(path);
            File.Delete(path);
        }
    }
}
