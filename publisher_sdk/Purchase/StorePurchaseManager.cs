/*
 * Drives the engine's store as its listener: Initialize hands over the products, and OnInitialized
 * later stores the controller and extensions that BuyProduct and RestorePurchases need. A purchase
 * comes back through ProcessPurchase into Deliver, which has Refusal check the receipt and then
 * reports success or failure through NotifyProductDelivery. The store state is static, so
 * instances share it and the registered reset clears it. Store callbacks may arrive on another
 * thread; their work is then queued, so listeners hear of store results on the main thread.
 */
using Engine.Sdk;
using Engine.Sdk.Purchasing;
using Nubrin;

namespace NubrinInternal;

/// <summary>The store back-end: declares the products, buys, restores and validates every receipt before it reports a delivery.</summary>
public class StorePurchaseManager : PurchaseManagerBase, IStoreListener
{
    private static IStoreController? storeController;
    private static IStoreExtensions? storeExtensionProvider;
    /// <summary>
    /// Set from the store request until OnInitialized, so that a second Initialize in between does
    /// not start another request.
    /// </summary>
    private static bool initializing;

    static StorePurchaseManager() => EngineRuntime.RegisterReset(() =>
    {
        storeController = null;
        storeExtensionProvider = null;
        initializing = false;
    });

    /// <summary>Checks receipts; null checks them with the store's current key.</summary>
    internal ReceiptValidator? validator;

    public override bool Initialized => storeController != null && storeExtensionProvider != null;

    /// <summary>Restoring is asked for on the Apple platforms and on the desktop; on Android the store restores by itself.</summary>
    public override bool RestorePurchasesSupported => Application.platform is RuntimePlatform.IPhonePlayer or RuntimePlatform.OSXPlayer
        or RuntimePlatform.LinuxPlayer or RuntimePlatform.WindowsPlayer;

    /// <summary>
    /// Returns before the store is ready; Initialized turns true later, when OnInitialized has run.
    /// Calls made once the store is ready or while a request is open change nothing.
    /// </summary>
    public override void Initialize(List<ProductInfos> products)
    {
        if (storeController != null || initializing) return;
        initializing = true;
        var configuration = StoreConfiguration.Create();
        foreach (var p in products)
            configuration.AddProduct(p.productId, p.type == ProductType.NonConsumable ? ProductKind.NonConsumable : ProductKind.Consumable);
        Store.Initialize(this, configuration);
    }

    public override void Terminate() { }

    public override void BuyProduct(string productId)
    {
        // Before initialization the lookup is skipped, so an early call ends in the same failed
        // delivery as an unknown product id.
        var product = Initialized ? storeController!.products.WithID(productId) : null;
        if (product == null || !product.availableToPurchase)
        {
            NubrinSDKLog.Verbose("PurchaseManager : BuyProduct : FAIL. Product not found or not available: " + productId);
            NotifyProductDelivery(new ProductSummary { productId = productId ?? "" }, false);
            return;
        }
        storeController!.InitiatePurchase(product);
    }

    public override void RestorePurchases()
    {
        if (!Initialized) return;
        // The result is logged but does not decide anything: the restore counts as answered
        // whether it is true or false.
        storeExtensionProvider!.GetRestoreExtension().RestoreTransactions(result => OnMain(() =>
        {
            NubrinSDKLog.Verbose("PurchaseManager : RestorePurchases continuing: " + result + ". If no further messages, no purchases available to restore.");
            NotifyRestoreFinished();
        }));
    }

    public void OnInitialized(IStoreController controller, IStoreExtensions extensions) => OnMain(() =>
    {
        initializing = false;
        storeController = controller;
        storeExtensionProvider = extensions;
    });

    public void OnInitializeFailed(InitializationFailureReason error) => OnMain(() =>
    {
        NubrinSDKLog.Verbose("PurchaseManager : OnInitializeFailed InitializationFailureReason:" + error);
    });

