/// <summary>
/// Drives click zones, click waits and on/off toggles with simulated pointer input on a canvas that
/// the constructor builds for each test. A test makes its widgets, usually steps the host once so
/// that they can take input, then presses and releases and looks at callbacks and active states.
/// The pointer helpers act on the widget at position zero, so anything that must stay untouched is
/// placed well away from it. Waits run as coroutines beside the input, and their probes tell when
/// they have ended.
/// </summary>
public class WidgetTests : ScreenTest
{
    public WidgetTests() => MakeUi();

    [Fact]
    public void A_clickable_sees_down_up_and_click_in_order_and_draws_nothing()
    {
        var zone = MakeZone<SimpleButton>("Zone", new Vector2(200f, 200f));
        var lines = new List<string>();
        // Each callback records IsDown as it runs, which fixes the order: the flag is already set
        // when OnTouchDown runs and already cleared when OnTouchUp runs, and the click comes last.
        zone.OnTouchDown = () => lines.Add("down " + zone.IsDown);
        zone.OnTouchUp = () => lines.Add("up " + zone.IsDown);
        zone.OnClick = () => lines.Add("click");
        host.Step();

        Press();
        Assert.True(zone.IsDown);
        Release();
        Assert.False(zone.IsDown);
        Assert.Equal(new[] { "down True", "up False", "click" }, lines);

        // A press that leaves the zone before release is no click.
        lines.Clear();
        Press();
        Pointer(Away, true);
        Pointer(Away, false);
        Assert.Equal(new[] { "down True", "up False" }, lines);

        // The zone takes touches without being visible, so GetMesh must add no vertices to the
        // list.
        var verts = new List<UIVertex>();
        zone.GetMesh(verts, new List<int>());
        Assert.Empty(verts);
    }

    [Fact]
    public void Activate_on_click_switches_its_target_each_click()
    {
        var button = MakeZone<Button_ActivateOnClick>("Button", new Vector2(200f, 200f));
        var target = new SceneObject("Target");
        target.SetActive(false);
        button.action = Button_ActivateOnClick.ActionOnClick.Switch;
        button.actionTarget = target.transform;
        int clicks = 0;
        // The button's own action and the OnClick callback must both run on a click, so the
        // callback may not replace the switching.
        button.OnClick = () => clicks++;
        host.Step();

        Tap();
        Assert.True(target.activeSelf);
        Tap();
        Assert.False(target.activeSelf);
        Assert.Equal(2, clicks);

        button.action = Button_ActivateOnClick.ActionOnClick.Deactivate;
        target.SetActive(true);
        Tap();
        Assert.False(target.activeSelf);
    }

    [Fact]
    public void Wait_for_click_started_under_a_held_finger_needs_lift_press_and_lift()
    {
        var zone = MakeZone<Clickable>("Zone", new Vector2(200f, 200f));
        host.Step();
        Press();
        // The wait begins while the finger is down, so the coming release belongs to an older
        // press and must not count. Only a whole new press and release ends it.
        var probe = Run(zone.WaitForClick());
        host.Steps(3);
        Release();
        host.Steps(2);
        Assert.False(probe.done);
        Press();
        host.Steps(2);
        Assert.False(probe.done);
        Release();
        host.Step();
        Assert.True(probe.done);
    }

    [Fact]
    public void Waits_for_press_and_touch_down_ignore_the_press_already_held()
    {
        var zone = MakeZone<Clickable>("Zone", new Vector2(200f, 200f));
        host.Step();
        Press();
        // Both waits start during a held press. They must first see it released, then end on the
        // next press; otherwise a finger left over from an earlier screen would end them at once.
        var press = Run(zone.WaitForPress());
        var touch = Run(zone.WaitForTouchDown());
        host.Steps(4);
        Assert.False(press.done);
        Assert.False(touch.done);
        Release();
        host.Steps(2);
        Assert.False(press.done);
        Press();
        host.Step();
        Assert.True(press.done);
        Assert.True(touch.done);
        Assert.True(zone.IsDown);
    }

    [Fact]
    public void Wait_for_press_ends_a_frame_after_a_press_on_an_idle_zone()
    {
        var zone = MakeZone<Clickable>("Zone", new Vector2(200f, 200f));
        host.Step();
        var press = Run(zone.WaitForPress());
        host.Steps(3);
        Assert.False(press.done);
        // Nothing was held when the wait began, so no release is needed first and one step after
        // the press is enough.
        Press();
        host.Step();
        Assert.True(press.done);
    }

    /// <summary>
    /// Builds a toggle with the two children "On" and "Off" that it shows in turn. The "On" nested
    /// inside "Off" is a decoy that a search through all descendants could pick up by mistake.
    /// </summary>
    private OnOffButton MakeToggle(string name, Vector2 position, bool on = false)
    {
        var rt = MakeRect(name, canvas.transform, new Vector2(200f, 200f), position);
        rt.sceneObject.AddComponent<Image>();
        MakeRect("On", rt, new Vector2(10f, 10f));
        var off = MakeRect("Off", rt, new Vector2(10f, 10f));
        MakeRect("On", off, new Vector2(5f, 5f)); // grandchildren are not widgets
        // The object is inactive while the component is added, so _isOn is already set when
        // activation starts the component. On an active object the toggle would start with the
        // default value.
        rt.sceneObject.SetActive(false);
        var b = rt.sceneObject.AddComponent<OnOffButton>();
        b._isOn = on;
        rt.sceneObject.SetActive(true);
        return b;
    }

    private static bool OnShown(OnOffButton b) => b.transform.Find("On")!.sceneObject.activeSelf;
    private static bool OffShown(OnOffButton b) => b.transform.Find("Off")!.sceneObject.activeSelf;

