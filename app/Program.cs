// Starts the game in a desktop window. No arguments.
// DROVAN_SMOKE_FRAMES=N: draw N frames, save a screenshot (DROVAN_SMOKE_SHOT, default artifacts/smoke.png) and exit;
//   exit code 2 when the screenshot is blank, 1 when an error was logged.
// DROVAN_BENCH_FRAMES=N: draw the road benchmark scene (or DROVAN_SCENE) unthrottled on a fixed 60 fps game clock and seed until N frames of play
//   are measured, after a warm-up of DROVAN_BENCH_WARMUP seconds of play (10 by default, played at 10 frames a second) and two at 60; print frames per second and
//   draw calls of the whole run, and over the measured frames the median and 99th percentile frame times, draw calls, triangles and bytes
//   allocated per frame. DROVAN_BENCH_LANDSCAPE=Town|GreenHighway|GreenPlain|Desert picks the landscape of the "Level Bench" scene.
// DROVAN_SCENE=name: start that registered scene instead of the game's start-up scene (e.g. "UiDemo").
// DROVAN_SMOKE_SIZE=WxH: window size in pixels (e.g. 1080x1920; default 540x960); the screen is the phone-shaped frame in it.
// DROVAN_DEMO_AD=interstitial|rewarded: show a placeholder ad over the scene (the placeholder road unless DROVAN_SCENE names one).
// DROVAN_SMOKE_CLICKS="x,y@frame;...": press and release the left button at window pixels (origin top left) from that frame on.
// DROVAN_SMOKE_DRAG="x,y@frame;...": hold the left button through the points, moving in straight lines between them.
// DROVAN_LEVEL=N: store level index N (0 or more) before the game starts (its landscape and weather follow from the level
//   flow's loops); a value that is no such number is named on the console and ignored, as is a bad DROVAN_SEED.
// DROVAN_SMOKE_END=win|lose: the first level waiting for the player's touch gets it, and is won or lost 1 s into play.
// DROVAN_SMOKE_ACTION=takedown|arrest: a level waiting for the player's touch gets it; 2 s into play the nearest offender is
//   taken down (the screenshot comes 0.35 s later, in the slow motion) or the fleeing car caught and arrested (shot 0.5 s later, the cars pulling over).
// DROVAN_INPUT=file: play an input record file into the window instead of its mouse and keys, on a game clock fixed at
//   60 frames per second (the real-time clock too); its event lines "shot NAME" save DROVAN_SHOTS/NAME.png (default artifacts/play), "expect STATE"
//   fails the run unless the game is in that state (Playing, Won, Lost, Paused...), "end win|lose" ends a level in play,
//   "quit" closes the app (which also closes 1 s after the record's end); the game's state changes are logged.
// DROVAN_RECORD=file: record the window's input into that file, on the same fixed clock, until the window closes;
//   F12 adds a "shot shot-NN" line.
// DROVAN_STARTUP_TIME=1: print the time from the process start to the first frame of the title screen, then close.
// DROVAN_ANTIALIASING=smooth|msaa|off: the edge smoothing, 4x multisampling or neither, in place of the choice by renderer (smoothing on a
//   software GL renderer, multisampling elsewhere).
// DROVAN_SEED=N: seed the random generators and the game settings' seeded generator (1 when playing or recording).
// Exit code 4: no display was found (DISPLAY and WAYLAND_DISPLAY unset, or the window could not open); run it under Xvfb.

if (DesktopApp.MissingDisplay() is { } noDisplay) return NoDisplay(noDisplay);
int smokeFrames = ReadInt("DROVAN_SMOKE_FRAMES");
int benchFrames = ReadInt("DROVAN_BENCH_FRAMES");
// A run that opens the game's start-up scene compiles ahead what the last one compiled, and records it anew.
bool startsTheGame = benchFrames == 0 && Env("DROVAN_SCENE") is null && Env("DROVAN_DEMO_AD") is null;
if (startsTheGame) StartupJitProfile.Start(Application.persistentDataPath);

