namespace Drovan.Game;

/// <summary>The player car's bounce and boost animations, played by state name on the avatar's animator.</summary>
public class Drovan_PlayerAvatarAnimator : Behaviour
{
    public const string BounceBackState = "Bounce Back After Hit";
    public const string BounceBackLeftState = "Bounce Back Left After Hit";
    public const string BounceBackRightState = "Bounce Back Right After Hit";
    public const string BoostState = "Boost";

    public Animator? animator;

    /// <summary>The state played last (for the camera and the tests).</summary>
    public string? LastState { get; private set; }

    protected override void Awake()
    {
        if (animator == null) animator = GetComponent<Animator>();
    }

    public void Play(string state)
    {
        LastState = state;
        if (animator != null && animator.runtimeAnimatorController != null) animator.Play(state, -1, 0f);
    }

    /// <summary>An offender hit on a side quarter of the car bounces it away toward the other side.</summary>
    public static string OffenderHitState(float normalizedX) =>
        normalizedX < -0.25f ? BounceBackRightState : normalizedX > 0.25f ? BounceBackLeftState : BounceBackState;
}
