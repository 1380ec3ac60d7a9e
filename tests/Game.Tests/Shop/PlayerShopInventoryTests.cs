/*
 * Tests the car shop: the catalogue asset, the owned cars and partial payments kept in
 * PlayerPrefs, and the walk that picks the next car to offer. ShopTest registers a five-car
 * catalogue as a resource, and the derived classes read it through Drovan_ShopInventory.Instance.
 * State is static and also stored, so tests write through the inventory or straight into
 * PlayerPrefs, then call Restart to have it read back. Stored values name cars by their enum
 * numbers, such as 1 for Classic and 11 for MonsterTruckBlue.
 */
using Car = Drovan.Game.PlayerCarGraphicName;

/// <summary>A catalogue of five cars, listed out of price order with two at the same price.</summary>
public abstract class ShopTest : StoredStateTest
{
    // Price order: Classic 0, RacingGray 200, BuggyYellow 350, SportYellow 350, MonsterTruckBlue 900.
    protected static readonly Car[] PriceOrder = { Car.Classic, Car.RacingGray, Car.BuggyYellow, Car.SportYellow, Car.MonsterTruckBlue };

    /// <summary>
    /// Calls an override from a constructor, which works because Registered uses static members
    /// only and needs no field of a derived class.
    /// </summary>
    protected ShopTest() => Registered();

    /// <summary>
    /// Builds a new catalogue at every call, so items added or cleared by one test do not reach the
    /// next.
    /// </summary>
    protected override void Registered() => Resources.Register(Drovan_ShopInventory.ResourceName, Catalogue());

    /// <summary>
    /// Without arguments it gives the standard five cars, deliberately out of price order; with
    /// arguments it lists exactly those, in the given order, duplicates included.
    /// </summary>
    protected static Drovan_ShopInventory Catalogue(params (Car car, UnlockableWith with, int price)[] entries)
    {
        if (entries.Length == 0)
            entries = new[]
            {
                (Car.MonsterTruckBlue, UnlockableWith.Money, 900), (Car.BuggyYellow, UnlockableWith.Money, 350),
                (Car.Classic, UnlockableWith.Free, 0), (Car.SportYellow, UnlockableWith.Rewarded, 350),
                (Car.RacingGray, UnlockableWith.Money, 200),
            };
        var shop = SettingsAsset.CreateInstance<Drovan_ShopInventory>();
        foreach (var (car, with, price) in entries)
            shop.items.Add(new Drovan_ShopItem { carName = car, modelName = car.ToString(), unlockableWith = with, price = price });
        return shop;
    }

    /// <summary>
    /// Null means the key is absent. The marker text keeps a value of another type from passing for
    /// a missing key or a real list.
    /// </summary>
    protected static string? Stored(string key) => PlayerPrefs.HasKey(key) ? PlayerPrefs.GetString(key, "<not a text>") : null;
}

public class ShopCatalogueTests : ShopTest
{
    [Fact]
    public void The_catalogue_orders_by_price_keeping_catalogue_order_for_equal_prices()
    {
        var shop = Drovan_ShopInventory.Instance!;
        Assert.Equal(5, shop.ItemCount);
        Assert.Equal(PriceOrder, shop.OrderedItems.Select(i => i.carName));
        // SportYellow and BuggyYellow both cost 350; BuggyYellow comes first in the catalogue and
        // so must come first in the order.
        Assert.Equal(350, shop.ItemsDictionary[Car.SportYellow].price);
        Assert.Equal("SportYellow", shop.ItemsDictionary[Car.SportYellow].ToString());

        // A catalogue that grew is ordered again.
        shop.items.Add(new Drovan_ShopItem { carName = Car.EvoRed, price = 100 });
        // At 100, EvoRed falls between Classic at 0 and RacingGray at 200, hence index 1. The
        // order had already been read above, so a stale cached order would fail here.
        Assert.Equal(Car.EvoRed, shop.OrderedItems[1].carName);
        Assert.Equal(6, shop.OrderedItems.Count);
    }

