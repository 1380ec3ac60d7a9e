/*
 * Supplies the desert's colours, traffic weights and generated geometry as overrides of the
 * landscape style. Edges builds the road's shoulders and returns the distance from the centre
 * where they end, and Props places its rocks, cacti and bushes outward from such an edge. Ground
 * and the private mesh methods pass a key and a builder to Cached or Shared, and the key holds the
 * number that the shape depends on. Randomness comes from seeded generators or from the one passed
 * in, so the order of the draws is part of the result.
 */
namespace Drovan.Content;

/// <summary>Desert: sandy shoulders, dunes, rocks, cacti, dry bushes and mesas in the distance.</summary>
public sealed class DesertStyle : LandscapeStyle
{
    private static readonly Color[] rocks = { LandscapeKit.Hex(0xB06A44), LandscapeKit.Hex(0x9A5A3A), LandscapeKit.Hex(0xC48458) };

    public override Drovan_LandscapeName Landscape => Drovan_LandscapeName.Desert;
    public override Color Asphalt => LandscapeKit.Hex(0x4E4B48);
    public override Color EdgeLine => LandscapeKit.Hex(0xF4EEDC);

    public override SceneryPalette Palette { get; } = new(new Color(0.96f, 0.86f, 0.70f, 1f), new Color(0.80f, 0.74f, 0.66f, 1f), new Color(0.90f, 0.68f, 0.42f, 1f),
        new Color(0.45f, 0.32f, 0.22f, 1f), new Color(0.42f, 0.40f, 0.38f, 1f), new Color(0.96f, 0.92f, 0.80f, 1f), new Color(0.84f, 0.70f, 0.50f, 1f),
        new[] { new Color(0.70f, 0.44f, 0.28f, 1f), new Color(0.60f, 0.36f, 0.24f, 1f), new Color(0.36f, 0.52f, 0.26f, 1f) });
    /// <summary>
    /// Four shares that add up to 1; keep that sum when changing one of them.
    /// </summary>
    public override float[] TrafficMix => new[] { 0.45f, 0.05f, 0.45f, 0.05f };
    public override (string[] inLane, string[] atEdge) TrafficProps => (new[] { PropTemplates.Crate, PropTemplates.Barrier }, new[] { PropTemplates.Sign, PropTemplates.Crate });

    public override float Edges(MeshBuilder b, int lanes)
    {
        // Lanes are one unit wide and centred on x = 0, so four lanes give h = 2, shoulders from 2
        // to 3.1 and a returned edge of 3.2.
        float h = lanes * 0.5f;
        foreach (float s in new[] { -1f, 1f })
        {
            // On the left side x1 is the smaller value (-3.1 against -2), so Min and Max put the
            // bounds in ascending order for Strip.
            float x0 = s * h, x1 = s * (h + 1.1f);
            LandscapeKit.Strip(b, Math.Min(x0, x1), Math.Max(x0, x1), -0.005f, 0f, LandscapeKit.BlockLength, LandscapeKit.Hex(0xB89A72));
        }
        return h + 1.2f;
    }

    public override Mesh Ground(int variant) => Cached("Ground " + variant, () =>
    {
        // The seed depends on the variant alone, so a variant gets the same two dune strengths on
        // each build: a for negative x and b for the rest.
        var r = new System.Random(600 + variant);
        float a = Range(r, 0.5f, 2f), b = Range(r, 0.5f, 2f);
        return LandscapeKit.Ground("Desert Ground " + variant,
            (x, z) =>
            {
                // The ground is flat up to 8 units from the centre, then the swell fades in over
                // 10 units on top of a slight rise. At x = 13, d is 5, so half the swell applies
                // and the slope adds 0.1. Because the swell is zero near the road, the change from
                // a to b at x = 0 makes no step.
                float d = Math.Max(0f, Math.Abs(x) - 8f);
                return -0.04f + (x < 0f ? a : b) * LandscapeKit.Swell(z) * MathF.Min(1f, d / 10f) + d * 0.02f;
            },
            (x, z, i, j) => LandscapeKit.Jitter(Math.Abs(x) < 4f ? LandscapeKit.Hex(0xD6A870) : LandscapeKit.Hex(0xE2AC6C), new System.Random(i * 13 + j * 5 + variant), 0.07f));
    });

    public override void Props(MeshBuilder group, float edge, float side, System.Random r, int variant)
    {
        // Gives 2 to 5 rocks, as the upper bound of Next is exclusive. An extra draw from r here
        // would shift the position of everything placed after it.
        int count = 2 + r.Next(4);
        for (int i = 0; i < count; i++)
            Put(group, "Rock", Rock(r.Next(4)), side * (edge + Range(r, 2f, 26f)), Range(r, 1f, 29f), Range(r, 0f, 360f));
        int cacti = 1 + r.Next(3);
        for (int i = 0; i < cacti; i++)
            Put(group, "Cactus", Cactus(r.Next(3)), side * (edge + Range(r, 1.5f, 14f)), Range(r, 1f, 29f), Range(r, 0f, 360f));
        for (int i = 0; i < 3; i++)
            Put(group, "Dry Bush", Bush(LandscapeKit.Hex(0x9A8A50)), side * (edge + Range(r, 0.8f, 10f)), Range(r, 1f, 29f), Range(r, 0f, 360f));
        // Even variants get the mesa on the negative side and odd ones on the positive side. Its
        // distance is counted from the road's centre, not from the edge.
        if ((variant + (side > 0f ? 1 : 0)) % 2 == 0)
            Put(group, "Mesa", Mesa(variant % 3), side * Range(r, 48f, 62f), Range(r, 8f, 22f), Range(r, 0f, 30f));
    }

