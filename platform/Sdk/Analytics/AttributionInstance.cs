/*
 * Keeps the state of one attribution key: connect count, opt-in choice, and the recorded events
 * and transactions. Attribution.GetInstance creates it and returns the same object for that key
 * until an engine reset empties its map. Calls are entered in SdkCallLog under one shared name, so
 * that log does not tell instances apart, while the lists here do.
 */
namespace Engine.Sdk.Analytics;

/// <summary>A purchase transaction recorded by the attribution service.</summary>
public sealed record AttributionTransaction(string ProductId, string CurrencyCode, int Quantity, double UnitPrice,
    string? TransactionId, string? Receipt, string? Signature);

public sealed class AttributionInstance
{
    private const string Name = "Attribution";
    private readonly List<(string name, string? value)> events = new();
    private readonly List<AttributionTransaction> transactions = new();

    internal AttributionInstance(string apiKey) { ApiKeyForTests = apiKey; }

    /// <summary>The key this instance was made for (tests only; never logged).</summary>
    public string ApiKeyForTests { get; }
    public int ConnectCount { get; private set; }
    public bool IsConnected => ConnectCount > 0;
    /// <summary>Null until opted in or out.</summary>
    public bool? OptedIn { get; private set; }

    public IReadOnlyList<(string name, string? value)> Events { get { lock (events) return events.ToArray(); } }
    public IReadOnlyList<AttributionTransaction> Transactions { get { lock (transactions) return transactions.ToArray(); } }

    public void Connect()
    {
        ConnectCount++;
        SdkCallLog.Add(Name, nameof(Connect));
    }

    public void OptIn() { OptedIn = true; SdkCallLog.Add(Name, nameof(OptIn)); }

    public void OptOut() { OptedIn = false; SdkCallLog.Add(Name, nameof(OptOut)); }

    public void SendEvent(string eventName) => SendEvent(eventName, null);

    public void SendEvent(string eventName, string? eventValue)
    {
        SdkCallLog.Add(Name, nameof(SendEvent), eventName, eventValue);
        // Only an explicit opt-out stops recording; null, when no choice was made yet, lets the
        // event through. Connect need not come first.
        if (OptedIn == false) return;
        lock (events) events.Add((eventName, eventValue));
    }

    public void Transaction(string productId, string currencyCode, int quantity, double unitPrice,
        string? transactionId, string? receipt, string? signature)
    {
        SdkCallLog.Add(Name, nameof(Transaction), productId, currencyCode, quantity, unitPrice, transactionId, receipt, signature);
        if (OptedIn == false) return;
        // Keeps the receipt as passed, while SdkCallLog swaps a text containing a marker such as
        // "Payload" (quotes included) for a placeholder.
        lock (transactions) transactions.Add(new AttributionTransaction(productId, currencyCode, quantity, unitPrice, transactionId, receipt, signature));
    }
}
