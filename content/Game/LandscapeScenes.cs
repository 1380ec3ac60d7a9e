namespace Drovan.Content;

/// <summary>
/// The landscape scenes "Town", "Green Highway", "Green Plain" and "Desert", and the straight scenery the title
/// screen shows in a landscape's palette.
/// </summary>
public static class LandscapeScenes
{
    private sealed record Palette(Color horizon, Color skyAmbient, Color ground, Color groundAmbient, Color road, Color edge, Color shoulder, Color[] props);

    private static readonly Dictionary<Drovan_LandscapeName, Palette> palettes = new()
    {
        [Drovan_LandscapeName.Town] = new(new Color(0.72f, 0.82f, 0.93f, 1f), new Color(0.62f, 0.70f, 0.82f, 1f), new Color(0.50f, 0.50f, 0.49f, 1f),
            new Color(0.35f, 0.33f, 0.30f, 1f), new Color(0.16f, 0.17f, 0.19f, 1f), new Color(0.98f, 0.82f, 0.20f, 1f), new Color(0.58f, 0.57f, 0.55f, 1f),
            new[] { new Color(0.83f, 0.55f, 0.42f, 1f), new Color(0.66f, 0.70f, 0.78f, 1f), new Color(0.90f, 0.86f, 0.74f, 1f), new Color(0.52f, 0.56f, 0.62f, 1f), new Color(0.78f, 0.42f, 0.36f, 1f) }),
        [Drovan_LandscapeName.GreenHighway] = new(new Color(0.75f, 0.86f, 0.95f, 1f), new Color(0.60f, 0.72f, 0.86f, 1f), new Color(0.36f, 0.62f, 0.27f, 1f),
            new Color(0.25f, 0.32f, 0.18f, 1f), new Color(0.30f, 0.31f, 0.33f, 1f), new Color(0.95f, 0.95f, 0.95f, 1f), new Color(0.55f, 0.56f, 0.55f, 1f),
            new[] { new Color(0.16f, 0.45f, 0.18f, 1f), new Color(0.22f, 0.55f, 0.20f, 1f), new Color(0.12f, 0.36f, 0.20f, 1f) }),
        [Drovan_LandscapeName.GreenPlain] = new(new Color(0.86f, 0.90f, 0.86f, 1f), new Color(0.70f, 0.76f, 0.80f, 1f), new Color(0.60f, 0.70f, 0.30f, 1f),
            new Color(0.32f, 0.34f, 0.20f, 1f), new Color(0.34f, 0.33f, 0.32f, 1f), new Color(0.95f, 0.95f, 0.92f, 1f), new Color(0.56f, 0.48f, 0.34f, 1f),
            new[] { new Color(0.80f, 0.68f, 0.30f, 1f), new Color(0.66f, 0.22f, 0.18f, 1f), new Color(0.26f, 0.50f, 0.20f, 1f) }),
        [Drovan_LandscapeName.Desert] = new(new Color(0.96f, 0.86f, 0.70f, 1f), new Color(0.80f, 0.74f, 0.66f, 1f), new Color(0.90f, 0.68f, 0.42f, 1f),
            new Color(0.45f, 0.32f, 0.22f, 1f), new Color(0.42f, 0.40f, 0.38f, 1f), new Color(0.96f, 0.92f, 0.80f, 1f), new Color(0.84f, 0.70f, 0.50f, 1f),
            new[] { new Color(0.70f, 0.44f, 0.28f, 1f), new Color(0.60f, 0.36f, 0.24f, 1f), new Color(0.36f, 0.52f, 0.26f, 1f) }),
    };

    public static readonly Drovan_LandscapeName[] All =
        { Drovan_LandscapeName.Town, Drovan_LandscapeName.GreenHighway, Drovan_LandscapeName.GreenPlain, Drovan_LandscapeName.Desert };

    public static string SceneName(Drovan_LandscapeName landscape) => Drovan_LevelFlow.LandscapeSceneName(landscape);

    public static void Register(EngineHost host)
    {
        foreach (var landscape in All)
        {
            var l = landscape;
            host.AddScene(SceneName(l), () => Build(l));
        }
    }

    public const string TrackName = "Landscape Track";
    public const string InfiniteSectionName = "Infinite Section";
    public const string WeathersName = "Weathers";

    public const float SpawnDistance = 175f;
    public const float VisibilityDistance = -12f;
    /// <summary>The road and its curve begin behind the start, so that the camera sees road below it.</summary>
    public const float RoadStartZ = -60f;

