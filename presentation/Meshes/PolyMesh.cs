/*
 * Turns an editable outline into a filled mesh. BuildMesh expands the key points into edge points,
 * triangulates them, computes UVs and loads all this into the mesh filter, then copies the same
 * outline to the object's 2D colliders. All this is worked out in the XY plane, and only the final
 * vertices are moved to the chosen plane. Awake builds the mesh, and a material if the renderer
 * has none; code that edits the point lists later must call NotifyGeometryChange. The static
 * functions at the end are geometry tests on point lists.
 */
namespace Drovan.Presentation;

/// <summary>The plane a polygon is drawn in.</summary>
public enum SpacePlane
{
    ForwardXY = 0,
    RightZY = 1,
    TopXZ = 2,
}

/// <summary>
/// A filled polygon from key points whose edges may bulge into quadratic curves, with UV mapping, a choice of
/// plane and the 2D polygon colliders of its object following its outline.
/// </summary>
public class PolyMesh : Behaviour
{
    public SpacePlane spacePlane = SpacePlane.ForwardXY;
    public List<Vector3> keyPoints = new();
    /// <summary>
    /// Runs parallel to keyPoints, as does isCurve: entry i belongs to the edge from key point i to
    /// the next one. Where either list is too short, the edge is straight.
    /// </summary>
    public List<Vector3> curvePoints = new();
    public List<bool> isCurve = new();
    /// <summary>
    /// Step of the curve parameter, so a smaller value gives more points: 0.1 makes 10 points per
    /// curved edge and 0.3 makes 4. Zero or less makes a single point, which draws the edge
    /// straight.
    /// </summary>
    public float curveDetail = 0.1f;
    public float colliderDepth = 1f;
    public bool buildColliderEdges = true;
    public bool buildColliderFront;
    public Vector2 uvPosition = Vector2.zero;
    public float uvScale = 1f;
    public float uvRotation;
    public Sprite? sprite;
    public bool deformableSprite = true;
    public Color color = Color.white;

    /// <summary>
    /// Made by BuildMesh, refilled on later builds and destroyed with the component.
    /// </summary>
    private Mesh? mesh;

    public List<Vector3> KeyPoints => keyPoints;
    public List<Vector3> CurvePoints => curvePoints;
    public List<bool> IsCurve => isCurve;
    public float CurveDetail { get => curveDetail; set => curveDetail = value; }
    public Transform Transform => transform;

    public SpacePlane SpacePlane
    {
        get => spacePlane;
        set
        {
            if (spacePlane == value) return;
            spacePlane = value;
            BuildMesh();
        }
    }

    public Color Color
    {
        get => color;
        set
        {
            // Stored before the early returns, so that a material built later still picks the
            // colour up.
            color = value;
            var r = GetComponent<MeshRenderer>();
            if (r == null) return;
            // The material property gives this renderer its own instance, so objects that share
            // the source material keep their colour.
            var m = r.material;
            if (m == null) return;
            m.SetColor("_Color", value);
            r.material = m;
        }
    }

    protected override void Awake()
    {
        BuildMesh();
        BuildMaterialIfNeeded();
    }

    protected override void OnDestroy()
    {
        if (mesh != null) Destroy(mesh);
        mesh = null;
    }

    public void NotifyGeometryChange() => BuildMesh();

    private void BuildMeshIfNeeded()
    {
        var f = GetComponent<MeshFilter>();
        if (f != null && f.sharedMesh == null) BuildMesh();
    }

    private void BuildMaterialIfNeeded()
    {
        var r = GetComponent<MeshRenderer>();
        if (r != null && r.sharedMaterial == null) BuildMaterial();
    }

    /// <summary>The outline: key points, with a curved edge replaced by ceil(1 / curveDetail) points of its curve (its end excluded).</summary>
    public List<Vector3> GetEdgePoints()
    {
        var points = new List<Vector3>();
        int n = keyPoints.Count;
        int steps = curveDetail > 0f ? Math.Max(1, (int)MathF.Ceiling(1f / curveDetail)) : 1;
        for (int i = 0; i < n; i++)
        {
            bool curved = i < isCurve.Count && isCurve[i] && i < curvePoints.Count;
            if (!curved)
            {
                points.Add(keyPoints[i]);
                continue;
            }
            var from = keyPoints[i];
            // The modulo joins the last key point to the first, which closes the outline.
            var to = keyPoints[(i + 1) % n];
            var c = Bezier.Control(from, to, curvePoints[i]);
            // The parameter stops short of 1, because the end of this curve is the first point of
            // the next edge and would appear twice. With four steps it takes 0, 0.25, 0.5 and
            // 0.75.
            for (int k = 0; k < steps; k++) points.Add(Bezier.Curve(from, c, to, k / (float)steps));
        }
        return points;
    }

