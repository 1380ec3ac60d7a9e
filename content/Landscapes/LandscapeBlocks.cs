namespace Drovan.Content;

/// <summary>
/// The block templates of each landscape (resources "Landscape Blocks/" + landscape + "/" + variant): 30 long with
/// their "_end", a ground bent with the road, and for each lane count from 2 to 5 the road surface with its lane
/// marks and edges, walls tagged "Wall" and the props; the lane setup keeps the matching one.
/// </summary>
public static class LandscapeBlocks
{
    public const string Folder = "Landscape Blocks/";
    public const int Variants = 4;
    public const int MinLanes = 2;
    public const int MaxLanes = 5;

    private static readonly Dictionary<Drovan_LandscapeName, LandscapeStyle> styles = new();

    static LandscapeBlocks() => EngineRuntime.RegisterReset(styles.Clear);

    public static LandscapeStyle Style(Drovan_LandscapeName landscape)
    {
        if (styles.TryGetValue(landscape, out var style)) return style;
        return styles[landscape] = landscape switch
        {
            Drovan_LandscapeName.GreenHighway => new GreenHighwayStyle(),
            Drovan_LandscapeName.GreenPlain => new GreenPlainStyle(),
            Drovan_LandscapeName.Desert => new DesertStyle(),
            _ => new TownStyle(),
        };
    }

    public static string ResourceName(Drovan_LandscapeName landscape, int variant) => Folder + landscape + "/" + variant;

    public static void Register()
    {
        foreach (var landscape in LandscapeScenes.All)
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
        var style = Style(landscape);
        using (SceneObject.TemplateScope())
        {
            var block = new SceneObject(landscape + " Block " + variant);
            block.AddComponent<Drovan_LandscapeBlock>();
            var end = new SceneObject(Drovan_TrackBlock.EndName);
            end.transform.SetParent(block.transform, false);
            end.transform.localPosition = new Vector3(0f, 0f, LandscapeKit.BlockLength);
            LandscapeKit.Terrain("Ground", style.Ground(variant), block.transform, false);

            var lanes = new SceneObject("Lanes");
            lanes.transform.SetParent(block.transform, false);
            lanes.AddComponent<Drovan_ActivateTransformIndexFromRoadWidth>();
            new SceneObject("1").transform.SetParent(lanes.transform, false);
            for (int n = MinLanes; n <= MaxLanes; n++)
            {
                var setup = new SceneObject(n.ToString());
                setup.transform.SetParent(lanes.transform, false);
                LandscapeKit.Terrain("Road", style.Road(n), setup.transform, false);
                float edge = style.EdgeOf(n);
                LandscapeKit.Walls(setup.transform, edge);
                var props = new SceneObject("Props").AddComponent<Drovan_TerrainProps>();
                props.transform.SetParent(setup.transform, false);
                foreach (float side in new[] { -1f, 1f })
                    style.Props(props.transform, edge, side, new System.Random(1000 * (int)landscape + 10 * variant + (side < 0f ? 0 : 1)), variant);
            }
            block.SetActive(false);
            return block;
        }
    }
}
