/// <summary>
/// Checks references that find scene objects by a dotted path or hold them directly, and the setup
/// asset that prefixes preference keys. A reference looks its path up when Reference is read, so
/// reading again after a scene load can succeed. Each test has its own host, which keeps scenes and
/// registered resources apart.
/// </summary>
public class SceneReferenceTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_path_resolves_once_its_scene_is_loaded()
    {
        SceneObject target = null!;
        // This runs when the scene is loaded, so target stays null until then.
        host.AddScene("Level", () =>
        {
            var root = new SceneObject("Road");
            target = new SceneObject("Pivot", typeof(RoutineHost));
            target.transform.SetParent(root.transform);
        });
        // Name and hierarchy path come from the text while nothing is found: the last dot splits
        // "Road.Pivot" into "Road" and "Pivot".
        var r = new SceneReference { Path = "Road.Pivot" };
        Assert.Null(r.Reference);
        Assert.True(r.IsPathBroken);
        Assert.Equal("Pivot", r.Name);
        Assert.Equal("Road", r.HierarchyPath);

        host.LoadScene("Level");
        Assert.Same(target, r.Reference);
        Assert.False(r.IsPathBroken);
        Assert.Equal("Pivot", r.Name);
        Assert.Equal("Road", r.HierarchyPath);
        Assert.Equal("Road.Pivot", r.ToString());

        var typed = new SceneReference<RoutineHost> { Path = "Road.Pivot" };
        Assert.Same(target.GetComponent<RoutineHost>(), typed.Reference);
        var transform = new TransformReference { Path = "Road.Pivot" };
        Transform? t = transform;
        Assert.Same(target.transform, t);
        // The object exists but has no Receiver, so the typed reference is null. Asking for
        // SceneObject gives the object itself.
        Assert.Null(new SceneReference<Receiver> { Path = "Road.Pivot" }.Reference);
        Assert.Same(target, new SceneReference<SceneObject> { Path = "Road.Pivot" }.Reference);
    }

    /// <summary>
    /// Path and direct object exclude each other, so the two can't disagree about the target.
    /// </summary>
    [Fact]
    public void Setting_one_side_clears_the_other()
    {
        var o = new SceneObject("direct");
        var r = new SceneReference { Path = "a.b" };
        r.Reference = o;
        Assert.Equal("", r.path);
        Assert.Equal("direct", r.Name);
        Assert.False(r.IsPathBroken);
        r.Path = "a.b";
        Assert.Null(r.reference);

        var empty = new SceneReference();
        Assert.Equal("(empty)", empty.Name);
        Assert.Equal("", empty.HierarchyPath);
        Assert.False(empty.IsPathBroken);
    }

    [Fact]
    public void A_destroyed_direct_object_falls_back_to_nothing()
    {
        var o = new SceneObject("direct");
        var r = new SceneReference<SceneObject> { Reference = o };
        EngineObject.DestroyImmediate(o);
        Assert.Null(r.Reference);
    }
}

public class GameSetupTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Exactly one dot joins prefix and key, whether or not the key starts with one. An empty key
    /// still gets it.
    /// </summary>
    [Theory]
    [InlineData("LevelFlow.LevelIndex", "Drovan.LevelFlow.LevelIndex")]
    [InlineData(".LevelFlow.LevelIndex", "Drovan.LevelFlow.LevelIndex")]
    [InlineData("", "Drovan.")]
    public void Keys_get_the_prefix_and_one_dot(string key, string expected)
    {
        var setup = SettingsAsset.CreateInstance<GameSetup>();
        setup.playerPrefsPath = "Drovan";
        Resources.Register("Game Setup", setup);
        Assert.Same(setup, GameSetup.Current);
        Assert.Equal(expected, GameSetup.GetPlayerPrefPath(key));
    }

    /// <summary>
    /// The setup is asked for twice here, but the missing asset is logged once. Without a prefix
    /// the leading dot of the key is dropped.
    /// </summary>
    [Fact]
    public void Without_a_setup_keys_stand_alone_and_the_miss_is_reported_once()
    {
        using var log = Log.Capture();
        Assert.Null(GameSetup.Current);
        Assert.Equal("LevelFlow.LevelIndex", GameSetup.GetPlayerPrefPath(".LevelFlow.LevelIndex"));
        Assert.Single(log.OfType(LogType.Error));
    }
}
