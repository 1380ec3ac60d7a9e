/*
 * Defines what an application and a store implementation exchange: failure codes, product data,
 * the declared product list and the interfaces between them. The application chains AddProduct
 * calls on a StoreConfiguration and implements IStoreListener. OnInitialized hands it an
 * IStoreController, through which purchases start, and an IStoreExtensions, which leads to
 * restoring. Outcomes come back through ProcessPurchase or OnPurchaseFailed. The product classes
 * have internal constructors, so code in another assembly can read these objects but not build
 * them.
 */
namespace Engine.Sdk.Purchasing;

public enum ProductKind
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}

public enum InitializationFailureReason
{
    PurchasingUnavailable = 0,
    NoProductsAvailable = 1,
    AppNotKnown = 2,
}

public enum PurchaseFailureReason
{
    PurchasingUnavailable = 0,
    ExistingPurchasePending = 1,
    ProductUnavailable = 2,
    SignatureInvalid = 3,
    UserCancelled = 4,
    PaymentDeclined = 5,
    DuplicateTransaction = 6,
    Unknown = 7,
}

/// <summary>What the listener answers to a purchase: complete, or pending until confirmed.</summary>
public enum PurchaseProcessingResult
{
    Complete = 0,
    Pending = 1,
}

public sealed class ProductDefinition
{
    internal ProductDefinition(string id, string storeSpecificId, ProductKind type) { this.id = id; this.storeSpecificId = storeSpecificId; this.type = type; }
    public string id { get; }
    public string storeSpecificId { get; }
    public ProductKind type { get; }
}

public sealed class ProductMetadata
{
    internal ProductMetadata(string localizedPriceString, string localizedTitle, string localizedDescription, string isoCurrencyCode, decimal localizedPrice)
    {
        this.localizedPriceString = localizedPriceString;
        this.localizedTitle = localizedTitle;
        this.localizedDescription = localizedDescription;
        this.isoCurrencyCode = isoCurrencyCode;
        this.localizedPrice = localizedPrice;
    }
    public string localizedPriceString { get; }
    public string localizedTitle { get; }
    public string localizedDescription { get; }
    public string isoCurrencyCode { get; }
    public decimal localizedPrice { get; }
}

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
    /// <summary>
    /// The internal setters update one Product in place, so a reference the application already
    /// holds shows the new availability, transaction and receipt.
    /// </summary>
    public bool availableToPurchase { get; internal set; }
    public string? transactionID { get; internal set; }
    public string? receipt { get; internal set; }
    /// <summary>
    /// Computed on each read, so it follows receipt; null and an empty string both count as none.
    /// </summary>
    public bool hasReceipt => !string.IsNullOrEmpty(receipt);
}

public sealed class ProductCollection
{
    /// <summary>
    /// The caller's own list, not a copy: products added to it later appear here too.
    /// </summary>
    private readonly List<Product> products;
    internal ProductCollection(List<Product> products) { this.products = products; }
    /// <summary>
    /// Copies the list into a new array on each read, so changing the array leaves the collection
    /// alone.
    /// </summary>
    public Product[] all => products.ToArray();
    /// <summary>
    /// Walks the list in order with an exact, case-sensitive comparison and returns the first
    /// match, or null for an unknown id.
    /// </summary>
    public Product? WithID(string id)
    {
        foreach (var p in products) if (p.definition.id == id) return p;
        return null;
    }
}

public sealed class PurchaseEventArgs
{
    internal PurchaseEventArgs(Product product) { purchasedProduct = product; }
    public Product purchasedProduct { get; }
}

/// <summary>The products an application declares before it initialises the store.</summary>
public sealed class StoreConfiguration
{
    internal readonly List<(string id, ProductKind kind)> products = new();

    private StoreConfiguration() { }

    /// <summary>A configuration on the standard purchasing module.</summary>
    public static StoreConfiguration Create() => new();

    /// <summary>
    /// Keeps ids unique: a repeated id takes the new kind at its old position. Adding a, b, then a
    /// again as Subscription leaves two entries, a (Subscription) and b. A null or empty id is
    /// ignored, and the same object is returned either way so calls can be chained.
    /// </summary>
    public StoreConfiguration AddProduct(string id, ProductKind type)
    {
        if (string.IsNullOrEmpty(id)) return this;
        for (int i = 0; i < products.Count; i++)
            if (products[i].id == id) { products[i] = (id, type); return this; }
        products.Add((id, type));
        return this;
    }

    /// <summary>
    /// A read-only view of the live list, so later AddProduct calls show through it.
    /// </summary>
    public IReadOnlyList<(string id, ProductKind kind)> Products => products;
}

/// <summary>What the store tells the application.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreController controller, IStoreExtensions extensions);
    void OnInitializeFailed(InitializationFailureReason error);
    PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs purchaseEvent);
    void OnPurchaseFailed(Product product, PurchaseFailureReason failureReason);
}

public interface IStoreController
{
    ProductCollection products { get; }
    void InitiatePurchase(Product product);
    void InitiatePurchase(string productId);
    void ConfirmPendingPurchase(Product product);
}

public interface IStoreExtensions
{
    IRestoreExtension GetRestoreExtension();
}

public interface IRestoreExtension
{
    void RestoreTransactions(Action<bool> callback);
}
