namespace Drovan.Content;

/// <summary>
/// The resource "Shop/Shop Inventory": the 22 cars in the order of their names, the Classic free, four novelty cars
/// won by watching an advertisement, the others sold for money on a ladder from 200 to 1500.
/// </summary>
public static class ShopContent
{
    /// <summary>Every car of the catalogue with how it is obtained and its price, in catalogue order.</summary>
    public static readonly (PlayerCarGraphicName car, UnlockableWith with, int price)[] Catalogue =
    {
        (PlayerCarGraphicName.Classic, UnlockableWith.Free, 0),
        (PlayerCarGraphicName.EvoBlackWhite, UnlockableWith.Money, 700),
        (PlayerCarGraphicName.EvoRed, UnlockableWith.Money, 750),
        (PlayerCarGraphicName.RacingGray, UnlockableWith.Money, 200),
        (PlayerCarGraphicName.RacingRed, UnlockableWith.Money, 250),
        (PlayerCarGraphicName.RacingGreen, UnlockableWith.Money, 300),
        (PlayerCarGraphicName.Vintage1950, UnlockableWith.Rewarded, 400),
        (PlayerCarGraphicName.Vintage1970, UnlockableWith.Rewarded, 450),
        (PlayerCarGraphicName.IcecreamTruck, UnlockableWith.Rewarded, 600),
        (PlayerCarGraphicName.HotdogTruck, UnlockableWith.Rewarded, 650),
        (PlayerCarGraphicName.MonsterTruckBlue, UnlockableWith.Money, 1300),
        (PlayerCarGraphicName.MonsterTruckYellow, UnlockableWith.Money, 1500),
        (PlayerCarGraphicName.SportYellow, UnlockableWith.Money, 1000),
        (PlayerCarGraphicName.SportGreen, UnlockableWith.Money, 1100),
        (PlayerCarGraphicName.SportCyan, UnlockableWith.Money, 1200),
        (PlayerCarGraphicName.BuggyYellow, UnlockableWith.Money, 350),
        (PlayerCarGraphicName.BuggyBlue, UnlockableWith.Money, 500),
        (PlayerCarGraphicName.BuggyRed, UnlockableWith.Money, 550),
        (PlayerCarGraphicName.HighCoupeGreen, UnlockableWith.Money, 800),
        (PlayerCarGraphicName.HighCoupePurple, UnlockableWith.Money, 900),
        (PlayerCarGraphicName.LowCoupeOrange, UnlockableWith.Money, 850),
        (PlayerCarGraphicName.LowCoupeBlue, UnlockableWith.Money, 950),
    };

    public static void Register() => Resources.Register(Drovan_ShopInventory.ResourceName, BuildInventory);

    private static Drovan_ShopInventory BuildInventory()
    {
        var inventory = SettingsAsset.CreateInstance<Drovan_ShopInventory>();
        inventory.name = "Shop Inventory";
        foreach (var (car, with, price) in Catalogue)
            inventory.items.Add(new Drovan_ShopItem
            {
                carName = car,
                modelName = StringUtil.ToSpaceSeparatedString(car),
                unlockableWith = with,
                price = price,
            });
        return inventory;
    }
}
