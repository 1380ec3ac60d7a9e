namespace Engine;

/// <summary>
/// Tweens, chains, flows and callbacks placed at start times on one timeline. Items at equal times run
/// in parallel; a callback runs when play passes its time going forwards.
/// </summary>
public abstract class TweenTimeline : AbstractTween
{
    private sealed class Item
    {
        public float startTime;
        public AbstractTween? tween;
        public Action? callback;
        public float gap;
        public float last = -1f;
        public bool fired;

        public float span => tween != null ? tween.span : gap;
    }

    private readonly List<Item> items = new();
    private float cursor;

    /// <summary>The tweens, chains and flows held, in start order.</summary>
    public IEnumerable<AbstractTween> children
    {
        get
        {
            foreach (var item in items) if (item.tween != null) yield return item.tween;
        }
    }

    /// <summary>Places an item to begin at a time after the timeline starts. A registered tween leaves the runner.</summary>
    public TweenTimeline insert(float atTime, AbstractTween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (ReferenceEquals(tween, this) || contains(tween, this)) throw new ArgumentException("A timeline can't hold itself.", nameof(tween));
        if (tween.parent != null) throw new ArgumentException("The tween already belongs to a chain or flow.", nameof(tween));
        TweenRunner.unregister(tween);
        tween.parent = this;
        if (tween.state == TweenState.Paused) tween.state = TweenState.Running;
        add(new Item { startTime = clampTime(atTime), tween = tween });
        return this;
    }

    /// <summary>Runs an action when play passes the time.</summary>
    public TweenTimeline insertCallback(float atTime, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        add(new Item { startTime = clampTime(atTime), callback = callback });
        return this;
    }

    /// <summary>The end of the last item.</summary>
    protected float endTime
    {
        get
        {
            float end = 0f;
            for (int i = 0; i < items.Count; i++)
            {
                float e = items[i].startTime + items[i].span;
                if (e > end) end = e;
            }
            return end;
        }
    }

    /// <summary>Adds an empty stretch of time at a start time.</summary>
    protected void insertGap(float atTime, float length)
    {
        add(new Item { startTime = clampTime(atTime), gap = length > 0f && !float.IsNaN(length) ? length : 0f });
    }

    private static float clampTime(float t) => t > 0f && !float.IsNaN(t) ? t : 0f;

    private static bool contains(AbstractTween candidate, TweenTimeline timeline)
    {
        for (var p = timeline.parent; p != null; p = p.parent) if (ReferenceEquals(p, candidate)) return true;
        return false;
    }

    private void add(Item item)
    {
        // Stable: an item goes after every item of the same or an earlier time.
        int i = items.Count;
        while (i > 0 && items[i - 1].startTime > item.startTime) i--;
        items.Insert(i, item);
        duration = endTime;
    }

    /// <summary>Destroys the timeline and everything it holds.</summary>
    public override void destroy()
    {
        if (state == TweenState.Destroyed) return;
        base.destroy();
        for (int i = 0; i < items.Count; i++) items[i].tween?.destroy();
    }

    protected override void onStart() { cursor = 0f; }

    protected override void onIterationStart(bool reversed)
    {
        if (reversed) return;
        for (int i = 0; i < items.Count; i++) { items[i].last = -1f; items[i].fired = false; }
        cursor = 0f;
    }

    protected override void apply(float time, bool forwards)
    {
        bool ahead = time >= cursor;
        cursor = time;
        if (ahead)
        {
            for (int i = 0; i < items.Count; i++) step(items[i], time, true);
        }
        else
        {
            for (int i = items.Count - 1; i >= 0; i--) step(items[i], time, false);
        }
    }

    private static void step(Item item, float time, bool ahead)
    {
        float local = time - item.startTime;
        if (item.callback != null)
        {
            if (ahead && local >= 0f && !item.fired) { item.fired = true; item.callback(); }
            else if (!ahead && local < 0f) item.fired = false;
            return;
        }
        if (ahead && local < 0f) return;
        if (!ahead && item.last < 0f) return;
        float span = item.span;
        float clamped = local < 0f ? 0f : local > span ? span : local;
        if (clamped == item.last) return;
        item.last = clamped;
        item.tween?.advanceTo(clamped);
    }
}
