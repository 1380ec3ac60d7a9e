namespace Drovan.Content;

/// <summary>
/// The traffic of each landscape: block templates "Traffic Blocks/" + landscape + "/" + lanes + "/" + variant, 30 long
/// like the road's blocks, with a lane per lane of the road and a few cars of the landscape's mix; the "Traffic
/// Track" that loops them beside the road; and the landscape's vehicle ecosystem, every colour of every kind.
/// </summary>
public static class TrafficBlocks
{
    public const string Folder = "Traffic Blocks/";
    public const string TrackName = "Traffic Track";
    public const string SectionName = "Traffic Section";
    public const int Variants = 4;
    /// <summary>
    /// The traffic track starts half a block after the road's, so that a traffic block and a road block never come
    /// in over the horizon in the same frame.
    /// </summary>
    public static readonly Vector3 TrackOffset = new(0f, 0f, LandscapeKit.BlockLength * 0.5f);

    public static string ResourceName(Drovan_LandscapeName landscape, int lanes, int variant) => Folder + landscape + "/" + lanes + "/" + variant;

    public static void Register()
    {
        foreach (var landscape in LandscapeStyles.All)
            for (int n = LandscapeBlocks.MinLanes; n <= LandscapeBlocks.MaxLanes; n++)
                for (int v = 0; v < Variants; v++)
                {
                    var l = landscape;
                    int lanes = n, variant = v;
                    Resources.Register(ResourceName(l, lanes, variant), () => Build(l, lanes, variant));
                }
    }

    /// <summary>The landscape's block templates by lane setup.</summary>
    public static TrackBlocksByRoadSetup Templates(Drovan_LandscapeName landscape)
    {
        SceneObject[] Of(int lanes) =>
            Enumerable.Range(0, Variants).Select(v => Resources.Load<SceneObject>(ResourceName(landscape, lanes, v))!).ToArray();
        return new TrackBlocksByRoadSetup { _2 = Of(2), _3 = Of(3), _4 = Of(4), _5 = Of(5) };
    }

    /// <summary>
    /// A block of that many lanes: each lane holds at most two cars, and one lane (a different one along the
    /// variants) stays free, so that there is always a way through.
    /// </summary>
    public static SceneObject Build(Drovan_LandscapeName landscape, int lanes, int variant)
    {
        var random = new System.Random(7919 * (int)landscape + 101 * lanes + variant);
        var mix = LandscapeStyles.Of(landscape).TrafficMix;
        using (SceneObject.TemplateScope())
        {
            var block = new SceneObject(landscape + " Traffic " + lanes + " Lanes " + variant);
            block.AddComponent<Drovan_TrafficBlock>();
            var end = new SceneObject(Drovan_TrackBlock.EndName);
            end.transform.SetParent(block.transform, false);
            end.transform.localPosition = new Vector3(0f, 0f, LandscapeKit.BlockLength);
            int free = random.Next(lanes);
            for (int i = 0; i < lanes; i++)
            {
                var laneObject = new SceneObject("Lane " + i);
                laneObject.transform.SetParent(block.transform, false);
                var lane = laneObject.AddComponent<Drovan_TrafficLane>();
                // Odd lane counts have a lane on the axis and sit on whole lane widths; even ones between.
                float x = i - (lanes - 1) * 0.5f;
                if (lanes % 2 == 1) lane.lanePosition = (int)x;
                else laneObject.transform.localPosition = new Vector3(x, 0f, 0f);
                if (i == free) continue;
                int cars = random.NextDouble() < 0.55 ? 1 : random.NextDouble() < 0.5 ? 2 : 0;
                float z = 2f + (float)random.NextDouble() * 6f;
                for (int c = 0; c < cars && z < LandscapeKit.BlockLength; c++)
                {
                    TrafficCars.Build(Pick(mix, random), laneObject.transform, z);
                    z += 12f + (float)random.NextDouble() * 8f;
                }
            }
            if (variant == OvertakingVariant) AddOvertakingLane(block.transform);
            TrafficBlockProps.Place(block.transform, landscape, lanes, free, random);
            block.SetActive(false);
            return block;
        }
    }

    /// <summary>
    /// The variant with an overtaking lane: its outermost lane with cars surges ahead as the player closes in on the
    /// block, as if its cars were speeding up to pass.
    /// </summary>
    public const int OvertakingVariant = Variants - 1;
    public static readonly RangeInterpolation OvertakingSlide = new(-40f, -8f, 0f, 14f);

    private static void AddOvertakingLane(Transform block)
    {
        for (int i = block.childCount - 1; i >= 0; i--)
        {
            var lane = block.GetChild(i);
            if (lane.GetComponent<Drovan_TrafficLane>() == null || lane.childCount == 0) continue;
            lane.sceneObject.AddComponent<Drovan_LaneZLocalPositionFromPlayerDistance>().playerDistanceToZPosition.CopyFrom(OvertakingSlide);
            return;
        }
    }

    private static VehicleKind Pick(float[] mix, System.Random random)
    {
        float r = (float)random.NextDouble() * mix.Sum();
        for (int k = 0; k < mix.Length; k++)
        {
            if (r < mix[k]) return (VehicleKind)k;
            r -= mix[k];
        }
        return VehicleKind.Car;
    }

    /// <summary>
    /// The track of traffic beside the road's track, from the same start: its section loops the traffic blocks of
    /// the level's lane setup, and its cars take the landscape's graphics when the road is built; the traffic's
    /// headlights for dark weathers sit on it.
    /// </summary>
    public static Drovan_TrackInfiniteRoadSection BuildTrack(Transform landscape, Vector3 start, Drovan_LandscapeName name)
    {
        var track = new SceneObject(TrackName).AddComponent<Drovan_RoadTrack>();
        track.transform.SetParent(landscape, false);
        track.transform.localPosition = start;
        track.sceneObject.AddComponent<Drovan_InitializeVehiclesGraphic>();
        TrafficHeadlights.Build(track.transform);
        var sectionObject = new SceneObject(SectionName);
        sectionObject.transform.SetParent(track.transform, false);
        var section = sectionObject.AddComponent<Drovan_TrackInfiniteRoadSection>();
        section.blockTemplates = Templates(name)._5;
        section.buildAtStart = true;
        section.count = 5;
        return section;
    }

    /// <summary>Under the ecosystem, switched off: "Cars", "Vans", "Trucks" and "Autobuses" with every colour of each.</summary>
    public static void FillEcosystem(Drovan_VehicleEcosystem ecosystem)
    {
        for (int kind = 0; kind < CarCatalogue.Traffic.Count; kind++)
        {
            var node = new SceneObject(Drovan_VehicleEcosystem.KindNodeNames[kind]);
            node.transform.SetParent(ecosystem.transform, false);
            foreach (var shape in CarCatalogue.Traffic[kind])
            {
                var template = Resources.Load<SceneObject>(CarCatalogue.TrafficPath(kind, shape))!;
                var model = EngineObject.Instantiate(template, node.transform);
                model.name = shape.name;
            }
            node.SetActive(false);
        }
    }
}
