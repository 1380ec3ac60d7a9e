using System.Diagnostics;
using System.Globalization;

// The headless soak: a steering bot plays levels in a row from the title, on the game's own level flow, each level in
// the next weather of the list (so that every landscape of the loop and every weather comes round), on the controlled
// clock stepped as fast as the machine goes. It reports per level the outcome, the managed memory at the level's
// start, and at the end the exceptions and errors logged and the worst frame time.
//   dotnet run -c Release --project tests/soak -- [levels] [seconds of play per level]   (default 20 levels, 60 s)
// A level that neither wins nor loses within its seconds is ended as won ("timed out"), as the missions that end
// levels by driving are not all in the game yet. Exit code 1 when anything was logged as an error or exception.

int levels = args.Length > 0 && int.TryParse(args[0], out int l) && l > 0 ? l : 20;
float playSeconds = args.Length > 1 && float.TryParse(args[1], CultureInfo.InvariantCulture, out float s) && s > 0 ? s : 60f;
const float Dt = 1f / 60f;

using var host = EngineHost.CreateHeadless();
Log.writeToConsole = false;
var problems = new List<string>();
Log.messageReceived += (message, stack, type) =>
{
    if (type is LogType.Error or LogType.Exception or LogType.Assert)
        lock (problems) problems.Add(type + ": " + message);
};
ContentScenes.Register(host);
NubrinPrivacyManager.AnalyticsEnabled = true;
NubrinPrivacyManager.AgeEnabled = true;
NubrinPrivacyManager.AdsEnabled = true;
NubrinPrivacyManager.HasBeenWelcomed = true;

double worstFrameMs = 0;
var playFrameMs = new List<double>();
string worstFrameAt = "";
long frames = 0;
string where = "start-up";
var clock = new Stopwatch();
void Step()
{
    clock.Restart();
    host.Step(Dt);
    double ms = clock.Elapsed.TotalMilliseconds;
    frames++;
    // The first frames of a level build it; the worst frame of play is what counts.
    if (!where.StartsWith("play", StringComparison.Ordinal)) return;
    playFrameMs.Add(ms);
    if (ms > worstFrameMs) { worstFrameMs = ms; worstFrameAt = where; }
}
bool StepUntil(Func<bool> done, int maxFrames)
{
    for (int i = 0; i < maxFrames && !done(); i++) Step();
    return done();
}

var wall = Stopwatch.StartNew();
host.LoadScene(StartupScene.Name);
if (!StepUntil(() => EngineObject.FindObjectOfType<Drovan_TitleManager>() is not null && !SceneManager.GetSceneByName(StartupScene.Name).IsValid(), 1200))
    return Fail("the title never came");
var start = EngineObject.FindObjectOfType<Drovan_TitleManager>()!.start!;
start.OnPointerDown(null!);
Step();
start.OnPointerUp(null!);

