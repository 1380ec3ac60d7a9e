namespace Engine.Sdk.Purchasing;

/// <summary>The products an application declares before it initialises the store.</summary>
public sealed class StoreConfiguration
{
    internal readonly List<(string id, ProductKind kind)> products = new();

    private StoreConfiguration() { }

    /// <summary>A configuration on the standard purchasing module.</summary>
    public static StoreConfiguration Create() => new();

    public StoreConfiguration AddProduct(string id, ProductKind type)
    {
        if (string.IsNullOrEmpty(id)) return this;
        for (int i = 0; i < products.Count; i++)
            if (products[i].id == id) { products[i] = (id, type); return this; }
        products.Add((id, type));
        return this;
    }

    public IReadOnlyList<(string id, ProductKind kind)> Products => products;
}
