/*
 * Gives the host one deferred builder per landscape style, so a level is assembled only when its
 * builder runs. Build wires such a level in dependency order: road, camera rig, player car and
 * HUD, then weathers, ecosystem and block sections, which LandscapeLevelSetup receives at the end.
 * BuildView and BuildScenery are a separate path: they make a fixed view and a straight road of a
 * given length from the style's palette, with none of the level's components. The two paths share
 * LandscapeStyles but no mutable state.
 */
namespace Drovan.Content;

/// <summary>
/// The landscape scenes, one per landscape style ("Town", "Green Highway", "Green Plain" and "Desert"), and the
/// straight scenery the title screen shows in a landscape's palette.
/// </summary>
public static class LandscapeScenes
{
    /// <summary>
    /// The name comes from the level flow, so the scene registered here and the one the flow names
    /// cannot drift apart.
    /// </summary>
    public static string SceneName(Drovan_LandscapeName landscape) => Drovan_LevelFlow.LandscapeSceneName(landscape);

    public static void Register(EngineHost host)
    {
        // GameContent.Names lists its landscape names from this same sequence and places them
        // last, so this order and the point where Register is called must match that list.
        foreach (var landscape in LandscapeStyles.All)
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
        // The road and the track below both start at RoadStartZ; moving only one would put the
        // blocks out of step with the curve.
        road.transform.position = new Vector3(0f, 0f, RoadStartZ);

        // The camera comes first because the player car is built around it, and the weather
        // manager needs the rain and snow this call hands back.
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
        // Traffic starts at the track's own position plus TrackOffset and pickups at exactly that
        // position, so both follow a change to RoadStartZ.
        setup.trafficSection = TrafficBlocks.BuildTrack(root.transform, track.transform.localPosition + TrafficBlocks.TrackOffset, landscape);
        setup.trafficBlocks = TrafficBlocks.Templates(landscape);
        setup.pickupsSection = PickupBlocks.BuildTrack(root.transform, track.transform.localPosition);
        setup.pickupBlocks = PickupBlocks.Templates();
    }

    /// <summary>The camera rig following the player car along the road, with its horizons, rain and snow.</summary>
    private static Camera BuildCamera(Drovan_LandscapeName landscape, Transform master, out ParticleSystem rain, out ParticleSystem snow)
    {
        // Sunny is also the weather Build applies at the end, so the horizon given to the rig
        // already matches the first look.
        var cam = CameraRig.Build(WeatherPresets.All[Drovan_WeatherName.Sunny].horizon, SpawnDistance, VisibilityDistance, out var pivot);
        cam.clearFlags = CameraClearFlags.Skybox;
        cam.nearClipPlane = 0.3f;
        cam.farClipPlane = 260f;

        rain = WeatherPresets.Rain();
        // Parented to the rig's pivot with their local pose kept, the rain and snow travel with
        // the camera; both stay inactive until something switches them on.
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
        var p = LandscapeStyles.Of(landscape).Palette;
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = p.horizon;
        // Linear fog is absent up to 40, half strength at 100 and complete at 160. Its colour is
        // the one given to the camera, so distant scenery melts into the backdrop well before the
        // far plane at 400 cuts it off.
        RenderSettings.fogStartDistance = 40f;
        RenderSettings.fogEndDistance = 160f;
        ContentKit.TrilightAmbient(p.skyAmbient, Color.Lerp(p.skyAmbient, p.groundAmbient, 0.5f), p.groundAmbient);
        var cam = ContentKit.MainCamera(p.horizon);
        cam.fieldOfView = 60f;
        cam.farClipPlane = 400f;
        cam.transform.position = cameraPosition;
        cam.transform.rotation = Quaternion.Euler(pitch, 0f, 0f);
        // Parented only after the camera is posed, and with its world pose kept, so the pitch does
        // not tilt the sun; turning the camera later does turn the light.
        ContentKit.Sun(1.05f, Quaternion.Euler(48f, -35f, 0f)).transform.SetParent(cam.transform, true);
        return cam;
    }

    /// <summary>The ground, the road and the props, under one node.</summary>
    internal static SceneObject BuildScenery(Drovan_LandscapeName landscape, float length)
    {
        var style = LandscapeStyles.Of(landscape);
        var p = style.Palette;
        var lit = Shader.Find("Standard");
        var scenery = new SceneObject("Scenery");
        var cube = PrimitiveMeshes.Cube();
        // Also handed to the style through SceneryKit, so props land under the same node as the
        // road. Yaw is set in world space before parenting, which then preserves it.
        void Put(string name, Mesh mesh, Material m, Vector3 at, Vector3 scale, float yaw = 0f)
        {
            var o = ContentKit.Place(name, mesh, m, at, scale);
            o.transform.rotation = Quaternion.Euler(0f, yaw, 0f);
            o.transform.SetParent(scenery.transform, true);
        }

        const float roadWidth = 5.6f;
        // Ground, shoulders, road and markings sit at slightly rising heights, from -0.02 to
        // 0.006, so that overlapping surfaces do not flicker.
        Put("Ground", PrimitiveMeshes.Plane(240f, length + 260f, 12, 24), ContentKit.MakeMaterial(lit, p.ground, "Ground"), new Vector3(0f, -0.02f, length * 0.5f), Vector3.one);
        Put("Shoulders", PrimitiveMeshes.Plane(roadWidth + 2.4f, length + 40f, 1, 24), ContentKit.MakeMaterial(lit, p.shoulder, "Shoulder"), new Vector3(0f, -0.01f, length * 0.5f), Vector3.one);
        Put("Road", PrimitiveMeshes.Plane(roadWidth, length + 40f, 2, 24), ContentKit.MakeMaterial(lit, p.road, "Road"), new Vector3(0f, 0f, length * 0.5f), Vector3.one);
        var edge = ContentKit.MakeMaterial(lit, p.edge, "Edge Line");
        foreach (float x in new[] { -2.62f, 2.62f })
            Put("Edge Line", cube, edge, new Vector3(x, 0.005f, length * 0.5f), new Vector3(0.1f, 0.01f, length + 40f));
        var dash = ContentKit.MakeMaterial(lit, new Color(0.95f, 0.95f, 0.95f, 1f), "Lane Dash");
        // Four dashed lines at x -1.5, -0.5, 0.5 and 1.5 split the road into five lanes one unit
        // apart. With length 20, dashes fall at z -8, -1, 6 and 13; 20 itself is excluded.
        for (int lane = 1; lane < 5; lane++)
            for (float z = -8f; z < length; z += 7f)
                Put("Lane Dash", cube, dash, new Vector3(-2.5f + lane, 0.006f, z), new Vector3(0.08f, 0.01f, 2.2f));

        // The seed depends only on the landscape, so its scenery comes out the same on each build.
        // One generator serves both sides in turn, so an extra draw shifts everything placed after
        // it.
        var random = new System.Random(17 + (int)landscape);
        var materials = p.props.Select((c, i) => ContentKit.MakeMaterial(lit, c, "Prop " + i)).ToArray();
        var trunk = ContentKit.MakeMaterial(lit, new Color(0.42f, 0.28f, 0.16f, 1f), "Trunk");
        var kit = new SceneryKit(Put, cube, materials, trunk, random);
        // Each side starts at its own random z from -6 to just under -2, so the rows are not
        // mirrored. ScenerySpacing must return a positive step, or the loop would not end.
        foreach (int side in new[] { -1, 1 })
            for (float z = -6f + (float)random.NextDouble() * 4f; z < length; z += style.ScenerySpacing(random))
                style.SceneryProp(kit, side, z);
        return scenery;
    }
}