    public override float ScenerySpacing(System.Random r) => 9f + (float)r.NextDouble() * 9f;

    public override void SceneryProp(SceneryKit k, int side, float z)
    {
        // The centre is at 0.35 s and half the height is 0.4 s, so a unit cube reaches 0.05 s
        // below zero and looks embedded.
        float s = k.Range(0.6f, 2.2f);
        k.Put("Rock", k.Cube, k.Pick(), new Vector3(side * k.Range(4.5f, 14f), s * 0.35f, z), new Vector3(s * k.Range(1f, 1.8f), s * 0.8f, s), k.Range(0f, 90f));
    }

    private Mesh Rock(int v) => Shared("Rock " + v, b =>
    {
        // The tilt is drawn from a seed made of v, so it belongs to the shape and is the same for
        // each rock of that number.
        var r = new System.Random(70 + v);
        float s = 0.6f + 0.45f * v;
        // The four rock sizes share three colours: v = 3 wraps round to the first colour at s =
        // 1.95.
        b.color = rocks[v % rocks.Length];
        b.Append(MeshKit.BevelBox(new Vector3(s * 1.3f, s * 0.8f, s), s * 0.25f),
            Matrix4x4.TRS(new Vector3(0f, s * 0.3f, 0f), Quaternion.Euler(Range(r, -12f, 12f), 0f, Range(r, -12f, 12f)), Vector3.one));
        b.color = Color.Lerp(rocks[v % rocks.Length], Color.black, 0.1f);
        b.Append(MeshKit.BevelBox(new Vector3(s * 0.7f, s * 0.5f, s * 0.6f), s * 0.15f), Matrix4x4.TRS(new Vector3(s * 0.5f, s * 0.2f, s * 0.3f), Quaternion.Euler(0f, 30f, 0f), Vector3.one));
    });

    private Mesh Cactus(int v) => Shared("Cactus " + v, b =>
    {
        var green = LandscapeKit.Hex(0x4E8A44);
        float h = 1.2f + 0.4f * v;
        LandscapeKit.Part(b, LandscapeKit.Cylinder, new Vector3(0f, h * 0.5f, 0f), green, null, new Vector3(0.26f, h, 0.26f));
        LandscapeKit.Part(b, LandscapeKit.Ball, new Vector3(0f, h, 0f), green, null, new Vector3(0.26f, 0.2f, 0.26f));
        // Number 0 is a bare column 1.2 high, number 1 adds a right arm, and number 2 also gets a
        // shorter left arm set higher up.
        if (v > 0)
        {
            LandscapeKit.Box(b, new Vector3(0.25f, h * 0.45f, 0f), new Vector3(0.35f, 0.16f, 0.16f), green);
            LandscapeKit.Part(b, LandscapeKit.Cylinder, new Vector3(0.4f, h * 0.6f, 0f), green, null, new Vector3(0.16f, h * 0.35f, 0.16f));
        }
        if (v > 1)
        {
            LandscapeKit.Box(b, new Vector3(-0.22f, h * 0.6f, 0f), new Vector3(0.3f, 0.14f, 0.14f), green);
            LandscapeKit.Part(b, LandscapeKit.Cylinder, new Vector3(-0.35f, h * 0.72f, 0f), green, null, new Vector3(0.14f, h * 0.28f, 0.14f));
        }
    });

    private Mesh Mesa(int v) => Shared("Mesa " + v, b =>
    {
        // Mesas run from 11 wide and 9 high to 17 by 17. The tiers overlap by 0.05 h and 0.02 h to
        // leave no gaps, and the cap is slightly wider than the tier below it.
        float w = 11f + 3f * v, h = 9f + 4f * v;
        LandscapeKit.Box(b, new Vector3(0f, h * 0.35f, 0f), new Vector3(w, h * 0.7f, w * 0.7f), LandscapeKit.Hex(0xB8683E));
        LandscapeKit.Box(b, new Vector3(0f, h * 0.8f, 0f), new Vector3(w * 0.8f, h * 0.3f, w * 0.55f), LandscapeKit.Hex(0xC87A48));
        LandscapeKit.Box(b, new Vector3(0f, h * 0.96f, 0f), new Vector3(w * 0.84f, h * 0.06f, w * 0.58f), LandscapeKit.Hex(0x9A5434));
    });
}
