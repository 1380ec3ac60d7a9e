/// <summary>The game's sounds in the running game: what plays on the title, at Start, in play and at the end, and the mix.</summary>
public class GameSoundFlowTests : GameContentTest
{
    private static string?[] Busy() =>
        AudioManager.Instance!.sources.Where(s => s.isBusy).Select(s => s.clip?.name).ToArray();

    /// <summary>The player's touch on a waiting level, the finger kept down as while driving: play starts.</summary>
    private void TouchAndHoldToPlay()
    {
        HoldFinger();
        EngineObject.FindObjectOfType<StartLevelOverlay>()!.startTouchZone!.OnPointerDown(null!);
        host.Step();
        host.Step();
        Assert.Equal(GameState.Playing, GameStateMachine.Instance!.State);
    }

    /// <summary>The player's car as the car issue will carry it: engine layers and siren, in front of the level's camera.</summary>
    private static RealisticEngineSoundRework AddCar()
    {
        var car = new SceneObject("Police Car");
        car.SetActive(false);
        // The level's camera drives along the road: the car rides in front of it, as the player's car will.
        if (Camera.main is { } camera) car.transform.SetParent(camera.transform, false);
        car.transform.localPosition = new Vector3(0f, 0.5f, 2f);
        var engine = GameAudio.AddEngineAndSiren(car);
        car.SetActive(true);
        return engine;
    }

    [Fact]
    public void The_title_plays_its_music_Start_clicks_and_starts_the_engine_and_play_brings_the_main_loop_and_the_ambience()
    {
        var title = ReachTitle();
        host.Step();
        var music = Drovan_MusicManager.Instance!;
        Assert.Equal(GameSounds.TitleMusic, music.Current!.name);
        Assert.True(music.PrimaryChannel!.IsPlaying);

        ClickStartAndWait(title);
        Assert.Same(music, Drovan_MusicManager.Instance);
        Assert.Equal(GameSounds.TitleMusic, music.Current!.name);
        Assert.True(music.PrimaryChannel!.IsPlaying, "the title music stopped while the level loaded");
        var ambience = EngineObject.FindObjectOfType<Drovan_InGameAmbientSoundManager>()!;
        Assert.Equal("Town", ambience.sceneObject.scene.name);
        Assert.False(ambience.AudioSource!.isPlaying);

        TouchAndHoldToPlay();
        Assert.Equal(GameSounds.MainLoopMusic, music.Current!.name);
        Assert.True(ambience.AudioSource.isPlaying);
        Assert.Equal(GameSounds.Ambience, ambience.AudioSource.clip!.name);

        GameStateMachine.Instance!.Lose();
        Assert.Null(music.Current);
        host.StepSeconds(1.2f);
        Assert.Equal(0f, ambience.AudioSource.volume);
        Assert.Empty(Problems());
    }

    [Fact]
    public void Start_plays_the_button_click_and_the_engine_start()
    {
        var title = ReachTitle();
        var start = title.start!;
        start.OnPointerDown(null!);
        host.Step();
        start.OnPointerUp(null!);
        host.Step();
        Assert.Contains("uiButtonClick", Busy());
        Assert.Contains("engineStart", Busy());
    }

    [Fact]
    public void In_steady_play_the_sounds_allocate_nothing_per_frame()
    {
        // Clips still waiting for their samples are filled when the synthesis ends, which is no steady play.
        SoundBank.WaitUntilReady();
        ClickStartAndWait(ReachTitle());
        var engine = AddCar();
        host.Step();
        TouchAndHoldToPlay();
        var rpm = engine.GetComponent<Drovan_PlayerEngineSoundManager>()!;
        var siren = engine.GetComponent<Drovan_PlayerSirenSoundManager>()!;
        siren.timeBetweenSirens = new FloatRange(60f, 60f);
        // Restarted so that the wait drawn before the new interval does not end inside the measured window.
        siren.IsActive = false;
        siren.IsActive = true;
        // The road stands still here: its blocks coming over the horizon are measured by the road's own test.
        Drovan_RoadTimeController.Instance!.enabled = false;
        host.StepSeconds(5f);
        Assert.NotNull(engine.Idle);
        // The car feeds its speed every frame while it drives, here within one band of layers: crossing into
        // another layer creates that layer's source, by design.
        float speed = 14f;
        Assert.Equal(0, Allocations.Total(() =>
        {
            speed = 14f + (speed - 14f + 0.05f) % 2f;
            rpm.Drive(speed, 0.5f);
            host.Step();
        }, 120));
        Assert.NotNull(engine.MedOn);
    }