    /// <summary>
    /// A landscape scene: the landscape object with its weathers and vehicle ecosystem, the scene clock, speed
    /// setting and master forward pivot, the road path with its curves, the road build steps, the camera on the
    /// road with its horizons, rain and snow, and the "Landscape Track" whose "Infinite Section" loops the
    /// landscape's blocks.
    /// </summary>
    public static void Build(Drovan_LandscapeName landscape)
    {
        var root = new SceneObject("Landscape");
        var l = root.AddComponent<Drovan_Landscape>();
        l.offroadMaxDistance = PlayerCarScene.OffroadMargin;

        new SceneObject("Road Build State Machine", typeof(Drovan_RoadBuildStateMachine));
        new SceneObject("Speed Setting").AddComponent<Drovan_SpeedSetting>();
        new SceneObject("Scene Clock").AddComponent<Drovan_RoadTimeController>();
        var master = new SceneObject("Master Z Pivot").AddComponent<Drovan_MasterZPivot>();
        var road = RoadCurves.Build();
        road.transform.position = new Vector3(0f, 0f, RoadStartZ);

        var cam = BuildCamera(landscape, master.transform, out var rain, out var snow);
        PoliceCrew.Equip(PlayerCarScene.Build(cam));
        PlayerHud.Build();

        var weathers = new SceneObject(WeathersName);
        weathers.transform.SetParent(root.transform, false);
        var manager = weathers.AddComponent<Drovan_WeatherManager>();
        manager.weathers = WeatherPresets.BuildSetups();
        manager.weathers.SetParent(weathers.transform, false);
        manager.rainFx = rain.transform;
        manager.snowFx = snow.transform;

        var ecosystem = new SceneObject("Vehicle Ecosystem", typeof(Drovan_VehicleEcosystem));
        ecosystem.transform.SetParent(root.transform, false);
        l.vehicleEcosystem = ecosystem.GetComponent<Drovan_VehicleEcosystem>();
        TrafficBlocks.FillEcosystem(l.vehicleEcosystem!);
        GameAudio.BuildAmbience(root.transform);

        var track = new SceneObject(TrackName).AddComponent<Drovan_RoadTrack>();
        track.transform.SetParent(root.transform, false);
        track.transform.localPosition = new Vector3(0f, 0f, RoadStartZ);
        var sectionObject = new SceneObject(InfiniteSectionName);
        sectionObject.transform.SetParent(track.transform, false);
        var section = sectionObject.AddComponent<Drovan_TrackInfiniteRoadSection>();
        section.blockTemplates = LandscapeBlocks.Templates(landscape);
        section.buildAtStart = true;
        section.count = 5;

        // The view before a weather is applied: the first weather's look.
        manager.Apply(Drovan_WeatherName.Sunny);

        var setup = root.AddComponent<LandscapeLevelSetup>();
        setup.infiniteSection = section;
        setup.trafficSection = TrafficBlocks.BuildTrack(root.transform, track.transform.localPosition + TrafficBlocks.TrackOffset, landscape);
        setup.trafficBlocks = TrafficBlocks.Templates(landscape);
        setup.pickupsSection = PickupBlocks.BuildTrack(root.transform, track.transform.localPosition);
        setup.pickupBlocks = PickupBlocks.Templates();
    }

    /// <summary>The camera rig following the player car along the road, with its horizons, rain and snow.</summary>
    private static Camera BuildCamera(Drovan_LandscapeName landscape, Transform master, out ParticleSystem rain, out ParticleSystem snow)
    {
        var cam = CameraRig.Build(WeatherPresets.All[Drovan_WeatherName.Sunny].horizon, SpawnDistance, VisibilityDistance, out var pivot);
        cam.clearFlags = CameraClearFlags.Skybox;
        cam.nearClipPlane = 0.3f;
        cam.farClipPlane = 260f;

        rain = WeatherPresets.Rain();
        rain.transform.SetParent(pivot, false);
        rain.sceneObject.SetActive(false);
        snow = WeatherPresets.Snow();
        snow.transform.SetParent(pivot, false);
        snow.sceneObject.SetActive(false);
        return cam;
    }

    /// <summary>Fog, ambient light, the sun and a main camera looking down the road.</summary>
    internal static Camera BuildView(Drovan_LandscapeName landscape, Vector3 cameraPosition, float pitch)
    {
        var p = palettes[landscape];
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = p.horizon;
        RenderSettings.fogStartDistance = 40f;
        RenderSettings.fogEndDistance = 160f;
        ContentKit.TrilightAmbient(p.skyAmbient, Color.Lerp(p.skyAmbient, p.groundAmbient, 0.5f), p.groundAmbient);
        var cam = ContentKit.MainCamera(p.horizon);
        cam.fieldOfView = 60f;
        cam.farClipPlane = 400f;
        cam.transform.position = cameraPosition;
        cam.transform.rotation = Quaternion.Euler(pitch, 0f, 0f);
        ContentKit.Sun(1.05f, Quaternion.Euler(48f, -35f, 0f)).transform.SetParent(cam.transform, true);
        return cam;
    }