    [Fact]
    public void A_plain_toggle_alternates_and_reports_each_click()
    {
        var t = MakeToggle("T", Vector2.zero);
        var seen = new List<bool>();
        t.onValueChanged.AddListener(seen.Add);
        host.Step();
        Assert.False(OnShown(t));
        Assert.True(OffShown(t));

        Tap();
        Assert.True(t.isOn);
        Assert.True(OnShown(t));
        Assert.False(OffShown(t));
        Tap();
        Assert.False(t.isOn);
        // Only the two taps are reported, each with the new value.
        Assert.Equal(new[] { true, false }, seen);

        t.isOn = true; // setting from code raises nothing
        Assert.True(OnShown(t));
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void In_a_ring_a_click_selects_its_member_and_turns_the_others_off()
    {
        // The zones are 200 high and 400 apart, so a tap at zero can hit only A.
        var a = MakeToggle("A", new Vector2(0f, 0f));
        var b = MakeToggle("B", new Vector2(0f, 400f), on: true);
        var c = MakeToggle("C", new Vector2(0f, -400f));
        // The next links close into a ring, and a member that turns on walks them to turn the
        // others off. The walk has to stop when it comes back to its start.
        a.next = b;
        b.next = c;
        c.next = a;
        var log = new List<string>();
        a.onValueChanged.AddListener(v => log.Add("A " + v));
        b.onValueChanged.AddListener(v => log.Add("B " + v));
        c.onValueChanged.AddListener(v => log.Add("C " + v));
        host.Step();

        Tap(); // over A
        Assert.True(a.isOn);
        Assert.False(b.isOn);
        Assert.False(c.isOn);
        Assert.False(OnShown(b));
        Assert.True(OffShown(b));
        // B went off without an entry of its own: only the clicked member raises onValueChanged.
        Assert.Equal(new[] { "A True" }, log);

        Tap(); // the selected member stays selected and still reports
        Assert.True(a.isOn);
        Assert.Equal(new[] { "A True", "A True" }, log);

        c.isOn = true;
        Assert.False(a.isOn);
        Assert.False(b.isOn);
    }

    [Fact]
    public void A_chain_of_33_after_the_starting_button_logs_the_loop_error()
    {
        var first = MakeToggle("First", Vector2.zero);
        var chain = new List<OnOffButton>();
        for (int i = 0; i < 40; i++) chain.Add(new SceneObject("M" + i).AddComponent<OnOffButton>());
        using var logs = Log.Capture();

        // 32 after the start, then the chain ends: no error.
        first.next = chain[0];
        // Links chain[0] to chain[31], which makes 32 buttons after the start, the longest chain
        // that raises no error. chain[5] is on, to show that the walk really turns members off.
        for (int i = 0; i < 31; i++) chain[i].next = chain[i + 1];
        chain[5]._isOn = true;
        first.isOn = true;
        Assert.False(chain[5].isOn);
        Assert.False(logs.Contains(LogType.Error, "infinite loop"));

        // Turned off again so that the second switch-on is a real change and starts a new walk.
        first.isOn = false;
        chain[31].next = chain[32];
        // Marks the 33rd and the 40th button as on. What is left of them afterwards shows exactly
        // where the walk stopped.
        chain[32]._isOn = true;
        chain[39]._isOn = true;
        for (int i = 32; i < 39; i++) chain[i].next = chain[i + 1];
        first.isOn = true;
        Assert.True(logs.Contains(LogType.Error, "Looks like there is an infinite loop created by chain of Next properties starting from this button"));
        Assert.False(chain[32].isOn); // the 33rd visit is made
        Assert.True(chain[39].isOn);  // the rest is left alone
        Assert.True(first.isOn);
    }

    [Fact]
    public void The_pane_grows_and_shrinks_by_the_expand_height_only_on_a_real_change()
    {
        var rt = MakeRect("T", canvas.transform, new Vector2(200f, 200f));
        var pane = MakeRect("Pane", canvas.transform, new Vector2(300f, 100f));
        pane.pivot = new Vector2(0.5f, 1f);
        var shown = MakeRect("Shown", pane, new Vector2(10f, 10f));
        var hidden = MakeRect("Hidden", pane, new Vector2(10f, 10f));
        // Deactivated while the fields are filled in, because the first activation already applies
        // the starting state to the pane and the lists.
        rt.sceneObject.SetActive(false);
        var b = rt.sceneObject.AddComponent<OnOffButton>();
        b.expandablePane = pane;
        b.expandHeight = 40f;
        // The empty entry must be passed over when the list is switched.
        b.activeWhenOn = new RectTransform?[] { shown, null };
        b.activeWhenOff = new RectTransform?[] { hidden };
        // The top edge in the parent's space. With the pivot at the top, a change of height must
        // move only the bottom edge.
        float top = pane.rect.yMax + pane.localPosition.y;
        rt.sceneObject.SetActive(true);

        Near(60f, pane.rect.height); // starts off: shrunk once
        Near(top, pane.rect.yMax + pane.localPosition.y); // about the top pivot
        Assert.False(shown.sceneObject.activeSelf);
        Assert.True(hidden.sceneObject.activeSelf);

        // Already off, so nothing may change; a second shrink would give 20. Turning on then adds
        // 40 once, 60 to 100, and setting it on again must not give 140.
        b.isOn = false;
        Near(60f, pane.rect.height);
        b.isOn = true;
        Near(100f, pane.rect.height);
        Assert.True(shown.sceneObject.activeSelf);
        Assert.False(hidden.sceneObject.activeSelf);
        b.isOn = true;
        Near(100f, pane.rect.height);
    }
}
