/*
 * Wraps a reference to a scene's shared state in a small value that can be copied freely.
 * Properties read that state live, so a handle kept after an unload reports the change, and a
 * handle without data answers with neutral values such as 0, -1 or an empty string.
 */
namespace Engine;

/// <summary>A handle to a scene; the default handle is not valid.</summary>
public readonly struct Scene : IEquatable<Scene>
{
    internal readonly SceneData? data;

    internal Scene(SceneData? data) { this.data = data; }

    public int handle => data?.handle ?? 0;
    public string name => data?.name ?? "";
    public string path => data is null ? "" : "Scenes/" + data.name;
    public int buildIndex => data?.buildIndex ?? -1;
    public bool isLoaded => data is not null && data.isLoaded;
    public int rootCount => data?.roots.Count ?? 0;
    public bool isDirty => false;
    public bool isSubScene => false;

    /// <summary>
    /// Already true while the scene's builder runs, when isLoaded is still false.
    /// </summary>
    public bool IsValid() => data is not null && (data.isLoaded || data.building);

    /// <summary>
    /// Returns a copy, so the caller may destroy or move roots while looping over it.
    /// </summary>
    public SceneObject[] GetRootObjects() => data is null ? Array.Empty<SceneObject>() : data.roots.ToArray();

    public void GetRootObjects(List<SceneObject> rootObjects)
    {
        rootObjects.Clear();
        if (data is not null) rootObjects.AddRange(data.roots);
    }

    public static bool operator ==(Scene a, Scene b) => ReferenceEquals(a.data, b.data);
    public static bool operator !=(Scene a, Scene b) => !ReferenceEquals(a.data, b.data);
    public bool Equals(Scene other) => ReferenceEquals(data, other.data);
    public override bool Equals(object? obj) => obj is Scene s && Equals(s);
    /// <summary>
    /// Equal handles share the same data and so the same number.
    /// </summary>
    public override int GetHashCode() => handle;
    public override string ToString() => name;
}