var weathers = Enum.GetValues<Drovan_WeatherName>();
var bot = new SteeringBot();
int won = 0, lost = 0, timedOut = 0;
var seenLandscapes = new HashSet<string>();
var seenWeathers = new HashSet<Drovan_WeatherName>();
System.Console.WriteLine("level  index  mission                      landscape      weather        memory MB  objects  touches  outcome   play s  hits  metres  states");
for (int level = 0; level < levels; level++)
{
    var flow = Drovan_LevelFlow.Instance!;
    where = "loading level " + level;
    if (!StepUntil(() => GameStateMachine.Instance is { State: GameState.Waiting } && LoadingOverlay.Instance is { } o && !o.screen!.sceneObject.activeSelf, 1800))
        return Fail("level " + level + " never reached the wait for a touch (" + GameStateMachine.Instance?.State + ")");
    var weather = weathers[level % weathers.Length];
    Drovan_Landscape.Instance!.WeatherManager!.Apply(weather);
    Step();
    long memory = GC.GetTotalMemory(true);
    int objects = EngineObject.FindObjectsOfType<Transform>(true).Length;
    string landscape = SceneManager.GetActiveScene().name;
    seenLandscapes.Add(landscape);
    seenWeathers.Add(weather);
    int index = flow.LevelIndex;
    string mission = flow.LevelDefinition?.name ?? "?";

    // A touch on the waiting level, again until play starts (the overlay may not take the first one at once).
    var zone = EngineObject.FindObjectOfType<StartLevelOverlay>()!.startTouchZone!;
    int touches = 0;
    for (; touches < 30 && GameStateMachine.Instance!.State == GameState.Waiting; touches++)
    {
        zone.OnPointerDown(null!);
        Step();
        zone.OnPointerUp(null!);
        for (int i = 0; i < 20; i++) Step();
    }
    if (GameStateMachine.Instance!.State == GameState.Waiting) return Fail("level " + level + " never started on a touch");
    bot.Begin();
    where = "play level " + level + " (" + landscape + ", " + weather + ")";
    int playFrames = 0, hits = 0;
    void OnHit() => hits++;
    Drovan_PlayerVehicle.Hit += OnHit;
    var game = GameStateMachine.Instance!;
    float distance = 0f;
    var lastPosition = PlayerCar.Avatar?.position;
    var states = new HashSet<GameState>();
    while (playFrames < playSeconds / Dt && game.State is not (GameState.Winning or GameState.Won or GameState.Losing or GameState.Lost))
    {
        bot.Steer();
        Step();
        playFrames++;
        states.Add(game.State);
        if (PlayerCar.Avatar is { } avatar)
        {
            if (lastPosition is { } last) distance += Vector3.Distance(last, avatar.position);
            lastPosition = avatar.position;
        }
    }
    Drovan_PlayerVehicle.Hit -= OnHit;
    bot.End();
    string outcome;
    if (game.State is GameState.Winning or GameState.Won) { outcome = "won"; won++; }
    else if (game.State is GameState.Losing or GameState.Lost) { outcome = "lost"; lost++; }
    else
    {
        outcome = "timed out";
        timedOut++;
        if (game.State == GameState.Playing) game.Won();
    }
    System.Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,5}  {1,5}  {2,-27}  {3,-13}  {4,-13}  {5,9:F1}  {12,7}  {11,7}  {6,-9} {7,6:F1}  {8,4}  {9,6:F0}  {10}",
        level, index, mission, landscape, weather, memory / 1048576.0, outcome, playFrames * Dt, hits, distance, string.Join(",", states), touches, objects));

    // The end screen shows for a while, then the next level (a lost one is not replayed, so the loops go on).
    where = "end of level " + level;
    for (int i = 0; i < 120; i++) Step();
    flow.NextLevel();
    flow.LoadAndStart();
}

System.Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
    "soak: {0} levels: {1} won, {2} lost, {3} timed out; {4} frames ({5:F0} s of game time) in {6:F0} s; worst frame {7:F2} ms ({8})",
    levels, won, lost, timedOut, frames, frames * Dt, wall.Elapsed.TotalSeconds, worstFrameMs, worstFrameAt));
playFrameMs.Sort();
System.Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "soak: play frames: mean {0:F2} ms, 99th percentile {1:F2} ms, 99.9th {2:F2} ms",
    playFrameMs.Count > 0 ? playFrameMs.Average() : 0, Percentile(0.99), Percentile(0.999)));
System.Console.WriteLine("soak: landscapes " + string.Join(", ", seenLandscapes) + "; weathers " + string.Join(", ", seenWeathers));
System.Console.WriteLine("soak: errors and exceptions logged: " + problems.Count);
foreach (var p in problems.Distinct().Take(20)) System.Console.WriteLine("  " + p);
return problems.Count > 0 ? 1 : 0;

double Percentile(double p) => playFrameMs.Count == 0 ? 0 : playFrameMs[Math.Min(playFrameMs.Count - 1, (int)(p * playFrameMs.Count))];

int Fail(string why)
{
    System.Console.WriteLine("soak: FAILED: " + why);
    foreach (var p in problems.Distinct().Take(20)) System.Console.WriteLine("  " + p);
    return 2;
}
