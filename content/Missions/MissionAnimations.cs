namespace Drovan.Content;

/// <summary>
/// The animator graphs of the missions: the offender's hits and crashes (on its "Animator" node, moving its "Root"),
/// the aim icon's "Show", and the slow motion's "Slowdown" and "Final Slowdown".
/// </summary>
public static class MissionAnimations
{
    public const string DriveState = "Drive";
    public const string RootPath = "Root";
    public const string IdleState = "Idle";
    public const float HitDuration = 0.45f;
    public const float CrashDuration = 1.3f;
    /// <summary>When a crashed car comes back down on the road after its jump.</summary>
    public const float CrashLandingTime = CrashDuration * 0.6f;
    public const float SlowdownDuration = 1.2f;
    public const float AimShowDuration = 1.4f;
    public const float AimMarkedTime = 0.2f;

    private static AnimatorController? offender, aim, timeScale;

    static MissionAnimations() => EngineRuntime.RegisterReset(() => offender = aim = timeScale = null);

    private static AnimationCurve Keys(params (float t, float v)[] keys) => new(keys.Select(k => new Keyframe(k.t, k.v)).ToArray());

    private static AnimationClip Clip(string name, params (string property, AnimationCurve curve)[] curves)
    {
        var clip = new AnimationClip(name);
        foreach (var (property, curve) in curves) clip.SetCurve(RootPath, typeof(Transform), property, curve);
        return clip;
    }

    /// <summary>A hit bounce: the body jolts by the push and the turn and settles back.</summary>
    private static AnimationClip Hit(string name, float x, float z, float yaw, float pitch, float roll)
    {
        float d = HitDuration;
        return Clip(name,
            ("localPosition.x", Keys((0f, 0f), (d * 0.2f, x), (d * 0.6f, -x * 0.25f), (d, 0f))),
            ("localPosition.z", Keys((0f, 0f), (d * 0.2f, z), (d * 0.6f, -z * 0.2f), (d, 0f))),
            ("localEulerAngles.y", Keys((0f, 0f), (d * 0.25f, yaw), (d * 0.65f, -yaw * 0.3f), (d, 0f))),
            ("localEulerAngles.x", Keys((0f, 0f), (d * 0.2f, pitch), (d * 0.6f, -pitch * 0.3f), (d, 0f))),
            ("localEulerAngles.z", Keys((0f, 0f), (d * 0.2f, roll), (d * 0.6f, -roll * 0.3f), (d, 0f))));
    }

    /// <summary>A crash: the car spins, leaves the ground, lands at <see cref="CrashLandingTime"/> and ends skewed on the road, where it stays.</summary>
    private static AnimationClip Crash(string name, float yaw, float roll, float jump, float slide)
    {
        float d = CrashDuration;
        return Clip(name,
            ("localPosition.x", Keys((0f, 0f), (d * 0.5f, slide * 0.8f), (d, slide))),
            ("localPosition.y", Keys((0f, 0f), (d * 0.3f, jump), (CrashLandingTime, 0f), (d * 0.75f, jump * 0.15f), (d, 0f))),
            ("localEulerAngles.y", Keys((0f, 0f), (d * 0.6f, yaw * 0.85f), (d, yaw))),
            ("localEulerAngles.z", Keys((0f, 0f), (d * 0.3f, roll), (d * 0.6f, roll * 0.2f), (d, roll * 0.1f))),
            ("localEulerAngles.x", Keys((0f, 0f), (d * 0.3f, -8f), (d * 0.6f, 3f), (d, 0f))));
    }

