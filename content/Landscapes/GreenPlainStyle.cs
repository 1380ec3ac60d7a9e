/*
 * Supplies the farmland's colours, traffic weights and generated geometry as overrides of the
 * landscape style. Edges builds dirt shoulders and fences and returns the fence's distance from
 * the centre, and Props places farms, bales, trees and a windmill outward from such an edge. The
 * building meshes stand on y = 0 and are placed without a ground height, which relies on Ground
 * staying level for 30 units on both sides of the road.
 */
namespace Drovan.Content;

/// <summary>Green Plain: dirt shoulders and wooden fences, striped fields, farms with barns and silos, hay bales, windmills.</summary>
public sealed class GreenPlainStyle : LandscapeStyle
{
    private static readonly Color[] fields = { LandscapeKit.Hex(0xA8B84A), LandscapeKit.Hex(0xC9C060), LandscapeKit.Hex(0x7EA83E), LandscapeKit.Hex(0xD6C878) };

    public override Drovan_LandscapeName Landscape => Drovan_LandscapeName.GreenPlain;
    public override Color Asphalt => LandscapeKit.Hex(0x505050);

    public override SceneryPalette Palette { get; } = new(new Color(0.86f, 0.90f, 0.86f, 1f), new Color(0.70f, 0.76f, 0.80f, 1f), new Color(0.60f, 0.70f, 0.30f, 1f),
        new Color(0.32f, 0.34f, 0.20f, 1f), new Color(0.34f, 0.33f, 0.32f, 1f), new Color(0.95f, 0.95f, 0.92f, 1f), new Color(0.56f, 0.48f, 0.34f, 1f),
        new[] { new Color(0.80f, 0.68f, 0.30f, 1f), new Color(0.66f, 0.22f, 0.18f, 1f), new Color(0.26f, 0.50f, 0.20f, 1f) });
    public override float[] TrafficMix => new[] { 0.3f, 0.5f, 0.15f, 0.05f };
    public override (string[] inLane, string[] atEdge) TrafficProps => (new[] { PropTemplates.Crate, PropTemplates.Cone }, new[] { PropTemplates.Crate, PropTemplates.Sign });

    public override float Edges(MeshBuilder b, int lanes)
    {
        // For four lanes h is 2, the dirt ends at 2.7 and the fence, which is also the returned
        // edge, is at 3.6. The strip between them is left to the ground mesh.
        float h = lanes * 0.5f;
        var wood = LandscapeKit.Hex(0x8A6440);
        foreach (float s in new[] { -1f, 1f })
        {
            float x0 = s * h, x1 = s * (h + 0.7f);
            LandscapeKit.Strip(b, Math.Min(x0, x1), Math.Max(x0, x1), -0.005f, 0f, LandscapeKit.BlockLength, LandscapeKit.Hex(0x9A8258));
            float f = s * (h + 1.6f);
            LandscapeKit.Bar(b, f - 0.03f, f + 0.03f, 0.28f, 0.36f, 0f, LandscapeKit.BlockLength, wood);
            LandscapeKit.Bar(b, f - 0.03f, f + 0.03f, 0.55f, 0.63f, 0f, LandscapeKit.BlockLength, wood);
            // Posts are 0.72 high, so they rise above the upper rail, whose top is at 0.63.
            for (float z = 1f; z < LandscapeKit.BlockLength; z += 2.5f)
                LandscapeKit.Box(b, new Vector3(f, 0.36f, z), new Vector3(0.09f, 0.72f, 0.09f), LandscapeKit.Hex(0x6E4E30));
        }
        return h + 1.6f;
    }

    public override Mesh Ground(int variant) => Cached("Ground " + variant, () =>
    {
        var r = new System.Random(500 + variant);
        // Draws 24 stripe colours from the four field colours, so neighbouring stripes can come
        // out alike.
        var stripes = Enumerable.Range(0, 24).Select(_ => fields[r.Next(fields.Length)]).ToArray();
        // The height depends on x alone: level at -0.04 up to 30 units out, then 0.05 per unit, so
        // x = 40 gives 0.46. The stripe index uses whole division, which moves the pattern by
        // three columns after five rows: i = 23 with j = 7 gives 26, which wraps to stripe 2. The
        // band within 4 units of the centre keeps one plain green.
        return LandscapeKit.Ground("Green Plain Ground " + variant,
            (x, z) => -0.04f + Math.Max(0f, Math.Abs(x) - 30f) * 0.05f,
            (x, z, i, j) => Math.Abs(x) < 4f
                ? LandscapeKit.Hex(0x6E8A40)
                : LandscapeKit.Jitter(stripes[(i + (j / 5) * 3) % stripes.Length], new System.Random(i * 17 + j), 0.05f));
    });

