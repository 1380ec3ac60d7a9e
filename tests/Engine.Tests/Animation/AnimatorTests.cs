/// <summary>Fields and members that clips write, and a journal of what the frame saw.</summary>
public class AnimatedProbe : Behaviour
{
    /// <summary>
    /// Clips address these members by name as strings ("x", "flag", "color.a", "Count"), so a
    /// rename compiles but breaks the curves.
    /// </summary>
    public float x;
    public bool flag;
    public Color color = Color.white;
    private int count;
    /// <summary>
    /// A property over a private field, so that clips are also tested writing through a setter and
    /// turning a float curve into an int.
    /// </summary>
    public int Count { get => count; set => count = value; }
    /// <summary>
    /// The start value of -1 lies outside what the clips write, so a hook that has not run yet can
    /// be told from one that saw 0.
    /// </summary>
    public float seenInUpdate = -1f, seenInLate = -1f;
    /// <summary>
    /// Filled by the event methods below. As a list it also serves as the member that cannot be
    /// animated.
    /// </summary>
    public readonly List<string> events = new();

    protected override void Update() => seenInUpdate = x;
    protected override void LateUpdate() => seenInLate = x;

    /// <summary>
    /// Clip events find these methods by name, and the parameter type decides which of the event's
    /// arguments arrives. The texts are compared literally in the tests.
    /// </summary>
    public void Ping() => events.Add("Ping");
    public void WithInt(int v) => events.Add("Int " + v);
    public void WithFloat(float v) => events.Add("Float " + v);
    public void WithString(string s) => events.Add("String " + s);
    public void WithObject(EngineObject o) => events.Add("Object " + o.name);
}

/// <summary>Records state notices into the shared journal.</summary>
public class NoticeRecorder : StateMachineBehaviour
{
    /// <summary>
    /// Static, so that recorders on different states write into one list and their order relative
    /// to each other can be checked. It outlives a test and has to be cleared before the next.
    /// </summary>
    public static readonly List<string> Lines = new();
    public string label = "";
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        Lines.Add("enter " + label + " " + layerIndex);
    /// <summary>
    /// The last word is True when the info handed over describes the state being left and not the
    /// one being entered.
    /// </summary>
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        Lines.Add("exit " + label + " " + layerIndex + " " + (stateInfo.shortNameHash == Animator.StringToHash(label)));
}

/// <summary>
/// The tests build small controllers in code and step the host by a chosen time, so that state
/// times can be worked out by hand: twelve steps of 0.05 s put a one-second state at 0.6.
/// </summary>
public class AnimatorTests : EngineTest
{
    /// <summary>
    /// The curve's last key also gives the clip its length, so seconds decides how normalised time
    /// relates to real time. With 2 s, a step of 0.5 s moves the state by 0.25.
    /// </summary>
    private static AnimationClip FieldClip(string name, float from, float to, float seconds, bool loop = false)
    {
        var clip = new AnimationClip(name) { isLooping = loop };
        clip.SetCurve("", typeof(AnimatedProbe), "x", AnimationCurve.Linear(0f, from, seconds, to));
        return clip;
    }

    /// <summary>
    /// The first state added to a layer is the one that starts playing, unless a default is named.
    /// </summary>
    private static (SceneObject o, Animator a, AnimatedProbe p) Make(RuntimeAnimatorController c)
    {
        var o = new SceneObject("Animated");
        var p = o.AddComponent<AnimatedProbe>();
        var a = o.AddComponent<Animator>();
        a.runtimeAnimatorController = c;
        return (o, a, p);
    }

    /// <summary>
    /// xUnit creates a new instance for each test, so this empties the shared journal before each
    /// one.
    /// </summary>
    public AnimatorTests() => NoticeRecorder.Lines.Clear();

    [Fact]
    public void Hashes_are_crc32_and_empty_is_zero()
    {
        Assert.Equal(0, Animator.StringToHash(""));
        // 0xCBF43926 is the standard CRC-32 check value for this input. It is larger than
        // int.MaxValue, hence the unchecked cast to a negative int.
        Assert.Equal(unchecked((int)0xCBF43926u), Animator.StringToHash("123456789"));
        Assert.NotEqual(Animator.StringToHash("Show"), Animator.StringToHash("Hide"));
    }