    /// <summary>"Drive", the three hit bounces back to driving, and the crash states "Crash 1" to "Crash 3", which stay.</summary>
    public static AnimatorController Offender()
    {
        if (offender != null) return offender;
        var b = new AnimatorBuilder("Offender")
            .State(DriveState, null)
            .State(Hit(Drovan_OffenderAvatarAnimator.HitFromRearState, 0f, 0.35f, 0f, -7f, 0f)).Event(0f, "AnimEvent_HapticHitMedium")
            .State(Hit(Drovan_OffenderAvatarAnimator.HitFromLeftState, 0.3f, 0.15f, 14f, -3f, -5f)).Event(0f, "AnimEvent_HapticHitLight")
            .State(Hit(Drovan_OffenderAvatarAnimator.HitFromRightState, -0.3f, 0.15f, -14f, -3f, 5f)).Event(0f, "AnimEvent_HapticHitLight")
            .State(Crash(Drovan_OffenderAvatarAnimator.CrashStatePrefix + "1", 200f, 22f, 0.45f, 0.5f))
                .Event(0f, "AnimEvent_HapticHitHeavy").Event(0.05f, "AnimEvent_OnStartTimeFreeze").Event(CrashLandingTime, "AnimEvent_OnCrashLanded")
            .State(Crash(Drovan_OffenderAvatarAnimator.CrashStatePrefix + "2", -150f, -35f, 0.7f, -0.6f))
                .Event(0f, "AnimEvent_HapticHitHeavy").Event(0.05f, "AnimEvent_OnStartTimeFreeze").Event(CrashLandingTime, "AnimEvent_OnCrashLanded")
            .State(Crash(Drovan_OffenderAvatarAnimator.CrashStatePrefix + "3", 110f, 60f, 0.55f, 0.9f))
                .Event(0f, "AnimEvent_HapticHitHeavy").Event(0.05f, "AnimEvent_OnStartTimeFreeze").Event(CrashLandingTime, "AnimEvent_OnCrashLanded");
        foreach (var hit in new[] { Drovan_OffenderAvatarAnimator.HitFromRearState, Drovan_OffenderAvatarAnimator.HitFromLeftState, Drovan_OffenderAvatarAnimator.HitFromRightState })
            b.Transition(hit, DriveState).ExitTime(1f);
        return offender = b.Build();
    }

    /// <summary>The aim icon's "Show": it pops in, pulses, reports the marking, and goes.</summary>
    public static AnimatorController Aim()
    {
        if (aim != null) return aim;
        float d = AimShowDuration;
        var clip = new AnimationClip(Drovan_TakedownableVehicle.AimShowState);
        var scale = Keys((0f, 2.4f), (AimMarkedTime, 0.9f), (0.3f, 1.1f), (0.45f, 1f), (d * 0.85f, 1f), (d, 0.2f));
        clip.SetCurve("", typeof(Transform), "localScale.x", scale);
        clip.SetCurve("", typeof(Transform), "localScale.y", scale);
        clip.SetCurve("", typeof(Transform), "localEulerAngles.z", Keys((0f, 90f), (AimMarkedTime, 0f), (d, 0f)));
        clip.SetCurve("", typeof(CanvasGroup), "alpha", Keys((0f, 0f), (0.1f, 1f), (d * 0.85f, 1f), (d, 0f)));
        aim = new AnimatorBuilder("Aim Icon")
            .State(IdleState, null)
            .State(clip).Event(AimMarkedTime, "AnimEvent_OnMarked").Event(d, "AnimEvent_OnEnd")
            .Build();
        return aim;
    }

    /// <summary>"Slowdown": the game clock drops to a crawl at once and comes back over a second; "Final Slowdown" stays slower longer.</summary>
    public static AnimatorController TimeScale()
    {
        if (timeScale != null) return timeScale;
        AnimationClip Slow(string name, float low, float hold, float end)
        {
            var clip = new AnimationClip(name);
            clip.SetCurve("", typeof(Drovan_TimeScaleAnimator), "animateTimeScale", AnimationCurve.Constant(0f, end, 1f));
            clip.SetCurve("", typeof(Drovan_TimeScaleAnimator), "timeScale", Keys((0f, 1f), (0.08f, low), (hold, low), (end, 1f)));
            return clip;
        }
        timeScale = new AnimatorBuilder("Time Scale")
            .State(IdleState, null)
            .State(Slow(Drovan_TimeScaleAnimator.SlowdownState, 0.12f, 0.75f, SlowdownDuration)).Event(SlowdownDuration, "AnimEvent_EndOfTimeScaleAnimation")
            .State(Slow(Drovan_TimeScaleAnimator.FinalSlowdownState, 0.08f, 1.5f, 2.2f)).Event(2.2f, "AnimEvent_EndOfTimeScaleAnimation")
            .Build();
        return timeScale;
    }
}
