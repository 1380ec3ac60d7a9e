/// <summary>The player car in play: its contact box collects money pickups, and the win screen reads its energy.</summary>
public class MoneyPickupOnCarTests
{
    /// <summary>
    /// Offset from the avatar's centre. The car's box is 2 long and the obstacle's is 1, so 0.2
    /// ahead makes them overlap deeply.
    /// </summary>
    private static readonly Vector3 Front = new(0f, 0f, 0.2f);

    [Fact]
    public void A_money_pickup_touched_by_the_car_adds_its_amount_once_and_goes_away()
    {
        using var f = new PlayerCarFixture();
        // The balance is compared with its earlier value, so the test does not rely on starting
        // from zero.
        int before = Drovan_PlayerStats.Money;
        var pickup = f.Obstacle("Money", new Vector3(100f, 0f, 0f), typeof(Drovan_Money));
        pickup.GetComponent<Drovan_Money>()!.amount = 15;
        // The pickup is held in the car for three steps, so crediting on every step of contact
        // would give more than 15.
        f.Touch(pickup, Front);
        Assert.Equal(before + 15, Drovan_PlayerStats.Money);
        Assert.False(pickup.activeSelf);
        // Contact with money must not be taken for a crash: the energy stays at its maximum.
        Assert.Equal(Drovan_PlayerVehicle.MaxEnergy, f.car.energy);
    }