    [Fact]
    public void A_scripted_chase_mixes_audibly_without_clipping_and_is_written_as_a_wav_file()
    {
        SoundBank.WaitUntilReady();
        const int framesPerStep = AudioEngine.outputSampleRate / 60;
        var mix = new List<float>();
        var buffer = new float[framesPerStep * AudioEngine.outputChannels];
        void Step()
        {
            host.Step();
            AudioEngine.Mix(buffer, framesPerStep);
            mix.AddRange(buffer);
        }

        var title = ReachTitle();
        AudioEngine.drivenByBackend = true;
        for (int i = 0; i < 60; i++) Step();
        var start = title.start!;
        start.OnPointerDown(null!);
        Step();
        start.OnPointerUp(null!);
        for (int i = 0; i < 600 && !(GameStateMachine.Instance!.State == GameState.Waiting && !LoadingOverlay.Instance!.screen!.sceneObject.activeSelf); i++) Step();
        Assert.Equal(GameState.Waiting, GameStateMachine.Instance!.State);
        int playFrom = mix.Count;
        HoldFinger();
        EngineObject.FindObjectOfType<StartLevelOverlay>()!.startTouchZone!.OnPointerDown(null!);
        var engine = AddCar();
        var rpm = engine.GetComponent<Drovan_PlayerEngineSoundManager>()!;
        var siren = engine.GetComponent<Drovan_PlayerSirenSoundManager>()!;
        // Six seconds of chase: the car speeds up, marks an offender, hits traffic, screeches, collects money, burns nitro.
        var events = new Dictionary<int, Sound[]>
        {
            [30] = new[] { Sound.EngineQuickAcceleration },
            [90] = new[] { Sound.CollectMoney },
            [100] = new[] { Sound.CollectMoney },
            [150] = new[] { Sound.TrafficCarHit, Sound.ShortTireScreech, Sound.LongCarHorn },
            [200] = new[] { Sound.NitroBoost },
            [260] = new[] { Sound.TakedownableCarHit, Sound.LongTireScreech },
            [330] = new[] { Sound.TakedownableTakedownHit },
            [345] = new[] { Sound.UI_Whoop },
        };
        for (int frame = 0; frame < 360; frame++)
        {
            if (events.TryGetValue(frame, out var sounds)) foreach (var s in sounds) Drovan_SoundManager.Play(s);
            if (frame == 60) siren.OnMarked();
            if (frame > 20) rpm.Drive(Math.Min(30f, frame / 8f), frame < 200 ? 1f : 0.3f);
            Step();
        }
        Assert.NotNull(engine.HighOn);

        var all = mix.ToArray();
        WavFile.Write(WavFile.ArtifactPath("mix.wav"), all, AudioEngine.outputChannels, AudioEngine.outputSampleRate);
        Assert.True(Level.Rms(all, 0, playFrom) > 0.01f, "the title is silent");
        float rms = Level.Rms(all, playFrom), peak = Level.Peak(all, playFrom);
        Assert.InRange(rms, 0.03f, 0.4f);
        Assert.True(peak <= AudioEngine.limiterCeiling, "peak " + peak);
        int hot = all.Skip(playFrom).Count(s => MathF.Abs(s) > 0.95f);
        Assert.True(hot < (all.Length - playFrom) / 500, hot + " samples near full scale");
        // No silent half second during play.
        int window = AudioEngine.outputSampleRate / 2 * AudioEngine.outputChannels;
        for (int from = playFrom; from + window <= all.Length; from += window)
            Assert.True(Level.Rms(all, from, from + window) > 0.01f, "silence at " + (from - playFrom) / (float)(AudioEngine.outputSampleRate * 2) + " s of play");
        Assert.Empty(Problems());
    }

    [Fact]
    public void In_play_the_hits_the_props_the_nitro_and_the_win_sound_from_the_code_that_owns_them()
    {
        SoundBank.WaitUntilReady();
        ClickStartAndWait(ReachTitle());
        TouchAndHoldToPlay();
        host.Steps(30);
        var pool = AudioManager.Instance!;
        var heard = new HashSet<string>();
        void Listen(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                host.Step();
                foreach (var name in Busy()) if (name != null) heard.Add(name[..(name.IndexOf(' ') is var k and > 0 ? k : name.Length)]);
            }
        }
        void Expect(params string[] names)
        {
            Listen(2);
            foreach (var n in names) Assert.Contains(n, heard);
            heard.Clear();
            foreach (var s in pool.sources) s.Stop();
        }

        // A prop brought onto the car's path: the car's contact knocks it, and it sounds its own material.
        var car = Drovan_PlayerVehicle.Instance!;
        var prop = EngineObject.FindObjectsOfType<Drovan_Breakable>(false).First(p => !p.IsLaunched);
        string group = prop.sound switch
        {
            Sound.PlasticBreakableHit => "plasticBreakableHits",
            Sound.WoodBreakableHit => "woodBreakableHits",
            _ => "carBreakableHits",
        };
        prop.transform.parent!.position = car.collider!.bounds.center - new Vector3(0f, car.collider.bounds.extents.y, 0f);
        Expect(group);
        Assert.True(prop.IsLaunched);

        EngineObject.FindObjectsOfType<Drovan_TrafficVehicle>(false).First().HitByVehicle(Vector3.zero, true, car.avatar!.position);
        Expect("trafficCarHits", "shortTireScreechs");

        car.TriggerBoost();
        Expect("nitroBoost");

        // The win: the mission-completed animation whips in and its stars ring the victory.
        GameStateMachine.Instance!.Won();
        for (int i = 0; i < 900 && !heard.Contains("uiVictory"); i++) Listen(1);
        Assert.Contains("uiWhip", heard);
        Assert.Contains("uiVictory", heard);
        Assert.Empty(Problems());
    }
}
