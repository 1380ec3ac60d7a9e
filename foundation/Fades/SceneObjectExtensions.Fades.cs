/*
 * Animates or sets alpha, colour and scale for an object, and for alpha and colour optionally its
 * descendants. FadeIn, FadeOut, alphaTo and alphaFrom all lead to alphaTween, which collects the
 * objects, gets one tween each from AlphaTweenOf and returns a single tween or flow as the handle.
 * FadeOut and ScaleOut hang their end action on that handle's onComplete, or run it at once when
 * there is no tween. A null result therefore means that nothing is being animated, and callers
 * must check for it.
 */
namespace Drovan.Foundation;

/// <summary>
/// Fades, scale-ins and -outs and instant colours of a hierarchy over every renderer kind: sprite, mesh
/// material, UI group, UI element and line. On one object the first kind found counts, in that order.
/// </summary>
public static partial class SceneObjectExtensions
{
    /// <summary>
    /// With default flags the hierarchy is set to alpha 0 at once and then tweened to alpha, so it
    /// is already hidden during a delay. With fadeFromCurrentAlpha that reset is skipped. With
    /// fadeToCurrentAlpha a from-tween runs from 0 to the alpha each object has now, and the alpha
    /// argument is not used; this mode wins if both flags are set. A zero duration only logs a
    /// warning and carries on.
    /// </summary>
    public static AbstractTween? FadeIn(this SceneObject o, float duration = 0.25f, float alpha = 1f, float delay = 0f,
        EaseType ease = EaseType.Linear, bool fadeFromCurrentAlpha = false, bool fadeToCurrentAlpha = false)
    {
        if (duration == 0f) Log.Warning("Invalid parameter duration on FadeIn call");
        if (fadeFromCurrentAlpha && fadeToCurrentAlpha) Log.Warning("Invalid parameters combination fadeToCurrentAlpha, fadeFromCurrentAlpha on FadeIn call");
        o.SetActive(true);
        if (fadeToCurrentAlpha) return alphaTween(o, false, duration, 0f, ease, delay);
        if (!fadeFromCurrentAlpha) SetAlpha(o, 0f, true);
        return alphaTween(o, true, duration, alpha, ease, delay);
    }

    /// <summary>
    /// Tweens to alpha and then applies the end action. The callback sits on the returned tween or
    /// flow, so a caller that assigns its own onComplete to the result replaces the end action.
    /// </summary>
    public static AbstractTween? FadeOut(this SceneObject o, float duration = 0.25f, FadeOutEndAction action = FadeOutEndAction.Inactive,
        float alpha = 0f, float delay = 0f, EaseType ease = EaseType.Linear)
    {
        var t = alphaTween(o, true, duration, alpha, ease, delay);
        if (t != null)
        {
            // The object is tested again on completion, because it may have been destroyed while
            // the tween ran.
            if (action == FadeOutEndAction.Inactive) t.onComplete = _ => { if (o) o.SetActive(false); };
            else if (action == FadeOutEndAction.Destroy) t.onComplete = _ => { if (o) DestroySelf(o); };
            return t;
        }
        // Nothing could be faded, so the end action happens now, without waiting for duration or
        // delay.
        if (action == FadeOutEndAction.Inactive) o.SetActive(false);
        else if (action == FadeOutEndAction.Destroy) DestroySelf(o);
        return null;
    }

    public static AbstractTween? FadeOutInactive(this SceneObject o, float duration = 0.25f, float alpha = 0f, float delay = 0f, EaseType ease = EaseType.Linear) =>
        FadeOut(o, duration, FadeOutEndAction.Inactive, alpha, delay, ease);

    public static AbstractTween? alphaTo(this SceneObject o, float duration, float endValue, EaseType easeType = EaseType.Linear, float delay = 0f) =>
        alphaTween(o, true, duration, endValue, easeType, delay);

    public static AbstractTween? alphaFrom(this SceneObject o, float duration, float endValue, EaseType easeType = EaseType.Linear, float delay = 0f) =>
        alphaTween(o, false, duration, endValue, easeType, delay);