    [Fact]
    public void Trigger_transition_waits_for_exit_time_then_blends_and_consumes_the_trigger()
    {
        var c = new AnimatorController("Screen");
        c.AddParameter("Hide", AnimatorControllerParameterType.Trigger);
        var sm = c.AddLayer("Base Layer").stateMachine;
        var show = sm.AddState("Show", FieldClip("Show", 0f, 1f, 1f));
        var hide = sm.AddState("Hide", FieldClip("Hide", 1f, 0f, 1f));
        // Leaving Show takes both the trigger and the exit time. The trigger set at 0.6 s must
        // therefore be kept until 1.0 s instead of lapsing in the frame where it was set.
        var t = show.AddTransition(hide);
        t.hasExitTime = true;
        t.exitTime = 1f;
        t.duration = 0.25f;
        t.AddCondition(AnimatorConditionMode.If, 0f, "Hide");
        var (_, a, _) = Make(c);

        host.Steps(12, 0.05f); // 0.6 s: no trigger yet
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Show"));
        a.SetTrigger("Hide");
        host.Steps(6, 0.05f); // 0.9 s: exit time not reached
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Show"));
        Assert.False(a.IsInTransition(0));
        // 0.9 + 3 * 0.05 = 1.05 s, just past the exit time. During the blend Show remains the
        // current state and Hide is reported as the next one.
        host.Steps(3, 0.05f); // past 1.0
        Assert.True(a.IsInTransition(0));
        Assert.True(a.GetNextAnimatorStateInfo(0).IsName("Hide"));
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Show"));
        // Another 0.3 s exceeds the blend of 0.25 s, so Hide has become the current state.
        host.Steps(6, 0.05f);
        Assert.False(a.IsInTransition(0));
        var info = a.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Hide"));
        // A state answers to its short name and to the name with its layer in front, and has a
        // separate hash for either.
        Assert.True(info.IsName("Base Layer.Hide"));
        Assert.Equal(Animator.StringToHash("Hide"), info.shortNameHash);
        Assert.Equal(Animator.StringToHash("Base Layer.Hide"), info.fullPathHash);

        // The trigger was used up: back in Show, nothing leaves it again.
        a.Play("Show", 0, 0f);
        // 2 s pass the exit time again, so a trigger left set would show as a second switch to
        // Hide.
        host.Steps(40, 0.05f);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Show"));
    }

    [Fact]
    public void Exit_time_below_one_on_a_looping_state_waits_for_the_next_loop()
    {
        var c = new AnimatorController();
        c.AddParameter("Go", AnimatorControllerParameterType.Trigger);
        var sm = c.AddLayer("L").stateMachine;
        var idle = sm.AddState("Idle", FieldClip("Idle", 0f, 1f, 1f, loop: true));
        var next = sm.AddState("Next");
        var t = idle.AddTransition(next);
        t.hasExitTime = true;
        // On a looping state this gives an exit point in each loop: 0.5, 1.5, 2.5 and so on. A
        // trigger set at 0.7 has missed the first and must wait for 1.5, so the state is still
        // Idle at 1.4 and has changed at 1.6.
        t.exitTime = 0.5f;
        t.duration = 0f;
        t.AddCondition(AnimatorConditionMode.If, 0f, "Go");
        var (_, a, _) = Make(c);

        host.Steps(7, 0.1f); // normalised 0.7: past this loop's exit point
        a.SetTrigger("Go");
        host.Steps(7, 0.1f); // 1.4
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        host.Steps(2, 0.1f); // 1.6
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Next"));
    }

