/*
 * Passes the preset's duration, ease and scale settings to AnimateJelly and returns the chain it
 * gives, leaving it to the caller to keep.
 */
namespace Drovan.Animation;

[Serializable]
public class JellyTweenParameters : BaseTweenParameters
{
    public float targetScale = 1f;
    public int repeatCount = 1;
    public Vector3 scalePattern = Vector3.zero;
    public Vector3 scaleAtEnd = Vector3.zero;

    /// <summary>The factor and the delay take no part.</summary>
    public TweenChain CreateAndStartTween(Transform target, float factor = 1f) =>
        target.AnimateJelly(duration, targetScale, repeatCount, ease, scalePattern, scaleAtEnd);
}
