namespace Drovan.Content;

/// <summary>
/// The camera rig of a level. Its root forward pivot copies the player car's forward point for the camera; a road
/// pivot under it stays on the curved road; an acceleration pivot eases back while the player accelerates; the chase
/// setup's horizontal pivot follows the car part of the way sideways and carries the camera's normal, boost and
/// takedown positions and its look-at target. The camera is placed on the blended position and looks at the blended
/// target after everything else has moved, and it zooms, pulls back on nitro and swings out on boosts. Beside it lie
/// what it shows of the hits: the pooled sparks and smoke, and the screen's tint in slow motion.
/// </summary>
public static class CameraRig
{
    public const string RootName = "Camera Rig";
    public const string SetupsName = "Setups";
    public const string ChaseSetupName = "Chase Setup";

    /// <summary>Behind and above the car: the car in the lower third, the road ahead up to the horizon.</summary>
    public static readonly Vector3 CameraPosition = new(0f, 2.6f, -4.0f);
    public static readonly Vector3 CameraTarget = new(0f, 0.3f, 2.8f);
    /// <summary>The chase setup's downward pitch, in degrees.</summary>
    public static readonly float CameraPitch = Mathf.Atan2(CameraPosition.y - CameraTarget.y, CameraTarget.z - CameraPosition.z) * Mathf.Rad2Deg;
    /// <summary>Further back and higher, so the car surges away from the camera on a boost.</summary>
    public static readonly Vector3 CameraBoostPosition = new(0f, 2.9f, -5.4f);
    /// <summary>The takedown close-up, from the crashing car (as the normal position is from the target): behind, right and above it.</summary>
    public static readonly Vector3 CameraTakedownPosition = new(1.5f, 1.7f, -0.8f);
    /// <summary>How much of the car's sideways offset the camera takes.</summary>
    public const float SideFollowWeight = 0.55f;
    public const float InitialFov = 63f;
    public const float ZoomedFov = 70f;