    [Fact]
    public void Float_int_and_bool_conditions_and_any_state_transitions()
    {
        var c = new AnimatorController();
        c.AddParameter("Speed", AnimatorControllerParameterType.Float);
        c.AddParameter("Gear", AnimatorControllerParameterType.Int);
        c.AddParameter("Crashed", AnimatorControllerParameterType.Bool);
        var sm = c.AddLayer("L").stateMachine;
        var idle = sm.AddState("Idle");
        var fast = sm.AddState("Fast");
        var crash = sm.AddState("Crash");
        // AddCondition returns the transition, which allows the chain. Both conditions must hold:
        // a speed of 6 is above 5, but nothing happens until Gear is 2.
        idle.AddTransition(fast).AddCondition(AnimatorConditionMode.Greater, 5f, "Speed").AddCondition(AnimatorConditionMode.Equals, 2f, "Gear").duration = 0f;
        var any = sm.AddAnyStateTransition(crash);
        any.duration = 0f;
        // The bool stays true after the switch, so without this the transition would lead from
        // Crash into Crash again and restart it.
        any.canTransitionToSelf = false;
        any.AddCondition(AnimatorConditionMode.If, 0f, "Crashed");
        var (_, a, _) = Make(c);

        a.SetFloat("Speed", 6f);
        host.Steps(3);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        a.SetInteger("Gear", 2);
        host.Step();
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Fast"));
        Assert.Equal(6f, a.GetFloat("Speed"));
        Assert.Equal(2, a.GetInteger("Gear"));

        a.SetBool("Crashed", true);
        host.Step();
        // Kept for comparison: five steps later the normalised time must be larger, which a
        // restarting state would not show.
        var crashInfo = a.GetCurrentAnimatorStateInfo(0);
        Assert.True(crashInfo.IsName("Crash"));
        host.Steps(5);
        // Not restarted every frame while the bool holds.
        Assert.True(a.GetCurrentAnimatorStateInfo(0).normalizedTime > crashInfo.normalizedTime);
    }

    [Fact]
    public void Unknown_parameters_warn_and_read_as_zero()
    {
        var c = AnimatorController.CreateWithClips("C", FieldClip("A", 0, 1, 1));
        var (_, a, _) = Make(c);
        // Captures messages until the end of the test, when the using disposes it.
        using var log = Log.Capture();
        a.SetFloat("Nope", 1f);
        // Reading an unknown parameter gives 0 instead of throwing, and the value set before was
        // not stored.
        Assert.Equal(0f, a.GetFloat("Nope"));
        Assert.Contains(log.Lines, e => e.message.Contains("Parameter 'Nope' does not exist."));
    }

    [Fact]
    public void Events_fire_once_per_loop_at_their_times_also_when_one_step_passes_several_loops()
    {
        var clip = FieldClip("Loop", 0f, 1f, 1f, loop: true);
        // AddEvent returns the new event, so its argument can be set in the same line.
        clip.AddEvent(0.25f, "WithInt").intParameter = 7;
        clip.AddEvent(0.75f, "WithFloat").floatParameter = 1.5f;
        var c = AnimatorController.CreateWithClips("C", clip);
        var (_, a, p) = Make(c);

        host.Steps(20, 0.1f); // 2 s: two loops
        Assert.Equal(new[] { "Int 7", "Float 1.5", "Int 7", "Float 1.5" }, p.events);

        p.events.Clear();
        // Update moves the animator by hand without a host frame. The events must come out loop by
        // loop in time order, not grouped by event.
        a.Update(3f); // 2.0 -> 5.0 in one step: three more loops
        Assert.Equal(new[] { "Int 7", "Float 1.5", "Int 7", "Float 1.5", "Int 7", "Float 1.5" }, p.events);
    }

    [Fact]
    public void Events_of_a_non_looping_clip_fire_once_with_each_argument_kind()
    {
        var target = new SceneObject("Target");
        var clip = FieldClip("Once", 0f, 1f, 1f);
        // The events at 0 and at 1 sit on the very edges of the clip, where one is easily missed
        // or fired twice. The 4 s of steps run well past the end to show that nothing repeats.
        clip.AddEvent(0f, "Ping");
        clip.AddEvent(0.5f, "WithString").stringParameter = "hi";
        clip.AddEvent(1f, "WithObject").objectReferenceParameter = target;
        var (_, _, p) = Make(AnimatorController.CreateWithClips("C", clip));

        host.Steps(40, 0.1f);
        Assert.Equal(new[] { "Ping", "String hi", "Object Target" }, p.events);
    }

