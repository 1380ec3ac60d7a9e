using System.Collections;

namespace Drovan.Game;

/// <summary>
/// A retired takedown cut scene ("Short Takedown"): the traffic is pushed out of the animation zone, and the player
/// car, the offender and the camera are blended from their places onto their animated counterparts. Nothing in the
/// game starts it. Its blends run late in the frame, after everything else has moved.
/// </summary>
public class _deprecated_Drovan_TakedownAnimation : UpdateableBehaviourSceneSingleton<_deprecated_Drovan_TakedownAnimation>
{
    public const string ShortTakedownState = "Short Takedown";
    public const float SpawnHorizonAdvance = 30f;
    public const float FarClipPlane = 50f;
    public const float TrafficPushDuration = 0.5f;
    public const float WinDelay = 1.5f;

    /// <summary>Kept for the scene's reference; not read.</summary>
    public Drovan_MasterZPivot? masterZPivotPositionFromSceneTime;
    public Drovan_ZPivot? zPivot;
    public BoxCollider? animationZone;
    public Transform? player;
    public Transform? offender;
    public Transform? camera;
    public Transform? animatedPlayer;
    public Transform? animatedOffender;
    public Transform? animatedCamera;
    public TransformLerp? playerLerp;
    public TransformLerp? offenderLerp;
    public TransformLerp? cameraLerp;
    public FloatTween transition = new() { direction = TweenDirection.FromTo, from = 0f, to = 1f, duration = 0.5f };
    public float transitionFactor;
    public Animator? animator;

    /// <summary>Distances ahead of the offender over which a traffic car's push is delayed from 0 to 1 s.</summary>
    public const float TrafficDelayNear = 3f;
    public const float TrafficDelayFar = 25f;

    protected override void Awake()
    {
        base.Awake();
        isActive = false;
        UpdateMode = UpdateMode.Manual;
        playerLerp = AddBlend();
        offenderLerp = AddBlend();
        cameraLerp = AddBlend();
        animator ??= GetComponent<Animator>() ?? GetComponentInChildren<Animator>(true);
        if (animator != null) animator.enabled = false;
    }

    private TransformLerp AddBlend()
    {
        var lerp = sceneObject.AddComponent<TransformLerp>();
        lerp.scale = LerpSpace.None;
        lerp.Updateable = this;
        lerp.UpdateMode = UpdateMode.UpdateableUpdate;
        return lerp;
    }

    protected override void OnUpdate() { }

    protected override void LateUpdate() => CallOnUpdatedEvent();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        transition.Destroy();
    }

    /// <summary>Starts the cut scene.</summary>
    public void PlayTakedownSequence() => StartCoroutine(TakedownSequence());

    private IEnumerator TakedownSequence()
    {
        var rig = Drovan_MainCamera.Instance;
        if (rig != null)
        {
            if (rig.spawnHorizon != null) rig.spawnHorizon.position += new Vector3(0f, 0f, SpawnHorizonAdvance);
            if (rig.Camera != null) rig.Camera.farClipPlane = FarClipPlane;
        }
        yield return null;
        PushTrafficOutOfZone();
        if (animator != null)
        {
            animator.enabled = true;
            animator.Play(ShortTakedownState);
        }
        isActive = true;
        Blend(playerLerp, player, animatedPlayer);
        Blend(offenderLerp, offender, animatedOffender);
        Blend(cameraLerp, camera, animatedCamera);
        transition.Start(() => transitionFactor, SetTransitionFactor);
        while (transition.IsRunning) yield return null;
    }

    /// <summary>The real node leaves its parent for the scene root and is blended from that parent onto its counterpart.</summary>
    private static void Blend(TransformLerp? lerp, Transform? real, Transform? animated)
    {
        if (lerp == null || real == null) return;
        var parent = real.parent;
        real.SetParent(null, true);
        lerp.target = real;
        lerp.sourceA = parent;
        lerp.sourceB = animated;
        lerp.factor = 0f;
    }

    private void SetTransitionFactor(float value)
    {
        transitionFactor = value;
        if (playerLerp != null) playerLerp.factor = value;
        if (offenderLerp != null) offenderLerp.factor = value;
        if (cameraLerp != null) cameraLerp.factor = value;
    }

    /// <summary>
    /// Every traffic car in the zone slides to the side it is on, up to one unit from the zone's centre line; cars
    /// further ahead of the offender start later.
    /// </summary>
    public void PushTrafficOutOfZone()
    {
        if (animationZone == null) return;
        var zone = animationZone.transform;
        var centre = zone.position + animationZone.center;
        float offenderZ = offender != null ? offender.position.z : centre.z;
        foreach (var c in Physics.OverlapBox(centre, animationZone.size * 0.5f, Quaternion.identity))
        {
            if (c.tag != "Vehicle") continue;
            var body = c.attachedRigidbody != null ? c.attachedRigidbody.transform : c.transform;
            float dx = body.position.x - centre.x;
            float push = (1f - Mathf.Abs(dx)) * Mathf.Sign(dx);
            float delay = MathUtil.Interpolate(body.position.z - offenderZ, TrafficDelayNear, TrafficDelayFar, 0f, 1f);
            TweenRunner.to(body, TrafficPushDuration, new TweenConfig().position(new Vector3(push, 0f, 0f), true)).eases(EaseType.QuadOut).delays(delay);
        }
    }

    /// <summary>Animation event: the offender's pivot and the player car come to a stop, and the level is won a moment later.</summary>
    public void AnimEvent_DecelerateAndStop() => StartCoroutine(DecelerateAndStop());

    private IEnumerator DecelerateAndStop()
    {
        if (zPivot != null) Drovan_DecelerateAndStop.DecelerateAndStopZPivot(zPivot, 1f, EaseType.Linear);
        PlayerCar.Vehicle?.DecelerateAndStop(1f);
        yield return new WaitForSeconds(WinDelay);
        GameStateMachine.Instance?.Won();
    }
}
