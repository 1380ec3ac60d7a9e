/// <summary>
/// Checks ProjectUtil's JSON saving and loading, and the path helpers it shares with AssetPathUtil.
/// LoadData returns the parsed record and passes it to a callback; when the file is missing or
/// unreadable it falls back to the factory's record. Each test works below its own temporary root,
/// and the log recorder started with the instance must be disposed to end the capture.
/// </summary>
public class ProjectFileTests : IDisposable
{
    [Serializable]
    public class Counters
    {
        /// <summary>
        /// The JSON text lists the fields in this order, so reordering them breaks the exact
        /// comparison in the round-trip test.
        /// </summary>
        public int launches;
        public long total;
        public string name = "";
    }

    private readonly string root = Path.Combine(Path.GetTempPath(), "corelib-json-" + Guid.NewGuid().ToString("N"));
    private readonly LogRecorder log = Log.Capture();

    public void Dispose()
    {
        log.Dispose();
        if (Directory.Exists(root)) Directory.Delete(root, true);
    }

    [Fact]
    public void Records_round_trip_through_compact_json()
    {
        string path = Path.Combine(root, "counters.json");
        // The root folder does not exist yet, so SaveData has to create it. The total exceeds the
        // int range and the name holds a quote that needs escaping.
        ProjectUtil.SaveData(path, new Counters { launches = 3, total = 5000000000L, name = "a\"b" });
        Assert.Equal("{\"launches\":3,\"total\":5000000000,\"name\":\"a\\\"b\"}", File.ReadAllText(path));

        Counters? seen = null;
        Counters? loaded = ProjectUtil.LoadData<Counters>(path, () => new Counters { launches = -1 }, c => seen = c);
        Assert.NotNull(loaded);
        Assert.Same(loaded, seen);
        Assert.Equal((3, 5000000000L, "a\"b"), (loaded!.launches, loaded.total, loaded.name));
    }

    [Fact]
    public void A_missing_file_gives_the_new_record_unsaved()
    {
        string path = Path.Combine(root, "none.json");
        bool loadedCalled = false;
        Counters? c = ProjectUtil.LoadData<Counters>(path, () => new Counters { launches = 7 }, _ => loadedCalled = true);
        Assert.Equal(7, c!.launches);
        Assert.False(loadedCalled);
        Assert.False(File.Exists(path));
        // Without a factory there is nothing to fall back on, so the result is null.
        Assert.Null(ProjectUtil.LoadData<Counters>(path));
    }

    [Fact]
    public void A_corrupt_file_is_reported_and_gives_the_new_record()
    {
        string path = Path.Combine(root, "bad.json");
        ProjectUtil.SaveContent(path, "{\"launches\":");
        Counters? c = ProjectUtil.LoadData<Counters>(path, () => new Counters { launches = 1 });
        Assert.Equal(1, c!.launches);
        Assert.NotEmpty(log.OfType(LogType.Error));
    }

    [Fact]
    public void Project_paths_derive_from_the_data_folder()
    {
        string project = ProjectUtil.GetProjectPath();
        Assert.Equal(ProjectUtil.GetAssetPath(), project);
        // The upper-cased path still counts as an asset path, so the prefix comparison ignores
        // case.
        Assert.True(AssetPathUtil.IsAssetPath(project.ToUpperInvariant() + "/x.txt"));
        Assert.Equal("sub/x.txt", AssetPathUtil.ToAssetPath(project + "/sub/x.txt"));
        Assert.Equal("/elsewhere/x.txt", AssetPathUtil.ToAssetPath("/elsewhere/x.txt"));
        Assert.Equal(Path.Combine(project, "sub", "x.txt"), AssetPathUtil.ToFullPath("sub/./x.txt"));
        Assert.Equal(project.Substring(0, project.LastIndexOf('/')), ProjectUtil.GetAllProjectsPath());
        // The name is the second last segment: a project path of "/work/Game/Assets" gives "Game".
        Assert.Equal(project.Split('/')[^2], ProjectUtil.GetProjectName());
    }
}
