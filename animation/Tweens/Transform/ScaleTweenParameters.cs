/*
 * Starts a chain that scales a transform to a uniform or relative end, leaving it to the caller to
 * keep.
 */
namespace Drovan.Animation;

[Serializable]
public class ScaleTweenParameters : BaseTweenParameters
{
    public bool setScaleFrom = false;
    public float scaleFrom = 0f;
    public float scaleTo = 1f;
    public bool isRelative = false;

    public TweenChain CreateAndStartTween(Transform target, float factor = 1f)
    {
        // Taken before the from scale is written, so a relative end builds on the untouched scale.
        Vector3 end = (isRelative ? target.localScale : Vector3.one) * (scaleTo * factor);
        if (setScaleFrom) target.localScale = (isRelative ? target.localScale : Vector3.one) * scaleFrom;
        var chain = new TweenChain();
        if (duration > 0f) chain.insert(delay, Kept.Scale(target, duration, end, ease));
        return chain.start();
    }
}
