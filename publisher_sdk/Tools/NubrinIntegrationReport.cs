/*
 * Checks an SDK set-up and collects the findings as errors or warnings in named categories. Each
 * report class does its whole check in its constructor: it builds a category, adds an item for
 * every condition that holds, and hands the category to AddCategory, which drops it when empty.
 * The finished report is then read through Categories and the two amounts, which are counted
 * afresh from the items on each read.
 */
namespace Nubrin;

/// <summary>One finding of an integration report.</summary>
public class NubrinIntegrationReportItem
{
    public string report;
    public bool isError;
    public string fix;

    public NubrinIntegrationReportItem(string report, bool isError, string fix)
    {
        // Null texts become empty strings, so a new item can be shown without null tests.
        this.report = report ?? "";
        this.isError = isError;
        this.fix = fix ?? "";
    }
}

/// <summary>A named group of findings.</summary>
public class NubrinIntegrationReportCategory
{
    public readonly List<NubrinIntegrationReportItem> items = new();

    public NubrinIntegrationReportCategory(string name) { Name = name ?? ""; }

    public string Name { get; }
    public bool isEmpty => items.Count == 0;
    /// <summary>
    /// An item is either an error or a warning, so the two amounts add up to items.Count.
    /// </summary>
    public int errorAmount => items.Count(i => i.isError);
    public int warningAmount => items.Count(i => !i.isError);

    /// <summary>
    /// The condition states the problem, not the healthy case: true records a finding, false leaves
    /// the category as it was.
    /// </summary>
    public void Add(bool condition, string report, bool isError, string fix)
    {
        if (condition) items.Add(new NubrinIntegrationReportItem(report, isError, fix));
    }
}

/// <summary>Findings of a check of the project's SDK set-up, in categories.</summary>
public class NubrinIntegrationReport
{
    protected const string ContactFix = "It seems that there's an error with your config file, please contact the Nubrin team";

    protected readonly List<NubrinIntegrationReportCategory> categories = new();

    /// <summary>
    /// This is a read-only view of the live list, not a copy.
    /// </summary>
    public IReadOnlyList<NubrinIntegrationReportCategory> Categories => categories;
    /// <summary>
    /// Since empty categories are not kept, true means that the check found neither errors nor
    /// warnings.
    /// </summary>
    public bool IsEmpty => categories.Count == 0;
    public int errorAmount => categories.Sum(c => c.errorAmount);
    public int warningAmount => categories.Sum(c => c.warningAmount);

    /// <summary>Keeps the category only when it holds a finding.</summary>
    protected void AddCategory(NubrinIntegrationReportCategory category)
    {
        if (!category.isEmpty) categories.Add(category);
    }
}

/// <summary>Checks the app configuration against the default one.</summary>
public class NubrinSDKConfigIntegrationReport : NubrinIntegrationReport
{
    /// <summary>
    /// Takes the project's app events ID from the current outside settings; the other constructor
    /// receives it as an argument and does the checks.
    /// </summary>
    public NubrinSDKConfigIntegrationReport(NubrinSDKConfig config, NubrinSDKConfig defaultConfig, bool isFirebaseFileDefault)
        : this(config, defaultConfig, isFirebaseFileDefault, Engine.Sdk.OutsideSdkSettings.Current.appEventsAppId) { }