    public static Camera Build(Color background, float spawnDistance, float visibilityDistance, out Transform roadPivot)
    {
        var rig = new SceneObject(RootName).transform;

        var root = Node("Root Z Pivot", rig);
        var constraint = root.sceneObject.AddComponent<PositionConstraintEx>();
        constraint.xAxis = AxisConstraint.None;
        constraint.yAxis = AxisConstraint.None;
        constraint.zAxis = AxisConstraint.Copy;
        root.sceneObject.AddComponent<Drovan_DecelerateAndStop>();

        roadPivot = Node("Road Pivot", root);
        var road = roadPivot.sceneObject.AddComponent<Drovan_LocalPositionFollowRoadPath>();
        road.zTransform = root;
        road.updateMode = UpdateMode.UpdateableUpdate;
        road.updateable = constraint;
        roadPivot.sceneObject.AddComponent<ForceUpdateFollowsOfPivotOnPathWhenLevelReady>().localPositionFollowRoadPath = road;

        var accelerationPivot = Node("Acceleration Pivot", roadPivot);
        var fromAcceleration = accelerationPivot.sceneObject.AddComponent<Drovan_CameraZPivotFromAcceleration>();
        fromAcceleration.updateMode = UpdateMode.UpdateableUpdate;
        fromAcceleration.updateable = road;
        fromAcceleration.powerToTranslation = new RangeInterpolation(0f, 1f, 0f, 1f, EaseType.SineInOut);
        fromAcceleration.to = new Vector3(0f, 0.12f, -0.7f);

        var setups = Node(SetupsName, accelerationPivot);
        var chase = Node(ChaseSetupName, setups);
        var setup = chase.sceneObject.AddComponent<Drovan_CameraSetup>();
        var horizontal = Node("Horizontal Pivot", chase);
        var side = horizontal.sceneObject.AddComponent<FollowSceneObject>();
        side.modifier = FollowSceneObject.FollowSpace.LocalPosition;
        side.xAxis = AxisFollowMode.Follow;
        side.yAxis = AxisFollowMode.Disabled;
        side.zAxis = AxisFollowMode.Disabled;
        side.primarySettings = new FollowedSettings { weight = SideFollowWeight };
        // The setup's own node, on the road's centre line, holds the rest of the weight.
        side.secondary = chase;
        side.secondarySettings = new FollowedSettings { weight = 1f - SideFollowWeight };
        side.elasticSettingsA = new TranslationSpring { noForceDistance = 0f, fullForceDistance = 1f, force = 5f };
        setup.horizontalPivot = side;
        setup.cameraPosition = Node("Camera Position", horizontal, CameraPosition);
        setup.cameraBoostPosition = Node("Camera Boost Position", horizontal, CameraBoostPosition);
        setup.cameraTakedownPosition = Node("Camera Takedown Position", horizontal, CameraTakedownPosition);
        setup.cameraTarget = Node("Camera Target", horizontal, CameraTarget);

        var cam = ContentKit.MainCamera(background);
        cam.transform.SetParent(rig, false);
        cam.transform.localPosition = CameraPosition;
        cam.fieldOfView = InitialFov;
        var cameraLerp = Blender(cam.sceneObject, setup.cameraPosition);
        cameraLerp.updateMode = UpdateMode.LateUpdate;
        setup.cameraLerp = cameraLerp;

        var lookTarget = Node("Camera Look Target", rig, CameraTarget);
        var targetLerp = Blender(lookTarget.sceneObject, setup.cameraTarget);
        targetLerp.updateMode = UpdateMode.UpdateableUpdate;
        targetLerp.updateable = cameraLerp;
        setup.cameraTargetLerp = targetLerp;

        var look = cam.sceneObject.AddComponent<LookAt>();
        look.targetTransform = lookTarget;
        look.updateMode = UpdateMode.UpdateableUpdate;
        look.updateable = targetLerp;

        var main = cam.sceneObject.AddComponent<Drovan_MainCamera>();
        main.rootZPivot = root;
        main.setups = setups;
        main.pivotUpdateable = look;
        main.spawnHorizon = Node("Spawn Horizon", root, new Vector3(0f, 0f, spawnDistance));
        main.visibilityHorizon = Node("Visibility Horizon", root, new Vector3(0f, 0f, visibilityDistance));

        var boost = cam.sceneObject.AddComponent<Drovan_AnimateCameraOnBoost>();
        boost.mainCamera = main;
        boost.animationCurve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 4f), new Keyframe(0.3f, 1f, 0f, 0f), new Keyframe(0.7f, 1f, 0f, 0f), new Keyframe(1.6f, 0f, 0f, 0f));
        var fov = cam.sceneObject.AddComponent<Drovan_AnimateFovOnAcceleration>();
        fov.initialFov = InitialFov;
        fov.zoomedFov = ZoomedFov;
        fov.zoomFovInSmoother = new MotionUsingDistance(0f, 3f, 10f);
        fov.restoreFovSmoother = new MotionUsingDistance(0f, 3f, 6f);
        var nitro = cam.sceneObject.AddComponent<Drovan_ChangeCameraPositionOnNitroUse>();
        nitro.tweeningOnNitroUse = new FloatTweenParameters { duration = 0.6f, ease = EaseType.QuadOut, to = -0.9f };
        nitro.tweeningOnNitroRelease = new FloatTweenParameters { duration = 0.9f, ease = EaseType.SineInOut, to = 0f };

        HitEffects.Build(rig);
        SlowMotionTint.Build(rig);
        return cam;
    }

    /// <summary>A blender that puts the node on source A by position alone, with the boost and takedown blends off.</summary>
    private static TransformLerp Blender(SceneObject node, Transform sourceA)
    {
        var lerp = node.AddComponent<TransformLerp>();
        lerp.target = node.transform;
        lerp.sourceA = sourceA;
        lerp.factor = 0f;
        lerp.factorC = 0f;
        lerp.position = LerpSpace.World;
        lerp.rotation = LerpSpace.None;
        lerp.scale = LerpSpace.None;
        return lerp;
    }

    private static Transform Node(string name, Transform parent, Vector3 at = default)
    {
        var n = new SceneObject(name).transform;
        n.SetParent(parent, false);
        n.localPosition = at;
        return n;
    }
}
