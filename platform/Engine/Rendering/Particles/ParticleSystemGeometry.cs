/*
 * Build is the entry point: it empties the output, reserves room, sorts the particles, then turns
 * each one into either a quad or a transformed copy of the mesh. For a quad it finds the centre
 * and two half-extent axes, which WriteQuad expands into corners; WriteMesh walks the mesh's
 * indices instead. Both append through Put, with vertexCount as the shared write cursor. Each
 * Build overwrites the previous result, so a caller must use the arrays before building again on
 * the same instance.
 */
namespace Engine;

/// <summary>
/// Builds a particle system's triangles for one camera straight into flat arrays (world positions, UVs,
/// RGBA bytes; a plain triangle list, six vertices per quad), which the backend uploads as they are. The
/// arrays grow when needed and are kept, so steady drawing does not allocate.
/// </summary>
public sealed class ParticleSystemGeometry
{
    public float[] positions = new float[6 * 3 * 64];
    public float[] uvs = new float[6 * 2 * 64];
    public byte[] colors = new byte[6 * 4 * 64];
    /// <summary>
    /// Only this many vertices are valid; the arrays are usually longer and hold stale data beyond
    /// them.
    /// </summary>
    public int vertexCount;

    /// <summary>
    /// Runs parallel to order; Sort grows the two together, separately from the vertex arrays.
    /// </summary>
    private float[] sortKeys = new float[64];
    private int[] order = new int[64];
    /// <summary>
    /// These three tables share one corner order: UV 0 pairs with -1 and UV 1 with +1, so reorder
    /// them together.
    /// </summary>
    private static readonly Vector2[] quadUv = { new(0, 0), new(0, 1), new(1, 1), new(0, 0), new(1, 1), new(1, 0) };
    private static readonly float[] quadX = { -1, -1, 1, -1, 1, 1 };
    private static readonly float[] quadY = { -1, 1, 1, -1, 1, -1 };

    /// <summary>Fills the arrays with the system's live particles as seen from <paramref name="cam"/>.</summary>
    public void Build(ParticleSystemRenderer r, ParticleSystem ps, Camera cam)
    {
        // Reset before the early returns, so a system with nothing to draw leaves no vertices from
        // the last Build.
        vertexCount = 0;
        int n = ps.particleCount;
        if (n == 0 || r.renderMode == ParticleSystemRenderMode.None) return;
        var parts = ps.rawParticles;
        bool local = ps.main.simulationSpace == ParticleSystemSimulationSpace.Local;
        var toWorld = local ? ps.transform.localToWorldMatrix : Matrix4x4.identity;
        var ct = cam.transform;
        Vector3 camPos = ct.position, camRight = ct.right, camUp = ct.up, camForward = ct.forward;

        // Mesh mode without a mesh gives null here and ends in the switch's default case, as a
        // camera-facing quad.
        var mesh = r.renderMode == ParticleSystemRenderMode.Mesh && r.mesh ? r.mesh : null;
        int perParticle = mesh is null ? 6 : MeshVertexCount(mesh);
        if (perParticle == 0) return;
        // Must come before any write, since Put does not check capacity.
        Reserve(n * perParticle);
        Sort(r.sortMode, parts, n, toWorld, camPos);

        // World height of the view: the full height when orthographic, the height at depth 1 when
        // perspective.
        float viewHeight = cam.orthographic ? 2f * cam.orthographicSize : 2f * MathF.Tan(cam.fieldOfView * 0.5f * Mathf.Deg2Rad);
        for (int k = 0; k < n; k++)
        {
            // With sorting off, order is not filled in and must not be read.
            int i = r.sortMode == ParticleSystemSortMode.None ? k : order[k];
            ref var p = ref parts[i];
            var centre = toWorld.MultiplyPoint3x4(p.position);
            var size = p.GetCurrentSize3D(ps);
            Color32 c = p.GetCurrentColor(ps);
            if (mesh is not null)
            {
                var rot = Quaternion.Euler(p.rotation3D) * Quaternion.AngleAxis(p.rotation, p.axisOfRotation);
                if (local) rot = ps.transform.rotation * rot;
                WriteMesh(mesh, centre, rot, size, c);
                continue;
            }
            // Screen-size limits, as fractions of the viewport's height at the particle's depth.
            float depth = cam.orthographic ? 1f : Math.Max(1e-4f, Vector3.Dot(centre - camPos, camForward));
            // At a 60 degree field of view and depth 10 this is about 11.5 units, so a
            // maxParticleSize of 0.5 caps a quad near 5.8.
            float along = viewHeight * depth;
            float largest = Math.Max(size.x, size.y);
            // Scaling the whole vector keeps the aspect ratio, and the zero test avoids dividing
            // by zero. Stretch lengthens the quad afterwards, so its drawn length can exceed the
            // limit.
            if (largest > r.maxParticleSize * along && largest > 0f) size *= r.maxParticleSize * along / largest;
            else if (largest < r.minParticleSize * along && largest > 0f) size *= r.minParticleSize * along / largest;

            Vector3 ax, ay;
            switch (r.renderMode)
            {
                case ParticleSystemRenderMode.Stretch:
                {
                    var v = p.totalVelocity;
                    if (local) v = toWorld.MultiplyVector(v);
                    float speed = v.magnitude;
                    var dir = speed > 1e-5f ? v / speed : camUp;
                    // Perpendicular to both the motion and the line of sight, so the quad turns
                    // about its direction to face the camera. The product vanishes when the two
                    // align, hence the fallback.
                    var side = Vector3.Cross(dir, centre - camPos);
                    side = side.sqrMagnitude > 1e-10f ? side.normalized : camRight;
                    // Size 1, lengthScale 2, speed 5 and velocityScale 0.1 give a length of 2.5.
                    float length = size.y * r.lengthScale + speed * r.velocityScale;
                    ax = side * (size.x * 0.5f);
                    ay = dir * (length * 0.5f);
                    break;
                }
                case ParticleSystemRenderMode.HorizontalBillboard:
                    Spin(Vector3.right, Vector3.forward, p.rotation, size, out ax, out ay);
                    break;
                case ParticleSystemRenderMode.VerticalBillboard:
                {
                    var right = Vector3.Cross(Vector3.up, centre - camPos);
                    right.y = 0f;
                    right = right.sqrMagnitude > 1e-10f ? right.normalized : camRight;
                    Spin(right, Vector3.up, p.rotation, size, out ax, out ay);
                    break;
                }
                default:
                    Spin(camRight, camUp, p.rotation, size, out ax, out ay);
                    break;
            }
            WriteQuad(centre, ax, ay, c);
        }
    }

