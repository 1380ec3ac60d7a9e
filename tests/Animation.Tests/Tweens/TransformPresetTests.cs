/// <summary>
/// Covers the presets that scale, move, rotate or bounce a Transform. A preset keeps the tween it
/// started, and a new start on the same preset destroys the kept one first. The tests therefore
/// start a preset, step the host by 0.05 s, often start or destroy it again in mid-run, and compare
/// the transform with values worked out from its starting pose. Where no duration is set, the
/// preset's default applies, and the step counts are chosen to land in the middle of it or past its
/// end.
/// </summary>
public class TransformPresetTests : HostedTest
{
    private Transform Obj(Vector3 scale)
    {
        var t = Node("obj", Vector3.zero);
        t.localScale = scale;
        return t;
    }

    // Each kept preset as a start on a target, its running flag and its destroy.
    private static (Func<Transform, AbstractTween> start, Func<bool> running, Action destroy) KeptPreset(string name)
    {
        // The three returned functions close over one preset instance, so a second start meets the
        // tween kept by the first. The presets are started, queried and destroyed through lambdas,
        // which lets one theory run them all.
        switch (name)
        {
            case "scale": { var p = new ScaleTween { scaleTo = 2f, duration = 1f }; return (t => p.Start(t), () => p.IsRunning, () => p.Destroy()); }
            case "jelly": { var p = new JellyTween { duration = 1f }; return (t => p.Start(t), () => p.IsRunning, () => p.Destroy()); }
            case "translate": { var p = new TranslateTween { duration = 1f }; return (t => p.Start(t), () => p.IsRunning, () => p.Destroy()); }
            case "in-out": { var p = new ScaleInOutTween { scaleFactor = 2f }; return (t => p.Start(t), () => p.IsRunning, () => p.Destroy()); }
            case "non-uniform": { var p = new NonUniformScaleTween { duration = 1f }; return (t => p.Start(t), () => p.IsRunning, () => p.Destroy()); }
            case "euler": { var p = new EulerRotateTween { eulerRotation = new Vector3(0, 90, 0) }; return (t => p.Start(t), () => p.IsRunning, () => p.Destroy()); }
            case "bounce": { var p = new BounceTween { jumpHeight = 1f }; return (t => p.Start(t), () => p.IsRunning, () => p.Destroy()); }
            // The name "rotate" arrives here, as would any name without a case of its own.
            default: { var p = new RotateTween { to = new Vector3(0, 90, 0), duration = 1f }; return (t => p.Start(t), () => p.IsRunning, () => p.Destroy()); }
        }
    }

    [Theory]
    [InlineData("scale")]
    [InlineData("jelly")]
    [InlineData("translate")]
    [InlineData("in-out")]
    [InlineData("non-uniform")]
    [InlineData("euler")]
    [InlineData("bounce")]
    [InlineData("rotate")]
    public void A_new_start_destroys_the_kept_tween_and_destroy_leaves_nothing_running(string name)
    {
        var t = Obj(Vector3.one);
        var (start, running, destroy) = KeptPreset(name);
        // A preset that was never started does not count as running.
        Assert.False(running());
        var first = start(t);
        // Only 0.1 s passes, so the first tween is still under way when the second start has to
        // destroy it.
        host.Steps(2, 0.05f);
        var second = start(t);
        Assert.Equal(TweenState.Destroyed, first.state);
        Assert.NotSame(first, second);
        Assert.True(running());
        destroy();
        Assert.False(running());
        // Destroying the preset must reach the tween itself, not just drop the reference to it.
        Assert.Equal(TweenState.Destroyed, second.state);
    }

    // The target turns 10 degrees about y under a parent turned 30; the preset's angle is 60 about y.
    [Theory]
    [InlineData(true, false, false, 35f, 60f)]    // local, to 60
    [InlineData(false, false, false, 20f, 30f)]   // world, to 60: the local angle ends at 30
    [InlineData(true, false, true, 40f, 70f)]     // local, by 60
    [InlineData(true, true, false, 35f, 10f)]     // local, from 60 back to where it stood
    [InlineData(false, true, true, 40f, 10f)]     // world, from 60 beyond where it stood
    public void Euler_preset_turns_local_or_world_angles_to_from_or_by_the_value(bool isLocal, bool isFrom, bool isRelative, float midY, float endY)
    {
        var parent = Node("parent", Vector3.zero);
        // The parent's 30 degrees separate local from world angles: the target stands at 10
        // locally and at 40 in the world.
        parent.rotation = Quaternion.Euler(0f, 30f, 0f);
        var t = Node("obj", Vector3.zero, parent);
        t.localRotation = Quaternion.Euler(0f, 10f, 0f);
        var preset = new EulerRotateTween { eulerRotation = new Vector3(0f, 60f, 0f), isLocal = isLocal, isFrom = isFrom, isRelative = isRelative };
        preset.Start(t);
        // Five steps make 0.25 s, half of the default duration. Local to 60 gives (10 + 60) / 2 =
        // 35. World to 60 goes from 40 to 60, so it stands at 50, which is 20 locally. World from
        // 60 beyond goes from 100 back to 40, so it stands at 70, which is 40 locally.
        host.Steps(5, 0.05f);
        Near.Equal(midY, t.localEulerAngles.y, 0.05f);
        host.Steps(6, 0.05f);
        Near.Equal(endY, t.localEulerAngles.y, 0.05f);
        Assert.True(preset.IsCompleted);
    }