    /// <summary>A pool of icons on an overlay canvas, beside a UI camera.</summary>
    private static P IconPool<P, T>() where P : Pool<P, T> where T : Behaviour
    {
        // Set up before the pool so that the icons have a UI camera and an overlay canvas, where
        // positions are in screen pixels.
        _ = new SceneObject("UI Camera", typeof(Camera), typeof(UICamera));
        var canvas = new SceneObject("Overlay Canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>().renderMode = RenderMode.ScreenSpaceOverlay;
        var model = SceneObject.CreateTemplate("Icon", typeof(RectTransform), typeof(T), typeof(AnimatedPositionProperty));
        var animated = model.GetComponent<AnimatedPositionProperty>();
        // The template must carry its own position component reference. The two icon types share
        // no common field here, so each is matched by type, and for a given `T` only one of these
        // lines applies.
        if (model.GetComponent<T>() is Drovan_AnimatedCollectedMoneyIcon coin) coin.animatedPosition = animated;
        if (model.GetComponent<T>() is Drovan_AnimatedCollectedNitroIcon bottle) bottle.animatedPosition = animated;
        var o = new SceneObject("Icons", typeof(RectTransform));
        o.transform.SetParent(canvas.transform, false);
        // Kept inactive while the root and template are assigned, so that the pool's start-up code
        // finds both when it is activated below.
        o.SetActive(false);
        var pool = o.AddComponent<P>();
        pool.root = o.transform;
        pool.model = model;
        o.SetActive(true);
        return pool;
    }

    /// <summary>The level camera behind and above the car, and the car's collect point off its centre.</summary>
    private static Vector3 CollectPointOnScreen(PlayerCarFixture f)
    {
        // A fixed 540 by 960 screen makes the projected pixel position the same on each run.
        Screen.SetSizeForTests(540, 960);
        var rig = new SceneObject("Main Camera", typeof(Camera), typeof(Drovan_MainCamera));
        rig.transform.position = new Vector3(0f, 4f, -8f);
        rig.transform.LookAt(f.car.avatar!.position);
        var anchor = new SceneObject("Bonus Collect Start Anchor").transform;
        anchor.SetParent(f.car.avatar, false);
        // Off the car's centre on purpose: an icon starting at the car's own position would land
        // on a different pixel and fail the comparison.
        anchor.localPosition = new Vector3(1f, 0.6f, 0f);
        f.car.bonusCollectStartAnchor = anchor;
        // Projects only after a step, so the camera and car have had their frame and the point
        // matches what the icon will compute.
        f.host.Step();
        var screen = rig.GetComponent<Camera>()!.WorldToScreenPoint(anchor.position);
        // Right of the middle and a little above it, far from the corners.
        Assert.InRange(screen.x, 280f, 400f);
        Assert.InRange(screen.y, 480f, 700f);
        // Depth is dropped, since the flight takes place in the flat overlay.
        return new Vector3(screen.x, screen.y, 0f);
    }

    [Fact]
    public void A_collected_coin_starts_its_flight_at_the_cars_collect_point_on_screen_and_ends_at_the_counter()
    {
        using var f = new PlayerCarFixture();
        var pool = IconPool<Drovan_AnimatedCollectedMoneyIconPool, Drovan_AnimatedCollectedMoneyIcon>();
        var counter = new SceneObject("Money Counter").AddComponent<Drovan_MoneyCounter>();
        counter.collectEndAnchor = new SceneObject("Collect End").transform;
        counter.collectEndAnchor.position = new Vector3(400f, 900f, 0f);
        // Has to come before the touch, because it also installs the main camera and the anchor
        // that the coin's start position depends on.
        var expected = CollectPointOnScreen(f);
        // The whole path runs here: contact collects the money, which takes an icon from the pool
        // and aims it from the car to the counter.
        f.Touch(f.Obstacle("Money", new Vector3(100f, 0f, 0f), typeof(Drovan_Money)), Front);

        // Counts active icons only, so spare ones waiting in the pool do not matter and one pickup
        // gives exactly one coin.
        var coin = Assert.Single(pool.GetComponentsInChildren<Drovan_AnimatedCollectedMoneyIcon>(false));
        Assert.Equal(expected.x, coin.animatedPosition!.startPosition.x, 1);
        Assert.Equal(expected.y, coin.animatedPosition.startPosition.y, 1);
        Assert.Equal(new Vector3(400f, 900f, 0f), coin.animatedPosition.endPosition);

        int arrivals = 0;
        // Replaces the callback with a plain count, so the arrival event can be checked without
        // its usual effect.
        coin.OnCollected = () => arrivals++;
        coin.AnimationEvent_OnCollected();
        Assert.Equal(1, arrivals);
        // Arrival does not clear the callback; only the end of the animation does, when the coin
        // is put away.
        Assert.NotNull(coin.OnCollected);
        // Back in the pool, the coin forgets who waited for it.
        coin.AnimationEvent_OnEnd();
        Assert.Null(coin.OnCollected);
        Assert.False(coin.sceneObject.activeSelf);
    }

    [Fact]
    public void A_nitro_icon_starts_at_the_cars_collect_point_on_screen()
    {
        using var f = new PlayerCarFixture();
        var pool = IconPool<Drovan_AnimatedCollectedNitroIconPool, Drovan_AnimatedCollectedNitroIcon>();
        var expected = CollectPointOnScreen(f);
        // Taken straight from the pool and animated by hand, with no bottle or contact, so only
        // the start position is under test.
        var icon = pool.CreateInstance()!;
        icon.AnimateCollect();
        Assert.Equal(expected.x, icon.animatedPosition!.startPosition.x, 1);
        Assert.Equal(expected.y, icon.animatedPosition.startPosition.y, 1);
    }

    [Fact]
    public void The_win_screen_reads_the_player_cars_energy_for_the_bonus()
    {
        using var f = new PlayerCarFixture();
        var definition = SettingsAsset.CreateInstance<Drovan_GenericMissionDefinition>();
        // An untouched car still has full energy, so this is the bonus case read from the real car
        // and not from a stub.
        Assert.Equal(ClaimBonusOption.WithBonus, Drovan_MissionCompletedOverlay.ChooseClaimOption(definition, PlayerCar.Energy));
        // Costs energy at once because the fixture has already waited out the grace time; without
        // that wait the hit would be free and the bonus kept.
        f.Touch(f.Obstacle("Vehicle", new Vector3(100f, 0f, 0f)), Front);
        Assert.True(f.car.energy < Drovan_PlayerVehicle.MaxEnergy);
        Assert.Equal(ClaimBonusOption.WithoutBonus, Drovan_MissionCompletedOverlay.ChooseClaimOption(definition, PlayerCar.Energy));
        // Switching energy off outranks the lost energy: the answer changes from `WithoutBonus` to
        // `None`.
        f.car.isEnergyEnabled = false;
        Assert.Equal(ClaimBonusOption.None, Drovan_MissionCompletedOverlay.ChooseClaimOption(definition, PlayerCar.Energy));
    }
}
