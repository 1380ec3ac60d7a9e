/*
 * Carries the delivered product, with receipt and transaction id already set, to ProcessPurchase.
 */
namespace Engine.Sdk.Purchasing;

public sealed class PurchaseEventArgs
{
    internal PurchaseEventArgs(Product product) { purchasedProduct = product; }
    public Product purchasedProduct { get; }
}
