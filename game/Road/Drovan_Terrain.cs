namespace Drovan.Game;

/// <summary>
/// A straight terrain mesh regenerated bent over the 30 units of curve that follow its block's start. The bent
/// mesh belongs to this component and is released with it.
/// </summary>
public class Drovan_Terrain : Behaviour, ICurvableElement
{
    public bool scaleByRoadLaneWidth;
    public PathMapping pathMapping = new();
    public bool invertFaces;

    private Mesh? bentMesh;

    /// <summary>The mesh this component generated, if any.</summary>
    public Mesh? BentMesh => bentMesh;

    public void ApplyRoadCurve(ref float positionOnRoadPath)
    {
        var curve = RoadBending.Curve;
        if (curve == null) return;
        pathMapping = RoadBending.BlockMapping(curve, positionOnRoadPath, pathMapping);
        var filter = GetComponent<MeshFilter>();
        var mesh = filter != null ? filter.sharedMesh : null;
        if (filter == null || mesh == null) return;

        var bounds = mesh.bounds;
        pathMapping.GetSourceMapping(transform, bounds, out var source);
        if (scaleByRoadLaneWidth) source.multiply.x *= LaneSetup.LaneWidth;
        pathMapping.GetSegmentMapping(transform, bounds, out var segment);
        var offset = new Vector3(0f, 0f, -positionOnRoadPath);
        Mesh Bend(Mesh m) => BendOnPathUtil.GenerateMesh(m, pathMapping.vertexPath, source, segment, offset, invertFaces);
        var bent = Bend(mesh);
        // A stand-in for afar is bent with the same mapping, so that it lies where the mesh does.
        if (mesh.distantMesh is { } far) bent.SetDistantMesh(Bend(far), mesh.distantFrom);
        filter.sharedMesh = bent;
        var collider = GetComponent<MeshCollider>();
        if (collider != null)
        {
            // The collider keeps its own copy of the shape: it takes the bent points.
            var points = mesh.vertices;
            BendOnPathUtil.DeformVertices(points, null, pathMapping.vertexPath, source, segment, new Vector3(0f, 0f, -positionOnRoadPath));
            var triangles = mesh.triangles;
            if (invertFaces) Array.Reverse(triangles);
            collider.SetMesh(points, triangles);
        }
        ReleaseBentMesh();
        bentMesh = bent;
    }

    protected override void OnDestroy() => ReleaseBentMesh();

    private void ReleaseBentMesh()
    {
        if (bentMesh != null)
        {
            if (bentMesh.distantMesh != null) Destroy(bentMesh.distantMesh);
            Destroy(bentMesh);
        }
        bentMesh = null;
    }
}
