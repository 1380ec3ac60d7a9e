/*
 * Scales a transform up or down and back to its starting scale, with both halves in one kept
 * chain.
 */
namespace Drovan.Animation;

[Serializable]
public class ScaleInOutTween : TweenPreset
{
    private Vector3 initialScale;
    public float delay = 0f;
    public float scaleFactor = 1f;
    public float scaleInDuration = 0.25f;
    public EaseType scaleInEase = EaseType.Linear;
    public float pause = 0f;
    public float scaleOutDuration = 0.5f;
    public EaseType scaleOutEase = EaseType.Linear;

    public TweenChain Start(Transform target, float factor = 1f) => Restart(() =>
    {
        initialScale = target.localScale;
        // The factor blends from no change to scaleFactor: with scaleFactor 1.5, a factor of 0.5
        // gives 1.25 and a factor of 2 still gives 1.5.
        float k = 1f + (scaleFactor - 1f) * Mathf.Clamp01(factor);
        var chain = new TweenChain();
        chain.insert(delay, Kept.Scale(target, scaleInDuration, initialScale * k, scaleInEase));
        if (scaleOutDuration > 0f)
            chain.insert(delay + scaleInDuration + pause, Kept.Scale(target, scaleOutDuration, initialScale, scaleOutEase));
        return chain.start();
    });
}
