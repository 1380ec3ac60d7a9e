/// <summary>Message overlays built by hand: Root, its Next button with the touch text, and two message panels.</summary>
public class MessageOverlayTests : StoredStateTest
{
    /// <summary>
    /// Builds the hierarchy while it is inactive and activates it at the end, so the overlay wakes
    /// with all its children in place. None of root, next, messages or messageItems is assigned
    /// here: the overlay has to find them itself, which makes the object names and nesting part of
    /// the setup.
    /// </summary>
    private static T Overlay<T>() where T : Drovan_AbstractMessageOverlay
    {
        var o = new SceneObject("Messages Overlay");
        o.SetActive(false);
        var root = new SceneObject("Root");
        root.transform.SetParent(o.transform, false);
        var next = new SceneObject("Next");
        next.transform.SetParent(root.transform, false);
        next.AddComponent<Clickable>();
        new SceneObject("Text").transform.SetParent(next.transform, false);
        var messages = new SceneObject("Messages");
        messages.transform.SetParent(root.transform, false);
        for (int i = 0; i < 2; i++) new SceneObject("Message " + i).transform.SetParent(messages.transform, false);
        var overlay = o.AddComponent<T>();
        o.SetActive(true);
        return overlay;
    }

    /// <summary>
    /// Down and up fall in separate frames, as they would with a real finger, so an overlay that
    /// waits for a release sees the press first.
    /// </summary>
    private void Press(Clickable next)
    {
        next.OnPointerDown(null!);
        host.Step();
        next.OnPointerUp(null!);
        host.Step();
    }

    [Fact]
    public void In_game_messages_hold_time_at_zero_while_shown_hide_on_pause_and_leave_it_at_exactly_one()
    {
        var game = new SceneObject("Game State Machine").AddComponent<GameStateMachine>();
        var overlay = Overlay<Drovan_InGameMessageOverlay>();
        Assert.False(overlay.root!.sceneObject.activeSelf);
        Assert.All(overlay.messageItems, m => Assert.False(m.sceneObject.activeSelf));
        overlay.ShowMessages();
        host.StepSeconds(1f, 1f / 60f);
        // Time is held at zero for as long as a message is up, and the messages come one at a
        // time.
        Assert.Equal(0f, Time.timeScale);
        Assert.True(overlay.messageItems[0].sceneObject.activeSelf);
        Assert.False(overlay.messageItems[1].sceneObject.activeSelf);

        // Pausing and resuming act at once, with no step in between, so they're handled in the
        // state notice and not in a later frame.
        game.SetPaused(true);
        Assert.False(overlay.messages!.sceneObject.activeSelf);
        Assert.False(overlay.next!.sceneObject.activeSelf);
        game.SetPaused(false);
        Assert.True(overlay.messages.sceneObject.activeSelf);
        Assert.True(overlay.next.sceneObject.activeSelf);

        Press(overlay.next);
        host.StepSeconds(0.5f, 1f / 60f);
        Assert.True(overlay.messageItems[1].sceneObject.activeSelf);
        // Going from one message to the next must not let time run in between.
        Assert.Equal(0f, Time.timeScale);
        Press(overlay.next);
        host.StepSeconds(1f, 1f / 60f);
        // An exact comparison: a fade that ended near 1 would leave the game running at a slightly
        // wrong speed.
        Assert.Equal(1f, Time.timeScale);
        Assert.False(overlay.sceneObject.activeSelf);
    }

    [Fact]
    public void A_message_fades_in_while_it_slides_down_from_one_unit_above_its_place_on_the_unscaled_clock()
    {
        var overlay = Overlay<Drovan_StartMessageOverlay>();
        var panel = overlay.messageItems[0];
        var group = panel.sceneObject.AddComponent<CanvasGroup>();
        panel.position = new Vector3(100f, 200f, 0f);
        // With scaled time stopped, any movement below has to come from the unscaled clock.
        Time.timeScale = 0f;
        overlay.StartCoroutine(overlay.ShowMessage(panel));
        host.Step(1f / 60f);
        // One frame is about 0.067 of a slide lasting 0.25 seconds. QuadInOut gives 2 × 0.067² ≈
        // 0.009 there, so the panel is still at about 200.99.
        Assert.InRange(panel.position.y, 200.9f, 201f);
        // Brings the total to 0.125 seconds, half the slide, in finer frames so that the sample
        // lands close to the middle.
        host.StepSeconds(0.125f - 1f / 60f, 1f / 240f);
        // QuadInOut is half way at half time, the fade linear.
        Assert.Equal(200.5f, panel.position.y, 1);
        Assert.Equal(0.5f, group.alpha, 1);
        // A further 0.2 seconds passes the end at 0.25, where place and alpha must be exact.
        host.StepSeconds(0.2f, 1f / 60f);
        Assert.Equal(new Vector3(100f, 200f, 0f), panel.position);
        Assert.Equal(1f, group.alpha);

        // Next pressed during the slide: the panel fades out from its own place, not from part way up.
        Press(overlay.next!);
        host.StepSeconds(0.5f, 1f / 60f);
        overlay.StartCoroutine(overlay.ShowMessage(panel));
        // At 0.05 seconds the slide is a fifth done and has dropped only about 0.08, so the panel
        // is clearly above its place when Next is pressed.
        host.StepSeconds(0.05f, 1f / 60f);
        Assert.True(panel.position.y > 200.5f);
        Press(overlay.next!);
        Assert.Equal(new Vector3(100f, 200f, 0f), panel.position);
    }

