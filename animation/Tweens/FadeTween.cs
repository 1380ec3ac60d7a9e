namespace Drovan.Animation;

/// <summary>Fades a UI image, text or canvas group, or else a whole object hierarchy, from one alpha to another, and keeps the fade.</summary>
[Serializable]
public class FadeTween : TweenPreset
{
    public float delay = 0f;
    public float duration = 0.5f;
    public float alphaFrom = 0f;
    /// <summary>Start from the current alpha instead of alphaFrom.</summary>
    public bool autoAlphaFrom = false;
    public float alphaTo = 1f;
    public EaseType ease = EaseType.QuadInOut;
    private SceneObject? target;

    public void Initialize(SceneObject target) => this.target = target;

    /// <summary>
    /// The first of image, text and canvas group on the target is faded; without any of them the whole hierarchy.
    /// Without a target and without an earlier Initialize there is nothing to fade: returns null.
    /// </summary>
    public AbstractTween? Start(SceneObject? target = null)
    {
        Destroy();
        var o = target != null ? target : this.target;
        if (o == null) return null;
        Tween? single;
        var image = o.GetComponent<Image>();
        var text = image == null ? o.GetComponent<TextLabel>() : null;
        var group = image == null && text == null ? o.GetComponent<CanvasGroup>() : null;
        if (image != null)
        {
            if (!autoAlphaFrom) image.SetAlpha(alphaFrom);
            single = image.alphaTo(duration, alphaTo);
        }
        else if (text != null)
        {
            if (!autoAlphaFrom) text.SetAlpha(alphaFrom);
            single = text.alphaTo(duration, alphaTo);
        }
        else if (group != null)
        {
            if (!autoAlphaFrom) group.alpha = alphaFrom;
            single = group.alphaTo(duration, alphaTo);
        }
        else
        {
            if (!autoAlphaFrom) SceneObjectExtensions.SetAlpha(o, alphaFrom, true);
            current = SceneObjectExtensions.alphaTo(o, duration, alphaTo, ease, delay);
            return current;
        }
        current = single.eases(ease).delays(delay);
        return current;
    }

    public void Stop() => Destroy();
}
