/*
 * Scales, rotates, moves and bounces transforms from serialized settings. The parameter classes
 * start a tween and hand it back, while their keeping counterparts store it in a field and destroy
 * it at the next Start, before the transform is read again. ScaleInOutTween and BounceTween place
 * both halves in one chain at computed times; ScaleBounceTween and TranslateBounceTween start
 * their second preset from the first one's completion callback. Kept holds the shared steps of
 * building, testing and releasing a tween.
 */
namespace Drovan.Animation;

/// <summary>The kept tween or chain of a preset: running while kept and not completed.</summary>
internal static class Kept
{
    /// <summary>
    /// A completed tween may still sit in the slot, so the state is checked as well as null.
    /// </summary>
    public static bool Running(AbstractTween? t) => t != null && t.state != TweenState.Complete;

    /// <summary>Lets go of the kept tween and destroys it, completing it first when asked.</summary>
    public static void Destroy<T>(ref T? t, bool complete = false) where T : AbstractTween
    {
        // The slot is emptied before complete() and destroy() are called, so code that runs during
        // either sees no kept tween, and a new one stored meanwhile is not lost.
        var old = t;
        if (old == null) return;
        t = null;
        if (complete) old.complete();
        old.destroy();
    }

    /// <summary>
    /// The ease is cast by number, so EaseType and TweenEase must agree on the values in use.
    /// </summary>
    public static Tween Scale(Transform target, float duration, Vector3 end, EaseType ease) =>
        new(target, duration, new TweenConfig().scale(end).setEaseType((TweenEase)ease));

    /// <summary>
    /// The end is a point the caller has worked out, in the parent's space when local is true and
    /// in world space otherwise.
    /// </summary>
    public static Tween Move(Transform target, float duration, Vector3 end, bool local, EaseType ease)
    {
        var config = local ? new TweenConfig().localPosition(end) : new TweenConfig().position(end);
        return new Tween(target, duration, config.setEaseType((TweenEase)ease));
    }
}

/// <summary>
/// Leaves the returned chain to the caller; ScaleTween is the variant that keeps it.
/// </summary>
[Serializable]
public class ScaleTweenParameters : BaseTweenParameters
{
    public bool setScaleFrom = false;
    public float scaleFrom = 0f;
    public float scaleTo = 1f;
    public bool isRelative = false;

    public TweenChain CreateAndStartTween(Transform target, float factor = 1f)
    {
        // Must come before the from scale is written, or a relative end would build on that
        // instead. A scale of 2 with scaleTo 1.5 and factor 1 ends at 3; when not relative it ends
        // at 1.5.
        Vector3 end = (isRelative ? target.localScale : Vector3.one) * (scaleTo * factor);
        if (setScaleFrom) target.localScale = (isRelative ? target.localScale : Vector3.one) * scaleFrom;
        var chain = new TweenChain();
        // With a duration of zero or less the chain starts empty and no scaling is inserted.
        if (duration > 0f) chain.insert(delay, Kept.Scale(target, duration, end, ease));
        return chain.start();
    }
}

[Serializable]
public class ScaleTween : ScaleTweenParameters
{
    private TweenChain? tween;

    public TweenChain Start(Transform target, float factor = 1f)
    {
        // The old chain goes first, so two chains never scale for this preset at once and a
        // relative scale is read after the old one has stopped.
        Destroy();
        tween = CreateAndStartTween(target, factor);
        return tween;
    }

    public void Destroy() => Kept.Destroy(ref tween);

    public bool IsRunning => Kept.Running(tween);

    /// <summary>
    /// Also true before the first start and after Destroy, as nothing runs then.
    /// </summary>
    public bool IsCompleted => !IsRunning;
}

/// <summary>Scales in with one preset, then back to a return scale with the other.</summary>
[Serializable]
public class ScaleBounceTween
{
    public ScaleTween bounceIn = new();
    public ScaleTween bounceOut = new();

