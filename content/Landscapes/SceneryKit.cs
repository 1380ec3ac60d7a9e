namespace Drovan.Content;

/// <summary>
/// What a landscape style places the props of the title screen's scenery with: the scenery's put, the shared cube,
/// the palette's prop materials, the trunks' material and the scenery's random sequence.
/// </summary>
public sealed class SceneryKit
{
    private readonly Action<string, Mesh, Material, Vector3, Vector3, float> put;
    private readonly Material[] materials;
    private readonly Material trunk;
    private readonly System.Random random;

    public Mesh Cube { get; }

    public SceneryKit(Action<string, Mesh, Material, Vector3, Vector3, float> put, Mesh cube, Material[] materials, Material trunk, System.Random random)
    {
        this.put = put;
        Cube = cube;
        this.materials = materials;
        this.trunk = trunk;
        this.random = random;
    }

    /// <summary>Adds a mesh to the scenery at a place, scaled and turned about Y.</summary>
    public void Put(string name, Mesh mesh, Material material, Vector3 at, Vector3 scale, float yaw) => put(name, mesh, material, at, scale, yaw);

    /// <summary>One of the palette's prop materials, taken at random.</summary>
    public Material Pick() => materials[random.Next(materials.Length)];

    /// <summary>A random number between a and b.</summary>
    public float Range(float a, float b) => a + (float)random.NextDouble() * (b - a);

    /// <summary>A tree: a trunk and a crown in one of the palette's colours.</summary>
    public void Tree(int side, float z)
    {
        float h = Range(1f, 2.5f);
        var x = side * Range(4.2f, 12f);
        put("Trunk", Cube, trunk, new Vector3(x, h * 0.3f, z), new Vector3(0.18f, h * 0.6f, 0.18f), 0f);
        put("Crown", Cube, Pick(), new Vector3(x, h * 0.75f, z), new Vector3(h * 0.55f, h * 0.6f, h * 0.55f), Range(0f, 90f));
    }
}
