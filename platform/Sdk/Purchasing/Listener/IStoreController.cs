/*
 * Gives the application its products and the calls to buy and confirm them.
 */
namespace Engine.Sdk.Purchasing;

public interface IStoreController
{
    ProductCollection products { get; }
    void InitiatePurchase(Product product);
    void InitiatePurchase(string productId);
    void ConfirmPendingPurchase(Product product);
}
