/// <summary>
/// Checks how TweenChain and TweenFlow lay items out in time and play them through TweenRunner.
/// Most tests build a chain from Move tweens, hand it to addTween and then advance it with Step,
/// comparing target values at known times. The rest cover callbacks, looping, early completion,
/// destruction and waiting. Nothing moves between ticks, so each expected value follows from the
/// seconds stepped so far.
/// </summary>
public class ChainTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test and disposes it afterwards, so each
    /// test has its own fixture.
    /// </summary>
    private readonly TweenFixture fixture = new();
    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Advances the runner by a whole number of ticks. Rounding matters: 0.45 / 0.05 may come out
    /// just under 9 in floats, and a plain cast would then lose a tick.
    /// </summary>
    private static void Step(float seconds, float dt = 0.05f)
    {
        int n = (int)MathF.Round(seconds / dt);
        for (int i = 0; i < n; i++) TweenRunner.Tick(TweenUpdateType.Update, dt);
    }

    /// <summary>
    /// The tolerance absorbs the float error that builds up over many small ticks.
    /// </summary>
    private static void Near(float expected, float actual, float tol = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tol, $"expected {expected}, got {actual}");

    private static Tween Move(Target t, float duration, float x, string member = "f") =>
        new(t, duration, new TweenConfig().floatProp(member, x));

    [Fact]
    public void Appended_tweens_run_one_after_the_other_from_where_the_last_ended()
    {
        var t = new Target();
        var chain = new TweenChain().append(Move(t, 1f, 2f)).appendDelay(0.5f).append(Move(t, 1f, 0f));
        // 1 + 0.5 + 1: the delay counts towards the length.
        Assert.Equal(2.5f, chain.duration);
        TweenRunner.addTween(chain);
        Step(1f);
        Near(2f, t.f);
        Step(0.5f);
        Near(2f, t.f);
        Step(0.5f);
        // Half way through the second move, which starts from the 2 the first one left, not from
        // the value at the time it was built.
        Near(1f, t.f);
        Step(0.5f);
        Near(0f, t.f);
        Assert.Equal(TweenState.Complete, chain.state);
    }

    [Fact]
    public void Inserts_at_equal_times_run_in_parallel()
    {
        var a = new Target();
        var b = new Target();
        // Items are inserted out of time order on purpose. The length is the latest end, 1 + 2 =
        // 3, not the sum of the items.
        var chain = new TweenChain()
            .insert(1f, Move(a, 1f, 1f))
            .insert(1f, Move(b, 2f, 1f))
            .insert(0f, Move(a, 0.5f, 1f, "Speed"));
        Assert.Equal(3f, chain.duration);
        TweenRunner.addTween(chain);
        Step(0.5f);
        // Both moves on f start at 1 s, so they must not have touched their targets yet.
        Assert.Equal((0f, 0f), (a.f, b.f));
        Near(1f, a.Speed);
        Step(1f);
        // At 1.5 s both have run for 0.5 s: half of the 1 s move, a quarter of the 2 s one.
        Near(0.5f, a.f);
        Near(0.25f, b.f);
        Step(1.5f);
        Near(1f, a.f);
        Near(1f, b.f);
    }

    [Fact]
    public void A_chain_holds_a_flow_and_goes_on_when_its_longest_item_ends()
    {
        var t = new Target();
        var flow = new TweenFlow().add(Move(t, 1f, 1f, "Speed")).insert(0.5f, Move(t, 1.5f, 3f));
        // The inserted item ends last, at 0.5 + 1.5 = 2; the added one ends at 1.
        Assert.Equal(2f, flow.duration);
        // The first item only fills the first second, so the flow runs from 1 s to 3 s and the
        // vector tween from 3 s to 4 s.
        var chain = new TweenChain().append(Move(t, 1f, 1f, "v_unused")).append(flow).append(new Tween(t, 1f, new TweenConfig().vector3Prop("v", Vector3.one)));
        int flowDone = 0;
        flow.setOnCompleteHandler(_ => flowDone++);
        Assert.Equal(4f, chain.duration);
        TweenRunner.addTween(chain);
        Step(2f);
        Near(1f, t.Speed);
        // The flow is 1 s in, so its inserted move has done 0.5 of 1.5 s, a third of the way to 3.
        Near(1f, t.f);
        Step(1f);
        Near(3f, t.f);
        Assert.Equal(1, flowDone);
        Assert.Equal(0f, t.v.x);
        Step(0.5f);
        Near(0.5f, t.v.x);
        Step(0.5f);
        Assert.Equal(TweenState.Complete, chain.state);
    }

    [Fact]
    public void Callbacks_run_once_when_their_time_passes()
    {
        var calls = new List<string>();
        var t = new Target();
        // "half" is added last but lies before "end", so the calls must follow time and not the
        // order of adding.
        var chain = new TweenChain()
            .insertCallback(0f, () => calls.Add("start"))
            .append(Move(t, 1f, 1f))
            .appendCallback(() => calls.Add("end"))
            .insertCallback(0.5f, () => calls.Add("half"));
        chain.setOnCompleteHandler(_ => calls.Add("done"));
        TweenRunner.addTween(chain);
        // Nine ticks, one short of the 0.5 s callback.
        Step(0.45f);
        Assert.Equal(new[] { "start" }, calls);
        // Runs well past the end, so a callback fired twice would show in the list.
        Step(2f);
        Assert.Equal(new[] { "start", "half", "end", "done" }, calls);
    }

    [Fact]
    public void A_looping_chain_restarts_its_items_and_their_handlers()
    {
        var t = new Target();
        int itemDone = 0, hits = 0;
        var item = Move(t, 1f, 1f);
        item.setOnCompleteHandler(_ => itemDone++);
        var chain = new TweenChain().append(item).appendCallback(() => hits++);
        chain.setIterations(3);
        TweenRunner.addTween(chain);
        Step(1.5f);
        // Half way through the second of three passes: f has gone back to 0 and climbed to 0.5,
        // and the first pass has fired each handler once.
        Near(0.5f, t.f);
        Assert.Equal((1, 1), (itemDone, hits));
        Step(1.5f);
        Assert.Equal((3, 3), (itemDone, hits));
        Assert.Equal(TweenState.Complete, chain.state);
    }

    [Fact]
    public void A_ping_pong_chain_plays_its_items_backwards()
    {
        var t = new Target();
        var chain = new TweenChain().append(Move(t, 1f, 1f)).append(Move(t, 1f, 3f));
        // Forward and back count as one iteration each, so the 2 s chain takes 4 s in all.
        chain.setIterations(2, LoopType.PingPong);
        TweenRunner.addTween(chain);
        Step(2f);
        Near(3f, t.f);
        Step(0.5f);
        // At 2.5 s the second item is half way back from 3 to 1.
        Near(2f, t.f);
        Step(1f);
        // At 3.5 s the first item is half way back from 1 to 0, so the items are also taken in
        // reverse order.
        Near(0.5f, t.f);
        Step(0.5f);
        Near(0f, t.f);
        Assert.Equal(TweenState.Complete, chain.state);
    }

    [Fact]
    public void A_registered_tween_moved_into_a_chain_leaves_the_runner()
    {
        var t = new Target();
        var tween = TweenRunner.to(t, 1f, new TweenConfig().floatProp("f", 1f));
        var chain = new TweenChain().appendDelay(1f).append(tween);
        // The tween is registered by the call to TweenRunner.to; appending has to take it out
        // again, or the runner and the chain would both advance it.
        Assert.Empty(TweenRunner.tweensWithTarget(t));
        TweenRunner.addTween(chain);
        Step(0.95f);
        // Still inside the chain's 1 s delay; a tween left in the runner would have moved f by
        // now.
        Assert.Equal(0f, t.f);
        Step(1.05f);
        Near(1f, t.f);
    }

    [Fact]
    public void A_delayed_chain_and_a_big_step_still_run_every_item_to_its_end()
    {
        var a = new Target();
        var chain = new TweenChain().append(Move(a, 0.2f, 1f)).append(Move(a, 0.2f, 1f, "Speed"));
        chain.setDelay(1f);
        TweenRunner.addTween(chain);
        // One tick covers the 1 s delay and both 0.2 s items, so time left over from one has to
        // carry into the next.
        TweenRunner.Tick(TweenUpdateType.Update, 5f);
        Near(1f, a.f);
        Near(1f, a.Speed);
        Assert.Equal(TweenState.Complete, chain.state);
    }

    [Fact]
    public void Destroying_a_chain_destroys_its_items_without_handlers()
    {
        var t = new Target();
        int done = 0;
        var item = Move(t, 1f, 1f);
        // Item and chain share one counter, so a handler run by either would show.
        item.setOnCompleteHandler(_ => done++);
        var chain = new TweenChain().append(item);
        chain.setOnCompleteHandler(_ => done++);
        TweenRunner.addTween(chain);
        Step(0.5f);
        chain.destroy();
        Step(1f);
        Assert.Equal(0, done);
        Assert.Equal(TweenState.Destroyed, item.state);
        // The value stays where the destroy caught it, neither finished nor put back.
        Near(0.5f, t.f);
    }

    [Fact]
    public void Completing_a_chain_completes_its_items()
    {
        var t = new Target();
        var chain = new TweenChain().append(Move(t, 1f, 1f)).append(Move(t, 1f, 5f, "Speed"));
        TweenRunner.addTween(chain);
        // No tick has run, so the second item has to reach its end without its start time ever
        // having come.
        chain.complete();
        Near(1f, t.f);
        Near(5f, t.Speed);
        Assert.Equal(TweenState.Complete, chain.state);
    }

    [Fact]
    public void A_new_chain_is_not_running_until_started_and_an_empty_one_completes_at_once()
    {
        var chain = new TweenChain();
        Assert.Equal(TweenState.Paused, chain.state);
        int done = 0;
        chain.setOnCompleteHandler(_ => done++);
        TweenRunner.addTween(chain);
        Assert.Equal(TweenState.Running, chain.state);
        TweenRunner.Tick(TweenUpdateType.Update, 0.016f);
        // Adding an empty chain only sets it running; the first tick completes it and calls the
        // handler once.
        Assert.Equal((TweenState.Complete, 1), (chain.state, done));
    }

    [Fact]
    public void Waiting_on_completion_ends_when_complete_or_destroyed()
    {
        var a = TweenRunner.to(new Target(), 0.2f, new TweenConfig().floatProp("f", 1f));
        var b = TweenRunner.to(new Target(), 5f, new TweenConfig().floatProp("f", 1f));
        var wa = a.waitForCompletion();
        var wb = b.waitForCompletion();
        // The wait reports true as long as its tween is unfinished.
        Assert.True(wa.MoveNext());
        Assert.True(wb.MoveNext());
        // Past the 0.2 s of the first tween but far from the 5 s of the second, which therefore
        // ends by being destroyed.
        Step(0.25f);
        b.destroy();
        Assert.False(wa.MoveNext());
        Assert.False(wb.MoveNext());
    }
}
