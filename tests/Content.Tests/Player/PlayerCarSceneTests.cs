/// <summary>The player car of a level: its graphic from the profile, the fall-backs to Classic, and its node roles.</summary>
public class PlayerCarSceneTests : IDisposable
{
    /// <summary>
    /// The folder name holds a fresh Guid, so no test finds data that another test or an earlier
    /// run has left on disk.
    /// </summary>
    private readonly EngineHost host = EngineHost.CreateHeadless(Path.Combine(Path.GetTempPath(), "drovan-player-" + Guid.NewGuid().ToString("N")));
    private readonly LogRecorder log = Log.Capture();

    public PlayerCarSceneTests() => CarCatalogue.Register();

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// The graphic node holds the worn car as its first child. Tests compare the start of its name
    /// only, so a suffix on the clone does no harm.
    /// </summary>
    private static string GraphicName(Drovan_PlayerVehicle car) => car.graphic!.GetChild(0).name;

    [Fact]
    public void The_car_wears_the_chosen_car_with_its_light_bar_and_a_new_choice_replaces_it()
    {
        // The choice is stored before the car is built, because the car takes its graphic from the
        // profile.
        Drovan_PlayerStats.PlayerCarGraphic = PlayerCarGraphicName.SportCyan;
        var car = PlayerCarScene.Build();
        host.Step();
        Assert.Equal(PlayerCarGraphicName.SportCyan, car.CarGraphicName);
        Assert.Equal(1, car.graphic!.childCount);
        Assert.StartsWith("Sport Cyan", GraphicName(car));
        Assert.NotNull(car.graphic.GetChild(0).Find(CarModels.LightBarNode));
        // The static PlayerCar lookups must lead to this car, as other code reaches the graphic,
        // the energy and the avatar through them.
        Assert.Same(car, PlayerCar.Graphic);
        Assert.Same(car, PlayerCar.Energy);
        Assert.Same(car.avatar, PlayerCar.Avatar);

        // Set to a value below the maximum, so that a swap which refills the energy would show at
        // the end.
        car.energy = 2f;
        car.SetCarGraphic(PlayerCarGraphicName.MonsterTruckBlue, false);
        // The step gives the replaced graphic a frame to disappear before the children are
        // counted; two children would mean that both cars are worn at once.
        host.Step();
        Assert.Equal(1, car.graphic.childCount);
        Assert.StartsWith("Monster Truck Blue", GraphicName(car));
        Assert.Equal(2f, car.energy);
    }

    [Fact]
    public void A_name_that_is_no_car_wears_Classic_with_a_warning()
    {
        var car = PlayerCarScene.Build();
        host.Step();
        // A cast accepts any integer, so -3 stands for a stored choice that matches no car.
        car.SetCarGraphic((PlayerCarGraphicName)(-3), false);
        host.Step();
        Assert.Equal(PlayerCarGraphicName.Classic, car.CarGraphicName);
        Assert.StartsWith("Classic", GraphicName(car));
        Assert.True(log.Contains(LogType.Warning, "wears Classic"));
    }

    [Fact]
    public void The_avatar_carries_a_police_tagged_contact_box_that_the_cars_own_tests_ignore()
    {
        var car = PlayerCarScene.Build();
        host.Step();
        Assert.Equal("Police", car.collider!.tag);
        Assert.True(car.avatar!.IsParentOf(car.collider.transform));
        Assert.NotNull(car.playerController);
        // Steering moves the controlled position and not the avatar, which follows that point.
        Assert.Same(car.controlledPosition, car.playerController!.controlledTransform);
    }

