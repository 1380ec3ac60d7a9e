/*
 * Checks the fading overlays, the start-of-level overlay and the object fader by stepping frames
 * and reading opacity, time scale and active state. Overlay fades run on unscaled time, since a
 * pausing overlay sets the time scale to one minus its opacity and would otherwise stop its own
 * fade. StartLevelOverlay is driven by GameStateMachine: waiting to play shows it, and a fresh
 * press on its touch zone moves the machine to playing and hides it. The fader runs on scaled time
 * instead.
 */
using System.Collections;

public class OverlayTests : ScreenTest
{
    /// <summary>
    /// Returns the base type, so a test that needs a derived overlay casts the result. The panel is
    /// a child of the overlay's object, so deactivating the panel does not disable the component
    /// that fades it.
    /// </summary>
    private static Overlay MakeOverlay<T>(bool pausing = true) where T : Overlay
    {
        var root = new SceneObject("Overlay Root");
        var panel = new SceneObject("Panel", typeof(RectTransform));
        panel.transform.SetParent(root.transform, false);
        var group = panel.AddComponent<CanvasGroup>();
        root.SetActive(false);
        var o = root.AddComponent<T>();
        o.overlay = group;
        o.isPausingTime = pausing;
        // Activated last, so that the overlay wakes with its panel and pausing flag already set;
        // waking hides the panel.
        root.SetActive(true);
        return o;
    }

    [Fact]
    public void A_pausing_overlay_drives_the_time_scale_from_its_opacity_and_ends_at_zero()
    {
        var o = MakeOverlay<Overlay>();
        Assert.False(o.overlay!.sceneObject.activeSelf);
        host.Step();

        o.Show();
        Assert.True(o.overlay.sceneObject.activeSelf);
        int frames = 0;
        // The frame limit lets a fade that never finishes fail the checks below instead of looping
        // for ever.
        while (o.opacity < 1f && frames < 200)
        {
            host.Step(0.05f);
            frames++;
            Near(1f - o.opacity, Time.timeScale, 1e-5f);
            Near(o.opacity, o.overlay.alpha, 0f);
            // Full opacity is the condition for IsTotallyDisplayed, so it must stay false during
            // the fade.
            if (o.opacity < 1f) Assert.False(o.IsTotallyDisplayed);
        }
        // 0.75 s at 0.05 s a frame, on the unscaled clock although the game has stopped.
        Assert.InRange(frames, 15, 16);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(o.IsTotallyDisplayed);

        o.Hide();
        Assert.True(o.overlay.sceneObject.activeSelf);
        // After 0.1 s the panel must still be active; after 0.2 s the fade-out has ended and
        // switched it off.
        host.Steps(2, 0.05f);
        Near(1f - o.opacity, Time.timeScale, 1e-5f);
        Assert.True(o.overlay.sceneObject.activeSelf);
        host.Steps(2, 0.05f);
        Assert.Equal(0f, o.opacity);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(o.overlay.sceneObject.activeSelf);
        Assert.False(o.IsDisplayed);
    }

    [Fact]
    public void An_overlay_that_does_not_pause_never_touches_the_time_scale()
    {
        var o = MakeOverlay<Overlay>(pausing: false);
        // A value other than 0 or 1 reveals a write by the overlay, whichever end of the fade it
        // came from.
        Time.timeScale = 0.5f;
        o.Show();
        host.Steps(30, 0.05f);
        Assert.True(o.IsTotallyDisplayed);
        Assert.Equal(0.5f, Time.timeScale);
    }

    [Fact]
    public void Repeated_show_or_hide_changes_nothing_and_a_show_during_a_fade_out_fades_in_from_there()
    {
        var o = MakeOverlay<Overlay>();
        o.Hide();
        Assert.False(o.overlay!.sceneObject.activeSelf);
        Assert.Equal(1f, Time.timeScale);

        o.Show();
        host.Steps(30, 0.05f);
        // A second Show on a full overlay must not restart the fade from zero.
        o.Show();
        Assert.Equal(1f, o.opacity);

        o.Hide();
        host.Step(0.05f);
        float reached = o.opacity;
        Assert.InRange(reached, 0.01f, 0.99f);
        o.Show();
        // One frame is enough to tell: the new fade climbs from the reached opacity instead of
        // starting again at 0.
        host.Step(0.05f);
        Assert.True(o.opacity > reached);
        host.Steps(30, 0.05f);
        Assert.True(o.overlay.sceneObject.activeSelf); // the stopped fade-out never deactivates it
        Assert.True(o.IsTotallyDisplayed);
    }

