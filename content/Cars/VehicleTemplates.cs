namespace Drovan.Content;

/// <summary>
/// The node layouts around a car model that the traffic and the offenders drive. A traffic car is
/// "Avatar" (kinematic physics body and contact box tagged "Vehicle") / "Mirror Pivot" / "Root" / "Graphic" / model,
/// the model a stand-in of its kind until the road hands out the landscape's graphics. An offender carries its
/// kinematic physics body on its root and under its "Avatar" a contact box tagged "Offender" and its "Graphic".
/// </summary>
public static class VehicleTemplates
{
    public const string TrafficFolder = "Traffic Vehicle Prefabs/";
    public const string OffenderFolder = "Offender Prefabs/";
    public const string AvatarNode = "Avatar";
    public const string MirrorPivotNode = "Mirror Pivot";
    public const string RootNode = "Root";
    public const string GraphicNode = "Graphic";
    public const string ColliderNode = "Collider";
    public const string VehicleTag = "Vehicle";
    public const string OffenderTag = "Offender";

    /// <summary>Traffic template names by vehicle kind: car, van, truck, bus.</summary>
    public static readonly IReadOnlyList<string> TrafficKindNames = new[] { "Car", "Van", "Truck", "Autobus" };

    public static string TrafficPath(int kind) => TrafficFolder + TrafficKindNames[kind];
    public static string OffenderPath(CarShape car) => OffenderFolder + car.name;

    /// <summary>Registers a traffic template per kind and an offender template per offender model.</summary>
    public static void Register()
    {
        for (int kind = 0; kind < TrafficKindNames.Count; kind++)
        {
            int k = kind;
            Resources.Register(TrafficPath(k), () => Traffic(k));
        }
        foreach (var car in CarCatalogue.Offenders) Resources.Register(OffenderPath(car), () => Offender(car));
    }

    /// <summary>A traffic car of the kind, wearing the kind's first model.</summary>
    public static SceneObject Traffic(int kind)
    {
        using (SceneObject.TemplateScope())
        {
            var model = CarModels.Build(CarCatalogue.Traffic[kind][0]);
            var root = new SceneObject(TrafficKindNames[kind]);
            var avatar = Child(AvatarNode, root.transform);
            avatar.tag = VehicleTag;
            avatar.AddComponent<Rigidbody>().isKinematic = true;
            Box(avatar, model);
            var graphic = Child(GraphicNode, Child(RootNode, Child(MirrorPivotNode, avatar.transform).transform).transform);
            model.transform.SetParent(graphic.transform, false);
            return root;
        }
    }

    /// <summary>An offender wearing the model.</summary>
    public static SceneObject Offender(CarShape car)
    {
        using (SceneObject.TemplateScope())
        {
            var model = CarModels.Build(car);
            var root = new SceneObject(car.name);
            root.AddComponent<Rigidbody>().isKinematic = true;
            var avatar = Child(AvatarNode, root.transform);
            var collider = Child(ColliderNode, avatar.transform);
            collider.tag = OffenderTag;
            Box(collider, model);
            model.transform.SetParent(Child(GraphicNode, avatar.transform).transform, false);
            return root;
        }
    }

    private static SceneObject Child(string name, Transform parent)
    {
        var o = new SceneObject(name);
        o.transform.SetParent(parent, false);
        return o;
    }

    /// <summary>A contact box around the model's meshes.</summary>
    private static void Box(SceneObject on, SceneObject model)
    {
        var renderers = model.GetComponentsInChildren<MeshRenderer>(true);
        var bounds = renderers[0].bounds;
        foreach (var r in renderers) bounds.Encapsulate(r.bounds);
        var box = on.AddComponent<BoxCollider>();
        box.center = bounds.center;
        box.size = bounds.size;
    }
}
