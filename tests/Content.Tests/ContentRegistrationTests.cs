/// <summary>
/// Registers the game's content in headless engines and checks that it can be loaded. The English
/// and French texts must be found and not blank, and each registered scene must build in an engine
/// of its own.
/// </summary>
public class ContentRegistrationTests
{
    [Theory]
    [InlineData("Texts/English")]
    [InlineData("Texts/French")]
    public void Locale_files_ship_inside_the_content_assembly(string path)
    {
        using var host = EngineHost.CreateHeadless();
        using var log = Log.Capture();
        LocaleTexts.Register();
        var text = Resources.Load<TextAsset>(path);
        Assert.NotNull(text);
        Assert.False(string.IsNullOrWhiteSpace(text!.text));
        Assert.Empty(log.OfType(LogType.Error));
    }
}

public class ContentScenesTests
{
    [Fact]
    public void Every_registered_scene_builds_without_errors()
    {
        foreach (var name in ContentScenes.Names)
        {
            using var host = EngineHost.CreateHeadless();
            ContentScenes.Register(host);
            // Opened after the scenes are registered, so it records the load and the ten frames
            // that follow.
            using var log = Log.Capture();
            var scene = host.LoadScene(name);
            host.Steps(10);
            Assert.True(scene.IsValid(), name);
            Assert.True(scene.rootCount > 0, name);
            Assert.Empty(log.OfType(LogType.Error).Concat(log.OfType(LogType.Exception)).Select(l => name + ": " + l.message));
        }
    }
}
