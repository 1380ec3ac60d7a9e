/// <summary>
/// Checks how InputSync chooses the input that answers: a shared DefaultInput, or an IInput set as
/// override. Setting an override also writes its BaseInput into the inputOverride of the event
/// system's module, so most tests build a module first and then look at both sides. Changes to the
/// simulated mouse are read after a host step. Error paths are checked through a captured log,
/// since InputSync reports problems there and goes on working.
/// </summary>
public class InputSyncTests : HostedTest
{
    /// <summary>
    /// Answers with fixed values that do not depend on the simulated mouse. The BaseInput handed in
    /// is what InputSync passes on to the module, and it may be null.
    /// </summary>
    private sealed class FakeInput : IInput
    {
        public readonly BaseInput? asBase;
        public FakeInput(BaseInput? asBase = null) => this.asBase = asBase;
        public bool GetKey(KeyCode key) => false;
        public bool GetKeyDown(KeyCode key) => false;
        public bool GetKeyUp(KeyCode key) => false;
        public bool GetMouseButton(int button) => true;
        public bool GetMouseButtonDown(int button) => false;
        public bool GetMouseButtonUp(int button) => false;
        public Vector2 mousePosition => new(7, 9);
        public BaseInput? GetAsBaseInput() => asBase;
    }

    /// <summary>
    /// Puts the EventSystem and its module on one object and returns the module, whose input and
    /// inputOverride the tests inspect.
    /// </summary>
    private static StandaloneInputModule MakeEventSystem(string name = "EventSystem")
    {
        var o = new SceneObject(name, typeof(EventSystem), typeof(StandaloneInputModule));
        return o.GetComponent<StandaloneInputModule>()!;
    }

    private static BaseInput MakeBaseInput(string name) => new SceneObject(name).AddComponent<BaseInput>();

    [Fact]
    public void Without_override_the_same_default_input_answers_and_reads_the_module_input()
    {
        var module = MakeEventSystem();
        var a = InputSync.Input;
        // Two reads must give the same object, so callers may keep the reference.
        Assert.Same(a, InputSync.Input);
        var d = Assert.IsType<DefaultInput>(a);
        Assert.Same(module.input, d.GetAsBaseInput());

        Input.feed.SetMousePosition(new Vector2(12, 34));
        Input.feed.PressMouseButton(0);
        // The fed position and press reach the readers with this step; the down flag holds for the
        // frame of the press.
        host.Step();
        Assert.True(a.GetMouseButton(0));
        Assert.True(a.GetMouseButtonDown(0));
        Assert.Equal(new Vector2(12, 34), a.mousePosition);
    }

    [Fact]
    public void An_override_answers_and_redirects_the_module_and_a_second_one_is_refused()
    {
        var module = MakeEventSystem();
        var playerBase = MakeBaseInput("player");
        var first = new FakeInput(playerBase);
        InputSync.SetInputOverride(first);
        Assert.Same(first, InputSync.Input);
        Assert.Same(playerBase, module.inputOverride);
        Assert.Same(playerBase, module.input);

        // Capture starts after the first override was accepted, so the error count below covers
        // just the refused calls.
        using var log = Log.Capture();
        InputSync.SetInputOverride(new FakeInput());
        Assert.True(log.Contains(LogType.Error, "There is already an active input override"));
        Assert.Same(first, InputSync.Input);
        // Passing the override that is already active is refused too, which makes the second
        // error. To replace an override it must first be cleared with null.
        InputSync.SetInputOverride(first);
        Assert.Equal(2, log.OfType(LogType.Error).Count);

        // Null brings back the default input and also takes the player's BaseInput off the module.
        InputSync.SetInputOverride(null);
        Assert.IsType<DefaultInput>(InputSync.Input);
        Assert.Null(module.inputOverride);
    }

    [Fact]
    public void Clearing_with_no_override_clears_the_module_quietly_and_a_foreign_override_is_named_when_replaced()
    {
        var module = MakeEventSystem();
        var foreign = MakeBaseInput("foreign");
        // Set straight on the module, so InputSync itself holds no override at this point.
        module.inputOverride = foreign;
        using var log = Log.Capture();
        // The module is cleared even though InputSync had nothing set, and not a single line is
        // logged.
        InputSync.SetInputOverride(null);
        Assert.Null(module.inputOverride);
        Assert.Empty(log.Lines);

        module.inputOverride = foreign;
        var mine = MakeBaseInput("mine");
        // Here the foreign override gives way: it is reported by its object name and then
        // replaced, unlike a second InputSync override, which is refused.
        InputSync.SetInputOverride(new FakeInput(mine));
        Assert.True(log.Contains(LogType.Error, "There is already an input override (foreign), it will be replaced."));
        Assert.Same(mine, module.inputOverride);
    }

    [Fact]
    public void Without_event_system_the_errors_are_logged_the_override_still_holds_and_the_engine_pointer_answers()
    {
        using var log = Log.Capture();
        var fake = new FakeInput();
        // There is no module to redirect, which gives an error and a warning, but the override is
        // stored all the same.
        InputSync.SetInputOverride(fake);
        Assert.True(log.Contains(LogType.Error, "no current event system"));
        Assert.True(log.Contains(LogType.Warning, "will not be overridden"));
        Assert.Same(fake, InputSync.Input);
        InputSync.SetInputOverride(null);

        // With neither override nor module the default input still answers, and takes the button
        // and position from the engine's own input.
        var d = InputSync.Input;
        Assert.True(log.Contains(LogType.Error, "returned by the search is null"));
        Input.feed.SetMousePosition(new Vector2(3, 4));
        Input.feed.PressMouseButton(0);
        host.Step();
        Assert.True(d.GetMouseButton(0));
        Assert.Equal(new Vector2(3, 4), d.mousePosition);
    }

    [Fact]
    public void A_module_destroyed_with_its_scene_is_found_again_in_the_next_one()
    {
        var oldModule = MakeEventSystem("old");
        var d = InputSync.Input;
        Assert.Same(oldModule.input, d.GetAsBaseInput());
        // Destroyed at once, so the old module is gone before the new one exists, while d is kept
        // across the change.
        EngineObject.DestroyImmediate(oldModule.sceneObject);

        var newModule = MakeEventSystem("new");
        var playerBase = MakeBaseInput("player");
        // The override must land on the new module; a remembered reference to the destroyed one
        // would leave newModule untouched.
        InputSync.SetInputOverride(new FakeInput(playerBase));
        Assert.Same(playerBase, newModule.inputOverride);
        InputSync.SetInputOverride(null);

        // The default input object stays the same, but the BaseInput it returns now comes from the
        // new module.
        Assert.Same(d, InputSync.Input);
        Assert.Same(newModule.input, d.GetAsBaseInput());
    }

    [Fact]
    public void Recording_is_never_on_and_playing_follows_the_player_probe()
    {
        Assert.False(InputSync.IsRecording);
        Assert.False(InputSync.IsPlaying);
        bool playing = false;
        // The probe is called on each read: changing the captured local alters the next IsPlaying
        // without setting the probe again.
        InputSync.SetPlayingProbe(() => playing);
        Assert.False(InputSync.IsPlaying);
        playing = true;
        Assert.True(InputSync.IsPlaying);
        InputSync.SetPlayingProbe(null);
        Assert.False(InputSync.IsRecording);
    }
}