    public void Start(Transform target, float finalScale = -1f)
    {
        // Read before bounceIn starts, since that may write its own from scale. Without a positive
        // finalScale the x scale stands for all axes; a bounceOut.scaleTo set beforehand is
        // overwritten.
        bounceOut.scaleTo = finalScale > 0f ? finalScale : target.localScale.x;
        var chain = bounceIn.Start(target, 1f);
        // The return begins only when the first chain completes, so its start time follows
        // bounceIn's delay and duration without being computed here.
        chain.onComplete = _ => bounceOut.Start(target, 1f);
    }

    public void Destroy()
    {
        bounceIn.Destroy();
        bounceOut.Destroy();
    }

    public bool IsRunning => bounceIn.IsRunning || bounceOut.IsRunning;
}

/// <summary>
/// Keeps one chain holding both the scale-in and the scale-out.
/// </summary>
[Serializable]
public class ScaleInOutTween
{
    private TweenChain? tween;
    private Vector3 initialScale;
    public float delay = 0f;
    public float scaleFactor = 1f;
    public float scaleInDuration = 0.25f;
    public EaseType scaleInEase = EaseType.Linear;
    public float pause = 0f;
    public float scaleOutDuration = 0.5f;
    public EaseType scaleOutEase = EaseType.Linear;

    public TweenChain Start(Transform target, float factor = 1f)
    {
        Destroy();
        // Both halves are computed from this one reading, so the second returns to it whatever the
        // first reached.
        initialScale = target.localScale;
        // A factor of 0 gives 1, no change, and 1 gives the full scaleFactor. With scaleFactor 0.8
        // and factor 0.5, k is 0.9.
        float k = 1f + (scaleFactor - 1f) * Mathf.Clamp01(factor);
        var chain = new TweenChain();
        chain.insert(delay, Kept.Scale(target, scaleInDuration, initialScale * k, scaleInEase));
        // Without a scale-out duration the object is left at the scaled size.
        if (scaleOutDuration > 0f)
            chain.insert(delay + scaleInDuration + pause, Kept.Scale(target, scaleOutDuration, initialScale, scaleOutEase));
        tween = chain.start();
        return tween;
    }

    public void Destroy() => Kept.Destroy(ref tween);

    public bool IsRunning => Kept.Running(tween);
}

/// <summary>A uniform scale tween between randomly drawn scales.</summary>
[Serializable]
public class ScaleRangeTweenParameters : RangeTweenParameters<float, FloatRange>
{
    public Tween CreateAndStartTween(Transform target)
    {
        // Only the x scale is read from the target, so a direction that uses the current scale
        // treats it as uniform.
        GetFromAndToValue(() => target.localScale.x, out float fromValue, out float toValue);
        // Written at once, so the object shows the from scale during the delay too.
        target.localScale = new Vector3(fromValue, fromValue, fromValue);
        float d = duration.Value;
        float wait = delay.Value;
        return TweenRunner.to(target, d, new TweenConfig().scale(toValue)).delays(wait).eases(ease);
    }
}

/// <summary>
/// Like ScaleTween but with a separate scale for each axis, and it lets go of its chain on
/// completion.
/// </summary>
[Serializable]
public class NonUniformScaleTween
{
    public float delay = 0f;
    public float duration = 0.25f;
    public bool setScaleFrom = false;
    public Vector3 scaleFrom = Vector3.zero;
    public Vector3 scaleTo = Vector3.one;
    public bool isRelative = false;
    public EaseType ease = EaseType.Linear;
    private TweenChain? tween;

    public TweenChain Start(Transform target, float factor = 1f)
    {
        Destroy();
        // Multiplies axis by axis when relative: (2, 1, 1) with scaleTo (0.5, 3, 1) gives (1, 3,
        // 1). It precedes the from scale, which would change the base.
        Vector3 end = isRelative ? Vector3.Scale(target.localScale, scaleTo) : scaleTo;
        if (factor != 1f) end *= factor;
        if (setScaleFrom) target.localScale = isRelative ? Vector3.Scale(target.localScale, scaleFrom) : scaleFrom;
        var chain = new TweenChain();
        // Stored before the callback is set and the chain started, so a completion during start()
        // already finds its own chain here.
        tween = chain;
        if (duration > 0f) chain.insert(delay, Kept.Scale(target, duration, end, ease));
        // Clears the slot only if it still holds this chain, so a late completion cannot drop a
        // newer one.
        chain.onComplete = c => { if (ReferenceEquals(tween, c)) tween = null; };
        return chain.start();
    }

