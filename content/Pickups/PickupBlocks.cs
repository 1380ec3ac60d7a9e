namespace Drovan.Content;

/// <summary>
/// The pickups on the road: money coins (tag "Money"), nitro bottles and boost pads (tag "Collectable"), each a
/// trigger box on its own object with its pickup component. Block templates "Pickup Blocks/" + lanes + "/" +
/// variant, 30 long like the road's, put a line of coins in one lane and now and then a bottle or a pad in another;
/// the "Pickups Track" loops them beside the road and bends them along its curve.
/// </summary>
public static class PickupBlocks
{
    public const string Folder = "Pickup Blocks/";
    public const string TrackName = "Pickups Track";
    public const string SectionName = "Pickups Section";
    public const string PickupsName = "Pickups";
    public const int Variants = 4;
    public const int CoinValue = 5;
    public const float CoinSpacing = 1.6f;
    /// <summary>From this far on a coin or bottle is drawn with fewer sides: its outline keeps within half a pixel.</summary>
    public const float PlainFrom = 12f;
    private static PickupLooks? looks;

    public static string ResourceName(int lanes, int variant) => Folder + lanes + "/" + variant;

    public static void Register()
    {
        for (int n = LandscapeBlocks.MinLanes; n <= LandscapeBlocks.MaxLanes; n++)
            for (int v = 0; v < Variants; v++)
            {
                int lanes = n, variant = v;
                Resources.Register(ResourceName(lanes, variant), () => Build(lanes, variant));
            }
    }

    public static TrackBlocksByRoadSetup Templates()
    {
        SceneObject[] Of(int lanes) => Enumerable.Range(0, Variants).Select(v => Resources.Load<SceneObject>(ResourceName(lanes, v))!).ToArray();
        return new TrackBlocksByRoadSetup { _2 = Of(2), _3 = Of(3), _4 = Of(4), _5 = Of(5) };
    }

    /// <summary>The lane's X on a road of that many lanes, one unit each, centred on the road's axis.</summary>
    public static float LaneX(int lane, int lanes) => lane - (lanes - 1) * 0.5f;

    /// <summary>
    /// A block: a line of five coins in one lane; in every other variant a nitro bottle in another lane, and in one
    /// variant of four a boost pad.
    /// </summary>
    public static SceneObject Build(int lanes, int variant)
    {
        var random = new System.Random(4099 * lanes + 31 * variant);
        using (SceneObject.TemplateScope())
        {
            var block = new SceneObject("Pickups " + lanes + " Lanes " + variant);
            block.AddComponent<Drovan_LandscapeBlock>();
            var end = new SceneObject(Drovan_TrackBlock.EndName);
            end.transform.SetParent(block.transform, false);
            end.transform.localPosition = new Vector3(0f, 0f, LandscapeKit.BlockLength);
            var pickups = new SceneObject(PickupsName);
            pickups.transform.SetParent(block.transform, false);
            pickups.AddComponent<Drovan_TerrainProps>();

            int coinLane = random.Next(lanes);
            float z = 4f + (float)random.NextDouble() * 8f;
            for (int i = 0; i < 5; i++) Coin(pickups.transform, new Vector3(LaneX(coinLane, lanes), 0f, z + i * CoinSpacing));
            int other = (coinLane + 1 + random.Next(Math.Max(1, lanes - 1))) % lanes;
            if (variant % 2 == 0) NitroBottle(pickups.transform, new Vector3(LaneX(other, lanes), 0f, 20f + (float)random.NextDouble() * 6f));
            if (variant == 1) BoostPad(pickups.transform, new Vector3(LaneX(other, lanes), 0f, 22f));
            block.SetActive(false);
            return block;
        }
    }

    public static SceneObject Coin(Transform parent, Vector3 at)
    {
        var o = Pickup("Money", "Money", parent, at, new Vector3(0.4f, 0.6f, 0.3f));
        o.AddComponent<Drovan_Money>().amount = CoinValue;
        Look(o.transform, Looks.coin, Looks.gold, new Vector3(0f, 0.32f, 0f));
        return o;
    }

