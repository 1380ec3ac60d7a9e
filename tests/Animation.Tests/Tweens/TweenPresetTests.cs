/// <summary>
/// Checks the float presets and parameter objects that tween a value through a getter and a setter,
/// and the interpolators beneath such blends. Get and Set stand between the tween and the value
/// field, counting reads and recording writes, so a test can tell when the tween touches the value
/// as well as what it ends on. Tests start a preset, step the host by 0.1 s and compare. The preset
/// keeps its tween after completion, until a restart or Destroy.
/// </summary>
public class TweenPresetTests : HostedTest
{
    private float value;
    private readonly List<float> written = new();
    private int reads;

    private float Get() { reads++; return value; }
    private void Set(float v) { value = v; written.Add(v); }

    [Fact]
    public void Holder_is_empty_before_any_start()
    {
        // Before a start there is no tween, so the preset reads as completed and not running, and
        // Destroy has nothing to do.
        var t = new FloatTween();
        Assert.False(t.IsRunning);
        Assert.True(t.IsCompleted);
        t.Destroy();
        Assert.Null(t.tween);
    }

    [Fact]
    public void To_writes_the_current_value_at_once_then_rises_linearly()
    {
        value = 0.3f;
        var t = new FloatTween { to = 1f, duration = 1f };
        t.Start(Get, Set);
        // This write happens inside Start, before any host step.
        Assert.Equal(0.3f, written[0]);
        Assert.True(t.IsRunning);
        host.Steps(5, 0.1f);
        // Halfway through a linear rise from 0.3 to 1, which is 0.65.
        Near.Equal(0.3f + 0.7f * 0.5f, value, 1e-3f);
        host.Steps(6, 0.1f);
        Near.Equal(1f, value);
        Assert.True(t.IsCompleted);
        Assert.NotNull(t.tween);
        Assert.Same(t, t.tween!.target);
    }

    [Fact]
    public void From_reads_the_getter_once_and_ends_on_it()
    {
        value = 2f;
        // With From the getter supplies the end value. It is read once, at the start; reading it
        // again later would return values the tween itself had written, and the end would move.
        var t = new FloatTween { direction = TweenDirection.From, from = 5f, duration = 0.5f };
        t.Start(Get, Set);
        Assert.Equal(5f, written[0]);
        host.Steps(10, 0.1f);
        Assert.Equal(1, reads);
        Near.Equal(2f, value);
    }

    [Fact]
    public void Restart_stops_the_first_tween_without_its_handler()
    {
        value = 0f;
        var t = new FloatTween { to = 1f, duration = 1f };
        bool completed = false;
        var first = t.Start(Get, Set);
        // The handler sits on the first tween only. A restart destroys that tween without
        // completing it, so the flag must still be false after the second one has run to 20.
        first.onComplete = _ => completed = true;
        host.Steps(3, 0.1f);
        t.direction = TweenDirection.FromTo;
        t.from = 10f;
        t.to = 20f;
        t.Start(Get, Set);
        Assert.Equal(10f, value);
        Assert.Equal(TweenState.Destroyed, first.state);
        host.Steps(15, 0.1f);
        Assert.False(completed);
        Near.Equal(20f, value);
    }

    [Fact]
    public void Overshooting_ease_is_cut_at_the_ends_and_destroy_complete_jumps_to_the_end()
    {
        value = 0f;
        var t = new FloatTween { to = 1f, duration = 1f, ease = EaseType.BackOut };
        t.Start(Get, Set);
        host.Steps(12, 0.1f);
        // BackOut passes 1 on its way, so every recorded write is checked, not just the last one.
        Assert.All(written, v => Assert.InRange(v, 0f, 1f));

        value = 0f;
        t.ease = EaseType.Linear;
        t.Start(Get, Set);
        host.Steps(2, 0.1f);
        // Passing true finishes the tween instead of abandoning it at about 0.2: the end value is
        // written before the call returns.
        t.Destroy(true);
        Assert.Equal(1f, value);
        Assert.False(t.IsRunning);
    }

