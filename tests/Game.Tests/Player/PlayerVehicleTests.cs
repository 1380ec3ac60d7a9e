/// <summary>
/// Checks what the player car does when something touches it, and which model it wears. The contact
/// tests build a PlayerCarFixture, bring a tagged obstacle into the car's box with Touch, and read
/// the energy, the pivot target's z, the animator's last state and the static events. Energy starts
/// at 3, a wall costs 0.75 and a vehicle 0.5, and hits closer together than the grace time of half
/// a second cost only once. Tests that need several paid hits therefore step the clock between
/// touches.
/// </summary>
public class PlayerVehicleTests
{
    /// <summary>
    /// With x at 0 the contact is head on, so the bounce plays straight back and not to a side.
    /// </summary>
    private static readonly Vector3 Front = new(0f, 0f, 0.2f);

    [Theory]
    [InlineData("Wall", 2.25f)]
    [InlineData("Vehicle", 2.5f)]
    public void A_hit_costs_its_kind_of_energy_bounces_the_car_back_and_raises_Hit(string tag, float left)
    {
        using var f = new PlayerCarFixture();
        int hits = 0;
        Drovan_PlayerVehicle.Hit += () => hits++;
        // The obstacle starts far off at x 100, so that nothing happens until Touch brings it to
        // the car.
        var o = f.Obstacle(tag, new Vector3(100f, 0f, 0f));
        f.host.Step();
        f.Touch(o, Front);
        Assert.Equal(left, f.car.energy, 4);
        Assert.Equal(1, hits);
        Assert.Equal(-0.5f, f.car.z2ndPivotTarget!.position.z, 4);
        Assert.Equal(Drovan_PlayerAvatarAnimator.BounceBackState, f.car.avatarAnimator!.LastState);
    }

    [Fact]
    public void A_second_hit_inside_the_grace_time_bounces_without_cost_and_one_after_it_costs_again()
    {
        using var f = new PlayerCarFixture();
        var wall = f.Obstacle("Wall", new Vector3(100f, 0f, 0f));
        f.host.Step();
        f.Touch(wall, Front);
        // A quarter of a second is inside the grace time, so the next touch moves the target back
        // another 0.5, to -1, but leaves the energy at 2.25.
        f.host.StepSeconds(0.25f);
        f.Touch(wall, Front);
        Assert.Equal(2.25f, f.car.energy, 4);
        Assert.Equal(-1f, f.car.z2ndPivotTarget!.position.z, 4);
        // The next touch comes at least 0.75 s after the paid hit and 0.5 s after the free one, so
        // it costs 0.75 again: 2.25 - 0.75 = 1.5.
        f.host.StepSeconds(0.5f);
        f.Touch(wall, Front);
        Assert.Equal(1.5f, f.car.energy, 4);
    }

    [Fact]
    public void A_hit_in_the_first_half_second_of_the_game_clock_bounces_the_car_without_cost_and_one_at_half_a_second_costs()
    {
        using var f = new PlayerCarFixture(pastGraceTime: false);
        // A last hit at time 0 makes the opening half second of the clock count as grace time,
        // although nothing has been hit yet.
        Assert.Equal(0f, f.car.timeOfLastHit);
        var wall = f.Obstacle("Wall", new Vector3(100f, 0f, 0f));
        f.Touch(wall, Front);
        Assert.True(Time.time < Drovan_PlayerVehicle.HitGraceTime);
        Assert.Equal(Drovan_PlayerVehicle.MaxEnergy, f.car.energy);
        Assert.Equal(-0.5f, f.car.z2ndPivotTarget!.position.z, 4);
        Assert.Equal(Drovan_PlayerAvatarAnimator.BounceBackState, f.car.avatarAnimator!.LastState);
        while (Time.time < Drovan_PlayerVehicle.HitGraceTime) f.host.Step();
        f.Touch(wall, Front);
        Assert.Equal(2.25f, f.car.energy, 4);
    }

    [Fact]
    public void A_collider_that_stays_in_the_box_acts_once_until_it_leaves_and_comes_back()
    {
        using var f = new PlayerCarFixture();
        int hits = 0;
        Drovan_PlayerVehicle.Hit += () => hits++;
        // Placed straight in the box, the wall makes its one contact during the steps below and
        // then merely stays, even though the grace time runs out meanwhile.
        var wall = f.Obstacle("Wall", Front);
        f.host.StepSeconds(1f);
        Assert.Equal(1, hits);
        // The wall is already inside, so this brings no new contact, but it ends with the wall out
        // of the box. That lets the next Touch count as a fresh entry.
        f.Touch(wall, Front);
        Assert.Equal(1, hits);
        f.Touch(wall, Front);
        Assert.Equal(2, hits);
    }

