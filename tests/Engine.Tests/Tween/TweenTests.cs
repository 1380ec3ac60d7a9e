/// <summary>
/// Tests the tween runner without an engine host, by calling TweenRunner.Tick with a clock and a
/// time step. The runner's state is static, so the fixture resets it before and after each test; a
/// tween left over from one test would otherwise be ticked in the next. Most tests start a tween on
/// a Target through MoveV, advance it with Step and compare the member it drives. Step uses ticks
/// of 0.1 s on the Update clock unless told otherwise.
/// </summary>
public sealed class TweenFixture : IDisposable
{
    public TweenFixture() => TweenRunner.Reset();
    public void Dispose() => TweenRunner.Reset();
}

public class Target
{
    public float f;
    public Vector3 v;
    public Color color;
    public float Speed { get; set; }
    /// <summary>
    /// Private on purpose of the name lookup test: only a tween writes it, and the getter below
    /// lets the test read the result.
    /// </summary>
    private Vector3 hidden;
    public Vector3 Hidden => hidden;
}

public class TweenTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the test body, so the runner is already empty when a test
    /// starts its first tween.
    /// </summary>
    private readonly TweenFixture fixture = new();
    public void Dispose() => fixture.Dispose();

    private static void Step(float seconds, float dt = 0.1f, TweenUpdateType clock = TweenUpdateType.Update)
    {
        // Rounded because a float quotient can fall just under a whole number, and the cast alone
        // would then drop a tick.
        int n = (int)MathF.Round(seconds / dt);
        for (int i = 0; i < n; i++) TweenRunner.Tick(clock, dt);
    }

    private static void Near(float expected, float actual, float tol = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= tol, $"expected {expected}, got {actual}");

    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True((expected - actual).magnitude <= tol, $"expected {expected}, got {actual}");

    /// <summary>
    /// Tweens the field v by its name. With from set, the given value is where the motion starts
    /// and the value v already has is where it ends.
    /// </summary>
    private static Tween MoveV(Target t, float duration, Vector3 end, bool from = false, bool relative = false)
    {
        var config = new TweenConfig().vector3Prop("v", end, relative);
        return from ? TweenRunner.from(t, duration, config) : TweenRunner.to(t, duration, config);
    }

    /// <summary>
    /// The members begin at 2. An absolute 4 is the end, or with from the start; a relative 1
    /// stands for 2 + 1 = 3 in the same two places.
    /// </summary>
    [Theory]
    // from, relative, end value given, start (at first tick), end
    [InlineData(false, false, 4f, 2f, 4f)]
    [InlineData(true, false, 4f, 4f, 2f)]
    [InlineData(false, true, 1f, 2f, 3f)]
    [InlineData(true, true, 1f, 3f, 2f)]
    public void Vector_and_colour_follow_the_from_and_relative_rules(bool from, bool relative, float given, float start, float end)
    {
        var t = new Target { v = new Vector3(2, 2, 2), color = new Color(2, 2, 2, 2) };
        var config = new TweenConfig().vector3Prop("v", new Vector3(2, given, 2), relative).colorProp("color", new Color(given, 2, 2, 2), relative);
        // Relative values are offsets, so the components that must stay at 2 are given 0 here
        // where the absolute case gives 2.
        if (relative) config = new TweenConfig().vector3Prop("v", new Vector3(0, given, 0), true).colorProp("color", new Color(given, 0, 0, 0), true);
        if (from) TweenRunner.from(t, 1f, config); else TweenRunner.to(t, 1f, config);

        // A tick of zero length makes the tween read and write its start values without any time
        // passing.
        TweenRunner.Tick(TweenUpdateType.Update, 0f);
        Near(start, t.v.y);
        Near(start, t.color.r);
        Near(2f, t.v.x);
        Step(0.5f);
        Near((start + end) * 0.5f, t.v.y);
        Near((start + end) * 0.5f, t.color.r);
        Step(0.6f);
        Near(end, t.v.y);
        Near(end, t.color.r);
        Near(2f, t.color.g);
    }

    [Fact]
    public void Start_value_is_read_at_the_first_tick_after_the_delay()
    {
        var t = new Target();
        MoveV(t, 1f, new Vector3(1, 0, 0)).setDelay(0.5f);
        Step(0.3f);
        Assert.Equal(0f, t.v.x);
        // Changed during the delay. The next 0.3 s ends 0.1 s into the motion, near -0.8 if the
        // start is read late; a start of 0 read at creation would give about 0.1.
        t.v = new Vector3(-1, 0, 0);
        Step(0.3f);
        Assert.True(t.v.x < -0.5f);
        Step(1f);
        Near(1f, t.v.x);
    }

    [Fact]
    public void Float_members_by_name_public_or_not_field_or_property()
    {
        var t = new Target();
        TweenRunner.to(t, 1f, new TweenConfig().floatProp("f", 2f).floatProp("Speed", 4f).vector3Prop("hidden", Vector3.one));
        Step(1f);
        Near(2f, t.f);
        Near(4f, t.Speed);
        Near(Vector3.one, t.Hidden);
    }

    [Fact]
    public void A_property_naming_a_missing_member_is_dropped()
    {
        var t = new Target();
        // The first name has no member, and v exists but is a Vector3 and not a float, so both go
        // and only f is left.
        var tween = TweenRunner.to(t, 1f, new TweenConfig().floatProp("nothing", 2f).floatProp("f", 1f).floatProp("v", 1f));
        Assert.Single(tween.tweenProperties);
        Step(1f);
        Near(1f, t.f);
    }

    [Fact]
    public void Punch_on_a_float_swings_about_its_start_and_ends_there()
    {
        var t = new Target { f = 5f };
        // The 6 sets the size of the swing, not a place to stop: f must pass both sides of 5 and
        // finish on 5.
        var tween = TweenRunner.to(t, 1f, new TweenConfig().floatProp("f", 6f).setEaseType(TweenEase.Punch));
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < 20; i++)
        {
            TweenRunner.Tick(TweenUpdateType.Update, 0.05f);
            min = MathF.Min(min, t.f);
            max = MathF.Max(max, t.f);
        }
        Assert.Equal(TweenState.Complete, tween.state);
        Near(5f, t.f);
        Assert.True(min < 4.9f && max > 5.1f, $"{min}..{max}");
    }

    /// <summary>
    /// With passes of 1 s, looping at 2.25 is a quarter into the third pass, and ping-pong at 1.25
    /// is a quarter of the way back, at 0.75. Ping-pong finishes at the end value after an odd
    /// count and at the start after an even one.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Loop, 3, 2.25f, 0.25f, 1f)]
    [InlineData(LoopType.PingPong, 4, 1.25f, 0.75f, 0f)]
    [InlineData(LoopType.PingPong, 3, 2.5f, 0.5f, 1f)]
    [InlineData(LoopType.PingPong, 2, 1.75f, 0.25f, 0f)]
    public void Loops_run_their_count_and_total(LoopType type, int count, float at, float valueAt, float final)
    {
        var t = new Target();
        int completions = 0;
        var tween = MoveV(t, 1f, Vector3.right);
        tween.setIterations(count, type).setOnCompleteHandler(_ => completions++);
        Assert.Equal(count, tween.totalDuration);
        Step(at, 0.05f);
        Near(valueAt, t.v.x);
        // Stops one tick short of the total, where the tween must still be running; the two ticks
        // after it cross the end.
        Step(count - at - 0.05f, 0.05f);
        Assert.Equal(TweenState.Running, tween.state);
        Step(0.1f, 0.05f);
        Assert.Equal(TweenState.Complete, tween.state);
        Assert.Equal(count, tween.completedIterations);
        Assert.Equal(1, completions);
        Near(final, t.v.x);
        Assert.Equal(0, TweenRunner.count);
    }

    [Fact]
    public void Endless_ping_pong_never_completes()
    {
        var t = new Target();
        var tween = MoveV(t, 0.5f, Vector3.right).setIterations(-1, LoopType.PingPong);
        Assert.True(float.IsPositiveInfinity(tween.totalDuration));
        // 100.3 s is 200.6 passes of 0.5 s. An even number of passes is behind it, so it moves
        // forward at 0.6; the tolerance is wider because a thousand steps add up rounding.
        Step(100.3f);
        Assert.Equal(TweenState.Running, tween.state);
        Near(0.6f, t.v.x, 1e-3f);
    }

    [Fact]
    public void Complete_jumps_to_the_end_and_runs_the_handler_destroy_does_neither()
    {
        var a = new Target();
        var b = new Target();
        int aDone = 0, bDone = 0;
        var ta = MoveV(a, 2f, Vector3.right).setOnCompleteHandler(_ => aDone++);
        var tb = MoveV(b, 2f, Vector3.right).setOnCompleteHandler(_ => bDone++);
        Step(0.5f);
        ta.complete();
        tb.destroy();
        Assert.Equal((TweenState.Complete, 1), (ta.state, aDone));
        Assert.Equal((TweenState.Destroyed, 0), (tb.state, bDone));
        Near(1f, a.v.x);
        Near(0.25f, b.v.x);
        // Long enough for both tweens to have ended on their own, so unchanged counts show that
        // neither is ticked any more.
        Step(2f);
        Assert.Equal((1, 0), (aDone, bDone));
        Near(0.25f, b.v.x);
        // Completing a finished tween is a no-op for the handler.
        ta.complete();
        Assert.Equal(1, aDone);
    }

    [Fact]
    public void Complete_before_the_delay_ends_reads_the_start_and_jumps()
    {
        var t = new Target { v = new Vector3(1, 0, 0) };
        var tween = MoveV(t, 1f, new Vector3(3, 0, 0), relative: true).setDelay(5f);
        // No tick has run, so complete has to read the start itself: 1 + 3 = 4, with the 5 s delay
        // skipped.
        tween.complete();
        Near(new Vector3(4, 0, 0), t.v);
    }

    [Fact]
    public void Pause_holds_and_play_resumes()
    {
        var t = new Target();
        var tween = MoveV(t, 1f, Vector3.right);
        Step(0.3f);
        tween.pause();
        Step(1f);
        Assert.Equal(TweenState.Paused, tween.state);
        Near(0.3f, t.v.x);
        tween.play();
        Step(0.3f);
        Near(0.6f, t.v.x);
    }

    [Fact]
    public void Each_clock_advances_only_its_own_tweens()
    {
        var targets = new[] { new Target(), new Target(), new Target(), new Target() };
        // The index is cast to the clock, so each target has its own; the expected array puts
        // FixedUpdate at 2 and Unscaled at 3.
        for (int i = 0; i < 4; i++) MoveV(targets[i], 1f, Vector3.right).setUpdateType((TweenUpdateType)i);
        TweenRunner.Tick(TweenUpdateType.Unscaled, 0.5f);
        TweenRunner.Tick(TweenUpdateType.FixedUpdate, 0.25f);
        Assert.Equal(new[] { 0f, 0f, 0.25f, 0.5f }, targets.Select(t => MathF.Round(t.v.x, 4)));
    }

    [Fact]
    public void Kill_by_target_leaves_other_targets_and_chain_items()
    {
        var a = new Target();
        var b = new Target();
        MoveV(a, 1f, Vector3.right);
        TweenRunner.to(a, 1f, new TweenConfig().floatProp("f", 1f));
        MoveV(b, 1f, Vector3.right);
        // It has the same target but is known to the runner only through the chain, so the lookup
        // finds two tweens and the kill leaves this one to bring Speed to 1.
        var nested = new Tween(a, 1f, new TweenConfig().floatProp("Speed", 1f));
        var chain = new TweenChain();
        chain.append(nested);
        TweenRunner.addTween(chain);

        Assert.Equal(2, TweenRunner.tweensWithTarget(a).Count);
        TweenRunner.killAllTweensWithTarget(a);
        Assert.Empty(TweenRunner.tweensWithTarget(a));
        Step(1f);
        Assert.Equal(0f, a.v.x);
        Assert.Equal(0f, a.f);
        Near(1f, a.Speed);
        Near(1f, b.v.x);
    }

    [Fact]
    public void Remove_all_stops_everything_without_handlers()
    {
        int done = 0;
        for (int i = 0; i < 5; i++) MoveV(new Target(), 1f, Vector3.right).setOnCompleteHandler(_ => done++);
        var chain = new TweenChain();
        chain.append(new Tween(new Target(), 1f, new TweenConfig()));
        TweenRunner.addTween(chain);
        TweenRunner.removeAllTweens();
        Step(2f);
        Assert.Equal(0, done);
        Assert.Equal(0, TweenRunner.count);
        Assert.Equal(TweenState.Destroyed, chain.state);
    }

    [Fact]
    public void A_handler_may_start_new_tweens_and_destroy_others_during_a_tick()
    {
        var t = new Target();
        Tween? second = null;
        var other = MoveV(new Target(), 5f, Vector3.right);
        MoveV(t, 0.5f, Vector3.right).setOnCompleteHandler(_ =>
        {
            // Starts from where the finished tween left v, at 1, while the runner is still inside
            // its tick; starting and destroying here must not disturb that pass.
            second = MoveV(t, 0.5f, Vector3.zero);
            other.destroy();
        });
        Step(0.5f);
        Assert.NotNull(second);
        Assert.Equal(TweenState.Destroyed, other.state);
        Step(0.5f);
        Near(0f, t.v.x);
        Assert.Equal(TweenState.Complete, second!.state);
    }

    [Fact]
    public void Ease_changes_reach_properties_at_once_and_custom_functions_replace_them()
    {
        var t = new Target();
        var tween = MoveV(t, 1f, Vector3.right);
        // Set after the tween was created, and still has to reach its property: 0.5 squared is
        // 0.25.
        tween.easeType = TweenEase.QuadIn;
        Step(0.5f);
        Near(0.25f, t.v.x);
        // Ignores the time and returns 0 + 1, so a single tick puts v at its end although only 0.6
        // s have passed.
        tween.setEaseFunction((time, b, c, d) => b + c);
        Step(0.1f);
        Near(1f, t.v.x);
    }

    [Fact]
    public void Zero_duration_completes_on_the_first_update_at_its_end()
    {
        var t = new Target();
        int done = 0;
        // With no duration there is no fraction of time to work out; the first tick must land on 2
        // and run the handler once.
        MoveV(t, 0f, new Vector3(2, 0, 0)).setOnCompleteHandler(_ => done++);
        TweenRunner.Tick(TweenUpdateType.Update, 0.016f);
        Assert.Equal(1, done);
        Near(2f, t.v.x);
    }
}
