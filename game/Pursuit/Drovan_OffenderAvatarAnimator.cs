namespace Drovan.Game;

/// <summary>
/// Plays an offender's hit and crash states on its avatar's animator, and receives the events of those
/// animations: the start of the slow motion, the haptic hits and the crashed car landing back on the road.
/// </summary>
public class Drovan_OffenderAvatarAnimator : Behaviour
{
    public const string HitFromRearState = "Hit Bounce From Rear";
    public const string HitFromRightState = "Hit Bounce From Right";
    public const string HitFromLeftState = "Hit Bounce From Left";
    public const string CrashStatePrefix = "Crash ";
    /// <summary>The crash states are numbered 1 to this count.</summary>
    public const int CrashStateCount = 3;

    private static readonly string[] crashStates = { CrashStatePrefix + "1", CrashStatePrefix + "2", CrashStatePrefix + "3" };

    // Shared by every offender and kept from one level to the next, so consecutive takedowns vary.
    private static int crashIndex;

    public Animator? animator;

    static Drovan_OffenderAvatarAnimator() => EngineRuntime.RegisterReset(() => crashIndex = 0);

    /// <summary>The index of the next crash state, 0 to 2 (the state's number minus 1).</summary>
    public static int CrashIndex => crashIndex;

    protected override void Awake()
    {
        if (animator == null) animator = GetComponent<Animator>();
    }

    public void PlayHitFromRearByPlayer() => PlayOnAllLayers(HitFromRearState);

    public void PlayHitFromRightByPlayer() => PlayOnAllLayers(HitFromRightState);

    public void PlayHitFromLeftByPlayer() => PlayOnAllLayers(HitFromLeftState);

    /// <summary>Plays the next of the crash states, then moves the shared numbering on.</summary>
    public void PlayCrash()
    {
        PlayOnAllLayers(crashStates[crashIndex]);
        crashIndex = (crashIndex + 1) % CrashStateCount;
    }

    private void PlayOnAllLayers(string state)
    {
        if (animator == null) return;
        int layers = animator.layerCount;
        for (int i = 0; i < layers; i++) animator.Play(state, i, 0f);
    }

    /// <summary>Animation event: the crash freezes the game clock for a moment, only while playing.</summary>
    public void AnimEvent_OnStartTimeFreeze()
    {
        if (GameStateMachine.Instance is { State: GameState.Playing }) Drovan_TimeScaleAnimator.Instance?.AnimateSlowdown();
    }

    /// <summary>Animation event: the crashed car comes down on the road, in sparks and a puff of dust, under its avatar.</summary>
    public void AnimEvent_OnCrashLanded() => Drovan_HitEffects.Landing(transform.parent != null ? transform.parent : transform);

    public void AnimEvent_HapticHitHeavy() => HapticManager.Impact(ImpactFeedback.Heavy);

    public void AnimEvent_HapticHitMedium() => HapticManager.Impact(ImpactFeedback.Medium);

    public void AnimEvent_HapticHitLight() => HapticManager.Impact(ImpactFeedback.Light);
}
