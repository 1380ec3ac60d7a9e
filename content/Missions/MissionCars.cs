namespace Drovan.Content;

/// <summary>How a mission car starts: its model, lane, distance ahead of the player and forward drift.</summary>
public sealed record MissionCar(CarShape Shape, int Lane, float Ahead, float Drift = -0.4f, float Energy = 3f, bool PeriodicLaneChange = false, int LaneCount = 5);

/// <summary>
/// The cars of the missions, built around an offender model as the traffic cars are: a contact box and no physics
/// body. Layout: root / "Z Pivot" (forward pivot on the master) / "Z 2nd Pivot Target", "Z 2nd Pivot"; root /
/// "Controlled Position" (the autopilot's point); root / "Road Follower" / "Avatar" / "Animator" / "Root" /
/// "Graphic" / model, beside the "Collider" box, the hit effect, the shadow and the offender's marks.
/// </summary>
public static class MissionCars
{
    public const string AvatarNode = "Avatar";
    public const string AnimatorNode = "Animator";
    public const string ColliderNode = "Collider";
    public const string RearHitFxNode = "Rear Hit FX";
    public const string MarksNode = "Marks";
    public const string AimNode = "Aim";
    public const string TargetNode = "Target";
    public const string EnergyBarNode = "Energy Bar";
    public const string OffenderTag = "Offender";

    private sealed class Frame
    {
        public SceneObject root = null!;
        public Drovan_ZPivot zPivot = null!;
        public Transform target = null!, secondPivot = null!, controlled = null!, avatar = null!, animator = null!;
        public BoxCollider box = null!;
        public Drovan_AutoPilotTrafficAvoider autoPilot = null!;
    }

    private static Transform Node(string name, Transform parent)
    {
        var n = new SceneObject(name).transform;
        n.SetParent(parent, false);
        return n;
    }

    private static Frame Build(string name, Transform parent, MissionCar car, bool offender)
    {
        var f = new Frame { root = new SceneObject(name) };
        f.root.transform.SetParent(parent, false);
        var zNode = Node("Z Pivot", f.root.transform);
        f.zPivot = zNode.sceneObject.AddComponent<Drovan_ZPivot>();
        f.zPivot.autoUpdatOnMasterZPivot = false;
        f.zPivot.zOffset = car.Ahead;
        // The drift is per unit of scene time: slower than the road flees a little less than the player drives.
        f.zPivot.sceneTimeToZPosition = new RangeInterpolation(0f, 60f, 0f, car.Drift * 60f) { isUnclamped = true };
        f.target = Node("Z 2nd Pivot Target", zNode);
        f.secondPivot = Node("Z 2nd Pivot", zNode);
        float laneX = LaneState.XPositionOf(car.Lane, car.LaneCount);
        f.controlled = Node("Controlled Position", f.root.transform);
        f.controlled.localPosition = new Vector3(laneX, 0f, 0f);

        var followerNode = Node("Road Follower", f.root.transform);
        var follower = followerNode.sceneObject.AddComponent<Drovan_LocalPositionFollowRoadPath>();
        follower.zTransform = f.secondPivot;
        f.avatar = Node(AvatarNode, followerNode);
        f.avatar.localPosition = new Vector3(laneX, 0f, 0f);
        f.animator = Node(AnimatorNode, f.avatar);
        var graphic = Node("Graphic", Node(MissionAnimations.RootPath, f.animator));
        var model = EngineObject.Instantiate(Resources.Load<SceneObject>(CarCatalogue.OffenderPath(car.Shape))!, graphic, false);
        model.name = car.Shape.name;
        model.SetActive(true);
        var animator = f.animator.sceneObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = MissionAnimations.Offender();
        animator.Rebind();

        var colliderNode = Node(ColliderNode, f.avatar);
        colliderNode.sceneObject.tag = offender ? OffenderTag : "Untagged";
        f.box = colliderNode.sceneObject.AddComponent<BoxCollider>();
        var bounds = ModelBounds(model);
        f.box.center = bounds.center;
        f.box.size = bounds.size;
        f.box.isTrigger = true;
        Node("Shadow", f.avatar).sceneObject.AddComponent<BlobShadow>().size = new Vector2(bounds.size.x * 1.3f, bounds.size.z * 1.15f);

        var autoPilotNode = Node("Auto Pilot", f.root.transform);
        f.autoPilot = autoPilotNode.sceneObject.AddComponent<Drovan_AutoPilotTrafficAvoider>();
        f.autoPilot.zPivotTarget = f.secondPivot;
        f.autoPilot.offenderCollider = f.box;
        f.autoPilot.controlledPosition = f.controlled;
        f.autoPilot.targetLaneIndex = car.Lane;
        f.autoPilot.forceLaneIndex = car.Lane;
        f.autoPilot.periodicLaneChange = car.PeriodicLaneChange;
        f.autoPilot.delayBetweenPediodicLaneChange = new FloatRange(2.5f, 4.5f);

        var follow = f.root.AddComponent<Drovan_VehicleFollowTargets>();
        follow.zPivot = f.zPivot;
        follow.z2ndPivotTarget = f.target;
        follow.z2ndPivot = f.secondPivot;
        follow.controlledPosition = f.controlled;
        follow.avatar = f.avatar;
        follow.roadFollower = follower;
        return f;
    }

