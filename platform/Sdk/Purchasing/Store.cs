using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Engine.Sdk.Purchasing;

/// <summary>
/// Stand-in for the in-app purchasing package: a configuration of products, initialisation with the
/// listener's success and failure calls, purchases confirmed on screen, restore, and receipts signed
/// with the key from <see cref="OutsideSdkSettings"/> that <see cref="ReceiptValidator"/> checks.
/// Owned non-consumables and subscriptions are kept in <see cref="OwnedFileName"/>.
/// </summary>
public static class Store
{
    public const string OwnedFileName = "local-store-owned.json";
    private const string Name = "Store";

    private static readonly object gate = new();
    private static IStoreListener? listener;
    private static Controller? controller;
    private static readonly Dictionary<string, string> owned = new();
    private static readonly List<Product> pending = new();
    private static PlaceholderScreen? confirmation;
    private static Product? confirming;
    private static bool initializing;
    private static int transactionCounter;

    static Store() => SdkRuntime.AddReset(ResetState);

    // Test controls

    /// <summary>When set, the next initialisation fails with this reason.</summary>
    public static InitializationFailureReason? ScriptedInitFailure { get; set; }
    /// <summary>When set, the next confirmed purchase fails with this reason (used once).</summary>
    public static PurchaseFailureReason? ScriptedPurchaseFailure { get; set; }
    /// <summary>Real seconds from <see cref="Initialize"/> to the listener's answer.</summary>
    public static double InitDelaySeconds { get; set; } = 0.5;

    public static bool IsInitialized => controller != null;
    /// <summary>The product waiting for the player's confirmation, or null.</summary>
    public static string? AwaitingConfirmation => confirming?.definition.id;
    /// <summary>Purchases answered Pending and not yet confirmed.</summary>
    public static IReadOnlyList<string> PendingPurchases { get { lock (gate) return pending.Select(p => p.definition.id).ToArray(); } }
    public static IReadOnlyCollection<string> OwnedProducts { get { lock (gate) return owned.Keys.ToArray(); } }

    /// <summary>Answers the open confirmation with Buy, as the player would. False when none is open.</summary>
    public static bool ConfirmPurchase() => confirmation != null && confirmation.Press("buy");

    /// <summary>Answers the open confirmation with Cancel. False when none is open.</summary>
    public static bool CancelPurchase() => confirmation != null && confirmation.Press("cancel");

    // Package calls

    public static void Initialize(IStoreListener storeListener, StoreConfiguration configuration)
    {
        SdkCallLog.Add(Name, nameof(Initialize), configuration?.products.Count ?? 0);
        if (storeListener == null || configuration == null) return;
        if (initializing || controller != null) return;
        initializing = true;
        listener = storeListener;
        var products = configuration.products.ToArray();
        var failure = ScriptedInitFailure;
        ScriptedInitFailure = null;
        SdkRuntime.After(InitDelaySeconds, () =>
        {
            initializing = false;
            if (failure == null && products.Length == 0) failure = InitializationFailureReason.NoProductsAvailable;
            if (failure is { } f)
            {
                SdkCallbacks.Post(() => storeListener.OnInitializeFailed(f));
                return;
            }
            LoadOwned();
            var list = new List<Product>();
            foreach (var (id, kind) in products)
            {
                var e = ProductCatalog.Get(id);
                var p = new Product(new ProductDefinition(id, id, kind),
                    new ProductMetadata(ProductCatalog.PriceText(e), e.Title, e.Description, e.Currency, e.Price), e.Available);
                list.Add(p);
            }
            var c = controller = new Controller(new ProductCollection(list));
            SdkCallbacks.Post(() => storeListener.OnInitialized(c, c));
        });
    }

    private sealed class Controller : IStoreController, IStoreExtensions, IRestoreExtension
    {
        public Controller(ProductCollection products) { this.products = products; }
        public ProductCollection products { get; }
        public void InitiatePurchase(string productId) => Store.InitiatePurchase(this, products.WithID(productId), productId);
        public void InitiatePurchase(Product product) => Store.InitiatePurchase(this, product, product?.definition.id ?? "");
        public void ConfirmPendingPurchase(Product product) => Store.ConfirmPending(product);
        public IRestoreExtension GetRestoreExtension() => this;
        public void RestoreTransactions(Action<bool> callback) => Store.Restore(this, callback);
    }

    private static void InitiatePurchase(Controller c, Product? product, string id)
    {
        SdkCallLog.Add(Name, nameof(InitiatePurchase), id);
        var l = listener;
        if (l == null || !ReferenceEquals(c, controller)) return;
        var failed = product ?? new Product(new ProductDefinition(id, id, ProductKind.Consumable),
            new ProductMetadata("", "", "", "", 0m), false);
        PurchaseFailureReason? reason = null;
        if (confirming != null) reason = PurchaseFailureReason.ExistingPurchasePending;
        else if (product == null || !product.availableToPurchase || !ProductCatalog.Get(id).Available) reason = PurchaseFailureReason.ProductUnavailable;
        else if (product.definition.type != ProductKind.Consumable && IsOwned(id)) reason = PurchaseFailureReason.DuplicateTransaction;
        if (reason is { } r)
        {
            SdkCallbacks.Post(() => l.OnPurchaseFailed(failed, r));
            return;
        }
        confirming = product!;
        var e = ProductCatalog.Get(id);
        var s = confirmation = PlaceholderScreens.Show(PlaceholderKind.PurchaseConfirmation, "Confirm purchase",
            e.Title + " for " + ProductCatalog.PriceText(e));
        s.AddButton("cancel", "Cancel");
        s.AddButton("buy", "Buy");
        s.onPress = b => Answer(l, b == "buy");
    }

