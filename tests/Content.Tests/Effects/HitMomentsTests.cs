/// <summary>
/// The takedown as the player sees it in a level: the crash in sparks and smoke, the screen tinted in its slow motion,
/// and the camera's close-up kept clear of the traffic.
/// </summary>
public class HitMomentsTests : GameContentTest
{
    /// <summary>
    /// The time scale is static and a takedown lowers it. Setting it back here keeps a test that
    /// fails in the middle of slow motion from slowing the next one.
    /// </summary>
    public override void Dispose()
    {
        Time.timeScale = 1f;
        base.Dispose();
    }

    /// <summary>
    /// Index 4 is the fifth level, the first one after the four onboarding missions and a takedown
    /// mission. Two seconds of driving must leave the game in play, and the largest possible
    /// distance then lets the nearest offender be found however far ahead it is.
    /// </summary>
    private Drovan_TakedownableVehicle PlayTakedownLevel()
    {
        PlaySeededWithFingerDown(4);
        host.StepSeconds(2f);
        Assert.Equal(GameState.Playing, GameStateMachine.Instance!.State);
        return Drovan_TakedownableVehicle.GetTakedownableNearestToPlayer(double.MaxValue)!;
    }

    /// <summary>
    /// Switches off both the vehicle and its drive, so that neither moves the avatar away from
    /// where the test puts it.
    /// </summary>
    private static Drovan_TrafficVehicle ParkedTrafficCar()
    {
        var car = EngineObject.FindObjectsOfType<Drovan_TrafficVehicle>().First(c => c.sceneObject.activeInHierarchy && c.isDrivingOnRoad && c.root != null);
        car.isActive = false;
        car.GetComponent<Drovan_TrafficVehicleDrive>()!.isActive = false;
        return car;
    }

    /// <summary>
    /// One enabled renderer is enough to count as drawn, so a car is hidden when all those found
    /// under its root are off.
    /// </summary>
    private static bool Drawn(Drovan_TrafficVehicle car) =>
        car.root!.GetComponentsInChildren<Renderer>().Any(r => r.enabled);

    [Fact]
    public void A_traffic_car_between_the_close_up_camera_and_the_crashing_offender_is_not_drawn_until_it_leaves_the_line()
    {
        var offender = PlayTakedownLevel();
        var camera = Drovan_MainCamera.Instance!.transform;
        var look = offender.avatar!.Find(Drovan_AnimateCameraFocusOnTakedown.LookAtNodeName)!;
        var car = ParkedTrafficCar();
        Assert.True(Drawn(car));
        offender.Takedown();
        var focus = EngineObject.FindObjectOfType<Drovan_AnimateCameraFocusOnTakedown>()!;
        bool hidden = false;
        // The midpoint is worked out again each frame because the camera moves during the
        // close-up. The weight is checked each time too, so the car is judged only while the
        // close-up has a hold on the camera.
        for (int i = 0; i < 20; i++)
        {
            // Halfway along the camera's line of sight, on the road.
            var mid = Vector3.Lerp(camera.position, look.position, 0.5f);
            car.avatar!.position = new Vector3(mid.x, 0f, mid.z);
            host.Step();
            Assert.True(focus.Weight > 0f);
            // Remembers whether the car was hidden in at least one frame. The checks after the
            // loop also need it hidden in the last one, which rules out a car that merely
            // flickered.
            hidden |= !Drawn(car);
        }
        Assert.True(hidden, "the car in the line of sight was drawn all along");
        Assert.False(Drawn(car));
        Assert.True(focus.Clearer.IsHidden(car.root!));

        // Out of the line, it is drawn again; so is everything once the close-up is over.
        car.avatar!.position += new Vector3(6f, 0f, 0f);
        // The car now stands six units to the side of the line, and it has two frames to be drawn
        // again.
        host.Step();
        host.Step();
        Assert.True(Drawn(car));
        host.StepSeconds(2f);
        Assert.Equal(0f, focus.Weight);
        Assert.Equal(0, focus.Clearer.HiddenCount);
        Assert.Empty(Problems());
    }