    [Fact]
    public void Showing_and_hiding_over_and_over_allocates_nothing()
    {
        var o = MakeOverlay<Overlay>();
        o.overlay = null; // switching the panel's object on and off is the object model's cost, not the fade's
        void Cycle()
        {
            o.Show();
            host.Steps(20, 0.05f);
            o.Hide();
            host.Steps(5, 0.05f);
        }
        // The first cycle is left out of the measurement, so that one-time costs such as compiling
        // the methods do not count. 20 frames are 1 s and 5 are 0.25 s, enough for both fades to
        // finish.
        Cycle();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) Cycle();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0f, o.opacity);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// To goes from the current 0.2 to its target, FromTo uses both of its own ends, and From
    /// starts at 0.5 and returns to the current 0.2, ignoring the target of 0.9.
    /// </summary>
    [Theory]
    [InlineData(TweenDirection.To, 0.2f, 1f)]
    [InlineData(TweenDirection.FromTo, 0.5f, 0.9f)]
    [InlineData(TweenDirection.From, 0.5f, 0.2f)]
    public void The_fade_follows_the_direction_and_ease_of_its_settings(TweenDirection direction, float expectedStart, float expectedEnd)
    {
        var o = MakeOverlay<Overlay>(pausing: false);
        o.SetOpacity(0.2f);
        o.fadeIn = new FloatTween { direction = direction, from = 0.5f, to = 0.9f, duration = 1f, ease = EaseType.Linear, delay = 0.5f };
        if (direction == TweenDirection.To) o.fadeIn.to = 1f;
        o.Show();
        // The start value is applied by Show itself and held through the delay, so the opacity
        // does not jump when the delay ends.
        Near(expectedStart, o.opacity, 1e-5f);
        host.Steps(5, 0.1f); // still in the delay
        Near(expectedStart, o.opacity, 1e-5f);
        host.Steps(5, 0.1f); // half way
        // Half of the linear second has passed, so To stands near (0.2 + 1) / 2 = 0.6.
        Near((expectedStart + expectedEnd) / 2f, o.opacity, 0.02f);
        host.Steps(10, 0.1f);
        Near(expectedEnd, o.opacity, 0f);
    }

    [Fact]
    public void Zero_durations_apply_at_once()
    {
        var o = MakeOverlay<Overlay>();
        o.Show();
        host.Steps(30, 0.05f);
        o.Hide();
        // A short frame leaves the fade-out running, so that Show has something to stop.
        host.Step(0.02f);
        o.fadeIn.duration = 0f;
        o.Show(); // stops the running fade-out
        Assert.Equal(1f, o.opacity);
        Assert.Equal(0f, Time.timeScale);
        // Half a second would let a surviving fade-out finish and deactivate the panel.
        host.Steps(10, 0.05f);
        Assert.True(o.overlay!.sceneObject.activeSelf);
        Assert.Equal(1f, o.opacity);

        o.fadeOut.duration = 0f;
        o.Hide();
        Assert.Equal(0f, o.opacity);
        Assert.False(o.overlay.sceneObject.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// MakeUi has to come first, because MakeZone needs the canvas and the presses need the
    /// pointer. The closing step gives the new components a frame before a test changes the state.
    /// </summary>
    private (StartLevelOverlay overlay, GameStateMachine machine, List<GameState> states) StartScene()
    {
        MakeUi();
        var zone = MakeZone<Touchable>("Start Zone", new Vector2(400f, 400f));
        var machine = new SceneObject("Game State").AddComponent<GameStateMachine>();
        var o = (StartLevelOverlay)MakeOverlay<StartLevelOverlay>();
        o.startTouchZone = zone;
        var states = new List<GameState>();
        GameStateMachine.OnStateChanged += states.Add;
        host.Step();
        return (o, machine, states);
    }

    [Fact]
    public void The_start_overlay_waits_for_a_fresh_press_when_a_finger_is_already_down()
    {
        var (o, machine, states) = StartScene();
        int preShowFrames = 0;
        IEnumerator PreShow() { for (int i = 0; i < 3; i++) { preShowFrames++; yield return null; } }
        StartLevelOverlay.OverlayPreShow = PreShow;

        // The finger goes down before the overlay appears, so this press must not count as the
        // start.
        Press();
        machine.SetWaitingToPlay();
        Assert.False(o.IsDisplayed);
        // The routine yields three times, and the panel comes up only on the frame after its last
        // pass.
        host.Steps(3);
        Assert.Equal(3, preShowFrames);
        host.Step();
        Assert.True(o.IsDisplayed);
        host.Steps(20, 0.05f); // held all along
        Assert.Equal(GameState.Waiting, machine.State);
        Assert.Equal(0f, Time.timeScale);

        Release();
        host.Step();
        Assert.Equal(GameState.Waiting, machine.State);
        Press();
        host.Step();
        Assert.Equal(GameState.Playing, machine.State);
        // Each change is announced twice, first as a Start state and then as the settled one.
        Assert.Equal(new[] { GameState.StartWaiting, GameState.Waiting, GameState.StartPlaying, GameState.Playing }, states);
        Assert.False(o.IsDisplayed);
        host.Steps(10, 0.05f);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(o.overlay!.sceneObject.activeSelf);
    }

    [Fact]
    public void A_zone_switched_off_while_pressed_takes_the_next_level_s_first_press()
    {
        var (o, machine, _) = StartScene();
        machine.SetWaitingToPlay();
        host.Steps(20, 0.05f);
        Press();
        host.Step();
        Assert.Equal(GameState.Playing, machine.State);
        // Play hides the zone with the finger still on it; the lift lands on nothing.
        o.startTouchZone!.sceneObject.SetActive(false);
        Release();
        host.Step();
        o.startTouchZone.sceneObject.SetActive(true);
        // A zone that still counted as down would treat the next touch as held and not as a fresh
        // press.
        Assert.False(o.startTouchZone.IsDown);

        machine.SetWaitingToPlay();
        host.Steps(20, 0.05f);
        Press();
        host.Step();
        Assert.Equal(GameState.Playing, machine.State);
    }

    [Fact]
    public void Pausing_hides_and_unpausing_shows_the_displayed_start_overlay_only()
    {
        var (o, machine, _) = StartScene();
        machine.SetPaused(true); // not displayed: nothing
        machine.SetPaused(false);
        Assert.False(o.overlay!.sceneObject.activeSelf);

        machine.SetWaitingToPlay();
        host.Steps(20, 0.05f);
        Assert.True(o.IsTotallyDisplayed);
        machine.SetPaused(true);
        // Pausing switches the panel off at once without a fade. The opacity stays at 1, so
        // unpausing can bring it back whole while the machine is still waiting.
        Assert.False(o.overlay.sceneObject.activeSelf);
        Assert.Equal(1f, o.opacity);
        machine.SetPaused(false);
        Assert.True(o.overlay.sceneObject.activeSelf);
        Assert.Equal(GameState.Waiting, machine.State);
    }

    [Fact]
    public void The_fader_fades_its_object_in_and_out_on_the_scaled_clock()
    {
        var o = new SceneObject("Faded", typeof(RectTransform));
        var image = o.AddComponent<Image>();
        var fader = o.AddComponent<CanvasGroupFader>();
        fader.FadeIn();
        Assert.Equal(0f, image.color.a);
        Assert.True(fader.IsRunning);
        host.Steps(3, 0.05f);
        Assert.InRange(image.color.a, 0.05f, 0.95f);
        // Stop freezes the alpha at its present value and does not jump to either end.
        fader.Stop();
        float stopped = image.color.a;
        host.Steps(10, 0.05f);
        Assert.Equal(stopped, image.color.a);
        Assert.False(fader.IsPlaying);

        Time.timeScale = 0f;
        fader.FadeOut();
        host.Steps(10, 0.05f);
        // FadeOut sets its start value of 1 at once, although the fade-in was stopped short, and
        // then holds it while game time stands still.
        Assert.Equal(1f, image.color.a);
        Time.timeScale = 1f;
        host.Steps(10, 0.05f);
        Assert.Equal(0f, image.color.a);
        Assert.False(fader.IsRunning);
    }
}
