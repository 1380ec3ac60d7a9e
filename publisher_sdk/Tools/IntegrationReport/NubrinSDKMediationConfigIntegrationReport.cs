/*
 * Reports, as an error, each mediation identifier that still equals its default; a null config is
 * replaced by a newly built one first.
 */
namespace Nubrin;

/// <summary>Checks the mediation identifiers against the default ones.</summary>
public class NubrinSDKMediationConfigIntegrationReport : NubrinIntegrationReport
{
    public NubrinSDKMediationConfigIntegrationReport(NubrinSDKMediationConfig config, NubrinSDKMediationConfig defaultConfig)
    {
        config ??= new NubrinSDKMediationConfig();
        defaultConfig ??= new NubrinSDKMediationConfig();
        var c = new NubrinIntegrationReportCategory("MEDIATION");
        // Each identifier is judged alone: four default ones give four errors, and changing only
        // BannerID leaves three.
        c.Add(config.AdmobAppID == defaultConfig.AdmobAppID, "Default Admob App ID", true, ContactFix);
        c.Add(config.BannerID == defaultConfig.BannerID, "Default Banner ID", true, ContactFix);
        c.Add(config.InterstitialID == defaultConfig.InterstitialID, "Default Interstiatial ID", true, ContactFix);
        c.Add(config.RewardedID == defaultConfig.RewardedID, "Default Rewarded ID", true, ContactFix);
        AddCategory(c);
    }
}