    [Fact]
    public void The_instance_is_loaded_again_after_it_was_destroyed_and_a_missing_one_is_an_error()
    {
        var first = Drovan_ShopInventory.Instance!;
        Assert.Same(first, Drovan_ShopInventory.Instance);
        EngineObject.DestroyImmediate(first);
        var second = Catalogue((Car.Classic, UnlockableWith.Free, 0));
        // The replacement has to be registered before Instance is read again, because that read
        // does the loading.
        Resources.Register(Drovan_ShopInventory.ResourceName, second);
        Assert.Same(second, Drovan_ShopInventory.Instance);

        Resources.UnregisterAll();
        // Unregistering alone is not enough: a loaded catalogue that is still alive goes on being
        // returned.
        EngineObject.DestroyImmediate(second);
        Assert.Null(Drovan_ShopInventory.Instance);
        Assert.Contains(log.OfType(LogType.Error), l => l.message.Contains("Shop/Shop Inventory"));
        // With no catalogue the question must still get an answer rather than an exception.
        Assert.False(Drovan_PlayerShopInventory.HasMoreCarsToUnlock);
    }

    [Fact]
    public void A_car_listed_twice_keeps_its_first_item_and_the_default_item_is_the_free_Classic()
    {
        var shop = Catalogue((Car.Classic, UnlockableWith.Free, 0), (Car.EvoRed, UnlockableWith.Money, 300), (Car.EvoRed, UnlockableWith.Money, 500));
        // EvoRed is listed at 300 and then at 500; the first stays and the second is only
        // reported, leaving two entries.
        Assert.Equal(300, shop.ItemsDictionary[Car.EvoRed].price);
        Assert.Equal(2, shop.ItemsDictionary.Count);
        Assert.Contains(log.OfType(LogType.Error), l => l.message.Contains("EvoRed"));

        var item = Drovan_ShopItem.Default;
        Assert.Equal((Car.Classic, UnlockableWith.Free, 0), (item.carName, item.unlockableWith, item.price));
        // Each read gives a new object, so a caller that changes one default item does not change
        // the next.
        Assert.NotSame(item, Drovan_ShopItem.Default);
        var fresh = new Drovan_ShopItem();
        Assert.Equal((UnlockableWith.Money, 200), (fresh.unlockableWith, fresh.price));
    }
}

