/*
 * Holds the display texts and price copied from the catalogue at initialisation, so later
 * catalogue changes do not show here.
 */
namespace Engine.Sdk.Purchasing;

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
    /// <summary>
    /// Built by ProductCatalog.PriceText: a price of 1.5 in USD reads "1.50 USD" in every culture.
    /// </summary>
    public string localizedPriceString { get; }
    public string localizedTitle { get; }
    public string localizedDescription { get; }
    public string isoCurrencyCode { get; }
    public decimal localizedPrice { get; }
}
