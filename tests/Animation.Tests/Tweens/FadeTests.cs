/// <summary>
/// Exercises the Fade component, which fades alpha and scale in and out, along with the FadeTween
/// and ColorTween presets. MakeFade builds an object while it is inactive, applies the test's
/// settings and then activates it, so the settings are in place when the component wakes. The tests
/// trigger a fade, advance the host in steps of 0.1 s and check the halfway and end values. FadeTo
/// names the last state reached and changes only when a fade ends, while IsFading tells whether one
/// is under way.
/// </summary>
public class FadeTests : HostedTest
{
    private Fade MakeFade(Action<Fade>? setup = null, bool tinted = true)
    {
        var o = new SceneObject("panel");
        o.SetActive(false);
        // Without the tint there is no renderer on the object or below it, which leaves the fade
        // no colour to change.
        if (tinted)
        {
            o.AddComponent<SpriteRenderer>().color = new Color(1f, 0.5f, 0.25f, 1f);
            Node("child", Vector3.zero, o.transform).sceneObject.AddComponent<SpriteRenderer>();
        }
        var f = o.AddComponent<Fade>();
        setup?.Invoke(f);
        o.SetActive(true);
        return f;
    }

    private static float Alpha(Fade f) => f.GetComponent<SpriteRenderer>()!.color.a;

    [Fact]
    public void Off_fades_alpha_and_scale_then_deactivates_and_a_second_off_does_nothing()
    {
        var f = MakeFade();
        f.Trigger(null, TriggerAction.Off);
        Assert.True(f.IsFading);
        // Five steps make 0.5 s, half of the default one-second fade, so alpha and scale both
        // stand at 0.5 while FadeTo still reads FadedIn.
        host.Steps(5, 0.1f);
        Near.Equal(0.5f, Alpha(f), 1e-3f);
        Near.Equal(new Vector3(0.5f, 0.5f, 0.5f), f.transform.localScale);
        Assert.Equal(FadeState.FadedIn, f.FadeTo);
        // This second Off arrives in mid-fade and must not restart it: six more steps bring the
        // total to 1.1 s, enough for the first fade but not for one begun at 0.5 s.
        f.Trigger(null, TriggerAction.Off);
        host.Steps(6, 0.1f);
        Assert.False(f.sceneObject.activeSelf);
        Assert.Equal(FadeState.FadedOut, f.FadeTo);
        Assert.False(f.IsFading);
        Near.Equal(0f, Alpha(f));
        Near.Equal(1f, f.GetComponent<SpriteRenderer>()!.color.r);
    }

    [Fact]
    public void Two_quick_switches_start_one_fade_out()
    {
        var f = MakeFade();
        f.Trigger(null, TriggerAction.Switch);
        host.Step(0.1f);
        // FadeTo still says FadedIn here, but the running fade-out makes this switch a no-op
        // instead of a second fade or a reversal.
        f.Trigger(null, TriggerAction.Switch);
        host.Steps(12, 0.1f);
        Assert.Equal(FadeState.FadedOut, f.FadeTo);
        Assert.False(f.sceneObject.activeSelf);
    }

    [Fact]
    public void Fade_out_of_an_inactive_object_does_nothing_and_override_duration_holds()
    {
        var f = MakeFade();
        f.sceneObject.SetActive(false);
        bool called = false;
        f.FadeOut(-1f, () => called = true);
        Assert.False(f.IsFading);

        f.sceneObject.SetActive(true);
        // The override of 0.2 s replaces the default duration, so three steps (0.3 s) are enough
        // to finish and run the callback.
        f.FadeOut(0.2f, () => called = true);
        host.Steps(3, 0.1f);
        Assert.True(called);
        Assert.Equal(FadeState.FadedOut, f.FadeTo);
    }