    /// <summary>
    /// One alpha tween per faded object. Material fades (mesh and line) are grouped in a flow, which a single
    /// pending tween joins; only the returned tween or flow gets the delay, every other tween starts at once.
    /// Null when nothing could be faded.
    /// </summary>
    public static AbstractTween? alphaTween(this SceneObject o, bool directionTo, float duration, float endValue, EaseType easeType, float delay)
    {
        List<SceneObject> objects;
        // A canvas group's alpha already applies to everything beneath it, so tweening the
        // children too would fade them twice.
        if (HasUiGroup(o)) objects = new List<SceneObject> { o };
        else
        {
            objects = GetChilds(o, GetChildOption.FullHierarchy);
            // The object itself goes last, after its descendants, so when no flow is formed and it
            // has a tween of its own, that tween is the one returned.
            objects.Add(o);
        }

        Tween? pending = null;
        TweenFlow? flow = null;
        foreach (var item in objects)
        {
            var t = AlphaTweenOf(item, directionTo, duration, endValue, out bool joins);
            if (t == null) continue;
            t.eases(easeType);
            // A non-material tween takes the pending slot, and whatever held it runs on by itself.
            // Example: a mesh child, a sprite child, then a mesh root. The mesh is pending, the
            // sprite replaces it, and the root's material tween then forms a flow with the sprite;
            // the first mesh tween stays outside.
            if (!joins) { pending = t; continue; }
            if (flow != null) flow.insert(0f, t);
            else if (pending != null)
            {
                // A second tween is needed before a flow is worth creating. Both go in at time 0,
                // so they run side by side, and the slot is emptied because the flow now owns the
                // pending tween.
                flow = new TweenFlow();
                flow.insert(0f, pending);
                flow.insert(0f, t);
                pending = null;
            }
            else pending = t;
        }

        if (flow != null)
        {
            // The delay has to be set before start, and it shifts all tweens in the flow together.
            flow.delay = delay;
            return flow.start();
        }
        if (pending != null) pending.delay = delay;
        return pending;
    }

    /// <summary>The alpha tween of the first renderer kind of the object; joins is set for material fades.</summary>
    private static Tween? AlphaTweenOf(SceneObject o, bool directionTo, float duration, float endValue, out bool joins)
    {
        joins = false;
        var sprite = o.GetComponent<SpriteRenderer>();
        if (sprite != null) return directionTo ? sprite.alphaTo(duration, endValue) : sprite.alphaFrom(duration, endValue);
        var mesh = o.GetComponent<MeshRenderer>();
        // A mesh renderer ends the search even if it has no material; the result is then null and
        // the object is skipped.
        if (mesh != null) return MaterialAlphaTween(mesh, directionTo, duration, endValue, out joins);
        var ui = UiAlphaTween(o, directionTo, duration, endValue, out bool found);
        if (found) return ui;
        var line = o.GetComponent<LineRenderer>();
        if (line != null) return MaterialAlphaTween(line, directionTo, duration, endValue, out joins);
        return null;
    }

    private static Tween? MaterialAlphaTween(Renderer renderer, bool directionTo, float duration, float endValue, out bool joins)
    {
        // Uses the renderer's own material rather than the shared one, so other objects with the
        // same material don't fade along.
        var material = renderer.material;
        joins = material != null;
        if (material == null) return null;
        return directionTo ? material.alphaTo(duration, endValue) : material.alphaFrom(duration, endValue, "_Color");
    }

    /// <summary>
    /// Works at once, without a tween. A canvas group stops the recursion, since its alpha covers
    /// the children; sprites, meshes and canvas renderers don't, so their children are visited
    /// next.
    /// </summary>
    public static void SetAlpha(this SceneObject o, float alpha, bool recursiveOnChildren = true)
    {
        var sprite = o.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.SetAlpha(alpha);
        else
        {
            var mesh = o.GetComponent<MeshRenderer>();
            if (mesh != null)
            {
                var material = mesh.material;
                if (material != null) material.SetAlpha(alpha, "_Color");
            }
            else if (SetUiAlpha(o, alpha)) return;
        }
        if (!recursiveOnChildren) return;
        var node = o.transform;
        for (int i = 0; i < node.childCount; i++) SetAlpha(node.GetChild(i).sceneObject, alpha, true);
    }

    /// <summary>
    /// With keepAlpha each object retains its own alpha: an opaque red on a sprite at alpha 0.3
    /// gives red at 0.3. Unlike SetAlpha, a canvas group doesn't stop the recursion, because it has
    /// no colour to pass down.
    /// </summary>
    public static void SetColor(this SceneObject o, Color color, bool keepAlpha = false, bool recursiveOnChildren = false)
    {
        var sprite = o.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.color = keepAlpha ? color.WithAlpha(sprite.color.a) : color;
        else
        {
            var mesh = o.GetComponent<MeshRenderer>();
            if (mesh != null)
            {
                var material = mesh.material;
                if (material != null) material.SetColor(keepAlpha ? color.WithAlpha(material.GetColor().a) : color);
            }
            else SetUiColor(o, color, keepAlpha);
        }
        if (!recursiveOnChildren) return;
        var node = o.transform;
        for (int i = 0; i < node.childCount; i++) SetColor(node.GetChild(i).sceneObject, color, keepAlpha, true);
    }

