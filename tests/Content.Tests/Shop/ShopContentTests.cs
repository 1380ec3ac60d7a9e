/// <summary>
/// Checks the shop inventory against the list of cars, on a headless host with the game's content
/// registered. Log capture starts before registration, so the last assertion also covers errors and
/// warnings raised while content loads.
/// </summary>
public class ShopContentTests
{
    [Fact]
    public void The_shop_inventory_resource_sells_each_of_the_22_cars_once_with_the_Classic_free()
    {
        using var host = EngineHost.CreateHeadless();
        using var log = Log.Capture();
        Log.writeToConsole = false;
        ContentScenes.Register(host);

        var shop = Drovan_ShopInventory.Instance;
        Assert.NotNull(shop);
        Assert.Equal(22, shop!.ItemCount);
        var cars = Enum.GetValues<PlayerCarGraphicName>().Where(PlayerCarGraphicNameUtil.IsCar);
        // Sequences compare element by element, so the items must stand in the order of the enum's
        // values, which also rules out gaps and duplicates.
        Assert.Equal(cars, shop.items.Select(i => i.carName));
        Assert.Equal(22, shop.ItemsDictionary.Count);

        var classic = shop.ItemsDictionary[PlayerCarGraphicName.Classic];
        Assert.Equal((UnlockableWith.Free, 0), (classic.unlockableWith, classic.price));
        Assert.Same(classic, shop.OrderedItems[0]);
        Assert.All(shop.items.Where(i => i != classic), i =>
        {
            Assert.NotEqual(UnlockableWith.Free, i.unlockableWith);
            Assert.InRange(i.price, 200, 1500);
        });
        Assert.All(shop.items, i => Assert.Equal(StringUtil.ToSpaceSeparatedString(i.carName), i.modelName));

        // A fresh install is offered the cheapest car first.
        Assert.True(Drovan_PlayerShopInventory.HasMoreCarsToUnlock);
        // Index 0 is the free Classic, so index 1 is the first car that has to be bought.
        Assert.Same(shop.OrderedItems[1], Drovan_PlayerShopInventory.NextUnlockableCar);
        Assert.Empty(log.OfType(LogType.Error).Concat(log.OfType(LogType.Warning)));
    }
}
