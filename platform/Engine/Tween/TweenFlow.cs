namespace Engine;

/// <summary>Tweens in parallel, each from its own start time (0 by default).</summary>
public class TweenFlow : TweenTimeline
{
    public TweenFlow add(AbstractTween tween) { insert(0f, tween); return this; }

    public new TweenFlow insert(float atTime, AbstractTween tween) { base.insert(atTime, tween); return this; }

    public new TweenFlow insertCallback(float atTime, Action callback) { base.insertCallback(atTime, callback); return this; }
}
