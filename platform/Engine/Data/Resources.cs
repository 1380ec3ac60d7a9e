namespace Engine;

/// <summary>
/// Named assets by resource path ("/"-separated, without extension, compared exactly). Content registers
/// assets or builders; a builder runs once, on the first load of its path.
/// </summary>
public static class Resources
{
    private sealed class Entry
    {
        public required string path;
        public required Type declaredType;
        public EngineObject? asset;
        public Func<EngineObject?>? builder;
        public bool building;
    }

    private static readonly object gate = new();
    private static readonly List<Entry> entries = new();

    /// <summary>Registers an asset under a path. An earlier registration of the same path and kind of asset is replaced.</summary>
    public static void Register(string path, EngineObject asset)
    {
        if (asset is null) throw new ArgumentNullException(nameof(asset));
        Add(path, asset.GetType(), asset, null);
    }

    /// <summary>Registers a builder that makes the asset on its first load.</summary>
    public static void Register<T>(string path, Func<T> builder) where T : EngineObject
    {
        if (builder == null) throw new ArgumentNullException(nameof(builder));
        Add(path, typeof(T), null, () => builder());
    }

    /// <summary>Removes every registration of the path; false when there was none.</summary>
    public static bool Unregister(string path)
    {
        lock (gate) return entries.RemoveAll(e => e.path == path) > 0;
    }

    /// <summary>Removes every registration (tests).</summary>
    public static void UnregisterAll()
    {
        lock (gate) entries.Clear();
    }

    public static T? Load<T>(string path) where T : EngineObject => Load(path, typeof(T)) as T;

    public static EngineObject? Load(string path) => Load(path, typeof(EngineObject));

    /// <summary>The asset of that path and type (the first registered when several match); null when there is none.</summary>
    public static EngineObject? Load(string path, Type systemTypeInstance)
    {
        if (path == null || systemTypeInstance == null) return null;
        Entry[] candidates;
        lock (gate) candidates = entries.Where(e => e.path == path).ToArray();
        foreach (var e in candidates)
        {
            var asset = Resolve(e, systemTypeInstance);
            if (asset != null) return asset;
        }
        return null;
    }

    /// <summary>All assets of the type in the folder and its subfolders, in registration order ("" for all).</summary>
    public static T[] LoadAll<T>(string folder) where T : EngineObject =>
        LoadAll(folder, typeof(T)).Cast<T>().ToArray();

    public static EngineObject[] LoadAll(string folder) => LoadAll(folder, typeof(EngineObject));

    public static EngineObject[] LoadAll(string folder, Type systemTypeInstance)
    {
        folder = (folder ?? "").TrimEnd('/');
        Entry[] candidates;
        lock (gate)
            candidates = entries.Where(e => folder.Length == 0 || e.path == folder
                || (e.path.Length > folder.Length && e.path[folder.Length] == '/' && e.path.StartsWith(folder, StringComparison.Ordinal))).ToArray();
        var result = new List<EngineObject>();
        foreach (var e in candidates)
        {
            var asset = Resolve(e, systemTypeInstance);
            if (asset != null) result.Add(asset);
        }
        return result.ToArray();
    }

    /// <summary>Nothing to free: registered assets live as long as their registration.</summary>
    public static void UnloadUnusedAssets() { }

    private static void Add(string path, Type declared, EngineObject? asset, Func<EngineObject?>? builder)
    {
        if (string.IsNullOrEmpty(path)) throw new ArgumentException("A resource needs a path", nameof(path));
        var entry = new Entry { path = path, declaredType = declared, asset = asset, builder = builder };
        if (asset != null) NameAfterPath(asset, path);
        lock (gate)
        {
            int i = entries.FindIndex(e => e.path == path && e.declaredType == declared);
            if (i >= 0) entries[i] = entry; else entries.Add(entry);
        }
    }

    private static EngineObject? Resolve(Entry e, Type wanted)
    {
        // Cheap type check first: a builder only runs when its declared kind could be the wanted one.
        if (!wanted.IsAssignableFrom(e.declaredType) && !e.declaredType.IsAssignableFrom(wanted)) return null;
        EngineObject? asset;
        Func<EngineObject?>? builder;
        lock (gate)
        {
            asset = e.asset;
            builder = e.builder;
            if (asset == null && builder != null)
            {
                if (e.building)
                {
                    Log.Error("Resources: the asset \"" + e.path + "\" is loaded while it is being built");
                    return null;
                }
                e.building = true;
            }
        }
        if (asset == null && builder != null)
        {
            try { asset = builder(); }
            catch (System.Exception ex)
            {
                Log.Error("Resources: building the asset \"" + e.path + "\" failed: " + ex.Message);
                Log.Exception(ex);
                asset = null;
            }
            lock (gate)
            {
                e.building = false;
                if (asset != null && e.asset == null)
                {
                    NameAfterPath(asset, e.path);
                    e.asset = asset;
                }
                asset = e.asset;
            }
        }
        return asset != null && wanted.IsInstanceOfType(asset) ? asset : null;
    }

    private static void NameAfterPath(EngineObject asset, string path)
    {
        if (asset.name.Length > 0) return;
        int slash = path.LastIndexOf('/');
        asset.name = slash >= 0 ? path[(slash + 1)..] : path;
    }
}
