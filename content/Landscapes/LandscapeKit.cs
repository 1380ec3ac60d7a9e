namespace Drovan.Content;

/// <summary>
/// Mesh pieces of the landscape blocks, built in code with vertex colours: road surfaces subdivided along Z so
/// that they bend smoothly, ground with hills or fields, and a builder for props made of boxes, cylinders and cones.
/// </summary>
public static class LandscapeKit
{
    public const float BlockLength = 30f;
    /// <summary>Length of the rows a bendable mesh is cut into along Z.</summary>
    public const float Row = 3f;

    private static Material? vertexColour, lights;

    static LandscapeKit() => EngineRuntime.RegisterReset(() =>
    {
        vertexColour = lights = null;
        cube = cylinder = cone = ball = null;
    });

    /// <summary>The lit white material every landscape mesh is drawn with: the colours are in the vertices.</summary>
    public static Material VertexColour => vertexColour ??= ContentKit.MakeMaterial(Shader.Find("Standard"), Color.white, "Landscape");

    /// <summary>The warm self-lit material of lamps: they read at night.</summary>
    public static Material Lights
    {
        get
        {
            if (lights != null) return lights;
            lights = ContentKit.MakeMaterial(Shader.Find("Standard"), Hex(0xFFE6A0), "Lamp Light");
            lights.SetColor("_EmissionColor", Hex(0xFFD880));
            lights.EnableKeyword("_EMISSION");
            return lights;
        }
    }

    public static Color Hex(int rgb) => new(((rgb >> 16) & 255) / 255f, ((rgb >> 8) & 255) / 255f, (rgb & 255) / 255f, 1f);

    public static Color Jitter(Color c, System.Random r, float amount) =>
        Color.Lerp(c, (float)r.NextDouble() > 0.5f ? Color.white : Color.black, (float)r.NextDouble() * amount);

    /// <summary>A flat upward strip from x0 to x1 at height y, cut into rows along Z.</summary>
    public static void Strip(MeshBuilder b, float x0, float x1, float y, float z0, float z1, Color color)
    {
        b.color = color;
        int rows = Math.Max(1, (int)MathF.Ceiling((z1 - z0) / Row - 0.001f));
        float step = (z1 - z0) / rows;
        for (int i = 0; i < rows; i++)
        {
            float a = z0 + step * i, c = a + step;
            b.Face(new Vector3(x0, y, a), new Vector3(x1, y, a), new Vector3(x1, y, c), new Vector3(x0, y, c), Vector3.up);
        }
    }

    /// <summary>A vertical strip at x from y0 to y1 facing sideways (side -1 or 1), cut into rows along Z.</summary>
    public static void Side(MeshBuilder b, float x, float y0, float y1, float z0, float z1, float side, Color color)
    {
        b.color = color;
        int rows = Math.Max(1, (int)MathF.Ceiling((z1 - z0) / Row - 0.001f));
        float step = (z1 - z0) / rows;
        for (int i = 0; i < rows; i++)
        {
            float a = z0 + step * i, c = a + step;
            b.Face(new Vector3(x, y0, a), new Vector3(x, y1, a), new Vector3(x, y1, c), new Vector3(x, y0, c), new Vector3(side, 0f, 0f));
        }
    }

    /// <summary>A long bar along Z (top and both sides) from x0 to x1 and y0 to y1.</summary>
    public static void Bar(MeshBuilder b, float x0, float x1, float y0, float y1, float z0, float z1, Color color)
    {
        Strip(b, x0, x1, y1, z0, z1, color);
        Side(b, x0, y0, y1, z0, z1, -1f, Color.Lerp(color, Color.black, 0.12f));
        Side(b, x1, y0, y1, z0, z1, 1f, Color.Lerp(color, Color.black, 0.12f));
    }

    /// <summary>A box placed at a centre, with an optional turn about Y.</summary>
    public static void Box(MeshBuilder b, Vector3 centre, Vector3 size, Color color, float yaw = 0f)
    {
        b.color = color;
        b.Append(MeshKit.Box(size), Matrix4x4.TRS(centre, Quaternion.Euler(0f, yaw, 0f), Vector3.one));
    }

    public static void Part(MeshBuilder b, Mesh mesh, Vector3 centre, Color color, Quaternion? rotation = null, Vector3? scale = null)
    {
        b.color = color;
        b.Append(mesh, Matrix4x4.TRS(centre, rotation ?? Quaternion.identity, scale ?? Vector3.one));
    }

    /// <summary>The asphalt of a road of that many lanes: surface, edge lines and lane dashes, from Z 0 to 30.</summary>
    public static void Asphalt(MeshBuilder b, int lanes, Color asphalt, Color edge, Color dash)
    {
        float h = lanes * 0.5f;
        Strip(b, -h, h, 0f, 0f, BlockLength, asphalt);
        foreach (float s in new[] { -1f, 1f })
        {
            float inner = s * (h - 0.14f), outer = s * (h - 0.06f);
            Strip(b, Math.Min(inner, outer), Math.Max(inner, outer), 0.004f, 0f, BlockLength, edge);
        }
        for (int lane = 1; lane < lanes; lane++)
        {
            float x = -h + lane;
            for (float z = 1.5f; z < BlockLength; z += 6f) Strip(b, x - 0.05f, x + 0.05f, 0.006f, z, z + 2.6f, dash);
        }
    }