    [Fact]
    public void The_fourth_wall_hit_crashes_the_car_once_and_the_level_is_lost_half_a_second_later()
    {
        using var f = new PlayerCarFixture();
        int accidents = 0;
        Drovan_PlayerVehicle.OnAccident += () => accidents++;
        var wall = f.Obstacle("Wall", new Vector3(100f, 0f, 0f));
        for (int i = 0; i < 3; i++)
        {
            f.Touch(wall, Front);
            // Longer than the grace time, so each of the three hits is paid: 3 - 3 * 0.75 = 0.75,
            // just enough for one more.
            f.host.StepSeconds(0.6f);
        }
        Assert.Equal(0.75f, f.car.energy, 4);
        Assert.Equal(PlayerState.PlayerControlled, f.car.State);
        f.Touch(wall, Front);
        Assert.Equal(0f, f.car.energy);
        Assert.Equal(PlayerState.Accidented, f.car.State);
        Assert.Equal(1, accidents);
        // A car already in the Accidented state ignores a further accident, so the event is not
        // raised twice.
        f.car.PlayAccident();
        Assert.Equal(1, accidents);
        Assert.Equal(GameState.Playing, f.game.State);
        // The loss comes from a delay and not from the crash itself, so the game is still Playing
        // until this wait has passed half a second.
        f.host.StepSeconds(0.55f);
        Assert.Equal(GameState.Lost, f.game.State);
    }

    [Fact]
    public void An_accident_after_play_has_ended_does_not_lose_the_level()
    {
        using var f = new PlayerCarFixture();
        f.car.PlayAccident();
        // The win comes while the loss is still pending. The delayed loss has to look at the
        // game's state when it fires, or it would overturn the win.
        f.game.Won();
        f.host.StepSeconds(1f);
        Assert.NotEqual(GameState.Lost, f.game.State);
        Assert.NotEqual(GameState.Losing, f.game.State);
    }

    [Fact]
    public void With_energy_off_no_hit_costs_energy_and_no_accident_happens()
    {
        using var f = new PlayerCarFixture(energy: false);
        var wall = f.Obstacle("Wall", new Vector3(100f, 0f, 0f));
        // Six paid wall hits would cost 4.5, more than the full 3, so the car would have crashed
        // if energy still counted.
        for (int i = 0; i < 6; i++)
        {
            f.Touch(wall, Front);
            f.host.StepSeconds(0.6f);
        }
        Assert.Equal(Drovan_PlayerVehicle.MaxEnergy, f.car.energy);
        Assert.Equal(PlayerState.PlayerControlled, f.car.State);
        Assert.Equal(GameState.Playing, f.game.State);
    }

    [Fact]
    public void No_contact_acts_outside_play()
    {
        using var f = new PlayerCarFixture();
        f.game.SetPaused(true);
        var wall = f.Obstacle("Wall", new Vector3(100f, 0f, 0f));
        f.Touch(wall, Front);
        Assert.Equal(Drovan_PlayerVehicle.MaxEnergy, f.car.energy);
    }

    /// <summary>
    /// The side bounces begin only beyond 0.25 from the centre, and the limit itself still plays
    /// the straight one. A hit on the left, with negative x, throws the car to the right.
    /// </summary>
    [Theory]
    [InlineData(-0.3f, Drovan_PlayerAvatarAnimator.BounceBackRightState)]
    [InlineData(-0.25f, Drovan_PlayerAvatarAnimator.BounceBackState)]
    [InlineData(0f, Drovan_PlayerAvatarAnimator.BounceBackState)]
    [InlineData(0.25f, Drovan_PlayerAvatarAnimator.BounceBackState)]
    [InlineData(0.3f, Drovan_PlayerAvatarAnimator.BounceBackLeftState)]
    public void An_offender_hit_bounces_the_car_away_from_the_side_it_came_from(float x, string state)
    {
        using var host = EngineHost.CreateHeadless();
        var animator = new SceneObject("Avatar").AddComponent<Drovan_PlayerAvatarAnimator>();
        animator.PlayOffenderHit(x);
        Assert.Equal(state, animator.LastState);
    }

    /// <summary>
    /// Stands in for a car that can be rammed. It records where it was hit, and its accept flag
    /// lets a test refuse the ram.
    /// </summary>
    public sealed class Offender : Behaviour, ITakedownableByPlayer
    {
        public bool accept = true;
        public readonly List<Vector3> hits = new();
        public void HitByPlayer(Vector3 normalizedHitPositionOnVehicle) => hits.Add(normalizedHitPositionOnVehicle);
        public bool AcceptHitByPlayer() => accept;
    }

