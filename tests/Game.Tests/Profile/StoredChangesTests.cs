/*
 * Checks what the stored game holds after a change and what the game makes of stored values that
 * do not fit together. The write tests bring the state to a known start, take StoredGame.Current,
 * then open StoredGameWrites, so the setup stays out of the recorded writes. The read tests work
 * the other way round: they put raw values into PlayerPrefs, save and restart, so that the getters
 * start without a cache. The car in use is judged together with the owned list, which is why those
 * tests store both keys.
 */
using Car = Drovan.Game.PlayerCarGraphicName;

/// <summary>
/// Changes of the stored game state that span several keys, seen through every write of the settings file (each a
/// state a kill could leave), and the values that stop at the int range's end.
/// </summary>
public class StoredChangesTests : ShopTest
{
    [Fact]
    public void A_car_won_drops_its_partial_payment_and_becomes_owned_in_one_write()
    {
        // The partial payment is made before the snapshot, so the unlock has two entries to change
        // together: the payment goes and the car comes. A kill between two separate writes could
        // leave a car both owned and partly paid.
        Drovan_PlayerShopInventory.UpdatePartialPayment(Car.BuggyYellow, 150);
        var before = StoredGame.Current;
        using var writes = new StoredGameWrites();
        Drovan_PlayerShopInventory.UnlockCar(Car.BuggyYellow);
        // "1,16" is Classic plus BuggyYellow, whose number is 16.
        writes.AssertWholeOrNothing(before, before with { Owned = "1,16", Partial = "" });
        Assert.Single(writes.states);
    }

    [Fact]
    public void The_claim_credits_its_money_and_passes_the_level_in_one_write()
    {
        var flow = new SceneObject("Level Flow").AddComponent<Drovan_LevelFlow>();
        Drovan_PlayerStats.Money = 30;
        Assert.Equal(0, flow.LevelIndex);
        var claim = new SceneObject("Claim").AddComponent<Drovan_ClaimAnimator>();
        claim.moneyAmount = 50;
        claim.claimBonusOption = ClaimBonusOption.WithBonus;
        var before = StoredGame.Current;

        using var writes = new StoredGameWrites();
        claim.AnimEvent_AddClaimToMoney();
        // 30 and the claimed 50 make 80; the other 20 of the expected 100 comes from the WithBonus
        // option. Money and level must land in the same write, or a kill between them could credit
        // the claim and leave the level to be played again.
        writes.AssertWholeOrNothing(before, before with { Money = 100, Level = 1 });
        Assert.Equal(1, flow.LevelIndex);
    }

    /// <summary>
    /// In plain int arithmetic the first row, int.MaxValue - 5 + 10, would wrap to a negative
    /// number. The last row covers the other end: 100 - 300 stops at 0.
    /// </summary>
    public static TheoryData<int, int, int> MoneyNearTheEnd => new()
    {
        // money, amount added, money after
        { int.MaxValue - 5, 10, int.MaxValue },
        { int.MaxValue, 1, int.MaxValue },
        { int.MaxValue, int.MaxValue, int.MaxValue },
        { 100, -300, 0 },
    };

    [Theory]
    [MemberData(nameof(MoneyNearTheEnd))]
    public void Money_earned_stops_at_the_int_range_end_instead_of_turning_negative(int money, int amount, int expected)
    {
        Drovan_PlayerStats.Money = money;
        Drovan_Money.Collect(amount);
        Assert.Equal(expected, Drovan_PlayerStats.Money);

        // The starting money is set again so that the claim is measured from the same point as
        // Collect. The restart then makes the final check read the stored amount, not the cached
        // one.
        Drovan_PlayerStats.Money = money;
        var claim = new SceneObject("Claim").AddComponent<Drovan_ClaimAnimator>();
        claim.moneyAmount = amount;
        claim.AnimEvent_AddClaimToMoney();
        Restart();
        Assert.Equal(expected, Drovan_PlayerStats.Money);
    }