    /// <summary>
    /// Ground from -70 to 70 across and 0 to 30 along, in flat-shaded cells coloured and raised by the functions;
    /// heights must vanish at both ends of the block so that blocks meet.
    /// </summary>
    public static Mesh Ground(string name, Func<float, float, float> height, Func<float, float, int, int, Color> color)
    {
        float[] half = { 0f, 3f, 6f, 9f, 13f, 18f, 25f, 34f, 46f, 58f, 70f };
        var xs = half.Skip(1).Reverse().Select(x => -x).Concat(half).ToArray();
        var b = new MeshBuilder();
        int rows = (int)(BlockLength / Row);
        for (int i = 0; i + 1 < xs.Length; i++)
            for (int j = 0; j < rows; j++)
            {
                float x0 = xs[i], x1 = xs[i + 1], z0 = j * Row, z1 = z0 + Row;
                b.color = color(0.5f * (x0 + x1), 0.5f * (z0 + z1), i, j);
                b.Face(new Vector3(x0, height(x0, z0), z0), new Vector3(x1, height(x1, z0), z0),
                    new Vector3(x1, height(x1, z1), z1), new Vector3(x0, height(x0, z1), z1), Vector3.up);
            }
        return b.ToMesh(name);
    }

    /// <summary>A bump that vanishes at both ends of a block: 0 at Z 0 and 30, 1 in the middle.</summary>
    public static float Swell(float z) => MathF.Pow(MathF.Sin(MathF.PI * z / BlockLength), 2f);

    /// <summary>An object drawing the mesh with the landscape material.</summary>
    public static SceneObject Show(string name, Mesh mesh, Transform parent, Vector3 position, float yaw = 0f)
    {
        var o = new SceneObject(name, typeof(MeshFilter), typeof(MeshRenderer));
        o.GetComponent<MeshFilter>()!.sharedMesh = mesh;
        o.GetComponent<MeshRenderer>()!.sharedMaterial = VertexColour;
        o.transform.SetParent(parent, false);
        o.transform.localPosition = position;
        o.transform.localRotation = Quaternion.Euler(0f, yaw, 0f);
        return o;
    }

    /// <summary>A terrain piece: the mesh drawn and bent onto the road on its block.</summary>
    public static Drovan_Terrain Terrain(string name, Mesh mesh, Transform parent, bool widenWithLanes)
    {
        var terrain = Show(name, mesh, parent, Vector3.zero).AddComponent<Drovan_Terrain>();
        terrain.scaleByRoadLaneWidth = widenWithLanes;
        return terrain;
    }

    /// <summary>
    /// How far into the car's side at full steering a block's walls reach: the contact box touches them, and so does
    /// the steering's narrower side box, which then pushes the car off the wall.
    /// </summary>
    public const float WallContactDepth = 0.1f;

    /// <summary>
    /// The inner face of the walls for that many lanes: where the car's side reaches at full steering (half the road
    /// in lanes plus the landscape's off-road margin), less the contact depth.
    /// </summary>
    public static float WallLine(int lanes) => lanes * 0.5f + PlayerCarScene.OffroadMargin - WallContactDepth;

    /// <summary>
    /// Length and thickness of one wall piece. The steering tells an obstacle's side by its centre's world X, so the
    /// pieces are short and thick enough for the piece beside the car to lie on the car's side in the bends too.
    /// </summary>
    public const float WallPieceLength = 3f;
    public const float WallThickness = 2f;

    /// <summary>Invisible walls along both edges, their inner faces at that distance from the centre, tagged "Wall", in a props group.</summary>
    public static void Walls(Transform parent, float x)
    {
        var group = new SceneObject("Walls").AddComponent<Drovan_TerrainProps>();
        group.transform.SetParent(parent, false);
        int pieces = (int)MathF.Round(BlockLength / WallPieceLength);
        foreach (float side in new[] { -1f, 1f })
            for (int i = 0; i < pieces; i++)
            {
                var wall = new SceneObject(side < 0f ? "Wall Left" : "Wall Right") { tag = "Wall" };
                wall.transform.SetParent(group.transform, false);
                wall.transform.localPosition = new Vector3(side * (x + WallThickness * 0.5f), 0.5f, WallPieceLength * (i + 0.5f));
                wall.AddComponent<BoxCollider>().size = new Vector3(WallThickness, 1f, WallPieceLength);
            }
    }

    // Shared unit meshes the props are assembled from.
    private static Mesh? cube, cylinder, cone, ball;

    public static Mesh Cube => cube ??= MeshKit.Box(Vector3.one);
    public static Mesh Cylinder => cylinder ??= MeshKit.Cylinder(0.5f, 1f, 10);
    public static Mesh Cone => cone ??= MeshKit.Cone(0.5f, 0f, 1f, 9, false);
    public static Mesh Ball => ball ??= MeshKit.FlatShaded(MeshKit.RoundedBox(Vector3.one, 0.45f, 2));
}
