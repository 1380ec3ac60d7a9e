namespace Engine.Sdk;

/// <summary>
/// Keys and identifiers of the outside SDKs. The placeholder values below are the only place they are
/// written; an application registers its own asset under <see cref="ResourcePath"/>. None of them is ever
/// written to the log.
/// </summary>
public class OutsideSdkSettings : SettingsAsset
{
    public const string ResourcePath = "OutsideSdkSettings";

    /// <summary>Key the local store signs its receipts with (HMAC-SHA256).</summary>
    public string storeReceiptKey = "local-store-receipt-key-placeholder";
    /// <summary>Advertising identifier the device reports.</summary>
    public string advertisingIdentifier = "3f2b7c1e-5a4d-4e8f-9b6a-0c1d2e3f4a5b";
    /// <summary>App id the app-events SDK is configured with.</summary>
    public string appEventsAppId = "000000000000000";
    /// <summary>Store name written into receipts.</summary>
    public string storeName = "LocalStore";
    /// <summary>Currency of catalogue entries that set none.</summary>
    public string defaultCurrency = "EUR";
    /// <summary>Price of catalogue entries that set none.</summary>
    public decimal defaultPrice = 1.99m;

    private static OutsideSdkSettings? current;

    static OutsideSdkSettings() => SdkRuntime.AddReset(() => current = null);

    /// <summary>The registered asset, or one with the placeholder values.</summary>
    public static OutsideSdkSettings Current
    {
        get
        {
            var c = current;
            if (c != null) return c;
            c = Resources.Load<OutsideSdkSettings>(ResourcePath);
            if (c == null) c = CreateInstance<OutsideSdkSettings>();
            return current = c;
        }
        set => current = value;
    }
}
