/// <summary>
/// Tests the takedown slow motion: the offender's crash and hit animations, the animator that
/// drives the time scale, and the screen tint that goes with it. The tests build their own headless
/// host before any scene object, then a game state machine where play matters. An offender's
/// animation event or a direct call starts the slowdown, and the host is stepped in real time while
/// Time.timeScale is read. The time scale and the crash index are static, so components share them
/// without references to each other.
/// </summary>
public class SlowMotionTests
{
    /// <summary>
    /// Real time per host step. The durations below are therefore real seconds, even while the game
    /// runs at a fifth of its speed or stands still.
    /// </summary>
    private const float Frame = 1f / 60f;

    private static GameStateMachine States()
    {
        var o = new SceneObject("Game State");
        return o.AddComponent<GameStateMachine>();
    }

    // A slow motion down to `low` in 0.25 s, held until 1 s, back to 1 at 1.5 s, where it ends.
    private static Drovan_TimeScaleAnimator TimeScaleAnimator(float low = 0.2f)
    {
        // The clip bears the name of the slowdown state, since State(clip) below is given no other
        // name.
        var clip = new AnimationClip(Drovan_TimeScaleAnimator.SlowdownState);
        // Holds the flag on for the length of the clip; tests read it as true during the slow
        // motion and false after its end.
        clip.SetCurve("", typeof(Drovan_TimeScaleAnimator), "animateTimeScale", AnimationCurve.Constant(0f, 1.5f, 1f));
        clip.SetCurve("", typeof(Drovan_TimeScaleAnimator), "timeScale",
            new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.25f, low), new Keyframe(1f, low), new Keyframe(1.5f, 1f)));
        var controller = new AnimatorBuilder("Time Scale")
            .State("Idle", null)
            .State(clip).Event(1.5f, "AnimEvent_EndOfTimeScaleAnimation")
            .Build();
        var o = new SceneObject("Time Scale Animator");
        // Wakes only after the Animator has its controller.
        o.SetActive(false);
        o.AddComponent<Animator>().runtimeAnimatorController = controller;
        var t = o.AddComponent<Drovan_TimeScaleAnimator>();
        o.SetActive(true);
        return t;
    }

    /// <summary>
    /// Builds the same set of states on the requested number of layers, so a test can tell whether
    /// a crash reaches more than the first.
    /// </summary>
    private static Drovan_OffenderAvatarAnimator Offender(int layers = 1)
    {
        var b = new AnimatorBuilder("Offender");
        for (int l = 0; l < layers; l++)
        {
            b.Layer("Layer " + l).State("Drive", null);
            foreach (var s in new[] { "Crash 1", "Crash 2", "Crash 3", Drovan_OffenderAvatarAnimator.HitFromRearState,
                         Drovan_OffenderAvatarAnimator.HitFromLeftState, Drovan_OffenderAvatarAnimator.HitFromRightState })
                b.State(s, new AnimationClip(s + " clip"));
        }
        var o = new SceneObject("Offender Avatar");
        o.SetActive(false);
        o.AddComponent<Animator>().runtimeAnimatorController = b.Build();
        var avatar = o.AddComponent<Drovan_OffenderAvatarAnimator>();
        o.SetActive(true);
        return avatar;
    }

    /// <summary>
    /// Finds the current state by trying the known names; Single fails the test if the layer is in
    /// none of them.
    /// </summary>
    private static string State(Drovan_OffenderAvatarAnimator a, int layer)
    {
        var info = a.animator!.GetCurrentAnimatorStateInfo(layer);
        return new[] { "Drive", "Crash 1", "Crash 2", "Crash 3", Drovan_OffenderAvatarAnimator.HitFromRearState,
            Drovan_OffenderAvatarAnimator.HitFromLeftState, Drovan_OffenderAvatarAnimator.HitFromRightState }.Single(info.IsName);
    }

    [Fact]
    public void Takedowns_cycle_through_the_three_crash_states_on_every_layer_across_offenders_and_levels()
    {
        using var host = EngineHost.CreateHeadless();
        var seen = new List<string>();
        for (int level = 0; level < 2; level++)
        {
            // New offenders in the second round show that the cycle belongs to the class and not
            // to an instance.
            var offenders = Enumerable.Range(0, 2).Select(_ => Offender(layers: 2)).ToList();
            foreach (var o in offenders)
            {
                o.PlayCrash();
                // The animator takes up the requested state during a frame, so the state is read
                // after one.
                host.Step();
                Assert.Equal(State(o, 0), State(o, 1));
                seen.Add(State(o, 0));
            }
            foreach (var o in offenders) EngineObject.DestroyImmediate(o.sceneObject);
        }
        // Two rounds of two offenders make four crashes: the fourth wraps round to the first
        // state, and the index left behind is 1.
        Assert.Equal(new[] { "Crash 1", "Crash 2", "Crash 3", "Crash 1" }, seen);
        Assert.Equal(1, Drovan_OffenderAvatarAnimator.CrashIndex);
    }

    [Fact]
    public void Hits_play_their_bounce_states()
    {
        using var host = EngineHost.CreateHeadless();
        var o = Offender();
        o.PlayHitFromLeftByPlayer();
        host.Step();
        Assert.Equal(Drovan_OffenderAvatarAnimator.HitFromLeftState, State(o, 0));
        o.PlayHitFromRearByPlayer();
        host.Step();
        Assert.Equal(Drovan_OffenderAvatarAnimator.HitFromRearState, State(o, 0));
        o.PlayHitFromRightByPlayer();
        host.Step();
        Assert.Equal(Drovan_OffenderAvatarAnimator.HitFromRightState, State(o, 0));
    }

    [Fact]
    public void The_slow_motion_runs_on_unscaled_time_and_gives_the_normal_speed_back_at_its_end()
    {
        using var host = EngineHost.CreateHeadless();
        States().SetStartPlaying();
        var slow = TimeScaleAnimator();
        var avatar = Offender();
        // The animator is off until a slowdown starts; switched on, it would write the time scale
        // every frame.
        Assert.False(slow.animator!.enabled);
        Assert.Equal(AnimatorUpdateMode.UnscaledTime, slow.animator.updateMode);

        // The avatar holds no reference to the time scale animator, yet its event switches that
        // animator on.
        avatar.AnimEvent_OnStartTimeFreeze();
        Assert.True(slow.animator.enabled);
        float scaledStart = Time.time;
        host.StepSeconds(0.6f, Frame);
        Assert.Equal(0.2f, Time.timeScale, 3);
        Assert.True(slow.animateTimeScale);

        // The end comes 1.5 s of real time after the start, however slow the game ran meanwhile.
        host.StepSeconds(0.85f, Frame);
        // At 1.45 s the curve is still climbing; the next 0.1 s passes the end event at 1.5 s.
        Assert.NotEqual(1f, Time.timeScale);
        host.StepSeconds(0.1f, Frame);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(slow.animateTimeScale);
        Assert.False(slow.animator.enabled);
        // Scaled time is the area under the curve: about 0.15 down, 0.15 held, 0.3 up, and 0.05
        // after the end, 0.65 s in all for 1.55 s of real time.
        Assert.InRange(Time.time - scaledStart, 0.5f, 0.9f);

        // Nothing drives the time scale any more.
        Time.timeScale = 0.7f;
        host.Steps(10);
        Assert.Equal(0.7f, Time.timeScale);
    }

    [Fact]
    public void Outside_play_the_time_freeze_does_nothing_and_a_running_slow_motion_leaves_the_time_scale_alone()
    {
        using var host = EngineHost.CreateHeadless();
        var states = States();
        states.SetWaitingToPlay();
        var slow = TimeScaleAnimator();
        var avatar = Offender();
        // Before play the event is ignored, so the animator stays off and the speed stays 1.
        avatar.AnimEvent_OnStartTimeFreeze();
        host.StepSeconds(0.5f, Frame);
        Assert.False(slow.animator!.enabled);
        Assert.Equal(1f, Time.timeScale);

        states.SetStartPlaying();
        avatar.AnimEvent_OnStartTimeFreeze();
        host.StepSeconds(0.5f, Frame);
        Assert.Equal(0.2f, Time.timeScale, 3);

        // The pause screen stops the game; the slow motion neither undoes that nor, at its end, restarts the game.
        states.SetPaused(true);
        Time.timeScale = 0f;
        // Runs to 2 s after the start, past the end at 1.5 s. The animator still finishes with the
        // game stopped, because it runs on unscaled time.
        host.StepSeconds(1.5f, Frame);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(slow.animator.enabled);
    }

    [Fact]
    public void A_time_scale_animated_below_zero_stops_the_game()
    {
        using var host = EngineHost.CreateHeadless();
        States().SetStartPlaying();
        var slow = TimeScaleAnimator(low: -0.5f);
        slow.AnimateSlowdown();
        // At 0.5 s the curve holds -0.5, but the time scale reads 0: negative values are clamped
        // before they are applied.
        host.StepSeconds(0.5f, Frame);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void The_screen_tint_comes_with_the_slow_motion_in_play_and_goes_with_it_and_with_a_pause()
    {
        using var host = EngineHost.CreateHeadless();
        var states = States();
        states.SetStartPlaying();
        var slow = TimeScaleAnimator();
        var o = new SceneObject("Tint");
        var image = o.AddComponent<Image>();
        // The starting alpha of 0.5 is the tint's full strength; at 0.96 it shows as 0.48, with
        // the colour itself unchanged.
        image.color = new Color(0.2f, 0.4f, 0.9f, 0.5f);
        var tint = o.AddComponent<Drovan_SlowMotionTint>();
        tint.image = image;
        host.Step();
        Assert.False(image.enabled);

        slow.AnimateSlowdown();
        host.StepSeconds(0.6f, Frame);
        // At 0.2 of the normal speed, nearly all of it.
        Assert.True(image.enabled);
        Assert.Equal(0.96f, tint.Strength, 2);
        Assert.Equal(0.5f * 0.96f, image.color.a, 2);
        Assert.Equal(0.9f, image.color.b, 4);
        // Reaches 1.8 s, which leaves 0.3 s after the end for the tint to fade out.
        host.StepSeconds(1.2f, Frame);
        Assert.Equal(0f, tint.Strength);
        Assert.False(image.enabled);

        // A pause during the slow motion takes the tint away within a fifth of a second.
        slow.AnimateSlowdown();
        // The slow motion would hold until 1 s, so at 0.6 s only the pause can take the tint away.
        host.StepSeconds(0.6f, Frame);
        Assert.True(tint.Strength > 0.9f);
        states.SetPaused(true);
        Time.timeScale = 0f;
        // The time scale is 0 here, so a fade on scaled time would never finish.
        host.StepSeconds(0.3f, Frame);
        Assert.Equal(0f, tint.Strength);
        Assert.False(image.enabled);
    }
}
