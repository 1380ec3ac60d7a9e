/// <summary>
/// A backend that walks each frame what the window reads to draw it, without a GPU: per screen camera the scene
/// uniforms, every visible renderer's mesh, quads or particles and its material, and the transparent ones sorted
/// back to front; then the UI batches. It records the draw calls it would issue.
/// </summary>
internal sealed class RecordingRenderer : IRenderBackend
{
    /// <summary>
    /// The lists are kept and cleared between frames, so once they have grown to size the renderer
    /// adds no allocations of its own to the count under test.
    /// </summary>
    private readonly List<Renderer> transparent = new();
    /// <summary>
    /// Keys are compared by identity, which bypasses any equality the engine's objects define for
    /// themselves.
    /// </summary>
    private readonly Dictionary<Renderer, float> distance = new(ReferenceEqualityComparer.Instance);
    private readonly Comparison<Renderer> backToFront;
    private readonly List<Vector3> points = new(), positions = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color32> colours = new();
    public readonly UIScreenBatches screen = new();
    private static readonly int emission = Shader.PropertyToID("_EmissionColor");

    /// <summary>Draw calls of the last frame: meshes, quad batches and particle systems.</summary>
    public int meshes, quads, particles;

    public RecordingRenderer()
    {
        // The lower sorting order comes first, and within one order the farther renderer. With
        // squared distances 4 and 9 in order 0, the one at 9 is drawn first; anything in order 1
        // follows both. The delegate is made once here, so that sorting creates none per frame.
        backToFront = (a, b) =>
        {
            int c = a.sortingOrder.CompareTo(b.sortingOrder);
            return c != 0 ? c : distance[b].CompareTo(distance[a]);
        };
    }

    public void RenderFrame()
    {
        // The counters cover one frame over all its screen cameras, so they are reset here and not
        // in RenderCamera.
        meshes = quads = particles = 0;
        var cams = RenderPipeline.SortedCameras();
        for (int i = 0; i < cams.Count; i++)
            if (cams[i].targetTexture == null) RenderCamera(cams[i]);
        screen.Begin(Screen.width, Screen.height);
        screen.AddDrawLists(UIRenderer.BuildDrawLists());
        GuiPass.Run();
        screen.AddGui(GuiPass.commands);
        screen.AddOverlay();
    }

    public void RenderCamera(Camera cam)
    {
        // The values are read and dropped on purpose: evaluating these properties is the work
        // whose allocations are to be measured.
        _ = cam.projectionMatrix;
        _ = cam.worldToCameraMatrix;
        var sun = Light.MainDirectional();
        if (sun != null) _ = sun.transform.forward * sun.intensity;
        _ = RenderSettings.ambientSkyColor * RenderSettings.ambientIntensity;
        var camPos = cam.transform.position;
        transparent.Clear();
        distance.Clear();
        var list = EngineTestHooks.Renderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            // The mask holds one bit per layer: layer 5 is drawn only if bit 1 << 5 = 32 is set.
            if (!r.enabled || (cam.cullingMask & (1 << r.sceneObject.layer)) == 0) continue;
            var m = EngineTestHooks.MaterialAt(r, 0);
            // The type pattern binds tighter than the &&, so both mesh kinds are drawn at once
            // when opaque, and a missing material counts as opaque. Transparent meshes and all
            // other kinds wait for the sort.
            if (r is MeshRenderer or SkinnedMeshRenderer && (m is null || !EngineTestHooks.IsTransparent(m))) { Mesh(r); continue; }
            transparent.Add(r);
            // The squared distance gives the same order as the true one and saves the root.
            distance[r] = (r.bounds.center - camPos).sqrMagnitude;
        }
        transparent.Sort(backToFront);
        foreach (var r in transparent)
        {
            switch (r)
            {
                // A sprite renderer without a sprite fails this guard and falls to the default
                // case, where Mesh finds no mesh for it and returns.
                case SpriteRenderer s when s.sprite != null:
                    positions.Clear(); uvs.Clear();
                    EngineTestHooks.BuildQuads(s, positions, uvs);
                    Material(EngineTestHooks.MaterialAt(s, 0));
                    quads++;
                    break;
                case StripRenderer l:
                    points.Clear(); positions.Clear(); uvs.Clear(); colours.Clear();
                    EngineTestHooks.WorldPoints(l, points);
                    StripBuilder.Build(l, points, camPos, positions, colours, uvs);
                    Material(EngineTestHooks.MaterialAt(l, 0));
                    quads++;
                    break;
                case ParticleSystemRenderer p: Particles(p); break;
                default: Mesh(r); break;
            }
        }
    }

    private void Mesh(Renderer r)
    {
        Mesh? mesh = r switch { MeshRenderer mr => EngineTestHooks.DrawnMesh(mr), SkinnedMeshRenderer sk => EngineTestHooks.PosedMesh(sk), _ => null };
        if (mesh is null) return;
        _ = r.transform.localToWorldMatrix;
        for (int s = 0; s < mesh.subMeshCount; s++)
        {
            // Sub-meshes beyond the last material reuse it: three sub-meshes with two materials
            // ask for 0, 1, 1. With no materials the index stays 0 rather than becoming -1.
            Material(EngineTestHooks.MaterialAt(r, Math.Min(s, Math.Max(1, EngineTestHooks.MaterialCount(r)) - 1)));
            meshes++;
        }
    }

    private void Particles(ParticleSystemRenderer pr)
    {
        var ps = pr.GetComponent<ParticleSystem>();
        if (ps is null || ps.particleCount == 0) return;
        var parts = EngineTestHooks.RawParticles(ps);
        float sum = 0f;
        for (int i = 0; i < ps.particleCount; i++) sum += parts[i].GetCurrentSize(ps) + parts[i].GetCurrentColor(ps).a;
        Material(EngineTestHooks.MaterialAt(pr, 0));
        // The sum feeds the count, so the size and colour worked out for each particle are really
        // used; a system counts as one draw call however many particles it has.
        particles += sum >= 0f ? 1 : 0;
    }

    private static void Material(Material? m)
    {
        if (m == null) return;
        _ = m.color;
        _ = m.mainTexture;
        _ = m.mainTextureScale;
        if (m.HasProperty(emission) && m.IsKeywordEnabled("_EMISSION")) _ = m.GetColor(emission);
    }

    public void ReadPixels(RenderTexture? source, RectInt area, Texture2D destination, int destX, int destY) { }

    public void Release(EngineObject resource) { }

    public bool TryResizeWindow(int width, int height) => false;
}
