namespace Drovan.Content;

/// <summary>
/// The scenes the app can start: the game's scenes first (the start-up scene opens the game), then the demo
/// scenes: a lit, fogged road with boxes, a sprite, a line, particles and text; "Placeholder Bench" is the same
/// road scaled up for the benchmark; "Placeholder Night" is the road at night under street lamps and a patrol car's
/// lights; "Road Bench" is a road of the game's size for the rendering benchmark; "UiDemo" is the UI test canvas;
/// the demo scenes of the presentation layer, the text drawing and the publisher SDK's sample follow, then the
/// particles, mesh kit, framework ads and analytics and car model demos; "Level Bench" plays a level of the road at once for frame benchmarks.
/// </summary>
public static class ContentScenes
{
    public const string Placeholder = "Placeholder";
    public const string PlaceholderBench = "Placeholder Bench";
    public const string PlaceholderNight = "Placeholder Night";
    public const string RoadBench = "Road Bench";

    /// <summary>The scene the app loads first.</summary>
    public static string First => StartupScene.Name;

    /// <summary>Every scene <see cref="Register"/> adds, in build order.</summary>
    public static readonly IReadOnlyList<string> Names = GameContent.Names.Concat(new[]
    {
        Placeholder, PlaceholderBench, PlaceholderNight, RoadBench, UiDemoScene.Name, PresentationDemoScene.Name, TextDemoScene.Name, NubrinSampleScene.Name,
        ParticlesDemoScene.Name, MeshKitDemoScene.Name, AdsTestScene.Name, AnalyticsTestScene.Name, CarsDemoScene.Name, PropsDemoScene.Name, LevelBenchScene.Name, ThumbnailSheetScene.Name,
    }).ToArray();

    /// <summary>Registers the content's resources and scenes with a new host.</summary>
    public static void Register(EngineHost host)
    {
        LocaleTexts.Register();
        PublisherSdkContent.Register();
        GameContent.Register(host);
        host.AddScene(Placeholder, () => PlaceholderScene.Build(12, 1));
        host.AddScene(PlaceholderBench, () => PlaceholderScene.Build(500, 4));
        host.AddScene(PlaceholderNight, () => PlaceholderScene.Build(12, 0, night: true));
        host.AddScene(RoadBench, RoadBenchScene.Build);
        host.AddScene(UiDemoScene.Name, UiDemoScene.Build);
        host.AddScene(PresentationDemoScene.Name, PresentationDemoScene.Build);
        host.AddScene(TextDemoScene.Name, TextDemoScene.Build);
        NubrinSampleScene.Register();
        host.AddScene(ParticlesDemoScene.Name, ParticlesDemoScene.Build);
        host.AddScene(MeshKitDemoScene.Name, MeshKitDemoScene.Build);
        host.AddScene(AdsTestScene.Name, AdsTestScene.Build);
        host.AddScene(AnalyticsTestScene.Name, AnalyticsTestScene.Build);
        CarsDemoScene.Register(host);
        host.AddScene(PropsDemoScene.Name, PropsDemoScene.Build);
        host.AddScene(LevelBenchScene.Name, LevelBenchScene.Build);
        ThumbnailSheetScene.Register(host);
    }
}
