using System.Collections;

namespace Engine;

/// <summary>
/// What tweens, chains and flows share: delay, iterations and loop type, update clock, state,
/// one completion handler, and positioning on their own timeline.
/// </summary>
public abstract class AbstractTween
{
    private float delayValue;
    private int iterationsValue = 1;
    private double runTime;
    private int lastIteration = -1;
    private bool started;

    internal bool inRunnerList;
    internal bool registered;
    internal TweenTimeline? parent;

    protected AbstractTween() { }

    public TweenState state { get; internal set; } = TweenState.Paused;

    /// <summary>Length of one iteration in seconds.</summary>
    public float duration { get; protected set; }

    /// <summary>Seconds before the first iteration starts.</summary>
    public float delay
    {
        get => delayValue;
        set => delayValue = value > 0f && !float.IsNaN(value) ? value : 0f;
    }

    /// <summary>Number of iterations; -1 (any negative) loops endlessly, 0 counts as 1.</summary>
    public int iterations
    {
        get => iterationsValue;
        set => iterationsValue = value < 0 ? -1 : value == 0 ? 1 : value;
    }

    public LoopType loopType { get; set; } = LoopType.Loop;

    public TweenUpdateType updateType { get; set; } = TweenUpdateType.Update;

    /// <summary>Called once when the tween reaches its end or is completed (not when destroyed).</summary>
    public Action<AbstractTween>? onComplete { get; set; }

    /// <summary>Duration of all iterations; infinity when looping endlessly.</summary>
    public float totalDuration => iterationsValue < 0 ? float.PositiveInfinity : duration * iterationsValue;

    /// <summary>Time into the current iteration, mirrored while a ping-pong runs back.</summary>
    public float elapsed { get; private set; }

    /// <summary>Time since the first iteration started (the delay excluded).</summary>
    public float totalElapsedTime { get; private set; }

    public int completedIterations { get; private set; }

    /// <summary>True while a ping-pong iteration runs back.</summary>
    public bool isReversed { get; private set; }

    /// <summary>True once the delay has passed and the first iteration began.</summary>
    public bool hasStarted => started;

    /// <summary>True when it belongs to a chain or flow, which drives it.</summary>
    public bool isNested => parent != null;

    public bool isRunning => state == TweenState.Running;

    /// <summary>Span on the parent's timeline: the delay plus every iteration.</summary>
    internal float span => delayValue + totalDuration;

    public AbstractTween setDelay(float seconds) { delay = seconds; return this; }

    public AbstractTween setIterations(int count) { iterations = count; return this; }

    public AbstractTween setIterations(int count, LoopType type) { iterations = count; loopType = type; return this; }

    public AbstractTween setLoopType(LoopType type) { loopType = type; return this; }

    public AbstractTween setUpdateType(TweenUpdateType type) { updateType = type; return this; }

    /// <summary>Installs the completion handler in place of any earlier one.</summary>
    public AbstractTween setOnCompleteHandler(Action<AbstractTween>? handler) { onComplete = handler; return this; }

    /// <summary>Holds the tween where it is.</summary>
    public void pause()
    {
        if (state == TweenState.Running) state = TweenState.Paused;
    }

    /// <summary>Resumes a paused tween; a tween never registered is registered with the runner.</summary>
    public void play()
    {
        if (state != TweenState.Paused) return;
        if (!registered && parent == null) TweenRunner.addTween(this);
        else state = TweenState.Running;
    }

    /// <summary>Jumps to the end (the end of the current iteration when endless) and runs the handler.</summary>
    public void complete()
    {
        if (state == TweenState.Complete || state == TweenState.Destroyed) return;
        if (iterationsValue >= 0)
        {
            advanceTo(span);
            if (state != TweenState.Complete) finish();
            return;
        }
        if (!started) { started = true; onStart(); }
        elapsed = duration;
        isReversed = false;
        apply(duration, true);
        finish();
    }

    /// <summary>Stops it where it stands; the completion handler does not run.</summary>
    public virtual void destroy()
    {
        if (state == TweenState.Destroyed) return;
        state = TweenState.Destroyed;
        TweenRunner.unregister(this);
    }

    /// <summary>A routine step that ends once the tween has completed or was destroyed.</summary>
    public IEnumerator waitForCompletion()
    {
        while (state == TweenState.Running || state == TweenState.Paused) yield return null;
    }

    /// <summary>Advances a top-level tween by a clock's delta.</summary>
    internal void update(float delta)
    {
        if (state != TweenState.Running) return;
        advanceTo(runTime + delta);
    }

    /// <summary>Places the tween at a time since its start, the delay included.</summary>
    internal void advanceTo(double time)
    {
        if (state == TweenState.Destroyed) return;
        if (double.IsNaN(time) || time < 0.0) time = 0.0;
        runTime = time;
        if (time < delayValue && !started) return;

        double local = time - delayValue;
        if (local < 0.0) local = 0.0;
        double total = totalDuration;
        bool finished = false;
        if (local >= total) { local = total; finished = true; }

        int iteration;
        float inIteration;
        if (finished)
        {
            iteration = iterationsValue - 1;
            inIteration = duration;
        }
        else if (duration <= 0f)
        {
            iteration = 0;
            inIteration = 0f;
        }
        else
        {
            double whole = Math.Floor(local / duration);
            iteration = whole > int.MaxValue - 1 ? int.MaxValue - 1 : (int)whole;
            inIteration = (float)(local - whole * duration);
            if (inIteration > duration) inIteration = duration;
        }

        if (!started) { started = true; onStart(); }

        if (state == TweenState.Complete && !finished) state = TweenState.Running;

        bool reversed = loopType == LoopType.PingPong && (iteration & 1) == 1;
        if (lastIteration >= 0 && iteration != lastIteration)
        {
            // Close the iteration we leave at its end, so nested items reach their ends.
            bool wasReversed = loopType == LoopType.PingPong && (lastIteration & 1) == 1;
            apply(wasReversed ? 0f : duration, !wasReversed);
            onIterationStart(reversed);
        }
        lastIteration = iteration;

        totalElapsedTime = (float)local;
        completedIterations = finished ? iterationsValue : iteration;
        isReversed = reversed;
        elapsed = reversed ? duration - inIteration : inIteration;
        apply(elapsed, !reversed);

        if (finished && state != TweenState.Complete && state != TweenState.Destroyed) finish();
    }

    private void finish()
    {
        state = TweenState.Complete;
        onComplete?.Invoke(this);
    }

    /// <summary>Runs once, before the first <see cref="apply"/>.</summary>
    protected abstract void onStart();

    /// <summary>Shows the iteration at a time in 0..duration; forwards tells the direction of play.</summary>
    protected abstract void apply(float time, bool forwards);

    /// <summary>Called when a new iteration begins (after the previous one was closed at its end).</summary>
    protected virtual void onIterationStart(bool reversed) { }
}
