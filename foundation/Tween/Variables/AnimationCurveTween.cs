namespace Drovan.Foundation;

/// <summary>
/// Plays an animation curve over time on the fixed step: its field "time" runs from 0 to the span between
/// the first and last keys, and <see cref="Value"/> reads the curve that far past its first key.
/// </summary>
public class AnimationCurveTween : TweenVariable
{
    public AnimationCurve curve;
    public float time;
    private readonly float firstKeyTime;

    public AnimationCurveTween(AnimationCurve curve)
    {
        this.curve = curve;
        if (curve == null || curve.length < 2) return;
        firstKeyTime = curve[0].time;
        float span = curve[curve.length - 1].time - firstKeyTime;
        tween = TweenExtensions.floatTo(this, "time", span, span)
            .eases(EaseType.Linear)
            .updateTypeIs(TweenUpdateType.FixedUpdate);
    }

    public float Value => curve.Evaluate(firstKeyTime + time);
}
