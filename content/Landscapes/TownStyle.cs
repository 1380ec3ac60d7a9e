/*
 * Lays out one block of town: Edges builds the kerbs and sidewalks and returns how far they reach
 * from the road's centre, and Props and Glow measure inwards or outwards from such an edge.
 * Building sizes come from fixed seeds, so Props can space the houses by the same sizes their
 * meshes are built with. LampX and LampZ are shared by Props and Glow, which keeps the glowing
 * heads on the lamps. SceneryProp and Palette serve the simpler straight scenery, made of scaled
 * cubes.
 */
namespace Drovan.Content;

/// <summary>Town: kerbs and pale sidewalks, rows of buildings with window strips, street lamps and hydrants.</summary>
public sealed class TownStyle : LandscapeStyle
{
    /// <summary>
    /// Width of the walk beyond the kerb. LampX subtracts it from the edge to get back to the kerb,
    /// so both must use this one value.
    /// </summary>
    private const float Sidewalk = 2.3f;
    private static readonly Color[] walls =
    {
        LandscapeKit.Hex(0xD08C6C), LandscapeKit.Hex(0xA9B3C2), LandscapeKit.Hex(0xE6DAB8), LandscapeKit.Hex(0x8C96A4),
        LandscapeKit.Hex(0xC46A5A), LandscapeKit.Hex(0xEDE6DA), LandscapeKit.Hex(0x7C8C7A),
    };

    public override Drovan_LandscapeName Landscape => Drovan_LandscapeName.Town;
    public override Color Asphalt => LandscapeKit.Hex(0x2A2C31);
    public override Color EdgeLine => LandscapeKit.Hex(0xF2C230);

    /// <summary>
    /// Built once per style and handed out as the same instance, so its props array is shared by
    /// its readers, while TrafficMix makes a new array on each read.
    /// </summary>
    public override SceneryPalette Palette { get; } = new(new Color(0.72f, 0.82f, 0.93f, 1f), new Color(0.62f, 0.70f, 0.82f, 1f), new Color(0.50f, 0.50f, 0.49f, 1f),
        new Color(0.35f, 0.33f, 0.30f, 1f), new Color(0.16f, 0.17f, 0.19f, 1f), new Color(0.98f, 0.82f, 0.20f, 1f), new Color(0.58f, 0.57f, 0.55f, 1f),
        new[] { new Color(0.83f, 0.55f, 0.42f, 1f), new Color(0.66f, 0.70f, 0.78f, 1f), new Color(0.90f, 0.86f, 0.74f, 1f), new Color(0.52f, 0.56f, 0.62f, 1f), new Color(0.78f, 0.42f, 0.36f, 1f) });
    public override float[] TrafficMix => new[] { 0.6f, 0.1f, 0.05f, 0.25f };
    public override (string[] inLane, string[] atEdge) TrafficProps => (new[] { PropTemplates.Cone, PropTemplates.Barrier }, new[] { PropTemplates.Hydrant, PropTemplates.Sign });

    public override float Edges(MeshBuilder b, int lanes)
    {
        // A lane is one unit wide: five lanes give 2.5 here, a kerb out to 2.64 and a returned
        // edge of 4.94.
        float h = lanes * 0.5f;
        var kerb = LandscapeKit.Hex(0xB4B2AC);
        var walk = LandscapeKit.Hex(0xC9C6BE);
        foreach (float s in new[] { -1f, 1f })
        {
            float k0 = s * h, k1 = s * (h + 0.14f), w1 = s * (h + 0.14f + Sidewalk);
            // On the left the outer x is the smaller one (-2.64 against -2.5), so Min and Max put
            // the bounds in ascending order on both sides.
            LandscapeKit.Bar(b, Math.Min(k0, k1), Math.Max(k0, k1), 0f, 0.12f, 0f, LandscapeKit.BlockLength, kerb);
            LandscapeKit.Strip(b, Math.Min(k1, w1), Math.Max(k1, w1), 0.12f, 0f, LandscapeKit.BlockLength, walk);
            // Paving joints across the sidewalk.
            for (float z = 2.9f; z < LandscapeKit.BlockLength; z += 3f)
                LandscapeKit.Strip(b, Math.Min(k1, w1), Math.Max(k1, w1), 0.125f, z, z + 0.08f, LandscapeKit.Hex(0xAEAAA2));
        }
        return h + 0.14f + Sidewalk;
    }

