namespace Drovan.Content;

/// <summary>The game's scenes in build order and its resources.</summary>
public static class GameContent
{
    /// <summary>Every scene <see cref="Register"/> adds, in build order.</summary>
    public static readonly IReadOnlyList<string> Names = new[] { StartupScene.Name, GameScene.Name, TitleScene.Name }
        .Concat(MissionScenes.Names).Concat(LandscapeStyles.All.Select(LandscapeScenes.SceneName)).ToArray();

    public static void Register(EngineHost host)
    {
        MissionContent.Register();
        ShopContent.Register();
        CarCatalogue.Register();
        PropTemplates.Register();
        CarThumbnails.Register();
        LandscapeBlocks.Register();
        TrafficBlocks.Register();
        PickupBlocks.Register();
        MissionTemplates.Register();
        host.AddScene(StartupScene.Name, StartupScene.Build);
        host.AddScene(GameScene.Name, GameScene.Build);
        host.AddScene(TitleScene.Name, TitleScene.Build);
        MissionScenes.Register(host);
        LandscapeScenes.Register(host);
        // Last: the captured car pictures replace stand-ins registered under the same names.
        ThumbnailContent.Register();
    }
}
