namespace Drovan.Foundation;

/// <summary>Whether a kill helper also walks the children of an object.</summary>
public enum RecurseOption
{
    SelfOnly = 0,
    RecurseOnChildren = 1,
}

/// <summary>Fluent settings, one-call builders, kill helpers and procedural animations on the tween package.</summary>
public static partial class TweenExtensions
{
    private static readonly Color opaqueBlack = new(0f, 0f, 0f, 1f);

    /// <summary>Opaque black (0, 0, 0, 1).</summary>
    public static Color OpaqueBlack => opaqueBlack;

    // Fluent settings

    /// <summary>Sets the ease; the tween's properties take the matching ease function at once.</summary>
    public static Tween eases(this Tween tween, EaseType ease)
    {
        tween.easeType = (TweenEase)ease;
        return tween;
    }

    public static T delays<T>(this T tween, float delay) where T : AbstractTween
    {
        tween.delay = delay;
        return tween;
    }

    /// <summary>Sets the loop count; the total duration becomes duration × count.</summary>
    public static T loops<T>(this T tween, int count) where T : AbstractTween
    {
        tween.iterations = count;
        return tween;
    }

    public static T loops<T>(this T tween, int count, LoopType loopType) where T : AbstractTween
    {
        tween.iterations = count;
        tween.loopType = loopType;
        return tween;
    }

    public static T loopsInfinitely<T>(this T tween) where T : AbstractTween => tween.loops(-1);

    public static T loopsInfinitely<T>(this T tween, LoopType loopType) where T : AbstractTween => tween.loops(-1, loopType);

    public static T updateTypeIs<T>(this T tween, TweenUpdateType updateType) where T : AbstractTween
    {
        tween.updateType = updateType;
        return tween;
    }

    /// <summary>Runs on unscaled real time, through a time scale of 0.</summary>
    public static T timeUnscaled<T>(this T tween) where T : AbstractTween => tween.updateTypeIs(TweenUpdateType.Unscaled);

    public static TweenChain start(this TweenChain chain)
    {
        TweenRunner.addTween(chain);
        return chain;
    }

    public static TweenFlow start(this TweenFlow flow)
    {
        TweenRunner.addTween(flow);
        return flow;
    }

    /// <summary>Destroys tween when there is one and returns by.</summary>
    public static T? ReplaceBy<T>(this AbstractTween? tween, T? by) where T : AbstractTween
    {
        tween?.destroy();
        return by;
    }

    /// <summary>
    /// On completion, destroys the tween's target when it is an engine object. A transform can't be destroyed
    /// on its own, so a transform target takes its scene object with it.
    /// </summary>
    public static Tween destroyOnEnd(this Tween tween)
    {
        tween.onComplete = t =>
        {
            var target = ((Tween)t).target;
            if (target is Transform node && node) EngineObject.Destroy(node.sceneObject);
            else if (target is EngineObject o && o) EngineObject.Destroy(o);
        };
        return tween;
    }

    // One-call builders

    public static Tween floatPropTo(this object self, string propertyName, float duration, float endValue, bool isRelative = false) =>
        TweenRunner.to(self, duration, new TweenConfig().floatProp(propertyName, endValue, isRelative));

    public static Tween floatTo(this object self, string fieldName, float duration, float endValue, bool isRelative = false) =>
        TweenRunner.to(self, duration, new TweenConfig().floatField(fieldName, endValue, isRelative));

    /// <summary>Tweens a float through a setter and getter; self is only the tween's target.</summary>
    public static Tween floatFuncTo(this object self, Action<float> setter, Func<float> getter, float duration, float endValue, bool isRelative = false) =>
        TweenRunner.to(self, duration, new TweenConfig().floatFunc(setter, getter, endValue, isRelative));

    public static Tween vector3PropTo(this object self, string propertyName, float duration, Vector3 endValue, bool isRelative = false) =>
        TweenRunner.to(self, duration, new TweenConfig().vector3Prop(propertyName, endValue, isRelative));

    public static Tween vector3To(this object self, string propertyName, float duration, Vector3 endValue, bool isRelative = false) =>
        TweenRunner.to(self, duration, new TweenConfig().vector3Field(propertyName, endValue, isRelative));

    public static Tween colorPropTo(this object self, string propertyName, float duration, Color endValue, bool isRelative = false) =>
        TweenRunner.to(self, duration, new TweenConfig().colorProp(propertyName, endValue, isRelative));

    public static Tween localRotationTo(this Transform node, float duration, Quaternion endValue, bool isRelative = false) =>
        TweenRunner.to(node, duration, new TweenConfig().localRotation(endValue, isRelative));

    public static Tween localRotationTo(this Transform node, float duration, Vector3 endValue, bool isRelative = false) =>
        TweenRunner.to(node, duration, new TweenConfig().localEulerAngles(endValue, isRelative));

    public static Tween localRotationFrom(this Transform node, float duration, Quaternion endValue, bool isRelative = false) =>
        TweenRunner.from(node, duration, new TweenConfig().localRotation(endValue, isRelative));

    public static Tween localRotationFrom(this Transform node, float duration, Vector3 endValue, bool isRelative = false) =>
        TweenRunner.from(node, duration, new TweenConfig().localEulerAngles(endValue, isRelative));

    public static Tween rotationTo(this Transform node, float duration, Quaternion endValue, bool isRelative = false) =>
        TweenRunner.to(node, duration, new TweenConfig().rotation(endValue, isRelative));

    public static Tween rotationTo(this Transform node, float duration, Vector3 endValue, bool isRelative = false) =>
        TweenRunner.to(node, duration, new TweenConfig().eulerAngles(endValue, isRelative));