    [Fact]
    public void The_first_takedown_crashes_in_sparks_and_smoke_under_a_slow_motion_tint_that_goes_with_it()
    {
        var offender = PlayTakedownLevel();
        var fx = Drovan_HitEffects.Instance!;
        var tint = EngineObject.FindObjectOfType<Drovan_SlowMotionTint>()!;
        Assert.Equal(0f, tint.Strength);
        // The counters run on, so later checks compare with these starting values: one burst and
        // two puffs at the crash, a third puff at the landing.
        int sparks = fx.SparkBursts, smoke = fx.SmokePuffs;
        offender.Takedown();
        // No frame has run since the takedown, so the effects must start within that call.
        Assert.Equal(sparks + 1, fx.SparkBursts);
        Assert.Equal(smoke + 2, fx.SmokePuffs);
        host.StepSeconds(0.5f);
        Assert.True(Time.timeScale < 0.5f);
        Assert.InRange(tint.Strength, 0.8f, 1f);
        Assert.True(tint.image!.enabled);
        Assert.True(fx.sparks.Sum(s => s.particleCount) > 0);
        // The crashed car lands after the slow motion: dust, and more sparks (besides those of any traffic hit).
        int before = fx.SparkBursts;
        // Stops at the first new puff, or after 300 frames. If no landing comes, the count checked
        // next is still two above the start and the test fails there.
        for (int i = 0; i < 300 && fx.SmokePuffs == smoke + 2; i++) host.Step();
        Assert.Equal(smoke + 3, fx.SmokePuffs);
        Assert.True(fx.SparkBursts > before);
        host.StepSeconds(1f);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0f, tint.Strength);
        Assert.False(tint.image.enabled);
        Assert.Empty(Problems());
    }
}

/// <summary>What the effects are made of: bright stretched sparks, soft round puffs of smoke, a light tint.</summary>
public class EffectsContentTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Sparks_are_small_bright_additive_streaks_and_smoke_grey_puffs_blended_over_and_neither_emits_by_itself()
    {
        var parent = new SceneObject("Parent").transform;
        var sparks = Sparks.Build(parent);
        var smoke = Smoke.Build(parent);
        host.StepSeconds(1f);
        foreach (var ps in new[] { sparks, smoke })
        {
            // A second has passed with nothing asking for particles, so one particle here would
            // mean that the system emits by itself.
            Assert.Equal(0, ps.particleCount);
            Assert.Equal(ParticleSystemSimulationSpace.Local, ps.main.simulationSpace);
            Assert.NotNull(ps.renderer.sharedMaterial!.mainTexture);
        }
        Assert.Equal(ParticleSystemRenderMode.Stretch, sparks.renderer.renderMode);
        Assert.Contains("Additive", sparks.renderer.sharedMaterial!.shader!.name);
        // The second argument picks a point in a random range, and 1 is its upper end, so this
        // limits the longest spark life to half a second.
        Assert.True(sparks.main.startLifetime.Evaluate(0f, 1f) <= 0.5f);
        Assert.DoesNotContain("Additive", smoke.renderer.sharedMaterial!.shader!.name);
        var grey = smoke.main.startColor.Evaluate(0f, 0.5f);
        Assert.InRange(grey.r, 0.4f, 0.8f);
        // Compared after rounding to one decimal, so a faint tint still passes as grey.
        Assert.Equal(grey.r, grey.b, 1);
    }

    [Fact]
    public void A_smoke_puff_is_opaque_in_the_middle_and_clear_at_its_rim_and_corners_not_a_square()
    {
        var t = Smoke.PuffTexture(64);
        Assert.True(t.GetPixel32(32, 32).a > 200);
        // Pixels run from 0 to 63. The four corners show that the puff is not square, and the four
        // edge middles show that it fades out before the texture cuts it off.
        foreach (var (x, y) in new[] { (0, 0), (63, 0), (0, 63), (63, 63), (32, 0), (0, 32), (63, 32), (32, 63) })
            Assert.Equal(0, t.GetPixel32(x, y).a);
    }

    [Fact]
    public void The_level_camera_rig_carries_the_pool_of_hit_effects_and_a_hidden_tint_under_the_hud()
    {
        CameraRig.Build(Color.black, 60f, -10f, out _);
        host.Step();
        var fx = Drovan_HitEffects.Instance!;
        Assert.Equal(HitEffects.SparkSystems, fx.sparks.Length);
        Assert.Equal(HitEffects.SmokeSystems, fx.smoke.Length);
        Assert.All(fx.sparks.Concat(fx.smoke), ps => Assert.Equal(0, ps.particleCount));
        var tint = EngineObject.FindObjectOfType<Drovan_SlowMotionTint>()!;
        Assert.False(tint.image!.enabled);
        Assert.False(tint.image.raycastTarget);
        Assert.True(tint.GetComponent<Canvas>()!.sortingOrder < PlayerHudOrder());
    }

    /// <summary>
    /// A plain number, not read from the HUD, so a change to the HUD's sorting order has to be
    /// repeated here.
    /// </summary>
    private static int PlayerHudOrder() => 20;
}
