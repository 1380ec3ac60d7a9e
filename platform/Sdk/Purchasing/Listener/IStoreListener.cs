/*
 * Receives the store's answers: one of the two initialisation calls first, then a ProcessPurchase
 * or OnPurchaseFailed for purchases and restored products.
 */
namespace Engine.Sdk.Purchasing;

/// <summary>What the store tells the application.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreController controller, IStoreExtensions extensions);
    void OnInitializeFailed(InitializationFailureReason error);
    PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs purchaseEvent);
    void OnPurchaseFailed(Product product, PurchaseFailureReason failureReason);
}
