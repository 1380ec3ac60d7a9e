/*
 * Plays a jump and a fall as one kept chain, both aimed from the position read at start. Restart
 * calls Destroy before that read, so a restart in mid-air first puts the object back at its old
 * start point and repeated starts do not climb.
 */
namespace Drovan.Animation;

/// <summary>Jumps up and falls back to where the object was.</summary>
[Serializable]
public class BounceTween : TweenPreset
{
    private Transform? target;
    private Vector3 initialPosition;
    public Space space = Space.Self;
    public float delay = 0f;
    public float jumpHeight = 25f;
    public float jumpDuration = 0.25f;
    public EaseType jumpEase = EaseType.QuartOut;
    public float pause = 0f;
    public float fallDuration = 0.25f;
    public EaseType fallEase = EaseType.CubicIn;

    public TweenChain Start(Transform target, float factor = 1f) => Restart(() =>
    {
        this.target = target;
        bool local = space == Space.Self;
        initialPosition = local ? target.localPosition : target.position;
        var chain = new TweenChain();
        chain.insert(delay, Kept.Move(target, jumpDuration, initialPosition + new Vector3(0f, jumpHeight * factor, 0f), local, jumpEase));
        // With the defaults the fall is inserted at 0 + 0.25 + 0 = 0.25, just as the jump ends.
        chain.insert(delay + jumpDuration + pause, Kept.Move(target, fallDuration, initialPosition, local, fallEase));
        return chain.start();
    });

    /// <summary>Also puts the object back where it was when started.</summary>
    public override void Destroy(bool complete = false)
    {
        // Without a kept chain there is no valid start point, so nothing is moved.
        if (current == null) return;
        base.Destroy(complete);
        if (target == null) return;
        if (space == Space.Self) target.localPosition = initialPosition;
        else target.position = initialPosition;
    }
}
