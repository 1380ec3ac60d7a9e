namespace Drovan.Game;

/// <summary>
/// The slow motion: an animation of its own object, stepped on unscaled time, drives <see cref="animateTimeScale"/>
/// and <see cref="timeScale"/>, which this component copies into the game's time scale while the game is playing.
/// </summary>
public class Drovan_TimeScaleAnimator : SceneSingleton<Drovan_TimeScaleAnimator>
{
    public const string SlowdownState = "Slowdown";
    public const string FinalSlowdownState = "Final Slowdown";

    public Animator? animator;
    /// <summary>Written by the animations: whether <see cref="timeScale"/> drives the game's time scale.</summary>
    public bool animateTimeScale;
    /// <summary>Written by the animations; values below 0 stop the game.</summary>
    public float timeScale = 1f;

    protected override void Awake()
    {
        base.Awake();
        animator = GetComponent<Animator>();
        if (animator == null) return;
        // The slow motion must not slow itself down.
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        animator.enabled = false;
    }

    protected override void Update()
    {
        // Outside play the pause, win and message screens own the time scale.
        if (!animateTimeScale || !IsPlaying) return;
        float scale = MathF.Max(timeScale, 0f);
        if (Time.timeScale != scale) Time.timeScale = scale;
    }

    public void AnimateSlowdown() => Play(SlowdownState);

    public void AnimateFinalSlowdown() => Play(FinalSlowdownState);

    /// <summary>Animation event: the end of the slow motion gives the game its normal speed back.</summary>
    public void AnimEvent_EndOfTimeScaleAnimation()
    {
        animateTimeScale = false;
        timeScale = 1f;
        if (IsPlaying) Time.timeScale = 1f;
        if (animator != null) animator.enabled = false;
    }

    private static bool IsPlaying => GameStateMachine.Instance is { State: GameState.Playing };

    private void Play(string state)
    {
        if (animator == null) return;
        animator.enabled = true;
        animator.Play(state, -1, 0f);
    }
}
