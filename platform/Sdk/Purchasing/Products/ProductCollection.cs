/*
 * Wraps the store's product list for lookup by exact, case-sensitive id; callers of all get a
 * fresh array.
 */
namespace Engine.Sdk.Purchasing;

public sealed class ProductCollection
{
    private readonly List<Product> products;
    internal ProductCollection(List<Product> products) { this.products = products; }
    public Product[] all => products.ToArray();
    public Product? WithID(string id)
    {
        foreach (var p in products) if (p.definition.id == id) return p;
        return null;
    }
}