    [Fact]
    public void Fade_in_interrupts_a_fade_out_and_restarts_from_the_recorded_place()
    {
        var f = MakeFade(x => { x.TranslationOut = new Vector3(0, -10, 0); x.TranslationIn = new Vector3(0, 0, 0); });
        f.FadeOut();
        host.Steps(5, 0.1f);
        Near.Equal(new Vector3(0, -5, 0), f.transform.localPosition, 1e-3f);
        // The fade-in does not continue from y = -5: it stops the fade-out, puts the position back
        // to the recorded zero and starts alpha from 0, all before the next step.
        f.FadeIn();
        Near.Equal(Vector3.zero, f.transform.localPosition);
        Near.Equal(0f, Alpha(f));
        host.Steps(11, 0.1f);
        Near.Equal(1f, Alpha(f));
        Assert.Equal(FadeState.FadedIn, f.FadeTo);
        // Fading in again only re-activates.
        f.FadeIn();
        Assert.False(f.IsFading);
    }

    [Fact]
    public void A_hierarchy_with_nothing_to_fade_still_runs_its_chain()
    {
        // FadeOutEndAction.None keeps the object active at the end. The scale still shrinks to
        // zero, which shows that the chain ran its full second with no renderer to fade.
        var f = MakeFade(x => x.FadeOutAction = FadeOutEndAction.None, tinted: false);
        f.FadeOut();
        Assert.True(f.IsFading);
        host.Steps(11, 0.1f);
        Near.Equal(Vector3.zero, f.transform.localScale);
        Assert.Equal(FadeState.FadedOut, f.FadeTo);
        Assert.True(f.sceneObject.activeSelf);
    }

    [Fact]
    public void Trigger_before_start_clears_conflicting_flags_with_warnings()
    {
        using var log = Log.Capture();
        var o = new SceneObject("never active");
        // The object is inactive before the component is added, so Fade has not started when
        // Trigger reaches it. Trigger then has to clear InactiveAtStart itself, or the object
        // would be switched off again on starting.
        o.SetActive(false);
        var f = o.AddComponent<Fade>();
        f.InactiveAtStart = true;
        f.FadeTo = FadeState.FadedOut;
        f.Trigger(null, TriggerAction.On);
        Assert.True(log.Contains(LogType.Warning, "Disabling property InactiveAtStart that would conflict"));
        Assert.False(f.InactiveAtStart);
        Assert.True(o.activeSelf);
    }

    [Fact]
    public void Play_at_start_from_faded_out_fades_in_without_warning()
    {
        using var log = Log.Capture();
        // InactiveAtStart and PlayAtStart are both set, yet starting from FadedOut is a consistent
        // request to fade in, so the object stays active and no warning is logged.
        var f = MakeFade(x => { x.PlayAtStart = true; x.FadeTo = FadeState.FadedOut; x.InactiveAtStart = true; });
        Assert.True(f.sceneObject.activeSelf);
        Assert.True(f.IsFading);
        Assert.Empty(log.OfType(LogType.Warning));
        host.Steps(11, 0.1f);
        Assert.Equal(FadeState.FadedIn, f.FadeTo);
    }

    [Fact]
    public void Fade_tween_sets_the_start_alpha_then_eases_after_its_delay()
    {
        var f = MakeFade();
        // The start alpha is written at once. After 0.3 s the delay is only just over and alpha is
        // still 0.2; the fade then needs 0.5 s more, and the nine steps in all give 0.9 s.
        var fade = new FadeTween { alphaFrom = 0.2f, alphaTo = 0.8f, delay = 0.3f, duration = 0.5f };
        fade.Start(f.sceneObject);
        Near.Equal(0.2f, Alpha(f));
        host.Steps(3, 0.1f);
        Near.Equal(0.2f, Alpha(f), 1e-3f);
        Assert.True(fade.IsRunning);
        host.Steps(6, 0.1f);
        Near.Equal(0.8f, Alpha(f));
        Assert.False(fade.IsRunning);
        Assert.Null(new FadeTween().Start());
    }

    [Fact]
    public void Colour_preset_blends_clamped()
    {
        var c = new Color(0, 0, 0, 1);
        // BackOut runs past 1 before it settles. The maximum is therefore taken over every step,
        // since the end value alone would not show an overshoot.
        var t = new ColorTween { to = new Color(1, 1, 1, 1), duration = 1f, ease = EaseType.BackOut };
        t.Start(() => c, v => c = v);
        float max = 0f;
        for (int i = 0; i < 12; i++) { host.Step(0.1f); max = MathF.Max(max, c.r); }
        Assert.Equal(1f, max);
    }
}
