/// <summary>
/// Checks when the player car's siren sounds: casual sirens at random intervals, and a marking
/// siren on demand that restarts the casual wait. MakeSiren sets up the pool, the sound manager
/// with very short clips, and the car. Starts then steps the host frame by frame and collects the
/// times at which a clip began, which the tests compare with the configured range. Other tests
/// cover switching the siren off and its allocations.
/// </summary>
public class SirenSoundTests : AudioTest
{
    /// <summary>
    /// Without a range the component keeps its own default, which the first test relies on. The
    /// range is set while the car is inactive, before the siren can draw its first wait.
    /// </summary>
    private Drovan_PlayerSirenSoundManager MakeSiren(FloatRange? range = null)
    {
        MakePool(8);
        var m = MakeSoundManager();
        // Short clips: each check stops them, so a source is free for the next start.
        m.policeCasualSirens.sounds = new AudioClip?[] { Clip("casual", 0.05f) };
        m.policeMarkingSirens.sounds = new AudioClip?[] { Clip("marking", 0.05f) };
        var car = new SceneObject("Car");
        car.SetActive(false);
        var siren = car.AddComponent<Drovan_PlayerSirenSoundManager>();
        if (range.HasValue) siren.timeBetweenSirens = range.Value;
        car.SetActive(true);
        return siren;
    }

    /// <summary>Steps frame by frame and notes the time of every start of the named clip.</summary>
    private List<float> Starts(string clip, float seconds, Action? atFrame = null)
    {
        // Times count from the call, not from the creation of the siren, and are taken at the end
        // of the frame. Stopping all sources after each frame keeps one start from being counted
        // twice.
        var times = new List<float>();
        float t = 0f;
        while (t < seconds)
        {
            atFrame?.Invoke();
            host.Step();
            t += host.DefaultDeltaTime;
            if (Playing().Contains(clip)) times.Add(t);
            StopAll();
        }
        return times;
    }

    /// <summary>
    /// Pairs each time with the next: 3, 7.5 and 12 give 4.5 and 4.5. Fewer than two times give an
    /// empty array, which passes any Assert.All, so callers check the count too.
    /// </summary>
    private static float[] Gaps(List<float> times) => times.Zip(times.Skip(1), (a, b) => b - a).ToArray();

    [Fact]
    public void With_the_default_range_casual_sirens_come_3_to_8_s_apart()
    {
        var siren = MakeSiren();
        host.Step();
        Assert.True(siren.IsActive);
        var times = Starts("casual", 80f);
        // Even if every wait were the longest, about 8 s, nine of them would fit into 80 s.
        Assert.True(times.Count >= 9, "only " + times.Count + " sirens");
        // The margins allow for starts falling on whole frames.
        Assert.All(Gaps(times), g => Assert.InRange(g, 2.98f, 8.05f));
        Assert.InRange(times[0], 2.98f, 8.05f);
    }

    [Fact]
    public void A_range_shorter_than_a_second_still_waits_a_second()
    {
        // Both ends are below one second, so every drawn wait is raised to the minimum of one
        // second.
        MakeSiren(new FloatRange(0.2f, 0.5f));
        host.Step();
        var gaps = Gaps(Starts("casual", 6f));
        Assert.True(gaps.Length >= 4);
        Assert.All(gaps, g => Assert.InRange(g, 0.98f, 1.05f));
    }

    [Fact]
    public void Marking_plays_the_marking_siren_and_puts_off_the_next_casual_one_by_a_full_interval()
    {
        var siren = MakeSiren(new FloatRange(2f, 2f));
        host.Step();
        // Uses up 1.5 s of the 2 s wait. Without the restart the casual siren would come 0.5 s
        // after the marking instead of 2 s.
        host.StepSeconds(1.5f);
        siren.OnMarked();
        Assert.Contains("marking", Playing());
        StopAll();
        var casual = Starts("casual", 2.5f);
        Assert.Single(casual);
        Assert.InRange(casual[0], 1.95f, 2.05f);
    }

    [Fact]
    public void The_aim_icon_reaching_its_marking_sounds_the_marking_siren_until_the_siren_is_gone()
    {
        var siren = MakeSiren();
        host.Step();
        var icon = new SceneObject("Aim").AddComponent<Drovan_TakedownableMarkUI>();
        icon.AnimEvent_OnMarked();
        Assert.Contains("marking", Playing());
        StopAll();
        EngineObject.DestroyImmediate(siren.sceneObject);
        // The icon was never handed the siren, so it must also cope with there being none left.
        icon.AnimEvent_OnMarked();
        Assert.DoesNotContain("marking", Playing());
        icon.AnimEvent_OnEnd();
        Assert.False(icon.sceneObject.activeSelf);
    }

    [Fact]
    public void Marked_while_off_the_marking_siren_plays_and_no_casual_siren_starts()
    {
        var siren = MakeSiren(new FloatRange(1f, 1f));
        host.Step();
        siren.IsActive = false;
        siren.OnMarked();
        Assert.Contains("marking", Playing());
        StopAll();
        // Marking must not restart the casual wait while the siren is off; with a 1 s interval, 4
        // s would otherwise bring several.
        Assert.Empty(Starts("casual", 4f));
        siren.IsActive = true;
        // Switching on begins a new wait of 1 s, so exactly one siren fits into 1.5 s.
        Assert.Single(Starts("casual", 1.5f));
    }

    [Fact]
    public void A_disable_siren_in_the_scene_switches_the_player_cars_casual_siren_off_after_its_first_frame()
    {
        // Another siren manager, made first, is not the player car's and keeps its siren.
        var other = MakeSiren(new FloatRange(1f, 1f));
        var siren = new SceneObject("Player Siren").AddComponent<Drovan_PlayerSirenSoundManager>();
        var root = new SceneObject("Player Car");
        root.SetActive(false);
        var car = root.AddComponent<Drovan_PlayerVehicle>();
        // The car's own reference decides which siren is switched off, not the order of creation.
        car.sirenSoundManager = siren;
        root.SetActive(true);
        new SceneObject("No Siren").AddComponent<Drovan_DisableSiren>();
        host.Step();
        Assert.False(siren.IsActive);
        Assert.True(other.IsActive);
        // Silences the other siren, so any casual clip heard now could come only from the player
        // car's.
        other.IsActive = false;
        Assert.Empty(Starts("casual", 3f));
    }

    [Fact]
    public void Marking_and_the_casual_siren_allocate_nothing()
    {
        var siren = MakeSiren(new FloatRange(1f, 1f));
        host.Steps(5);
        long bytes = 0;
        for (int round = 0; round < 40; round++)
        {
            // The frames between are the engine's; what is measured is the marking, which restarts the casual
            // wait, and the casual siren's own start.
            host.Steps(round % 3 == 0 ? 70 : 20);
            bytes += Allocations.Total(() =>
            {
                siren.OnMarked();
                Drovan_SoundManager.Play(Sound.PoliceCasualSiren);
                // Frees the sources for the next round; being inside the measured block, it must
                // not allocate either.
                StopAll();
            }, frames: 1, warmup: round == 0 ? 3 : 0);
        }
        Assert.Equal(0, bytes);
        Assert.True(siren.IsActive);
    }
}
