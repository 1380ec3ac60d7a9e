using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// A collider made of a mesh's vertices and triangles: convex (the hull of its vertices, may move with a body)
/// or a triangle surface (static or kinematic only). The data comes from a shared mesh, followed when the mesh
/// changes (a mesh whose readable copy was released after upload still serves), or is set directly.
/// </summary>
public class MeshCollider : Collider
{
    private Vector3[] vertices = Array.Empty<Vector3>();
    private int[] triangles = Array.Empty<int>();
    private bool convexValue;
    private JVector[]? scaledTriangles;
    private Mesh? meshValue;
    private int meshVersion = -1;

    public bool convex { get => convexValue; set { convexValue = value; MarkShapeDirty(); } }

    /// <summary>The mesh the collider is made of; it is read again whenever the mesh changes.</summary>
    public Mesh? sharedMesh
    {
        get => meshValue != null ? meshValue : null;
        set
        {
            meshValue = value;
            meshVersion = -1;
            FollowMesh();
        }
    }

    /// <summary>Sets the mesh data the collider is made of (the positions are in the node's local frame); it no longer follows a shared mesh.</summary>
    public void SetMesh(Vector3[] meshVertices, int[] meshTriangles)
    {
        var v = (Vector3[])(meshVertices ?? throw new ArgumentNullException(nameof(meshVertices))).Clone();
        var t = (int[])(meshTriangles ?? throw new ArgumentNullException(nameof(meshTriangles))).Clone();
        for (int i = 0; i < t.Length; i++)
            if ((uint)t[i] >= (uint)v.Length) throw new ArgumentException("A triangle index is out of the vertex range.", nameof(meshTriangles));
        meshValue = null;
        vertices = v;
        triangles = t;
        MarkShapeDirty();
    }

    /// <summary>Reads the shared mesh again when it changed (or was destroyed) since the last read.</summary>
    internal void FollowMesh()
    {
        var m = meshValue;
        if (m is null) return;
        if (m == null)
        {
            // Destroyed: nothing left to collide with.
            meshValue = null;
            vertices = Array.Empty<Vector3>();
            triangles = Array.Empty<int>();
            MarkShapeDirty();
            return;
        }
        if (m.version == meshVersion) return;
        meshVersion = m.version;
        vertices = (Vector3[])m.rawVertices.Clone();
        int n = 0;
        for (int s = 0; s < m.subMeshCount; s++) n += m.RawTriangles(s).Length;
        var all = new int[n];
        n = 0;
        for (int s = 0; s < m.subMeshCount; s++)
        {
            var part = m.RawTriangles(s);
            Array.Copy(part, 0, all, n, part.Length);
            n += part.Length;
        }
        triangles = all;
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
        meshValue = s.meshValue;
        meshVersion = s.meshVersion;
    }
}
