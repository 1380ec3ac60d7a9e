/*
 * Runs purchases through the purchase manager against the local test store and checks what is
 * delivered, reported, remembered and restored. Ready builds the SDK, subscribes the delivered
 * list and normally starts the store. A test then buys, confirms or cancels in the store, and
 * steps the host so that the manager handles the outcome. Results are read from three places: the
 * delivered list, the analytics events picked out by PurchaseEvents, and the store's own pending
 * and owned lists. The receipt tests change the key or the receipt text between those steps.
 */
using NubrinInternal;
using Engine.Sdk;
using Engine.Sdk.Device;
using Engine.Sdk.Purchasing;
using Nubrin;

public class PurchaseTests : SdkTest
{
    /// <summary>
    /// Filled by the handler that Ready attaches. xUnit creates a new class instance for each test
    /// case, so the list starts empty.
    /// </summary>
    private readonly List<ProductSummary> delivered = new();

    /// <summary>
    /// The handler is attached before the store starts, so a delivery during the start would be
    /// recorded too. The call log is cleared last, which keeps set-up calls out of later checks.
    /// Pass false to change the catalogue, or to buy, before the store is ready.
    /// </summary>
    private NubrinPurchaseManager Ready(bool initStore = true)
    {
        Consent();
        var hub = BuildCore();
        hub.Initialize();
        CompleteFirebaseCheck();
        NubrinPurchaseManager.onProductDelivery += delivered.Add;
        if (initStore) InitStore();
        SdkCallLog.Clear();
        return NubrinPurchaseManager.Instance!;
    }

    /// <summary>
    /// Keeps events whose names start with "buy" plus "delivery", so "purchase_removeAds" and
    /// "removeAds" are left out. The success part is null when the event has no such parameter,
    /// which tells a buy event from a delivery reported as "False".
    /// </summary>
    private static List<(string name, string product, string? success)> PurchaseEvents() =>
        Sent().Where(e => e.name.StartsWith("buy") || e.name == "delivery")
            .Select(e => (e.name, Param(e.parameters, "productId"),
                e.parameters.Any(p => p.Name == "success") ? Param(e.parameters, "success") : null)).ToList();

    [Fact]
    public void Buying_before_the_store_is_ready_reports_no_init_and_begins_nothing()
    {
        var pm = Ready(initStore: false);
        pm.BuyProduct("consumable01");
        // The opportunity is still counted, but no buy_trigger follows because no request reaches
        // the store.
        Assert.Equal(new[] { ("buy_opportunity", "consumable01", (string?)null), ("buy_opport_noInit", "consumable01", null) }, PurchaseEvents());
        Assert.False(pm.PurchaseInProgress);
        Assert.False(BusyIndicator.IsRunning);
    }

    [Fact]
    public void A_confirmed_purchase_is_delivered_once_and_a_second_buy_meanwhile_is_ignored()
    {
        var pm = Ready();
        pm.BuyProduct("consumable01");
        Assert.True(pm.PurchaseInProgress);
        Assert.True(BusyIndicator.IsRunning);
        Assert.Equal(BusyIndicatorStyle.Small, BusyIndicator.Style);
        pm.BuyProduct("nonconsumable01");
        // The store still waits for the first product, and the event list below has no trace of
        // the second, not even an opportunity.
        Assert.Equal("consumable01", Store.AwaitingConfirmation);
        Assert.True(Store.ConfirmPurchase());
        // Confirming in the store only queues the outcome; the manager checks and delivers it
        // during the next frame.
        host.Step();
        Assert.Equal(new[] { ("buy_opportunity", "consumable01", (string?)null), ("buy_trigger", "consumable01", null), ("delivery", "consumable01", "True") },
            PurchaseEvents());
        var s = Assert.Single(delivered);
        Assert.Equal(ProductType.Consumable, s.productType);
        Assert.Equal(1.99m, s.localizedPrice);
        Assert.False(string.IsNullOrEmpty(s.transactionId));
        Assert.False(pm.PurchaseInProgress);
        Assert.False(BusyIndicator.IsRunning);
        // An empty pending list shows that the manager has confirmed the purchase back to the
        // store after delivering it.
        Assert.Empty(Store.PendingPurchases);
    }

    [Fact]
    public void A_cancelled_purchase_reports_failure_without_delivery()
    {
        var pm = Ready();
        pm.BuyProduct("consumable01");
        Store.CancelPurchase();
        host.Step();
        // Cancelling produces the same delivery event as a refusal, with success "False", and the
        // product handler is not called.
        Assert.Equal(("delivery", "consumable01", (string?)"False"), PurchaseEvents().Last());
        Assert.Empty(delivered);
        Assert.False(BusyIndicator.IsRunning);
    }

