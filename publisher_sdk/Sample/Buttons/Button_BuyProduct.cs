/*
 * Starts a purchase of one product on click and keeps a count of its deliveries in PlayerPrefs.
 * The click itself changes no count: the count moves when the delivery listener registered in
 * Start is called, which then redraws the label.
 */
using Nubrin;

namespace NubrinSDKSample;

public class Button_BuyProduct : ButtonBase
{
    public string prefix = "Buy Consumable : ";
    public string productId = "consumable01";
    public TextLabel? textComponent;
    public string productCount_prefix_saveKey = "NubrinSDKSample_ProductCount";

    private bool listening;

    private string CountKey => productCount_prefix_saveKey + "_" + productId;
    public int Count => PlayerPrefs.GetInt(CountKey, 0);

    protected override void Start()
    {
        NubrinSDK.AddProductDeliveryListener(OnProductDelivery);
        listening = true;
        ShowLabel();
    }

    public override void OnClick() => NubrinSDK.BuyProduct(productId);

    private void OnProductDelivery(ProductSummary summary)
    {
        if (summary == null || summary.productId != productId) return;
        // A non-consumable is pinned at 1 however often it is delivered, while a consumable adds
        // one, so 2 becomes 3; other types leave the count alone.
        if (summary.productType == ProductType.NonConsumable) PlayerPrefs.SetInt(CountKey, 1);
        else if (summary.productType == ProductType.Consumable) PlayerPrefs.SetInt(CountKey, Count + 1);
        ShowLabel();
    }

    private void ShowLabel()
    {
        if (textComponent != null) textComponent.text = prefix + Count;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (listening) NubrinSDK.RemoveProductDeliveryListener(OnProductDelivery);
        listening = false;
    }
}
