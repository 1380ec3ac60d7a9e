/*
 * Links the remove-ads product to the stored right. BuyRemoveAds starts the purchase and returns;
 * the grant happens later in OnProductDelivery, when the purchase manager reports a delivery with
 * the configured product id. A delivery that did not start here, such as a restored one, therefore
 * grants the right too.
 */
using Nubrin;

namespace Nubrin;

/// <summary>Buys the remove-ads product and grants the right when the store delivers it.</summary>
public class NubrinPurchaseRemoveAdsManager : Behaviour
{
    public static NubrinPurchaseRemoveAdsManager? Instance { get; private set; }

    private bool subscribed;

    static NubrinPurchaseRemoveAdsManager() => EngineRuntime.RegisterReset(() => Instance = null);

    public string RemoveAdsProductId => NubrinSDKSettings.Current.RemoveAdsProductID;

    protected override void Awake()
    {
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            NubrinSDKLog.LogWarning("A singleton can only be instantiated once!");
            Destroy(sceneObject);
            return;
        }
        Instance = this;
        // The event is static and would keep a destroyed instance reachable, so OnDestroy
        // unsubscribes. The subscribed flag limits that to the instance that got this far, not a
        // rejected duplicate.
        NubrinPurchaseManager.onProductDelivery += OnProductDelivery;
        subscribed = true;
    }

    public void BuyRemoveAds()
    {
        var analytics = NubrinAnalyticsManager.Instance;
        if (analytics != null) analytics.TrackAnalyticsEvent("purchase_removeAds");
        var purchases = NubrinPurchaseManager.Instance;
        if (purchases != null) purchases.BuyProduct(RemoveAdsProductId);
    }

    public void OnProductDelivery(ProductSummary summary)
    {
        // Other products come through the same event and are ignored here.
        if (summary != null && summary.productId == RemoveAdsProductId) NubrinRemoveAdsManager.RemoveAds();
    }

    protected override void OnDestroy()
    {
        if (subscribed) NubrinPurchaseManager.onProductDelivery -= OnProductDelivery;
        subscribed = false;
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