    [Theory]
    [InlineData("no-such-product", false)]
    [InlineData("consumable01", true)]
    public void An_unknown_or_unavailable_product_fails_at_once(string product, bool makeUnavailable)
    {
        var pm = Ready(initStore: false);
        // Ready left the store unstarted so that this change is already in the catalogue when the
        // store starts.
        if (makeUnavailable) ProductCatalog.SetAvailable(product, false);
        InitStore();
        pm.BuyProduct(product);
        Assert.False(pm.PurchaseInProgress);
        Assert.False(BusyIndicator.IsRunning);
        // No host step has run since the buy, so the failure must be reported within BuyProduct
        // itself.
        Assert.Equal(("delivery", product, (string?)"False"), PurchaseEvents().Last());
        Assert.Null(Store.AwaitingConfirmation);
    }

    [Fact]
    public void The_time_out_runs_on_real_time_and_a_late_delivery_is_still_reported()
    {
        var pm = Ready();
        pm.BuyProduct("consumable01");
        // Scaled time now stands still, so only a real-time clock can end the wait. The purchase
        // is still open after 59 seconds and given up at 59 + 1.1 = 60.1 seconds.
        Time.timeScale = 0f;
        host.AdvanceRealTime(59);
        host.Step();
        Assert.True(pm.PurchaseInProgress);
        host.AdvanceRealTime(1.1);
        host.Step();
        Assert.False(pm.PurchaseInProgress);
        Assert.False(BusyIndicator.IsRunning);
        // Giving up only releases the progress state and the indicator. It sends no failed
        // delivery, since the store may still complete the purchase.
        Assert.DoesNotContain(PurchaseEvents(), e => e.name == "delivery");

        Store.ConfirmPurchase();
        host.Step();
        Assert.Single(delivered);
        Assert.Equal(("delivery", "consumable01", (string?)"True"), PurchaseEvents().Last());
        Assert.False(BusyIndicator.IsRunning);
    }

    [Fact]
    public void A_tampered_receipt_grants_nothing()
    {
        var pm = Ready();
        NubrinPurchaseRemoveAdsManager.Instance!.BuyRemoveAds();
        Store.ConfirmPurchase(); // the receipt is signed now
        // The settings object is replaced after signing but before the frame that checks the
        // receipt, so the signature made with the old key no longer matches.
        var forged = ScriptableCopy(OutsideSdkSettings.Current);
        forged.storeReceiptKey = "another-key";
        OutsideSdkSettings.Current = forged;
        host.Step();
        Assert.False(NubrinRemoveAdsManager.AdsRemoved);
        Assert.Empty(delivered);
        Assert.Equal(("delivery", "removeads", (string?)"False"), PurchaseEvents().Last());
        Assert.True(log.Contains(LogType.Warning, "receipt refused for removeads"));
        Assert.False(pm.PurchaseInProgress);
    }

    /// <summary>
    /// The first three receipts hold an escaped half of a surrogate pair: in the store name, in the
    /// transaction id, and in the JSON nested inside the payload. The remaining ones are not JSON
    /// objects at all.
    /// </summary>
    public static TheoryData<string> MalformedReceipts => new()
    {
        "{\"Store\":\"\\ud800\"}",
        "{\"Store\":\"LocalStore\",\"TransactionID\":\"\\udfff\",\"Payload\":\"{}\"}",
        "{\"Store\":\"LocalStore\",\"Payload\":\"{\\\"json\\\":\\\"\\\\ud800\\\",\\\"signature\\\":\\\"AA==\\\"}\"}",
        "[1,2",
        "null",
        "",
    };

    [Theory]
    [MemberData(nameof(MalformedReceipts))]
    public void A_malformed_receipt_is_refused_with_a_failed_delivery(string receipt)
    {
        var pm = Ready();
        // Some rows name this store, so the check makes sure that they are not refused merely for
        // a foreign store name.
        Assert.Equal("LocalStore", OutsideSdkSettings.Current.storeName);
        // Hands the receipt to the manager without any purchase having been started, as a store
        // may do on its own.
        Assert.True(Store.SimulateDelivery("consumable01", receipt, "LS.forged"));
        host.Step();
        Assert.Empty(delivered);
        Assert.Equal(("delivery", "consumable01", (string?)"False"), PurchaseEvents().Last());
        // A parsing failure has to end as an ordinary refusal: a warning and a failed delivery,
        // with no exception logged.
        Assert.True(log.Contains(LogType.Warning, "receipt refused for consumable01"));
        Assert.False(log.Contains(LogType.Exception, ""));
        Assert.False(pm.PurchaseInProgress);
    }