    public void BuildMesh()
    {
        var filter = GetComponent<MeshFilter>();
        if (filter == null)
        {
            Log.Error("PolyMesh needs a MeshFilter on " + sceneObject.name, sceneObject);
            return;
        }
        // Triangle indices, UVs and vertices all refer to positions in this one list, so it must
        // not change between these steps.
        var points = GetEdgePoints();
        var triangles = Triangulate.Points(points);
        var uvs = ComputeUVs(points);

        // Refill the mesh this component made; a mesh the filter got elsewhere is left alone.
        if (mesh == null || filter.sharedMesh != mesh)
            mesh = new Mesh { name = "PolySprite_Mesh", hideFlags = HideFlags.DontSave };
        // Removes the old triangles together with the old vertices, as the new outline may have
        // fewer points than they refer to.
        mesh.Clear();
        // A copy, because the plane mapping overwrites it in place while the colliders below still
        // need the XY points.
        var vertices = points.ToArray();
        ToPlanePoints(vertices, spacePlane);
        mesh.vertices = vertices;
        mesh.uv = uvs;
        mesh.triangles = triangles;
        mesh.RecalculateNormals();
        filter.sharedMesh = mesh;

        // The colliders are two-dimensional, so they get the XY outline whichever plane the mesh
        // is drawn in.
        var path = new Vector2[points.Count];
        for (int i = 0; i < path.Length; i++) path[i] = new Vector2(points[i].x, points[i].y);
        foreach (var collider in GetComponents<PolygonCollider2D>()) collider.points = path;
    }

    /// <summary>
    /// Picks one of three mappings: scaled and rotated positions without a sprite, fixed corners
    /// for a deformable sprite, or the bounding box otherwise.
    /// </summary>
    private Vector2[] ComputeUVs(List<Vector3> points)
    {
        var uvs = new Vector2[points.Count];
        if (sprite == null)
        {
            // A larger uvScale makes the texture larger. With scale 2, rotation 90 degrees and
            // point (4, 0), the scaled point (2, 0) turns to (0, 2) before uvPosition is
            // subtracted. A scale of 0 maps every point to -uvPosition.
            float s = uvScale == 0f ? 0f : 1f / uvScale;
            float a = uvRotation * Mathf.Deg2Rad, cos = MathF.Cos(a), sin = MathF.Sin(a);
            for (int i = 0; i < uvs.Length; i++)
            {
                float x = points[i].x * s, y = points[i].y * s;
                uvs[i] = new Vector2(x * cos - y * sin, x * sin + y * cos) - uvPosition;
            }
            return uvs;
        }
        if (deformableSprite && points.Count >= 4)
        {
            // Expects the outline to run from top right to bottom right, bottom left and top left.
            // Points after the fourth keep UV (0, 0).
            uvs[0] = new Vector2(1f, 1f);
            uvs[1] = new Vector2(1f, 0f);
            uvs[2] = new Vector2(0f, 0f);
            uvs[3] = new Vector2(0f, 1f);
            return uvs;
        }
        // Bounding-box mapping (also for a deformable sprite with fewer than four points).
        if (points.Count == 0) return uvs;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = -float.MaxValue, maxY = -float.MaxValue;
        foreach (var p in points)
        {
            minX = Math.Min(minX, p.x); maxX = Math.Max(maxX, p.x);
            minY = Math.Min(minY, p.y); maxY = Math.Max(maxY, p.y);
        }
        float sx = maxX - minX, sy = maxY - minY;
        for (int i = 0; i < uvs.Length; i++)
            uvs[i] = new Vector2(sx > 0f ? (points[i].x - minX) / sx : 0f, sy > 0f ? (points[i].y - minY) / sy : 0f);
        return uvs;
    }

    /// <summary>
    /// Replaces the renderer's material even if it has one; only the call from Awake is limited to
    /// an empty slot.
    /// </summary>
    public void BuildMaterial()
    {
        var r = GetComponent<MeshRenderer>();
        if (r == null) return;
        var shader = Shader.Find("Sprites/Default");
        if (shader == null) return;
        var m = new Material(shader) { hideFlags = HideFlags.DontSave };
        if (sprite != null) m.mainTexture = sprite.texture;
        m.SetColor("_Color", color);
        r.sharedMaterial = m;
    }

