/*
 * Guards the store backend so that one purchase or restore runs at a time. BuyProduct and
 * RestorePurchases call BeginPurchase, which shows the busy indicator and sets a deadline, and
 * then hand over to the backend. A delivery, a finished restore or the deadline checked in Update
 * leads to EndPurchase. Awake keeps a single instance and selects the store backend, which Select
 * can replace.
 */
using Engine.Sdk.Device;
using Nubrin;
using NubrinInternal;

namespace Nubrin;

/// <summary>Runs one in-app purchase at a time with a busy indicator, a real-time time-out and analytics events.</summary>
public class NubrinPurchaseManager : Behaviour
{
    /// <summary>
    /// In seconds of real time.
    /// </summary>
    public const float purchaseTimeOut = 60f;

    public static NubrinPurchaseManager? Instance { get; private set; }

    /// <summary>Raised with the summary of every successful delivery.</summary>
    public static event Action<ProductSummary>? onProductDelivery;

    private PurchaseManagerBase? purchaseManager;
    private bool purchaseInProgress;
    /// <summary>
    /// NaN means no deadline, as any comparison with NaN is false.
    /// </summary>
    private double timeOutAt = double.NaN;

    static NubrinPurchaseManager() => EngineRuntime.RegisterReset(() => { Instance = null; onProductDelivery = null; });

    public bool Initialized => purchaseManager != null && purchaseManager.Initialized;
    public bool RestorePurchasesSupported => purchaseManager != null && purchaseManager.RestorePurchasesSupported;
    public bool PurchaseInProgress => purchaseInProgress;
    internal PurchaseManagerBase? Backend => purchaseManager;

    protected override void Awake()
    {
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            NubrinSDKLog.LogWarning("A singleton can only be instantiated once!");
            Destroy(sceneObject);
            return;
        }
        Instance = this;
        Select(NubrinUtility.CreateSubManager<StorePurchaseManager>(transform));
    }

    public void Select(PurchaseManagerBase? backend)
    {
        if (purchaseManager != null)
        {
            // The handlers come off before Terminate, so events the old backend raises while
            // shutting down are not handled here.
            purchaseManager.onProductDelivery -= OnProductDelivery;
            purchaseManager.onRestoreFinished -= EndPurchase;
            purchaseManager.Terminate();
        }
        purchaseManager = backend;
        if (purchaseManager != null)
        {
            purchaseManager.Initialize(NubrinSDKSettings.Current.Products);
            purchaseManager.onProductDelivery += OnProductDelivery;
            purchaseManager.onRestoreFinished += EndPurchase;
        }
    }

    public void BuyProduct(string productId)
    {
        if (purchaseInProgress) return;
        var analytics = NubrinAnalyticsManager.Instance;
        // A null product id is reported as an empty string.
        var props = new List<EventProperty> { new("productId", productId ?? "") };
        if (analytics != null) analytics.TrackAnalyticsEvent("buy_opportunity", props);
        if (!Initialized)
        {
            if (analytics != null) analytics.TrackAnalyticsEvent("buy_opport_noInit", props);
            return;
        }
        // Must come before the backend call: a backend that answers at once would otherwise end a
        // purchase not yet begun and leave the indicator running.
        BeginPurchase();
        if (analytics != null) analytics.TrackAnalyticsEvent("buy_trigger", props);
        purchaseManager!.BuyProduct(productId ?? "");
    }

    public void RestorePurchases()
    {
        if (purchaseInProgress || !Initialized) return;
        if (!purchaseManager!.RestorePurchasesSupported)
        {
            NubrinSDKLog.Verbose("NubrinPurchaseManager : RestorePurchases : not supported on " + Application.platform);
            return;
        }
        BeginPurchase();
        purchaseManager.RestorePurchases();
    }

    private void BeginPurchase()
    {
        BusyIndicator.SetStyle(BusyIndicatorStyle.Small);
        BusyIndicator.Start();
        purchaseInProgress = true;
        // Begun at second 100, the wait ends at 160.
        timeOutAt = EngineClock.RealSeconds + purchaseTimeOut;
    }

    private void EndPurchase()
    {
        timeOutAt = double.NaN;
        // Stops the indicator once per start, even when a delivery arrives after the time-out.
        if (!purchaseInProgress) return;
        purchaseInProgress = false;
        BusyIndicator.Stop();
    }

    protected override void Update()
    {
        // This ends only the waiting; the backend is not told to cancel.
        if (purchaseInProgress && EngineClock.RealSeconds >= timeOutAt) EndPurchase();
    }

    private void OnProductDelivery(ProductSummary summary, bool success)
    {
        if (success)
        {
            var handlers = onProductDelivery;
            // Handlers are called one by one, so an exception in one does not keep the others, the
            // analytics event or EndPurchase from running.
            if (handlers != null)
                foreach (Action<ProductSummary> h in handlers.GetInvocationList())
                {
                    try { h(summary); }
                    catch (Exception e) { Engine.Log.Exception(e, this); }
                }
        }
        var analytics = NubrinAnalyticsManager.Instance;
        if (analytics != null)
            analytics.TrackAnalyticsEvent("delivery", new List<EventProperty>
            {
                new("productId", summary?.productId ?? ""),
                new("success", success),
            });
        EndPurchase();
    }

    protected override void OnDestroy()
    {
        // A rejected duplicate is destroyed too and must not clear the first instance.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
