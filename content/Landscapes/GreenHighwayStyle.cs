/*
 * Supplies the highway's colours, traffic weights and generated geometry as overrides of the
 * landscape style. Edges builds shoulders and guard rails and returns the rail's distance from the
 * centre, and Props sets trees, bushes and a sign outward from such an edge. Ground shapes the
 * hills, and Height repeats part of its formula so that Props can raise trees on the slope; the
 * two have to change together.
 */
namespace Drovan.Content;

/// <summary>Green Highway: grey shoulders and guard rails, soft hills, round trees, conifers, bushes and signs.</summary>
public sealed class GreenHighwayStyle : LandscapeStyle
{
    private static readonly Color[] greens = { LandscapeKit.Hex(0x3E8E3A), LandscapeKit.Hex(0x2F7A36), LandscapeKit.Hex(0x5AA03E) };

    public override Drovan_LandscapeName Landscape => Drovan_LandscapeName.GreenHighway;
    public override Color Asphalt => LandscapeKit.Hex(0x46484C);

    public override SceneryPalette Palette { get; } = new(new Color(0.75f, 0.86f, 0.95f, 1f), new Color(0.60f, 0.72f, 0.86f, 1f), new Color(0.36f, 0.62f, 0.27f, 1f),
        new Color(0.25f, 0.32f, 0.18f, 1f), new Color(0.30f, 0.31f, 0.33f, 1f), new Color(0.95f, 0.95f, 0.95f, 1f), new Color(0.55f, 0.56f, 0.55f, 1f),
        new[] { new Color(0.16f, 0.45f, 0.18f, 1f), new Color(0.22f, 0.55f, 0.20f, 1f), new Color(0.12f, 0.36f, 0.20f, 1f) });
    public override float[] TrafficMix => new[] { 0.3f, 0.15f, 0.5f, 0.05f };
    public override (string[] inLane, string[] atEdge) TrafficProps => (new[] { PropTemplates.Cone, PropTemplates.Barrier }, new[] { PropTemplates.Sign, PropTemplates.Cone });

    public override float Edges(MeshBuilder b, int lanes)
    {
        // For four lanes h is 2, the shoulder ends at 2.9 and the rail's centre line, which is
        // also the returned edge, is at 3.05.
        float h = lanes * 0.5f;
        var rail = LandscapeKit.Hex(0xB8BEC4);
        foreach (float s in new[] { -1f, 1f })
        {
            float x0 = s * h, x1 = s * (h + 0.9f);
            LandscapeKit.Strip(b, Math.Min(x0, x1), Math.Max(x0, x1), -0.005f, 0f, LandscapeKit.BlockLength, LandscapeKit.Hex(0x6E7074));
            float r = s * (h + 1.05f);
            LandscapeKit.Bar(b, r - 0.03f, r + 0.03f, 0.3f, 0.5f, 0f, LandscapeKit.BlockLength, rail);
            for (float z = 1.5f; z < LandscapeKit.BlockLength; z += 3f)
            {
                // The post is shifted 0.06 outward, so it stands behind the rail as seen from the
                // road and overlaps it by just 0.005.
                LandscapeKit.Box(b, new Vector3(r + s * 0.06f, 0.22f, z), new Vector3(0.07f, 0.44f, 0.07f), LandscapeKit.Hex(0x7C8288));
                // Marks one post in three: the posts at z = 1.5, 4.5 and 7.5 give 0, 1 and 2, and
                // the one at 10.5 gives 3, which is marked again.
                if ((int)(z / 3f) % 3 == 0) LandscapeKit.Box(b, new Vector3(r, 0.56f, z), new Vector3(0.05f, 0.08f, 0.05f), LandscapeKit.Hex(0xF0A020));
            }
        }
        return h + 1.05f;
    }

    public override Mesh Ground(int variant) => Cached("Ground " + variant, () =>
    {
        var r = new System.Random(400 + variant);
        // The ranges differ on purpose of shape: a, for negative x, can reach 4, while b stays
        // below 2.5.
        float a = Range(r, 1.5f, 4f), b = Range(r, 0.5f, 2.5f);
        return LandscapeKit.Ground("Green Highway Ground " + variant,
            (x, z) =>
            {
                // Flat up to 9 units out, then rising 0.09 per unit while the swell fades in over
                // 12 units. At x = -15, d is 6, so the slope adds 0.54 and half the swell applies.
                float d = Math.Max(0f, Math.Abs(x) - 9f);
                float side = x < 0f ? a : b;
                return -0.04f + d * 0.09f + side * LandscapeKit.Swell(z) * MathF.Min(1f, d / 12f);
            },
            (x, z, i, j) => LandscapeKit.Jitter(Math.Abs(x) < 4f ? LandscapeKit.Hex(0x5E7A44) : LandscapeKit.Hex(0x5C9E40), new System.Random(i * 31 + j * 7 + variant), 0.08f));
    });

    public override void Props(MeshBuilder group, float edge, float side, System.Random r, int variant)
    {
        int trees = 5 + r.Next(5);
        for (int i = 0; i < trees; i++)
        {
            float x = side * (edge + Range(r, 1.6f, 16f));
            float z = Range(r, 0.5f, 29.5f);
            // The 9 is the half width of the flat strip in Ground and must match it.
            float ground = Height(Math.Abs(x) - 9f);
            // A round tree takes two more draws from r and a conifer one, so the kind chosen also
            // affects the placement of what follows.
            var mesh = r.NextDouble() < 0.5 ? RoundTree(r.Next(3), greens[r.Next(greens.Length)]) : Conifer(r.Next(3), LandscapeKit.Hex(0x24603A));
            Put(group, "Tree", mesh, x, z, Range(r, 0f, 360f), ground);
        }
        for (int i = 0; i < 3; i++)
            Put(group, "Bush", Bush(LandscapeKit.Hex(0x4C8A34)), side * (edge + Range(r, 0.6f, 3f)), Range(r, 1f, 29f), Range(r, 0f, 360f));
        if (variant == 1 && side > 0f) Put(group, "Sign", Sign(), side * (edge + 0.8f), 15f, 0f);
    }

    public override float ScenerySpacing(System.Random r) => 4f + (float)r.NextDouble() * 5f;

    public override void SceneryProp(SceneryKit k, int side, float z) => k.Tree(side, z);

    /// <summary>
    /// The offset and slope terms of Ground's height: 15 units from the centre gives d = 6 and a
    /// height of 0.5, and d of zero or less gives the flat -0.04.
    /// </summary>
    private static float Height(float d) => d > 0f ? -0.04f + d * 0.09f : -0.04f;

    private Mesh Sign() => Shared("Sign", b =>
    {
        LandscapeKit.Part(b, LandscapeKit.Cylinder, new Vector3(0f, 1f, 0f), LandscapeKit.Hex(0x8A9096), null, new Vector3(0.08f, 2f, 0.08f));
        LandscapeKit.Box(b, new Vector3(0f, 2.1f, 0f), new Vector3(1.6f, 0.8f, 0.06f), LandscapeKit.Hex(0x1E7A44));
        // The white stripe reaches 0.02 in front of the plate's negative z face, so that the two
        // surfaces do not coincide.
        LandscapeKit.Box(b, new Vector3(0f, 2.1f, -0.04f), new Vector3(1.3f, 0.08f, 0.02f), LandscapeKit.Hex(0xF4F4F4));
    });
}