    [Fact]
    public void A_ram_on_the_cars_left_side_plays_the_right_bounce_costs_nothing_and_a_refused_ram_does_nothing()
    {
        using var f = new PlayerCarFixture();
        var o = f.Obstacle("Offender", new Vector3(100f, 0f, 0f), typeof(Offender));
        var offender = o.GetComponent<Offender>()!;
        f.Touch(o, new Vector3(-0.9f, 0f, 0f));
        Assert.Equal(Drovan_PlayerAvatarAnimator.BounceBackRightState, f.car.avatarAnimator!.LastState);
        Assert.Equal(Drovan_PlayerVehicle.MaxEnergy, f.car.energy);
        // A ram throws the target back by 1, twice as far as a wall or a vehicle does.
        Assert.Equal(-1f, f.car.z2ndPivotTarget!.position.z, 4);
        Assert.Single(offender.hits);
        // The position is given on the offender, not on the player's car: an offender on the car's
        // left is struck on its own right side, so x is positive.
        Assert.True(offender.hits[0].x > 0f);

        offender.accept = false;
        // The wait takes the next touch out of the grace time, so that only the refusal can
        // explain why nothing happens.
        f.host.StepSeconds(1f);
        f.Touch(o, new Vector3(0.9f, 0f, 0f));
        Assert.Single(offender.hits);
        Assert.Equal(-1f, f.car.z2ndPivotTarget!.position.z, 4);
    }

    /// <summary>
    /// Keeps the transform it was handed, so the test can tell that it is the avatar and not some
    /// other part of the car.
    /// </summary>
    public sealed class Pickup : Behaviour, ICollectableByPlayer
    {
        public Transform? by;
        public void OnCollectedByPlayer(Transform avatar) => by = avatar;
    }

    [Fact]
    public void A_pickup_is_collected_with_the_avatar_and_costs_nothing()
    {
        using var f = new PlayerCarFixture();
        var o = f.Obstacle("Collectable", new Vector3(100f, 0f, 0f), typeof(Pickup));
        f.Touch(o, Front);
        Assert.Same(f.car.avatar, o.GetComponent<Pickup>()!.by);
        Assert.Equal(Drovan_PlayerVehicle.MaxEnergy, f.car.energy);
    }

    [Fact]
    public void A_boost_pushes_the_car_forward_and_raises_OnBoost()
    {
        using var f = new PlayerCarFixture();
        int boosts = 0;
        Drovan_PlayerVehicle.OnBoost += () => boosts++;
        // No step follows before the checks, so the event, the push of 2 and the animation must
        // all come within the call.
        f.car.TriggerBoost();
        Assert.Equal(1, boosts);
        Assert.Equal(2f, f.car.z2ndPivotTarget!.position.z, 4);
        Assert.Equal(Drovan_PlayerAvatarAnimator.BoostState, f.car.avatarAnimator!.LastState);
    }
}

/// <summary>
/// Covers the fallback when a car model has no template: only Classic is registered, so any other
/// choice has to end up there.
/// </summary>
public class PlayerCarGraphicTests
{
    [Fact]
    public void A_car_without_a_template_is_logged_and_the_car_wears_Classic()
    {
        using var host = EngineHost.CreateHeadless();
        using var log = Log.Capture();
        Resources.Register("Player Car Graphic Prefabs/Classic", () =>
        {
            using (SceneObject.TemplateScope()) return new SceneObject("Classic Model");
        });
        var o = new SceneObject("Car");
        // Inactive while it is put together, so that the component wakes with its graphic parent
        // already set.
        o.SetActive(false);
        var car = o.AddComponent<Drovan_PlayerVehicle>();
        car.graphic = new SceneObject("Graphic").transform;
        car.graphic.SetParent(o.transform, false);
        o.SetActive(true);
        host.Step();
        Assert.False(log.Contains(LogType.Error, "Player Car Graphic"));
        car.SetCarGraphic(PlayerCarGraphicName.MonsterTruckBlue, false);
        host.Step();
        Assert.Equal(PlayerCarGraphicName.Classic, car.CarGraphicName);
        // One child means that the fallback does not pile a second model on the one already worn.
        Assert.Equal(1, car.graphic.childCount);
        Assert.StartsWith("Classic Model", car.graphic.GetChild(0).name);
        Assert.True(log.Contains(LogType.Error, "Player Car Graphic Prefabs/Monster Truck Blue"));
        // The path splits the enum name into words and also sets a space before the digits.
        Assert.Equal("Player Car Graphic Prefabs/Vintage 1950", Drovan_PlayerVehicle.GraphicPath(PlayerCarGraphicName.Vintage1950));
    }
}
