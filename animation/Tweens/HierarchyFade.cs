using System.Reflection;

/// <summary>
/// Alpha fades of a whole hierarchy over the components that carry a colour "color" or a float "alpha"
/// (sprites, images, texts, canvas groups). Stands in for the scene-object fade helpers until they exist.
/// </summary>
internal static class HierarchyFade
{
    /// <summary>What a finished fade-out does to its object.</summary>
    public enum EndAction
    {
        None = 0,
        Inactive = 1,
        Destroy = 2,
    }

    private static readonly Dictionary<Type, (PropertyInfo? color, PropertyInfo? alpha)> members = new();

    private static (PropertyInfo? color, PropertyInfo? alpha) MembersOf(Type t)
    {
        if (members.TryGetValue(t, out var m)) return m;
        var color = t.GetProperty("color", BindingFlags.Public | BindingFlags.Instance);
        if (color == null || color.PropertyType != typeof(Color) || !color.CanRead || !color.CanWrite) color = null;
        var alpha = t.GetProperty("alpha", BindingFlags.Public | BindingFlags.Instance);
        if (alpha == null || alpha.PropertyType != typeof(float) || !alpha.CanRead || !alpha.CanWrite) alpha = null;
        m = (color, alpha);
        members[t] = m;
        return m;
    }

    private static List<Component> Fadeables(SceneObject target)
    {
        var result = new List<Component>();
        foreach (var c in target.GetComponentsInChildren<Component>(true))
        {
            var (color, alpha) = MembersOf(c.GetType());
            if (color != null || alpha != null) result.Add(c);
        }
        return result;
    }

    public static void SetAlpha(SceneObject target, float alpha)
    {
        foreach (var c in Fadeables(target))
        {
            var (color, alphaProp) = MembersOf(c.GetType());
            if (color != null)
            {
                var v = (Color)color.GetValue(c)!;
                v.a = alpha;
                color.SetValue(c, v);
            }
            else alphaProp!.SetValue(c, alpha);
        }
    }

    /// <summary>A tween, a group of tweens, or null when nothing in the hierarchy can be faded. Not started.</summary>
    public static AbstractTween? AlphaTo(SceneObject target, float duration, float alpha, EaseType ease, float delay)
    {
        var fadeables = Fadeables(target);
        if (fadeables.Count == 0) return null;
        var tweens = new List<Tween>(fadeables.Count);
        foreach (var c in fadeables)
        {
            var (color, _) = MembersOf(c.GetType());
            var config = new TweenConfig().setEaseType((TweenEase)ease);
            if (color != null)
            {
                var end = (Color)color.GetValue(c)!;
                end.a = alpha;
                config.colorProp("color", end);
            }
            else config.floatProp("alpha", alpha);
            tweens.Add(new Tween(c, duration, config));
        }
        AbstractTween result;
        if (tweens.Count == 1) result = tweens[0];
        else
        {
            var group = new TweenFlow();
            foreach (var t in tweens) group.add(t);
            result = group;
        }
        result.delay = delay;
        return result;
    }

    public static AbstractTween? FadeIn(SceneObject target, float duration, float alpha)
    {
        SetAlpha(target, 0f);
        return AlphaTo(target, duration, alpha, EaseType.Linear, 0f);
    }

    /// <summary>Fades to alpha and applies the end action when done, or at once when nothing can be faded.</summary>
    public static AbstractTween? FadeOut(SceneObject target, float duration, EndAction endAction, float alpha)
    {
        var tween = AlphaTo(target, duration, alpha, EaseType.Linear, 0f);
        if (tween == null) Apply(target, endAction);
        else tween.onComplete = _ => Apply(target, endAction);
        return tween;
    }

    private static void Apply(SceneObject target, EndAction endAction)
    {
        if (target == null) return;
        if (endAction == EndAction.Inactive) target.SetActive(false);
        else if (endAction == EndAction.Destroy) EngineObject.Destroy(target);
    }
}
