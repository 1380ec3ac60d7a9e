using Car = Drovan.Game.PlayerCarGraphicName;

/// <summary>
/// A purchase in the shop seen through every write of the settings file, each a state a kill could leave on disk: the
/// money, the car owned, its partial payment and the car in use change in one write.
/// </summary>
public class StoredPurchaseTests : GameContentTest
{
    public static TheoryData<Car, int, string?, StoredGame> Purchases => new()
    {
        // car, money, partial payments stored, stored state after the purchase (money, owned, car in use, partial payments)
        { Car.RacingGray, 500, null, new StoredGame(300, "1,4", 4, null, null, null, null) },
        { Car.EvoBlackWhite, 150, "2:120", new StoredGame(30, "1,2", 2, "", null, null, null) },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_purchase_reaches_the_disk_in_one_write_and_plays_the_claim_click(Car car, int money, string? partial, StoredGame after)
    {
        ReachTitle();
        Drovan_PlayerStats.Money = money;
        if (partial != null) PlayerPrefs.SetString(Drovan_PlayerShopInventory.PartialPaymentsKey, partial);
        PlayerPrefs.Save();
        EngineObject.FindObjectsOfType<Drovan_OpenShopButton>(true).Single().OnPointerClick(null!);
        host.Step();
        host.Step();
        var slot = EngineObject.FindObjectOfType<Drovan_Shop>()!.Slots.Single(s => s.carName == car);
        var button = Assert.IsType<Drovan_UnlockableCarWithMoneyButton>(slot.button);
        var before = StoredGame.Current;
        Assert.DoesNotContain(AudioManager.Instance!.sources, s => s.isBusy && s.clip?.name == "claimMoneyClick");

        using (var writes = new StoredGameWrites())
        {
            button.button!.onClick.Invoke();
            writes.AssertWholeOrNothing(before, before with
            {
                Money = after.Money,
                Owned = after.Owned,
                Car = after.Car,
                Partial = after.Partial ?? before.Partial,
            });
        }
        Assert.Contains(AudioManager.Instance!.sources, s => s.isBusy && s.clip?.name == "claimMoneyClick");
        Assert.IsType<Drovan_UnlockedCarButton>(slot.button);
        Assert.Empty(Problems());
    }
}