    /// <summary>
    /// The variant is ignored: one flat mesh, slightly below zero height, serves them all.
    /// </summary>
    public override Mesh Ground(int variant) => Cached("Ground", () => LandscapeKit.Ground("Town Ground",
        (x, z) => -0.03f, (x, z, i, j) => Math.Abs(x) < 12f ? LandscapeKit.Hex(0x55575A) : LandscapeKit.Hex(0x6E6C66)));

    public override void Props(MeshBuilder group, float edge, float side, System.Random r, int variant)
    {
        // A row of buildings along the sidewalk, a taller row behind it.
        for (int row = 0; row < 2; row++)
        {
            // The order of draws from r decides the layout, so an added or removed draw changes
            // everything placed after it.
            float z = Range(r, 0f, 2f);
            while (z < LandscapeKit.BlockLength - 3f)
            {
                int v = r.Next(8);
                // The back row uses variants 8 to 15. The shared mesh's key holds only the
                // variant, so this offset keeps tall and low buildings from sharing a key.
                var mesh = Building(v + row * 8, row);
                var size = BuildingSize(v + row * 8, row);
                // Meshes are centred, so half the width is added to keep the near wall 0.5 past
                // the edge. Front buildings are under 6.5 wide, so the second row, 9 further out,
                // clears them.
                float x = side * (edge + 0.5f + row * 9f + size.x * 0.5f);
                // A building that would cross the block's end closes the row; no smaller one is
                // tried.
                if (z + size.z > LandscapeKit.BlockLength) break;
                Put(group, "Building", mesh, x, z + size.z * 0.5f, side < 0f ? 0f : 180f);
                z += size.z + Range(r, 0.4f, 1.4f);
            }
        }
        // The 0.12 lift is the sidewalk's height, and the turn points the lamp's arm, modelled
        // towards -X, over the road.
        foreach (float z in LampZ(side))
            Put(group, "Street Lamp", Lamp(), LampX(edge, side), z, side < 0f ? 180f : 0f, 0.12f);
        if (r.NextDouble() < 0.6) Put(group, "Hydrant", Hydrant(), side * (edge - 0.5f), Range(r, 2f, 28f), 0f, 0.12f);
        if (variant == 2 && side > 0f) Put(group, "Bus Stop", BusStop(), side * (edge - 0.9f), 20f, 180f, 0.12f);
    }

    /// <summary>
    /// At least 5.5, the depth limit of the cubes in SceneryProp, so neighbours at this spacing
    /// don't overlap.
    /// </summary>
    public override float ScenerySpacing(System.Random r) => 5.5f + (float)r.NextDouble() * 2f;

    public override void SceneryProp(SceneryKit k, int side, float z)
    {
        float h = k.Range(3f, 8f), w = k.Range(3f, 4.5f);
        k.Put("Building", k.Cube, k.Pick(), new Vector3(side * (4.6f + w * 0.5f), h * 0.5f, z), new Vector3(w, h, k.Range(4f, 5.5f)), 0f);
    }

    /// <summary>
    /// Stands 0.35 past the kerb: an edge of 4.94 gives 2.99, and the head, 0.48 further in, hangs
    /// at 2.51.
    /// </summary>
    private static float LampX(float edge, float side) => side * (edge - Sidewalk + 0.35f);

    private static IEnumerable<float> LampZ(float side)
    {
        // The sides are staggered by half the 15 spacing: 4, 19 on the left, 11.5, 26.5 on the
        // right.
        for (float z = side < 0f ? 4f : 11.5f; z < LandscapeKit.BlockLength; z += 15f) yield return z;
    }

    /// <summary>The lamp heads, over the road's edge.</summary>
    public override void Glow(MeshBuilder b, float edge)
    {
        foreach (float side in new[] { -1f, 1f })
            foreach (float z in LampZ(side))
                LandscapeKit.Box(b, new Vector3(LampX(edge, side) - side * 0.48f, 0.12f + 1.42f, z), new Vector3(0.22f, 0.06f, 0.14f), Color.white);
    }

    private static Vector3 BuildingSize(int v, int row)
    {
        // Seeding by variant gives the same size on every call. Heights run from 3 to 8 in the
        // front row and 6 to 13 behind.
        var r = new System.Random(31 + v);
        return new Vector3(3.5f + (float)r.NextDouble() * 3f, (row == 0 ? 3f : 6f) + (float)r.NextDouble() * (row == 0 ? 5f : 7f), 4f + (float)r.NextDouble() * 3.5f);
    }

