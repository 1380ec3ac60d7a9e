/*
 * Scales a transform axis by axis in a chain that is kept for later destruction.
 */
namespace Drovan.Animation;

[Serializable]
public class NonUniformScaleTween : TweenPreset
{
    public float delay = 0f;
    public float duration = 0.25f;
    public bool setScaleFrom = false;
    public Vector3 scaleFrom = Vector3.zero;
    public Vector3 scaleTo = Vector3.one;
    public bool isRelative = false;
    public EaseType ease = EaseType.Linear;

    public TweenChain Start(Transform target, float factor = 1f) => Restart(() =>
    {
        // Worked out before the from scale is written, so a relative end builds on the scale at
        // start: (2, 1, 1) with scaleTo (1, 3, 1) gives (2, 3, 1).
        Vector3 end = isRelative ? Vector3.Scale(target.localScale, scaleTo) : scaleTo;
        if (factor != 1f) end *= factor;
        if (setScaleFrom) target.localScale = isRelative ? Vector3.Scale(target.localScale, scaleFrom) : scaleFrom;
        var chain = new TweenChain();
        current = chain;
        if (duration > 0f) chain.insert(delay, Kept.Scale(target, duration, end, ease));
        chain.onComplete = c => { if (ReferenceEquals(current, c)) current = null; };
        return chain.start();
    });
}
