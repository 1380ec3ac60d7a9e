using System.Diagnostics;
using System.Globalization;

// The window soak: the game in its desktop window, played level after level by the headless soak's steering bot (each
// level in the next weather, so every landscape and weather comes round), on the real clock as a player would play it.
// Every 30 s of the wall clock and at each level's start it prints the resident memory, the managed heap (with what it
// has committed), the native rest and the GPU copies the window's backend holds, then after the given minutes it
// closes. Run it through window-rss.sh.
//   WindowSoak [minutes] [seconds of play per level]   (default 30 minutes, 60 s)

float minutes = args.Length > 0 && float.TryParse(args[0], CultureInfo.InvariantCulture, out float m) && m > 0 ? m : 30f;
float playSeconds = args.Length > 1 && float.TryParse(args[1], CultureInfo.InvariantCulture, out float s) && s > 0 ? s : 60f;

var host = EngineHost.CreateRealTime();
ContentScenes.Register(host);
NubrinPrivacyManager.AnalyticsEnabled = true;
NubrinPrivacyManager.AgeEnabled = true;
NubrinPrivacyManager.AdsEnabled = true;
NubrinPrivacyManager.HasBeenWelcomed = true;

var wall = Stopwatch.StartNew();
double nextSample = 0;
var weathers = Enum.GetValues<Drovan_WeatherName>();
var bot = new SteeringBot();
var phase = Phase.Title;
int level = 0, phaseFrames = 0;
float playStart = 0f;
string outcome = "";

long allocatedBefore = GC.GetTotalAllocatedBytes();
int framesBefore = 0, frameNow = 0;

// Resident memory less the managed heap's committed memory is the native side: the runtime, Raylib, Mesa and the GPU
// copies. The bytes allocated per frame since the last line are what the collections have to take back.
void Report(string what)
{
    long allocated = GC.GetTotalAllocatedBytes();
    double perFrame = frameNow > framesBefore ? (allocated - allocatedBefore) / (double)(frameNow - framesBefore) : 0;
    allocatedBefore = allocated;
    framesBefore = frameNow;
    double resident = ResidentMegabytes(), committed = GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0;
    // What the last full collection kept: the live managed objects then.
    var full = GC.GetGCMemoryInfo(GCKind.Background);
    var blocking = GC.GetGCMemoryInfo(GCKind.FullBlocking);
    if (blocking.Index > full.Index) full = blocking;
    System.Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
        "{0,7:F1} s  {1,-26}  resident {2,6:F1} MB  managed {3,6:F1} MB ({4,6:F1} MB committed, {5,6:F1} MB live after the last of {6} full collections, {7:F0} B a frame)  native {8,6:F1} MB  {9}",
        wall.Elapsed.TotalSeconds, what, resident, GC.GetTotalMemory(false) / 1048576.0, committed, full.PromotedBytes / 1048576.0,
        GC.CollectionCount(2), perFrame, resident - committed, GpuResourceCounts.OfWindow()?.ToString() ?? "no window"));
}

void Enter(Phase p)
{
    phase = p;
    phaseFrames = 0;
}

void Frame(int frame)
{
    if (frame == 1) Input.source = Input.feed;
    frameNow = frame;
    phaseFrames++;
    if (wall.Elapsed.TotalSeconds >= nextSample)
    {
        nextSample += 30;
        Report("sample, " + phase.ToString().ToLowerInvariant());
    }
    if (wall.Elapsed.TotalMinutes >= minutes)
    {
        Report("end");
        host.Quit();
        return;
    }
    switch (phase)
    {
        case Phase.Title:
            // Start is clicked (a press held over one frame), again every 30 frames until the loading overlay shows.
            if (LoadingOverlay.Instance is { } shown && shown.screen!.sceneObject.activeSelf) { Enter(Phase.Loading); return; }
            if (EngineObject.FindObjectOfType<Drovan_TitleManager>() is not { start: { } start } || SceneManager.GetSceneByName(StartupScene.Name).IsValid()) return;
            if (phaseFrames % 30 == 1) start.OnPointerDown(null!);
            else if (phaseFrames % 30 == 2) start.OnPointerUp(null!);
            return;
        case Phase.Loading:
            if (GameStateMachine.Instance is not { State: GameState.Waiting } || LoadingOverlay.Instance is not { } overlay || overlay.screen!.sceneObject.activeSelf) return;
            Drovan_Landscape.Instance!.WeatherManager!.Apply(weathers[level % weathers.Length]);
            Report("level " + level + " " + SceneManager.GetActiveScene().name);
            Enter(Phase.Touching);
            return;
        case Phase.Touching:
        {
            var game = GameStateMachine.Instance!;
            if (game.State != GameState.Waiting)
            {
                bot.Begin();
                playStart = Time.time;
                Enter(Phase.Playing);
                return;
            }
            var zone = EngineObject.FindObjectOfType<StartLevelOverlay>()?.startTouchZone;
            if (zone == null) return;
            // A press held over one frame, then lifted, again every 20 frames until play starts.
            if (phaseFrames % 20 == 1) zone.OnPointerDown(null!);
            else if (phaseFrames % 20 == 2) zone.OnPointerUp(null!);
            return;
        }
        case Phase.Playing:
        {
            var game = GameStateMachine.Instance!;
            if (game.State is GameState.Winning or GameState.Won) outcome = "won";
            else if (game.State is GameState.Losing or GameState.Lost) outcome = "lost";
            else if (Time.time - playStart >= playSeconds)
            {
                outcome = "timed out";
                if (game.State == GameState.Playing) game.Won();
            }
            else
            {
                bot.Steer();
                return;
            }
            bot.End();
            System.Console.WriteLine($"level {level}: {outcome} after {Time.time - playStart:F0} s");
            Enter(Phase.End);
            return;
        }
        case Phase.End:
            // The end screen shows for a while, then the next level (a lost one is not replayed, so the loops go on).
            if (phaseFrames < 120) return;
            level++;
            var flow = Drovan_LevelFlow.Instance!;
            flow.NextLevel();
            flow.LoadAndStart();
            Enter(Phase.Loading);
            return;
    }
}

var result = DesktopApp.Run(host, StartupScene.Name, new DesktopOptions { title = "Drovan window soak", afterFrame = Frame });
host.Dispose();
System.Console.WriteLine($"window soak: {level} levels, {result.frames} frames in {result.seconds:F0} s, errors {result.errors}");
return result.errors > 0 ? 1 : 0;

static double ResidentMegabytes()
{
    foreach (var line in File.ReadLines("/proc/self/status"))
        if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
            return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) / 1024.0;
    return Environment.WorkingSet / 1048576.0;
}

internal enum Phase { Title, Loading, Touching, Playing, End }
