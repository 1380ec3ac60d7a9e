/// <summary>
/// Checks how a ResourceDB turns a flat list of ResourceDesc items into a tree that can be searched
/// by path, by name and by object type. Build fills a database in code and calls
/// OnAfterDeserialize, after which both the returned object and the static lookups answer from it.
/// The last two tests skip Build to see what Instance gives with nothing registered and with a
/// registered resource. The current database and the Resources registrations outlive a single call,
/// so Dispose unregisters everything before it drops the headless host.
/// </summary>
public sealed class ResourceDbTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();

    public void Dispose()
    {
        Resources.UnregisterAll();
        host.Dispose();
    }

    /// <summary>
    /// The tree under Root is made by OnAfterDeserialize, so it must run after the items are added.
    /// Tests that ignore the returned database still depend on this call, because
    /// ResourceDB.Instance then gives this object.
    /// </summary>
    private static ResourceDB Build(params ResourceDesc[] items)
    {
        var db = SettingsAsset.CreateInstance<ResourceDB>();
        db.items.AddRange(items);
        db.OnAfterDeserialize();
        return db;
    }

    private static ResourceDesc Folder(string name, string path) => new(name, path, ResourceDesc.Type.Folder, "");
    private static ResourceDesc Asset(string file, string path, string type = "Engine.TextAsset") => new(file, path, ResourceDesc.Type.Asset, type);

    /// <summary>
    /// Three assets share the name "icon" at different depths, with different extensions and one
    /// different type, so a search has to show its order and its filter.
    /// </summary>
    private static ResourceDB Sample() => Build(
        Asset("icon.png", ""),
        Folder("UI", ""),
        Folder("Icons", "UI"),
        Asset("icon.png", "UI/Icons", "Engine.SettingsAsset"),
        Asset("logo.png", "UI/Icons"),
        Folder("Other", ""),
        Asset("icon.jpg", "Other"));

    [Theory]
    [InlineData("icon.png", "icon", "png", "UI/Icons/icon")]
    [InlineData(".hidden", ".hidden", "", "UI/Icons/.hidden")]
    [InlineData("archive.tar.gz", "archive.tar", "gz", "UI/Icons/archive.tar")]
    [InlineData("plain", "plain", "", "UI/Icons/plain")]
    public void File_names_split_at_their_last_dot(string file, string name, string ext, string resourcesPath)
    {
        var d = Asset(file, "UI/Icons");
        Assert.Equal(name, d.Name);
        Assert.Equal(ext, d.Ext);
        Assert.Equal(resourcesPath, d.ResourcesPath);
        // With an empty folder path the result is the bare name, without a leading slash.
        Assert.Equal("top", new ResourceDesc("top.txt", "", ResourceDesc.Type.Asset, "").ResourcesPath);
    }

    [Fact]
    public void Paths_lead_to_folders_and_assets()
    {
        var db = Sample();
        Assert.Same(db, ResourceDB.Instance);
        ResourceDesc? icons = ResourceDB.GetFolder("UI/Icons");
        Assert.NotNull(icons);
        Assert.Equal("Icons", icons!.Name);
        Assert.Equal("UI", icons.Parent!.Name);
        Assert.Null(ResourceDB.GetFolder("UI/Icons/icon"));
        Assert.Equal("UI/Icons/icon", db.Root.GetChild("UI/Icons/icon")!.ResourcesPath);
        Assert.Null(db.Root.GetChild("UI/Missing/icon"));
        Assert.Equal(new[] { "icon", "logo" }, icons.GetFiles().Select(f => f.Name));
        Assert.Empty(db.Root.GetChild("UI/Icons/icon")!.GetChilds());
    }

    [Fact]
    public void Name_searches_walk_each_level_before_its_subfolders()
    {
        Sample();
        Assert.Equal(new[] { "icon", "UI/Icons/icon", "Other/icon" }, ResourceDB.GetAllAssets("icon").Select(d => d.ResourcesPath));
        Assert.Equal("icon", ResourceDB.GetAsset("icon")!.ResourcesPath);
        // Object-type filter: derived types pass, unknown type names never do.
        Assert.Equal(new[] { "UI/Icons/icon" }, ResourceDB.GetAllAssets<SettingsAsset>("icon").Select(d => d.ResourcesPath));
        // An empty name matches every asset: the four in the sample, with its three folders left
        // out.
        Assert.Equal(4, ResourceDB.GetAllAssets("").Count());
        Assert.Null(ResourceDB.GetAsset("nothing"));
    }

    [Fact]
    public void Duplicate_names_in_a_folder_stop_the_rebuild_with_an_error()
    {
        using var log = Log.Capture();
        // Extensions are not part of the key, so a.png and a.jpg collide as "a". The first stays,
        // and b, listed after the clash, is never added.
        var db = Build(Asset("a.png", ""), Asset("a.jpg", ""), Asset("b.png", ""));
        Assert.True(log.Contains(LogType.Error, "a"));
        Assert.NotNull(db.Root.GetChild("a"));
        Assert.Null(db.Root.GetChild("b"));
    }

    [Fact]
    public void Without_a_resource_an_empty_database_answers_none()
    {
        ResourceDB db = ResourceDB.Instance;
        Assert.Same(db, ResourceDB.Instance);
        Assert.Null(ResourceDB.GetFolder("UI"));
        Assert.Empty(ResourceDB.GetAllAssets("icon"));
    }

    [Fact]
    public void The_named_resource_is_the_database_and_entries_load_their_assets()
    {
        var text = new TextAsset("hello") { name = "greeting" };
        Resources.Register("Texts/greeting", text);
        Resources.Register<ResourceDB>("ResourceDB", () =>
        {
            var db = SettingsAsset.CreateInstance<ResourceDB>();
            db.items.Add(Folder("Texts", ""));
            db.items.Add(Asset("greeting.txt", "Texts"));
            db.OnAfterDeserialize();
            return db;
        });
        // GetAsset finds the entry by name, and Load uses its path "Texts/greeting", the key the
        // text was registered under.
        Assert.Same(text, ResourceDB.GetAsset("greeting")!.Load<TextAsset>());
    }
}