    /// <summary>
    /// Authored x becomes z in RightZY, and authored y becomes z in TopXZ: (1, 2, 0) turns into (0,
    /// 2, 1) or (1, 0, 2). The coordinate off the source plane is dropped, so a round trip loses
    /// it. Equal planes return the point unchanged.
    /// </summary>
    public static Vector3 ToPlanePoint(Vector3 p, SpacePlane fromPlane, SpacePlane toPlane) => (fromPlane, toPlane) switch
    {
        (SpacePlane.ForwardXY, SpacePlane.RightZY) => new Vector3(0f, p.y, p.x),
        (SpacePlane.ForwardXY, SpacePlane.TopXZ) => new Vector3(p.x, 0f, p.y),
        (SpacePlane.RightZY, SpacePlane.ForwardXY) => new Vector3(p.z, p.y, 0f),
        (SpacePlane.RightZY, SpacePlane.TopXZ) => new Vector3(p.z, 0f, p.y),
        (SpacePlane.TopXZ, SpacePlane.ForwardXY) => new Vector3(p.x, p.z, 0f),
        (SpacePlane.TopXZ, SpacePlane.RightZY) => new Vector3(0f, p.z, p.x),
        _ => p,
    };

    public static List<Vector3> ToPlanePoints(List<Vector3> points, SpacePlane fromPlane, SpacePlane toPlane)
    {
        // The caller gets the same list back here but a new one otherwise, so changing the result
        // may change the input.
        if (fromPlane == toPlane) return points;
        var result = new List<Vector3>(points.Count);
        foreach (var p in points) result.Add(ToPlanePoint(p, fromPlane, toPlane));
        return result;
    }

    /// <summary>Maps every point in place from the authoring plane onto <paramref name="spacePlane"/>.</summary>
    public static Vector3[] ToPlanePoints(Vector3[] points, SpacePlane spacePlane)
    {
        if (spacePlane == SpacePlane.ForwardXY) return points;
        for (int i = 0; i < points.Length; i++) points[i] = ToPlanePoint(points[i], SpacePlane.ForwardXY, spacePlane);
        return points;
    }

    /// <summary>
    /// Uses the sign of the z part of the cross product of the two edges. Going (0, 0), (0, 1), (1,
    /// 1) gives -1, a right turn; three points on a line give 0 and so false.
    /// </summary>
    public static bool IsRightTurn(List<Vector3> points, int a, int b, int c)
    {
        var ab = points[b] - points[a];
        var bc = points[c] - points[b];
        return ab.x * bc.y - ab.y * bc.x < 0f;
    }

    public static bool LinesIntersect(List<Vector3> points, int point1, int point2, int point3, int point4)
    {
        Vector3 p1 = points[point1], p2 = points[point2], p3 = points[point3], p4 = points[point4];
        // Segments that share an end point do not count as crossing, otherwise neighbouring edges
        // of an outline would always be reported.
        if (p1 == p3 || p1 == p4 || p2 == p3 || p2 == p4) return false;
        float d = (p2.x - p1.x) * (p4.y - p3.y) - (p2.y - p1.y) * (p4.x - p3.x);
        float na = (p4.x - p3.x) * (p1.y - p3.y) - (p1.x - p3.x) * (p4.y - p3.y);
        float nb = (p2.x - p1.x) * (p1.y - p3.y) - (p2.y - p1.y) * (p1.x - p3.x);
        // Parallel lines would divide by nearly zero, so they are decided here and count only when
        // both numerators vanish too, meaning one common line.
        if (Math.Abs(d) <= 1e-5f) return Math.Abs(na) <= 1e-5f && Math.Abs(nb) <= 1e-5f;
        // Positions of the meeting point along each segment, from 0 to 1. The diagonals (0, 0) to
        // (2, 2) and (0, 2) to (2, 0) give d = -8 and both numerators -4, so both ratios are 0.5
        // and they cross.
        float ra = na / d, rb = nb / d;
        return ra >= 0f && ra <= 1f && rb >= 0f && rb <= 1f;
    }

    /// <summary>
    /// Tests segment a to b against each edge of the closed outline. Edges that end at a or b drop
    /// out through the shared end point rule.
    /// </summary>
    public static bool IntersectsExistingLines(List<Vector3> points, int a, int b)
    {
        int n = points.Count;
        for (int i = 0; i < n; i++)
            if (LinesIntersect(points, a, b, i, (i + 1) % n)) return true;
        return false;
    }
}
