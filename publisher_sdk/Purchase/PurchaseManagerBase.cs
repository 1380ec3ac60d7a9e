using Nubrin;

namespace Nubrin;

/// <summary>A store back-end of the purchase manager.</summary>
public abstract class PurchaseManagerBase : Behaviour
{
    public event Action<ProductSummary, bool>? onProductDelivery;

    public abstract bool Initialized { get; }
    public abstract bool RestorePurchasesSupported { get; }
    public abstract void Initialize(List<ProductInfos> products);
    public abstract void Terminate();
    public abstract void BuyProduct(string productId);
    public abstract void RestorePurchases();

    /// <summary>Raised when a restore request has been answered (after the restored purchases were delivered).</summary>
    public event Action? onRestoreFinished;

    public void NotifyProductDelivery(ProductSummary summary, bool success) => onProductDelivery?.Invoke(summary, success);

    protected void NotifyRestoreFinished() => onRestoreFinished?.Invoke();
}
