/*
 * Takes the ad, attribution, link, advertising identifier, store and analytics code through normal
 * and failing calls while the log is captured. It then searches every captured line for four
 * sensitive values. Two are constants passed in by the test, and two are read from the current
 * settings before capturing begins. New SDK calls that handle such a value belong between the
 * capture and the final loop.
 */
using Engine.Sdk;
using Engine.Sdk.Ads;
using Engine.Sdk.Analytics;
using Engine.Sdk.Device;
using Engine.Sdk.Purchasing;

public class SecretsTests : SdkTest
{
    private sealed class Listener : IStoreListener
    {
        public IStoreController? controller;
        /// <summary>
        /// Kept so that the test can alter a genuine receipt and have it refused.
        /// </summary>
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
        using var log = Log.Capture();

        AdMediation.SetSdkKey(mediationKey);
        AdMediation.InitializeSdk();
        Pass(1);
        // Scripts failing loads, so the load and the show after it run without an ad being ready.
        AdMediation.Script("i").FailNextLoads(204);
        AdMediation.LoadInterstitial("i");
        Pass(2);
        AdMediation.ShowInterstitial("i");
        AdMediation.ShowMediationDebugger();

        var a = Attribution.GetInstance(attributionKey);
        a.Connect();
        a.OptIn();

        string mail = "mailto:privacy@example.com?subject=GDPR%20data%20management%20request&body=My%20IDFA/GAID:%20" + adId;
        UrlOpener.LaunchExternally = true;
        // A path that does not exist makes the launch fail while the link contains the advertising
        // identifier, so an error that quoted the link would be caught.
        UrlOpener.OpenerPath = "/nonexistent/opener";
        UrlOpener.Open(mail);
        UrlOpener.Open(mail + " with a space");
        UrlOpener.LaunchExternally = null;
        AdvertisingId.IdentifierFails = true;
        AdvertisingId.RequestAdvertisingIdentifierAsync((_, _, _) => { });
        // The test logs the exception's message itself, so that text must not contain the
        // identifier either.
        try { AdvertisingId.GetAdvertisingId(); } catch (AdvertisingIdException e) { Log.Error("Can't access GAID: " + e.Message); }

        var l = new Listener();
        Store.Initialize(l, StoreConfiguration.Create().AddProduct("coins", ProductKind.Consumable));
        Pass(1);
        l.controller!.InitiatePurchase("coins");
        Store.ConfirmPurchase();
        Pass();
        // The changed product no longer matches the signature, which exercises the refusal path
        // with a real receipt.
        new ReceiptValidator().Validate(l.receipt!.Replace("coins", "gems"));
        File.WriteAllText(System.IO.Path.Combine(Application.persistentDataPath, Store.OwnedFileName), "{broken");
        AnalyticsSdk.LogEvent("after_purchase");
        Pass(1);

        // With an empty log the loop below would pass without checking anything.
        Assert.NotEmpty(log.Lines);
        foreach (var line in log.Lines)
            foreach (var secret in new[] { mediationKey, attributionKey, adId, storeKey })
            {
                Assert.DoesNotContain(secret, line.message);
                Assert.DoesNotContain(secret, line.stackTrace);
            }
    }
}
