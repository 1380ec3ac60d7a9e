/*
 * Joins a product's fixed definition and metadata with purchase state that Store.Deliver
 * overwrites on each delivery, including restores.
 */
namespace Engine.Sdk.Purchasing;

/// <summary>A product of the store as the application sees it.</summary>
public sealed class Product
{
    internal Product(ProductDefinition definition, ProductMetadata metadata, bool availableToPurchase)
    {
        this.definition = definition;
        this.metadata = metadata;
        this.availableToPurchase = availableToPurchase;
    }
    public ProductDefinition definition { get; }
    public ProductMetadata metadata { get; }
    public bool availableToPurchase { get; internal set; }
    public string? transactionID { get; internal set; }
    public string? receipt { get; internal set; }
    /// <summary>
    /// Stays true after the purchase is confirmed, because confirming removes only the pending
    /// entry.
    /// </summary>
    public bool hasReceipt => !string.IsNullOrEmpty(receipt);
}
