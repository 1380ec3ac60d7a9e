// Starts the game in a desktop window. No arguments.
// DROVAN_SMOKE_FRAMES=N: draw N frames, save a screenshot (DROVAN_SMOKE_SHOT, default artifacts/smoke.png) and exit;
//   exit code 2 when the screenshot is blank, 1 when an error was logged.
// DROVAN_BENCH_FRAMES=N: draw the scaled placeholder scene unthrottled for N frames and print frames per second and draw calls.

int smokeFrames = ReadInt("DROVAN_SMOKE_FRAMES");
int benchFrames = ReadInt("DROVAN_BENCH_FRAMES");

var host = EngineHost.CreateRealTime();
ContentScenes.Register(host);
var options = new DesktopOptions { title = "Drovan" };
string scene = ContentScenes.First;
long drawCallSum = 0;
int drawCallFrames = 0;
if (benchFrames > 0)
{
    scene = ContentScenes.PlaceholderBench;
    options.frameLimit = benchFrames;
    options.targetFps = 0;
    options.afterFrame = frame =>
    {
        if (frame <= 10) return;
        drawCallSum += RenderPipeline.lastFrameDrawCalls;
        drawCallFrames++;
    };
}
else if (smokeFrames > 0)
{
    options.frameLimit = smokeFrames;
    options.screenshotPath = System.Environment.GetEnvironmentVariable("DROVAN_SMOKE_SHOT") is { Length: > 0 } p ? p : "artifacts/smoke.png";
}

var result = DesktopApp.Run(host, scene, options);
int particles = 0;
foreach (var ps in RenderPipeline.activeParticleSystems) particles += ps.particleCount;
int renderers = RenderPipeline.activeRenderers.Count;
host.Dispose();

if (benchFrames > 0)
{
    System.Console.WriteLine($"bench: {result.frames} frames in {result.seconds:F2} s = {result.frames / Math.Max(1e-9, result.seconds):F1} fps; " +
        $"{(drawCallFrames > 0 ? drawCallSum / (double)drawCallFrames : 0):F0} draw calls per frame; {renderers} renderers; {particles} particles");
    return result.errors > 0 ? 1 : 0;
}
if (smokeFrames > 0)
{
    System.Console.WriteLine($"smoke: {result.frames} frames, screenshot {result.screenshot ?? "(none)"}, blank {result.screenshotBlank}, errors {result.errors}");
    if (result.screenshot is null || result.screenshotBlank) return 2;
    return result.errors > 0 ? 1 : 0;
}
return 0;

static int ReadInt(string name) =>
    int.TryParse(System.Environment.GetEnvironmentVariable(name), out int v) && v > 0 ? v : 0;
