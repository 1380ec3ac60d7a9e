using System.Globalization;

namespace Engine.Sdk.Purchasing;

/// <summary>The local catalogue the store sells from: price, currency, title and availability per product.</summary>
public static class ProductCatalog
{
    public sealed record Entry(string Id, decimal Price, string Currency, string Title, string Description, bool Available);

    private static readonly Dictionary<string, Entry> entries = new();

    static ProductCatalog() => SdkRuntime.AddReset(() => { lock (entries) entries.Clear(); });

    public static void Add(string id, decimal price, string? currency = null, string? title = null, string? description = null)
    {
        lock (entries)
            entries[id] = new Entry(id, price, currency ?? OutsideSdkSettings.Current.defaultCurrency, title ?? id, description ?? "", true);
    }

    /// <summary>Makes a product unavailable (or available again) to purchase.</summary>
    public static void SetAvailable(string id, bool available)
    {
        var e = Get(id);
        lock (entries) entries[id] = e with { Available = available };
    }

    /// <summary>The entry of a product; products not listed sell at the default price.</summary>
    public static Entry Get(string id)
    {
        lock (entries)
            if (entries.TryGetValue(id, out var e)) return e;
        var s = OutsideSdkSettings.Current;
        return new Entry(id, s.defaultPrice, s.defaultCurrency, id, "", true);
    }

    internal static string PriceText(Entry e) =>
        e.Price.ToString("0.00", CultureInfo.InvariantCulture) + " " + e.Currency;
}
