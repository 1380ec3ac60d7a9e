namespace Engine;

/// <summary>One mesh part to draw: a sub-mesh of a renderer with its material, placement and lights.</summary>
internal struct DrawItem
{
    public Renderer renderer;
    public Mesh mesh;
    public int subMesh;
    public Material? material;
    public Matrix4x4 model;
    public bool mirrored;
    public bool receiveShadows;
    /// <summary>Carries its own property block: drawn alone, never instanced with others.</summary>
    public bool alone;
    /// <summary>Packed indices into the pass's lights (<see cref="PassLights"/>).</summary>
    public ulong lights;
    public int family, materialId, meshId;
}

/// <summary>A run of items that share every piece of draw state; more than a few are drawn as instances.</summary>
public readonly record struct DrawBatch(int start, int count)
{
    /// <summary>Fewer items than this draw one by one (the instance buffer costs more than it saves).</summary>
    public const int MinInstances = 3;
    public const int MaxInstances = 512;
    public bool instanced => count >= MinInstances;
}

/// <summary>
/// Decides what a camera pass draws and in which order, headless: renderers outside the view, or wholly beyond
/// where the fog hides everything (<see cref="DrawDistance"/>), are culled by their world bounds; a mesh with a
/// distant stand-in (<see cref="Mesh.distantMesh"/>) gives way to it where its bounds lie beyond the stand-in's
/// distance; opaque mesh parts are sorted by shader, material, mesh and lights so that state changes only between
/// runs, and runs of the same mesh and material become instanced batches. The shadow pass gets its own list of
/// casters, sorted by mesh only. The rest (sprites, lines, particles, transparent
/// meshes) is handed back unsorted for the backend's back-to-front pass.
/// </summary>
public sealed class RenderQueue
{
    private DrawItem[] items = new DrawItem[256];
    private DrawItem[] casters = new DrawItem[256];
    private readonly List<DrawBatch> itemBatches = new();
    private readonly List<DrawBatch> casterBatches = new();
    public readonly List<Renderer> others = new();
    internal readonly PassLights lights = new();
    private static readonly Comparison<DrawItem> drawOrder = (a, b) => Compare(a, b, false);
    private static readonly Comparison<DrawItem> casterOrder = (a, b) => Compare(a, b, true);
    private Frustum view;

    public int itemCount { get; private set; }
    public int casterCount { get; private set; }
    /// <summary>Renderers left out this pass because their bounds were outside the view.</summary>
    public int culled { get; private set; }

    internal ReadOnlySpan<DrawItem> Items => items.AsSpan(0, itemCount);
    internal ReadOnlySpan<DrawItem> Casters => casters.AsSpan(0, casterCount);
    internal ref DrawItem ItemAt(int i) => ref items[i];
    internal ref DrawItem CasterAt(int i) => ref casters[i];
    public IReadOnlyList<DrawBatch> batches => itemBatches;

    // The opaque items by index, for benchmarks that draw the same list themselves.
    public Renderer RendererAt(int i) => items[i].renderer;
    public Mesh MeshAt(int i) => items[i].mesh;
    public int SubMeshAt(int i) => items[i].subMesh;
    public Material? MaterialAt(int i) => items[i].material;
    public Matrix4x4 ModelAt(int i) => items[i].model;
    public IReadOnlyList<DrawBatch> casterRuns => casterBatches;

