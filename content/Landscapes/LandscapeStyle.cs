namespace Drovan.Content;

/// <summary>
/// Everything of one landscape: its blocks' road edges, ground and props, its title scenery's palette, props and
/// spacing, its traffic's mix of vehicles and the props its traffic blocks carry. A new landscape is its value of
/// <see cref="Drovan_LandscapeName"/>, a subclass and its place in <see cref="LandscapeStyles"/>.
/// </summary>
public abstract class LandscapeStyle
{
    private readonly Dictionary<string, Mesh> meshes = new();
    private readonly Dictionary<Mesh, Mesh> casters = new();
    private readonly Dictionary<Mesh, Mesh> distant = new();
    private Dictionary<Mesh, Mesh>? standIns;

    public abstract Drovan_LandscapeName Landscape { get; }

    public virtual Color Asphalt => LandscapeKit.Hex(0x3A3C40);
    public virtual Color EdgeLine => LandscapeKit.Hex(0xF2F2F2);
    public virtual Color Dash => LandscapeKit.Hex(0xF4F4F4);

    /// <summary>Adds the landscape's edges beside a road of that many lanes; returns how far from the centre the walls stand.</summary>
    public abstract float Edges(MeshBuilder b, int lanes);

    /// <summary>Adds the lights of a block (lamp heads) that glow by themselves; none by default.</summary>
    public virtual void Glow(MeshBuilder b, float edge) { }

    /// <summary>The ground of a block variant.</summary>
    public abstract Mesh Ground(int variant);

    /// <summary>Adds the props of one side (-1 or 1) of a block beyond the edge at x.</summary>
    public abstract void Props(MeshBuilder b, float edge, float side, System.Random r, int variant);

    /// <summary>The colours of the title screen's straight scenery in this landscape.</summary>
    public abstract SceneryPalette Palette { get; }

    /// <summary>The distance from one prop of the title's scenery to the next along a side.</summary>
    public abstract float ScenerySpacing(System.Random r);

    /// <summary>Adds one prop of the title's scenery on a side (-1 or 1) at z.</summary>
    public abstract void SceneryProp(SceneryKit k, int side, float z);

    /// <summary>The share of cars, vans, trucks and buses in the landscape's traffic.</summary>
    public abstract float[] TrafficMix { get; }

    /// <summary>What stands in a traffic block's free lane and what at the road's edges.</summary>
    public abstract (string[] inLane, string[] atEdge) TrafficProps { get; }

    private readonly Dictionary<int, float> edges = new();

    /// <summary>The road surface of that many lanes with the landscape's edges, shared by the blocks.</summary>
    public Mesh Road(int lanes) => Shared("Road " + lanes, b =>
    {
        LandscapeKit.Asphalt(b, lanes, Asphalt, EdgeLine, Dash);
        edges[lanes] = Edges(b, lanes);
    });

    /// <summary>How far from the road's centre its edges reach for that many lanes.</summary>
    public float EdgeOf(int lanes)
    {
        if (!edges.TryGetValue(lanes, out float edge)) edge = edges[lanes] = Edges(new MeshBuilder(), lanes);
        return edge;
    }

    /// <summary>Drops the meshes built so far, which belonged to an engine that has stopped.</summary>
    public void Forget()
    {
        meshes.Clear();
        casters.Clear();
        distant.Clear();
        edges.Clear();
    }

    /// <summary>A mesh built once for this landscape and shared by all its blocks.</summary>
    protected Mesh Shared(string name, Action<MeshBuilder> build) => Cached(name, () =>
    {
        var b = new MeshBuilder();
        build(b);
        return b.ToMesh(Landscape + " " + name);
    });

    /// <summary>
    /// A shared mesh whose shadow is cast by a plainer one: the same outline without the fine detail (window strips)
    /// that throws no shadow of its own at the shadow map's texel size.
    /// With <paramref name="far"/>, that mesh stands in for it on blocks seen from afar (<see cref="PropsFromAfar"/>).
    /// </summary>
    protected Mesh Shared(string name, Action<MeshBuilder> build, Action<MeshBuilder> caster, Action<MeshBuilder>? far = null)
    {
        var mesh = Shared(name, build);
        if (!casters.TryGetValue(mesh, out var plain) || plain == null) casters[mesh] = Shared(name + " Caster", caster);
        if (far != null && (!distant.TryGetValue(mesh, out var seen) || seen == null)) distant[mesh] = Shared(name + " Far", far);
        return mesh;
    }

