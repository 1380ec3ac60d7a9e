namespace Drovan.Content;

/// <summary>
/// The road path of a level: the named curves of the missions, the light and medium random ones and the default. Every
/// curve starts and ends straight along Z, so that it repeats itself without a kink, and is scaled to a length
/// that is an exact multiple of a block's 30.
/// </summary>
public static class RoadCurves
{
    public const string NamedPathsName = "Named Paths";
    public const string LightPathsName = "Light Random Paths";
    public const string MediumPathsName = "Medium Random Paths";
    public const string DefaultPathName = "Default Path";

    /// <summary>A curve's length (a multiple of a block's 30), how far its bends reach sideways, and how many there are.</summary>
    public sealed record Shape(int length, float amplitude, int bends);

    /// <summary>The named curves in the order of the missions.</summary>
    public static IEnumerable<RoadPathName> Named => MissionCatalogue.All.Select(m => m.Path);

    public static int Length(RoadPathName name) => MissionCatalogue.Of(name).Curve.length;

    /// <summary>The road path singleton with its curves, under a new object.</summary>
    public static Drovan_RoadPath Build()
    {
        var root = new SceneObject("Road Path");
        var road = root.AddComponent<Drovan_RoadPath>();
        road.namedPaths = Folder(root.transform, NamedPathsName);
        road.lightRandomPaths = Folder(root.transform, LightPathsName);
        road.mediumRandomPaths = Folder(root.transform, MediumPathsName);
        foreach (var mission in MissionCatalogue.All)
            Curve(StringUtil.ToSpaceSeparatedString(mission.Path), mission.Curve, road.namedPaths, (int)mission.Path + 11);
        for (int i = 0; i < 3; i++)
        {
            Curve("Light " + (i + 1), new Shape(600 + 150 * i, 12f, 4 + i), road.lightRandomPaths, 101 + i);
            Curve("Medium " + (i + 1), new Shape(900 + 150 * i, 24f, 7 + i), road.mediumRandomPaths, 201 + i);
        }
        road.defaultPath = Curve(DefaultPathName, new Shape(600, 12f, 4), root.transform, 301);
        return road;
    }

    private static Transform Folder(Transform parent, string name)
    {
        var o = new SceneObject(name);
        o.transform.SetParent(parent, false);
        return o.transform;
    }

    /// <summary>A curve of that many sideways bends, measured and scaled until its length is the shape's.</summary>
    private static PathCreator Curve(string name, Shape shape, Transform parent, int seed)
    {
        var o = new SceneObject(name);
        o.transform.SetParent(parent, false);
        var path = o.AddComponent<PathCreator>();
        var random = new System.Random(seed);
        const float straight = 45f;
        var anchors = new List<Vector3> { Vector3.zero, new(0f, 0f, straight) };
        float span = (shape.length - 2f * straight) / (shape.bends + 1);
        float side = random.Next(2) == 0 ? -1f : 1f;
        for (int i = 1; i <= shape.bends; i++)
        {
            float x = side * shape.amplitude * (0.6f + 0.4f * (float)random.NextDouble());
            anchors.Add(new Vector3(x, 0f, straight + span * i));
            side = -side;
        }
        anchors.Add(new Vector3(0f, 0f, shape.length - straight));
        anchors.Add(new Vector3(0f, 0f, shape.length));
        float scale = 1f;
        for (int pass = 0; pass < 4; pass++)
        {
            path.bezierPath = new BezierPath(anchors.Select(a => a * scale));
            float measured = path.path.length;
            if (MathF.Abs(measured - shape.length) < 0.01f) break;
            scale *= shape.length / measured;
        }
        return path;
    }
}