    private static Bounds ModelBounds(SceneObject model)
    {
        var renderers = model.GetComponentsInChildren<MeshRenderer>(true);
        var bounds = renderers[0].bounds;
        foreach (var r in renderers) bounds.Encapsulate(r.bounds);
        var origin = model.transform.parent!.position;
        return new Bounds(bounds.center - origin, bounds.size);
    }

    /// <summary>An offender to take down, with its hit effect, target mark, energy bar and aim icon.</summary>
    public static Drovan_TakedownableVehicle Offender(Transform parent, MissionCar car)
    {
        var f = Build("Offender " + car.Shape.name, parent, car, true);
        f.root.SetActive(false);
        f.root.AddComponent<Drovan_Offender>();
        var v = f.root.AddComponent<Drovan_TakedownableVehicle>();
        v.energy = car.Energy;
        v.collider = f.box;
        v.avatar = f.avatar;
        v.animator = f.animator.sceneObject.AddComponent<Drovan_OffenderAvatarAnimator>();
        v.zPivot = f.zPivot;
        v.z2ndPivotTarget = f.target;
        v.autoPilotController = f.autoPilot;
        f.box.sceneObject.AddComponent<Drovan_OffenderContact>().vehicle = v;

        // Sparks thrown up and back off the rear bumper, and a puff of smoke, both riding along with the car.
        var fx = Node(RearHitFxNode, f.avatar);
        fx.localPosition = new Vector3(0f, 0.2f, f.box.center.z - f.box.size.z * 0.5f);
        var sparks = Sparks.Build(fx, "Sparks", burst: 26);
        sparks.transform.localRotation = Quaternion.Euler(-35f, 180f, 0f);
        Smoke.Build(fx, "Smoke", burst: 5).transform.localRotation = Quaternion.Euler(-90f, 0f, 0f);
        v.rearHitFX = fx;

        BuildMarks(v, f.avatar, f.box);
        f.root.SetActive(true);
        return v;
    }

    /// <summary>Where an arrested car stops: on the right edge lane's outer half (the left one when it is caught on the police car's left).</summary>
    public static float ArrestedX(int laneCount) => laneCount * 0.5f - 0.35f;

    /// <summary>A fleeing car to catch, pulling over to an edge of the road when arrested.</summary>
    public static Drovan_PursuableVehicle Pursued(Transform parent, MissionCar car)
    {
        var f = Build("Pursued " + car.Shape.name, parent, car, false);
        f.root.SetActive(false);
        var v = f.root.AddComponent<Drovan_PursuableVehicle>();
        v.avatar = f.avatar;
        v.zPivot = f.zPivot;
        v.z2ndPivotTarget = f.target;
        v.autoPilot = f.autoPilot;
        v.autoPilotPosition = f.controlled;
        var arrested = Node("Arrested Position", f.root.transform);
        arrested.localPosition = new Vector3(ArrestedX(car.LaneCount), 0f, 0f);
        v.arrestedPosition = arrested;
        // Its red and blue flashers tell it from the traffic.
        var marks = WorldCanvas(f.avatar, new Vector3(0f, f.box.center.y + f.box.size.y * 0.5f + 0.45f, 0f), new Vector2(80f, 40f));
        var badge = ContentKit.Rect("Wanted", marks, ContentKit.Middle, ContentKit.Middle, Vector2.zero, new Vector2(80f, 34f));
        badge.sceneObject.AddComponent<Image>().color = new Color(0.85f, 0.1f, 0.1f, 0.92f);
        ContentKit.Label(ContentKit.Stretch("Text", badge), "WANTED", 20, TextAnchor.MiddleCenter, Color.white);
        marks.sceneObject.AddComponent<Drovan_WantedLabel>();
        f.root.SetActive(true);
        return v;
    }