var host = EngineHost.CreateRealTime();
if (startsTheGame) StartupJitProfile.StopAfterStartup();
if (EnvNumber.Read("DROVAN_LEVEL", 0, "the stored level index is kept") is { } level)
{
    PlayerPrefs.SetInt(Drovan_LevelFlow.LevelIndexKey, level);
    PlayerPrefs.Save();
}
// Registered on a worker thread while the window opens: nothing before the window needs the content.
var options = new DesktopOptions { title = "Drovan", whileWindowOpens = () => ContentScenes.Register(host) };
string scene = ContentScenes.First;
if (Env("DROVAN_SCENE") is { } wanted)
{
    if (!ContentScenes.Names.Contains(wanted))
    {
        System.Console.Error.WriteLine($"DROVAN_SCENE: no scene \"{wanted}\"; scenes: {string.Join(", ", ContentScenes.Names)}");
        return 3;
    }
    scene = wanted;
}
if (Env("DROVAN_SMOKE_SIZE") is { } size)
{
    var parts = size.ToLowerInvariant().Split('x');
    if (parts.Length != 2 || !int.TryParse(parts[0], out int w) || !int.TryParse(parts[1], out int h) || w < 64 || h < 64 || w > 8192 || h > 8192)
    {
        System.Console.Error.WriteLine($"DROVAN_SMOKE_SIZE: \"{size}\" is not WIDTHxHEIGHT");
        return 3;
    }
    options.width = w;
    options.height = h;
}
foreach (var (variable, list) in new[] { ("DROVAN_SMOKE_CLICKS", options.clicks), ("DROVAN_SMOKE_DRAG", options.drag) })
{
    if (Env(variable) is not { } points) continue;
    foreach (var c in points.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
    {
        var at = c.Split('@');
        var xy = at[0].Split(',');
        if (at.Length != 2 || xy.Length != 2 || !float.TryParse(xy[0], System.Globalization.CultureInfo.InvariantCulture, out float x)
            || !float.TryParse(xy[1], System.Globalization.CultureInfo.InvariantCulture, out float y) || !int.TryParse(at[1], out int frame))
        {
            System.Console.Error.WriteLine($"{variable}: \"{c}\" is not x,y@frame");
            return 3;
        }
        list.Add((frame, new Vector2(x, y)));
    }
}
if (Env("DROVAN_DEMO_AD") is { } ad)
{
    if (!DemoAds.Start(ad))
    {
        System.Console.Error.WriteLine($"DROVAN_DEMO_AD: \"{ad}\" is not interstitial or rewarded");
        return 3;
    }
    // The game's own SDK would drive the same ad fake.
    if (Env("DROVAN_SCENE") is null) scene = ContentScenes.Placeholder;
}

if (Env("DROVAN_ANTIALIASING") is { } aa)
{
    switch (aa)
    {
        case "smooth": QualitySettings.edgeSmoothing = EdgeSmoothing.On; break;
        case "msaa": QualitySettings.edgeSmoothing = EdgeSmoothing.Off; QualitySettings.antiAliasing = 4; break;
        case "off": QualitySettings.edgeSmoothing = EdgeSmoothing.Off; QualitySettings.antiAliasing = 0; break;
        default:
            System.Console.Error.WriteLine($"DROVAN_ANTIALIASING: \"{aa}\" is not smooth, msaa or off");
            return 3;
    }
}

long drawCallSum = 0;
int drawCallFrames = 0;
BenchStats? benchStats = null;
if (benchFrames > 0)
{
    if (Env("DROVAN_SCENE") is null) scene = ContentScenes.RoadBench;
    if (Env("DROVAN_BENCH_LANDSCAPE") is { } landscapeName)
    {
        if (!Enum.TryParse(landscapeName, out Drovan_LandscapeName landscape))
        {
            System.Console.Error.WriteLine($"DROVAN_BENCH_LANDSCAPE: \"{landscapeName}\" is not one of {string.Join(", ", Enum.GetNames<Drovan_LandscapeName>())}");
            return 3;
        }
        LevelBenchScene.Landscape = landscape;
    }
    float warmUp = float.TryParse(Env("DROVAN_BENCH_WARMUP"), System.Globalization.CultureInfo.InvariantCulture, out float w) && w >= 0f ? w : 10f;
    // The run ends once the frames are measured; the limit only stops one whose level never plays.
    options.frameLimit = benchFrames * 4 + 3000;
    options.targetFps = 0;
    var stats = benchStats = new BenchStats(benchFrames, warmUp, RecordedInput.FrameRate);
    options.afterFrame = frame =>
    {
        stats.AfterFrame();
        if (stats.done) host.Quit();
        if (frame <= 10) return;
        drawCallSum += RenderPipeline.lastFrameDrawCalls;
        drawCallFrames++;
    };
}
else if (smokeFrames > 0)
{
    options.frameLimit = smokeFrames;
    options.screenshotPath = Env("DROVAN_SMOKE_SHOT") ?? "artifacts/smoke.png";
}

if (Env("DROVAN_SMOKE_END") is { } end)
{
    if (end != "win" && end != "lose")
    {
        System.Console.Error.WriteLine($"DROVAN_SMOKE_END: \"{end}\" is not win or lose");
        return 3;
    }
    WhenPlaying(options, 1f, (game, _) =>
    {
        if (end == "win") game.Won();
        else game.Lose();
    });
}

if (Env("DROVAN_SMOKE_ACTION") is { } action)
{
    if (action != "takedown" && action != "arrest")
    {
        System.Console.Error.WriteLine($"DROVAN_SMOKE_ACTION: \"{action}\" is not takedown or arrest");
        return 3;
    }
    bool done = false;
    Drovan_PursuableVehicle? arrested = null;
    float arrestedAt = -1f, takedownAt = -1f;
    WhenPlaying(options, 2f, (game, frame) =>
    {
        if (done) return;
        done = true;
        if (action == "takedown" && Drovan_TakedownableVehicle.GetTakedownableNearestToPlayer(double.MaxValue) is { } offender)
        {
            System.Console.WriteLine("smoke: takedown of " + offender.name);
            offender.Takedown();
            takedownAt = Time.unscaledTime;
        }
        else if (action == "arrest" && EngineObject.FindObjectOfType<Drovan_PursuableVehicle>() is { } pursued
            && PlayerCar.Avatar is { } player && pursued.avatar != null && pursued.zPivot != null)
        {
            // The fleeing car drops back just ahead of the police car, in its lane: the chase catches it there.
            System.Console.WriteLine("smoke: arrest of " + pursued.name);
            pursued.zPivot.zOffset -= pursued.avatar.position.z - player.position.z - 1.6f;
            float x = player.localPosition.x;
            if (pursued.autoPilot != null) pursued.autoPilot.isManuallyOverride = true;
            if (pursued.autoPilotPosition != null) pursued.autoPilotPosition.localPosition = new Vector3(x, 0f, 0f);
            pursued.avatar.localPosition = new Vector3(x, pursued.avatar.localPosition.y, pursued.avatar.localPosition.z);
            arrested = pursued;
        }
        else options.frameLimit = frame + 1;
    }, (game, frame) =>
    {
        // A third of a second into the crash, in its slow motion.
        if (takedownAt >= 0f && Time.unscaledTime - takedownAt >= 0.35f)
        {
            takedownAt = -1f;
            options.frameLimit = frame + 1;
        }
        // Half a second of game time into the arrest, while the cars pull over and before the win a second in.
        if (arrested is { State: PursuableState.Arrested })
        {
            if (arrestedAt < 0f) arrestedAt = Time.time;
            else if (Time.time - arrestedAt >= 0.5f)
            {
                arrested = null;
                options.frameLimit = frame + 1;
            }
        }
        if (done && options.frameLimit == frame + 1)
            System.Console.WriteLine($"smoke: {action} shot at time scale {Time.timeScale:F2}, game state {game.State}");
    });
}

RecordedInput? recorded = null;
string? recordPath = Env("DROVAN_RECORD");
int playErrors = 0;
if (Env("DROVAN_INPUT") is { } inputPath)
{
    var record = InputRecord.ReadFromFile(inputPath);
    if (record == null)
    {
        System.Console.Error.WriteLine($"DROVAN_INPUT: \"{inputPath}\" is not a readable input record");
        return 3;
    }
    recorded = RecordedInput.Play(record);
}
if (recorded != null || recordPath != null)
{
    // Game time and the real-time clock (ad pacing, timers) both follow the frame count, so a run repeats.
    Time.captureFramerate = RecordedInput.FrameRate;
    EngineClock.SetRealTimeSource(() => (long)(Time.frameCount * (double)TimeSpan.TicksPerSecond / RecordedInput.FrameRate));
    RunSeed.Apply(EnvNumber.Read("DROVAN_SEED", 1, "seed 1 is used") ?? 1);
    string shots = Env("DROVAN_SHOTS") ?? "artifacts/play";
    var lines = new List<string>();
    int quitAt = 0;
    var shownState = GameState.None;
    var before = options.afterFrame;
    options.afterFrame = frame =>
    {
        before?.Invoke(frame);
        if (frame == 1)
        {
            // The window's input source is in place from here on: the record's time 0 is the next frame.
            recorded ??= RecordedInput.Record(Input.source);
            Input.source = recorded;
            return;
        }
        // The game's state changes, so that a record's moments can be placed by its log.
        var state = GameStateMachine.Instance?.State ?? GameState.None;
        if (state != shownState)
        {
            shownState = state;
            System.Console.WriteLine($"play: frame {frame} game {state}");
        }
        foreach (var line in recorded!.TakeEvents(lines))
            if (!RunEvents.Apply(line, shots, frame)) playErrors++;
        if (recordPath == null && recorded.Finished && quitAt == 0) quitAt = frame + (int)RecordedInput.FrameRate;
        if (quitAt > 0 && frame >= quitAt) host.Quit();
    };
}
else if (benchFrames > 0)
{
    // A benchmark plays on the same fixed clock and seed, so that every build draws the same frames whatever its speed.
    Time.captureFramerate = RecordedInput.FrameRate;
    EngineClock.SetRealTimeSource(() => (long)(Time.frameCount * (double)TimeSpan.TicksPerSecond / RecordedInput.FrameRate));
    RunSeed.Apply(EnvNumber.Read("DROVAN_SEED", 1, "seed 1 is used") ?? 1);
}
else if (EnvNumber.Read("DROVAN_SEED", 1, "the run is not seeded") is { } seed) RunSeed.Apply(seed);

if (Env("DROVAN_STARTUP_TIME") is not null)
{
    var before = options.afterFrame;
    options.afterFrame = frame =>
    {
        before?.Invoke(frame);
        if (SceneManager.GetActiveScene().name != TitleScene.Name || SceneManager.GetSceneByName(StartupScene.Name).IsValid()) return;
        var started = System.Diagnostics.Process.GetCurrentProcess().StartTime.ToUniversalTime();
        System.Console.WriteLine($"startup: title after {(DateTime.UtcNow - started).TotalMilliseconds:F0} ms from the process start, frame {frame}");
        host.Quit();
    };
}

DesktopRunResult result;
try { result = DesktopApp.Run(host, scene, options); }
catch (NoDisplayException e) { return NoDisplay(e.Message); }
string loadedScenes = LoadedScenes();
int particles = 0;
foreach (var ps in RenderPipeline.activeParticleSystems) particles += ps.particleCount;
int renderers = RenderPipeline.activeRenderers.Count;
host.Dispose();

if (recorded != null)
{
    if (recordPath != null)
    {
        if (!recorded.Taken.WriteToFile(recordPath)) return 1;
        System.Console.WriteLine($"record: {recorded.Taken.frames.Count} input frames over {recorded.Polls} frames written to {recordPath}");
    }
    else System.Console.WriteLine($"play: {result.frames} frames, {recorded.Polls} played, errors {result.errors + playErrors}");
    System.Console.WriteLine("play: " + loadedScenes);
    if (smokeFrames == 0 && benchFrames == 0) return result.errors + playErrors > 0 ? 1 : 0;
}

if (benchFrames > 0)
{
    System.Console.WriteLine($"bench: {result.frames} frames in {result.seconds:F2} s = {result.frames / Math.Max(1e-9, result.seconds):F1} fps; " +
        $"{(drawCallFrames > 0 ? drawCallSum / (double)drawCallFrames : 0):F0} draw calls per frame; {renderers} renderers; {particles} particles");
    System.Console.WriteLine(benchStats!.Report());
    var plan = DesktopApp.antiAliasing;
    System.Console.WriteLine($"bench: renderer {DesktopApp.glRenderer ?? "(unknown)"}; anti-aliasing {(plan.smoothing ? "smooth" : plan.windowSamples > 0 ? "msaa" : "off")}");
    return result.errors > 0 ? 1 : 0;
}
if (smokeFrames > 0)
{
    System.Console.WriteLine($"smoke: {result.frames} frames, screenshot {result.screenshot ?? "(none)"}, blank {result.screenshotBlank}, errors {result.errors}, particles {particles}");
    System.Console.WriteLine("smoke: " + loadedScenes);
    if (result.screenshot is null || result.screenshotBlank) return 2;
    return result.errors > 0 ? 1 : 0;
}
return 0;

static int NoDisplay(string reason)
{
    System.Console.Error.WriteLine(DesktopApp.NoDisplayMessage(reason));
    return DesktopApp.NoDisplayExitCode;
}

// The loaded scenes in load order and the active one, e.g. "scenes Game, Generic, Town; active Town".
static string LoadedScenes()
{
    var names = new string[SceneManager.sceneCount];
    for (int i = 0; i < names.Length; i++) names[i] = SceneManager.GetSceneAt(i).name;
    return "scenes " + string.Join(", ", names) + "; active " + SceneManager.GetActiveScene().name;
}

// A level waiting for the player's touch gets it (a press held over one frame, then lifted); `due` runs on every frame
// of play from that many seconds of unscaled time into it, `each` on every frame.
static void WhenPlaying(DesktopOptions options, float seconds, Action<GameStateMachine, int> due, Action<GameStateMachine, int>? each = null)
{
    var before = options.afterFrame;
    float playingSince = -1f;
    bool fired = false; // the first level only: the next one (after NEXT or RESTART) waits for the player
    bool nextReported = false;
    options.afterFrame = frame =>
    {
        before?.Invoke(frame);
        var game = GameStateMachine.Instance;
        if (game == null) return;
        if (fired)
        {
            if (!nextReported && game.State == GameState.Waiting)
            {
                nextReported = true;
                System.Console.WriteLine("smoke: a level waits for the touch after the scripted end (frame " + frame + ")");
            }
            each?.Invoke(game, frame);
            return;
        }
        // A press held over one frame, then lifted.
        if (game.State == GameState.Waiting && EngineObject.FindObjectOfType<StartLevelOverlay>() is { startTouchZone: { } zone })
        {
            if (zone.IsDown) zone.OnPointerUp(null!);
            else zone.OnPointerDown(null!);
        }
        each?.Invoke(game, frame);
        if (game.State != GameState.Playing) { playingSince = -1f; return; }
        if (playingSince < 0f) playingSince = Time.unscaledTime;
        else if (Time.unscaledTime - playingSince >= seconds)
        {
            fired = true;
            due(game, frame);
        }
    };
}

static int ReadInt(string name) =>
    int.TryParse(System.Environment.GetEnvironmentVariable(name), out int v) && v > 0 ? v : 0;

static string? Env(string name) => System.Environment.GetEnvironmentVariable(name) is { Length: > 0 } v ? v.Trim() : null;
