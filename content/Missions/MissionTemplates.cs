namespace Drovan.Content;

/// <summary>
/// The content of each mission, the templates "Missions Content Prefabs/" + the definition's name built from the
/// plans of the mission records: which offenders to take down, which car to arrest, where the finish line stands,
/// and the training gates and shooting targets on the way.
/// </summary>
public static class MissionTemplates
{
    public const string Folder = Drovan_LevelContentMissionManager<Drovan_GenericMissionDefinition>.ContentFolder;

    /// <summary>What a mission holds; distances are world Z from the start.</summary>
    public sealed record Plan(MissionCar[] Offenders, MissionCar[] Pursued, float FinishLineZ = 0f, float[]? Gates = null, float[]? Targets = null, bool FirstMission = false);

    /// <summary>The offender model of that name.</summary>
    public static CarShape Offender(string name)
    {
        foreach (var car in CarCatalogue.Offenders)
            if (car.name == name) return car;
        throw new InvalidOperationException("No offender car named \"" + name + "\"; the offender cars are "
            + string.Join(", ", CarCatalogue.Offenders.Select(c => "\"" + c.name + "\"")) + ".");
    }

    /// <summary>A mission car of a plan: the offender model of that name on a lane, a distance ahead of the player.</summary>
    internal static MissionCar C(string car, int lane, float ahead, float drift = -1.2f, float energy = 3f, bool weave = false) =>
        new(Offender(car), lane, ahead, drift, energy, weave);

    public static void Register()
    {
        foreach (var mission in MissionCatalogue.All) Resources.Register(Folder + mission.Path, () => Build(mission.Path, mission.Plan));
    }

    private static Transform Node(string name, Transform parent, Vector3 at = default)
    {
        var n = new SceneObject(name).transform;
        n.SetParent(parent, false);
        n.localPosition = at;
        return n;
    }

    /// <summary>The content of one mission.</summary>
    public static SceneObject Build(RoadPathName path, Plan plan)
    {
        int lanes = MissionContent.Definition(path).roadSetup.GetLaneCount();
        using (SceneObject.TemplateScope())
        {
            var root = new SceneObject(path.ToString());
            foreach (var car in plan.Offenders) MissionCars.Offender(root.transform, car with { LaneCount = lanes, Lane = Math.Min(car.Lane, lanes - 1) });
            foreach (var car in plan.Pursued) MissionCars.Pursued(root.transform, car with { LaneCount = lanes, Lane = Math.Min(car.Lane, lanes - 1) });
            if (plan.FinishLineZ > 0f) FinishLine(root.transform, plan.FinishLineZ, lanes);
            foreach (float z in plan.Gates ?? Array.Empty<float>()) TrainingGate(root.transform, z, lanes);
            int side = 1;
            foreach (float z in plan.Targets ?? Array.Empty<float>())
            {
                ShootingTarget(root.transform, z, side * (lanes * 0.5f + 0.9f));
                side = -side;
            }
            if (plan.FirstMission)
            {
                var first = root.AddComponent<Drovan_FirstMission>();
                var offender = root.GetComponentInChildren<Drovan_TakedownableVehicle>(true);
                first.carAvatarToReach = offender != null ? offender.avatar : null;
            }
            return root;
        }
    }

    /// <summary>A node at a world Z whose child lies on the road's curve there.</summary>
    private static Transform OnRoad(string name, Transform parent, float z, out Transform visual)
    {
        var anchor = Node(name, parent, new Vector3(0f, 0f, z));
        visual = Node("On Road", anchor);
        visual.sceneObject.AddComponent<Drovan_LocalPositionFollowRoadPath>().zTransform = anchor;
        return anchor;
    }

    private static Material Lit(Color c, string name) => ContentKit.MakeMaterial(Shader.Find("Standard"), c, name);

    private static void Part(string name, Transform parent, Material m, Vector3 at, Vector3 scale)
    {
        var o = ContentKit.Place(name, PrimitiveMeshes.Cube(), m, Vector3.zero, scale);
        o.transform.SetParent(parent, false);
        o.transform.localPosition = at;
    }

