/// <summary>The player car as the other themes reach it: whatever wakes first, and across a car replaced by another.</summary>
public class PlayerCarTests : StoredStateTest
{
    private sealed class Counting : Drovan_AbstractActivateOnPlayerDistance
    {
        public int activations;
        protected override void OnActivate() => activations++;
    }

    /// <summary>A player car with its avatar at a world Z, woken at once.</summary>
    private static Drovan_PlayerVehicle Car(string name, float z)
    {
        var car = new SceneObject(name).AddComponent<Drovan_PlayerVehicle>();
        car.avatar = new SceneObject(name + " Avatar").transform;
        car.avatar.position = new Vector3(0f, 0f, z);
        car.zPivot = new SceneObject(name + " Z Pivot").AddComponent<Drovan_ZPivot>();
        return car;
    }

    private static void AssertNoCar()
    {
        Assert.Null(PlayerCar.Vehicle);
        Assert.Null(PlayerCar.Avatar);
        Assert.Null(PlayerCar.Energy);
        Assert.Null(PlayerCar.Graphic);
        Assert.Null(PlayerCar.ZPivot);
        Assert.Null(PlayerCar.Controls);
    }

    [Fact]
    public void Readers_woken_before_the_car_find_it_and_follow_the_car_that_replaces_it()
    {
        Resources.Register(Drovan_PlayerVehicle.GraphicPath(PlayerCarGraphicName.SportCyan), () =>
        {
            using (SceneObject.TemplateScope()) return new SceneObject("Sport Cyan Model");
        });
        var shop = new SceneObject("Shop").AddComponent<Drovan_ShopOverlay>();
        var watcher = new SceneObject("Watcher") { transform = { position = new Vector3(0f, 0f, 10f) } }.AddComponent<Counting>();
        watcher.distanceToPlayer = 5f;
        var definition = SettingsAsset.CreateInstance<Drovan_GenericMissionDefinition>();
        host.Steps(2);
        AssertNoCar();
        shop.Hide();
        Assert.True(watcher.isActive);
        Assert.Equal(ClaimBonusOption.None, Drovan_MissionCompletedOverlay.ChooseClaimOption(definition, PlayerCar.Energy));

        var older = Car("Older Car", 0f);
        host.Step();
        Assert.Same(older, PlayerCar.Vehicle);
        Assert.Same(older.zPivot, PlayerCar.ZPivot);
        Assert.Equal(0, watcher.activations);

        // A newer car wakes while the older is still there; before its first frame the watcher already measures from it.
        var newer = Car("Newer Car", 20f);
        watcher.DoUpdate();
        Assert.Equal(1, watcher.activations);
        Assert.Same(newer.avatar, PlayerCar.Avatar);
        Assert.Same(newer.zPivot, PlayerCar.ZPivot);

        host.Step();
        newer.isEnergyEnabled = true;
        newer.energy = 2f;
        Assert.Equal(ClaimBonusOption.WithoutBonus, Drovan_MissionCompletedOverlay.ChooseClaimOption(definition, PlayerCar.Energy));
        Drovan_PlayerStats.PlayerCarGraphic = PlayerCarGraphicName.SportCyan;
        shop.Hide();
        Assert.Equal(PlayerCarGraphicName.SportCyan, newer.CarGraphicName);
        Assert.Equal(PlayerCarGraphicName.Classic, older.CarGraphicName);

        // The older car going does not take the newer one with it; the newer going leaves no car.
        EngineObject.Destroy(older.sceneObject);
        host.Step();
        Assert.Same(newer, PlayerCar.Vehicle);
        EngineObject.Destroy(newer.sceneObject);
        host.Step();
        AssertNoCar();
        shop.Hide();
        Assert.Empty(log.OfType(LogType.Error));
    }
}
