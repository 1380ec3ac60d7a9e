/*
 * Identifies a product; Store uses the same id for both id properties, and type decides whether
 * ownership is kept.
 */
namespace Engine.Sdk.Purchasing;

public sealed class ProductDefinition
{
    internal ProductDefinition(string id, string storeSpecificId, ProductKind type) { this.id = id; this.storeSpecificId = storeSpecificId; this.type = type; }
    public string id { get; }
    public string storeSpecificId { get; }
    public ProductKind type { get; }
}
