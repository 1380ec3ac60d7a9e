/*
 * Draws its values anew at each call, writes the from scale at once and tweens to the other.
 */
namespace Drovan.Animation;

/// <summary>A uniform scale tween between randomly drawn scales.</summary>
[Serializable]
public class ScaleRangeTweenParameters : RangeTweenParameters<float, FloatRange>
{
    public Tween CreateAndStartTween(Transform target)
    {
        GetFromAndToValue(() => target.localScale.x, out float fromValue, out float toValue);
        // All three axes take the from value before the delay runs.
        target.localScale = new Vector3(fromValue, fromValue, fromValue);
        float d = duration.Value;
        float wait = delay.Value;
        return TweenRunner.to(target, d, new TweenConfig().scale(toValue)).delays(wait).eases(ease);
    }
}
