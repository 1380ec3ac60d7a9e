namespace Engine;

/// <summary>Tweens one after the other: each appended item starts where the timeline ends.</summary>
public class TweenChain : TweenTimeline
{
    public TweenChain append(AbstractTween tween) { insert(endTime, tween); return this; }

    public TweenChain appendDelay(float seconds) { insertGap(endTime, seconds); return this; }

    public TweenChain appendCallback(Action callback) { insertCallback(endTime, callback); return this; }

    /// <summary>Places an item at a time; items at the same time run in parallel.</summary>
    public new TweenChain insert(float atTime, AbstractTween tween) { base.insert(atTime, tween); return this; }

    public new TweenChain insertCallback(float atTime, Action callback) { base.insertCallback(atTime, callback); return this; }
}