    private static void Answer(IStoreListener l, bool buy)
    {
        var product = confirming;
        PlaceholderScreens.Close(confirmation);
        confirmation = null;
        confirming = null;
        if (product == null) return;
        if (!buy)
        {
            SdkCallbacks.Post(() => l.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled));
            return;
        }
        if (ScriptedPurchaseFailure is { } f)
        {
            ScriptedPurchaseFailure = null;
            SdkCallbacks.Post(() => l.OnPurchaseFailed(product, f));
            return;
        }
        string tx = NewTransactionId();
        Deliver(l, product, tx);
        if (product.definition.type != ProductKind.Consumable)
        {
            lock (gate) owned[product.definition.id] = tx;
            SaveOwned();
        }
    }

    private static void Deliver(IStoreListener l, Product product, string tx)
    {
        product.transactionID = tx;
        product.receipt = ReceiptValidator.MakeReceipt(product.definition.id, tx, EngineClock.UtcNow);
        lock (gate) if (!pending.Contains(product)) pending.Add(product);
        var args = new PurchaseEventArgs(product);
        SdkCallbacks.Post(() =>
        {
            if (l.ProcessPurchase(args) == PurchaseProcessingResult.Complete) ConfirmPending(product, record: false);
        });
    }

    private static void ConfirmPending(Product product, bool record = true)
    {
        if (record) SdkCallLog.Add(Name, nameof(IStoreController.ConfirmPendingPurchase), product?.definition.id);
        if (product == null) return;
        lock (gate) pending.Remove(product);
    }

    private static void Restore(Controller c, Action<bool> callback)
    {
        SdkCallLog.Add(Name, nameof(IRestoreExtension.RestoreTransactions));
        var l = listener;
        if (l == null || !ReferenceEquals(c, controller))
        {
            SdkCallbacks.Post(() => callback?.Invoke(false));
            return;
        }
        KeyValuePair<string, string>[] list;
        lock (gate) list = owned.ToArray();
        foreach (var (id, tx) in list)
        {
            var p = c.products.WithID(id);
            if (p != null) Deliver(l, p, tx);
        }
        SdkCallbacks.Post(() => callback?.Invoke(true));
    }

    private static bool IsOwned(string id) { lock (gate) return owned.ContainsKey(id); }

    private static string NewTransactionId()
    {
        int n = Interlocked.Increment(ref transactionCounter);
        return "LS." + EngineClock.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture) + "." + n.ToString(CultureInfo.InvariantCulture)
            + "." + Guid.NewGuid().ToString("N").Substring(0, 8);
    }

    private static string OwnedPath => System.IO.Path.Combine(Application.persistentDataPath, OwnedFileName);

    private static void LoadOwned()
    {
        lock (gate) owned.Clear();
        string? text = SdkFiles.TryRead(OwnedPath, "Store");
        if (text == null) return;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("owned", out var arr)
                || arr.ValueKind != JsonValueKind.Array) throw new JsonException("no owned list");
            foreach (var item in arr.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Object) continue;
                if (item.TryGetProperty("productId", out var id) && id.ValueKind == JsonValueKind.String
                    && item.TryGetProperty("transactionId", out var tx) && tx.ValueKind == JsonValueKind.String)
                    lock (gate) owned[id.GetString()!] = tx.GetString()!;
            }
        }
        catch (JsonException)
        {
            Log.Error("Store : " + OwnedFileName + " is unreadable; owned products start empty");
        }
    }

    private static void SaveOwned()
    {
        var sb = new StringBuilder("{\"owned\":[");
        lock (gate)
        {
            bool first = true;
            foreach (var (id, tx) in owned)
            {
                if (!first) sb.Append(',');
                first = false;
                sb.Append("{\"productId\":"); SdkJson.Str(sb, id);
                sb.Append(",\"transactionId\":"); SdkJson.Str(sb, tx);
                sb.Append('}');
            }
        }
        sb.Append("]}");
        SdkFiles.TryWrite(OwnedPath, sb.ToString(), "Store");
    }

    private static void ResetState()
    {
        lock (gate)
        {
            owned.Clear();
            pending.Clear();
        }
        listener = null;
        controller = null;
        confirmation = null;
        confirming = null;
        initializing = false;
        ScriptedInitFailure = null;
        ScriptedPurchaseFailure = null;
        InitDelaySeconds = 0.5;
    }
}
