namespace Drovan.Content;

/// <summary>
/// The block templates of each landscape (resources "Landscape Blocks/" + landscape + "/" + variant): 30 long with
/// their "_end", and for each lane count from 2 to 5 a surface (the ground, the road with its lane marks and edges,
/// and the props) bent with the road, and walls tagged "Wall" where the car's side reaches at full steering; the lane
/// setup keeps the matching one.
/// </summary>
public static class LandscapeBlocks
{
    public const string Folder = "Landscape Blocks/";
    public const int Variants = 4;
    public const int MinLanes = 2;
    public const int MaxLanes = 5;

    static LandscapeBlocks() => EngineRuntime.RegisterReset(() =>
    {
        surfaces.Clear();
        casters.Clear();
        glows.Clear();
    });

    public const string SurfaceName = "Surface";
    public const string LightsName = "Lights";
    public const string CastersName = "Shadow Casters";

    private static readonly Dictionary<(Drovan_LandscapeName, int), Mesh?> glows = new();

    /// <summary>
    /// The block's glowing lights for that many lanes, null when the landscape has none; two points at the block's
    /// ends make the mesh span the block, so that it bends exactly as the surface does.
    /// </summary>
    public static Mesh? Glow(LandscapeStyle style, Drovan_LandscapeName landscape, int lanes)
    {
        if (glows.TryGetValue((landscape, lanes), out var mesh) && (mesh == null || mesh)) return mesh;
        var b = new MeshBuilder();
        style.Glow(b, style.EdgeOf(lanes));
        if (b.vertexCount == 0) return glows[(landscape, lanes)] = null;
        b.AddVertex(new Vector3(0f, -1f, 0f), Vector3.up, Vector2.zero);
        b.AddVertex(new Vector3(0f, -1f, LandscapeKit.BlockLength), Vector3.up, Vector2.zero);
        return glows[(landscape, lanes)] = b.ToMesh(landscape + " Lights " + lanes + " Lanes");
    }

    private static readonly Dictionary<(Drovan_LandscapeName, int, int), Mesh> surfaces = new();

    /// <summary>
    /// The ground, the road and the props of one block variant for that many lanes in one mesh, bent as one
    /// piece: a block draws with a single renderer.
    /// </summary>
    public static Mesh Surface(LandscapeStyle style, Drovan_LandscapeName landscape, int variant, int lanes)
    {
        var key = (landscape, variant, lanes);
        if (surfaces.TryGetValue(key, out var mesh) && mesh != null) return mesh;
        string name = landscape + " Block " + variant + " " + lanes + " Lanes";
        mesh = SurfaceWith(style.Props, style, landscape, variant, lanes, name);
        // Only a style whose props have plainer stand-ins for afar gets a second surface.
        if (style.HasPropsFromAfar)
        {
            var far = SurfaceWith(style.PropsFromAfar, style, landscape, variant, lanes, name + " Far");
            if (far.triangles.Length < mesh.triangles.Length) mesh.SetDistantMesh(far, FarFrom);
            else EngineObject.DestroyImmediate(far);
        }
        return surfaces[key] = mesh;
    }

    /// <summary>
    /// How far from the camera a block's nearest point lies before its props' stand-ins for afar are drawn: a
    /// pixel there is 5.7 centimetres at 540x960 under the chase camera.
    /// </summary>
    public const float FarFrom = 45f;

    private static Mesh SurfaceWith(Action<MeshBuilder, float, float, System.Random, int> props, LandscapeStyle style,
        Drovan_LandscapeName landscape, int variant, int lanes, string name)
    {
        // The road first and the ground last: the ground under the road then fails the depth test instead of being shaded.
        var b = new MeshBuilder();
        b.Append(style.Road(lanes), Matrix4x4.identity);
        float edge = style.EdgeOf(lanes);
        foreach (float side in new[] { -1f, 1f })
            props(b, edge, side, PropRandom(landscape, variant, side), variant);
        b.Append(style.Ground(variant), Matrix4x4.identity);
        return b.ToMesh(name);
    }

    private static readonly Dictionary<(Drovan_LandscapeName, int, int), Mesh> casters = new();

