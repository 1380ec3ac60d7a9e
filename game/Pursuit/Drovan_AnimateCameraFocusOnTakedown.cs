using System.Collections;

namespace Drovan.Game;

/// <summary>
/// Turns the level camera onto a taken-down offender for a moment: a point locked on the offender's avatar, and the
/// camera blended towards it and towards the crashing car by a curve of unscaled time (0 the usual view, 1 the
/// focus), so that the blend plays through the slow motion. While the camera turns onto the car, the traffic in
/// between is kept out of the view.
/// </summary>
public class Drovan_AnimateCameraFocusOnTakedown : Behaviour
{
    public const string LookAtNodeName = "Animator";
    public const string LockedPositionName = "cameraTakedownPositionLockedOnVehicle";

    public AnimationCurve slowdownFocusCurve = new(new Keyframe(0f, 0f), new Keyframe(0.25f, 0.6f), new Keyframe(0.9f, 0.6f), new Keyframe(1.4f, 0f));
    public AnimationCurve longSlowdownFocusCurve = new(new Keyframe(0f, 0f), new Keyframe(0.4f, 1f), new Keyframe(3f, 1f));
    /// <summary>Where the focused camera sits from the point it looks at.</summary>
    public Vector3 takedownCameraOffset = new(1.8f, 1.6f, -3.2f);

    private Coroutine? focus;
    private Transform? camera;
    private Vector3 baseLocalPosition;
    private Quaternion baseLocalRotation;

    /// <summary>Whether the latest focus was the long one; none before the first.</summary>
    public bool? LastWasLong { get; private set; }

    /// <summary>The blend of the running focus, 0 when none runs.</summary>
    public float Weight
    {
        get => rigSetup != null && rigSetup.cameraLerp != null ? rigSetup.cameraLerp.factorC : weight;
        private set => weight = value;
    }

    private float weight;
    private Drovan_CameraSetup? rigSetup;
    private Transform? focused;
    private readonly CameraViewClearer clearer = new();

    /// <summary>What keeps the traffic out of the focused view.</summary>
    public CameraViewClearer Clearer => clearer;

    public void AnimateCameraSlowdown(Drovan_TakedownableVehicle vehicle, bool isLongSlowdown)
    {
        LastWasLong = isLongSlowdown;
        AnimateCameraSlowdown(vehicle, isLongSlowdown ? longSlowdownFocusCurve : slowdownFocusCurve);
    }

    public void AnimateCameraSlowdown(Drovan_TakedownableVehicle vehicle, AnimationCurve curve)
    {
        var avatar = vehicle.avatar != null ? vehicle.avatar : vehicle.transform;
        var lookAt = avatar.Find(LookAtNodeName) ?? avatar;
        var main = Drovan_MainCamera.Instance;
        var setup = main != null ? main.setup : null;
        bool rig = setup != null && setup.cameraTakedownPosition != null && setup.cameraTarget != null;
        // With a rig, the close-up keeps the current setup's takedown offset from its target.
        var offset = rig ? setup!.cameraTakedownPosition!.position - setup.cameraTarget!.position : takedownCameraOffset;
        var locked = new SceneObject(LockedPositionName).transform;
        locked.SetParent(avatar, false);
        locked.position = lookAt.position + offset;
        Restore();
        focused = lookAt;
        if (rig)
        {
            rigSetup = setup;
            setup!.AnimateCameraPivotABToC(locked, curve);
            setup.AnimateCameraTargetABToC(lookAt, curve);
            return;
        }
        camera = main != null ? main.transform : null;
        if (camera == null) return;
        baseLocalPosition = camera.localPosition;
        baseLocalRotation = camera.localRotation;
        focus = StartCoroutine(Focus(curve, locked, lookAt));
    }

    protected override void OnDestroy()
    {
        Restore();
        clearer.Restore();
    }

    /// <summary>After the camera has been placed: hides the traffic between it and the focused car while the focus shows.</summary>
    protected override void LateUpdate()
    {
        var main = Drovan_MainCamera.Instance;
        if (focused != null && main != null && Weight > 0.01f) clearer.Clear(main.transform.position, focused.position);
        else if (clearer.HiddenCount > 0) clearer.Restore();
    }

    private void Restore()
    {
        if (focus != null) StopCoroutine(focus);
        focus = null;
        Weight = 0f;
        rigSetup = null;
        if (camera == null) return;
        var p = camera.localPosition;
        camera.localPosition = new Vector3(p.x, baseLocalPosition.y, baseLocalPosition.z);
        camera.localRotation = baseLocalRotation;
        camera = null;
    }

    private IEnumerator Focus(AnimationCurve curve, Transform locked, Transform lookAt)
    {
        float end = curve.length > 0 ? curve[curve.length - 1].time : 0f;
        float t = 0f;
        while (t <= end && camera != null && locked != null && lookAt != null)
        {
            float w = Mathf.Clamp01(curve.Evaluate(t));
            Weight = w;
            var parent = camera.parent;
            var target = parent != null ? parent.InverseTransformPoint(locked.position) : locked.position;
            var p = camera.localPosition;
            // The sideways slide of the camera stays with its own follower.
            camera.localPosition = new Vector3(p.x, Mathf.Lerp(baseLocalPosition.y, target.y, w), Mathf.Lerp(baseLocalPosition.z, target.z, w));
            var baseRotation = parent != null ? parent.rotation * baseLocalRotation : baseLocalRotation;
            var direction = lookAt.position - camera.position;
            var look = direction.sqrMagnitude > 1e-6f ? Quaternion.LookRotation(direction) : baseRotation;
            camera.rotation = Quaternion.Slerp(baseRotation, look, w);
            yield return null;
            t += Time.unscaledDeltaTime;
        }
        focus = null;
        // A long focus ends the level: the camera stays on the offender.
        if (curve[curve.length - 1].value > 0.5f) yield break;
        Restore();
    }
}
