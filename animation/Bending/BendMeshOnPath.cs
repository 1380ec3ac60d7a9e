namespace Drovan.Animation;

/// <summary>Shows a bent copy of a straight mesh through the object's mesh filter, rebuilt whenever its path changes.</summary>
public class BendMeshOnPath : Behaviour
{
    /// <summary>The straight source mesh.</summary>
    public Mesh? mesh;
    public PathMapping pathMapping = new();
    public bool invertFaces;
    /// <summary>The last bent mesh generated.</summary>
    public Mesh? workMesh;

    public void GetSourceMapping(out SourceMapping sourceMapping) =>
        pathMapping.GetSourceMapping(transform, mesh!.bounds, out sourceMapping);

    public void GetSegmentMapping(out SegmentMapping segmentMapping) =>
        pathMapping.GetSegmentMapping(transform, mesh!.bounds, out segmentMapping);

    protected override void OnEnable() => PathCreator.PathUpdated += OnPathUpdated;

    protected override void OnDisable() => PathCreator.PathUpdated -= OnPathUpdated;

    protected override void OnDestroy()
    {
        // The bent copy belongs to this component.
        if (workMesh != null && !ReferenceEquals(workMesh, mesh)) DestroyImmediate(workMesh);
        workMesh = null;
    }

    public void OnPathUpdated(PathCreator path)
    {
        if (pathMapping.path != null && ReferenceEquals(path, pathMapping.path)) GenerateMesh();
    }

    public void GenerateMesh()
    {
        if (mesh == null)
        {
            Log.Warning("No Original Mesh", this);
            return;
        }
        if (pathMapping.path == null)
        {
            Log.Warning("No path selected", this);
            return;
        }
        var filter = GetComponent<MeshFilter>();
        if (filter == null) return;
        GetSourceMapping(out var source);
        GetSegmentMapping(out var segment);
        var previous = workMesh;
        workMesh = BendOnPathUtil.GenerateMesh(mesh, pathMapping.vertexPath, source, segment, Vector3.zero, invertFaces);
        filter.sharedMesh = workMesh;
        // The mesh generated before is replaced now: release it (never the source mesh).
        if (previous != null && !ReferenceEquals(previous, mesh)) DestroyImmediate(previous);
    }
}
