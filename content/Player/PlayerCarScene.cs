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
    /// <summary>
    /// How far past the road's edge the steering may take the car's centre: at full steering the centre sits on the
    /// edge line and half the car is over it, whatever the lane count.
    /// </summary>
    public static float OffroadMargin => BoxSize.x * 0.5f;
    /// <summary>How far ahead of the avatar the smoothed steered point (and the autopilot's) runs.</summary>
    public const float Lead = 0.8f;
    /// <summary>The trailing point's share in the avatar's place; the avatar stays level with the road follower.</summary>
    public const float TrailingShare = 0.2f;
    public const float TrailingZ = -Lead * (1f - TrailingShare) / TrailingShare;
    /// <summary>Sideways speeds, per unit of distance, of the smoothed steered point and of the trailing point.</summary>
    public const float SteerForce = 20f;
    public const float TrailForce = 5f;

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
        // The camera rig chains on this point, right after the car has moved.
        ChainOn(car.z2ndPivotForCamera, car);
        var follower = Node("Road Follower", root.transform);
        car.roadFollower = follower.sceneObject.AddComponent<Drovan_LocalPositionFollowRoadPath>();
        car.roadFollower.zTransform = car.z2ndPivot;
        // The steered point and its smoothed follower lead the avatar along the road; the avatar sits between that
        // point and a trailing one, and looks at the leading point, so the car turns into its moves.
        car.controlledPosition = Node("Controlled Position", follower);
        car.smoothedControlledPosition = SideFollower(Node("Smoothed Controlled Position", follower), car.controlledPosition, SteerForce, Lead);
        Chain(car.smoothedControlledPosition, car);
        car.avatar = Node("Avatar", follower);
        // The trailing point keeps its place behind and only follows the avatar sideways.
        var trail = SideFollower(Node("Trailing Position", follower), car.avatar, TrailForce, 0f);
        trail.zAxis = AxisFollowMode.Disabled;
        trail.transform.localPosition = new Vector3(0f, 0f, TrailingZ);
        car.avatarTransformLerp = AvatarBlender(car.avatar, car.smoothedControlledPosition, trail.transform);
        car.lookAt = car.avatar.sceneObject.AddComponent<LookAt>();
        car.lookAt.targetTransform = car.smoothedControlledPosition.transform;
        Chain(car.lookAt, car.avatarTransformLerp);
        Chain(trail, car.lookAt);
        car.bonusCollectStartAnchor = Node("Bonus Collect Start Anchor", car.avatar);
        car.bonusCollectStartAnchor.localPosition = new Vector3(0f, 0.6f, 0f);
        car.nitroCollectedFX = NitroCollectedFX(car.avatar);
        car.graphic = Node("Graphic", car.avatar);
        car.accidentTemplate = PlayerAccidentTemplate.Template();
        // Sparks thrown back and out from the side that was hit (the car turns the node's yaw to that side).
        var sideHit = Sparks.Build(car.avatar, "Side Hit FX", burst: 22);
        sideHit.transform.localRotation = Quaternion.Euler(-20f, 150f, 0f);
        car.sideHitFX = sideHit.transform;
        // Bound at load, so that the first hit in play binds nothing.
        var animator = car.avatar.sceneObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = PlayerAvatarAnimation.Controller();
        animator.Rebind();
        car.avatarAnimator = car.avatar.sceneObject.AddComponent<Drovan_PlayerAvatarAnimator>();
        car.avatarAnimator.animator = animator;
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
        accel.maxAccelerationReachSmoother = new MotionUsingDistance(0f, 5f, 6f);
        accel.zeroAccelerationReachSmoother = new MotionUsingDistance(0f, 5f, 10f);
        BuildAutoPilot(car, root.transform, follower);
        var start = new SceneObject("Start Of Play", typeof(Drovan_StartSpeedFromZeroMph), typeof(Drovan_PlayerStartAcceleration));
        start.transform.SetParent(root.transform, false);

        root.SetActive(true);
        return car;
    }

    /// <summary>
    /// The lane autopilot that takes the car over after the mission, with its point and two smoothed followers;
    /// all inactive while the player drives.
    /// </summary>
    private static void BuildAutoPilot(Drovan_PlayerVehicle car, Transform root, Transform follower)
    {
        car.autoPilotPosition = Node("Auto Pilot Position", follower);
        car.intermediateSmoothedAutoPilotPosition = Node("Intermediate Smoothed Auto Pilot Position", follower);
        car.smoothedAutoPilotPosition = Node("Smoothed Auto Pilot Position", follower);
        var intermediate = SideFollower(car.intermediateSmoothedAutoPilotPosition, car.autoPilotPosition, 4f, Lead);
        Chain(intermediate, car);
        var smoothed = SideFollower(car.smoothedAutoPilotPosition, car.intermediateSmoothedAutoPilotPosition, 6f, 0f);
        Chain(smoothed, intermediate);
        var pilot = Node("Auto Pilot", root).sceneObject.AddComponent<Drovan_AutoPilotTrafficAvoider>();
        pilot.zPivotTarget = car.z2ndPivotTarget;
        pilot.offenderCollider = car.collider;
        pilot.controlledPosition = car.autoPilotPosition;
        pilot.smoothedPosition = smoothed;
        car.autoPilotController = pilot;
        foreach (var node in new[] { car.autoPilotPosition, car.intermediateSmoothedAutoPilotPosition, car.smoothedAutoPilotPosition, pilot.transform })
            node.sceneObject.SetActive(false);
    }

    /// <summary>
    /// A follower, on the road follower, of another node's sideways place by a distance spring, that copies its
    /// height and its place along the road plus a lead.
    /// </summary>
    private static FollowSceneObject SideFollower(Transform node, Transform followed, float force, float lead)
    {
        var follow = node.sceneObject.AddComponent<FollowSceneObject>();
        follow.primary = followed;
        follow.primarySettings = new FollowedSettings { weight = 1f, offset = new Vector3(0f, 0f, lead), offsetIsLocal = true };
        follow.modifier = FollowSceneObject.FollowSpace.LocalPosition;
        follow.xAxis = AxisFollowMode.Follow;
        follow.yAxis = AxisFollowMode.Copy;
        follow.zAxis = AxisFollowMode.Copy;
        follow.elasticSettingsA = new TranslationSpring { noForceDistance = 0f, fullForceDistance = 1f, force = force };
        node.localPosition = new Vector3(0f, 0f, lead);
        return follow;
    }

    /// <summary>Places the avatar between the smoothed point and the trailing one by position alone, right after the smoothed point.</summary>
    private static TransformLerp AvatarBlender(Transform avatar, FollowSceneObject smoothed, Transform trailing)
    {
        var lerp = avatar.sceneObject.AddComponent<TransformLerp>();
        lerp.target = avatar;
        lerp.sourceA = smoothed.transform;
        lerp.sourceB = trailing;
        lerp.factor = TrailingShare;
        lerp.factorC = 0f;
        lerp.position = LerpSpace.Local;
        lerp.rotation = LerpSpace.None;
        lerp.scale = LerpSpace.None;
        Chain(lerp, smoothed);
        return lerp;
    }

    /// <summary>A burst of blue sparks around the car when it picks up a nitro bottle.</summary>
    private static ParticleSystem NitroCollectedFX(Transform avatar)
    {
        var o = new SceneObject("Nitro Collected FX");
        o.transform.SetParent(avatar, false);
        o.transform.localPosition = new Vector3(0f, 0.3f, 0f);
        o.transform.localRotation = Quaternion.Euler(-90f, 0f, 0f);
        var ps = o.AddComponent<ParticleSystem>();
        ps.main.loop = false;
        ps.main.duration = 0.4f;
        ps.main.playOnAwake = false;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.Local;
        ps.main.startSpeed = new MinMaxCurve(1.5f, 3f);
        ps.main.startLifetime = new MinMaxCurve(0.25f, 0.45f);
        ps.main.startSize = new MinMaxCurve(0.04f, 0.08f);
        ps.main.startColor = new MinMaxGradient(new Color(0.5f, 0.85f, 1f, 1f), new Color(0.9f, 0.97f, 1f, 1f));
        ps.shape.shapeType = ParticleSystemShapeType.Cone;
        ps.shape.angle = 70f;
        ps.shape.radius = 0.2f;
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts(new[] { new ParticleSystem.Burst(0f, new MinMaxCurve(16f, 22f)) });
        ps.renderer.sharedMaterial = new Material(Shader.Find("Particles/Additive")) { name = "Nitro Collected" };
        ps.renderer.renderMode = ParticleSystemRenderMode.Stretch;
        ps.renderer.lengthScale = 1.5f;
        o.SetActive(false);
        return ps;
    }

    /// <summary>An update with nothing of its own on the node, run right after the car's.</summary>
    private static void ChainOn(Transform node, Drovan_PlayerVehicle car) => Chain(node.sceneObject.AddComponent<Drovan_EmptyUpdateable>(), car);

    /// <summary>Runs the update right after the producer's.</summary>
    private static void Chain(UpdateableBehaviour u, UpdateEventProducer producer)
    {
        u.updateMode = UpdateMode.UpdateableUpdate;
        u.updateable = producer;
    }

    private static Transform Node(string name, Transform parent)
    {
        var n = new SceneObject(name).transform;
        n.SetParent(parent, false);
        return n;
    }
}
