/// <summary>
/// Checks the animator queries, the state-exit notice, the reset on disable, playback at start and
/// the curve length helper on a headless engine. Make builds an object whose Animator runs the
/// controller from Controller: Idle holds the probe's x at 0, and Run drives it from 5 to 10, so x
/// shows which state is in charge. Tests then step the host, because transitions and start-up code
/// advance only with its frames. xUnit creates a new instance for each test, so each has its own
/// host, which Dispose releases.
/// </summary>
public class AnimationStateHelperTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();
    public void Dispose() => host.Dispose();

    public class Probe : Behaviour
    {
        public float x;
    }

    public class Listener : Behaviour, IAnimationStateListener
    {
        public readonly List<int> exits = new();
        public void OnStateExit(int stateHash) => exits.Add(stateHash);
    }

    private static AnimationClip Clip(string name, float from, float to)
    {
        var clip = new AnimationClip(name);
        // The curve finds the field by the text "x", so renaming it in Probe breaks the binding
        // without a compile error.
        clip.SetCurve("", typeof(Probe), "x", AnimationCurve.Linear(0f, from, 1f, to));
        return clip;
    }

    /// <summary>Idle, then Run on the trigger "Go" with a 0.2 s blend; a listener behaviour on Idle.</summary>
    private static AnimatorController Controller()
    {
        var c = new AnimatorController("Test");
        c.AddParameter("Go", AnimatorControllerParameterType.Trigger);
        var sm = c.AddLayer("Base Layer").stateMachine;
        var idle = sm.AddState("Idle", Clip("Idle", 0f, 0f));
        var run = sm.AddState("Run", Clip("Run", 5f, 10f));
        // The behaviour sits on Idle alone, so leaving Run reports nothing.
        idle.AddStateMachineBehaviour<ListenAnimationState>();
        var t = idle.AddTransition(run);
        t.duration = 0.2f;
        t.AddCondition(AnimatorConditionMode.If, 0f, "Go");
        return c;
    }

    private static (SceneObject o, Animator a, Probe p) Make(bool listener = true)
    {
        var o = new SceneObject("Animated");
        var p = o.AddComponent<Probe>();
        if (listener) o.AddComponent<Listener>();
        var a = o.AddComponent<Animator>();
        a.runtimeAnimatorController = Controller();
        return (o, a, p);
    }

    [Fact]
    public void IsPlaying_by_hash_name_and_any_and_false_when_disabled()
    {
        var (_, a, _) = Make();
        host.Step(0.05f);
        // Hash 0 matches whatever state is playing.
        Assert.True(a.IsPlaying(0));
        Assert.True(a.IsPlaying("Idle"));
        Assert.False(a.IsPlaying("Run"));
        Assert.True(a.IsPlayingUnsafe());
        a.enabled = false;
        Assert.False(a.IsPlaying(0));
        Assert.False(a.IsPlayingUnsafe());
    }

    [Fact]
    public void IsPlayingAndNotInTransition_turns_true_once_the_blend_has_ended()
    {
        var (_, a, _) = Make();
        host.Step(0.05f);
        a.SetTrigger("Go");
        // This step ends 0.05 s after the trigger, well inside the 0.2 s blend.
        host.Step(0.05f);
        int run = Animator.StringToHash("Run");
        Assert.True(a.IsInTransition(0));
        Assert.False(a.IsPlayingAndNotInTransition(run));
        // Six steps add 0.3 s, enough to finish the blend.
        host.Steps(6, 0.05f);
        Assert.True(a.IsPlayingAndNotInTransition(run));
    }

    [Fact]
    public void Leaving_a_listened_state_tells_the_listener_or_warns_once_per_exit()
    {
        var (o, a, _) = Make();
        host.Step(0.05f);
        a.SetTrigger("Go");
        host.Steps(8, 0.05f);
        Assert.Equal(new[] { Animator.StringToHash("Idle") }, o.GetComponent<Listener>()!.exits);

        var (o2, a2, _) = Make(listener: false);
        host.Step(0.05f);
        // Capture starts after the first step, so the log holds only what leaving Idle produces.
        using var log = Log.Capture();
        a2.SetTrigger("Go");
        host.Steps(8, 0.05f);
        Assert.Equal(new[] { "There is no IAnimationStateListener on Animated" }, log.OfType(LogType.Warning).Select(l => l.message));
        Assert.True(o2 != null);
    }

    [Fact]
    public void Disabling_the_object_writes_the_rest_values_back()
    {
        var (o, a, p) = Make();
        // The value 1 matches neither Idle's 0 nor Run's 5 to 10, so finding it again proves that
        // it was written back.
        p.x = 1f;
        o.AddComponent<AnimationStateMachine_ResetToDefaultsWhenDisabled>();
        host.Step(0.05f);
        // Starting halfway through Run puts x near 7.5.
        a.Play("Run", 0, 0.5f);
        host.Step(0.05f);
        Assert.InRange(p.x, 5f, 10f);
        o.SetActive(false);
        // No step comes between the deactivation and this check, so the write-back has to happen
        // inside SetActive.
        Assert.Equal(1f, p.x);
    }

    [Fact]
    public void PlayAnimationOnStart_plays_the_state_then_sets_the_trigger_in_the_same_frame()
    {
        var (o, a, _) = Make();
        var play = o.AddComponent<PlayAnimationOnStart>();
        play.stateName = "Run";
        play.triggerName = "Go";
        host.Step(0.05f);
        // Only Idle has a transition on "Go", so setting the trigger after entering Run does not
        // move the animator out of it.
        Assert.True(a.IsPlaying("Run"));

        var (ot, at, _) = Make();
        ot.AddComponent<PlayAnimationOnStart>().triggerName = "Go";
        host.Step(0.05f);
        // By the second step the trigger has been taken, and the 0.2 s blend is still under way.
        host.Step(0.05f);
        Assert.True(at.IsInTransition(0)); // the trigger took Idle toward Run

        var (o2, a2, _) = Make();
        var off = o2.AddComponent<PlayAnimationOnStart>();
        // With playAtStart off, the state name is ignored and the animator stays in its default
        // state.
        off.playAtStart = false;
        off.stateName = "Run";
        host.Step(0.05f);
        Assert.True(a2.IsPlaying("Idle"));
    }

    [Fact]
    public void PlayAnimationOnStart_without_an_animator_logs_an_error()
    {
        var o = new SceneObject("Lonely");
        var play = o.AddComponent<PlayAnimationOnStart>();
        using var log = Log.Capture();
        // Capture opened after the component was added, so the error comes from the first step,
        // not from AddComponent.
        host.Step(0.05f);
        var error = Assert.Single(log.OfType(LogType.Error));
        Assert.Equal("No Animator found.", error.message);
    }

    /// <summary>
    /// The length is the last key time minus the first, so -1 to 3 gives 4, and keys that start at
    /// 0.5 do not count the time before them. One key or none gives 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.5f, 2f }, 1.5f)]
    [InlineData(new[] { 1f }, 0f)]
    [InlineData(new float[0], 0f)]
    [InlineData(new[] { -1f, 0f, 3f }, 4f)]
    public void Curve_length_is_the_span_of_its_keys(float[] times, float expected)
    {
        var curve = new AnimationCurve(times.Select(t => new Keyframe(t, 0f)).ToArray());
        Assert.Equal(expected, curve.GetCurveLength());
    }
}