    [Fact]
    public void Delayed_value_start_writes_at_once_but_a_range_start_waits()
    {
        value = 7f;
        var p = new FloatTweenParameters { direction = TweenDirection.FromTo, from = 1f, to = 2f, delay = 0.5f, duration = 0.5f };
        // The from value is written at once although the delay is 0.5 s.
        p.CreateAndStartTween(Get, Set);
        Assert.Equal(1f, value);

        value = 7f;
        var r = new FloatRangeTweenParameters { direction = TweenDirection.FromTo, from = new FloatRange(1f), to = new FloatRange(2f), delay = new FloatRange(0.5f) };
        // The range version takes the blend function from the caller and leaves the value at 7
        // during the delay. It stays there at 0.4 s and has reached 2 by 1.3 s.
        r.CreateAndStartTween(Get, Set, (a, b, f) => a + (b - a) * f);
        host.Steps(4, 0.1f);
        Assert.Equal(7f, value);
        host.Steps(9, 0.1f);
        Near.Equal(2f, value);
    }

    [Fact]
    public void Range_duration_is_drawn_at_every_start()
    {
        // Duration is a range from 1 to 2, drawn anew at every start. A set keeps distinct values
        // only, so more than one entry after five starts means the draw was not reused.
        var r = new FloatRangeTweenParameters { to = new FloatRange(1f), duration = new FloatRange(1f, 2f) };
        var durations = new HashSet<float>();
        for (int i = 0; i < 5; i++)
        {
            var tween = r.CreateAndStartTween(Get, Set, (a, b, f) => b);
            Assert.InRange(tween.duration, 1f, 2f);
            durations.Add(tween.duration);
        }
        Assert.True(durations.Count > 1);
    }

    [Fact]
    public void Kill_from_outside_still_reads_as_running_until_the_next_start()
    {
        var t = new FloatTween { to = 1f, duration = 1f };
        var tween = t.Start(Get, Set);
        // This ends the tween behind the preset's back. The preset still holds it and so reports
        // running, until its own Destroy lets go of it.
        tween.destroy();
        Assert.True(t.IsRunning);
        t.Destroy();
        Assert.False(t.IsRunning);
    }
}

/// <summary>
/// Calls the interpolators directly with a factor, so no host or stepping is needed.
/// </summary>
public class InterpolatorTests
{
    /// <summary>
    /// The result is held within the two ends both for factors outside 0 to 1 and for eases that
    /// overshoot: 1.5 gives 10, -1 gives 0, and BackOut at 0.8 lies above 1 and is cut to 10.
    /// QuadIn at 0.5 gives 0.25 * 10 = 2.5.
    /// </summary>
    [Theory]
    [InlineData(EaseType.Linear, 0.5f, 5f)]
    [InlineData(EaseType.Linear, 1.5f, 10f)]
    [InlineData(EaseType.Linear, -1f, 0f)]
    [InlineData(EaseType.QuadIn, 0.5f, 2.5f)]
    [InlineData(EaseType.BackOut, 0.8f, 10f)]
    public void Float_interpolator_writes_the_clamped_eased_blend(EaseType ease, float factor, float expected)
    {
        float got = float.NaN;
        new FloatInterpolator(0f, 10f, v => got = v, ease).Update(factor);
        Near.Equal(expected, got);
    }

    [Fact]
    public void Color_interpolator_blends_every_channel()
    {
        Color got = default;
        var i = new ColorInterpolator(new Color(0, 0, 0, 0), new Color(1, 0.5f, 0.25f, 1), c => got = c);
        // Alpha is blended like the other channels, from 0 to 0.5 here. The factor 2 below is
        // clamped and gives exactly the end colour.
        i.Update(0.5f);
        Near.Equal(new Color(0.5f, 0.25f, 0.125f, 0.5f), got);
        i.Update(2f);
        Near.Equal(new Color(1, 0.5f, 0.25f, 1), got);
    }
}