    /// <summary>A gantry over the road with a chequered banner; the level is won when the player drives under it.</summary>
    private static void FinishLine(Transform parent, float z, int lanes)
    {
        var anchor = OnRoad("Finish Line", parent, z, out var visual);
        anchor.sceneObject.AddComponent<Drovan_FinishLine>().distanceToPlayer = 0f;
        float half = lanes * 0.5f + 0.35f;
        var post = Lit(new Color(0.85f, 0.86f, 0.88f, 1f), "Gantry");
        foreach (float x in new[] { -half, half }) Part("Post", visual, post, new Vector3(x, 1.1f, 0f), new Vector3(0.14f, 2.2f, 0.14f));
        var white = Lit(Color.white, "Chequer White");
        var black = Lit(new Color(0.08f, 0.08f, 0.08f, 1f), "Chequer Black");
        int cells = lanes * 4;
        float w = half * 2f / cells;
        for (int i = 0; i < cells; i++)
            for (int row = 0; row < 2; row++)
                Part("Chequer", visual, (i + row) % 2 == 0 ? white : black, new Vector3(-half + w * (i + 0.5f), 2.05f + row * 0.22f, 0f), new Vector3(w, 0.22f, 0.06f));
        for (int i = 0; i < cells; i++)
            Part("Line", visual, i % 2 == 0 ? white : black, new Vector3(-half + w * (i + 0.5f), 0.006f, 0f), new Vector3(w, 0.01f, 0.35f));
    }

    /// <summary>A blue arch over the road that speeds the game up when driven through.</summary>
    private static void TrainingGate(Transform parent, float z, int lanes)
    {
        OnRoad("Training Gate", parent, z, out var visual);
        var gate = visual.sceneObject;
        gate.tag = "Collectable";
        gate.AddComponent<Drovan_TrainingGate>();
        var box = gate.AddComponent<BoxCollider>();
        box.size = new Vector3(lanes, 1.2f, 0.4f);
        box.center = new Vector3(0f, 0.6f, 0f);
        box.isTrigger = true;
        float half = lanes * 0.5f + 0.2f;
        var blue = Lit(new Color(0.15f, 0.55f, 1f, 1f), "Training Gate");
        blue.SetColor("_EmissionColor", new Color(0.1f, 0.35f, 0.8f, 1f));
        blue.EnableKeyword("_EMISSION");
        foreach (float x in new[] { -half, half }) Part("Post", visual, blue, new Vector3(x, 0.8f, 0f), new Vector3(0.12f, 1.6f, 0.12f));
        Part("Bar", visual, blue, new Vector3(0f, 1.6f, 0f), new Vector3(half * 2f + 0.12f, 0.12f, 0.12f));
        for (int i = 0; i < 3; i++)
            Part("Chevron", visual, blue, new Vector3(0f, 0.008f, -0.5f - i * 0.6f), new Vector3(lanes * 0.6f, 0.01f, 0.14f));
    }

    /// <summary>A red and white target board by the road; a shot knocks it flat.</summary>
    private static void ShootingTarget(Transform parent, float z, float x)
    {
        OnRoad("Shooting Target", parent, z, out var visual);
        var stand = Node("Stand", visual, new Vector3(x, 0f, 0f));
        var board = Node("Board", stand);
        var red = Lit(new Color(0.9f, 0.12f, 0.1f, 1f), "Target Red");
        var white = Lit(Color.white, "Target White");
        Part("Pole", board, Lit(new Color(0.35f, 0.25f, 0.15f, 1f), "Target Pole"), new Vector3(0f, 0.45f, 0f), new Vector3(0.06f, 0.9f, 0.06f));
        Part("Ring", board, red, new Vector3(0f, 1.05f, 0f), new Vector3(0.6f, 0.6f, 0.04f));
        Part("Ring", board, white, new Vector3(0f, 1.05f, -0.0f), new Vector3(0.4f, 0.4f, 0.04f));
        Part("Bull", board, red, new Vector3(0f, 1.05f, -0.0f), new Vector3(0.2f, 0.2f, 0.04f));
        var hit = Node("Hit Target", board, new Vector3(0f, 1.05f, 0f));
        hit.sceneObject.tag = "Shootable";
        var box = hit.sceneObject.AddComponent<BoxCollider>();
        box.size = new Vector3(0.6f, 0.6f, 0.3f);
        box.isTrigger = true;
        var target = hit.sceneObject.AddComponent<Drovan_ShootingTarget>();
        target.shootHitTarget = hit;
        target.graphic = board;
        target.collider = box;
    }
}