    [Fact]
    public void Euler_preset_waits_its_delay_and_without_duration_completes_without_turning()
    {
        var t = Node("obj", Vector3.zero);
        var delayed = new EulerRotateTween { eulerRotation = new Vector3(0f, 90f, 0f), delay = 0.5f };
        delayed.Start(t);
        // After 0.4 s the 0.5 s delay still holds the angle at 0. Twelve more steps reach 1 s, the
        // delay plus the default duration.
        host.Steps(8, 0.05f);
        Assert.Equal(0f, t.localEulerAngles.y, 3);
        host.Steps(12, 0.05f);
        Near.Equal(90f, t.localEulerAngles.y, 0.05f);

        var instant = new EulerRotateTween { eulerRotation = new Vector3(0f, 45f, 0f), duration = 0f };
        bool completed = false;
        // The handler is attached after Start has returned, so even a tween without duration must
        // complete in a later step for the flag to be set.
        instant.Start(t).onComplete = _ => completed = true;
        host.Steps(2, 0.05f);
        Assert.True(completed);
        Assert.True(instant.IsCompleted);
        // The angle is still the 90 left by the first preset: with zero duration the 45 is never
        // applied.
        Near.Equal(90f, t.localEulerAngles.y, 0.05f);
    }

    [Theory]
    [InlineData(false, 1f, 0.5f, 3f, 0.5f)]
    [InlineData(true, 2f, 1f, 3f, 6f)]
    public void Scale_preset_ends_at_base_times_scale_times_factor(bool relative, float scaleTo, float factor, float start, float end)
    {
        var t = Obj(new Vector3(start, start, start));
        var s = new ScaleTween { isRelative = relative, scaleTo = scaleTo };
        // The factor multiplies the target scale. Absolute gives 1 * 0.5 = 0.5 whatever the start
        // was; relative also multiplies by the starting scale, 3 * 2 * 1 = 6.
        s.Start(t, factor);
        Assert.True(s.IsRunning);
        host.Steps(10, 0.05f);
        Near.Equal(new Vector3(end, end, end), t.localScale);
        Assert.True(s.IsCompleted);
    }

    [Fact]
    public void Scale_from_zero_vanishes_at_once_and_zero_duration_moves_no_further()
    {
        var t = Obj(Vector3.one);
        // A scaleFrom of 0 is a real value here, not a sign for unset, and is written before the
        // first step.
        new ScaleTween { setScaleFrom = true, scaleFrom = 0f, scaleTo = 2f }.Start(t);
        Assert.Equal(Vector3.zero, t.localScale);
        host.Steps(10, 0.05f);
        Near.Equal(new Vector3(2, 2, 2), t.localScale);

        var u = Obj(Vector3.one);
        // With zero duration the from scale is still written, but the move to 2 is left out, so
        // the object stays at 0.5 although the preset reports completion.
        var s = new ScaleTween { setScaleFrom = true, scaleFrom = 0.5f, scaleTo = 2f, duration = 0f };
        s.Start(u);
        host.Steps(5, 0.05f);
        Near.Equal(new Vector3(0.5f, 0.5f, 0.5f), u.localScale);
        Assert.True(s.IsCompleted);
    }

    [Fact]
    public void Scale_bounce_goes_to_one_and_back_to_the_start_scale()
    {
        var t = Obj(new Vector3(1.5f, 1.5f, 1.5f));
        var b = new ScaleBounceTween();
        b.Start(t);
        // At 0.25 s the outward half has just reached one and the way back is still to run, so the
        // preset counts as running.
        host.Steps(5, 0.05f);
        Near.Equal(Vector3.one, t.localScale);
        Assert.True(b.IsRunning);
        host.Steps(6, 0.05f);
        Near.Equal(new Vector3(1.5f, 1.5f, 1.5f), t.localScale);
        Assert.False(b.IsRunning);
    }

