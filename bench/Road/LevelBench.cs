/// <summary>The level bench's level loaded headless in a landscape, played for a while at 60 frames a second.</summary>
public static class LevelBench
{
    /// <summary>A headless host with the level in play; the weather, when given, is applied after two seconds.</summary>
    public static EngineHost Start(Drovan_LandscapeName landscape, Drovan_WeatherName? weather = null, int steps = 0)
    {
        var host = EngineHost.CreateHeadless();
        Log.writeToConsole = false;
        ContentScenes.Register(host);
        LevelBenchScene.Landscape = landscape;
        host.LoadScene(LevelBenchScene.Name);
        if (weather is { } w)
        {
            host.Steps(120, 1f / 60f);
            Drovan_Landscape.Instance!.WeatherManager!.Apply(w);
        }
        host.Steps(steps, 1f / 60f);
        return host;
    }
}
