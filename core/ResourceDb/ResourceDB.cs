/*
 * Answers lookups of named resources by folder, name and type without loading the assets
 * themselves. The flat items list is what gets stored; OnAfterDeserialize turns it into a tree
 * under root, and the static queries search that tree through Instance, so they find nothing until
 * it has run. The current database is whichever was constructed last, or one loaded or created on
 * demand.
 */
namespace Drovan.Core;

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
                // An absent resource gives an empty database, so queries come back empty rather
                // than fail on null.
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
        // GetChilds is lazy, so the search stops at the first match; assets directly under the
        // root win over those in subfolders.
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
            // The parent is sought in the tree built so far, so a folder must be listed before its
            // contents: an item with path "a/b" that precedes folder b gets no parent and stays
            // out of the tree.
            ResourceDesc? parent = string.IsNullOrEmpty(item.path) ? root : root.GetChild(item.path, ResourceDesc.Type.Folder);
            item.parent = parent;
            if (item.type == ResourceDesc.Type.Folder) item.childs = new Dictionary<string, ResourceDesc>();
            item.objectType = ResourceDesc.ResolveType(item.objectTypeName);
            if (parent != null)
            {
                // Keys are names without extension, so icon.png and icon.mat in one folder
                // collide.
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
