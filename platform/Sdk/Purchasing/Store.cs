/*
 * Runs a local shop in which Initialize builds the products after a delay and hands the listener a
 * Controller, whose calls lead back into the static methods here. A purchase passes from
 * InitiatePurchase to an on-screen confirmation, then to Answer, which issues a receipt, and to
 * Deliver, which posts it to the listener. Delivered products stay pending until the listener
 * answers Complete or confirms them. Restore sends owned receipts through the same Deliver path.
 * Listener calls are posted through SdkCallbacks rather than made directly.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Engine.Sdk.Purchasing;

/// <summary>
/// Stand-in for the in-app purchasing package: a configuration of products, initialisation with the
/// listener's success and failure calls, purchases confirmed on screen, restore, and receipts signed
/// with the key from <see cref="OutsideSdkSettings"/> that <see cref="ReceiptValidator"/> checks.
/// Owned non-consumables and subscriptions are kept in <see cref="OwnedFileName"/> with the signed receipt
/// the store issued for each; an entry whose receipt does not check out is dropped when the file is read,
/// so a restore gives back only what the store sold.
/// </summary>
public static class Store
{
    public const string OwnedFileName = "local-store-owned.json";
    private const string Name = "Store";

    /// <summary>
    /// Held for access to owned and pending; file access and listener callbacks stay outside it.
    /// </summary>
    private static readonly object gate = new();
    private static IStoreListener? listener;
    /// <summary>
    /// Non-null means initialised. It is also compared by reference, so a controller kept from
    /// before a reset has no effect.
    /// </summary>
    private static Controller? controller;
    /// <summary>Owned product id to the receipt issued when it was sold.</summary>
    private static readonly Dictionary<string, OwnedReceipt> owned = new();
    /// <summary>
    /// Filled by Deliver and emptied by ConfirmPending, with each Product object in it at most
    /// once.
    /// </summary>
    private static readonly List<Product> pending = new();
    private static PlaceholderScreen? confirmation;
    /// <summary>
    /// Set when a purchase starts and cleared by Answer; while it is set, further purchases fail
    /// with ExistingPurchasePending.
    /// </summary>
    private static Product? confirming;
    /// <summary>
    /// Covers the delay between Initialize and its outcome, when controller is still null, so a
    /// second call cannot start in between.
    /// </summary>
    private static bool initializing;
    /// <summary>
    /// ResetState leaves this alone, so the numbers keep rising for the life of the process.
    /// </summary>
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

    /// <summary>
    /// Sends the listener a purchase of the product with the given receipt, as a replayed or forged purchase
    /// would arrive. False when the store is not initialised or has no such product.
    /// </summary>
    public static bool SimulateDelivery(string productId, string receipt, string transactionId)
    {
        var l = listener;
        var p = controller?.products.WithID(productId);
        if (l == null || p == null) return false;
        // The receipt is passed on unchecked and ownership is not recorded; judging it is left to
        // the listener.
        Deliver(l, p, transactionId, receipt);
        return true;
    }

    // Package calls

    public static void Initialize(IStoreListener storeListener, StoreConfiguration configuration)
    {
        SdkCallLog.Add(Name, nameof(Initialize), configuration?.products.Count ?? 0);
        if (storeListener == null || configuration == null) return;
        // A repeated call is ignored without any callback. After a failed initialisation both
        // conditions are false again, so the application can retry.
        if (initializing || controller != null) return;
        initializing = true;
        listener = storeListener;
        // Copied now, so changes to the configuration during the delay have no effect.
        var products = configuration.products.ToArray();
        // Taken and cleared at the call, not when the delay ends, so it applies to this
        // initialisation only.
        var failure = ScriptedInitFailure;
        ScriptedInitFailure = null;
        SdkRuntime.After(InitDelaySeconds, () =>
        {
            initializing = false;
            // A scripted reason takes precedence over the empty product list.
            if (failure == null && products.Length == 0) failure = InitializationFailureReason.NoProductsAvailable;
            if (failure is { } f)
            {
                SdkCallbacks.Post(() => storeListener.OnInitializeFailed(f));
                return;
            }
            // Ownership must be known before the controller exists, or the first purchase could
            // miss a duplicate.
            LoadOwned();
            var list = new List<Product>();
            foreach (var (id, kind) in products)
            {
                var e = ProductCatalog.Get(id);
                var p = new Product(new ProductDefinition(id, id, kind),
                    new ProductMetadata(ProductCatalog.PriceText(e), e.Title, e.Description, e.Currency, e.Price), e.Available);
                list.Add(p);
            }
            // One object serves as both controller and extensions. IsInitialized turns true here,
            // before the posted OnInitialized runs.
            var c = controller = new Controller(new ProductCollection(list));
            SdkCallbacks.Post(() => storeListener.OnInitialized(c, c));
        });
    }

    private sealed class Controller : IStoreController, IStoreExtensions, IRestoreExtension
    {
        public Controller(ProductCollection products) { this.products = products; }
        public ProductCollection products { get; }
        /// <summary>
        /// An unknown id gives a null product, which is passed on with its id and reported as
        /// ProductUnavailable.
        /// </summary>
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
        // For an unknown product, a substitute carrying the requested id lets the listener still
        // receive a non-null product.
        var failed = product ?? new Product(new ProductDefinition(id, id, ProductKind.Consumable),
            new ProductMetadata("", "", "", "", 0m), false);
        PurchaseFailureReason? reason = null;
        // The first matching reason wins: an open confirmation, then availability, then ownership.
        // Availability needs both the value taken at initialisation and the catalogue's current
        // one, so SetAvailable(id, false) stops sales at once. Consumables skip the ownership test
        // and can be bought repeatedly.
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
        // Only "buy" completes the purchase; any other button id counts as a cancellation.
        s.onPress = b => Answer(l, b == "buy");
    }

    private static void Answer(IStoreListener l, bool buy)
    {
        var product = confirming;
        PlaceholderScreens.Close(confirmation);
        // The confirmation state is cleared before any outcome is posted, so the listener can
        // start another purchase from its callback.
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
            // Cleared on use, so the next confirmed purchase goes through. A cancelled purchase
            // does not use it up.
            ScriptedPurchaseFailure = null;
            SdkCallbacks.Post(() => l.OnPurchaseFailed(product, f));
            return;
        }
        string tx = NewTransactionId();
        string receipt = ReceiptValidator.MakeReceipt(product.definition.id, tx, EngineClock.UtcNow);
        if (product.definition.type != ProductKind.Consumable)
        {
            // Ownership is recorded and saved before delivery, so a purchase the listener leaves
            // pending can still be restored later.
            lock (gate) owned[product.definition.id] = new OwnedReceipt(tx, receipt);
            SaveOwned();
        }
        Deliver(l, product, tx, receipt);
    }

    private static void Deliver(IStoreListener l, Product product, string tx, string receipt)
    {
        product.transactionID = tx;
        product.receipt = receipt;
        // Added before the callback is posted, so that a confirmation made inside ProcessPurchase
        // finds the entry to remove.
        lock (gate) if (!pending.Contains(product)) pending.Add(product);
        var args = new PurchaseEventArgs(product);
        SdkCallbacks.Post(() =>
        {
            // record is false because this confirmation comes from the store itself and should not
            // appear in the log as an application call.
            if (l.ProcessPurchase(args) == PurchaseProcessingResult.Complete) ConfirmPending(product, record: false);
        });
    }

    private static void ConfirmPending(Product product, bool record = true)
    {
        if (record) SdkCallLog.Add(Name, nameof(IStoreController.ConfirmPendingPurchase), product?.definition.id);
        if (product == null) return;
        // Removing a product that is not pending does nothing, so confirming twice is harmless.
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
        // Works on a copy, so the lock is not held during deliveries and changes to owned cannot
        // disturb the loop.
        KeyValuePair<string, OwnedReceipt>[] list;
        lock (gate) list = owned.ToArray();
        foreach (var (id, r) in list)
        {
            var p = c.products.WithID(id);
            // Owned ids missing from the current configuration are skipped but remain owned. The
            // original transaction id and receipt are sent again, not new ones.
            if (p != null) Deliver(l, p, r.TransactionId, r.Receipt);
        }
        // True means the restore ran, even when nothing was owned; it is posted after the
        // deliveries.
        SdkCallbacks.Post(() => callback?.Invoke(true));
    }

    private static bool IsOwned(string id) { lock (gate) return owned.ContainsKey(id); }

    private static string NewTransactionId()
    {
        // Keeps ids from the same second apart; the parts are LS, a 14-digit time, this number and
        // 8 hex digits.
        int n = Interlocked.Increment(ref transactionCounter);
        return "LS." + EngineClock.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture) + "." + n.ToString(CultureInfo.InvariantCulture)
            + "." + Guid.NewGuid().ToString("N").Substring(0, 8);
    }

    private static string OwnedPath => System.IO.Path.Combine(Application.persistentDataPath, OwnedFileName);

    private sealed record OwnedReceipt(string TransactionId, string Receipt);

    /// <summary>
    /// Replaces the owned list with what the file can prove. A missing file leaves it empty, a bad
    /// entry is dropped alone, and a file of the wrong shape empties the whole list.
    /// </summary>
    internal static void LoadOwned()
    {
        lock (gate) owned.Clear();
        string? text = SdkFiles.TryRead(OwnedPath, "Store");
        if (text == null) return;
        int dropped = 0;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("owned", out var arr)
                || arr.ValueKind != JsonValueKind.Array) throw new JsonException("no owned list");
            var validator = new ReceiptValidator();
            foreach (var item in arr.EnumerateArray())
            {
                string? id = TextOf(item, "productId"), receipt = TextOf(item, "receipt");
                var check = validator.Validate(receipt);
                // The ids must match, so a valid receipt for "silver" stored under "gold" does not
                // grant "gold". A missing receipt is refused by Validate.
                if (id == null || !check.IsValid || check.ProductId != id) { dropped++; continue; }
                // The transaction id comes from the checked receipt, not from the entry's own
                // transactionId field. If an id occurs twice, the later entry wins.
                lock (gate) owned[id] = new OwnedReceipt(check.TransactionId!, receipt!);
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // Discards entries accepted before the exception, so a partly read list is not used.
            lock (gate) owned.Clear();
            Log.Error("Store : " + OwnedFileName + " is unreadable; owned products start empty");
            return;
        }
        // Dropped entries stay in the file until the next SaveOwned, which writes only what is in
        // memory.
        if (dropped > 0) Log.Error("Store : " + OwnedFileName + " : " + dropped + " entries without a receipt the store issued were dropped");
    }

    private static string? TextOf(JsonElement item, string name) =>
        item.ValueKind == JsonValueKind.Object && item.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>
    /// Rewrites the whole file from memory; the property names must match those LoadOwned reads.
    /// </summary>
    private static void SaveOwned()
    {
        var sb = new StringBuilder("{\"owned\":[");
        lock (gate)
        {
            bool first = true;
            foreach (var (id, r) in owned)
            {
                if (!first) sb.Append(',');
                first = false;
                sb.Append("{\"productId\":"); SdkJson.Str(sb, id);
                sb.Append(",\"transactionId\":"); SdkJson.Str(sb, r.TransactionId);
                sb.Append(",\"receipt\":"); SdkJson.Str(sb, r.Receipt);
                sb.Append('}');
            }
        }
        sb.Append("]}");
        SdkFiles.TryWrite(OwnedPath, sb.ToString(), "Store");
    }

    /// <summary>
    /// Returns memory to its starting state but leaves the owned file in place, so the next
    /// successful Initialize loads it again.
    /// </summary>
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
