using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// A collider made of a mesh's vertices and triangles: convex (the hull of its vertices, may move with a body)
/// or a triangle surface (static or kinematic only).
/// </summary>
public class MeshCollider : Collider
{
    private Vector3[] vertices = Array.Empty<Vector3>();
    private int[] triangles = Array.Empty<int>();
    private bool convexValue;
    private JVector[]? scaledTriangles;

    public bool convex { get => convexValue; set { convexValue = value; MarkShapeDirty(); } }

    /// <summary>Sets the mesh data the collider is made of (the positions are in the node's local frame).</summary>
    public void SetMesh(Vector3[] meshVertices, int[] meshTriangles)
    {
        vertices = (Vector3[])(meshVertices ?? throw new ArgumentNullException(nameof(meshVertices))).Clone();
        triangles = (int[])(meshTriangles ?? throw new ArgumentNullException(nameof(meshTriangles))).Clone();
        for (int i = 0; i < triangles.Length; i++)
            if ((uint)triangles[i] >= (uint)vertices.Length) throw new ArgumentException("A triangle index is out of the vertex range.", nameof(meshTriangles));
        MarkShapeDirty();
    }

    public Vector3[] meshVertices => (Vector3[])vertices.Clone();
    public int[] meshTriangles => (int[])triangles.Clone();

    /// <summary>Bounds of the mesh data in the node's local frame.</summary>
    public Bounds meshBounds
    {
        get
        {
            if (vertices.Length == 0) return new Bounds(Vector3.zero, Vector3.zero);
            var b = new Bounds(vertices[0], Vector3.zero);
            for (int i = 1; i < vertices.Length; i++) b.Encapsulate(vertices[i]);
            return b;
        }
    }

    internal override Vector3 localCenter => Vector3.zero;
    internal override bool isTriangleMesh => !convexValue && triangles.Length >= 3;
    internal override JVector[]? TriangleVertices => isTriangleMesh ? scaledTriangles : null;

    internal override ShapeSupport BuildSupport(Vector3 s)
    {
        var lossy = transform.lossyScale;
        var pts = new JVector[vertices.Length];
        for (int i = 0; i < vertices.Length; i++) pts[i] = JConv.J(Vector3.Scale(vertices[i], lossy));
        int n = triangles.Length / 3 * 3;
        scaledTriangles = new JVector[n];
        for (int i = 0; i < n; i++) scaledTriangles[i] = pts[triangles[i]];
        return ShapeSupport.Hull(pts);
    }

    internal override float Volume()
    {
        var b = meshBounds.size;
        return MathF.Abs(b.x * b.y * b.z);
    }

    internal override Vector3 UnitInertia()
    {
        var h = meshBounds.size;
        return new Vector3((h.y * h.y + h.z * h.z) / 12f, (h.x * h.x + h.z * h.z) / 12f, (h.x * h.x + h.y * h.y) / 12f);
    }

    internal override void OnClonedFrom(Component source, CloneMap map)
    {
        base.OnClonedFrom(source, map);
        var s = (MeshCollider)source;
        vertices = s.vertices;
        triangles = s.triangles;
        convexValue = s.convexValue;
    }
}
