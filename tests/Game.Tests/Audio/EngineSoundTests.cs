/// <summary>
/// Checks the layered engine sound and the manager that drives its RPM from speed, acceleration and
/// game state. MakeEngine builds a camera and a car with four one-second clips whose volume curves
/// overlap, and Layers names the sources that are playing. A test sets the RPM directly or through
/// the manager, steps the host so the component updates, and then compares the layers. A layer that
/// is not needed has no AudioSource at all, so several tests count components instead of looking at
/// volumes.
/// </summary>
public class EngineSoundTests : AudioTest
{
    /// <summary>
    /// Set by MakeEngine, so it is null until a test has called that; the distance test moves it
    /// afterwards.
    /// </summary>
    private Camera camera = null!;

    /// <summary>A car with the four layers (each loudest in its own RPM band) and a camera beside it.</summary>
    private RealisticEngineSoundRework MakeEngine(bool withManager = false)
    {
        camera = new SceneObject("Camera", typeof(Camera)) { tag = "MainCamera" }.GetComponent<Camera>()!;
        camera.transform.position = new Vector3(0f, 2f, -5f);
        var car = new SceneObject("Car");
        // The car stays inactive while clips and curves are filled in, so its components do not
        // start with empty fields.
        car.SetActive(false);
        var e = car.AddComponent<RealisticEngineSoundRework>();
        e.idleClip = Clip("idle", 1f);
        e.lowOnClip = Clip("low", 1f);
        e.medOnClip = Clip("med", 1f);
        e.highOnClip = Clip("high", 1f);
        // Bands of RPM / 7000: idle to 0.2, low 0.1..0.45, medium 0.35..0.75, high from 0.65.
        e.idleVolCurve = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.1f, 1f), new Keyframe(0.2f, 0f));
        // Neighbouring bands cross over: at 0.3 the low layer is alone at full volume, while at
        // 0.4 it is falling as the medium layer rises.
        e.lowVolCurve = new AnimationCurve(new Keyframe(0.1f, 0f), new Keyframe(0.2f, 1f), new Keyframe(0.35f, 1f), new Keyframe(0.45f, 0f));
        e.medVolCurve = new AnimationCurve(new Keyframe(0.35f, 0f), new Keyframe(0.45f, 1f), new Keyframe(0.65f, 1f), new Keyframe(0.75f, 0f));
        e.highVolCurve = new AnimationCurve(new Keyframe(0.65f, 0f), new Keyframe(0.75f, 1f), new Keyframe(1f, 1f));
        // Pitch runs in a straight line from 0.5 to 2, so at 0.3 of full RPM it is 0.5 + 0.3 * 1.5
        // = 0.95.
        e.lowPitchCurve = AnimationCurve.Linear(0f, 0.5f, 1f, 2f);
        if (withManager) car.AddComponent<Drovan_PlayerEngineSoundManager>();
        car.SetActive(true);
        return e;
    }

    /// <summary>
    /// Sorted by name because the order of the components depends on when each layer was created.
    /// Expected lists must therefore be alphabetical, as in "high,med".
    /// </summary>
    private static string[] Layers(RealisticEngineSoundRework e) =>
        e.GetComponents<AudioSource>().Where(s => s.isPlaying).Select(s => s.clip!.name).OrderBy(n => n).ToArray();

    [Theory]
    [InlineData(0f, 0f, "idle")]
    [InlineData(7f, 0f, "low")]
    [InlineData(20f, 0f, "med")]
    [InlineData(30f, 0f, "high")]
    [InlineData(20f, 1f, "high,med")]
    public void The_fed_speed_and_acceleration_pick_the_layers(float speed, float acceleration, string layers)
    {
        var e = MakeEngine(true);
        var manager = e.GetComponent<Drovan_PlayerEngineSoundManager>()!;
        host.Step();
        game.SetStartPlaying();
        // The RPM needs time to reach the value that belongs to the input, so the same input is
        // fed before each of 120 frames and the layers are compared only at the end.
        for (int i = 0; i < 120; i++)
        {
            manager.Drive(speed, acceleration);
            host.Step();
        }
        Assert.Equal(layers.Split(','), Layers(e));
    }

    [Fact]
    public void A_layer_follows_its_curves_and_one_below_the_optimisation_level_has_no_source()
    {
        var e = MakeEngine();
        // 2100 RPM lies on the flat top of the low curve, after idle has ended at 0.2 and before
        // medium begins at 0.35.
        e.engineCurrentRPM = 0.3f * 7000f;
        e.masterVolume = 0.5f;
        host.Step();
        Assert.Equal(new[] { "low" }, Layers(e));
        // The curve gives 1 here and the master volume halves it.
        Assert.Equal(0.5f, e.LowOn!.volume, 4);
        Assert.Equal(0.95f, e.LowOn.pitch, 3);
        Assert.Equal(1f, e.LowOn.spatialBlend);
        Assert.True(e.LowOn.loop);
        Assert.Equal(50f, e.LowOn.maxDistance);

        // 0.005 of the low layer's volume: below 0.01.
        e.engineCurrentRPM = (0.1f + 0.1f * 0.005f) * 7000f;
        host.Step();
        // The source itself is gone, not merely quiet, so code that uses LowOn must expect null.
        Assert.Null(e.LowOn);
        Assert.Equal(new[] { "idle" }, Layers(e));
    }

    [Fact]
    public void Muted_game_sounds_remove_the_layers_and_unmuting_brings_them_back_the_next_frame()
    {
        var e = MakeEngine();
        host.Step();
        Assert.Equal(new[] { "idle" }, Layers(e));
        Drovan_SoundManager.IsMuted = true;
        host.Step();
        Assert.Empty(e.GetComponents<AudioSource>());
        Drovan_SoundManager.IsMuted = false;
        host.Step();
        Assert.Equal(new[] { "idle" }, Layers(e));
    }

    [Fact]
    public void A_camera_beyond_the_maximum_distance_silences_every_layer_once_and_coming_back_restores_them()
    {
        var e = MakeEngine();
        // 2800 RPM is in the overlap of low and medium, so the test sees more than one layer
        // vanish and return.
        e.engineCurrentRPM = 0.4f * 7000f;
        host.Step();
        Assert.Equal(new[] { "low", "med" }, Layers(e));
        // The car stands at the origin and the layers have a maximum distance of 50, so 51 is just
        // outside and 49 just inside.
        camera.transform.position = new Vector3(0f, 0f, -51f);
        host.Steps(2);
        Assert.False(e.IsCameraNear);
        Assert.Empty(e.GetComponents<AudioSource>());
        camera.transform.position = new Vector3(0f, 0f, -49f);
        host.Steps(2);
        Assert.Equal(new[] { "low", "med" }, Layers(e));
    }

    [Fact]
    public void Switching_off_or_disabling_removes_the_layers()
    {
        var e = MakeEngine();
        host.Step();
        e.IsActive = false;
        host.Step();
        Assert.Empty(e.GetComponents<AudioSource>());
        e.IsActive = true;
        host.Step();
        Assert.Single(Layers(e));
        // Disabling the component must clean up as IsActive = false does, otherwise a loop would
        // go on sounding without anything to update it.
        e.enabled = false;
        host.Step();
        Assert.Empty(e.GetComponents<AudioSource>());
    }

    [Fact]
    public void The_manager_ramps_to_650_silently_switches_on_with_play_idles_and_fades_out_at_the_end()
    {
        var e = MakeEngine(true);
        host.Step();
        Assert.False(e.IsActive);
        host.StepSeconds(1.2f);
        // The ramp is under way but short of 650, and there are still no sources because the
        // manager keeps the engine sound inactive until play starts.
        Assert.InRange(e.engineCurrentRPM, 300f, 640f);
        Assert.Empty(e.GetComponents<AudioSource>());
        game.SetStartPlaying();
        host.Step();
        Assert.Equal(new[] { "idle" }, Layers(e));
        // Lets the ramp finish, so the samples below hold idling alone.
        host.StepSeconds(5f);
        var seen = new List<float>();
        for (int i = 0; i < 300; i++) { host.Step(); seen.Add(e.engineCurrentRPM); }
        Assert.InRange(seen.Min(), 495f, 655f);
        Assert.InRange(seen.Max(), 495f, 655f);
        // The idle RPM must wander by more than 5 inside its band; a constant value would pass the
        // two range checks above.
        Assert.True(seen.Max() - seen.Min() > 5f);

        game.SetPaused(true);
        // Checked without a step: pausing acts inside the state change, and it keeps the source so
        // that it can resume.
        Assert.False(e.Idle!.isPlaying);
        game.SetPaused(false);
        Assert.True(e.Idle.isPlaying);

        // With scaled time stopped, the fade can finish within the 1.1 s only if it runs on
        // unscaled time.
        Time.timeScale = 0f;
        game.Won();
        host.StepSeconds(1.1f);
        Assert.Equal(0f, e.engineCurrentRPM, 2);
        Assert.Equal(0f, e.masterVolume);
    }

    [Fact]
    public void StartEngineFrom_on_an_inactive_manager_does_nothing()
    {
        var e = MakeEngine(true);
        var manager = e.GetComponent<Drovan_PlayerEngineSoundManager>()!;
        host.StepSeconds(5f);
        manager.enabled = false;
        manager.StartEngineFrom(3f);
        host.Step();
        // The call was ignored, so the RPM is still near idle. The same call on the enabled
        // manager restarts the ramp and leaves it below 100 after one frame.
        Assert.True(e.engineCurrentRPM > 400f);
        manager.enabled = true;
        manager.StartEngineFrom(3f);
        host.Step();
        Assert.True(e.engineCurrentRPM < 100f);
    }
}
