using Engine.Sdk;
using Engine.Sdk.Ads;
using Engine.Sdk.Analytics;
using Engine.Sdk.Device;
using Engine.Sdk.Purchasing;

public class SecretsTests : SdkTest
{
    /// <summary>
    /// The controller is null until OnInitialized has run and the receipt until ProcessPurchase
    /// has, so tests let time pass before they use either. Purchases are completed at once;
    /// failures are ignored.
    /// </summary>
    private sealed class Listener : IStoreListener
    {
        public IStoreController? controller;
        public string? receipt;
        public void OnInitialized(IStoreController c, IStoreExtensions e) => controller = c;
        public void OnInitializeFailed(InitializationFailureReason error) { }
        public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs e) { receipt = e.purchasedProduct.receipt; return PurchaseProcessingResult.Complete; }
        public void OnPurchaseFailed(Product p, PurchaseFailureReason r) { }
    }

    [Fact]
    public void No_key_or_advertising_identifier_reaches_the_log()
    {
        const string mediationKey = "MEDIATIONKEY_0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ-_0123456789abcd";
        const string attributionKey = "ATTRIBUTIONKEY0123456789ABCDEFGH";
        var settings = OutsideSdkSettings.Current;
        string adId = settings.advertisingIdentifier;
        string storeKey = settings.storeReceiptKey;
        // Capture starts before the first SDK call, so that the lines written while keys are being
        // set are searched too.
        using var log = Log.Capture();

        AdMediation.SetSdkKey(mediationKey);
        AdMediation.InitializeSdk();
        Pass(1);
        // Load failures are scripted so that messages from the failure path are covered.
        AdMediation.Script("i").FailNextLoads(204);
        AdMediation.LoadInterstitial("i");
        Pass(2);
        AdMediation.ShowInterstitial("i");
        AdMediation.ShowMediationDebugger();

        var a = Attribution.GetInstance(attributionKey);
        a.Connect();
        a.OptIn();

        // The identifier is part of the address, so a message that quotes the address would give
        // it away.
        string mail = "mailto:privacy@example.com?subject=GDPR%20data%20management%20request&body=My%20IDFA/GAID:%20" + adId;
        UrlOpener.LaunchExternally = true;
        UrlOpener.OpenerPath = "/nonexistent/opener";
        UrlOpener.Open(mail);
        // The space makes the address itself unacceptable, so this call ends in refusal, where the
        // one before gets as far as the nonexistent opener.
        UrlOpener.Open(mail + " with a space");
        UrlOpener.LaunchExternally = null;
        AdvertisingId.IdentifierFails = true;
        AdvertisingId.RequestAdvertisingIdentifierAsync((_, _, _) => { });
        try { AdvertisingId.GetAdvertisingId(); } catch (AdvertisingIdException e) { Log.Error("Can't access GAID: " + e.Message); }

        var l = new Listener();
        Store.Initialize(l, StoreConfiguration.Create().AddProduct("coins", ProductKind.Consumable));
        Pass(1);
        l.controller!.InitiatePurchase("coins");
        Store.ConfirmPurchase();
        Pass();
        // Renaming the product changes the receipt after it was issued; the result is ignored, as
        // only the logged text matters.
        new ReceiptValidator().Validate(l.receipt!.Replace("coins", "gems"));
        File.WriteAllText(System.IO.Path.Combine(Application.persistentDataPath, Store.OwnedFileName), "{broken");
        AnalyticsSdk.LogEvent("after_purchase");
        Pass(1);

        // With an empty log the loops below would pass without checking anything.
        Assert.NotEmpty(log.Lines);
        foreach (var line in log.Lines)
            foreach (var secret in new[] { mediationKey, attributionKey, adId, storeKey })
            {
                Assert.DoesNotContain(secret, line.message);
                Assert.DoesNotContain(secret, line.stackTrace);
            }
    }

    [Fact]
    public void The_call_log_keeps_a_bounded_ring_of_recent_calls()
    {
        // Goes round the ring twice and five calls further. The count is odd for any capacity, so
        // the last i is even and the newest entry must hold style 0; with a capacity of 100, n is
        // 205 and the last i is 204.
        int n = SdkCallLog.Capacity * 2 + 5;
        for (int i = 0; i < n; i++) BusyIndicator.SetStyle((BusyIndicatorStyle)(i % 2));
        var all = SdkCallLog.All;
        Assert.Equal(SdkCallLog.Capacity, all.Count);
        Assert.Equal(SdkCallLog.Capacity, SdkCallLog.Methods("BusyIndicator").Count);
        Assert.Equal((BusyIndicatorStyle)((n - 1) % 2), all[^1].Args[0]);
        // A full ring still accepts a call: the new one becomes the last entry and the count stays
        // at the capacity.
        AnalyticsSdk.SetLogLevel(SdkLogLevel.Debug);
        Assert.Equal("SetLogLevel", SdkCallLog.All[^1].Method);
        Assert.Equal(SdkCallLog.Capacity, SdkCallLog.All.Count);
        SdkCallLog.Clear();
        Assert.Empty(SdkCallLog.All);
    }

    [Fact]
    public void Receipts_and_mail_addresses_stay_out_of_the_call_log()
    {
        var l = new Listener();
        Store.Initialize(l, StoreConfiguration.Create().AddProduct("coins", ProductKind.Consumable));
        Pass(1);
        l.controller!.InitiatePurchase("coins");
        Store.ConfirmPurchase();
        Pass();
        new ReceiptValidator().Validate(l.receipt);
        Attribution.GetInstance("k").Transaction("coins", "EUR", 1, 0.99, "LS.1", l.receipt, "sig");
        UrlOpener.LaunchExternally = false;
        UrlOpener.Open("mailto:privacy@example.com?subject=GDPR&body=My%20IDFA/GAID:%20" + OutsideSdkSettings.Current.advertisingIdentifier);
        // The address sits inside a sentence, and only the address may be replaced: the words
        // around it must survive.
        AnalyticsSdk.SetUserProperty("contact", "write to jane.doe@example.org please");
        AnalyticsSdk.LogEvent("feedback", new AnalyticsParameter("from", "joe@example.net"));
        UrlOpener.LaunchExternally = null;

        string kept = string.Join("\n", SdkCallLog.All.Select(c => c.ToString()));
        // Finding the placeholders proves that the calls were recorded and masked; the absence
        // checks alone would also pass on an empty call log.
        Assert.Contains(SdkCallLog.ReceiptPlaceholder, kept);
        Assert.Contains(SdkCallLog.AddressPlaceholder, kept);
        Assert.Contains("write to " + SdkCallLog.AddressPlaceholder + " please", kept);
        foreach (var leak in new[] { "Payload", "signature", "purchaseToken", "@example", OutsideSdkSettings.Current.advertisingIdentifier })
            Assert.DoesNotContain(leak, kept);
        // What the fakes themselves keep is untouched.
        Assert.Equal(l.receipt, Attribution.GetInstance("k").Transactions.Single().Receipt);
    }
}
