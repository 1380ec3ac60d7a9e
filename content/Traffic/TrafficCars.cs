namespace Drovan.Content;

/// <summary>
/// Traffic cars for the blocks: the vehicle template of a kind with its driving, its road follower, its contact
/// marker and its "Side Hit" animation (the body jolts away from the side hit and sways back). It carries no physics
/// body until a hit knocks it away; the car that hits it finds it on the parent of its contact box.
/// </summary>
public static class TrafficCars
{
    public const string DrivingState = "Driving";
    public const float SideHitDuration = 0.6f;

    /// <summary>Forward speed by kind, road units per second of scene time: the player overtakes them all.</summary>
    public static readonly float[] Speeds = { 5.5f, 4.5f, 3.5f, 4f };

    private static AnimatorController? controller;

    static TrafficCars() => EngineRuntime.RegisterReset(() => controller = null);

    /// <summary>A traffic car of the kind at the lane-local Z, child of the lane.</summary>
    public static Drovan_TrafficVehicle Build(VehicleKind kind, Transform lane, float z)
    {
        var template = Resources.Load<SceneObject>(VehicleTemplates.TrafficPath((int)kind))!;
        var car = EngineObject.Instantiate(template, lane);
        car.name = template.name;
        car.transform.localPosition = new Vector3(0f, 0f, z);
        car.AddComponent<Drovan_TrafficVehicleDrive>().speed = Speeds[(int)kind];
        var avatar = car.transform.Find(VehicleTemplates.AvatarNode)!;
        // The engine rebuilds a kinematic body's shapes on every step it is moved, allocating: the car drives with
        // its contact box alone and takes a body only when knocked away.
        EngineObject.DestroyImmediate(avatar.GetComponent<Rigidbody>());
        avatar.sceneObject.AddComponent<Drovan_VehicleCollider>();
        var follow = avatar.sceneObject.AddComponent<Drovan_LocalPositionFollowRoadPath>();
        follow.zTransform = car.transform;
        follow.updateMode = UpdateMode.Manual;
        // Bound now, at load, and kept bound while the car waits in its pooled block: binding costs a few
        // kilobytes that a side hit in play should not pay.
        var animator = avatar.sceneObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = SideHitController();
        animator.keepAnimatorStateOnDisable = true;
        animator.Rebind();
        avatar.sceneObject.AddComponent<Drovan_TrafficVehicleAnimator>();
        var vehicle = car.AddComponent<Drovan_TrafficVehicle>();
        vehicle.kind = kind;
        return vehicle;
    }

    /// <summary>"Driving" (still) and "Side Hit", which goes back to driving when it ends and reports its exit.</summary>
    public static AnimatorController SideHitController()
    {
        if (controller != null) return controller;
        var c = new AnimatorController("Traffic Vehicle");
        c.AddParameter(Drovan_TrafficVehicle.HitPositionXParameter, AnimatorControllerParameterType.Float);
        c.AddParameter(Drovan_TrafficVehicle.HitPositionFromRearParameter, AnimatorControllerParameterType.Float);
        var sm = c.AddLayer("Base Layer").stateMachine;
        var driving = sm.AddState(DrivingState);
        sm.defaultState = driving;
        string root = VehicleTemplates.MirrorPivotNode + "/" + VehicleTemplates.RootNode;
        var clip = new AnimationClip(Drovan_TrafficVehicle.SideHitState);
        float d = SideHitDuration;
        clip.SetCurve(root, typeof(Transform), "localPosition.x", new AnimationCurve(
            new Keyframe(0f, 0f), new Keyframe(d * 0.2f, 0.35f), new Keyframe(d * 0.6f, -0.08f), new Keyframe(d, 0f)));
        clip.SetCurve(root, typeof(Transform), "localEulerAngles.y", new AnimationCurve(
            new Keyframe(0f, 0f), new Keyframe(d * 0.25f, 9f), new Keyframe(d * 0.65f, -3f), new Keyframe(d, 0f)));
        clip.SetCurve(root, typeof(Transform), "localEulerAngles.z", new AnimationCurve(
            new Keyframe(0f, 0f), new Keyframe(d * 0.2f, -4f), new Keyframe(d * 0.6f, 1.5f), new Keyframe(d, 0f)));
        var hit = sm.AddState(Drovan_TrafficVehicle.SideHitState, clip);
        hit.AddStateMachineBehaviour<ListenAnimationState>();
        var back = hit.AddTransition(driving);
        back.hasExitTime = true;
        back.exitTime = 1f;
        back.duration = 0f;
        return controller = c;
    }
}