    /// <summary>The ground, the road and the props, under one node.</summary>
    internal static SceneObject BuildScenery(Drovan_LandscapeName landscape, float length)
    {
        var p = palettes[landscape];
        var lit = Shader.Find("Standard");
        var scenery = new SceneObject("Scenery");
        var cube = PrimitiveMeshes.Cube();
        void Put(string name, Mesh mesh, Material m, Vector3 at, Vector3 scale, float yaw = 0f)
        {
            var o = ContentKit.Place(name, mesh, m, at, scale);
            o.transform.rotation = Quaternion.Euler(0f, yaw, 0f);
            o.transform.SetParent(scenery.transform, true);
        }

        const float roadWidth = 5.6f;
        Put("Ground", PrimitiveMeshes.Plane(240f, length + 260f, 12, 24), ContentKit.MakeMaterial(lit, p.ground, "Ground"), new Vector3(0f, -0.02f, length * 0.5f), Vector3.one);
        Put("Shoulders", PrimitiveMeshes.Plane(roadWidth + 2.4f, length + 40f, 1, 24), ContentKit.MakeMaterial(lit, p.shoulder, "Shoulder"), new Vector3(0f, -0.01f, length * 0.5f), Vector3.one);
        Put("Road", PrimitiveMeshes.Plane(roadWidth, length + 40f, 2, 24), ContentKit.MakeMaterial(lit, p.road, "Road"), new Vector3(0f, 0f, length * 0.5f), Vector3.one);
        var edge = ContentKit.MakeMaterial(lit, p.edge, "Edge Line");
        foreach (float x in new[] { -2.62f, 2.62f })
            Put("Edge Line", cube, edge, new Vector3(x, 0.005f, length * 0.5f), new Vector3(0.1f, 0.01f, length + 40f));
        var dash = ContentKit.MakeMaterial(lit, new Color(0.95f, 0.95f, 0.95f, 1f), "Lane Dash");
        for (int lane = 1; lane < 5; lane++)
            for (float z = -8f; z < length; z += 7f)
                Put("Lane Dash", cube, dash, new Vector3(-2.5f + lane, 0.006f, z), new Vector3(0.08f, 0.01f, 2.2f));

        var random = new System.Random(17 + (int)landscape);
        var materials = p.props.Select((c, i) => ContentKit.MakeMaterial(lit, c, "Prop " + i)).ToArray();
        var trunk = ContentKit.MakeMaterial(lit, new Color(0.42f, 0.28f, 0.16f, 1f), "Trunk");
        foreach (int side in new[] { -1, 1 })
            for (float z = -6f + (float)random.NextDouble() * 4f; z < length; z += Spacing(landscape, random))
                PlaceProp(landscape, Put, cube, materials, trunk, random, side, z);
        return scenery;
    }

    private static float Spacing(Drovan_LandscapeName landscape, System.Random r) => landscape switch
    {
        Drovan_LandscapeName.Town => 5.5f + (float)r.NextDouble() * 2f,
        Drovan_LandscapeName.Desert => 9f + (float)r.NextDouble() * 9f,
        _ => 4f + (float)r.NextDouble() * 5f,
    };

    private static void PlaceProp(Drovan_LandscapeName landscape, Action<string, Mesh, Material, Vector3, Vector3, float> put, Mesh cube,
        Material[] materials, Material trunk, System.Random r, int side, float z)
    {
        Material Pick() => materials[r.Next(materials.Length)];
        float Range(float a, float b) => a + (float)r.NextDouble() * (b - a);
        switch (landscape)
        {
            case Drovan_LandscapeName.Town:
            {
                float h = Range(3f, 8f), w = Range(3f, 4.5f);
                put("Building", cube, Pick(), new Vector3(side * (4.6f + w * 0.5f), h * 0.5f, z), new Vector3(w, h, Range(4f, 5.5f)), 0f);
                break;
            }
            case Drovan_LandscapeName.Desert:
            {
                float s = Range(0.6f, 2.2f);
                put("Rock", cube, Pick(), new Vector3(side * Range(4.5f, 14f), s * 0.35f, z), new Vector3(s * Range(1f, 1.8f), s * 0.8f, s), Range(0f, 90f));
                break;
            }
            default:
            {
                float h = Range(1f, 2.5f);
                var x = side * Range(4.2f, 12f);
                put("Trunk", cube, trunk, new Vector3(x, h * 0.3f, z), new Vector3(0.18f, h * 0.6f, 0.18f), 0f);
                put("Crown", cube, Pick(), new Vector3(x, h * 0.75f, z), new Vector3(h * 0.55f, h * 0.6f, h * 0.55f), Range(0f, 90f));
                break;
            }
        }
    }
}
