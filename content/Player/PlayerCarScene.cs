namespace Drovan.Content;

/// <summary>
/// The player's police car in a level: the forward pivot on the master, the secondary forward target and its
/// smoothed follower, the steered point, the road follower that carries the avatar along the curve, the avatar with
/// its contact box and car graphic, and the touch controls (steering and nitro on one object, acceleration beside).
/// </summary>
public static class PlayerCarScene
{
    public const string RootName = "Player Car";
    public const string ControlsName = "Player Controls";
    /// <summary>How far ahead of the master pivot the car drives: in the lower third of the camera's view.</summary>
    public const float AheadOfMaster = 0.5f;
    public static readonly Vector3 BoxSize = new(0.5f, 0.4f, 1f);

    public static Drovan_PlayerVehicle Build(Camera? camera = null)
    {
        // The controls read the pointer through the UI's input module: a scene loaded on its own brings one.
        if (EventSystem.current == null) ContentKit.AddEventSystem();
        var root = new SceneObject(RootName);
        root.SetActive(false);
        var car = root.AddComponent<Drovan_PlayerVehicle>();
        car.isEnergyEnabled = true;

        var zPivotNode = Node("Z Pivot", root.transform);
        var zPivot = zPivotNode.sceneObject.AddComponent<Drovan_ZPivot>();
        zPivot.zOffset = AheadOfMaster;
        zPivot.autoUpdatOnMasterZPivot = false;
        car.zPivot = zPivot;
        car.z2ndPivotTarget = Node("Z 2nd Pivot Target", zPivotNode);
        car.z2ndPivot = Node("Z 2nd Pivot", zPivotNode);
        car.z2ndPivotForCamera = Node("Z 2nd Pivot For Camera", car.z2ndPivot);
        car.controlledPosition = Node("Controlled Position", root.transform);

        var follower = Node("Road Follower", root.transform);
        car.roadFollower = follower.sceneObject.AddComponent<Drovan_LocalPositionFollowRoadPath>();
        car.roadFollower.zTransform = car.z2ndPivot;
        car.avatar = Node("Avatar", follower);
        car.avatarAnimator = car.avatar.sceneObject.AddComponent<Drovan_PlayerAvatarAnimator>();
        car.graphic = Node("Graphic", car.avatar);
        var box = Node("Collider", car.avatar);
        box.sceneObject.tag = "Police";
        car.collider = box.sceneObject.AddComponent<BoxCollider>();
        car.collider.size = BoxSize;
        car.collider.center = new Vector3(0f, BoxSize.y * 0.5f, 0f);
        car.collider.isTrigger = true;
        var shadow = Node("Shadow", car.avatar);
        shadow.sceneObject.AddComponent<BlobShadow>().size = new Vector2(0.65f, 1.2f);

        GameAudio.AddEngineAndSiren(car.avatar.sceneObject);
        car.engineSoundManager = car.avatar.GetComponent<Drovan_PlayerEngineSoundManager>();
        car.sirenSoundManager = car.avatar.GetComponent<Drovan_PlayerSirenSoundManager>();
        car.avatar.sceneObject.AddComponent<Drovan_PlayerNitroFX>().flames = NitroFlames(car.avatar);

        var controls = new SceneObject(ControlsName);
        controls.transform.SetParent(root.transform, false);
        var steering = controls.AddComponent<Drovan_PlayerController>();
        steering.mainCamera = camera;
        steering.controlledTransform = car.controlledPosition;
        steering.playerCollider = car.collider;
        var nitro = controls.AddComponent<Drovan_PlayerNitroController>();
        nitro.z2ndPivotTarget = car.z2ndPivotTarget;
        nitro.mainCamera = camera;
        car.playerController = steering;
        var accel = Node("Acceleration", root.transform).sceneObject.AddComponent<Drovan_PlayerAccelerationController>();
        accel.zPivotTarget = car.z2ndPivotTarget;

        root.SetActive(true);
        return car;
    }

    /// <summary>Two glowing exhaust flames behind the car, shown while nitro burns.</summary>
    private static SceneObject NitroFlames(Transform avatar)
    {
        var flames = Node("Nitro Flames", avatar);
        var outer = ContentKit.MakeMaterial(Shader.Find("Standard"), new Color(1f, 0.45f, 0.05f, 1f), "Nitro Flame");
        outer.SetColor("_EmissionColor", new Color(1f, 0.55f, 0.1f, 1f));
        outer.EnableKeyword("_EMISSION");
        var inner = ContentKit.MakeMaterial(Shader.Find("Standard"), new Color(0.55f, 0.8f, 1f, 1f), "Nitro Core");
        inner.SetColor("_EmissionColor", new Color(0.6f, 0.85f, 1f, 1f));
        inner.EnableKeyword("_EMISSION");
        var cube = PrimitiveMeshes.Cube();
        foreach (float x in new[] { -0.11f, 0.11f })
        {
            ContentKit.Place("Flame", cube, outer, Vector3.zero, new Vector3(0.09f, 0.09f, 0.42f)).transform.SetParent(flames, false);
            flames.GetChild(flames.childCount - 1).localPosition = new Vector3(x, 0.12f, -0.68f);
            ContentKit.Place("Flame Core", cube, inner, Vector3.zero, new Vector3(0.05f, 0.05f, 0.22f)).transform.SetParent(flames, false);
            flames.GetChild(flames.childCount - 1).localPosition = new Vector3(x, 0.12f, -0.56f);
        }
        return flames.sceneObject;
    }

    private static Transform Node(string name, Transform parent)
    {
        var n = new SceneObject(name).transform;
        n.SetParent(parent, false);
        return n;
    }
}
