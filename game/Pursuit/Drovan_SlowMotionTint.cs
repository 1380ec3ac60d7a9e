namespace Drovan.Game;

/// <summary>
/// Tints the screen slightly while the slow motion slows the game clock: the tint follows how slow the clock runs,
/// eased on unscaled time, and is off whenever no slow motion drives the clock (pauses and end screens included).
/// </summary>
public class Drovan_SlowMotionTint : Behaviour
{
    /// <summary>The full-screen image; its colour's alpha is the tint's strength at the slowest.</summary>
    public Graphic? image;
    /// <summary>How fast the tint comes and goes, in full strengths per second.</summary>
    public float fadeSpeed = 5f;

    private Color color;
    private float strength;

    /// <summary>0 without tint, 1 at full strength.</summary>
    public float Strength => strength;

    protected override void Start()
    {
        if (image == null) return;
        color = image.color;
        image.raycastTarget = false;
        image.enabled = false;
    }

    /// <summary>How strong the tint should be now: how far the slow motion has taken the clock down.</summary>
    public static float Target()
    {
        var slow = Drovan_TimeScaleAnimator.Instance;
        if (slow == null || !slow.animateTimeScale || GameStateMachine.Instance is not { State: GameState.Playing }) return 0f;
        return Mathf.Clamp01((1f - Time.timeScale) * 1.2f);
    }

    protected override void Update()
    {
        if (image == null) return;
        float next = Mathf.MoveTowards(strength, Target(), fadeSpeed * Time.unscaledDeltaTime);
        if (next == strength) return;
        strength = next;
        bool on = strength > 0f;
        if (image.enabled != on) image.enabled = on;
        if (on) image.color = new Color(color.r, color.g, color.b, color.a * strength);
    }
}