    /// <summary>
    /// The return value tells the store whether the purchase is finished. On the main thread
    /// Deliver has already run, so Complete is right, even for a refused receipt, which listeners
    /// get as a failed delivery. On another thread Pending keeps the purchase open until
    /// ConfirmPendingPurchase.
    /// </summary>
    public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs purchaseEvent)
    {
        var product = purchaseEvent.purchasedProduct;
        if (SdkCallbacks.IsMainThread)
        {
            Deliver(product);
            return PurchaseProcessingResult.Complete;
        }
        // Off the main thread the purchase stays pending until it was delivered on the main thread.
        SdkMainThread.executeInUpdate(() =>
        {
            Deliver(product);
            // Confirming comes after Deliver, so a purchase is not closed before its listeners
            // were told. The controller can be null here if a reset ran while the action was
            // queued.
            storeController?.ConfirmPendingPurchase(product);
        });
        return PurchaseProcessingResult.Pending;
    }

    public void OnPurchaseFailed(Product product, PurchaseFailureReason failureReason) => OnMain(() =>
    {
        NubrinSDKLog.Verbose(string.Format("PurchaseManager : OnPurchaseFailed: FAIL. Product: '{0}', PurchaseFailureReason: {1}",
            product.definition.storeSpecificId, failureReason));
        NotifyProductDelivery(Summarize(product), false);
    });

    /// <summary>Stored key of the transaction ids delivered lately, one per line, oldest first.</summary>
    internal const string DeliveredTransactionsKey = "DeliveredTransactions";
    /// <summary>How many delivered transaction ids are remembered.</summary>
    internal const int RememberedTransactions = 128;

    /// <summary>
    /// Reports the purchase as delivered only when its receipt is valid, is for that product and, for a
    /// consumable, its transaction was not delivered before. The settings are saved at once after a delivery.
    /// </summary>
    private void Deliver(Product product)
    {
        var summary = Summarize(product);
        string? refusal = Refusal(product, out string transaction);
        if (refusal != null)
        {
            NubrinSDKLog.LogWarning("PurchaseManager : ProcessPurchase : receipt refused for " + product.definition.id + ": " + refusal);
            NotifyProductDelivery(summary, false);
            return;
        }
        // Remembered before listeners run, so the same consumable transaction is refused even if
        // it comes in again while they are working or after one of them throws.
        Remember(transaction);
        // The finally block writes the remembered id, and whatever listeners stored, to disk even
        // when a listener throws.
        try { NotifyProductDelivery(summary, true); }
        finally { PlayerPrefs.Save(); }
    }

    /// <summary>
    /// Returns null when the purchase may be delivered, otherwise the reason for the log. The out
    /// transaction stays empty until the receipt has proved valid and its product id matches, so an
    /// id from a failed check is not passed on.
    /// </summary>
    private string? Refusal(Product product, out string transaction)
    {
        transaction = "";
        ReceiptValidation check;
        try { check = (validator ?? new ReceiptValidator()).Validate(product.receipt); }
        catch (Exception e) when (e is not OutOfMemoryException) { return "the receipt could not be checked (" + e.GetType().Name + ")"; }
        if (!check.IsValid) return check.Error;
        if (check.ProductId != product.definition.id) return "it is for another product";
        transaction = check.TransactionId ?? "";
        // Owning a non-consumable again (a restore) changes nothing; a consumable delivered twice would.
        if (product.definition.type != ProductKind.NonConsumable && DeliveredTransactions().Contains(transaction))
            return "transaction " + transaction + " was already delivered";
        return null;
    }

    private static List<string> DeliveredTransactions()
    {
        var list = new List<string>();
        // Splitting an empty text gives one empty piece, so empty pieces are skipped and nothing
        // stored means an empty list.
        foreach (var id in NubrinPlayerPrefs.GetString(DeliveredTransactionsKey).Split('\n'))
            if (id.Length > 0) list.Add(id);
        return list;
    }

    private static void Remember(string transaction)
    {
        // Ids are stored one per line, so an id holding a line feed would read back as two and
        // could not be matched.
        if (transaction.Length == 0 || transaction.Contains('\n')) return;
        var list = DeliveredTransactions();
        if (list.Contains(transaction)) return;
        list.Add(transaction);
        // Drops from the front, where the oldest ids are: with 129 entries one is removed and the
        // newest 128 stay.
        if (list.Count > RememberedTransactions) list.RemoveRange(0, list.Count - RememberedTransactions);
        NubrinPlayerPrefs.SetString(DeliveredTransactionsKey, string.Join("\n", list));
    }

    internal static ProductSummary Summarize(Product product) => new()
    {
        productId = product.definition.id,
        productType = product.definition.type == ProductKind.NonConsumable ? ProductType.NonConsumable : ProductType.Consumable,
        transactionId = product.transactionID ?? "",
        localizedPriceString = product.metadata.localizedPriceString,
        localizedPrice = product.metadata.localizedPrice,
        receipt = product.receipt ?? "",
        isoCurrencyCode = product.metadata.isoCurrencyCode,
    };

    /// <summary>
    /// Runs the action at once on the main thread, otherwise queues it for a later update; a caller
    /// on another thread must not expect it to be done on return.
    /// </summary>
    private static void OnMain(Action action)
    {
        if (SdkCallbacks.IsMainThread) action();
        else SdkMainThread.executeInUpdate(action);
    }
}
