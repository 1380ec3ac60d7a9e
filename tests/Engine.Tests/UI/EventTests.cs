/// <summary>
/// Checks how pointer input becomes UI events, from the event system and its input module through
/// to buttons and toggles. Scene sets up two images side by side, each with a PointerLog that
/// writes to the shared list PointerLog.Lines, and the tests compare that list in order. Each call
/// to Pointer feeds one position and button state, so a click takes two calls. The pointer keeps
/// its place between calls, which is why a later sequence can open with an exit event.
/// </summary>
public class EventTests : UiTest
{
    private (TestPointer input, Image a, Image b) Scene()
    {
        var (_, input) = MakeEventSystem();
        var canvas = MakeCanvas("Canvas");
        var a = MakeGraphic<Image>("A", canvas.transform, new Vector2(-200f, 0f), new Vector2(200f, 200f));
        var b = MakeGraphic<Image>("B", canvas.transform, new Vector2(200f, 0f), new Vector2(200f, 200f));
        a.sceneObject.AddComponent<PointerLog>();
        b.sceneObject.AddComponent<PointerLog>();
        host.Step();
        return (input, a, b);
    }

    // A is centred at screen (170, 480), B at (370, 480); each is 100 pixels wide.
    private static readonly Vector2 OverA = new(170f, 480f), OverB = new(370f, 480f), Outside = new(270f, 100f);

    [Fact]
    public void The_first_selected_object_is_selected_when_the_system_starts()
    {
        var canvas = MakeCanvas("Canvas");
        var image = MakeGraphic<Image>("Play", canvas.transform, Vector2.zero, new Vector2(200f, 80f));
        var button = image.sceneObject.AddComponent<Button>();
        var colors = button.colors;
        colors.selectedColor = Color.green;
        button.colors = colors;
        var (es, _) = MakeEventSystem();
        // Set before the first frame, so the system finds it when it starts; the steps that follow
        // give the tint time to reach green.
        es.firstSelectedObject = button.sceneObject;
        host.Steps(20);
        Assert.Same(button.sceneObject, es.currentSelectedObject);
        Assert.Equal(Color.green, image.canvasRenderer.GetColor());
    }

    [Fact]
    public void A_click_needs_press_and_release_over_the_same_target()
    {
        var (input, _, _) = Scene();
        Pointer(input, OverA, false);
        Pointer(input, OverA, true);
        Pointer(input, OverA, false);
        Assert.Equal(new[] { "A.enter", "A.down", "A.up", "A.click" }, PointerLog.Lines);

        PointerLog.Lines.Clear();
        Pointer(input, OverA, true);
        Pointer(input, OverB, true);
        Pointer(input, OverB, false);
        // Leaving with the button held drags A; the release over B is no click for either.
        Assert.Equal(new[] { "A.down", "A.exit", "B.enter", "A.begindrag", "A.drag", "A.up", "A.enddrag" }, PointerLog.Lines);

        PointerLog.Lines.Clear();
        Pointer(input, Outside, false);
        // Pressed over nothing and released over A: A gets an enter but no down, up or click. The
        // exit of B comes from the pointer still resting there.
        Pointer(input, Outside, true);
        Pointer(input, OverA, true);
        Pointer(input, OverA, false);
        Assert.Equal(new[] { "B.exit", "A.enter" }, PointerLog.Lines);
    }

    [Fact]
    public void A_blocking_overlay_keeps_pointer_events_from_the_ui()
    {
        var (input, _, _) = Scene();
        bool blocked = true;
        // Kept in a variable so that the same delegate can be removed later; it reads the flag at
        // each call, so clearing the flag lifts the block at once.
        Func<bool> blocker = () => blocked;
        EventSystem.inputBlocked += blocker;
        // The event is static and outlives the test, so the handler must come off even when an
        // assertion throws, or later tests would find their input blocked.
        try
        {
            Pointer(input, OverA, false);
            Pointer(input, OverA, true);
            Pointer(input, OverA, false);
            Assert.Empty(PointerLog.Lines);
            blocked = false;
            Pointer(input, OverA, true);
            Pointer(input, OverA, false);
            Assert.Contains("A.click", PointerLog.Lines);
        }
        finally { EventSystem.inputBlocked -= blocker; }
    }

    [Fact]
    public void Dragging_past_the_threshold_begins_a_drag_on_the_pressed_target()
    {
        var (input, _, _) = Scene();
        Pointer(input, OverA, true);
        // Three pixels are under the drag threshold, twenty are over it. At x = 190 the pointer is
        // still over A, which reaches to 220, so the release counts as a click as well as the end
        // of the drag.
        Pointer(input, OverA + new Vector2(3f, 0f), true);
        Assert.DoesNotContain("A.begindrag", PointerLog.Lines);
        Pointer(input, OverA + new Vector2(20f, 0f), true);
        Pointer(input, OverA + new Vector2(20f, 0f), false);
        // The press is handled before the move that brings the pointer in.
        Assert.Equal(new[] { "A.down", "A.enter", "A.begindrag", "A.drag", "A.up", "A.click", "A.enddrag" }, PointerLog.Lines);
    }

    [Fact]
    public void Buttons_click_only_while_interactable_and_not_inside_a_non_interactable_group()
    {
        var (input, a, _) = Scene();
        var button = a.sceneObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        void Tap() { Pointer(input, OverA, true); Pointer(input, OverA, false); }
        Tap();
        Assert.Equal(1, clicks);
        button.interactable = false;
        Tap();
        Assert.Equal(1, clicks);
        button.interactable = true;
        // The button itself is interactable again; the group sits on the canvas above it, so only
        // the inherited state can stop this tap.
        a.transform.parent!.sceneObject.AddComponent<CanvasGroup>().interactable = false;
        Tap();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_module_reads_its_override_and_falls_back_to_its_own_input()
    {
        var (es, fake) = MakeEventSystem();
        var module = es.GetComponent<StandaloneInputModule>()!;
        Assert.Same(fake, module.input);
        // Without an override the module supplies its own input. IsType accepts only BaseInput
        // itself, so a derived class would fail.
        module.inputOverride = null;
        Assert.IsType<BaseInput>(module.input);
        Assert.NotSame(fake, module.input);
    }

    [Fact]
    public void Toggles_in_a_group_keep_one_on_and_report_changes()
    {
        var (input, a, b) = Scene();
        // Sits on the canvas, the parent of both toggles, but membership comes from setting group
        // on each.
        var group = a.transform.parent!.sceneObject.AddComponent<ToggleGroup>();
        var ta = a.sceneObject.AddComponent<Toggle>();
        var tb = b.sceneObject.AddComponent<Toggle>();
        ta.group = group;
        tb.group = group;
        var log = new List<string>();
        ta.onValueChanged.AddListener(v => log.Add("A=" + v));
        tb.onValueChanged.AddListener(v => log.Add("B=" + v));
        ta.isOn = true;
        // Clicking B makes the group switch A off before B reports, hence A=False ahead of B=True
        // in the log.
        Pointer(input, OverB, true);
        Pointer(input, OverB, false);
        Assert.True(tb.isOn);
        Assert.False(ta.isOn);
        Assert.Equal(new[] { "A=True", "A=False", "B=True" }, log);
        // Without switch-off, clicking the only one on keeps it on.
        Pointer(input, OverB, true);
        Pointer(input, OverB, false);
        Assert.True(tb.isOn);
    }
}