public class OwnedCarsTests : ShopTest
{
    [Fact]
    public void A_fresh_install_owns_Classic_alone_and_the_first_purchase_stores_Classic_then_the_car()
    {
        Assert.Equal(new[] { Car.Classic }, Drovan_PlayerShopInventory.Inventory);
        Assert.True(Drovan_PlayerShopInventory.GetState(Car.Classic));
        Assert.False(Drovan_PlayerShopInventory.GetState(Car.RacingGray));
        // Reading the inventory must not write it: Classic is owned by default, with nothing
        // stored.
        Assert.Null(Stored("v10.PlayerShop.Inventory"));

        Drovan_PlayerShopInventory.UnlockCar(Car.MonsterTruckBlue);
        // Buying the same car again must add no second 11 to the stored list.
        Drovan_PlayerShopInventory.UnlockCar(Car.MonsterTruckBlue);
        Drovan_PlayerShopInventory.UnlockCar(Car.RacingGray);
        ReloadFromDisk();
        // The order is that of purchase, with Classic in front: 1, then 11, then 4. It follows
        // neither price nor enum number.
        Assert.Equal("1,11,4", Stored("v10.PlayerShop.Inventory"));

        Restart();
        Assert.Equal(new[] { Car.Classic, Car.MonsterTruckBlue, Car.RacingGray }, Drovan_PlayerShopInventory.Inventory);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void A_partial_payment_is_stored_until_the_car_is_unlocked()
    {
        // With no payment recorded, the price passed in comes back unchanged.
        Assert.Equal(900, Drovan_PlayerShopInventory.GetRemainingAmountToPay(Car.MonsterTruckBlue, 900));
        Drovan_PlayerShopInventory.UpdatePartialPayment(Car.MonsterTruckBlue, 400);
        Drovan_PlayerShopInventory.UpdatePartialPayment(Car.SportYellow, 50);
        // The amount is what remains to be paid, not what was paid, and it replaces the earlier
        // one: 400 becomes 250, not 650.
        Drovan_PlayerShopInventory.UpdatePartialPayment(Car.MonsterTruckBlue, 250);
        ReloadFromDisk();
        // Sorted before comparing, so the test does not depend on the order in which payments are
        // stored.
        Assert.Equal(new[] { "11:250", "13:50" }, Stored("v10.PlayerShop.PartialPayments")!.Split(',').Order());

        Restart();
        Assert.Equal(250, Drovan_PlayerShopInventory.GetRemainingAmountToPay(Car.MonsterTruckBlue, 900));
        Drovan_PlayerShopInventory.UnlockCar(Car.MonsterTruckBlue);
        Assert.Equal("13:50", Stored("v10.PlayerShop.PartialPayments"));
        // The unlock removed the entry of 250, so the full price is returned again, even though
        // the car is now owned.
        Assert.Equal(900, Drovan_PlayerShopInventory.GetRemainingAmountToPay(Car.MonsterTruckBlue, 900));
        Drovan_PlayerShopInventory.UnlockCar(Car.SportYellow);
        Assert.Equal("", Stored("v10.PlayerShop.PartialPayments"));

        Restart();
        Assert.Empty(Drovan_PlayerShopInventory.PartialPayments);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void What_is_not_a_car_or_a_negative_amount_is_refused_with_a_warning()
    {
        Drovan_PlayerShopInventory.UnlockCar(Car.Unknown);
        // A number with no car behind it is refused just like Unknown.
        Drovan_PlayerShopInventory.UnlockCar((Car)77);
        Drovan_PlayerShopInventory.UpdatePartialPayment(Car.EvoRed, -5);
        Drovan_PlayerShopInventory.UpdatePartialPayment(Car.Unknown, 10);
        Assert.Equal(new[] { Car.Classic }, Drovan_PlayerShopInventory.Inventory);
        Assert.Empty(Drovan_PlayerShopInventory.PartialPayments);
        // Four refused calls, one warning each.
        Assert.Equal(4, Warnings.Count);
        // A refused call must leave the storage untouched, not write the unchanged state.
        Assert.False(PlayerPrefs.HasKey("v10.PlayerShop.Inventory"));
        Assert.False(PlayerPrefs.HasKey("v10.PlayerShop.PartialPayments"));
    }

    /// <summary>
    /// Stored values are objects because the last row stores a number under a key that should hold
    /// text. The row "1,5,5" is the mild case: the repeated 5 is dropped and the car stays owned,
    /// while the other rows fall back to Classic alone.
    /// </summary>
    public static TheoryData<object, string> BadInventories => new()
    {
        // stored, owned cars read ("," joined numbers)
        { "1,x", "1" },
        { "1,99", "1" },
        { "0", "1" },
        { "", "1" },
        { ",,", "1" },
        { "1,-4", "1" },
        { "1,5,5", "1,5" },
        { 7, "1" },
    };

    [Theory]
    [MemberData(nameof(BadInventories))]
    public void A_stored_owned_list_that_does_not_parse_gives_Classic_alone_with_a_warning(object stored, string expected)
    {
        Store("v10.PlayerShop.Inventory", stored);
        Assert.Equal(expected, string.Join(",", Drovan_PlayerShopInventory.Inventory.Select(c => (int)c)));
        // A repeated car is reported in other words than an unreadable list, so either text
        // counts, but exactly one warning may match.
        Assert.Single(Warnings, l => l.message.Contains("v10.PlayerShop.Inventory") || l.message.Contains("twice"));
        Assert.Empty(log.OfType(LogType.Error));

        // The next change writes the list as read.
        Drovan_PlayerShopInventory.UnlockCar(Car.EvoRed);
        // The repaired list replaces the bad one: "1,x" becomes "1,3" and "1,5,5" becomes "1,5,3".
        Assert.Equal(expected + ",3", Stored("v10.PlayerShop.Inventory"));
    }

    [Fact]
    public void A_well_formed_owned_list_reads_without_warning_empty_pieces_dropped()
    {
        // Empty pieces between or after commas are skipped, so this reads as cars 1 and 5.
        Store("v10.PlayerShop.Inventory", "1,,5,");
        Assert.Equal(new[] { Car.Classic, Car.RacingRed }, Drovan_PlayerShopInventory.Inventory);
        Store("v10.PlayerShop.PartialPayments", ",11:300,,13:0");
        Assert.Equal(300, Drovan_PlayerShopInventory.GetRemainingAmountToPay(Car.MonsterTruckBlue, 900));
        // A stored 0 is a valid remainder and differs from having no entry, which would give the
        // full 350.
        Assert.Equal(0, Drovan_PlayerShopInventory.GetRemainingAmountToPay(Car.SportYellow, 350));
        Assert.Empty(Warnings);
    }

    /// <summary>
    /// One bad piece discards the whole list: "11:300,x" loses the 300 as well. A repeated car is
    /// the exception, where the first amount stays, so 300 wins over 100.
    /// </summary>
    public static TheoryData<object, string> BadPartialPayments => new()
    {
        // stored, payments read ("car:amount" sorted)
        { "11:300,x", "" },
        { "11", "" },
        { "11:300:2", "" },
        { "11:abc", "" },
        { "11:-30", "" },
        { "0:30", "" },
        { "99:30", "" },
        { "11:300,11:100", "11:300" },
        { 5, "" },
    };

    [Theory]
    [MemberData(nameof(BadPartialPayments))]
    public void Stored_partial_payments_that_do_not_parse_give_none_with_a_warning(object stored, string expected)
    {
        Store("v10.PlayerShop.PartialPayments", stored);
        Assert.Equal(expected, string.Join(",", Drovan_PlayerShopInventory.PartialPayments.Select(p => (int)p.Key + ":" + p.Value).Order()));
        Assert.Single(Warnings);
        // Where nothing was read, the full price of 900 is due; only the row with the repeated car
        // leaves 300.
        Assert.Equal(expected == "" ? 900 : 300, Drovan_PlayerShopInventory.GetRemainingAmountToPay(Car.MonsterTruckBlue, 900));
    }

    /// <summary>
    /// Puts a raw value under a key as an earlier run might have left it, then restarts so that the
    /// inventory reads it. Takes an int or a string; another type fails at the cast.
    /// </summary>
    private void Store(string key, object value)
    {
        if (value is int i) PlayerPrefs.SetInt(key, i);
        else PlayerPrefs.SetString(key, (string)value);
        // Saved before the restart, so that the value is there to be read back.
        PlayerPrefs.Save();
        Restart();
    }
}

public class NextUnlockableCarTests : ShopTest
{
    [Fact]
    public void The_offer_walks_the_price_order_past_owned_cars_and_refusing_passes_to_the_next()
    {
        Assert.True(Drovan_PlayerShopInventory.HasMoreCarsToUnlock);
        // Reading the index does not move it; only asking for the offered car does.
        Assert.Equal(0, Drovan_PlayerShopInventory.NextUnlockableCarIndex);
        // Index 0 is the owned Classic: the walk moves on to the cheapest car and stores its place.
        Assert.Equal(Car.RacingGray, Drovan_PlayerShopInventory.NextUnlockableCar!.carName);
        Assert.Equal(1, PlayerPrefs.GetInt("v10.PlayerShop.NextUnlockableCarIndex"));

        // Passing moves from index 1 to 2, which is BuggyYellow.
        Drovan_PlayerShopInventory.PassNextUnlockableCar();
        Assert.Equal(Car.BuggyYellow, Drovan_PlayerShopInventory.NextUnlockableCar!.carName);
        // SportYellow at index 3 is now owned, so passing from 2 has to skip it and end at 4.
        Drovan_PlayerShopInventory.UnlockCar(Car.SportYellow);
        Drovan_PlayerShopInventory.PassNextUnlockableCar();
        Assert.Equal(Car.MonsterTruckBlue, Drovan_PlayerShopInventory.NextUnlockableCar!.carName);

        // Past the end it wraps round to the refused cars.
        Drovan_PlayerShopInventory.PassNextUnlockableCar();
        // After passing the last index, 4, the place is 0. It stays there on the owned Classic
        // until the next offer is read, which moves it to 1.
        Assert.Equal(0, Drovan_PlayerShopInventory.NextUnlockableCarIndex);
        Assert.Equal(Car.RacingGray, Drovan_PlayerShopInventory.NextUnlockableCar!.carName);

        Restart();
        // The place was stored when the offer was read, so the restart resumes at 1, not 0.
        Assert.Equal(1, Drovan_PlayerShopInventory.NextUnlockableCarIndex);
        Assert.Empty(Warnings);
        Assert.Empty(log.OfType(LogType.Error));
    }

    /// <summary>
    /// The numbers 1, 4, 16, 13 and 11 are the cars at indexes 0 to 4 of the price order. With
    /// "1,16,13,11" and index 3, the walk passes 3, 4 and the owned Classic at 0, then stops at 1.
    /// Index 40 is beyond the end and is taken as the last one, 4; wrapping it by the count of five
    /// would have given 0 and so RacingGray.
    /// </summary>
    [Theory]
    // owned cars, stored index, car offered, index stored after
    [InlineData("1,16", 0, Car.RacingGray, 1)]
    [InlineData("1,16", 1, Car.RacingGray, 1)]
    [InlineData("1,16", 2, Car.SportYellow, 3)]
    [InlineData("1,16", 40, Car.MonsterTruckBlue, 4)]
    [InlineData("1,16,13,11", 3, Car.RacingGray, 1)]
    [InlineData("1,4,16,13", 2, Car.MonsterTruckBlue, 4)]
    public void A_stored_index_on_an_owned_car_moves_on_wrapping_round_and_stores_the_new_place(string owned, int stored, Car expected, int storedAfter)
    {
        PlayerPrefs.SetInt("v10.PlayerShop.NextUnlockableCarIndex", stored);
        PlayerPrefs.SetString("v10.PlayerShop.Inventory", owned);
        PlayerPrefs.Save();
        Restart();
        // Has to come before the index checks, since this read is what moves the index and stores
        // it.
        Assert.Equal(expected, Drovan_PlayerShopInventory.NextUnlockableCar!.carName);
        Assert.Equal(storedAfter, Drovan_PlayerShopInventory.NextUnlockableCarIndex);
        ReloadFromDisk();
        Assert.Equal(storedAfter, PlayerPrefs.GetInt("v10.PlayerShop.NextUnlockableCarIndex"));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void With_every_car_owned_nothing_is_offered_and_an_error_says_so()
    {
        // The list includes Classic, which is owned already; unlocking it again must do no harm.
        foreach (var car in PriceOrder) Drovan_PlayerShopInventory.UnlockCar(car);
        Assert.False(Drovan_PlayerShopInventory.HasMoreCarsToUnlock);
        Assert.Null(Drovan_PlayerShopInventory.NextUnlockableCar);
        Assert.Contains(log.OfType(LogType.Error), l => l.message == "No car available for unlock");
    }

    [Fact]
    public void An_empty_catalogue_offers_nothing_with_both_errors_and_passing_does_not_fail()
    {
        // Empties the loaded catalogue itself, so the later reads meet an asset that exists but
        // has no items.
        Drovan_ShopInventory.Instance!.items.Clear();
        Assert.Null(Drovan_PlayerShopInventory.NextUnlockableCar);
        Assert.Contains(log.OfType(LogType.Error), l => l.message == "No items in the ordered items of shop !");
        Assert.Contains(log.OfType(LogType.Error), l => l.message == "There are 0 declared items in the shop !");
        // With no items there is no place to advance to or wrap round, so the index must stay 0.
        Drovan_PlayerShopInventory.PassNextUnlockableCar();
        Assert.Equal(0, Drovan_PlayerShopInventory.NextUnlockableCarIndex);
        Assert.False(Drovan_PlayerShopInventory.HasMoreCarsToUnlock);
    }

    [Theory]
    [InlineData("negative")]
    [InlineData("text")]
    [InlineData("float")]
    public void A_negative_or_unreadable_stored_index_reads_as_0_with_a_warning(string kind)
    {
        const string key = "v10.PlayerShop.NextUnlockableCarIndex";
        switch (kind)
        {
            case "negative": PlayerPrefs.SetInt(key, -2); break;
            case "text": PlayerPrefs.SetString(key, "two"); break;
            // A float is refused although 2 would be a valid index: the type of the stored value
            // counts.
            default: PlayerPrefs.SetFloat(key, 2f); break;
        }
        PlayerPrefs.Save();
        Restart();
        Assert.Equal(0, Drovan_PlayerShopInventory.NextUnlockableCarIndex);
        Assert.Single(Warnings, l => l.message.Contains(key));
        Assert.Equal(Car.RacingGray, Drovan_PlayerShopInventory.NextUnlockableCar!.carName);
        // Reading the offer moved the place from 0 to 1 and overwrote the bad value with a proper
        // int.
        Assert.Equal(1, PlayerPrefs.GetInt(key));

        // The setter raises a negative index to 0 as well, so the rule does not only cover stored
        // values.
        Drovan_PlayerShopInventory.NextUnlockableCarIndex = -1;
        Assert.Equal(0, Drovan_PlayerShopInventory.NextUnlockableCarIndex);
    }
}
