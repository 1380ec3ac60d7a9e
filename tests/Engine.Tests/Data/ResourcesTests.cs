/*
 * Checks the Resources registry, which maps a path and an asset kind to a ready asset or to a
 * builder that runs on first load. GameSetupAsset serves as a settings asset that records its
 * start-up calls, and its static counter is raised by the tests' own builders to show whether they
 * ran. The registry and the counter are static, so the constructor empties them before a test and
 * Dispose clears the registry afterwards.
 */
namespace DataTests;

public class GameSetupAsset : SettingsAsset
{
    public static int built;
    public string prefix = "v";
    /// <summary>
    /// Keeps the order of the start-up calls, so a repeated or swapped call shows up.
    /// </summary>
    public List<string> calls = new();
    protected override void Awake() => calls.Add("Awake");
    protected override void OnEnable() => calls.Add("OnEnable");
}

public class ResourcesTests : IDisposable
{
    public ResourcesTests() { Resources.UnregisterAll(); GameSetupAsset.built = 0; Log.writeToConsole = false; }

    public void Dispose() { Resources.UnregisterAll(); Log.writeToConsole = true; }

    [Fact]
    public void Lazy_registration_builds_once_on_first_load()
    {
        Resources.Register("Game Setup", () => { GameSetupAsset.built++; return SettingsAsset.CreateInstance<GameSetupAsset>(); });
        Assert.Equal(0, GameSetupAsset.built);
        var a = Resources.Load<GameSetupAsset>("Game Setup");
        // Asking by the base class finds the asset that is already built, so both loads share one
        // instance.
        var b = Resources.Load("Game Setup", typeof(SettingsAsset));
        Assert.NotNull(a);
        Assert.Same(a, b);
        Assert.Equal(1, GameSetupAsset.built);
        Assert.Equal(new[] { "Awake", "OnEnable" }, a!.calls);
        // The builder sets no name; it comes from the registered path.
        Assert.Equal("Game Setup", a.name);
    }

    [Fact]
    public void A_builder_of_another_kind_is_not_run()
    {
        Resources.Register("Texts/English", () => { GameSetupAsset.built++; return SettingsAsset.CreateInstance<GameSetupAsset>(); });
        // The kind is known from the registration, so a request for another kind is turned down
        // without building anything.
        Assert.Null(Resources.Load<TextAsset>("Texts/English"));
        Assert.Equal(0, GameSetupAsset.built);
    }

    [Fact]
    public void Paths_compare_exactly_and_missing_paths_give_null_silently()
    {
        Resources.Register("Shop/Shop Inventory", new TextAsset("x"));
        using var log = Log.Capture();
        // Different letter case and an added file extension both count as a different path.
        Assert.Null(Resources.Load<TextAsset>("shop/shop inventory"));
        Assert.Null(Resources.Load<TextAsset>("Shop/Shop Inventory.asset"));
        Assert.Null(Resources.Load<TextAsset>("Nothing"));
        Assert.Empty(log.Lines);
        Assert.NotNull(Resources.Load<TextAsset>("Shop/Shop Inventory"));
    }

    [Fact]
    public void Assets_of_different_kinds_share_a_path()
    {
        var text = new TextAsset("t");
        var setup = SettingsAsset.CreateInstance<GameSetupAsset>();
        Resources.Register("Shop/Car", text);
        Resources.Register("Shop/Car", setup);
        Assert.Same(text, Resources.Load<TextAsset>("Shop/Car"));
        Assert.Same(setup, Resources.Load<GameSetupAsset>("Shop/Car"));
        // One call removes both kinds; the untyped load below would otherwise still find the other
        // one.
        Assert.True(Resources.Unregister("Shop/Car"));
        Assert.Null(Resources.Load("Shop/Car"));
    }

    [Fact]
    public void LoadAll_takes_the_folder_and_its_subfolders_only()
    {
        Resources.Register("Texts/English", new TextAsset("en"));
        Resources.Register("Texts/Old/French", new TextAsset("fr"));
        // Shares the letters of "Texts" but not the folder, so a plain prefix match would wrongly
        // include it.
        Resources.Register("TextsExtra/German", new TextAsset("de"));
        Resources.Register("Texts/Setup", SettingsAsset.CreateInstance<GameSetupAsset>());
        Assert.Equal(new[] { "en", "fr" }, Resources.LoadAll<TextAsset>("Texts").Select(t => t.text));
        Assert.Equal(new[] { "en", "fr" }, Resources.LoadAll<TextAsset>("Texts/").Select(t => t.text));
        // Without a type filter the settings asset counts too: English, French and Setup.
        Assert.Equal(3, Resources.LoadAll("Texts").Length);
        Assert.Equal(4, Resources.LoadAll<EngineObject>("").Length);
    }

    [Fact]
    public void A_failing_builder_is_logged_gives_null_and_is_tried_again()
    {
        int calls = 0;
        // Throws on the first call only. The second load succeeds because the failure is not
        // remembered as a result.
        Resources.Register<TextAsset>("Broken", () => { if (++calls == 1) throw new InvalidOperationException("no"); return new TextAsset("ok"); });
        using var log = Log.Capture();
        Assert.Null(Resources.Load<TextAsset>("Broken"));
        Assert.NotEmpty(log.OfType(LogType.Error));
        Assert.Equal("ok", Resources.Load<TextAsset>("Broken")!.text);
    }

    [Fact]
    public void A_builder_loading_its_own_path_does_not_recurse_forever()
    {
        // The inner load meets a build in progress, logs the one error and returns null, so ??
        // supplies the asset and the outer load succeeds.
        Resources.Register<TextAsset>("Loop", () => Resources.Load<TextAsset>("Loop") ?? new TextAsset("built"));
        using var log = Log.Capture();
        Assert.Equal("built", Resources.Load<TextAsset>("Loop")!.text);
        Assert.Single(log.OfType(LogType.Error));
    }

    [Fact]
    public void Text_assets_give_text_and_bytes_without_byte_order_mark()
    {
        var t = new TextAsset("é\tx");
        Assert.Equal(new byte[] { 0xC3, 0xA9, 0x09, 0x78 }, t.bytes);
        // EF BB BF is the UTF-8 byte-order mark; it must not appear as an invisible first
        // character of the text.
        var b = new TextAsset(new byte[] { 0xEF, 0xBB, 0xBF, 0x61 });
        Assert.Equal("a", b.text);
        Assert.Equal("a", b.ToString());
    }
}
