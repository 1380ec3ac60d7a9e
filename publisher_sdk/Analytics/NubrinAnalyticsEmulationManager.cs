/*
 * Stands in for the outside analytics services when NubrinAnalyticsManager runs in the editor,
 * offering similar calls but turning each into a verbose log line and sending nothing.
 */
using System.Text;
using Nubrin;

namespace Nubrin;

/// <summary>The analytics bridge of the development environment: it only writes verbose lines.</summary>
public class NubrinAnalyticsEmulationManager : Behaviour
{
    private bool isInitialized;

    public bool IsInitialized => isInitialized;

    public void Initialize()
    {
        isInitialized = true;
        NubrinSDKLog.Verbose("Nubrin Emulation : Analytics : Initialize");
    }

    public void UpdatePrivacySettings() => NubrinSDKLog.Verbose("Nubrin Emulation : Analytics : Update Privacy Settings");

    public void SendEvent(string eventName, IReadOnlyList<EventProperty>? properties)
    {
        // Checked first so that the text is not built when it would not be written.
        if (!NubrinSDKLog.IsVerbose) return;
        var sb = new StringBuilder("Nubrin Emulation : Analytics : Send event : ").Append(eventName).Append(' ');
        if (properties != null)
            foreach (var p in properties) sb.Append(p).Append("  ");
        NubrinSDKLog.Verbose(sb.ToString());
    }

    /// <summary>
    /// A null summary is accepted and simply leaves the product id blank in the line.
    /// </summary>
    public void NotifyProductDelivery(ProductSummary summary) =>
        NubrinSDKLog.Verbose("Nubrin Emulation : Analytics : Notify Product Delivery : " + summary?.productId);
}