    public static SceneObject NitroBottle(Transform parent, Vector3 at)
    {
        var o = Pickup("Nitro Bottle", "Collectable", parent, at, new Vector3(0.45f, 0.7f, 0.45f));
        o.AddComponent<Drovan_NitroBottle>();
        Look(o.transform, Looks.bottle, Looks.nitro, new Vector3(0f, 0.06f, 0f));
        return o;
    }

    public static SceneObject BoostPad(Transform parent, Vector3 at)
    {
        var o = Pickup("Boost", "Collectable", parent, at, new Vector3(0.7f, 0.4f, 1.3f));
        o.AddComponent<Drovan_Boost>();
        Look(o.transform, Looks.pad, Looks.padBase, new Vector3(0f, 0.012f, 0f));
        Look(o.transform, Looks.arrows, Looks.arrow, new Vector3(0f, 0.02f, 0f));
        return o;
    }

    /// <summary>The pickup's object: a trigger box of that size standing on the road, tagged.</summary>
    private static SceneObject Pickup(string name, string tag, Transform parent, Vector3 at, Vector3 size)
    {
        var o = new SceneObject(name) { tag = tag };
        o.transform.SetParent(parent, false);
        o.transform.localPosition = at;
        var box = o.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        box.center = new Vector3(0f, size.y * 0.5f, 0f);
        return o;
    }

    private static void Look(Transform parent, Mesh mesh, Material material, Vector3 at)
    {
        var look = new SceneObject("Look", typeof(MeshFilter), typeof(MeshRenderer));
        look.transform.SetParent(parent, false);
        look.transform.localPosition = at;
        look.GetComponent<MeshFilter>()!.sharedMesh = mesh;
        look.GetComponent<MeshRenderer>()!.sharedMaterial = material;
    }

    private static PickupLooks Looks => looks != null && looks.coin ? looks : looks = new PickupLooks();

    /// <summary>The shared meshes and materials of the pickups.</summary>
    private sealed class PickupLooks
    {
        public readonly Mesh coin, bottle, pad, arrows;
        public readonly Material gold, nitro, padBase, arrow;

        public PickupLooks()
        {
            var lit = Shader.Find("Standard");
            Material Glowing(string name, Color color, Color emission)
            {
                var m = new Material(lit) { name = name, color = color };
                m.SetFloat("_Glossiness", 0.7f);
                m.SetColor("_EmissionColor", emission);
                m.EnableKeyword("_EMISSION");
                return m;
            }
            gold = Glowing("Coin Gold", Color.white, new Color(0.35f, 0.24f, 0.02f));
            nitro = Glowing("Nitro Bottle", Color.white, new Color(0.05f, 0.22f, 0.45f));
            padBase = Glowing("Boost Pad", new Color(0.1f, 0.1f, 0.12f), new Color(0.02f, 0.02f, 0.03f));
            arrow = Glowing("Boost Arrows", new Color(1f, 0.7f, 0.1f), new Color(1f, 0.5f, 0.05f));

            coin = WithStandIn(CoinOf, "Coin");
            bottle = WithStandIn(BottleOf, "Nitro Bottle");

            // The pad's rounding is clamped to half its height: a plain box stands in where that is under half a pixel.
            var padSize = new Vector3(0.72f, 0.02f, 1.3f);
            pad = MeshKit.RoundedBox(padSize, 0.08f);
            pad.SetDistantMesh(MeshKit.Box(padSize), CarModels.PlainWheelFrom);
            var chevron = MeshKit.Extrude(new[]
            {
                new Vector2(-0.28f, -0.12f), new Vector2(0f, 0.12f), new Vector2(0.28f, -0.12f),
                new Vector2(0.28f, -0.26f), new Vector2(0f, -0.02f), new Vector2(-0.28f, -0.26f),
            }, 0.02f);
            var flat = Quaternion.Euler(90f, 0f, 0f);
            arrows = MeshKit.Combine(new[]
            {
                new MeshPart(chevron, Matrix4x4.TRS(new Vector3(0f, 0f, -0.38f), flat, Vector3.one), Color.white),
                new MeshPart(chevron, Matrix4x4.TRS(new Vector3(0f, 0f, 0f), flat, Vector3.one), Color.white),
                new MeshPart(chevron, Matrix4x4.TRS(new Vector3(0f, 0f, 0.38f), flat, Vector3.one), Color.white),
            }, "Boost Arrows");
        }