    /// <summary>Half-extent axes of a quad spanned by right and up, turned by the particle's rotation (degrees).</summary>
    private static void Spin(Vector3 right, Vector3 up, float degrees, Vector3 size, out Vector3 ax, out Vector3 ay)
    {
        float a = degrees * Mathf.Deg2Rad, ca = MathF.Cos(a), sa = MathF.Sin(a);
        // Positive angles turn right towards up: at 90 degrees ax points along up and ay along
        // minus right.
        ax = (right * ca + up * sa) * (size.x * 0.5f);
        ay = (up * ca - right * sa) * (size.y * 0.5f);
    }

    private void WriteQuad(Vector3 centre, Vector3 ax, Vector3 ay, Color32 c)
    {
        for (int k = 0; k < 6; k++)
        {
            var v = centre + ax * quadX[k] + ay * quadY[k];
            Put(v, quadUv[k], c);
        }
    }

    private void WriteMesh(Mesh mesh, Vector3 centre, Quaternion rot, Vector3 size, Color32 c)
    {
        var verts = mesh.rawVertices;
        var uv = mesh.rawUV;
        var cols = mesh.rawColors;
        // UVs and colours count only when there is one per vertex; otherwise UVs are zero and the
        // particle's colour is used alone.
        bool hasUv = uv.Length == verts.Length, hasCol = cols.Length == verts.Length;
        for (int s = 0; s < mesh.subMeshCount; s++)
        {
            var tris = mesh.RawTriangles(s);
            for (int t = 0; t < tris.Length; t++)
            {
                int vi = tris[t];
                var v = centre + rot * Vector3.Scale(verts[vi], size);
                var vc = c;
                if (hasCol)
                {
                    var m = cols[vi];
                    // 255 leaves a channel unchanged; 128 times 128 gives 64, rounded down.
                    vc = new Color32((byte)(c.r * m.r / 255), (byte)(c.g * m.g / 255), (byte)(c.b * m.b / 255), (byte)(c.a * m.a / 255));
                }
                Put(v, hasUv ? uv[vi] : default, vc);
            }
        }
    }

    private void Put(Vector3 v, Vector2 uv, Color32 c)
    {
        int i = vertexCount++;
        positions[i * 3] = v.x; positions[i * 3 + 1] = v.y; positions[i * 3 + 2] = v.z;
        uvs[i * 2] = uv.x; uvs[i * 2 + 1] = uv.y;
        colors[i * 4] = c.r; colors[i * 4 + 1] = c.g; colors[i * 4 + 2] = c.b; colors[i * 4 + 3] = c.a;
    }

    /// <summary>
    /// Counts indices, not distinct vertices, matching what WriteMesh emits.
    /// </summary>
    private static int MeshVertexCount(Mesh mesh)
    {
        int n = 0;
        for (int s = 0; s < mesh.subMeshCount; s++) n += mesh.RawTriangles(s).Length;
        return n;
    }

    private void Reserve(int vertices)
    {
        if (positions.Length >= vertices * 3) return;
        // At least doubles: from 384 vertices, a need for 400 gives 768. Old contents are dropped,
        // which is fine only before the first Put.
        int cap = Math.Max(vertices, positions.Length / 3 * 2);
        positions = new float[cap * 3];
        uvs = new float[cap * 2];
        colors = new byte[cap * 4];
    }

    /// <summary>Orders the particles back to front (or by age) into <see cref="order"/>.</summary>
    private void Sort(ParticleSystemSortMode mode, ParticleSystem.Particle[] parts, int n, in Matrix4x4 toWorld, Vector3 camPos)
    {
        if (mode == ParticleSystemSortMode.None) return;
        if (order.Length < n) { order = new int[Math.Max(n, order.Length * 2)]; sortKeys = new float[order.Length]; }
        for (int i = 0; i < n; i++)
        {
            ref var p = ref parts[i];
            order[i] = i;
            float age = p.startLifetime - p.remainingLifetime;
            sortKeys[i] = mode switch
            {
                // Drawn first is furthest, or youngest (oldest in front), or oldest (youngest in front).
                ParticleSystemSortMode.Distance => -(toWorld.MultiplyPoint3x4(p.position) - camPos).sqrMagnitude,
                ParticleSystemSortMode.OldestInFront => age,
                _ => -age,
            };
        }
        // Ascending, so squared distances 4 and 9, stored as -4 and -9, draw the farther first.
        // The sort is unstable: particles with equal keys may come out in either order.
        Array.Sort(sortKeys, order, 0, n);
    }
}