    public override void Props(MeshBuilder group, float edge, float side, System.Random r, int variant)
    {
        // Even variants get the farm on the negative side and odd ones on the positive side.
        if ((variant + (side > 0f ? 1 : 0)) % 2 == 0)
        {
            // The house and silo are offset from the barn, so the farm moves as a group. With z
            // between 6 and 24, the house lands between 12 and 30 and the silo between 2.5 and
            // 20.5. The quarter turn changes sign with the side, so both sides show the road the
            // same face.
            float x = side * (edge + Range(r, 8f, 16f));
            float z = Range(r, 6f, 24f);
            Put(group, "Barn", Barn(), x, z, side < 0f ? 90f : -90f);
            Put(group, "Farm House", House(), x + side * 1f, z + 6f, side < 0f ? 90f : -90f);
            Put(group, "Silo", Silo(), x + side * 4f, z - 3.5f);
        }
        int bales = r.Next(4);
        // Half a turn is enough here, since a bale looks the same when turned by 180 degrees.
        for (int i = 0; i < bales; i++)
            Put(group, "Hay Bale", Bale(), side * (edge + Range(r, 3f, 20f)), Range(r, 1f, 29f), Range(r, 0f, 180f));
        for (int i = 0; i < 2; i++)
            Put(group, "Tree", RoundTree(r.Next(3), LandscapeKit.Hex(0x4E8A36)), side * (edge + Range(r, 2f, 30f)), Range(r, 1f, 29f), Range(r, 0f, 360f));
        // Variant 3 has its farm on the positive side, so the windmill stands across the road from
        // it.
        if (variant == 3 && side < 0f) Put(group, "Windmill", Windmill(), side * (edge + 22f), 15f, 70f);
    }

    public override float ScenerySpacing(System.Random r) => 4f + (float)r.NextDouble() * 5f;

    public override void SceneryProp(SceneryKit k, int side, float z) => k.Tree(side, z);

    private Mesh Barn() => Shared("Barn", b =>
    {
        var red = LandscapeKit.Hex(0xA83A2C);
        LandscapeKit.Box(b, new Vector3(0f, 1.2f, 0f), new Vector3(5f, 2.4f, 3.6f), red);
        // The colour is set before Append because the roof takes it from the builder. The triangle
        // is turned a quarter so that its ridge runs along the barn's length; at 5.2 by 4 it
        // overhangs the 5 by 3.6 walls.
        b.color = LandscapeKit.Hex(0x5A4A42);
        b.Append(MeshKit.Extrude(new[] { new Vector2(-2.0f, 0f), new Vector2(2.0f, 0f), new Vector2(0f, 1.4f) }, 5.2f),
            Matrix4x4.TRS(new Vector3(0f, 2.4f, 0f), Quaternion.Euler(0f, 90f, 0f), Vector3.one));
        // The door's centre is just outside the wall at z = -1.8, so its front stands 0.045 proud
        // of it.
        LandscapeKit.Box(b, new Vector3(0f, 0.9f, -1.82f), new Vector3(1.6f, 1.8f, 0.05f), LandscapeKit.Hex(0xF2EEE6));
    });

    private Mesh House() => Shared("House", b =>
    {
        LandscapeKit.Box(b, new Vector3(0f, 0.9f, 0f), new Vector3(3f, 1.8f, 2.6f), LandscapeKit.Hex(0xEEE8DC));
        b.color = LandscapeKit.Hex(0x4E5866);
        // Built like the barn's roof: 3.2 by 3 over walls of 3 by 2.6, with the ridge at 2.9.
        b.Append(MeshKit.Extrude(new[] { new Vector2(-1.5f, 0f), new Vector2(1.5f, 0f), new Vector2(0f, 1.1f) }, 3.2f),
            Matrix4x4.TRS(new Vector3(0f, 1.8f, 0f), Quaternion.Euler(0f, 90f, 0f), Vector3.one));
        LandscapeKit.Box(b, new Vector3(0f, 0.9f, -1.32f), new Vector3(2f, 0.5f, 0.04f), LandscapeKit.Hex(0x3A4A60));
    });

    private Mesh Silo() => Shared("Silo", b =>
    {
        LandscapeKit.Part(b, LandscapeKit.Cylinder, new Vector3(0f, 2f, 0f), LandscapeKit.Hex(0xC8CCD0), null, new Vector3(1.6f, 4f, 1.6f));
        // The cone is centred at 4.4 and 0.8 high, so its base rests on the cylinder's top at 4.
        LandscapeKit.Part(b, LandscapeKit.Cone, new Vector3(0f, 4.4f, 0f), LandscapeKit.Hex(0x8E969E), null, new Vector3(1.7f, 0.8f, 1.7f));
    });

    /// <summary>
    /// Turned on its side, the cylinder has a radius of 0.35, which is also its centre height, so
    /// it rests on the ground.
    /// </summary>
    private Mesh Bale() => Shared("Bale", b =>
        LandscapeKit.Part(b, LandscapeKit.Cylinder, new Vector3(0f, 0.35f, 0f), LandscapeKit.Hex(0xD8B860), Quaternion.Euler(0f, 0f, 90f), new Vector3(0.7f, 0.7f, 0.7f)));

    private Mesh Windmill() => Shared("Windmill", b =>
    {
        LandscapeKit.Part(b, LandscapeKit.Cylinder, new Vector3(0f, 3f, 0f), LandscapeKit.Hex(0xF0F0F0), null, new Vector3(0.25f, 6f, 0.25f));
        LandscapeKit.Box(b, new Vector3(0f, 6f, -0.3f), new Vector3(0.4f, 0.4f, 0.8f), LandscapeKit.Hex(0xE4E4E4));
        for (int i = 0; i < 3; i++)
        {
            // The blades point at 15, 135 and 255 degrees. Each is moved by half its length along
            // its own turned axis, which puts its inner end at the hub instead of its middle. At z
            // = -0.75 they turn out just in front of the hub box, which ends at -0.7.
            var turn = Quaternion.Euler(0f, 0f, 15f + 120f * i);
            b.color = LandscapeKit.Hex(0xF6F6F6);
            b.Append(MeshKit.Box(new Vector3(0.18f, 2.6f, 0.05f)), Matrix4x4.TRS(new Vector3(0f, 6f, -0.75f) + turn * new Vector3(0f, 1.3f, 0f), turn, Vector3.one));
        }
    });
}