    public void Destroy() => Kept.Destroy(ref tween);

    public bool IsRunning => Kept.Running(tween);

    public bool IsCompleted => !IsRunning;
}

/// <summary>Euler angles driven through the value preset; no wrapping at 360.</summary>
[Serializable]
public class RotateTween : GenericTween<Vector3>
{
    public Space space = Space.World;

    public Tween Start(Transform target)
    {
        // The getter and setter must use the same space, or the from value would be read in one
        // and written in the other.
        if (space == Space.Self)
            return Start(() => target.localEulerAngles, v => target.localEulerAngles = v, PresetBlends.Vector3);
        return Start(() => target.eulerAngles, v => target.eulerAngles = v, PresetBlends.Vector3);
    }
}

/// <summary>
/// Leaves the turning to the tween runner's Euler config, where RotateTween blends the angles
/// itself.
/// </summary>
[Serializable]
public class EulerRotateTween
{
    public float delay = 0f;
    public float duration = 0.5f;
    public Vector3 eulerRotation = Vector3.zero;
    public bool isLocal = true;
    public bool isFrom = false;
    public bool isRelative = false;
    public EaseType ease = EaseType.Linear;
    private Tween? tween;

    public Tween Start(Transform target)
    {
        Destroy();
        Tween t;
        // Only an exact zero takes the empty tween, which gives callers a tween to hold but sets
        // no angles here.
        if (duration != 0f)
        {
            var config = isLocal ? new TweenConfig().localEulerAngles(eulerRotation, isRelative) : new TweenConfig().eulerAngles(eulerRotation, isRelative);
            t = isFrom ? TweenRunner.from(target, duration, config) : TweenRunner.to(target, duration, config);
        }
        else t = TweenUtils.createEmptyTween(0f);
        tween = t.delays(delay).eases(ease);
        return tween;
    }

    public void Destroy() => Kept.Destroy(ref tween);

    public bool IsRunning => Kept.Running(tween);

    public bool IsCompleted => !IsRunning;
}

/// <summary>
/// Returns the tween without keeping it; TranslateTween adds the keeping.
/// </summary>
[Serializable]
public class TranslateTweenParameters : BaseTweenParameters
{
    public Vector3 position = new(0f, 1f, 0f);
    public bool isLocal = true;
    public bool isFrom = false;
    public bool isRelative = false;

    public Tween CreateAndStartTween(Transform target)
    {
        Tween t;
        if (duration != 0f)
        {
            // The position is an offset when isRelative is set and a point otherwise, in local or
            // world space as isLocal says.
            var config = isLocal ? new TweenConfig().localPosition(position, isRelative) : new TweenConfig().position(position, isRelative);
            t = isFrom ? TweenRunner.from(target, duration, config) : TweenRunner.to(target, duration, config);
        }
        else t = TweenUtils.createEmptyTween(0f);
        return t.delays(delay).eases(ease);
    }
}

[Serializable]
public class TranslateTween : TranslateTweenParameters
{
    public bool completeOnStop = false;
    private Tween? tween;

    public Tween Start(Transform target)
    {
        // Has to precede Destroy, which empties the slot and so makes IsRunning false. Without
        // completeOnStop the old move stops where it stands and the new one begins there.
        if (completeOnStop && IsRunning) tween!.complete();
        Destroy();
        tween = CreateAndStartTween(target);
        return tween;
    }

    /// <summary>
    /// Does nothing unless completeOnStop is set and a move is running; the tween stays in the
    /// slot.
    /// </summary>
    public void Complete()
    {
        if (completeOnStop && IsRunning) tween!.complete();
    }

    public void Destroy() => Kept.Destroy(ref tween);

    public bool IsRunning => Kept.Running(tween);

    public bool IsCompleted => !IsRunning;
}

/// <summary>A relative move out and an absolute move back to the point the object had when started.</summary>
[Serializable]
public class TranslateBounceTween
{
    public TranslateTween bounceIn = new() { isRelative = true, position = new Vector3(0f, 1f, 0f), ease = EaseType.QuadOut };
    /// <summary>
    /// The relative offset is only an initial value: Start replaces it with an absolute return
    /// point.
    /// </summary>
    public TranslateTween bounceOut = new() { isRelative = true, position = new Vector3(0f, -1f, 0f), ease = EaseType.QuadIn };
    private Transform? target;