    /// <summary>World rotation to the Euler angles (0, 0, angle).</summary>
    public static Tween rotationTo(this Transform node, float duration, float angle, bool isRelative = false) =>
        node.rotationTo(duration, new Vector3(0f, 0f, angle), isRelative);

    public static Tween rotationFrom(this Transform node, float duration, Quaternion endValue, bool isRelative = false) =>
        TweenRunner.from(node, duration, new TweenConfig().rotation(endValue, isRelative));

    public static Tween rotationFrom(this Transform node, float duration, Vector3 endValue, bool isRelative = false) =>
        TweenRunner.from(node, duration, new TweenConfig().eulerAngles(endValue, isRelative));

    // Killing

    /// <summary>The tweens whose target is the object (items of chains and flows are not searched).</summary>
    public static List<Tween> getTweens(this SceneObject self) => TweenRunner.tweensWithTarget(self);

    public static void killTweening(this SceneObject self) => TweenRunner.killAllTweensWithTarget(self);

    public static void killTweening(this Transform self) => TweenRunner.killAllTweensWithTarget(self);

    public static void killAllTweenings(this EngineObject self) => TweenRunner.killAllTweensWithTarget(self);

    /// <summary>Kills the tweens of the object, of its transform and of its renderer's material; with RecurseOnChildren, then of every child, depth first.</summary>
    public static void killAllTweening(this SceneObject self, RecurseOption recurseOption = RecurseOption.SelfOnly)
    {
        if (!self) return;
        TweenRunner.killAllTweensWithTarget(self);
        TweenRunner.killAllTweensWithTarget(self.transform);
        var renderer = self.GetComponent<Renderer>();
        if (renderer != null)
        {
            var material = renderer.material;
            if (material != null) TweenRunner.killAllTweensWithTarget(material);
        }
        if (recurseOption != RecurseOption.RecurseOnChildren) return;
        var node = self.transform;
        for (int i = 0; i < node.childCount; i++) node.GetChild(i).sceneObject.killAllTweening(recurseOption);
    }

    // Procedural animations

    private static Tween scaleTween(Transform node, float duration, Vector3 end, EaseType ease) =>
        new(node, duration, new TweenConfig().scale(end).setEaseType((TweenEase)ease));

    /// <summary>Squashes and stretches the node for ever about its current scale.</summary>
    public static TweenChain AnimateJellyInfinite(this Transform node, float time, float value, EaseType ease = EaseType.QuadInOut)
    {
        var s = node.localScale;
        var squashed = new Vector3(s.x - value, s.y + value, s.z);
        node.localScale = squashed;
        var chain = new TweenChain()
            .append(scaleTween(node, time, new Vector3(s.x + value, s.y - value, s.z), ease))
            .append(scaleTween(node, time, squashed, ease));
        chain.loopsInfinitely();
        return chain.start();
    }

    /// <summary>Wobbles the scale repeatCount times with shrinking swings, then settles at scaleAtEnd.</summary>
    public static TweenChain AnimateJelly(this Transform node, float totalDuration, float targetScale, int repeatCount = 1,
        EaseType ease = EaseType.QuadInOut, Vector3 scalePattern = default, Vector3 scaleAtEnd = default)
    {
        int n = repeatCount < 1 ? 1 : repeatCount;
        var end = scaleAtEnd == Vector3.zero ? node.localScale : scaleAtEnd;
        var pattern = scalePattern == Vector3.zero ? new Vector3(1f, -1f, 0f) : scalePattern;
        float step = totalDuration / (2 * n + 1);
        var swing = Vector3.Scale(end, pattern);
        var chain = new TweenChain();
        for (int k = n; k >= 1; k--)
        {
            float e = (targetScale - 1f) * k / n;
            float d = step * k / n;
            chain.append(scaleTween(node, d, end + e * swing, ease));
            chain.append(scaleTween(node, d, end - e * swing, ease));
        }
        chain.append(scaleTween(node, step / n, end, ease));
        return chain.start();
    }

    /// <summary>Moves out by push and back, bounceCount times (endless when 0 or less); one bounce lasts halfDuration.</summary>
    public static Tween AnimateBounce(this Transform node, float halfDuration, Vector3 push, Space space = Space.Self, int bounceCount = 1)
    {
        var config = space == Space.Self ? new TweenConfig().localPosition(push, true) : new TweenConfig().position(push, true);
        config.setIterations(bounceCount <= 0 ? -1 : 2 * bounceCount, LoopType.PingPong);
        return TweenRunner.to(node, halfDuration * 0.5f, config);
    }

    /// <summary>Overshoots position and swings about it with shrinking swings before settling there.</summary>
    public static TweenChain AnimateElastic(this Transform node, float duration, Vector3 position, Space space = Space.World,
        int bounceCount = 5, EaseType ease = EaseType.Linear)
    {
        int n = bounceCount < 1 ? 1 : bounceCount;
        float stepDuration = duration / n;
        bool local = space == Space.Self;
        var current = local ? node.localPosition : node.position;
        var offset = position - current;
        var chain = new TweenChain();
        float sign = 1f;
        for (int k = n; k >= 1; k--)
        {
            chain.append(positionTween(node, stepDuration, position + sign * offset * k / (n + 1), local, ease));
            sign = -sign;
        }
        chain.append(positionTween(node, stepDuration, position, local, ease));
        return chain.start();
    }

    private static Tween positionTween(Transform node, float duration, Vector3 end, bool local, EaseType ease)
    {
        var config = local ? new TweenConfig().localPosition(end) : new TweenConfig().position(end);
        return new Tween(node, duration, config.setEaseType((TweenEase)ease));
    }
}