    [Fact]
    public void The_autopilot_takes_the_car_from_the_lane_under_it_and_the_controls_switch_off()
    {
        var car = PlayerCarScene.Build();
        host.Step();
        Assert.False(car.autoPilotController!.sceneObject.activeSelf);
        // Beyond the last lane of five, where the road bends 4 to the right.
        car.avatar!.localPosition = new Vector3(3.2f, 0f, 0f);
        // Shifting the parent puts the avatar at 7.2 in the world while its local x stays 3.2. The
        // two values differ on purpose, so that code mixing up world and road positions fails
        // below.
        car.avatar.parent!.position += new Vector3(4f, 0f, 0f);
        car.StartAutoPilot();
        Assert.Equal(PlayerState.AutoPiloted, car.State);
        // The centres of five lanes lie at -2, -1, 0, 1 and 2. A car at 3.2 is beyond the last
        // one, so the index is held at 4.
        Assert.Equal(4, car.autoPilotController.targetLaneIndex);
        Assert.True(car.autoPilotController.sceneObject.activeSelf);
        // The player's controls and the point they move go off together, so that steering and
        // autopilot cannot both drive the avatar.
        Assert.False(car.playerController!.sceneObject.activeSelf);
        Assert.False(car.controlledPosition!.sceneObject.activeSelf);
        foreach (var node in new[] { car.autoPilotPosition!, car.intermediateSmoothedAutoPilotPosition!, car.smoothedAutoPilotPosition! })
        {
            Assert.True(node.sceneObject.activeSelf);
            // Sideways positions on the road, as the avatar's local one: the car does not jump off the bend.
            Assert.Equal(car.avatar.localPosition.x, node.localPosition.x, 4);
        }
        // From now on the avatar is placed after the smoothed autopilot point and looks at it.
        Assert.Same(car.smoothedAutoPilotPosition, car.avatarTransformLerp!.sourceA);
        Assert.Same(car.smoothedAutoPilotPosition!.GetComponent<FollowSceneObject>(), car.avatarTransformLerp.Updateable);
        Assert.Same(car.smoothedAutoPilotPosition, car.lookAt!.targetTransform);
        // A lane change moves the autopilot's point; the avatar follows it through the smoothed points.
        car.autoPilotController.ChangePositionLane(1);
        host.StepSeconds(3f);
        // Lane 1 of five has its centre at -1. The autopilot's own point must have reached it to
        // three decimals, while the avatar, which trails behind the smoothed points, may still be
        // 0.2 off.
        Assert.Equal(-1f, car.autoPilotPosition!.localPosition.x, 3);
        Assert.InRange(car.avatar.localPosition.x, -1.2f, -0.8f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1.5f)]
    public void The_car_turns_into_a_sideways_move_and_runs_straight_again_once_it_is_there(float x)
    {
        var car = PlayerCarScene.Build();
        host.StepSeconds(0.5f);
        Assert.Equal(0f, Yaw(car), 2);
        // The target jumps sideways in a single frame; the avatar has to make up the distance over
        // time, which is what turns it.
        car.controlledPosition!.localPosition = new Vector3(x, 0f, 0f);
        float most = 0f;
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            // Multiplying by the sign of x makes a turn into the move positive on both sides: for
            // a move to -1.5 a yaw of -12 counts as 12. A turn the wrong way stays negative and
            // never raises the maximum.
            most = MathF.Max(most, Yaw(car) * MathF.Sign(x));
        }
        Assert.InRange(most, 5f, 30f);
        host.StepSeconds(2f);
        Assert.Equal(0f, Yaw(car), 1);
        Assert.Equal(x, car.avatar!.localPosition.x, 2);
        // Moving sideways must not push the car forwards or backwards from its place.
        Assert.Equal(0f, car.avatar.localPosition.z, 3);
    }

    /// <summary>The avatar's heading from the road's, in degrees, right positive.</summary>
    private static float Yaw(Drovan_PlayerVehicle car)
    {
        float y = car.avatar!.localEulerAngles.y;
        // Euler angles run from 0 to 360, so a slight turn to the left reads as 350 and becomes
        // -10 here.
        return y > 180f ? y - 360f : y;
    }

    [Fact]
    public void The_crash_takes_the_car_graphic_into_a_spin_and_a_hop_in_smoke_and_leaves_the_avatar_in_place()
    {
        var car = PlayerCarScene.Build();
        host.StepSeconds(0.5f);
        var graphic = car.carGraphic!.transform;
        var smoke = car.AccidentObject!.GetComponentInChildren<ParticleSystem>(true)!;
        Assert.False(car.AccidentObject.activeSelf);
        car.PlayAccident();
        Assert.True(car.AccidentObject.activeSelf);
        // The graphic is moved under the animated node of the accident at once, before any frame
        // has run. Its two nearest ancestors are joined with a dot to match the form of the path
        // constant.
        Assert.Equal(Drovan_PlayerAccident.AnimatedGraphicPath, graphic.parent!.parent!.name + "." + graphic.parent.name);
        float highest = 0f, turned = 0f;
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            highest = MathF.Max(highest, graphic.position.y - car.avatar!.position.y);
            // Quaternion.Angle never exceeds 180 and falls again as a spin goes on, so the largest
            // value over the half second is kept and not the last one.
            turned = MathF.Max(turned, Quaternion.Angle(graphic.rotation, car.avatar.rotation));
        }
        Assert.InRange(highest, 0.1f, 0.5f);
        Assert.True(turned > 90f, "the car turned only " + turned + " degrees");
        Assert.True(smoke.particleCount > 10, "the smoke has " + smoke.particleCount + " puffs");
        // Only the graphic spins and hops. The avatar must stay where it is, since the rest of the
        // car's nodes are placed by it.
        Assert.Equal(0f, car.avatar!.localPosition.x, 3);
    }

    [Theory]
    [InlineData(Drovan_PlayerAvatarAnimator.BounceBackState, 0f, -1f)]
    [InlineData(Drovan_PlayerAvatarAnimator.BounceBackLeftState, -1f, -1f)]
    [InlineData(Drovan_PlayerAvatarAnimator.BounceBackRightState, 1f, -1f)]
    public void A_bounce_knocks_the_graphic_its_way_and_brings_it_back_to_rest(string state, float sideX, float backZ)
    {
        var car = PlayerCarScene.Build();
        host.Step();
        var animator = car.avatarAnimator!;
        if (state == Drovan_PlayerAvatarAnimator.BounceBackLeftState) animator.PlayBounceBackLeftAfterHit();
        else if (state == Drovan_PlayerAvatarAnimator.BounceBackRightState) animator.PlayBounceBackRightAfterHit();
        else animator.PlayBounceBackAfterHit();
        host.StepSeconds(0.1f);
        var p = car.graphic!.localPosition;
        // The expected direction is -1 along z, so the product is positive for a push backwards:
        // -0.05 becomes 0.05 and passes the 0.03 limit. The sideways check below works the same
        // way and is skipped for the straight bounce, whose side is 0.
        Assert.True(p.z * backZ > 0.03f, "the graphic is not pushed back: " + p);
        if (sideX != 0f) Assert.True(p.x * sideX > 0.03f, "the graphic is not pushed aside: " + p);
        host.StepSeconds(0.5f);
        // The rest position is compared exactly: any offset left over would add up with the next
        // bounce.
        Assert.Equal(Vector3.zero, car.graphic.localPosition);
        Assert.True(animator.animator!.GetCurrentAnimatorStateInfo(0).IsName(PlayerAvatarAnimation.DrivingState));
    }

    [Fact]
    public void The_energy_bar_over_the_car_shows_from_the_first_loss_and_a_new_car_hides_it_with_the_energy_kept()
    {
        var car = PlayerCarScene.Build();
        // The grace time is let run out first, so that the loss below falls outside it.
        host.StepSeconds(Drovan_PlayerVehicle.HitGraceTime);
        var bar = car.carGraphic!.energyBar!;
        Assert.False(bar.sceneObject.activeSelf);
        Assert.Equal(Drovan_PlayerVehicle.MaxEnergy, bar.MaxValue);
        car.LoseEnergy(0.75f);
        Assert.True(bar.sceneObject.activeSelf);
        // The car starts with 3 energy, and losing 0.75 leaves 2.25.
        Assert.Equal(2.25f, bar.Value);
        car.SetCarGraphic(PlayerCarGraphicName.BuggyRed, false);
        host.Step();
        // The bar belongs to the car graphic, so it is fetched again after the swap; the earlier
        // variable still refers to the bar of the replaced car. The new one starts hidden but
        // already holds the kept energy, ready for the next loss.
        var next = car.carGraphic!.energyBar!;
        Assert.False(next.sceneObject.activeSelf);
        Assert.Equal(2.25f, next.Value);
    }
}