    /// <summary>
    /// What casts the shadows of a block's surface: the road's edges and the props with their plainer casters, and
    /// the ground unless it is flat (a flat ground lies under everything and shades nothing). The surface's ends
    /// along Z are kept as two loose points, so that the mesh bends exactly as the surface does.
    /// </summary>
    public static Mesh Casters(LandscapeStyle style, Drovan_LandscapeName landscape, int variant, int lanes)
    {
        var key = (landscape, variant, lanes);
        if (casters.TryGetValue(key, out var mesh) && mesh != null) return mesh;
        var surface = Surface(style, landscape, variant, lanes).bounds;
        var b = new MeshBuilder();
        float edge = style.Edges(b, lanes);
        foreach (float side in new[] { -1f, 1f })
            style.PropCasters(b, edge, side, PropRandom(landscape, variant, side), variant);
        var ground = style.Ground(variant);
        if (ground.bounds.size.y > 0.001f) b.Append(ground, Matrix4x4.identity);
        b.AddVertex(new Vector3(0f, surface.min.y, surface.min.z), Vector3.up, Vector2.zero);
        b.AddVertex(new Vector3(0f, surface.min.y, surface.max.z), Vector3.up, Vector2.zero);
        return casters[key] = b.ToMesh(landscape + " Block " + variant + " " + lanes + " Lanes Casters");
    }

    private static System.Random PropRandom(Drovan_LandscapeName landscape, int variant, float side) =>
        new(1000 * (int)landscape + 10 * variant + (side < 0f ? 0 : 1));

    public static string ResourceName(Drovan_LandscapeName landscape, int variant) => Folder + landscape + "/" + variant;

    public static void Register()
    {
        LandscapeStyles.Check();
        foreach (var landscape in LandscapeStyles.All)
            for (int v = 0; v < Variants; v++)
            {
                var l = landscape;
                int variant = v;
                Resources.Register(ResourceName(l, variant), () => Build(l, variant));
            }
    }

    /// <summary>The landscape's block templates.</summary>
    public static SceneObject[] Templates(Drovan_LandscapeName landscape) =>
        Enumerable.Range(0, Variants).Select(v => Resources.Load<SceneObject>(ResourceName(landscape, v))!).ToArray();

    public static SceneObject Build(Drovan_LandscapeName landscape, int variant)
    {
        var style = LandscapeStyles.Of(landscape);
        using (SceneObject.TemplateScope())
        {
            var block = new SceneObject(landscape + " Block " + variant);
            block.AddComponent<Drovan_LandscapeBlock>();
            var end = new SceneObject(Drovan_TrackBlock.EndName);
            end.transform.SetParent(block.transform, false);
            end.transform.localPosition = new Vector3(0f, 0f, LandscapeKit.BlockLength);

            var lanes = new SceneObject("Lanes");
            lanes.transform.SetParent(block.transform, false);
            lanes.AddComponent<Drovan_ActivateTransformIndexFromRoadWidth>();
            new SceneObject("1").transform.SetParent(lanes.transform, false);
            for (int n = MinLanes; n <= MaxLanes; n++)
            {
                var setup = new SceneObject(n.ToString());
                setup.transform.SetParent(lanes.transform, false);
                // The surface receives the shadows; a plainer mesh bent the same way casts them.
                LandscapeKit.Terrain(SurfaceName, Surface(style, landscape, variant, n), setup.transform, false)
                    .GetComponent<MeshRenderer>()!.shadowCastingMode = ShadowCastingMode.Off;
                LandscapeKit.Terrain(CastersName, Casters(style, landscape, variant, n), setup.transform, false)
                    .GetComponent<MeshRenderer>()!.shadowCastingMode = ShadowCastingMode.ShadowsOnly;
                LandscapeKit.Walls(setup.transform, LandscapeKit.WallLine(n));
                var glow = Glow(style, landscape, n);
                if (glow != null) LandscapeKit.Terrain(LightsName, glow, setup.transform, false).GetComponent<MeshRenderer>()!.sharedMaterial = LandscapeKit.Lights;
            }
            block.SetActive(false);
            return block;
        }
    }
}
