/*
 * Shakes an object by tweening it from one random point to the next on a sphere around its resting
 * position. Shake records the rest position and starts the countdown; Update picks a new point
 * whenever the current interval runs out, with the sphere's radius taken from the strength curve.
 * Stop runs when the time is up, or when a new Shake interrupts, and puts the object back at rest.
 */
namespace Drovan.Animation;

/// <summary>Duration and strength of one shake.</summary>
[Serializable]
public class ShakeParameters
{
    public float duration = 0.25f;
    public float strength = 0.25f;
}

/// <summary>Shakes its object about its resting local position, with a strength curve and shakes that slow down.</summary>
public class MotionShake : Behaviour
{
    public AnimationCurve strength = new();
    public float startInterShakeDuration = 0.01f;
    public float endInterShakeDuration = 0.1f;
    public EaseType interShakeEase = EaseType.QuadIn;
    public Vector3 initialLocalPosition;
    public float duration;
    public float strenghFactor = 1f;
    public float remainingTime;
    public float interShakeRemainingTime;
    public Tween? tween;
    public EaseFunction? interShakeFunc;

    private Action<AbstractTween>? clearTween;

    public void Shake(ShakeParameters shakeParams) => Shake(shakeParams.duration, shakeParams.strength);

    public void Shake(float duration, float strenghFactor)
    {
        // A running shake must be stopped first, or the displaced position would be recorded as
        // the rest position below.
        if (remainingTime > 0f) Stop();
        if (!(duration > 0f) || !(strenghFactor > 0f)) return;
        initialLocalPosition = transform.localPosition;
        interShakeFunc = TweenUtils.easeFunctionForType(interShakeEase);
        this.duration = duration;
        this.strenghFactor = strenghFactor;
        remainingTime = duration;
        // Zero makes the next Update pick a point at once.
        interShakeRemainingTime = 0f;
    }

    public void Stop()
    {
        remainingTime = 0f;
        if (tween != null)
        {
            var t = tween;
            // The field is cleared first, so a completion callback raised by complete finds no
            // current tween.
            tween = null;
            t.complete();
            t.destroy();
        }
        transform.localPosition = initialLocalPosition;
    }

    protected override void Update()
    {
        if (!(remainingTime > 0f)) return;
        float dt = Time.deltaTime;
        interShakeRemainingTime -= dt;
        if (interShakeRemainingTime <= 0f)
        {
            // Share of the shake already played: 0.1 s left of 0.25 s gives 0.6.
            float p = 1f - remainingTime / duration;
            var ease = interShakeFunc ??= TweenUtils.easeFunctionForType(interShakeEase);
            float interval = Mathf.Lerp(startInterShakeDuration, endInterShakeDuration, ease(p, 0f, 1f, 1f));
            interShakeRemainingTime = interval;
            float amplitude = strength.Evaluate(p * CurveLength(strength)) * strenghFactor;
            tween?.destroy();
            var target = initialLocalPosition + EngineRandom.onUnitSphere * amplitude;
            tween = TweenRunner.to(transform, interval, new TweenConfig().localPosition(target));
            // The identity check keeps a replaced tween from clearing its successor.
            tween.onComplete = clearTween ??= t => { if (ReferenceEquals(tween, t)) tween = null; };
        }
        remainingTime -= dt;
        if (remainingTime <= 0f) Stop();
    }

    // Last key time minus first key time; 0 below two keys.
    private static float CurveLength(AnimationCurve curve) =>
        curve == null || curve.length < 2 ? 0f : curve[curve.length - 1].time - curve[0].time;

    protected override void OnDestroy()
    {
        tween?.destroy();
        tween = null;
    }
}