    public NubrinSDKConfigIntegrationReport(NubrinSDKConfig config, NubrinSDKConfig defaultConfig, bool isFirebaseFileDefault, string appEventsAppId)
    {
        // A null config is checked as a newly built one, so the comparisons below need no null
        // tests.
        config ??= new NubrinSDKConfig();
        defaultConfig ??= new NubrinSDKConfig();
        var analytics = new NubrinIntegrationReportCategory("FIREBASE");
        analytics.Add(isFirebaseFileDefault, "Sample Firebase file", true,
            "It seems that your config file is not setup for the current target platform, ask the nubrin team to give you a new one. If you just want to test your app on the current platform without publishing it reset your config file to default.");
        AddCategory(analytics);
        var social = new NubrinIntegrationReportCategory("FACEBOOK");
        // The project's ID must equal the config's exactly; a null project ID is compared as an
        // empty string.
        social.Add((appEventsAppId ?? "") != config.FacebookAppID, "Incorrect Facebook AppID", true,
            "It seems that the Facebook AppID of your project doesn't match the one in your config file, please contact the nubrin team");
        AddCategory(social);
        var defaults = new NubrinIntegrationReportCategory("DEFAULT");
        // A value equal to the default counts as not yet set for this app. Each value is tested by
        // itself, so a config that differs from the default only in its bundle ID still gets three
        // errors here.
        defaults.Add(config.AppBundleID == defaultConfig.AppBundleID, "Default App Bundle ID", true, ContactFix);
        defaults.Add(config.FacebookAppID == defaultConfig.FacebookAppID, "Default Facebook ID", true, ContactFix);
        defaults.Add(config.FacebookAppName == defaultConfig.FacebookAppName, "Default Facebook App Name", true, ContactFix);
        defaults.Add(config.PrivacyPolicyLink == defaultConfig.PrivacyPolicyLink, "Default Privay Policy Link", true, ContactFix);
        AddCategory(defaults);
    }
}

/// <summary>Checks the mediation identifiers against the default ones.</summary>
public class NubrinSDKMediationConfigIntegrationReport : NubrinIntegrationReport
{
    public NubrinSDKMediationConfigIntegrationReport(NubrinSDKMediationConfig config, NubrinSDKMediationConfig defaultConfig)
    {
        // Nulls are replaced as in the app configuration check, so a null config is reported on
        // rather than throwing.
        config ??= new NubrinSDKMediationConfig();
        defaultConfig ??= new NubrinSDKMediationConfig();
        var c = new NubrinIntegrationReportCategory("MEDIATION");
        // The four identifiers are tested separately: if only BannerID still has its default
        // value, the category holds one error and errorAmount is 1.
        c.Add(config.AdmobAppID == defaultConfig.AdmobAppID, "Default Admob App ID", true, ContactFix);
        c.Add(config.BannerID == defaultConfig.BannerID, "Default Banner ID", true, ContactFix);
        c.Add(config.InterstitialID == defaultConfig.InterstitialID, "Default Interstiatial ID", true, ContactFix);
        c.Add(config.RewardedID == defaultConfig.RewardedID, "Default Rewarded ID", true, ContactFix);
        AddCategory(c);
    }
}

/// <summary>Warnings about the SDK settings.</summary>
public class NubrinSDKSettingsIntegrationReport : NubrinIntegrationReport
{
    /// <summary>
    /// Builds the shared advice for the three override warnings, with the name of the overridden
    /// part in front.
    /// </summary>
    private static string Overrided(string what) =>
        what + " default parameters are being overrided. Do this only if a member of the Nubrin team told you to";

    public NubrinSDKSettingsIntegrationReport(bool isDefaultConfig, bool isOverridingMediation, bool isOverridingPrivacy,
        bool isOverridingABTest, bool isDebugMode, bool isEngineVersionSupported)
    {
        var engine = new NubrinIntegrationReportCategory("ENGINE");
        // The flag is negated because Add expects the problem. This is the one finding of this
        // report that counts as an error.
        engine.Add(!isEngineVersionSupported, "Engine version not supported", true,
            "Use a tested engine version: 2018.4 or 2019.4");
        AddCategory(engine);
        var s = new NubrinIntegrationReportCategory("SETTINGS");
        // The findings in this category pass false for isError, so they raise warningAmount and
        // leave errorAmount alone. With a default config and debug mode on, and nothing else, the
        // report has two warnings.
        s.Add(isDefaultConfig, "Using default config file", false,
            "You're using the Nubrin default configuration file. If you are going to release your app load the config file given to you by the Nubrin team");
        s.Add(isOverridingMediation, "Mediation default parameters overrided", false, Overrided("Mediation"));
        s.Add(isOverridingPrivacy, "Privacy default parameters overrided", false, Overrided("Privacy"));
        s.Add(isOverridingABTest, "ABTest default parameters overrided", false, Overrided("ABTest"));
        s.Add(isDebugMode, "Debug mode enabled", false,
            "Debug mode should not be enabled in your release, remove nubrinSDKDebug from your scripting define symbol");
        AddCategory(s);
    }
}