    /// <summary>A world canvas above the car, tilted to face the level camera.</summary>
    private static RectTransform WorldCanvas(Transform avatar, Vector3 at, Vector2 size)
    {
        var o = new SceneObject(MarksNode, typeof(RectTransform));
        o.transform.SetParent(avatar, false);
        var canvas = o.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        var rt = (RectTransform)o.transform;
        rt.sizeDelta = size;
        rt.localPosition = at;
        rt.localRotation = Quaternion.Euler(CameraRig.CameraPitch + 10f, 0f, 0f);
        rt.localScale = new Vector3(0.01f, 0.01f, 0.01f);
        return rt;
    }

    private static CanvasGroup Group(string name, RectTransform parent, Vector2 position, Vector2 size, out RectTransform rt)
    {
        rt = ContentKit.Rect(name, parent, ContentKit.Middle, ContentKit.Middle, position, size);
        return rt.sceneObject.AddComponent<CanvasGroup>();
    }

    private static void BuildMarks(Drovan_TakedownableVehicle v, Transform avatar, BoxCollider box)
    {
        var canvas = WorldCanvas(avatar, new Vector3(0f, box.center.y + box.size.y * 0.5f + 0.4f, 0f), new Vector2(120f, 120f));

        // Target: a red chevron over the car until it can be hit.
        v.targetUI = Group(TargetNode, canvas, new Vector2(0f, 10f), new Vector2(40f, 40f), out var target);
        var chevron = ContentKit.Rect("Chevron", target, ContentKit.Middle, ContentKit.Middle, Vector2.zero, new Vector2(26f, 26f));
        chevron.localRotation = Quaternion.Euler(0f, 0f, 45f);
        chevron.sceneObject.AddComponent<Image>().color = new Color(1f, 0.2f, 0.15f, 0.95f);

        // Energy bar: a dark frame and a red fill that shortens with each hit.
        v.energyBarUI = Group(EnergyBarNode, canvas, new Vector2(0f, -20f), new Vector2(96f, 16f), out var barRoot);
        barRoot.sceneObject.AddComponent<Image>().color = new Color(0.05f, 0.05f, 0.07f, 0.85f);
        var track = ContentKit.Rect("Track", barRoot, ContentKit.Middle, ContentKit.Middle, Vector2.zero, new Vector2(90f, 10f));
        var fill = ContentKit.Rect("Fill", track, new Vector2(0f, 0f), new Vector2(0f, 1f), Vector2.zero, new Vector2(90f, 0f));
        fill.pivot = new Vector2(0f, 0.5f);
        fill.anchoredPosition = Vector2.zero;
        fill.sceneObject.AddComponent<Image>().color = new Color(1f, 0.28f, 0.18f, 1f);
        var bar = track.sceneObject.AddComponent<ProgressBar>();
        bar.bar = fill;
        v.energyBar = bar;

        // Aim icon: a crosshair that pops onto the next offender to go for.
        Group(AimNode, canvas, new Vector2(0f, -36f), new Vector2(110f, 110f), out var aim);
        var red = new Color(1f, 0.15f, 0.1f, 1f);
        foreach (var (pos, size) in new[] { (new Vector2(0f, 36f), new Vector2(8f, 30f)), (new Vector2(0f, -36f), new Vector2(8f, 30f)),
                     (new Vector2(36f, 0f), new Vector2(30f, 8f)), (new Vector2(-36f, 0f), new Vector2(30f, 8f)) })
            ContentKit.Rect("Tick", aim, ContentKit.Middle, ContentKit.Middle, pos, size).sceneObject.AddComponent<Image>().color = red;
        var dot = ContentKit.Rect("Dot", aim, ContentKit.Middle, ContentKit.Middle, Vector2.zero, new Vector2(10f, 10f));
        dot.sceneObject.AddComponent<Image>().color = red;
        var animator = aim.sceneObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = MissionAnimations.Aim();
        aim.sceneObject.AddComponent<Drovan_TakedownableMarkUI>();
        v.aimUI = aim;
        v.aimUIAnimator = animator;
        aim.sceneObject.SetActive(false);
    }
}