    /// <summary>Builds the camera's lists; with a light frustum also the shadow casters inside it.</summary>
    public void Build(Camera camera, Frustum? shadowView = null)
    {
        int previousItems = itemCount, previousCasters = casterCount;
        itemCount = 0;
        casterCount = 0;
        culled = 0;
        others.Clear();
        view = Frustum.Of(camera, DrawDistance(camera));
        var eye = camera.transform.position;
        lights.Gather(eye, view);
        int mask = camera.cullingMask;
        var list = RenderPipeline.renderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!r.enabled || (mask & (1 << r.sceneObject.layer)) == 0) continue;
            var first = r.MaterialAt(0);
            bool opaque = r is MeshRenderer or SkinnedMeshRenderer && (first is null || !first.isTransparent);
            if (!opaque)
            {
                if (r is SpriteRenderer && !view.Intersects(r.bounds)) { culled++; continue; }
                others.Add(r);
                continue;
            }
            Mesh? mesh = r switch { MeshRenderer mr => mr.DrawnMesh(), SkinnedMeshRenderer sk => sk.PosedMesh(), _ => null };
            if (mesh is null) continue;
            var model = r.transform.localToWorldMatrix;
            var b = Renderer.TransformBounds(mesh.bounds, model);
            var distant = mesh.distantMesh;
            if (distant != null && b.SqrDistance(eye) > mesh.distantFrom * mesh.distantFrom) mesh = distant;
            bool seen = r.shadowCastingMode != ShadowCastingMode.ShadowsOnly && view.Intersects(b);
            bool casts = shadowView is { } sv && r.shadowCastingMode != ShadowCastingMode.Off && sv.Intersects(b);
            if (!seen)
            {
                if (r.shadowCastingMode != ShadowCastingMode.ShadowsOnly) culled++;
                if (!casts) continue;
            }
            ulong set = seen ? lights.Select(b, r.sceneObject.layer) : 0;
            bool mirrored = model.determinant < 0f;
            int count = Math.Max(1, r.materialCount);
            for (int s = 0; s < mesh.subMeshCount; s++)
            {
                if (mesh.RawTriangles(s).Length == 0) continue;
                var m = r.MaterialAt(Math.Min(s, count - 1));
                var item = new DrawItem
                {
                    renderer = r, mesh = mesh, subMesh = s, material = m, model = model, mirrored = mirrored,
                    receiveShadows = r.receiveShadows, alone = r.HasPropertyBlock(), lights = set,
                    family = m != null && m.shader != null ? (int)m.shader.family : 0,
                    materialId = m != null ? m.GetInstanceID() : 0, meshId = mesh.GetInstanceID(),
                };
                if (seen) Append(ref items, itemCount++, item);
                if (casts) Append(ref casters, casterCount++, item);
            }
        }
        // The lists' ends past this pass's counts would keep renderers, meshes and materials gone since alive.
        if (previousItems > itemCount) items.AsSpan(itemCount, previousItems - itemCount).Clear();
        if (previousCasters > casterCount) casters.AsSpan(casterCount, previousCasters - casterCount).Clear();
        items.AsSpan(0, itemCount).Sort(drawOrder);
        casters.AsSpan(0, casterCount).Sort(casterOrder);
        MakeBatches(items, itemCount, itemBatches, false);
        MakeBatches(casters, casterCount, casterBatches, true);
    }

    /// <summary>Empties the lists, for a queue that draws once in a while and should not keep its last pass alive.</summary>
    public void Clear()
    {
        items.AsSpan(0, itemCount).Clear();
        casters.AsSpan(0, casterCount).Clear();
        itemCount = 0;
        casterCount = 0;
        others.Clear();
        itemBatches.Clear();
        casterBatches.Clear();
        lights.Clear();
    }

    /// <summary>Fog factor below which a pixel shows the fog colour alone in 8-bit colour.</summary>
    private const float FogOpaque = 0.5f / 255f;

    /// <summary>
    /// How far along its view the camera draws: where the fog hides everything (the linear fog's end, or where the
    /// exponential fogs leave less than half a step of 8-bit colour), when that is nearer than the far plane. A
    /// renderer wholly beyond it would only be drawn in the fog's colour.
    /// </summary>
    public static float DrawDistance(Camera camera)
    {
        float far = camera.farClipPlane;
        if (!RenderSettings.fog || camera.orthographic) return far;
        float density = RenderSettings.fogDensity;
        float hidden = RenderSettings.fogMode switch
        {
            FogMode.Linear => RenderSettings.fogEndDistance > RenderSettings.fogStartDistance ? RenderSettings.fogEndDistance : float.PositiveInfinity,
            FogMode.Exponential when density > 0f => -MathF.Log(FogOpaque) / density,
            FogMode.ExponentialSquared when density > 0f => MathF.Sqrt(-MathF.Log(FogOpaque)) / density,
            _ => float.PositiveInfinity,
        };
        return hidden > camera.nearClipPlane && hidden < far ? hidden : far;
    }

    private static void Append(ref DrawItem[] into, int at, in DrawItem item)
    {
        if (at == into.Length) Array.Resize(ref into, into.Length * 2);
        into[at] = item;
    }

    private static void MakeBatches(DrawItem[] list, int n, List<DrawBatch> into, bool casterPass)
    {
        into.Clear();
        int start = 0;
        for (int i = 1; i <= n; i++)
        {
            if (i < n && i - start < DrawBatch.MaxInstances && SameState(list[start], list[i], casterPass)) continue;
            if (i > start) into.Add(new DrawBatch(start, i - start));
            start = i;
        }
    }

    /// <summary>Whether two items can be drawn by one instanced call.</summary>
    internal static bool SameState(in DrawItem a, in DrawItem b, bool casterPass)
    {
        if (a.alone && !casterPass || b.alone && !casterPass) return false;
        if (!ReferenceEquals(a.mesh, b.mesh) || a.subMesh != b.subMesh) return false;
        if (casterPass) return true;
        return ReferenceEquals(a.material, b.material) && a.mirrored == b.mirrored && a.lights == b.lights
            && a.receiveShadows == b.receiveShadows;
    }

    private static int Compare(in DrawItem a, in DrawItem b, bool casterPass)
    {
        int c;
        if (!casterPass)
        {
            if ((c = a.family.CompareTo(b.family)) != 0) return c;
            if ((c = a.materialId.CompareTo(b.materialId)) != 0) return c;
        }
        if ((c = a.meshId.CompareTo(b.meshId)) != 0) return c;
        if ((c = a.subMesh.CompareTo(b.subMesh)) != 0) return c;
        if (casterPass) return 0;
        if ((c = a.mirrored.CompareTo(b.mirrored)) != 0) return c;
        if ((c = a.receiveShadows.CompareTo(b.receiveShadows)) != 0) return c;
        if ((c = a.alone.CompareTo(b.alone)) != 0) return c;
        return a.lights.CompareTo(b.lights);
    }
}
