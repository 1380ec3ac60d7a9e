/// <summary>
/// Checks that the fluent AnimatorBuilder yields a controller that behaves as written and that
/// mistakes in the chain are reported. The first test builds a graph, attaches it with Run and
/// steps the host by 0.1 s, reading the state name through Current and the written value and events
/// through the probe. The second mostly inspects the built layers, states and transitions directly.
/// The last feeds broken chains from Mistakes to a small valid builder and compares the exception
/// text.
/// </summary>
public class AnimatorBuilderTests : EngineTest
{
    /// <summary>
    /// The empty path addresses the object that holds the Animator. The clip moves the probe's x in
    /// a straight line, so x tells how far a state has played: from 0 to 1 over 1 s, x = 0.6 means
    /// 0.6 s.
    /// </summary>
    private static AnimationClip Clip(string name, float from, float to, float seconds = 1f, bool loop = false)
    {
        var clip = new AnimationClip(name) { isLooping = loop };
        clip.SetCurve("", typeof(AnimatedProbe), "x", AnimationCurve.Linear(0f, from, seconds, to));
        return clip;
    }

    /// <summary>
    /// The probe sits on the same object as the Animator, because the clips use the empty path.
    /// </summary>
    private (Animator a, AnimatedProbe p) Run(AnimatorController c)
    {
        var o = new SceneObject("Animated");
        var p = o.AddComponent<AnimatedProbe>();
        var a = o.AddComponent<Animator>();
        a.runtimeAnimatorController = c;
        return (a, p);
    }

    /// <summary>
    /// Looks up the state of layer 0 among the names used in these tests. First throws when none
    /// matches, so a test with a new state name must add it to this list.
    /// </summary>
    private static string Current(Animator a) =>
        new[] { "Closed", "Opening", "Open", "Broken", "Idle", "Wave" }.First(n => a.GetCurrentAnimatorStateInfo(0).IsName(n));

    [Fact]
    public void A_built_graph_runs_triggers_exit_times_any_state_conditions_and_events()
    {
        // Calls such as Event, When and ExitTime apply to the state or transition declared just
        // before them, so their order in the chain matters. "Open" names both a trigger and a
        // state, which do not clash. "Fixed" starts out true and so holds back the transition to
        // Broken.
        var c = new AnimatorBuilder("Barrier")
            .Trigger("Open").Float("Damage").Bool("Fixed", true)
            .State("Closed", Clip("Closed", 0f, 0f))
            .State("Opening", Clip("Opening", 0f, 1f)).Event(0.5f, "Ping").Event(0.9f, "WithInt", 4)
            .State("Open", Clip("Open", 1f, 1f, 1f, loop: true))
            .State("Broken", Clip("Broken", 2f, 2f))
            .Transition("Closed", "Opening").When("Open")
            .Transition("Opening", "Open").ExitTime(1f)
            .FromAny("Broken").When("Damage", AnimatorConditionMode.Greater, 10f).WhenNot("Fixed")
            .Build();
        Assert.Equal(3, c.parameters.Length);
        Assert.True(c.parameters.Single(p => p.name == "Fixed").defaultBool);
        var (a, p) = Run(c);

        host.Steps(5, 0.1f);
        Assert.Equal("Closed", Current(a));
        a.SetTrigger("Open");
        host.Step(0.1f);
        Assert.Equal("Opening", Current(a)); // snappy: no blend, no exit time
        // About 0.6 s into Opening: the event at 0.5 has passed and the one at 0.9 has not. The
        // range for x leaves room for whether the step that entered the state also advanced it.
        host.Steps(6, 0.1f);
        Assert.Equal("Opening", Current(a));
        Assert.InRange(p.x, 0.5f, 0.75f);
        Assert.Equal(new[] { "Ping" }, p.events);
        // Six more steps pass both the event at 0.9 and the exit time at 1, so the second event
        // must still fire before Open takes over.
        host.Steps(6, 0.1f);
        Assert.Equal("Open", Current(a));
        Assert.Equal(new[] { "Ping", "Int 4" }, p.events);

        // Both conditions of the any-state transition must hold.
        a.SetFloat("Damage", 20f);
        // Damage is now 20, above 10, but Fixed is still true.
        host.Step(0.1f);
        Assert.Equal("Open", Current(a));
        a.SetBool("Fixed", false);
        host.Step(0.1f);
        Assert.Equal("Broken", Current(a));
        host.Steps(5, 0.1f);
        Assert.Equal(2f, p.x); // not restarted while the conditions hold
    }

