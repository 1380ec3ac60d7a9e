namespace Drovan.Core;

/// <summary>One entry of the resource tree: a folder or an asset under a resource path.</summary>
[Serializable]
public class ResourceDesc
{
    public enum Type
    {
        Unknown = 0,
        Any = 0,
        Folder = 1,
        Asset = 2,
    }

    public string name = "";
    public string ext = "";
    public string path = "";
    public Type type;
    public string objectTypeName = "";

    [NonSerialized] public System.Type? objectType;
    [NonSerialized] public ResourceDesc? parent;
    [NonSerialized] public Dictionary<string, ResourceDesc>? childs;

    public string Name => name;
    public string Ext => ext;
    public string Path => path;
    public Type ResourcesType => type;
    public ResourceDesc? Parent => parent;

    /// <summary>The path under which the engine loads the asset.</summary>
    public string ResourcesPath => string.IsNullOrEmpty(path) ? name : path + "/" + name;

    public ResourceDesc() { }

    public ResourceDesc(string aFileName, string aPath, Type aType, string aObjectType)
    {
        int dot = aFileName.LastIndexOf('.');
        if (dot > 0)
        {
            name = aFileName.Substring(0, dot);
            ext = aFileName.Substring(dot + 1);
        }
        else
        {
            name = aFileName;
            ext = "";
        }
        path = aPath ?? "";
        type = aType;
        objectTypeName = aObjectType ?? "";
        objectType = ResolveType(objectTypeName);
        if (type == Type.Folder) childs = new Dictionary<string, ResourceDesc>();
    }

    internal static System.Type? ResolveType(string typeName)
    {
        if (string.IsNullOrEmpty(typeName)) return null;
        return SystemUtil.FindType(typeName, searchInAllAssemblies: false)
            ?? System.Type.GetType(typeName, throwOnError: false)
            ?? SystemUtil.FindType(typeName, searchInAllAssemblies: true);
    }

    public ResourceDesc? GetChild(string aPath, Type aResourceType = Type.Any)
    {
        if (type != Type.Folder || childs == null || aPath == null) return null;
        string head = aPath;
        string rest = "";
        int slash = aPath.IndexOf('/');
        if (slash > 0)
        {
            head = aPath.Substring(0, slash);
            rest = aPath.Substring(slash + 1);
        }
        if (!childs.TryGetValue(head, out ResourceDesc? child)) return null;
        if (rest.Length > 0) return child.GetChild(rest, aResourceType);
        if (aResourceType != Type.Any && child.type != aResourceType) return null;
        return child;
    }

    public IEnumerable<ResourceDesc> GetChilds(string? aName = null, Type aResourceType = Type.Any, bool aSearchSubFolders = false, System.Type? aAssetType = null)
    {
        if (type != Type.Folder || childs == null) yield break;
        foreach (ResourceDesc child in childs.Values)
        {
            if (aResourceType != Type.Any && child.type != aResourceType) continue;
            if (!string.IsNullOrEmpty(aName) && child.name != aName) continue;
            if (aAssetType != null && (child.objectType == null || !aAssetType.IsAssignableFrom(child.objectType))) continue;
            yield return child;
        }
        if (!aSearchSubFolders) yield break;
        foreach (ResourceDesc child in childs.Values)
        {
            if (child.type != Type.Folder) continue;
            foreach (ResourceDesc found in child.GetChilds(aName, aResourceType, true, aAssetType))
                yield return found;
        }
    }

    public IEnumerable<ResourceDesc> GetFiles() => GetChilds();

    public T? Load<T>() where T : EngineObject => Resources.Load<T>(ResourcesPath);

    public override string ToString() => ResourcesPath;
}

/// <summary>
/// The list of the named-resource folders as a tree, filled by a build-time tool. Content that builds
/// the list calls <see cref="OnAfterDeserialize"/> once the items are in place.
/// </summary>
public class ResourceDB : SettingsAsset
{
    public const string ResourceName = "ResourceDB";

    public List<ResourceDesc> items = new();
    public int m_FileCount;
    public int m_FolderCount;
    public bool UpdateAutomatically;

    [NonSerialized] private readonly ResourceDesc root = new("", "", ResourceDesc.Type.Folder, "");

    private static ResourceDB? m_Instance;

    static ResourceDB()
    {
        EngineRuntime.RegisterReset(() => m_Instance = null);
    }

    public ResourceDB()
    {
        m_Instance = this;
    }

    /// <summary>The current database: the named resource, or a new empty one. Never none.</summary>
    public static ResourceDB Instance
    {
        get
        {
            if (m_Instance == null)
            {
                ResourceDB? loaded = Resources.Load<ResourceDB>(ResourceName);
                if (loaded != null) m_Instance = loaded;
                else m_Instance = CreateInstance<ResourceDB>();
            }
            return m_Instance;
        }
    }

    public int FileCount => m_FileCount;
    public int FolderCount => m_FolderCount;

    public ResourceDesc Root => root;

    public static ResourceDesc? GetFolder(string aPath) => Instance.root.GetChild(aPath, ResourceDesc.Type.Folder);

    public static IEnumerable<ResourceDesc> GetAllAssets(string? aName, System.Type? aAssetType = null) =>
        Instance.root.GetChilds(aName, ResourceDesc.Type.Asset, true, aAssetType);

    public static IEnumerable<ResourceDesc> GetAllAssets<T>(string? aName) => GetAllAssets(aName, typeof(T));

    public static ResourceDesc? GetAsset(string? aName, System.Type? aAssetType = null)
    {
        foreach (ResourceDesc d in GetAllAssets(aName, aAssetType)) return d;
        return null;
    }

    public static string ConvertPath(string aPath) => aPath.Replace('\\', '/');

    public void OnBeforeSerialize() { }

    /// <summary>Rebuilds the tree from <see cref="items"/>.</summary>
    public void OnAfterDeserialize()
    {
        root.childs!.Clear();
        foreach (ResourceDesc item in items)
        {
            ResourceDesc? parent = string.IsNullOrEmpty(item.path) ? root : root.GetChild(item.path, ResourceDesc.Type.Folder);
            item.parent = parent;
            if (item.type == ResourceDesc.Type.Folder) item.childs = new Dictionary<string, ResourceDesc>();
            item.objectType = ResourceDesc.ResolveType(item.objectTypeName);
            if (parent != null)
            {
                if (parent.childs!.ContainsKey(item.name))
                {
                    Log.Error("Resource " + item.ResourcesPath + " is listed twice; the rest of the list is left out", this);
                    return;
                }
                parent.childs.Add(item.name, item);
            }
        }
    }
}
