/*
 * Models one node of a resource tree and the searches that start from it. GetChild walks one
 * slash-separated path down through childs, while GetChilds filters a folder's entries and can go
 * on into its subfolders. Only folders get a childs dictionary, and both searches find nothing on
 * an asset. The objectType, parent and childs fields are not serialized, so they must be rebuilt
 * after loading before a stored entry can be searched.
 */
namespace Drovan.Core;

/// <summary>One entry of the resource tree: a folder or an asset under a resource path.</summary>
[Serializable]
public class ResourceDesc
{
    public enum Type
    {
        Unknown = 0,
        /// <summary>
        /// Shares 0 with Unknown, so filtering by Unknown means no filter at all.
        /// </summary>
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
        // A dot in first place does not start an extension: "a.b.png" gives "a.b" and "png", while
        // ".cfg" stays a whole name.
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
        // For "a/b/c" the head is "a" and "b/c" goes on to that child; "a/" leaves an empty rest
        // and yields a itself, if its type fits.
        if (slash > 0)
        {
            head = aPath.Substring(0, slash);
            rest = aPath.Substring(slash + 1);
        }
        if (!childs.TryGetValue(head, out ResourceDesc? child)) return null;
        if (rest.Length > 0) return child.GetChild(rest, aResourceType);
        // Tested for the last segment alone; an asset halfway along a path ends the search with
        // null.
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
            // An entry whose type could not be resolved fails a type filter but passes when none
            // is given.
            if (aAssetType != null && (child.objectType == null || !aAssetType.IsAssignableFrom(child.objectType))) continue;
            yield return child;
        }
        if (!aSearchSubFolders) yield break;
        foreach (ResourceDesc child in childs.Values)
        {
            // Subfolders are entered even when the filters above rejected them, so that matches
            // deeper down are reached.
            if (child.type != Type.Folder) continue;
            foreach (ResourceDesc found in child.GetChilds(aName, aResourceType, true, aAssetType))
                yield return found;
        }
    }

    public IEnumerable<ResourceDesc> GetFiles() => GetChilds();

    public T? Load<T>() where T : EngineObject => Resources.Load<T>(ResourcesPath);

    public override string ToString() => ResourcesPath;
}