    public void Start(Transform target)
    {
        // Complete acts only while a tween runs, so it must come before Destroy. It returns the
        // object before the new return point is read: an object resting at y 0 and restarted at y
        // 0.6 goes back to 0, and 0 is kept as the point.
        Complete();
        Destroy();
        this.target = target;
        // Read in bounceOut's own space, which may differ from bounceIn's, and before bounceIn can
        // move the object.
        bounceOut.position = bounceOut.isLocal ? target.localPosition : target.position;
        bounceOut.isRelative = false;
        var first = bounceIn.Start(target);
        // The way back starts on completion of the way out, aimed at the stored point, so it ends
        // there whatever offset bounceIn used.
        first.onComplete = _ => bounceOut.Start(target);
    }

    /// <summary>Puts a bouncing object back at its return point; no tween is stopped.</summary>
    public void Complete()
    {
        // The target is null before the first start, and a destroyed Transform also compares equal
        // to null, so neither is written to.
        if (!IsRunning || target == null) return;
        if (bounceOut.isLocal) target.localPosition = bounceOut.position;
        else target.position = bounceOut.position;
    }

    public void Destroy()
    {
        bounceIn.Destroy();
        bounceOut.Destroy();
    }

    public bool IsRunning => bounceIn.IsRunning || bounceOut.IsRunning;

    public bool IsCompleted => !IsRunning;
}

/// <summary>
/// The chain is built by AnimateJelly from these settings; this class only passes them on.
/// </summary>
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

[Serializable]
public class JellyTween : JellyTweenParameters
{
    private TweenChain? tween;

    public TweenChain Start(Transform target, float factor = 1f)
    {
        // Stops the previous chain before AnimateJelly is called on the transform again.
        Destroy();
        tween = CreateAndStartTween(target, factor);
        return tween;
    }

    public void Destroy() => Kept.Destroy(ref tween);

    public bool IsRunning => Kept.Running(tween);

    public bool IsCompleted => !IsRunning;
}

/// <summary>Jumps up and falls back to where the object was.</summary>
[Serializable]
public class BounceTween
{
    private TweenChain? tween;
    private Transform? target;
    /// <summary>
    /// Local or world according to space at start; Destroy picks the property by space again, so
    /// space must not change while a chain is kept.
    /// </summary>
    private Vector3 initialPosition;
    public Space space = Space.Self;
    public float delay = 0f;
    public float jumpHeight = 25f;
    public float jumpDuration = 0.25f;
    public EaseType jumpEase = EaseType.QuartOut;
    public float pause = 0f;
    public float fallDuration = 0.25f;
    public EaseType fallEase = EaseType.CubicIn;

    public TweenChain Start(Transform target, float factor = 1f)
    {
        // Also moves the object back to its old start point, so the position read below is the
        // resting one and not a point in mid-air.
        Destroy();
        this.target = target;
        bool local = space == Space.Self;
        initialPosition = local ? target.localPosition : target.position;
        var chain = new TweenChain();
        // The factor scales the height only: 25 with a factor of 0.5 rises 12.5 units, in the same
        // time.
        chain.insert(delay, Kept.Move(target, jumpDuration, initialPosition + new Vector3(0f, jumpHeight * factor, 0f), local, jumpEase));
        // With delay 0.1, jump 0.25 and pause 0.2 the fall is inserted at 0.55, leaving the object
        // at the top for the pause.
        chain.insert(delay + jumpDuration + pause, Kept.Move(target, fallDuration, initialPosition, local, fallEase));
        tween = chain.start();
        return tween;
    }

    public void Destroy()
    {
        // Guards the position write below: with no chain kept, initialPosition may be unset or out
        // of date.
        if (tween == null) return;
        Kept.Destroy(ref tween);
        if (target == null) return;
        if (space == Space.Self) target.localPosition = initialPosition;
        else target.position = initialPosition;
    }

    public bool IsRunning => Kept.Running(tween);

    public bool IsCompleted => !IsRunning;
}
