namespace Drovan.Content;

/// <summary>
/// A scene for looking at the car models: the 22 player cars in rows of four, the police car and the offenders,
/// then the traffic's cars, vans, trucks and buses, parked on a lot, lit and seen from three quarters in front.
/// </summary>
public static class CarsDemoScene
{
    public const string Name = "CarsDemo";

    /// <summary>Registers the scene (the car models are registered with the game's content).</summary>
    public static void Register(EngineHost host) => host.AddScene(Name, Build);

    /// <summary>The rows of the lot, nearest first: their models and the depth each row takes.</summary>
    public static List<(string[] paths, float depth)> Rows()
    {
        var player = CarCatalogue.PlayerCars.Select(CarCatalogue.PlayerPath).ToArray();
        var offenders = CarCatalogue.Offenders.Select(CarCatalogue.OffenderPath).ToArray();
        string[] Traffic(int kind) => CarCatalogue.Traffic[kind].Select(c => CarCatalogue.TrafficPath(kind, c)).ToArray();
        var rows = new List<(string[] paths, float depth)>();
        for (int i = 0; i < 20; i += 4) rows.Add((player[i..(i + 4)], 1.1f));
        rows.Add((new[] { player[20], player[21], CarCatalogue.PoliceCarPath }, 1.1f));
        rows.Add((offenders[..4], 1.1f));
        rows.Add((offenders[4..].Concat(Traffic(1)).ToArray(), 1.1f));
        var cars = Traffic(0);
        rows.Add((cars[..4], 1.1f));
        rows.Add((cars[4..], 1.1f));
        rows.Add((Traffic(2), 2.1f));
        rows.Add((Traffic(3), 2.1f));
        return rows;
    }

    public static void Build()
    {
        ContentKit.TrilightAmbient(new Color(0.62f, 0.68f, 0.8f), new Color(0.45f, 0.46f, 0.5f), new Color(0.25f, 0.23f, 0.2f));
        var cam = ContentKit.MainCamera(new Color(0.58f, 0.72f, 0.88f));
        cam.fieldOfView = 30f;
        cam.farClipPlane = 100f;
        ContentKit.Sun(1.05f, Quaternion.Euler(48f, -35f, 0f));

        var lit = Shader.Find("Standard");
        var asphalt = ContentKit.MakeMaterial(lit, new Color(0.32f, 0.33f, 0.36f), "Asphalt");
        var paint = ContentKit.MakeMaterial(lit, new Color(0.92f, 0.92f, 0.88f), "Lot Lines");
        var rows = Rows();
        float depth = rows.Sum(r => r.depth);
        ContentKit.Place("Lot", MeshKit.Box(new Vector3(7f, 0.1f, depth + 6f)), asphalt, new Vector3(0f, -0.05f, depth * 0.5f - 1f), Vector3.one);
        var line = MeshKit.Box(new Vector3(5f, 0.01f, 0.03f));

        float z = 0f;
        foreach (var (paths, rowDepth) in rows)
        {
            float spacing = paths.Length == 3 ? 1.25f : 0.95f;
            for (int i = 0; i < paths.Length; i++)
            {
                var template = Resources.Load<SceneObject>(paths[i]);
                if (template == null) { Log.Error("CarsDemo: no car at " + paths[i]); continue; }
                var car = EngineObject.Instantiate(template);
                car.name = template.name;
                car.transform.position = new Vector3((i - (paths.Length - 1) * 0.5f) * spacing, 0f, z + rowDepth * 0.5f);
                car.transform.rotation = Quaternion.Euler(0f, 215f, 0f);
            }
            z += rowDepth;
            ContentKit.Place("Line", line, paint, new Vector3(0f, 0.005f, z), Vector3.one);
        }

        // Three quarters from the front, high enough that the back rows stand clear of the front ones.
        float pitch = 40f, distance = 21.5f;
        var centre = new Vector3(0f, 0f, depth * 0.5f - 0.9f);
        cam.transform.rotation = Quaternion.Euler(pitch, 0f, 0f);
        cam.transform.position = centre - cam.transform.rotation * Vector3.forward * distance;
    }
}