    /// <summary>The colour of the first renderer kind that has one; the shared material is read, no copy made.</summary>
    public static bool GetColor(this SceneObject o, out Color color, bool recursiveOnChildren = false)
    {
        // The object's own colour comes first, then a depth-first search through the children in
        // order, ending at the first hit. On false, color holds only the default value.
        if (TryOwnColor(o, out color)) return true;
        if (recursiveOnChildren)
        {
            var node = o.transform;
            for (int i = 0; i < node.childCount; i++)
                if (GetColor(node.GetChild(i).sceneObject, out var c, true)) { color = c; return true; }
        }
        return false;
    }

    private static bool TryOwnColor(SceneObject o, out Color color)
    {
        var sprite = o.GetComponent<SpriteRenderer>();
        if (sprite != null) { color = sprite.color; return true; }
        var mesh = o.GetComponent<MeshRenderer>();
        // A mesh without a shared material doesn't end the search here; the canvas renderer is
        // tried next.
        if (mesh != null && mesh.sharedMaterial != null) { color = mesh.sharedMaterial.GetColor(); return true; }
        return TryUiColor(o, out color);
    }

    /// <summary>A flow of colour tweens of every object in the hierarchy, started even when empty.</summary>
    public static TweenFlow colorTo(this SceneObject o, float duration, Color endValue, EaseType easeType = EaseType.Linear)
    {
        // All tweens are inserted at time 0 and run in parallel. Children beneath a canvas group
        // are included, because colour must be changed on each element.
        var flow = new TweenFlow();
        var objects = GetChilds(o, GetChildOption.FullHierarchy);
        objects.Add(o);
        foreach (var item in objects)
        {
            Tween? t = null;
            var sprite = item.GetComponent<SpriteRenderer>();
            if (sprite != null) t = sprite.ColorTo(duration, endValue, false);
            else
            {
                var mesh = item.GetComponent<MeshRenderer>();
                if (mesh != null)
                {
                    var material = mesh.material;
                    if (material != null) t = TweenRunner.to(material, duration, new TweenConfig().materialColor(endValue, MaterialUtils._ColorNameId));
                }
                else t = UiColorTween(item, duration, endValue);
            }
            if (t == null) continue;
            t.eases(easeType);
            flow.insert(0f, t);
        }
        return flow.start();
    }

    /// <summary>
    /// Grows the object from zero to the scale it has at the call, so set the intended final scale
    /// beforehand. Activation comes first, so that the object is visible while it grows.
    /// </summary>
    public static Tween ScaleIn(this SceneObject o, float duration = 0.25f, EaseType ease = EaseType.Linear)
    {
        o.SetActive(true);
        return TweenRunner.from(o.transform, duration, new TweenConfig().scale(Vector3.zero)).eases(ease);
    }

    /// <summary>
    /// Shrinks all three axes to the same scale. The default action destroys the object, whereas
    /// FadeOut by default only deactivates it.
    /// </summary>
    public static Tween? ScaleOut(this SceneObject o, float duration = 0.25f, ScaleOutEndAction action = ScaleOutEndAction.Destroy,
        float scale = 0f, bool isRelative = false, EaseType ease = EaseType.Linear)
    {
        if (duration == 0f) Log.Warning("Invalid parameter duration on ScaleOut call");
        var t = TweenRunner.to(o.transform, duration, new TweenConfig().scale(new Vector3(scale, scale, scale), isRelative));
        // Without a tween no completion will ever arrive, so the end action runs here directly.
        if (t == null)
        {
            if (action == ScaleOutEndAction.Destroy) DestroySelf(o);
            else if (action == ScaleOutEndAction.Inactive) o.SetActive(false);
            return null;
        }
        if (action == ScaleOutEndAction.Destroy) t.onComplete = _ => { if (o) DestroySelf(o); };
        else if (action == ScaleOutEndAction.Inactive) t.onComplete = _ => { if (o) o.SetActive(false); };
        return t.eases(ease);
    }
}