    [Fact]
    public void Translate_with_zero_duration_completes_without_moving_and_complete_on_stop_adds_up()
    {
        var t = Node("obj", Vector3.zero);
        // Three steps pass the 0.1 s delay. The preset then completes and leaves the object where
        // it was.
        var m = new TranslateTween { duration = 0f, delay = 0.1f };
        m.Start(t);
        host.Steps(3, 0.05f);
        Assert.True(m.IsCompleted);
        Assert.Equal(Vector3.zero, t.localPosition);

        var r = new TranslateTween { isRelative = true, position = new Vector3(1, 0, 0), completeOnStop = true, duration = 1f };
        r.Start(t);
        host.Steps(2, 0.05f);
        // completeOnStop makes this restart jump the first move to its end at x = 1, and the
        // second adds 1 from there, giving 2. Stopping the first where it stood would end short of
        // that.
        r.Start(t);
        host.Steps(30, 0.05f);
        Near.Equal(new Vector3(2, 0, 0), t.localPosition);
    }

    [Fact]
    public void Translate_bounce_restarted_while_running_never_drifts()
    {
        var t = Node("coin", new Vector3(0, 3, 0));
        var b = new TranslateBounceTween();
        b.Start(t);
        host.Steps(3, 0.05f);
        // The restart comes in mid-bounce. The object must be back at y = 3 before the new bounce
        // takes its base height, or every restart would push the resting place upwards.
        b.Start(t);
        Near.Equal(new Vector3(0, 3, 0), t.localPosition);
        host.Steps(4, 0.05f);
        Assert.True(t.localPosition.y > 3.5f);
        host.Steps(10, 0.05f);
        Near.Equal(new Vector3(0, 3, 0), t.localPosition);
        Assert.True(b.IsCompleted);
    }

    [Fact]
    public void Bounce_destroy_during_the_jump_puts_the_object_back()
    {
        var t = Node("obj", new Vector3(1, 2, 3));
        var b = new BounceTween { space = Space.World };
        b.Start(t);
        host.Steps(3, 0.05f);
        Assert.True(t.position.y > 2f);
        // Destroying in mid-jump restores the starting position instead of leaving the object in
        // the air.
        b.Destroy();
        Near.Equal(new Vector3(1, 2, 3), t.position);
    }

    [Fact]
    public void Jelly_ignores_delay_and_rotate_preset_writes_from_at_once()
    {
        var t = Obj(Vector3.one);
        // A delay of 5 s would hold the scale at one for 100 steps, so a change after a single
        // step shows that the delay is not used.
        var j = new JellyTween { delay = 5f, targetScale = 1.5f, duration = 1f };
        j.Start(t);
        host.Step(0.05f);
        Assert.NotEqual(Vector3.one, t.localScale);

        var r = Node("r", Vector3.zero);
        r.rotation = Quaternion.Euler(0, 30, 0);
        // FromTo overrides the object's own 30 degrees: the angle is 0 straight after the start,
        // and 45 after 0.5 s of 1 s.
        var rot = new RotateTween { direction = TweenDirection.FromTo, from = Vector3.zero, to = new Vector3(0, 90, 0), duration = 1f };
        rot.Start(r);
        Near.Equal(0f, r.eulerAngles.y);
        host.Steps(10, 0.05f);
        Near.Equal(45f, r.eulerAngles.y, 1e-2f);
    }

    [Fact]
    public void Non_uniform_scale_forgets_its_chain_when_done()
    {
        var t = Obj(new Vector3(2, 2, 2));
        var s = new NonUniformScaleTween { isRelative = true, scaleTo = new Vector3(1, 2, 3) };
        // Per axis the end is start times scaleTo times factor: 2 * 1 * 2 = 4, 2 * 2 * 2 = 8 and 2
        // * 3 * 2 = 12.
        s.Start(t, 2f);
        host.Steps(10, 0.05f);
        Near.Equal(new Vector3(4, 8, 12), t.localScale);
        Assert.True(s.IsCompleted);
    }

    [Fact]
    public void Scale_in_out_returns_to_the_initial_scale()
    {
        var t = Obj(new Vector3(2, 2, 2));
        var s = new ScaleInOutTween { scaleFactor = 2f };
        // The 0.5 weakens the effect: the full factor would take 2 to 4, and half of that rise
        // gives the 3 seen at 0.25 s.
        s.Start(t, 0.5f);
        host.Steps(5, 0.05f);
        Near.Equal(new Vector3(3, 3, 3), t.localScale);
        host.Steps(10, 0.05f);
        Near.Equal(new Vector3(2, 2, 2), t.localScale);
    }
}
