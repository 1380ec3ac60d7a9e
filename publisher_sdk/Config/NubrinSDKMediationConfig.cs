/*
 * Holds the ad unit and app identifiers for mediation, either passed in directly or read from a
 * named XML resource. The reading constructor follows Settings/Mediation/Android and copies four
 * elements into the fields, which GetLog then prints.
 */
using System.Text;
using System.Xml;

namespace Nubrin;

/// <summary>The ad-mediation identifiers read from the XML app configuration.</summary>
public class NubrinSDKMediationConfig
{
    /// <summary>Version tag of the mediation back-end: the ad-mediation SDK's name and "_2.3".</summary>
    public const string version = "AdMediation_2.3";

    public string BannerID = "";
    public string InterstitialID = "";
    public string RewardedID = "";
    public string AdmobAppID = "";

    public NubrinSDKMediationConfig() { }

    /// <summary>
    /// Null arguments become empty texts, which keeps the same "not set" value as the field
    /// defaults.
    /// </summary>
    public NubrinSDKMediationConfig(string bannerId, string interstitialId, string rewardedId, string admobAppId)
    {
        BannerID = bannerId ?? "";
        InterstitialID = interstitialId ?? "";
        RewardedID = rewardedId ?? "";
        AdmobAppID = admobAppId ?? "";
    }

    public NubrinSDKMediationConfig(string configName)
    {
        if (!XmlUtility.LoadXmlFromResources(configName, out var document))
        {
            NubrinSDKLog.LogError("NubrinSDKMediationConfig : No config file with name " + configName + " found in resources");
            // After a failed load the four fields keep their empty defaults; the error log is the
            // only sign, as nothing is thrown.
            return;
        }
        var settings = XmlUtility.GetNode(document, "Settings");
        if (settings == null) return;
        // Only the Android branch is read, so identifiers placed under another platform's node
        // have no effect.
        var android = XmlUtility.GetNode(XmlUtility.GetNode(settings, "Mediation"), "Android");
        // The XML element names differ from the field names; renaming a field is harmless to the
        // file, but changing these strings breaks existing configurations.
        BannerID = XmlUtility.InnerText(android, "ApplovinBannerID");
        InterstitialID = XmlUtility.InnerText(android, "ApplovinInterstitialID");
        RewardedID = XmlUtility.InnerText(android, "ApplovinRewardedID");
        AdmobAppID = XmlUtility.InnerText(android, "AdMobAppID");
    }

    public string GetLog()
    {
        var sb = new StringBuilder();
        sb.Append("Mediation\n");
        sb.Append("Banner ID: ").Append(BannerID).Append('\n');
        sb.Append("Interstiatial ID: ").Append(InterstitialID).Append('\n');
        sb.Append("Rewarded ID: ").Append(RewardedID).Append('\n');
        sb.Append("Admob App ID: ").Append(AdmobAppID).Append('\n');
        return sb.ToString();
    }
}