    [Fact]
    public void An_event_without_receiver_logs_an_error()
    {
        var clip = FieldClip("Once", 0f, 1f, 1f);
        clip.AddEvent(0.1f, "Missing");
        Make(AnimatorController.CreateWithClips("C", clip));
        using var log = Log.Capture();
        host.Steps(10, 0.05f);
        // Exactly one error is expected, although the state plays on to 0.5 s after the event at
        // 0.1.
        Assert.Single(log.Lines, e => e.type == LogType.Error && e.message.Contains("'Missing'"));
    }

    [Fact]
    public void Unscaled_animators_run_at_time_scale_zero_and_normal_ones_stand_still()
    {
        var c = AnimatorController.CreateWithClips("C", FieldClip("Fade", 0f, 1f, 1f));
        var (_, scaled, sp) = Make(c);
        // Both animators share one controller but keep their own state and time.
        var (_, unscaled, up) = Make(c);
        unscaled.updateMode = AnimatorUpdateMode.UnscaledTime;
        Time.timeScale = 0f;

        // Five steps of 0.1 s give 0.5 s of unscaled time, while the scaled time stays at 0.
        host.Steps(5, 0.1f);
        Assert.Equal(0f, sp.x, 4);
        Assert.Equal(0.5f, up.x, 3);
        Assert.Equal(0f, scaled.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
        Assert.Equal(0.5f, unscaled.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
    }

    [Fact]
    public void Play_on_all_layers_switches_every_layer_holding_the_state()
    {
        var c = new AnimatorController();
        var l0 = c.AddLayer("Base").stateMachine;
        var l1 = c.AddLayer("Upper").stateMachine;
        var l2 = c.AddLayer("Other").stateMachine;
        l0.AddState("Idle");
        l0.AddState("Crash 1");
        l1.AddState("Idle");
        l1.AddState("Crash 1");
        // This layer has no "Crash 1", so playing it on all layers must leave this one in Idle.
        l2.AddState("Idle");
        var (_, a, _) = Make(c);
        Assert.Equal(3, a.layerCount);
        host.Steps(30, 0.1f);

        // Layer -1 stands for all layers that hold the state.
        a.Play("Crash 1", -1, 0f);
        host.Step(0.1f);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Crash 1"));
        Assert.True(a.GetCurrentAnimatorStateInfo(1).IsName("Crash 1"));
        Assert.True(a.GetCurrentAnimatorStateInfo(1).IsName("Upper.Crash 1"));
        Assert.True(a.GetCurrentAnimatorStateInfo(2).IsName("Idle"));
        // Play starts at 0 and the following step adds its full 0.1 s. A state without a clip
        // counts as one second long here, so the normalised time is 0.1 as well.
        Assert.Equal(0.1f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);

        a.Play(Animator.StringToHash("Idle"), 1, 0.5f);
        // A step of zero length carries out the Play without moving time, so the start offset of
        // 0.5 can be checked exactly.
        host.Step(0f);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Crash 1"));
        Assert.True(a.GetCurrentAnimatorStateInfo(1).IsName("Idle"));
        Assert.Equal(0.5f, a.GetCurrentAnimatorStateInfo(1).normalizedTime, 4);

        using var log = Log.Capture();
        // An unknown state name leads to a warning and not to an exception.
        a.Play("Nowhere");
        Assert.Contains(log.Lines, e => e.type == LogType.Warning && e.message.Contains("Nowhere"));
    }

    [Fact]
    public void Notices_come_in_order_exit_before_enter_on_a_switch_enter_first_on_a_blend()
    {
        var c = new AnimatorController();
        c.AddParameter("Next", AnimatorControllerParameterType.Trigger);
        var sm = c.AddLayer("L").stateMachine;
        // ToArray matters: Select is lazy, and without it the states would be added whenever the
        // sequence was read instead of once here.
        var states = new[] { "A", "B", "C" }.Select(n =>
        {
            var s = sm.AddState(n, FieldClip(n, 0f, 1f, 1f));
            s.AddStateMachineBehaviour<NoticeRecorder>().label = n;
            return s;
        }).ToArray();
        // A duration of 0 makes this a switch, with the exit of A reported before the entry of B.
        // The transition from B to C below lasts 0.2 s and reports the entry of C when it begins
        // and the exit of B when it is over.
        states[0].AddTransition(states[1]).AddCondition(AnimatorConditionMode.If, 0f, "Next").duration = 0f;
        var blend = states[1].AddTransition(states[2]);
        blend.AddCondition(AnimatorConditionMode.If, 0f, "Next");
        blend.duration = 0.2f;
        var (_, a, _) = Make(c);

        host.Step(0.1f);
        Assert.Equal(new[] { "enter A 0" }, NoticeRecorder.Lines);
        a.SetTrigger("Next");
        host.Step(0.1f);
        Assert.Equal(new[] { "enter A 0", "exit A 0 True", "enter B 0" }, NoticeRecorder.Lines);
        // The first transition used up the trigger, so it has to be set again for the second.
        a.SetTrigger("Next");
        host.Step(0.1f);
        Assert.Equal("enter C 0", NoticeRecorder.Lines[^1]);
        // 0.3 s is enough to finish the blend of 0.2 s, which brings the exit notice of B.
        host.Steps(3, 0.1f);
        Assert.Equal("exit B 0 True", NoticeRecorder.Lines[^1]);
        // A direct Play counts as a switch, so exit comes before enter here too.
        a.Play("A", 0, 0f);
        host.Step(0.1f);
        Assert.Equal(new[] { "exit C 0 True", "enter A 0" }, NoticeRecorder.Lines.TakeLast(2));
    }

    /// <summary>
    /// Disables its animator from inside a notice, while the animator is still in the middle of the
    /// step that sent it.
    /// </summary>
    public class DisableOnExit : StateMachineBehaviour
    {
        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        {
            NoticeRecorder.Lines.Add("disable");
            animator.enabled = false;
        }
    }

    [Fact]
    public void A_notice_that_disables_the_animator_ends_its_step()
    {
        var c = new AnimatorController();
        var sm = c.AddLayer("L").stateMachine;
        var hide = sm.AddState("Hide", FieldClip("Hide", 0f, 1f, 0.5f));
        hide.AddStateMachineBehaviour<DisableOnExit>();
        var idle = sm.AddState("Idle");
        idle.AddStateMachineBehaviour<NoticeRecorder>().label = "Idle";
        // The second argument gives the transition an exit time. Normalised 1 on a clip of 0.5 s
        // is reached after ten of the twenty steps.
        var t = hide.AddTransition(idle, true);
        t.exitTime = 1f;
        t.duration = 0f;
        var (_, a, _) = Make(c);

        host.Steps(20, 0.05f);
        // The entry notice of Idle must be missing, because disabling the animator ended the step.
        // The switch itself has still taken place, as the state check below shows.
        Assert.Equal(new[] { "disable" }, NoticeRecorder.Lines);
        Assert.False(a.enabled);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    /// <summary>
    /// The animator writes between the two hooks. In a frame Update therefore sees the value of the
    /// frame before, and LateUpdate the new one: 0 and 0.25 in the first frame, 0.25 and 0.5 in the
    /// second.
    /// </summary>
    [Fact]
    public void Field_writing_clips_are_applied_after_the_update_and_before_the_late_update()
    {
        var (_, _, p) = Make(AnimatorController.CreateWithClips("C", FieldClip("Move", 0f, 1f, 1f)));
        host.Step(0.25f);
        Assert.Equal(0f, p.seenInUpdate, 4);
        Assert.Equal(0.25f, p.seenInLate, 4);
        host.Step(0.25f);
        Assert.Equal(0.25f, p.seenInUpdate, 4);
        Assert.Equal(0.5f, p.seenInLate, 4);
    }

    [Fact]
    public void Clips_write_child_transforms_active_flags_colours_bools_and_int_properties_by_name()
    {
        var clip = new AnimationClip("All");
        clip.SetCurve("Root/Graphic", typeof(Transform), "localPosition.z", AnimationCurve.Linear(0f, 0f, 1f, 4f));
        clip.SetCurve("Root/Graphic", typeof(Transform), "localEulerAngles.y", AnimationCurve.Linear(0f, 0f, 1f, 90f));
        // Members are accepted under a prefixed name such as m_LocalScale as well as under the
        // plain one.
        clip.SetCurve("Root/Graphic", typeof(Transform), "m_LocalScale.x", AnimationCurve.Linear(0f, 1f, 1f, 3f));
        clip.SetCurve("Root/Fx", typeof(SceneObject), "m_IsActive", AnimationCurve.Constant(0f, 1f, 1f));
        clip.SetCurve("", typeof(AnimatedProbe), "color.a", AnimationCurve.Linear(0f, 1f, 1f, 0f));
        clip.SetCurve("", typeof(AnimatedProbe), "flag", AnimationCurve.Constant(0f, 1f, 1f));
        clip.SetCurve("", typeof(AnimatedProbe), "Count", AnimationCurve.Linear(0f, 0f, 1f, 10f));
        // The children are added after the controller is assigned, so the paths must still be
        // resolved when the first step comes.
        var (o, _, p) = Make(AnimatorController.CreateWithClips("C", clip));
        var root = new SceneObject("Root");
        root.transform.SetParent(o.transform, false);
        var graphic = new SceneObject("Graphic");
        graphic.transform.SetParent(root.transform, false);
        var fx = new SceneObject("Fx");
        fx.transform.SetParent(root.transform, false);
        // The object starts out inactive and must be found all the same, or the curve could not
        // switch it on.
        fx.SetActive(false);

        // 0.5 s is halfway through the curves: 4 gives 2, 90 degrees give 45, a scale from 1 to 3
        // gives 2, alpha from 1 to 0 gives 0.5 and Count from 0 to 10 gives 5. Components without
        // a curve, scale y and the red channel, must keep their values.
        host.Steps(2, 0.25f);
        Assert.Equal(2f, graphic.transform.localPosition.z, 3);
        Assert.Equal(45f, graphic.transform.localEulerAngles.y, 2);
        Assert.Equal(2f, graphic.transform.localScale.x, 3);
        Assert.Equal(1f, graphic.transform.localScale.y, 3);
        Assert.True(fx.activeSelf);
        Assert.Equal(0.5f, p.color.a, 3);
        Assert.Equal(1f, p.color.r, 3);
        Assert.True(p.flag);
        Assert.Equal(5, p.Count);
    }

    [Fact]
    public void A_member_that_cannot_be_animated_is_reported_and_the_rest_still_plays()
    {
        var clip = FieldClip("Move", 0f, 1f, 1f);
        clip.SetCurve("", typeof(AnimatedProbe), "events", AnimationCurve.Constant(0f, 1f, 1f));
        // Capturing starts before the controller is assigned, so the warning is caught whether it
        // comes then or on a step.
        using var log = Log.Capture();
        var (_, _, p) = Make(AnimatorController.CreateWithClips("C", clip));
        host.Steps(2, 0.25f);
        Assert.Contains(log.Lines, e => e.type == LogType.Warning && e.message.Contains("'events'"));
        Assert.Equal(0.5f, p.x, 3);
    }

    [Fact]
    public void Write_defaults_restores_rest_values_and_reactivation_restarts_from_the_default_state()
    {
        var c = new AnimatorController();
        var sm = c.AddLayer("L").stateMachine;
        sm.AddState("Idle");
        sm.AddState("Move", FieldClip("Move", 2f, 4f, 1f));
        var (o, a, p) = Make(c);
        // Set after the controller is assigned but before the first step. The rest value restored
        // below is this 1, so it must not be read any earlier.
        p.x = 1f;
        // Halfway from 2 to 4 gives the 3 checked below.
        a.Play("Move", 0, 0.5f);
        host.Step(0f);
        Assert.Equal(3f, p.x, 3);

        a.WriteDefaultValues();
        Assert.Equal(1f, p.x, 3);

        a.Play("Move", 0, 0.5f);
        host.Step(0f);
        // Deactivating drops the playing state, so on return the animator starts in Idle, the
        // first state added, and not in Move.
        o.SetActive(false);
        Assert.False(a.isInitialized);
        o.SetActive(true);
        Assert.True(a.isInitialized);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void A_state_without_the_member_writes_its_rest_value_unless_told_not_to()
    {
        var c = new AnimatorController();
        var sm = c.AddLayer("L").stateMachine;
        var move = sm.AddState("Move", FieldClip("Move", 5f, 5f, 1f));
        var rest = sm.AddState("Rest");
        var hold = sm.AddState("Hold");
        // Hold has no clip and is told not to write defaults, so x keeps the 5 that Move left.
        // Rest has no clip either but writes defaults, and so puts x back to 0, its value before
        // anything played.
        hold.writeDefaultValues = false;
        var (_, a, p) = Make(c);
        host.Step(0.1f);
        Assert.Equal(5f, p.x);
        a.Play("Hold", 0, 0f);
        host.Step(0.1f);
        Assert.Equal(5f, p.x);
        a.Play("Rest", 0, 0f);
        host.Step(0.1f);
        Assert.Equal(0f, p.x);
        Assert.NotNull(move);
        Assert.NotNull(rest);
    }

    [Fact]
    public void Disabled_or_controllerless_animators_are_not_initialised_and_do_not_run()
    {
        var o = new SceneObject("A");
        var p = o.AddComponent<AnimatedProbe>();
        var a = o.AddComponent<Animator>();
        Assert.False(a.isInitialized);
        a.enabled = false;
        // A controller alone is not enough while the animator is disabled; enabling it further
        // down initialises it at once, without waiting for a step.
        a.runtimeAnimatorController = AnimatorController.CreateWithClips("C", FieldClip("Move", 0f, 1f, 1f));
        Assert.False(a.isInitialized);
        host.Steps(5, 0.1f);
        Assert.Equal(0f, p.x);
        a.enabled = true;
        Assert.True(a.isInitialized);
        host.Step(0.1f);
        // The five steps spent disabled did not count: the state begins at 0 and has moved by this
        // one step.
        Assert.Equal(0.1f, p.x, 3);
        // At speed 0 neither frames nor a manual step move the state; a manual step then applies the pose.
        a.speed = 0f;
        host.Step(0.1f);
        a.Update(0.2f);
        Assert.Equal(0.1f, p.x, 3);
        a.speed = 1f;
        a.Update(0.2f);
        // 0.1 from before plus 0.2 from this update; the time passed at speed 0 adds nothing.
        Assert.Equal(0.3f, p.x, 3);
    }

    [Fact]
    public void Clip_info_lists_the_current_clip_and_a_clone_plays_on_its_own()
    {
        // The clip lasts 2 s, so half a second of steps moves x by 0.25.
        var clip = FieldClip("Move", 0f, 1f, 2f);
        var (o, a, p) = Make(AnimatorController.CreateWithClips("C", clip));
        host.Steps(2, 0.25f);
        var infos = a.GetCurrentAnimatorClipInfo(0);
        Assert.Single(infos);
        Assert.Same(clip, infos[0].clip);
        Assert.Equal(2f, a.GetCurrentAnimatorStateInfo(0).length);

        // The clone starts from the beginning instead of taking over the 0.5 s already played.
        // After another 0.5 s the source object is at 1 s with x = 0.5 and the clone at 0.5 s with
        // x = 0.25.
        var copy = EngineObject.Instantiate(o);
        var cp = copy.GetComponent<AnimatedProbe>()!;
        host.Steps(2, 0.25f);
        Assert.Equal(0.5f, p.x, 3);
        Assert.Equal(0.25f, cp.x, 3);
    }
}