    [Fact]
    public void With_an_instant_start_the_start_messages_pass_without_waiting_for_Next()
    {
        // Set before the overlay is built, so the setting is there whenever the overlay reads it.
        new SceneObject("Game Settings").AddComponent<Drovan_GameSettings>().isStartingInstantly = true;
        var overlay = Overlay<Drovan_StartMessageOverlay>();
        // The overlay offers its messages through this static hook, and the start screen's part is
        // played here by a runner that has nothing else to do.
        var routine = StartLevelOverlay.OverlayPreShow!();
        Assert.NotNull(routine);
        var runner = new SceneObject("Runner").AddComponent<Drovan_MoneyGroup>();
        bool ended = false;
        runner.StartCoroutine(Track(routine!, () => ended = true));
        // Nothing presses Next, so the routine can only end by itself.
        host.StepSeconds(1.5f, 1f / 60f);
        Assert.True(ended);
        Assert.False(overlay.sceneObject.activeSelf);
        EngineObject.DestroyImmediate(overlay.sceneObject);
        // The handler has to leave the static hook together with its overlay.
        Assert.Null(StartLevelOverlay.OverlayPreShow);
    }

    [Fact]
    public void The_sequence_overlay_shows_the_chosen_panel_for_two_seconds_of_real_time()
    {
        var o = new SceneObject("Sequence");
        var panels = new CanvasGroup[2];
        for (int i = 0; i < 2; i++)
        {
            var panel = new SceneObject("Panel " + i);
            panel.transform.SetParent(o.transform, false);
            panels[i] = panel.AddComponent<CanvasGroup>();
            panel.SetActive(false);
        }
        var overlay = o.AddComponent<Drovan_SequenceMessageOverlay>();
        // Keeps the overlay from handling the time scale itself. The test stops time instead, to
        // show that the two seconds are counted in real time.
        overlay.isPausingTime = false;
        Assert.Same(overlay, Drovan_SequenceMessageOverlay.Instance);
        Time.timeScale = 0f;
        overlay.Show(1);
        // 1.5 seconds is inside the two-second display, and the same again makes three, which
        // leaves room for fading out.
        host.StepSeconds(1.5f, 1f / 60f);
        Assert.True(panels[1].sceneObject.activeSelf);
        Assert.False(panels[0].sceneObject.activeSelf);
        host.StepSeconds(1.5f, 1f / 60f);
        Assert.False(panels[1].sceneObject.activeSelf);
        EngineObject.DestroyImmediate(o);
        Assert.Null(Drovan_SequenceMessageOverlay.Instance);
    }

    [Fact]
    public void A_bubble_already_shown_changes_its_text_and_goes_away_at_the_end_of_its_hide_state()
    {
        var bubble = new SceneObject("Bubble").AddComponent<Drovan_BubbleMessage>();
        bubble.text = bubble.sceneObject.AddComponent<TextLabel>();
        bubble.sceneObject.SetActive(false);
        bubble.Show("Ram him!");
        Assert.True(bubble.sceneObject.activeSelf);
        bubble.Show("Again!");
        Assert.Equal("Again!", bubble.text.text);
        // Leaving another state must not hide the bubble; only the exit from the hide state does.
        bubble.OnStateExit(bubble.nextHash);
        Assert.True(bubble.sceneObject.activeSelf);
        bubble.OnStateExit(bubble.hideHash);
        Assert.False(bubble.sceneObject.activeSelf);
    }

