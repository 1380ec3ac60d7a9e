/*
 * Links the app to the attribution service. Initialize makes the first connection, and each later
 * resume goes through Connect again, which fetches the instance, applies the current consent and
 * only then connects. Events and purchases are dropped silently until an instance exists. For a
 * purchase, TryReadReceipt must first extract the signed data from the store receipt.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Sdk.Analytics;
using Nubrin;

namespace NubrinInternal;

/// <summary>The attribution bridge: connects with the app's API key (again on every resume), opts in or out by consent,
/// and receives monetization events and purchase transactions. The key is never logged.</summary>
public class TenjinManager : Behaviour
{
    private AttributionInstance? instance;
    private bool started;

    public void Initialize()
    {
        Connect();
        // Set only after Connect returns, so a resume that comes before Initialize opens no
        // connection.
        started = true;
    }

    private void Connect()
    {
        NubrinSDKLog.Log("TenjinManager : Connect : connecting to the attribution service");
        instance = Attribution.GetInstance(NubrinSDKSettings.Current.AttributionApiKey ?? "");
        // Consent goes in before the connect call, so the service knows the opt-in or opt-out
        // state when the session starts.
        UpdatePrivacySettings();
        instance.Connect();
    }

    protected override void OnApplicationPause(bool pauseStatus)
    {
        // A false pauseStatus means the app is resuming; going to the background does nothing
        // here.
        if (!pauseStatus && started) Connect();
    }

    public void UpdatePrivacySettings()
    {
        // A consent change before the first connection needs no action, because Connect reads the
        // consent itself.
        if (instance == null) return;
        if (NubrinPrivacyManager.IsAllowedToTrackData) instance.OptIn();
        else instance.OptOut();
    }

    public void SendEvent(string eventName, string value)
    {
        if (instance != null) instance.SendEvent(eventName, value);
    }

    public void NotifyProductDelivery(ProductSummary summary)
    {
        if (instance == null || summary == null) return;
        if (!TryReadReceipt(summary.receipt, out string data, out string signature)) return;
        // The quantity is fixed at 1, and the price is cast to double for this call.
        instance.Transaction(summary.productId, summary.isoCurrencyCode, 1, (double)summary.localizedPrice, null, data, signature);
    }

    /// <summary>Reads the store's purchase data and signature from a receipt's "Payload".</summary>
    internal static bool TryReadReceipt(string? receipt, out string data, out string signature)
    {
        // Both outputs stay empty unless every check passes, so a caller never gets data without
        // its signature.
        data = signature = "";
        if (string.IsNullOrEmpty(receipt)) return false;
        try
        {
            using var outer = JsonDocument.Parse(receipt);
            if (outer.RootElement.ValueKind != JsonValueKind.Object) return false;
            if (!outer.RootElement.TryGetProperty("Payload", out var payload) || payload.ValueKind != JsonValueKind.String) return false;
            // Payload is a string that itself holds JSON, hence the second parse:
            // {"Payload":"{\"json\":\"a\",\"signature\":\"b\"}"} gives data a and signature b.
            using var inner = JsonDocument.Parse(payload.GetString()!);
            if (inner.RootElement.ValueKind != JsonValueKind.Object) return false;
            if (!inner.RootElement.TryGetProperty("json", out var json) || json.ValueKind != JsonValueKind.String) return false;
            if (!inner.RootElement.TryGetProperty("signature", out var sig) || sig.ValueKind != JsonValueKind.String) return false;
            data = json.GetString()!;
            signature = sig.GetString()!;
            return true;
        }
        catch (JsonException) { return false; }
    }
}
