/*
 * Tests a sequence manager that plays one step of a set at a time, using small steps that record
 * their start and stop calls. Build makes a set with three child steps and then a manager that
 * receives the set in Awake; the first host step lets the manager start by itself. From there the
 * tests call the StartSequence overloads or StartNextSequence, and compare the index, the active
 * objects, the recorded calls and the count kept by the OnSequenceStarted handler.
 */
using System.Collections;

public class Step : Behaviour, ISequence
{
    public readonly List<string> calls = new();
    public void StartSequence() => calls.Add("start");
    public void StopSequence() => calls.Add("stop");
}

/// <summary>A step that takes a number of frames to animate out.</summary>
public class SlowStep : Step, ISequenceOutroAnimator
{
    public int frames = 3;
    public IEnumerator AnimateOutro(object target)
    {
        // Each yield costs one frame, so with frames at 3 a switch away from this step stays
        // pending over several host steps, long enough for another start to cut in.
        for (int i = 0; i < frames; i++) yield return null;
        sceneObject.SetActive(false);
    }
}

public class StepSet : AbstractSequenceSet<Step> { }

public class StepManager : AbstractSequenceManager<Step>
{
    public StepSet? set;
    public bool initialize = true;
    protected override void Awake()
    {
        // With initialize false the manager wakes without a set, which is how the missing-set
        // error is provoked.
        if (initialize) InitializeOnAwake(set);
    }
}

public class SequenceTests : HostedTest
{
    private int started;

    public SequenceTests() => StepManager.OnSequenceStarted += () => started++;

    private (StepManager manager, StepSet set, Step[] steps) Build(int activeChild = -1, bool slowFirst = false, bool startOnStart = true)
    {
        var setObject = new SceneObject("set");
        var steps = new Step[3];
        for (int i = 0; i < 3; i++)
        {
            var child = new SceneObject("step" + i);
            child.transform.SetParent(setObject.transform, false);
            steps[i] = i == 0 && slowFirst ? child.AddComponent<SlowStep>() : child.AddComponent<Step>();
            // The default activeChild of -1 matches no index, so all three children end up
            // inactive.
            child.SetActive(i == activeChild);
        }
        // The set is switched off while its component is added, so it wakes only on the activation
        // below, when the children are already in place.
        setObject.SetActive(false);
        var set = setObject.AddComponent<StepSet>();
        setObject.SetActive(true);
        // The callback must fill in the set before Awake runs, because Awake passes it straight to
        // InitializeOnAwake.
        var m = Make<StepManager>("manager", x => { x.set = set; x.startSequenceOnStart = startOnStart; });
        return (m, set, steps);
    }

    [Fact]
    public void Set_hides_every_child_and_the_manager_starts_at_the_first_active()
    {
        var (m, set, steps) = Build(activeChild: 1);
        Assert.Equal(1, set.firstActiveSequenceIndex);
        Assert.Equal(3, set.items.Length);
        host.Step();
        Assert.Equal(1, m.SequenceIndex);
        Assert.Same(steps[1], m.CurrentSequence);
        Assert.True(steps[1].sceneObject.activeSelf);
        Assert.False(steps[0].sceneObject.activeSelf);
        Assert.Equal(new[] { "start" }, steps[1].calls);
        Assert.Equal(1, started);
    }

    [Fact]
    public void All_inactive_starts_at_zero_and_next_wraps_from_the_last()
    {
        var (m, set, steps) = Build();
        Assert.Equal(-1, set.firstActiveSequenceIndex);
        host.Step();
        Assert.Equal(0, m.SequenceIndex);
        // Index 2 is the last of three, so there is no next sequence, yet StartNextSequence below
        // wraps to 0. The starts counted are 0, 2 and 0 again, hence 3.
        m.StartSequence(2);
        Assert.False(m.HasNextSequence);
        Assert.False(steps[0].sceneObject.activeSelf);
        Assert.Equal(new[] { "start", "stop" }, steps[0].calls);
        m.StartNextSequence();
        Assert.Equal(0, m.SequenceIndex);
        Assert.True(steps[0].sceneObject.activeSelf);
        Assert.Equal(3, started);
    }

    /// <summary>
    /// With three steps, -4 must give 2: the C# remainder alone is -1, which is no valid index, and
    /// adding 3 brings it to 2. In the same way -1 gives 2 and 5 gives 2.
    /// </summary>
    [Theory]
    [InlineData(-1, 2)]
    [InlineData(-4, 2)]
    [InlineData(5, 2)]
    public void Indices_wrap_with_a_true_modulo(int index, int expected)
    {
        var (m, _, _) = Build(startOnStart: false);
        host.Step();
        m.StartSequence(index);
        Assert.Equal(expected, m.SequenceIndex);
    }

    [Fact]
    public void A_new_start_replaces_a_running_transition()
    {
        var (m, _, steps) = Build(slowFirst: true);
        host.Step();
        // Drops the automatic start of step 0 from the count, so that only the two requests below
        // can add to it.
        started = 0;
        m.StartSequence(1);  // waits for the slow outro of step 0
        host.Step();
        m.StartSequence(2);
        // Six frames outlast the three-frame outro. Step 1 was requested but replaced while
        // waiting, so it is never activated or called, and step 0 is stopped just once.
        host.Steps(6);
        Assert.Same(steps[2], m.CurrentSequence);
        Assert.False(steps[1].sceneObject.activeSelf);
        Assert.Empty(steps[1].calls);
        Assert.Equal(1, started);
        Assert.Equal(new[] { "start", "stop" }, steps[0].calls);
    }

    [Fact]
    public void Unknown_sequence_and_missing_set_are_logged()
    {
        using var log = Log.Capture();
        var (m, _, _) = Build();
        host.Step();
        // This step is a valid component but not one of the set's children, so the lookup fails
        // and the current index has to stay at 0.
        var stranger = new SceneObject("stranger").AddComponent<Step>();
        m.StartSequence(stranger);
        Assert.True(log.Contains(LogType.Error, "Sequence stranger not found in sequence set manager"));
        Assert.Equal(0, m.SequenceIndex);

        Make<StepManager>("orphan", x => x.initialize = false);
        host.Step();
        Assert.True(log.Contains(LogType.Error, "SequenceSet is not defined on orphan. Use InitializeOnAwake"));
    }
}