        /// <summary>The near look, and from <see cref="PlainFrom"/> on the same look with fewer sides where that keeps its outline.</summary>
        private static Mesh WithStandIn(Func<Func<float, int, int>, Mesh> make, string name)
        {
            var near = make((_, sides) => sides);
            near.name = name;
            var far = make((radius, sides) => Math.Min(sides, CarModels.SidesWithinHalfPixel(radius, PlainFrom)));
            far.name = name + " Far";
            if (far.triangles.Length < near.triangles.Length) near.SetDistantMesh(far, PlainFrom);
            return near;
        }

        /// <summary>A standing coin facing the car: a gold disc with a darker rim and a raised middle.</summary>
        private static Mesh CoinOf(Func<float, int, int> sides)
        {
            var upright = Matrix4x4.Rotate(Quaternion.Euler(90f, 0f, 0f));
            return MeshKit.Combine(new[]
            {
                new MeshPart(MeshKit.Cylinder(0.16f, 0.05f, sides(0.16f, 18)), upright, new Color(0.85f, 0.6f, 0.08f)),
                new MeshPart(MeshKit.Cylinder(0.1f, 0.07f, sides(0.1f, 14)), upright, new Color(1f, 0.84f, 0.25f)),
            });
        }

        /// <summary>A blue bottle with a white band, a shoulder, a neck and a red cap.</summary>
        private static Mesh BottleOf(Func<float, int, int> sides) => MeshKit.Combine(new[]
        {
            new MeshPart(MeshKit.Cylinder(0.12f, 0.34f, sides(0.125f, 14)), new Vector3(0f, 0.17f, 0f), new Color(0.12f, 0.45f, 0.95f)),
            new MeshPart(MeshKit.Cylinder(0.125f, 0.08f, sides(0.125f, 14)), new Vector3(0f, 0.2f, 0f), new Color(0.95f, 0.95f, 0.98f)),
            new MeshPart(MeshKit.Cone(0.12f, 0.05f, 0.09f, sides(0.125f, 14)), new Vector3(0f, 0.385f, 0f), new Color(0.12f, 0.45f, 0.95f)),
            new MeshPart(MeshKit.Cylinder(0.045f, 0.06f, sides(0.045f, 10)), new Vector3(0f, 0.46f, 0f), new Color(0.9f, 0.15f, 0.12f)),
        });
    }

    /// <summary>
    /// The track of pickups on the road's track: its section loops the pickup blocks of the level's lane count, as many
    /// as the road has blocks, each bent over the same stretch of curve as the road block it lies on.
    /// </summary>
    public static Drovan_TrackInfiniteRoadSection BuildTrack(Transform landscape, Vector3 start)
    {
        var track = new SceneObject(TrackName).AddComponent<Drovan_RoadTrack>();
        track.transform.SetParent(landscape, false);
        track.transform.localPosition = start;
        var sectionObject = new SceneObject(SectionName);
        sectionObject.transform.SetParent(track.transform, false);
        var section = sectionObject.AddComponent<Drovan_TrackInfiniteRoadSection>();
        section.blockTemplates = Templates()._5;
        section.buildAtStart = true;
        section.count = 5;
        return section;
    }
}
