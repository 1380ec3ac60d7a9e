namespace Engine;

/// <summary>Holds the mesh a mesh renderer draws. Reading <see cref="mesh"/> makes this filter's own copy.</summary>
public sealed class MeshFilter : Component
{
    private Mesh? meshRef;
    private bool ownsMesh;

    public Mesh? sharedMesh
    {
        get => meshRef ? meshRef : null;
        set
        {
            if (ownsMesh && !ReferenceEquals(value, meshRef) && meshRef) DestroyImmediate(meshRef);
            ownsMesh = false;
            meshRef = value;
        }
    }

    /// <summary>This filter's own mesh: a copy of the shared one (or a new empty one), made on first access.</summary>
    public Mesh mesh
    {
        get
        {
            if (ownsMesh && meshRef) return meshRef!;
            meshRef = meshRef ? meshRef!.Copy(meshRef.name + " Instance") : new Mesh();
            ownsMesh = true;
            return meshRef!;
        }
        set => sharedMesh = value;
    }

    internal override void OnComponentDestroyed()
    {
        if (ownsMesh && meshRef) DestroyImmediate(meshRef);
        ownsMesh = false;
    }

    internal override void OnClonedFrom(Component source, CloneMap map)
    {
        var src = (MeshFilter)source;
        if (src.ownsMesh && src.meshRef) { meshRef = src.meshRef!.Copy(src.meshRef.name); ownsMesh = true; }
    }
}
