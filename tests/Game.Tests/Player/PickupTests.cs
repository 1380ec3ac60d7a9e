/// <summary>Pickups met by the player car's contact box: nitro bottles, boost pads, money; and the nitro gauge.</summary>
public class PickupTests : IDisposable
{
    private readonly PlayerCarFixture f = new();
    /// <summary>
    /// Sits on the same object as the car's steering controller, which is how the car's pickups
    /// reach it.
    /// </summary>
    private readonly Drovan_PlayerNitroController nitro;
    private static readonly Vector3 Front = new(0f, 0f, 0.2f);

    public PickupTests()
    {
        // The nitro control sits on the steering controller's object.
        var controls = new SceneObject("Controls");
        // Both controllers are added and linked to the car before activation, so each finds the
        // other when it starts.
        controls.SetActive(false);
        f.car.playerController = controls.AddComponent<Drovan_PlayerController>();
        nitro = controls.AddComponent<Drovan_PlayerNitroController>();
        controls.SetActive(true);
        f.host.Step();
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Places the pickup far from the car and runs a frame, so it has started before a test brings
    /// it into contact.
    /// </summary>
    private SceneObject Pickup<T>(string tag) where T : Component
    {
        var o = f.Obstacle(tag, new Vector3(100f, 0f, 0f), typeof(T));
        f.host.Step();
        return o;
    }

    private ProgressBar Gauge()
    {
        var o = new SceneObject("Gauge");
        o.SetActive(false);
        var image = o.AddComponent<Image>();
        var bar = o.AddComponent<ProgressBar>();
        bar.kind = ProgressBarKind.ImageFill;
        bar.image = image;
        bar.animationParameters = new BaseTweenParameters { duration = 0.5f };
        o.AddComponent<Drovan_NitroGauge>();
        o.SetActive(true);
        // The fixture's game is already playing, so the level is initialised again here; that is
        // when the gauge reads the tank or hides. Anything the gauge depends on must be set before
        // this call.
        f.game.SetInitializing();
        f.game.SetStartPlaying();
        return bar;
    }

    [Fact]
    public void A_bottle_fills_the_tank_to_the_top_with_an_animated_gauge_while_burning_moves_it_at_once()
    {
        var bar = Gauge();
        Assert.Equal(5f, bar.MaxValue);
        // The gauge starts from the tank's present value, which gives the fill below a lower point
        // to rise from.
        Assert.Equal(nitro.NitroValue, bar.Value);
        int collected = 0;
        Drovan_NitroBottle.OnCollected += () => collected++;
        var bottle = Pickup<Drovan_NitroBottle>("Collectable");
        f.Touch(bottle, Front);
        Assert.Equal(5f, nitro.NitroValue);
        Assert.Equal(1, collected);
        Assert.False(bottle.activeSelf);
        // A touch takes six frames, less than the half-second animation, so the bar is caught on
        // its way up although the tank is already at 5.
        Assert.InRange(bar.image!.fillAmount, 0.15f, 0.9f);
        f.host.StepSeconds(0.5f);
        Assert.Equal(1f, bar.image.fillAmount, 3);
        nitro.SetNitroValue(2.5f, NitroValueChange.Consumed);
        // No frame has passed since the change: consumption sets the bar directly, 2.5 of 5 giving
        // 0.5.
        Assert.Equal(0.5f, bar.image.fillAmount, 3);
    }

    [Fact]
    public void Without_a_nitro_control_on_the_car_the_gauge_hides_when_the_level_initialises()
    {
        // Cleared before the gauge is built, because the decision to hide is made while the level
        // initialises.
        f.car.playerController = null;
        var bar = Gauge();
        Assert.False(bar.sceneObject.activeSelf);
    }

    [Fact]
    public void A_boost_pad_disappears_and_boosts_the_car_forward()
    {
        int boosts = 0;
        Drovan_PlayerVehicle.OnBoost += () => boosts++;
        var speed = new SceneObject("Speed").AddComponent<Drovan_SpeedSetting>();
        var pad = Pickup<Drovan_Boost>("Collectable");
        f.Touch(pad, Front);
        Assert.False(pad.activeSelf);
        Assert.Equal(1, boosts);
        // The boost moves the forward target and not the car's root: 2 units from a start at zero.
        Assert.Equal(2f, f.car.z2ndPivotTarget!.position.z, 4);
        Assert.Equal(Drovan_PlayerAvatarAnimator.BoostState, f.car.avatarAnimator!.LastState);
        // The same boost also reaches the speed setting, which is linked to the car by nothing in
        // this test.
        Assert.Equal(0.075f, speed.AccumulatedSpeedFactor, 4);
    }

    [Fact]
    public void A_coin_tagged_money_is_credited_and_disappears()
    {
        int before = Drovan_PlayerStats.Money;
        // The tag decides how contact is handled, and the amount comes from the component added
        // next.
        var coin = f.Obstacle("Money", new Vector3(100f, 0f, 0f));
        coin.AddComponent<Drovan_Money>().amount = 5;
        f.host.Step();
        f.Touch(coin, Front);
        Assert.Equal(before + 5, Drovan_PlayerStats.Money);
        Assert.False(coin.activeSelf);
    }
}
