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

    public void PlayBounceBackAfterHit() => Play(BounceBackState);

    public void PlayBounceBackLeftAfterHit() => Play(BounceBackLeftState);

    public void PlayBounceBackRightAfterHit() => Play(BounceBackRightState);

    /// <summary>The boost state, with the boost effects of the car graphic the player car wears.</summary>
    public void PlayBoost()
    {
        Play(BoostState);
        var graphic = PlayerCar.Vehicle is { } car ? car.carGraphic : null;
        graphic?.PlayBoostFXs();
    }

    private void Play(string state)
    {
        LastState = state;
        if (animator != null && animator.runtimeAnimatorController != null) animator.Play(state, -1, 0f);
    }

    /// <summary>An offender hit on a side quarter of the car bounces it away toward the other side.</summary>
    public void PlayOffenderHit(float normalizedX)
    {
        if (normalizedX < -0.25f) PlayBounceBackRightAfterHit();
        else if (normalizedX > 0.25f) PlayBounceBackLeftAfterHit();
        else PlayBounceBackAfterHit();
    }
}