    /// <summary>
    /// Adds what casts the shadows of one side's props, placed as <see cref="Props"/> places them: the plainer
    /// caster where a prop has one, the prop itself otherwise.
    /// </summary>
    public void PropCasters(MeshBuilder b, float edge, float side, System.Random r, int variant) => PropsWith(casters, b, edge, side, r, variant);

    /// <summary>Whether any prop built so far has a stand-in for afar (known once the props have been built).</summary>
    public bool HasPropsFromAfar => distant.Count > 0;

    /// <summary>
    /// Adds one side's props as a block seen from afar shows them, placed as <see cref="Props"/> places them: the
    /// far stand-in where a prop has one, the prop itself otherwise.
    /// </summary>
    public void PropsFromAfar(MeshBuilder b, float edge, float side, System.Random r, int variant) => PropsWith(distant, b, edge, side, r, variant);

    private void PropsWith(Dictionary<Mesh, Mesh> swaps, MeshBuilder b, float edge, float side, System.Random r, int variant)
    {
        standIns = swaps;
        try { Props(b, edge, side, r, variant); }
        finally { standIns = null; }
    }

    protected Mesh Cached(string name, Func<Mesh> make)
    {
        if (meshes.TryGetValue(name, out var mesh) && mesh != null) return mesh;
        return meshes[name] = make();
    }

    /// <summary>Adds a prop's mesh at a place on the block, turned about Y.</summary>
    /// <summary>Props stay inside the block's 30 along Z, whatever their turn, so that the block bends as a whole.</summary>
    protected void Put(MeshBuilder b, string name, Mesh mesh, float x, float z, float yaw = 0f, float y = 0f)
    {
        var bounds = mesh.bounds;
        float turn = yaw * MathF.PI / 180f;
        float reach = (Math.Abs(bounds.center.z) + bounds.extents.z) * Math.Abs(MathF.Cos(turn))
            + (Math.Abs(bounds.center.x) + bounds.extents.x) * Math.Abs(MathF.Sin(turn)) + 0.01f;
        z = Math.Clamp(z, reach, Math.Max(reach, LandscapeKit.BlockLength - reach));
        b.color = Color.white;
        if (standIns != null && standIns.TryGetValue(mesh, out var standIn)) mesh = standIn;
        b.Append(mesh, Matrix4x4.TRS(new Vector3(x, y, z), Quaternion.Euler(0f, yaw, 0f), Vector3.one));
    }

    protected static float Range(System.Random r, float a, float b) => a + (float)r.NextDouble() * (b - a);

    /// <summary>A round tree: trunk and a faceted crown.</summary>
    protected Mesh RoundTree(int v, Color crown) => Shared("Round Tree " + v, b =>
    {
        float h = 1.4f + 0.35f * v;
        LandscapeKit.Part(b, LandscapeKit.Cylinder, new Vector3(0f, h * 0.3f, 0f), LandscapeKit.Hex(0x6B4A2E), null, new Vector3(0.16f, h * 0.6f, 0.16f));
        LandscapeKit.Part(b, LandscapeKit.Ball, new Vector3(0f, h * 0.72f, 0f), crown, Quaternion.Euler(0f, 20f * v, 0f), new Vector3(h * 0.62f, h * 0.58f, h * 0.62f));
    });

    /// <summary>A conifer: trunk and two stacked cones.</summary>
    protected Mesh Conifer(int v, Color needles) => Shared("Conifer " + v, b =>
    {
        float h = 1.6f + 0.4f * v;
        LandscapeKit.Part(b, LandscapeKit.Cylinder, new Vector3(0f, h * 0.12f, 0f), LandscapeKit.Hex(0x5A3E26), null, new Vector3(0.14f, h * 0.24f, 0.14f));
        LandscapeKit.Part(b, LandscapeKit.Cone, new Vector3(0f, h * 0.45f, 0f), needles, null, new Vector3(h * 0.5f, h * 0.5f, h * 0.5f));
        LandscapeKit.Part(b, LandscapeKit.Cone, new Vector3(0f, h * 0.75f, 0f), Color.Lerp(needles, Color.white, 0.08f), null, new Vector3(h * 0.36f, h * 0.42f, h * 0.36f));
    });

    protected Mesh Bush(Color leaves) => Shared("Bush", b =>
        LandscapeKit.Part(b, LandscapeKit.Ball, new Vector3(0f, 0.22f, 0f), leaves, null, new Vector3(0.7f, 0.45f, 0.6f)));
}