    [Fact]
    public void The_nitro_hint_shows_on_the_first_two_bottles_until_nitro_is_used_and_never_on_a_third()
    {
        // The gesture is read from pointer positions, so the screen size and a camera tagged as
        // main are fixed before any input is fed.
        Screen.SetSizeForTests(540, 960);
        _ = new SceneObject("Camera", typeof(Camera)) { tag = "MainCamera" };
        var tank = new SceneObject("Controls").AddComponent<Drovan_PlayerNitroController>();
        var hint = new SceneObject("Nitro Hint", typeof(RectTransform)).AddComponent<CanvasGroup>();
        var holder = new SceneObject("Nitro Gesture");
        holder.SetActive(false);
        var gesture = holder.AddComponent<Drovan_NitroGestureOverlay>();
        gesture.overlay = hint;
        gesture.sceneObject.SetActive(true);
        Assert.False(hint.sceneObject.activeSelf);
        Input.feed.SetMousePosition(new Vector2(270f, 480f));
        host.Step();

        // Collects a new bottle and waits half a second, long enough for the hint to finish fading
        // in or out.
        void Bottle()
        {
            new SceneObject("Nitro Bottle").AddComponent<Drovan_NitroBottle>().OnCollectedByPlayer(null!);
            host.StepSeconds(0.5f, 1f / 60f);
        }
        // Drags upward from the middle of the screen: first one pixel, then to 620, 140 pixels in
        // all. Every move has its own step because a drag is seen as a change between frames. The
        // pointer is released and put back afterwards, so that each call starts from the same
        // place.
        void UseNitro()
        {
            Input.feed.PressMouseButton(0);
            host.Step();
            Input.feed.SetMousePosition(new Vector2(270f, 481f));
            host.Step();
            Input.feed.SetMousePosition(new Vector2(270f, 620f));
            host.Step();
            Assert.True(tank.isUsingNitro);
            Input.feed.ReleaseMouseButton(0);
            Input.feed.SetMousePosition(new Vector2(270f, 480f));
            host.StepSeconds(0.5f, 1f / 60f);
        }

        Bottle();
        Assert.True(hint.sceneObject.activeSelf);
        Assert.Equal(1f, hint.alpha);
        UseNitro();
        Assert.False(hint.sceneObject.activeSelf);
        Bottle();
        Assert.True(hint.sceneObject.activeSelf);
        Bottle(); // a third bottle before any use: the count is spent
        Assert.Equal(2, gesture.overlayShowCount);
        UseNitro();
        Assert.False(hint.sceneObject.activeSelf);
        // A fourth bottle, collected after nitro has been used, brings nothing back either.
        Bottle();
        Assert.False(hint.sceneObject.activeSelf);
    }

    [Fact]
    public void The_nitro_hint_hides_while_paused_and_after_the_level_ends_and_shows_again_in_play_until_nitro_is_used()
    {
        var game = new SceneObject("Game State").AddComponent<GameStateMachine>();
        var holder = new SceneObject("Nitro Gesture", typeof(RectTransform));
        holder.SetActive(false);
        var hint = new SceneObject("Hint", typeof(RectTransform)).AddComponent<CanvasGroup>();
        hint.transform.SetParent(holder.transform, false);
        var gesture = holder.AddComponent<Drovan_NitroGestureOverlay>();
        gesture.overlay = hint;
        holder.SetActive(true);
        // What the player would see: zero if the hint or any parent is inactive, otherwise the
        // alpha combined with that of its parents. Checking only the hint's own flag would miss
        // hiding done higher up.
        float Seen() => hint.sceneObject.activeInHierarchy ? CanvasGroup.InheritedAlpha(hint.transform) : 0f;

        game.SetInitializing();
        game.SetWaitingToPlay();
        game.SetStartPlaying();
        new SceneObject("Nitro Bottle").AddComponent<Drovan_NitroBottle>().OnCollectedByPlayer(null!);
        host.StepSeconds(0.5f, 1f / 60f);
        Assert.Equal(1f, Seen());
        // A lifted finger's pause, then the options' pause of the game state.
        var pause = new SceneObject("Pause").AddComponent<Drovan_PauseController>();
        pause.IsPaused = true;
        Assert.Equal(0f, Seen());
        pause.IsPaused = false;
        Assert.Equal(1f, Seen());
        game.SetPaused(true);
        Assert.Equal(0f, Seen());
        game.SetPaused(false);
        Assert.Equal(1f, Seen());
        // The pause is still on when the level is lost, so two reasons to hide overlap. Neither
        // may leave the hint hidden once the next level is played.
        pause.IsPaused = true;
        game.Lose();
        Assert.Equal(0f, Seen());
        // The next level, with its own pause controller: hidden until it is played, then the unused hint is back.
        EngineObject.DestroyImmediate(pause.sceneObject);
        new SceneObject("Pause").AddComponent<Drovan_PauseController>();
        game.SetInitializing();
        game.SetWaitingToPlay();
        Assert.Equal(0f, Seen());
        game.SetStartPlaying();
        Assert.Equal(1f, Seen());
        game.Won();
        Assert.Equal(0f, Seen());
        Assert.True(hint.sceneObject.activeSelf); // still waiting for the first use of nitro
    }

    /// <summary>
    /// Runs a routine to its end and then calls done, which gives the test a way to know that it
    /// finished. If the inner routine keeps waiting, done is never reached.
    /// </summary>
    private static System.Collections.IEnumerator Track(System.Collections.IEnumerator routine, Action done)
    {
        yield return routine;
        done();
    }
}