    [Fact]
    public void Blends_offsets_layers_and_the_default_state_are_set_as_written()
    {
        var wave = Clip("Wave", 0f, 1f, 2f);
        // Idle is declared first, so it takes Default to make Wave the start state. The second
        // Idle is allowed because it belongs to another layer; twice in one layer is an error. The
        // state made straight from a clip takes the clip's name.
        var c = new AnimatorBuilder("Crowd")
            .Trigger("Go")
            .State("Idle", Clip("Idle", 0f, 0f))
            .State(wave, speed: 2f).Default()
            .Transition("Wave", "Idle").When("Go").Blend(0.5f, fixedDuration: false).Offset(0.25f).ExitTime(0.5f)
            .Layer("Upper", 0.5f, AnimatorLayerBlendingMode.Additive)
            .State("Idle", null)
            .Build();
        var layers = c.layers;
        Assert.Equal(new[] { "Base Layer", "Upper" }, layers.Select(l => l.name));
        var sm = layers[0].stateMachine;
        Assert.Equal("Wave", sm.defaultState!.name);
        Assert.Equal(2f, sm.defaultState.speed);
        var t = sm.FindState("Wave")!.transitions.Single();
        Assert.Equal((0.5f, false, 0.25f, true, 0.5f), (t.duration, t.hasFixedDuration, t.offset, t.hasExitTime, t.exitTime));
        Assert.Equal((0.5f, AnimatorLayerBlendingMode.Additive), (layers[1].defaultWeight, layers[1].blendingMode));
        var (a, _) = Run(c);
        host.Step(0.1f);
        Assert.Equal("Wave", Current(a));
    }

    /// <summary>
    /// Rows hold a label, a faulty chain and a part of the expected message. They build on the
    /// parameters Go and Speed and the states A and B declared in the test below, so renaming those
    /// breaks the rows. The transition without condition or exit time needs Build to fail, since a
    /// condition could still have followed; the others throw at the faulty call.
    /// </summary>
    public static TheoryData<string, Func<AnimatorBuilder, AnimatorBuilder>, string> Mistakes => new()
    {
        { "unknown parameter", b => b.Transition("A", "B").When("Nope"), "'Nope', which is not a parameter" },
        { "trigger compared", b => b.Transition("A", "B").When("Go", AnimatorConditionMode.Greater, 1f), "cannot be tested with Greater" },
        { "float tested as bool", b => b.Transition("A", "B").When("Speed"), "Float parameter ('Speed') cannot be tested with If" },
        { "unknown state", b => b.Transition("A", "C"), "No state 'C'" },
        { "state twice", b => b.State("A", null), "declared twice" },
        { "condition without transition", b => b.When("Go"), "needs a transition" },
        { "event without clip", b => b.Event(0.1f, "Ping"), "has no clip" },
        { "transition that never waits", b => { b.Transition("A", "B").Build(); return b; }, "neither a condition nor an exit time" },
        { "parameter twice", b => b.Float("Speed"), "already exists" },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void Mistakes_fail_at_once_and_name_what_is_wrong(string label, Func<AnimatorBuilder, AnimatorBuilder> mistake, string message)
    {
        var b = new AnimatorBuilder("C").Trigger("Go").Float("Speed").State("A", null).State("B", null);
        // ThrowsAny accepts any exception type, so the message is what tells the right failure
        // from an unrelated one.
        var e = Assert.ThrowsAny<Exception>(() => mistake(b));
        Assert.True(e.Message.Contains(message), label + ": " + e.Message);
    }
}
