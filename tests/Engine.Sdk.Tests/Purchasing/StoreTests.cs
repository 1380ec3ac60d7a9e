/*
 * Drives the local store through buying, cancelling, failing, pending and restoring, and checks
 * what reaches the listener. Init sets up the catalog and configuration and lets the
 * initialization delay pass; the Listener then writes each callback as one journal line, so tests
 * can compare whole sequences. Callbacks are read only after a frame has been stepped, normally
 * through Pass. The restart tests dispose the host and open a second one on the same folder, which
 * carries the owned products over.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Sdk;
using Engine.Sdk.Purchasing;

public class StoreTests : SdkTest
{
    /// <summary>
    /// Records callbacks and keeps the objects handed over by OnInitialized. The controller and
    /// extensions stay null until then, and also when initialization fails, so tests may use them
    /// only after a successful Init.
    /// </summary>
    private sealed class Listener : IStoreListener
    {
        public readonly Journal journal;
        public IStoreController? controller;
        public IStoreExtensions? extensions;
        public readonly List<Product> purchased = new();
        /// <summary>
        /// Returned from ProcessPurchase. A test that wants a purchase to stay pending must set it
        /// before the purchase is delivered.
        /// </summary>
        public PurchaseProcessingResult answer = PurchaseProcessingResult.Complete;
        public Listener(CallbackThread t) { journal = new Journal(t); }
        public void OnInitialized(IStoreController c, IStoreExtensions e) { controller = c; extensions = e; journal.Add("initialized"); }
        public void OnInitializeFailed(InitializationFailureReason error) => journal.Add("initFailed " + error);
        public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs e)
        {
            // With pool-thread delivery this runs off the test's thread, and List is not
            // thread-safe. Tests read the list after Pass, which waits for outstanding deliveries.
            lock (purchased) purchased.Add(e.purchasedProduct);
            journal.Add("purchase " + e.purchasedProduct.definition.id);
            return answer;
        }
        public void OnPurchaseFailed(Product p, PurchaseFailureReason r) => journal.Add("failed " + p.definition.id + " " + r);
    }

    /// <summary>
    /// Sets the delivery thread before Store.Initialize, so that the initialization callback
    /// already follows it. Only removeads gets a catalog entry here; coins and vip are merely
    /// configured.
    /// </summary>
    private Listener Init(CallbackThread thread = CallbackThread.MainThread)
    {
        SdkCallbacks.Delivery = thread;
        ProductCatalog.Add("removeads", 2.49m, "EUR", "Remove ads");
        var l = new Listener(thread);
        Store.Initialize(l, StoreConfiguration.Create()
            .AddProduct("removeads", ProductKind.NonConsumable)
            .AddProduct("coins", ProductKind.Consumable)
            .AddProduct("vip", ProductKind.Subscription));
        // Moves real time by the whole delay and steps a frame, so on return the listener has
        // heard of success or failure.
        Pass(Store.InitDelaySeconds);
        return l;
    }

    [Theory]
    [MemberData(nameof(BothThreads))]
    public void A_purchase_waits_for_the_on_screen_confirmation_and_delivers_a_valid_receipt(CallbackThread thread)
    {
        var l = Init(thread);
        var p = l.controller!.products.WithID("removeads")!;
        Assert.True(p.availableToPurchase);
        Assert.Equal("2.49 EUR", p.metadata.localizedPriceString);
        Assert.Equal(2.49m, p.metadata.localizedPrice);
        Assert.Equal("EUR", p.metadata.isoCurrencyCode);
        // Init adds no catalog entry for coins, so this is the price the store gives a product
        // without one.
        Assert.Equal(1.99m, l.controller.products.WithID("coins")!.metadata.localizedPrice);

        l.controller.InitiatePurchase("removeads");
        // A frame passes before anything is confirmed. The journal still holding only
        // "initialized" shows that the purchase really waits for the answer on screen.
        Pass();
        Assert.Equal("removeads", Store.AwaitingConfirmation);
        Assert.NotNull(PlaceholderScreens.Find(PlaceholderKind.PurchaseConfirmation));
        Assert.Equal(new[] { "initialized" }, l.journal.Lines);

        Assert.True(Store.ConfirmPurchase());
        Pass();
        Assert.Equal(new[] { "initialized", "purchase removeads" }, l.journal.Lines);
        // The journal counts callbacks that came on a thread other than the expected one, which
        // makes this check meaningful for both theory cases.
        Assert.Equal(0, l.journal.WrongThread);
        var bought = l.purchased.Single();
        var check = new ReceiptValidator().Validate(bought.receipt);
        Assert.True(check.IsValid, check.Error);
        Assert.Equal("removeads", check.ProductId);
        Assert.Equal(bought.transactionID, check.TransactionId);
        // The listener answered Complete, so nothing may be left waiting for
        // ConfirmPendingPurchase.
        Assert.Empty(Store.PendingPurchases);
        Assert.Contains("removeads", Store.OwnedProducts);
    }

    public static TheoryData<string> Tamperings => new() { "product", "signature", "transaction", "package", "store", "garbage" };

    [Theory]
    [MemberData(nameof(Tamperings))]
    public void A_tampered_receipt_is_refused(string how)
    {
        var l = Init();
        l.controller!.InitiatePurchase("coins");
        Store.ConfirmPurchase();
        Pass();
        string receipt = l.purchased.Single().receipt!;
        // A receipt is JSON nested in strings: the outer object holds Payload as text, and that
        // holds json as text. Each layer is parsed by itself here and written back from the inside
        // out below.
        var outer = JsonNode.Parse(receipt)!.AsObject();
        var payload = JsonNode.Parse((string)outer["Payload"]!)!.AsObject();
        var data = JsonNode.Parse((string)payload["json"]!)!.AsObject();
        switch (how)
        {
            // The data changes while the signature still belongs to the old data. The package case
            // works the same way.
            case "product": data["productId"] = "removeads"; break;
            case "signature": payload["signature"] = Convert.ToBase64String(new byte[32]); break;
            // This field lies outside the signed data, so the signature still matches and the
            // refusal has to come from comparing the two.
            case "transaction": outer["TransactionID"] = "LS.other"; break;
            case "package": data["packageName"] = "com.someone.else"; break;
            case "store": outer["Store"] = "Elsewhere"; break;
        }
        payload["json"] = data.ToJsonString();
        outer["Payload"] = payload.ToJsonString();
        // The garbage case matches no switch label; it cuts the original text in half, which
        // leaves incomplete JSON.
        string tampered = how == "garbage" ? receipt.Substring(0, receipt.Length / 2) : outer.ToJsonString();
        // Re-serialising the untouched parts keeps a receipt valid, so only the change is refused.
        if (how == "transaction" || how == "store" || how == "garbage")
            Assert.True(new ReceiptValidator().Validate(receipt).IsValid);
        Assert.False(new ReceiptValidator().Validate(tampered).IsValid);
    }

    [Fact]
    public void A_receipt_signed_with_another_key_is_refused()
    {
        var l = Init();
        l.controller!.InitiatePurchase("coins");
        Store.ConfirmPurchase();
        Pass();
        // The application identifier is the right one, so the key is the only thing that differs.
        Assert.False(new ReceiptValidator("another-key", Application.identifier).Validate(l.purchased[0].receipt).IsValid);
        // A null receipt must give an invalid result rather than an exception.
        Assert.False(new ReceiptValidator().Validate(null).IsValid);
    }

    [Fact]
    public void Cancel_busy_unavailable_duplicate_and_scripted_failures_reach_the_failure_callback()
    {
        ProductCatalog.Add("coins", 0.99m);
        // Done before Init, so coins is already unavailable when the store hands out its products.
        ProductCatalog.SetAvailable("coins", false);
        var l = Init();
        var c = l.controller!;
        Assert.False(c.products.WithID("coins")!.availableToPurchase);
        // Both requests end in ProductUnavailable: coins is switched off in the catalog, and
        // unknown was never configured.
        c.InitiatePurchase("coins");
        c.InitiatePurchase("unknown");
        c.InitiatePurchase("removeads");
        // removeads is still waiting for confirmation, so vip is turned away with
        // ExistingPurchasePending. The cancel below therefore applies to removeads.
        c.InitiatePurchase("vip");
        Assert.True(Store.CancelPurchase());
        // The scripted failure hits one purchase only: vip is declined on confirmation, and the
        // removeads purchase after it succeeds.
        Store.ScriptedPurchaseFailure = PurchaseFailureReason.PaymentDeclined;
        c.InitiatePurchase("vip");
        Store.ConfirmPurchase();
        c.InitiatePurchase("removeads");
        Store.ConfirmPurchase();
        // removeads is non-consumable and has just been bought, so asking again gives
        // DuplicateTransaction.
        c.InitiatePurchase("removeads");
        Pass();
        Assert.Equal(new[]
        {
            "initialized", "failed coins ProductUnavailable", "failed unknown ProductUnavailable",
            "failed vip ExistingPurchasePending", "failed removeads UserCancelled", "failed vip PaymentDeclined",
            "purchase removeads", "failed removeads DuplicateTransaction",
        }, l.journal.Lines);
    }

    [Fact]
    public void Pending_purchases_stay_until_confirmed()
    {
        var l = Init();
        l.answer = PurchaseProcessingResult.Pending;
        l.controller!.InitiatePurchase("coins");
        Store.ConfirmPurchase();
        Pass();
        Assert.Equal(new[] { "coins" }, Store.PendingPurchases);
        // Takes the delivered Product, not its id, and only this call empties the pending list.
        l.controller.ConfirmPendingPurchase(l.purchased[0]);
        Assert.Empty(Store.PendingPurchases);
    }

    [Theory]
    [InlineData(InitializationFailureReason.PurchasingUnavailable)]
    [InlineData(InitializationFailureReason.AppNotKnown)]
    public void Initialisation_can_fail(InitializationFailureReason reason)
    {
        // Must be set before Init, which runs the whole initialization. The controller then stays
        // null, so only the journal and the store's state can be checked.
        Store.ScriptedInitFailure = reason;
        var l = Init();
        Assert.Equal(new[] { "initFailed " + reason }, l.journal.Lines);
        Assert.False(Store.IsInitialized);
    }

    [Fact]
    public void Restore_redelivers_owned_products_in_a_later_run()
    {
        // Read while the first host is running; the second host needs the same folder to find the
        // stored purchases.
        string folder = Application.persistentDataPath;
        var l = Init();
        l.controller!.InitiatePurchase("removeads");
        Store.ConfirmPurchase();
        // A consumable is bought as well, to show that restoring leaves it out: the second journal
        // lists removeads alone.
        l.controller.InitiatePurchase("coins");
        Store.ConfirmPurchase();
        Pass();
        string tx = l.purchased[0].transactionID!;
        host.Dispose();

        using var second = EngineHost.CreateHeadless(folder);
        Log.writeToConsole = false;
        var l2 = new Listener(CallbackThread.MainThread);
        Store.Initialize(l2, StoreConfiguration.Create().AddProduct("removeads", ProductKind.NonConsumable).AddProduct("coins", ProductKind.Consumable));
        // Pass would step the disposed first host, so the second one is advanced and stepped by
        // hand.
        second.AdvanceRealTime(1);
        second.Step();
        bool? restored = null;
        l2.extensions!.GetRestoreExtension().RestoreTransactions(ok => restored = ok);
        second.Step();
        Assert.True(restored);
        Assert.Equal(new[] { "initialized", "purchase removeads" }, l2.journal.Lines);
        Assert.Equal(tx, l2.purchased[0].transactionID);
        Assert.True(new ReceiptValidator().Validate(l2.purchased[0].receipt).IsValid);
    }

    [Fact]
    public void Restore_gives_back_only_what_the_store_sold_when_the_owned_file_was_edited()
    {
        string folder = Application.persistentDataPath;
        var l = Init();
        l.controller!.InitiatePurchase("vip");
        Store.ConfirmPurchase();
        Pass();
        string vipReceipt = l.purchased.Single().receipt!;
        host.Dispose();

        string path = System.IO.Path.Combine(folder, Store.OwnedFileName);
        var file = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        var list = file["owned"]!.AsArray();
        // Four forged entries follow: one without a receipt, one with a genuine receipt for a
        // different product, one whose receipt holds a lone surrogate escape, and one whose
        // receipt is a number.
        list.Add(new JsonObject { ["productId"] = "removeads", ["transactionId"] = "LS.forged" });
        list.Add(new JsonObject { ["productId"] = "removeads", ["transactionId"] = "LS.forged", ["receipt"] = vipReceipt });
        list.Add(new JsonObject { ["productId"] = "removeads", ["receipt"] = "{\"Store\":\"\\ud800\"}" });
        list.Add(new JsonObject { ["productId"] = "removeads", ["receipt"] = 7 });
        File.WriteAllText(path, file.ToJsonString());

        using var second = EngineHost.CreateHeadless(folder);
        // Capturing has to start before Store.Initialize, so that the report about dropped entries
        // is caught.
        using var log = Log.Capture();
        Log.writeToConsole = false;
        var l2 = new Listener(CallbackThread.MainThread);
        Store.Initialize(l2, StoreConfiguration.Create().AddProduct("removeads", ProductKind.NonConsumable).AddProduct("vip", ProductKind.Subscription));
        second.AdvanceRealTime(1);
        second.Step();
        l2.extensions!.GetRestoreExtension().RestoreTransactions(_ => { });
        second.Step();
        Assert.Equal(new[] { "initialized", "purchase vip" }, l2.journal.Lines);
        Assert.Equal(vipReceipt, l2.purchased.Single().receipt);
        Assert.Equal(new[] { "vip" }, Store.OwnedProducts);
        // The count matches the four entries added above; the genuine vip entry is not among them.
        Assert.True(log.Contains(LogType.Error, "4 entries without a receipt the store issued were dropped"));

        // Buying it for real still works: the forged entries do not count as owned.
        l2.controller!.InitiatePurchase("removeads");
        // True means the purchase got as far as waiting for confirmation. Had a forged entry
        // counted as owned, it would have been refused as a duplicate.
        Assert.True(Store.ConfirmPurchase());
        second.Step();
        Assert.Equal("purchase removeads", l2.journal.Lines.Last());
    }
}
