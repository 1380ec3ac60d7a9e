/*
 * Turns flags worked out by the caller into findings: an unsupported engine version is an error,
 * and the other flags give warnings. No setting is read here, so the report is only as right as
 * the flags passed in.
 */
namespace Nubrin;

/// <summary>Warnings about the SDK settings.</summary>
public class NubrinSDKSettingsIntegrationReport : NubrinIntegrationReport
{
    private static string Overrided(string what) =>
        what + " default parameters are being overrided. Do this only if a member of the Nubrin team told you to";

    public NubrinSDKSettingsIntegrationReport(bool isDefaultConfig, bool isOverridingMediation, bool isOverridingPrivacy,
        bool isOverridingABTest, bool isDebugMode, bool isEngineVersionSupported)
    {
        var engine = new NubrinIntegrationReportCategory("ENGINE");
        // The flag is negated because Add records a finding when its condition is true.
        engine.Add(!isEngineVersionSupported, "Engine version not supported", true,
            "Use a tested engine version: 2018.4 or 2019.4");
        AddCategory(engine);
        var s = new NubrinIntegrationReportCategory("SETTINGS");
        // Passing false for isError makes these count as warnings: a default config together with
        // debug mode gives two warnings and no error.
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