    [Fact]
    public void A_replayed_consumable_is_refused_and_its_count_and_the_memory_are_saved_at_once()
    {
        var pm = Ready();
        // Stands for a game that grants a coin on delivery and does not call Save itself. The
        // manager has to write the preferences after its handlers have run, or the coin would be
        // lost below.
        NubrinPurchaseManager.onProductDelivery += s => PlayerPrefs.SetInt("coins", PlayerPrefs.GetInt("coins") + 1);
        pm.BuyProduct("consumable01");
        Store.ConfirmPurchase();
        host.Step();
        var first = Assert.Single(delivered);
        for (int i = 0; i < 4; i++) Assert.True(Store.SimulateDelivery("consumable01", first.receipt, first.transactionId));
        host.Step();
        Assert.Single(delivered);
        // Four replays of one transaction id give four failed deliveries, while the delivered list
        // stays at one.
        Assert.Equal(4, PurchaseEvents().Count(e => e == ("delivery", "consumable01", "False")));
        Assert.True(log.Contains(LogType.Warning, "was already delivered"));

        PlayerPrefs.ResetForTests(); // killed right after the delivery: the next launch reads the file
        Assert.Equal(1, PlayerPrefs.GetInt("coins"));
        Store.SimulateDelivery("consumable01", first.receipt, first.transactionId);
        host.Step();
        // Still one delivery after the preferences were read again, so the remembered transaction
        // id was on disk as well as the coin.
        Assert.Single(delivered);

        // A non-consumable delivered again (a restore) is owned again, not refused.
        pm.BuyProduct("removeads");
        Store.ConfirmPurchase();
        host.Step();
        var removeAds = delivered.Last();
        Store.SimulateDelivery("removeads", removeAds.receipt, removeAds.transactionId);
        host.Step();
        // One consumable, the first "removeads" and its repeat make three; the replayed
        // consumables add nothing.
        Assert.Equal(3, delivered.Count);
    }

    [Fact]
    public void Only_the_latest_transactions_are_remembered()
    {
        var pm = Ready();
        // Two purchases above the limit push out the two oldest ids. With a limit of 3, five
        // purchases would leave the third to the fifth.
        int n = StorePurchaseManager.RememberedTransactions + 2;
        for (int i = 0; i < n; i++)
        {
            pm.BuyProduct("consumable01");
            Assert.True(Store.ConfirmPurchase());
            host.Step();
        }
        Assert.Equal(n, delivered.Count);
        var kept = NubrinPlayerPrefs.GetString(StorePurchaseManager.DeliveredTransactionsKey).Split('\n');
        // The ids are stored one per line, oldest first, so both the content and the order must
        // match.
        Assert.Equal(delivered.Skip(2).Select(d => d.transactionId), kept);
    }

    /// <summary>
    /// Carries over only the two values that these receipt tests need. Other settings, such as the
    /// advertising identifier, keep the defaults of a new instance.
    /// </summary>
    private static OutsideSdkSettings ScriptableCopy(OutsideSdkSettings s)
    {
        var c = SettingsAsset.CreateInstance<OutsideSdkSettings>();
        c.storeName = s.storeName;
        c.storeReceiptKey = s.storeReceiptKey;
        return c;
    }

    [Fact]
    public void Remove_ads_is_a_non_consumable_right_flushed_before_the_store_is_told_and_restored_on_request()
    {
        var pm = Ready();
        bool raised = false, onDisk = false, stillPending = false;
        // The file and the pending list are sampled inside the event, because by the end of the
        // frame the purchase is confirmed and the order can no longer be seen. If the store were
        // told first, a crash in between could lose a right already paid for.
        NubrinRemoveAdsManager.onRemoveAds += () =>
        {
            raised = true;
            onDisk = File.ReadAllText(System.IO.Path.Combine(Application.persistentDataPath, PlayerPrefs.FileName)).Contains("NubrinSDK_AdsRemoved");
            stillPending = Store.PendingPurchases.Contains("removeads");
        };
        NubrinPurchaseRemoveAdsManager.Instance!.BuyRemoveAds();
        Store.ConfirmPurchase();
        host.Step();
        Assert.True(raised);
        Assert.True(onDisk, "the right is on disk before the purchase is confirmed to the store");
        Assert.True(stillPending);
        Assert.Empty(Store.PendingPurchases);
        Assert.True(NubrinRemoveAdsManager.AdsRemoved);
        Assert.Equal(ProductType.NonConsumable, delivered.Single().productType);
        Assert.Contains("removeads", Store.OwnedProducts);
        // "removeAds" comes before "delivery", so the right is granted by the time the purchase is
        // reported as successful.
        Assert.Equal(new[] { "purchase_removeAds", "buy_opportunity", "buy_trigger", "removeAds", "delivery" },
            SentNames().Where(n => n != "nubrinsdk_session_start"));

        // Only the local right is removed. The store still owns the product, which is what the
        // restore draws on.
        NubrinPlayerPrefs.DeleteKey("AdsRemoved"); // a reinstall
        Assert.True(pm.RestorePurchasesSupported);
        pm.RestorePurchases();
        // A restore holds the same progress flag as a purchase until its result is handled in the
        // next frame.
        Assert.True(pm.PurchaseInProgress);
        host.Step();
        Assert.True(NubrinRemoveAdsManager.AdsRemoved);
        Assert.False(pm.PurchaseInProgress);
        Assert.False(BusyIndicator.IsRunning);
    }

    [Fact]
    public void Restoring_on_android_does_nothing()
    {
        var pm = Ready();
        // Switched after the set-up, so the support check must read the current platform instead
        // of a value kept from the start.
        Application.SetPlatformForTests(RuntimePlatform.Android);
        Assert.False(pm.RestorePurchasesSupported);
        pm.RestorePurchases();
        Assert.False(pm.PurchaseInProgress);
        Assert.False(SdkCallLog.Contains("Store", "RestoreTransactions"));
    }
}
