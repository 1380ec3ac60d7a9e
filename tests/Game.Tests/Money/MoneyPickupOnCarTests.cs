/// <summary>The player car in play: its contact box collects money pickups, and the win screen reads its energy.</summary>
public class MoneyPickupOnCarTests
{
    private static readonly Vector3 Front = new(0f, 0f, 0.2f);

    [Fact]
    public void A_money_pickup_touched_by_the_car_adds_its_amount_once_and_goes_away()
    {
        using var f = new PlayerCarFixture();
        int before = Drovan_PlayerStats.Money;
        var pickup = f.Obstacle("Money", new Vector3(100f, 0f, 0f), typeof(Drovan_Money));
        pickup.GetComponent<Drovan_Money>()!.amount = 15;
        f.Touch(pickup, Front);
        Assert.Equal(before + 15, Drovan_PlayerStats.Money);
        Assert.False(pickup.activeSelf);
        Assert.Equal(Drovan_PlayerVehicle.MaxEnergy, f.car.energy);
    }

    [Fact]
    public void The_win_screen_reads_the_player_cars_energy_for_the_bonus()
    {
        using var f = new PlayerCarFixture();
        var definition = SettingsAsset.CreateInstance<Drovan_GenericMissionDefinition>();
        Assert.Equal(ClaimBonusOption.WithBonus, Drovan_MissionCompletedOverlay.ChooseClaimOption(definition, PlayerCar.Energy));
        f.Touch(f.Obstacle("Vehicle", new Vector3(100f, 0f, 0f)), Front);
        Assert.True(f.car.energy < Drovan_PlayerVehicle.MaxEnergy);
        Assert.Equal(ClaimBonusOption.WithoutBonus, Drovan_MissionCompletedOverlay.ChooseClaimOption(definition, PlayerCar.Energy));
        f.car.isEnergyEnabled = false;
        Assert.Equal(ClaimBonusOption.None, Drovan_MissionCompletedOverlay.ChooseClaimOption(definition, PlayerCar.Energy));
    }
}
