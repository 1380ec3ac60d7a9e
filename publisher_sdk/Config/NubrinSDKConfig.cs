/*
 * Holds the app's store, privacy and Facebook identifiers, taken from a named XML resource. The
 * constructor loads the document and walks down from its Settings node, and GetLog prints the
 * result. NubrinSDKSettings.LoadAppConfig builds it from the same file name as the mediation
 * configuration.
 */
using System.Text;
using System.Xml;

namespace Nubrin;

/// <summary>The app's identities read from the XML app configuration.</summary>
public class NubrinSDKConfig
{
    /// <summary>
    /// Empty text is the value for "not configured": it remains when the file or its Settings node
    /// is missing.
    /// </summary>
    public string AppBundleID = "";
    public string FacebookAppName = "";
    public string FacebookAppID = "";
    public string PrivacyPolicyLink = "";
    public string AppStoreId = "";

    public NubrinSDKConfig() { }

    public NubrinSDKConfig(string configName)
    {
        if (!XmlUtility.LoadXmlFromResources(configName, out var document))
        {
            NubrinSDKLog.LogError("NubrinSDKConfig : No config file with name " + configName + " found in resources");
            // A missing file is logged rather than thrown, so the caller still gets a usable
            // object with empty fields.
            return;
        }
        var settings = XmlUtility.GetNode(document, "Settings");
        if (settings == null) return;
        var infos = XmlUtility.GetNode(settings, "Infos");
        AppBundleID = XmlUtility.InnerText(infos, "BundleID");
        AppStoreId = XmlUtility.InnerText(infos, "AppStoreID");
        PrivacyPolicyLink = XmlUtility.InnerText(infos, "PrivacyPolicyLink");
        // The path is Settings/Analytics/Facebook, a sibling of the Infos node read above.
        var facebook = XmlUtility.GetNode(XmlUtility.GetNode(settings, "Analytics"), "Facebook");
        FacebookAppID = XmlUtility.InnerText(facebook, "AppID");
        FacebookAppName = XmlUtility.InnerText(facebook, "AppName");
    }

    public string GetLog()
    {
        var sb = new StringBuilder();
        sb.Append("Infos\n");
        sb.Append("Bundle ID: ").Append(AppBundleID).Append('\n');
        sb.Append("Privacy Policy Link: ").Append(PrivacyPolicyLink).Append('\n');
        sb.Append("AppStore ID: ").Append(AppStoreId).Append('\n');
        sb.Append("Analytics\n");
        sb.Append("Facebook App Name: ").Append(FacebookAppName).Append('\n');
        sb.Append("Facebook App ID: ").Append(FacebookAppID).Append('\n');
        return sb.ToString();
    }
}