    [Fact]
    public void The_last_level_index_of_the_int_range_stays_the_last_and_still_has_a_mission()
    {
        // Both flows get the highest index under their own keys before either component exists.
        // One more step would wrap to int.MinValue, so NextLevel has to stay where it is.
        PlayerPrefs.SetInt(Drovan_LevelFlow.LevelIndexKey, int.MaxValue);
        PlayerPrefs.SetInt(GameSetup.GetPlayerPrefPath("LevelFlow.LevelIndex"), int.MaxValue);
        var flow = new SceneObject("Level Flow").AddComponent<Drovan_LevelFlow>();
        flow.onboardingLevels.Add(SettingsAsset.CreateInstance<Drovan_GenericMissionDefinition>());
        flow.levels.Add(SettingsAsset.CreateInstance<Drovan_GenericMissionDefinition>());
        flow.levels.Add(SettingsAsset.CreateInstance<Drovan_TakedownMissionDefinition>());
        flow.NextLevel();
        Assert.Equal(int.MaxValue, flow.LevelIndex);
        Assert.Equal(int.MaxValue, PlayerPrefs.GetInt(Drovan_LevelFlow.LevelIndexKey));
        // The index lies far beyond the three missions added above, so the lookup must still map
        // it to one of them.
        Assert.NotNull(flow.GetMissionDefinition(flow.LevelIndex));

        EngineObject.DestroyImmediate(flow.sceneObject);
        var classic = new SceneObject("Classic Flow").AddComponent<TestClassicFlow>();
        classic.NextLevel();
        Assert.Equal(int.MaxValue, classic.LevelIndex);
    }

    /// <summary>
    /// "12345" is a number but no car, as cars run from 1 to 22. The last entry is a run of about
    /// ten million digits, far too large for an int.
    /// </summary>
    public static TheoryData<string> CorruptOwnedLists => new()
    {
        "",
        "garbage",
        "12345",
        new string('7', 10 * 1024 * 1024),
    };

    [Theory]
    [MemberData(nameof(CorruptOwnedLists))]
    public void After_a_corrupt_owned_list_the_car_in_use_is_Classic_with_a_warning(string owned)
    {
        PlayerPrefs.SetString(Drovan_PlayerShopInventory.InventoryKey, owned);
        // The number itself is a valid car, so the fall back to Classic below comes from the owned
        // list and not from the car key.
        PlayerPrefs.SetInt(Drovan_PlayerStats.PlayerCarGraphicKey, (int)Car.MonsterTruckBlue);
        PlayerPrefs.Save();
        Restart();

        Assert.Equal(Car.Classic, Drovan_PlayerStats.PlayerCarGraphic);
        Assert.Equal(new[] { Car.Classic }, Drovan_PlayerShopInventory.Inventory);
        Assert.Contains(Warnings, l => l.message.Contains(Drovan_PlayerStats.PlayerCarGraphicKey) && l.message.Contains("Classic"));
        Assert.Contains(Warnings, l => l.message.Contains(Drovan_PlayerShopInventory.InventoryKey));
    }

    [Fact]
    public void A_stored_car_in_use_that_is_not_owned_reads_as_Classic_and_an_owned_one_as_itself()
    {
        // The list owns Classic and RacingGray (4). Vintage1950 is 7, a real car that is not
        // owned, so it is turned down on ownership alone.
        PlayerPrefs.SetString(Drovan_PlayerShopInventory.InventoryKey, "1,4");
        PlayerPrefs.SetInt(Drovan_PlayerStats.PlayerCarGraphicKey, (int)Car.Vintage1950);
        PlayerPrefs.Save();
        Restart();
        Assert.Equal(Car.Classic, Drovan_PlayerStats.PlayerCarGraphic);
        Assert.Single(Warnings, l => l.message.Contains(Drovan_PlayerStats.PlayerCarGraphicKey));

        PlayerPrefs.SetInt(Drovan_PlayerStats.PlayerCarGraphicKey, (int)Car.RacingGray);
        PlayerPrefs.Save();
        Restart();
        Assert.Equal(Car.RacingGray, Drovan_PlayerStats.PlayerCarGraphic);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void A_stored_car_of_0_is_read_again_at_every_access_with_one_warning()
    {
        PlayerPrefs.SetString(Drovan_PlayerShopInventory.InventoryKey, "1,4");
        PlayerPrefs.SetInt(Drovan_PlayerStats.PlayerCarGraphicKey, 0);
        PlayerPrefs.Save();
        Restart();
        Assert.Equal(Car.Classic, Drovan_PlayerStats.PlayerCarGraphic);
        Assert.Equal(Car.Classic, Drovan_PlayerStats.PlayerCarGraphic);

        // Not cached: a car stored later is seen at the next access.
        PlayerPrefs.SetInt(Drovan_PlayerStats.PlayerCarGraphicKey, (int)Car.RacingGray);
        // There is no restart before this read. A cached Classic would hide the new number, as it
        // does for other cached values, so RacingGray shows that 0 left the cache empty. The count
        // below still allows one warning for the two earlier reads.
        Assert.Equal(Car.RacingGray, Drovan_PlayerStats.PlayerCarGraphic);
        Assert.Single(Warnings, l => l.message.Contains(Drovan_PlayerStats.PlayerCarGraphicKey));
    }
}