    /// <summary>
    /// A building facing -X (turned to face the road): walls, window strips per floor, a roof rim. Its shadow is cast
    /// by the walls and roof alone; from afar the strips and the door are their outer faces alone, as their sides,
    /// a few centimetres deep, are under a pixel there.
    /// </summary>
    private Mesh Building(int v, int row) => Shared("Building " + v,
        b => BuildingWithFronts(b, v, row, (mb, centre, size, colour, _) => LandscapeKit.Box(mb, centre, size, colour)),
        b => BuildingShell(b, v, BuildingSize(v, row)),
        b => BuildingWithFronts(b, v, row, LandscapeKit.OuterFace));

    private static void BuildingWithFronts(MeshBuilder b, int v, int row, Action<MeshBuilder, Vector3, Vector3, Color, Vector3> front)
    {
        var size = BuildingSize(v, row);
        var glass = LandscapeKit.Hex(0x2E3E58);
        BuildingShell(b, v, size);
        // Stopping 0.6 below the top leaves wall above the last strip: a height of 3 gets strips
        // at 1.1 and 2.25.
        for (float y = 1.1f; y < size.y - 0.6f; y += 1.15f)
        {
            // Sunk 0.005 into the wall, so no gap shows behind the glass.
            front(b, new Vector3(-size.x * 0.5f - 0.02f, y, 0f), new Vector3(0.05f, 0.5f, size.z - 0.7f), glass, Vector3.left);
            front(b, new Vector3(0f, y, -size.z * 0.5f - 0.02f), new Vector3(size.x - 0.7f, 0.5f, 0.05f), glass, Vector3.back);
            front(b, new Vector3(0f, y, size.z * 0.5f + 0.02f), new Vector3(size.x - 0.7f, 0.5f, 0.05f), glass, Vector3.forward);
        }
        // The door's top, 0.9, overlaps the lowest strip's bottom, 0.85, but the door stands
        // further out and covers it.
        if (row == 0) front(b, new Vector3(-size.x * 0.5f - 0.03f, 0.45f, 0f), new Vector3(0.06f, 0.9f, 1f), LandscapeKit.Hex(0x4A3A2C), Vector3.left);
    }

    /// <summary>A building's walls and roof rim: what casts its shadow.</summary>
    private static void BuildingShell(MeshBuilder b, int v, Vector3 size)
    {
        var wall = walls[v % walls.Length];
        LandscapeKit.Box(b, new Vector3(0f, size.y * 0.5f, 0f), size, wall);
        // Rests on the wall top and overhangs by 0.08, further than the window strips stand out.
        LandscapeKit.Box(b, new Vector3(0f, size.y + 0.08f, 0f), new Vector3(size.x + 0.16f, 0.16f, size.z + 0.16f), Color.Lerp(wall, Color.black, 0.3f));
    }

    private Mesh Lamp() => Shared("Lamp", b =>
    {
        var pole = LandscapeKit.Hex(0x3C4046);
        LandscapeKit.Part(b, LandscapeKit.Cylinder, new Vector3(0f, 0.75f, 0f), pole, null, new Vector3(0.07f, 1.5f, 0.07f));
        LandscapeKit.Box(b, new Vector3(-0.25f, 1.48f, 0f), new Vector3(0.5f, 0.05f, 0.06f), pole);
        LandscapeKit.Box(b, new Vector3(-0.48f, 1.43f, 0f), new Vector3(0.2f, 0.07f, 0.12f), LandscapeKit.Hex(0x8A8670));
    });

    private Mesh Hydrant() => Shared("Hydrant", b =>
    {
        LandscapeKit.Part(b, LandscapeKit.Cylinder, new Vector3(0f, 0.17f, 0f), LandscapeKit.Hex(0xD23A2A), null, new Vector3(0.14f, 0.34f, 0.14f));
        LandscapeKit.Box(b, new Vector3(0f, 0.22f, 0f), new Vector3(0.22f, 0.06f, 0.06f), LandscapeKit.Hex(0xB02A20));
    });

    private Mesh BusStop() => Shared("Bus Stop", b =>
    {
        var frame = LandscapeKit.Hex(0x2F6FB4);
        LandscapeKit.Box(b, new Vector3(0.3f, 1.1f, 0f), new Vector3(0.5f, 0.06f, 1.8f), frame);
        // Reaches up to 1.1, inside the roof's thickness, so the two join without a gap.
        LandscapeKit.Box(b, new Vector3(0.5f, 0.55f, 0f), new Vector3(0.04f, 1.1f, 1.8f), LandscapeKit.Hex(0x9CC4E4));
        LandscapeKit.Box(b, new Vector3(0.3f, 0.25f, 0f), new Vector3(0.3f, 0.05f, 1.2f), LandscapeKit.Hex(0x6A6A6A));
    });
}
