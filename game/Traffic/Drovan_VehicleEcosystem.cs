namespace Drovan.Game;

/// <summary>
/// The traffic car graphics of a landscape, by kind: the direct children of its child nodes "Cars", "Vans", "Trucks"
/// and "Autobuses". Each kind hands its graphics out round robin from a random start.
/// </summary>
public class Drovan_VehicleEcosystem : Behaviour
{
    public static readonly string[] KindNodeNames = { "Cars", "Vans", "Trucks", "Autobuses" };

    public SceneObject[] cars = Array.Empty<SceneObject>();
    public SceneObject[] vans = Array.Empty<SceneObject>();
    public SceneObject[] trucks = Array.Empty<SceneObject>();
    public SceneObject[] autobuses = Array.Empty<SceneObject>();
    public int carIndex;
    public int vanIndex;
    public int truckIndex;
    public int autobusIndex;
    public bool isInitialized;

    /// <summary>
    /// The next graphic template of the kind; null, with a warning, when the kind has none. A value outside the four
    /// kinds throws.
    /// </summary>
    public SceneObject? GetVehicleGraphicTemplate(VehicleKind kind)
    {
        Initialize();
        return kind switch
        {
            VehicleKind.Car => Next(cars, ref carIndex, kind),
            VehicleKind.Van => Next(vans, ref vanIndex, kind),
            VehicleKind.Truck => Next(trucks, ref truckIndex, kind),
            VehicleKind.Autobus => Next(autobuses, ref autobusIndex, kind),
            _ => throw new InvalidOperationException(string.Format("No graphic prefab found for this {0} in the vehicle ecosystem {1}", kind, name)),
        };
    }

    private void Initialize()
    {
        if (isInitialized) return;
        isInitialized = true;
        var random = Drovan_GameSettings.RandomGenerator ?? RandomFloat.random;
        cars = Templates(KindNodeNames[0]);
        vans = Templates(KindNodeNames[1]);
        trucks = Templates(KindNodeNames[2]);
        autobuses = Templates(KindNodeNames[3]);
        carIndex = Start(cars, random);
        vanIndex = Start(vans, random);
        truckIndex = Start(trucks, random);
        autobusIndex = Start(autobuses, random);
    }

    private SceneObject[] Templates(string nodeName)
    {
        var node = transform.Find(nodeName);
        if (node == null) return Array.Empty<SceneObject>();
        var list = new SceneObject[node.childCount];
        for (int i = 0; i < list.Length; i++) list[i] = node.GetChild(i).sceneObject;
        return list;
    }

    private static int Start(SceneObject[] templates, System.Random random) => templates.Length > 0 ? random.Next(templates.Length) : 0;

    private SceneObject? Next(SceneObject[] templates, ref int index, VehicleKind kind)
    {
        if (templates.Length == 0)
        {
            Log.Warning("The vehicle ecosystem " + name + " has no graphic for " + kind + ": the car keeps its own", this);
            return null;
        }
        var template = templates[index % templates.Length];
        index = (index + 1) % templates.Length;
        return template;
    }
}
