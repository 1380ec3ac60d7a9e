/*
 * Creates and checks signed purchase receipts, which are JSON nested three deep: the outer receipt
 * holds a payload string, and the payload holds the purchase data string with its signature.
 * MakeReceipt builds them from the inside out for Store, and Validate unwraps them in the opposite
 * order, refusing at the first failed check. Both sides go through Sign and must agree on key,
 * encoding and property names. Store also validates its saved receipts here when it loads owned
 * products.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Engine.Sdk.Purchasing;

/// <summary>Outcome of a receipt check. <see cref="Error"/> says why a receipt was refused.</summary>
public sealed record ReceiptValidation(bool IsValid, string? ProductId, string? TransactionId, DateTime? PurchaseDate, string Error);

/// <summary>
/// Checks the local store's receipts: the store name, the HMAC-SHA256 signature of the purchase data,
/// the application identifier and the transaction id. Any change to a receipt makes it invalid.
/// </summary>
public sealed class ReceiptValidator
{
    /// <summary>
    /// UTF-8 bytes of the signing key, the same conversion MakeReceipt applies to the key from the
    /// settings.
    /// </summary>
    private readonly byte[] key;
    private readonly string appIdentifier;

    /// <summary>A validator with the key from the settings and this application's identifier.</summary>
    public ReceiptValidator() : this(OutsideSdkSettings.Current.storeReceiptKey, Application.identifier) { }

    public ReceiptValidator(string signingKey, string appIdentifier)
    {
        key = Encoding.UTF8.GetBytes(signingKey ?? "");
        this.appIdentifier = appIdentifier ?? "";
    }

    public ReceiptValidation Validate(string? receipt)
    {
        // Only the receipt's length goes into the call log, not its text.
        SdkCallLog.Add("ReceiptValidator", nameof(Validate), receipt?.Length ?? 0);
        if (string.IsNullOrEmpty(receipt)) return Refuse("empty receipt");
        try
        {
            using var outer = JsonDocument.Parse(receipt);
            var root = outer.RootElement;
            // TryGetProperty throws on anything but an object, so each level's kind is checked
            // before Text reads from it.
            if (root.ValueKind != JsonValueKind.Object) return Refuse("receipt is not an object");
            if (Text(root, "Store") != OutsideSdkSettings.Current.storeName) return Refuse("unknown store");
            // This outer id is not covered by the signature; it counts only once it equals the
            // signed orderId below.
            string? tx = Text(root, "TransactionID");
            string? payloadText = Text(root, "Payload");
            if (payloadText == null) return Refuse("no payload");
            using var payload = JsonDocument.Parse(payloadText);
            if (payload.RootElement.ValueKind != JsonValueKind.Object) return Refuse("payload is not an object");
            string? data = Text(payload.RootElement, "json");
            string? signature = Text(payload.RootElement, "signature");
            if (data == null || signature == null) return Refuse("payload lacks data or signature");
            byte[] given;
            try { given = Convert.FromBase64String(signature); }
            catch (FormatException) { return Refuse("signature is not base64"); }
            // The signature covers the exact characters of the data string. Parsing and rewriting
            // the JSON before this step could change spacing or escapes and make a good receipt
            // fail.
            byte[] expected = Sign(key, data);
            // The comparison takes the same time wherever the bytes differ, and gives false when
            // the lengths differ.
            if (!CryptographicOperations.FixedTimeEquals(given, expected)) return Refuse("signature does not match");
            using var inner = JsonDocument.Parse(data);
            var d = inner.RootElement;
            if (d.ValueKind != JsonValueKind.Object) return Refuse("purchase data is not an object");
            // The key alone does not tie a receipt to one application; this signed field does.
            if (Text(d, "packageName") != appIdentifier) return Refuse("receipt is for another application");
            string? orderId = Text(d, "orderId");
            // Example: an outer TransactionID of "A" around signed data with orderId "B" is
            // refused, although the signature matches.
            if (string.IsNullOrEmpty(orderId) || orderId != tx) return Refuse("transaction id does not match");
            string? productId = Text(d, "productId");
            if (string.IsNullOrEmpty(productId)) return Refuse("no product id");
            // The time is optional: if it is missing or not a whole number the receipt still
            // passes, with a null PurchaseDate. A number beyond the DateTimeOffset range is
            // refused by the catch below.
            DateTime? when = null;
            if (d.TryGetProperty("purchaseTime", out var t) && t.ValueKind == JsonValueKind.Number && t.TryGetInt64(out long ms))
                when = DateTimeOffset.FromUnixTimeMilliseconds(ms).UtcDateTime;
            return new ReceiptValidation(true, productId, orderId, when, "");
        }
        catch (JsonException) { return Refuse("receipt is not valid JSON"); }
        catch (ArgumentOutOfRangeException) { return Refuse("purchase time out of range"); }
        // A text that is JSON but not a string the reader can give (a lone surrogate escape) and anything
        // else a hostile receipt can provoke is a refusal, never an exception for the caller.
        catch (Exception e) when (e is not OutOfMemoryException) { return Refuse("receipt is malformed (" + e.GetType().Name + ")"); }
    }

    private static ReceiptValidation Refuse(string why) => new(false, null, null, null, why);

    /// <summary>
    /// A missing property and one that is not a string both give null, so callers handle them as
    /// one case.
    /// </summary>
    private static string? Text(JsonElement o, string name) =>
        o.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    internal static byte[] Sign(byte[] key, string data) => HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(data));

    /// <summary>Builds a signed receipt (the store's side).</summary>
    internal static string MakeReceipt(string productId, string transactionId, DateTime purchaseUtc)
    {
        // The store name and key are read at the moment of sale; a receipt fails later validation
        // if either setting has changed since.
        var settings = OutsideSdkSettings.Current;
        var sb = new StringBuilder();
        sb.Append("{\"orderId\":"); SdkJson.Str(sb, transactionId);
        sb.Append(",\"packageName\":"); SdkJson.Str(sb, Application.identifier);
        sb.Append(",\"productId\":"); SdkJson.Str(sb, productId);
        // The zero offset marks the time as UTC; one second after the Unix epoch is written as
        // 1000.
        sb.Append(",\"purchaseTime\":").Append(new DateTimeOffset(purchaseUtc, TimeSpan.Zero).ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture));
        sb.Append(",\"purchaseState\":0,\"purchaseToken\":"); SdkJson.Str(sb, Guid.NewGuid().ToString("N"));
        sb.Append('}');
        string data = sb.ToString();
        string signature = Convert.ToBase64String(Sign(Encoding.UTF8.GetBytes(settings.storeReceiptKey ?? ""), data));
        // Quote escapes the data so it travels as a string, and parsing gives back the very text
        // that was signed.
        string payload = "{\"json\":" + SdkJson.Quote(data) + ",\"signature\":" + SdkJson.Quote(signature) + "}";
        return "{\"Store\":" + SdkJson.Quote(settings.storeName) + ",\"TransactionID\":" + SdkJson.Quote(transactionId)
            + ",\"Payload\":" + SdkJson.Quote(payload) + "}";
    }
}
