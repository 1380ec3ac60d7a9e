namespace Drovan.Game;

/// <summary>
/// One way of placing the camera: blenders put the camera and its look-at target between the normal position and
/// the positions the blends bring in (boost, takedown) along curves, and a horizontal pivot follows the car sideways.
/// </summary>
public class Drovan_CameraSetup : Behaviour
{
    public TransformLerp? cameraLerp;
    public TransformLerp? cameraTargetLerp;
    public FollowSceneObject? horizontalPivot;
    public Transform? cameraPosition;
    public Transform? cameraBoostPosition;
    public Transform? cameraTakedownPosition;
    public Transform? cameraTarget;

    private Tween? pivotAToB;
    private Tween? targetAToB;
    private Tween? pivotABToC;
    private Tween? targetABToC;

    /// <summary>Makes the horizontal pivot follow the player car's smoothed point, right after the car's avatar moves.</summary>
    public void Setup()
    {
        var car = PlayerCar.Vehicle;
        if (car == null || horizontalPivot == null) return;
        var producer = car.AvatarUpdateable;
        if (producer != null)
        {
            horizontalPivot.Updateable = producer;
            horizontalPivot.UpdateMode = UpdateMode.UpdateableUpdate;
        }
        horizontalPivot.primary = car.SmoothedControlledPoint;
    }

    /// <summary>Makes the horizontal pivot follow the point halfway between two nodes, so that the camera frames both.</summary>
    public void FollowBetween(Transform a, Transform b)
    {
        if (horizontalPivot == null) return;
        horizontalPivot.primary = a;
        horizontalPivot.primarySettings.weight = 0.5f;
        horizontalPivot.secondary = b;
        horizontalPivot.secondarySettings.weight = 0.5f;
    }

    public void DisableTransformLerp()
    {
        if (cameraLerp != null) cameraLerp.enabled = false;
        if (cameraTargetLerp != null) cameraTargetLerp.enabled = false;
    }

    public bool IsCameraPivotAToBAnimating() => IsRunning(pivotAToB);

    public void AnimateCameraPivotAToB(Transform target, AnimationCurve curve) => AnimateTransformLerpAToB(cameraLerp, target, curve, ref pivotAToB);

    public void AnimateCameraTargetAToB(Transform target, AnimationCurve curve) => AnimateTransformLerpAToB(cameraTargetLerp, target, curve, ref targetAToB);

    public void AnimateCameraPivotABToC(Transform target, AnimationCurve curve) => AnimateTransformLerpABToC(cameraLerp, target, curve, ref pivotABToC);

    public void AnimateCameraTargetABToC(Transform target, AnimationCurve curve) => AnimateTransformLerpABToC(cameraTargetLerp, target, curve, ref targetABToC);

    private void AnimateTransformLerpAToB(TransformLerp? lerp, Transform target, AnimationCurve curve, ref Tween? tween)
    {
        if (lerp == null) return;
        AnimateTransformLerp(() => { lerp.sourceB = target; lerp.factor = 0f; }, t => lerp.factor = curve.Evaluate(t), ref tween, curve);
    }

    private void AnimateTransformLerpABToC(TransformLerp? lerp, Transform target, AnimationCurve curve, ref Tween? tween)
    {
        if (lerp == null) return;
        AnimateTransformLerp(() => { lerp.sourceC = target; lerp.factorC = 0f; }, t => lerp.factorC = curve.Evaluate(t), ref tween, curve);
    }

    /// <summary>Runs the setter over the curve's length on the unscaled clock; a curve without length starts nothing.</summary>
    private void AnimateTransformLerp(Action initializer, Action<float> setter, ref Tween? tween, AnimationCurve curve)
    {
        float duration = CurveLength(curve);
        if (!(duration > 0f)) return;
        initializer();
        tween?.destroy();
        float time = 0f;
        tween = this.floatFuncTo(v => { time = v; setter(v); }, () => time, duration, duration).eases(EaseType.Linear).timeUnscaled();
    }

    /// <summary>Last key time minus first key time; 0 with fewer than two keys.</summary>
    public static float CurveLength(AnimationCurve? curve) =>
        curve == null || curve.length < 2 ? 0f : curve[curve.length - 1].time - curve[0].time;

    private static bool IsRunning(Tween? tween) => tween != null && tween.state != TweenState.Complete && tween.state != TweenState.Destroyed;

    protected override void OnDestroy()
    {
        pivotAToB?.destroy();
        targetAToB?.destroy();
        pivotABToC?.destroy();
        targetABToC?.destroy();
    }
}
