/*
 * Carries the outcome of a purchase to delivery listeners; when a product cannot be bought, the
 * back-end fills in productId and leaves these defaults.
 */
namespace Nubrin;

public enum ProductType
{
    Consumable = 0,
    NonConsumable = 1,
}

/// <summary>A delivered or failed product.</summary>
public class ProductSummary
{
    public string productId = "";
    public ProductType productType = ProductType.Consumable;
    public string transactionId = "";
    public string localizedPriceString = "";
    public decimal localizedPrice;
    public string receipt = "";
    public string isoCurrencyCode = "";
}
