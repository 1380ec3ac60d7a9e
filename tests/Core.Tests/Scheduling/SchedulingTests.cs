/// <summary>
/// Checks when and in which order updateable behaviours run. A live probe is registered for its
/// UpdateMode, the root scheduler calls the entries during the matching phase of a frame, and each
/// probe writes its label into Trace. A probe can also run an action inside its update, which is
/// how the tests change registrations in the middle of a pass. HostedTest supplies a host with an
/// empty scene and clears the static Trace around each test. Later classes cover the phases, chains
/// in which one updateable drives another, and the life of the single RootScheduler.
/// </summary>
public class SchedulerPassTests : HostedTest
{
    [Fact]
    public void Entries_run_in_append_order_and_re_enable_moves_to_the_end()
    {
        var a = MakeProbe("a");
        var b = MakeProbe("b");
        var c = MakeProbe("c");
        host.Step();
        Assert.Equal(new[] { "a", "b", "c" }, Trace.Lines);

        // Disabling takes the entry out and enabling appends it again, so a loses its place at the
        // head.
        a.enabled = false;
        a.enabled = true;
        Trace.Clear();
        host.Step();
        Assert.Equal(new[] { "b", "c", "a" }, Trace.Lines);
    }

    [Fact]
    public void Removals_after_the_list_closed_its_holes_still_find_their_entry()
    {
        var probes = Enumerable.Range(0, 8).Select(i => MakeProbe("p" + i)).ToArray();
        // Removed during a pass (holes), then closed after it; later removals use the moved places.
        probes[0].during = () => { probes[1].enabled = false; probes[4].enabled = false; };
        // This pass leaves p0, p2, p3, p5, p6, p7. Removing p7 and p2 then works only if each
        // entry knows its new place after the holes closed; a stale place would take out a
        // neighbour. Enabling p1 appends it, which makes five.
        host.Step();
        probes[0].during = null;
        probes[7].enabled = false;
        probes[2].enabled = false;
        probes[1].enabled = true;
        Trace.Clear();
        host.Step();
        Assert.Equal(new[] { "p0", "p3", "p5", "p6", "p1" }, Trace.Lines);
        Assert.Equal(5, RootScheduler.Instance.UpdateScheduler.Updates.Count);
    }

    [Fact]
    public void An_entry_appended_during_a_pass_runs_from_the_next_pass()
    {
        Probe? late = null;
        var a = MakeProbe("a");
        a.during = () =>
        {
            // The check keeps a from making another probe in the second pass.
            if (late == null) late = MakeProbe("late");
        };
        MakeProbe("b");
        host.Step();
        Assert.Equal(new[] { "a", "b" }, Trace.Lines);
        Trace.Clear();
        host.Step();
        Assert.Equal(new[] { "a", "b", "late" }, Trace.Lines);
    }

    [Fact]
    public void An_entry_removed_during_a_pass_is_reached_but_does_nothing()
    {
        var c = MakeProbe("c");
        var a = MakeProbe("a");
        var b = MakeProbe("b");
        // a disables b (later in the list) and switches c (earlier, already run) off.
        a.during = () => { b.enabled = false; c.isActive = false; };
        host.Step();
        // c had already run when a switched it off, so it is missing only from the second pass. b
        // had not been reached yet and stays silent at once.
        Assert.Equal(new[] { "c", "a" }, Trace.Lines);
        Assert.Equal(0, b.updates);
        Trace.Clear();
        host.Step();
        Assert.Equal(new[] { "a" }, Trace.Lines);
    }

    [Theory]
    [InlineData(UpdateMode.Manual, "a b", "a")]
    [InlineData(UpdateMode.PostUpdate, "a b b", "a b")]
    [InlineData(UpdateMode.LateUpdate, "a b b", "a b")]
    public void An_entry_moved_off_the_list_during_a_pass_still_runs_there_in_that_pass(UpdateMode to, string first, string second)
    {
        var a = MakeProbe("a");
        var b = MakeProbe("b");
        // a takes b (later in the list, still enabled) off the update list.
        a.during = () => { if (a.updates == 1) b.UpdateMode = to; };
        host.Step();
        Assert.Equal(first, string.Join(" ", Trace.Lines));
        Trace.Clear();
        host.Step();
        Assert.Equal(second, string.Join(" ", Trace.Lines));
    }

    [Fact]
    public void An_entry_disabled_after_the_list_grew_during_the_pass_does_nothing()
    {
        // Enough entries that one added during the pass makes the list grow.
        var probes = Enumerable.Range(0, 16).Select(i => MakeProbe("p" + i)).ToArray();
        probes[0].during = () =>
        {
            // Only the first update adds a probe, otherwise each frame would add one more.
            if (probes[0].updates > 1) return;
            MakeProbe("late");
            probes[5].enabled = false;
        };
        host.Step();
        Assert.Equal(0, probes[5].updates);
        // The first pass runs 16 probes less p5, and "late" has to wait. The second runs the 15
        // remaining ones and then "late".
        Assert.Equal(15, Trace.Lines.Count);
        Trace.Clear();
        host.Step();
        Assert.Equal(16, Trace.Lines.Count);
        Assert.Equal("late", Trace.Lines[^1]);
    }

    [Fact]
    public void A_failing_entry_ends_the_pass_and_the_next_pass_starts_at_the_head()
    {
        using var log = Log.Capture();
        MakeProbe("a");
        Make<Thrower>("t");
        MakeProbe("b");
        host.Step();
        host.Step();
        // b never runs, since the exception leaves the pass before reaching it. The second pass
        // begins with a again and does not resume behind the thrower.
        Assert.Equal(new[] { "a", "thrower", "a", "thrower" }, Trace.Lines);
        // The two log kinds are added up, so either may carry the failure, but there must be one
        // for each frame.
        Assert.Equal(2, log.OfType(LogType.Exception).Count + log.OfType(LogType.Error).Count);
    }

    [Fact]
    public void Own_flag_switches_registration_apart_from_the_enabled_state()
    {
        var p = MakeProbe("p");
        // isActive controls whether the probe is registered, while enabled decides whether a
        // registered probe does anything. Both must be true for an update.
        p.isActive = false;
        host.Step();
        Assert.Empty(Trace.Lines);

        // Registered while disabled: nothing runs until it is enabled.
        p.enabled = false;
        p.isActive = true;
        host.Step();
        Assert.Empty(Trace.Lines);
        p.enabled = true;
        host.Step();
        Assert.Equal(new[] { "p" }, Trace.Lines);
    }

    [Fact]
    public void Mode_change_moves_the_call_within_the_frame_and_is_only_stored_while_the_flag_is_off()
    {
        // Its execution order of 500 puts w behind the scheduler's Update and LateUpdate passes,
        // so w's lines mark the end of each phase.
        var witness = Make<LateWitness>("w");
        witness.label = "w";
        var p = MakeProbe("p");
        p.during = () => { if (p.updates == 1) p.UpdateMode = UpdateMode.LateUpdate; };
        host.Step();
        // The update ran, then the same frame's late pass ran it again.
        Assert.Equal(new[] { "p", "w.Update", "p", "w.LateUpdate" }, Trace.Lines);

        p.isActive = false;
        // With the flag off the new mode is only remembered. Setting isActive again registers p
        // under PostUpdate, between w.Update and w.LateUpdate.
        p.UpdateMode = UpdateMode.PostUpdate;
        Trace.Clear();
        host.Step();
        Assert.Equal(new[] { "w.Update", "w.LateUpdate" }, Trace.Lines);
        p.isActive = true;
        Trace.Clear();
        host.Step();
        Assert.Equal(new[] { "w.Update", "p", "w.LateUpdate" }, Trace.Lines);
    }

    [Fact]
    public void A_component_destroyed_during_a_pass_leaves_the_list_at_its_destruction()
    {
        var a = MakeProbe("a");
        var b = MakeProbe("b");
        // Destroy takes effect only after the updates of the frame, so b still runs once in this
        // pass.
        a.during = () => { if (a.updates == 1) EngineObject.Destroy(b.sceneObject); };
        host.Step();
        Assert.Equal(new[] { "a", "b" }, Trace.Lines);
        Trace.Clear();
        host.Step();
        Assert.Equal(new[] { "a" }, Trace.Lines);
    }
}

/// <summary>
/// Fixes the place of each UpdateMode within a frame and the delta time that the modes report.
/// </summary>
public class UpdateModePhaseTests : HostedTest
{
    [Fact]
    public void Every_mode_runs_in_its_phase_of_the_frame()
    {
        // The witnesses have execution orders -500 and 500 and so bracket the ordinary updates:
        // "pre" must come before the early one and "post" after the late one. The probes are made
        // in another order than expected, so the result cannot come from creation order.
        Make<EarlyWitness>("early").label = "early";
        Make<LateWitness>("late").label = "late";
        MakeProbe("eof", UpdateMode.EndOfFrame);
        MakeProbe("post", UpdateMode.PostUpdate);
        MakeProbe("lateUpdate", UpdateMode.LateUpdate);
        MakeProbe("yield", UpdateMode.YieldUpdate);
        MakeProbe("update", UpdateMode.Update);
        MakeProbe("pre", UpdateMode.PreUpdate);
        MakeProbe("fixed", UpdateMode.FixedUpdate);
        MakeProbe("manual", UpdateMode.Manual);
        host.Step(0.02f);
        Assert.Equal(new[]
        {
            "fixed", "pre", "early.Update", "update", "late.Update", "post", "yield",
            "early.LateUpdate", "lateUpdate", "late.LateUpdate", "eof",
        }, Trace.Lines);
    }

    [Fact]
    public void Routine_modes_start_in_their_first_phase_after_registration()
    {
        host.Step();
        var yield = MakeProbe("yield", UpdateMode.YieldUpdate);
        var eof = MakeProbe("eof", UpdateMode.EndOfFrame);
        // Registered inside a frame: end of frame comes in that frame, the yield loop in the next.
        var starter = MakeProbe("starter");
        starter.during = () =>
        {
            if (starter.updates != 1) return;
            // Going through Manual and back registers the probe anew while the frame is running.
            yield.UpdateMode = UpdateMode.Manual;
            yield.UpdateMode = UpdateMode.YieldUpdate;
            eof.UpdateMode = UpdateMode.Manual;
            eof.UpdateMode = UpdateMode.EndOfFrame;
        };
        Trace.Clear();
        yield.updates = eof.updates = 0;
        host.Step();
        // The yield probe misses the frame in which it was registered again, while the
        // end-of-frame probe still gets its call. After the second step the counts are therefore 1
        // and 2.
        Assert.Equal(0, yield.updates);
        Assert.Equal(1, eof.updates);
        host.Step();
        Assert.Equal(1, yield.updates);
        Assert.Equal(2, eof.updates);
    }

    [Fact]
    public void Time_interval_keeps_the_period_it_started_with()
    {
        var p = MakeProbe("p", UpdateMode.TimeInterval);
        Assert.Equal(1f, p.UpdateDeltaTime);
        host.Steps(60, 0.1f);
        // Six seconds at a period of one second give 5 or 6 updates; the range allows for rounding
        // in the summed steps.
        Assert.InRange(p.updates, 5, 6);
        p.updateTimeInterval = 2f;
        int before = p.updates;
        host.Steps(30, 0.1f);
        // The new interval does not reach the running timer: three seconds still give 3 updates.
        Assert.Equal(3, p.updates - before);

        p.enabled = false;
        // Enabling again starts a new timer that takes up the 2 s interval, so four seconds give 2
        // updates.
        p.enabled = true;
        before = p.updates;
        host.Steps(40, 0.1f);
        Assert.Equal(2, p.updates - before);
    }

    [Fact]
    public void Manual_mode_runs_only_on_live_explicit_calls()
    {
        var p = MakeProbe("p", UpdateMode.Manual);
        int raised = 0;
        p.Updated += _ => raised++;
        host.Step();
        Assert.Equal(0, p.updates);
        Assert.Equal(0f, p.UpdateDeltaTime);
        p.DoUpdate();
        p.enabled = false;
        // A call on a disabled probe is ignored: neither the update nor the Updated event happens.
        p.DoUpdate();
        Assert.Equal(1, p.updates);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void Fixed_mode_reports_the_fixed_step()
    {
        Time.fixedDeltaTime = 0.05f;
        var p = MakeProbe("p", UpdateMode.FixedUpdate);
        Assert.Equal(0.05f, p.UpdateDeltaTime);
        host.Steps(10, 0.025f);
        // Ten frames of 0.025 s make 0.25 s, which holds five fixed steps of 0.05 s.
        Assert.Equal(5, p.updates);
    }
}

/// <summary>
/// Covers updateables that are driven by another updateable's Updated event instead of a list of
/// their own.
/// </summary>
public class ChainTests : HostedTest
{
    [Fact]
    public void Chained_updates_run_depth_first_inside_the_producer()
    {
        var p = MakeProbe("p");
        var a = MakeProbe("a", UpdateMode.UpdateableUpdate, p);
        MakeProbe("b", UpdateMode.UpdateableUpdate, p);
        // a1 is made after b but hangs on a, so it runs as part of a's update, before b gets its
        // turn.
        MakeProbe("a1", UpdateMode.UpdateableUpdate, a);
        MakeProbe("after");
        host.Step();
        Assert.Equal(new[] { "p", "a", "a1", "b", "after" }, Trace.Lines);
    }

    [Fact]
    public void A_chain_keeps_the_delta_time_its_producer_had_when_it_was_made()
    {
        var p = MakeProbe("p");
        // This step gives p a delta time of 0.02 before c is chained to it. c takes that value
        // once and keeps it when p later runs with 0.05.
        host.Step(0.02f);
        var c = MakeProbe("c", UpdateMode.UpdateableUpdate, p);
        Assert.Equal(0.02f, c.UpdateDeltaTime);
        host.Step(0.05f);
        Assert.Equal(0.05f, p.lastDelta);
        Assert.Equal(0.02f, c.lastDelta);
    }

    [Fact]
    public void Without_a_producer_nothing_runs_until_one_is_set()
    {
        var c = MakeProbe("c", UpdateMode.UpdateableUpdate);
        var p = MakeProbe("p");
        host.Step();
        Assert.Equal(new[] { "p" }, Trace.Lines);
        Assert.Equal(0f, c.UpdateDeltaTime);
        // Setting the producer on a live updateable connects it at once, and setting null
        // disconnects it again.
        c.Updateable = p;
        Trace.Clear();
        host.Step();
        Assert.Equal(new[] { "p", "c" }, Trace.Lines);
        c.Updateable = null;
        Trace.Clear();
        host.Step();
        Assert.Equal(new[] { "p" }, Trace.Lines);
    }

    [Fact]
    public void A_silenced_producer_skips_its_chain_once()
    {
        var p = MakeProbe("p");
        MakeProbe("c", UpdateMode.UpdateableUpdate, p);
        // Only the event after the next update is held back; p itself still runs. The second frame
        // reaches c again.
        p.Silence();
        host.Step();
        host.Step();
        Assert.Equal(new[] { "p", "p", "c" }, Trace.Lines);
    }

    [Fact]
    public void The_proxy_relays_while_enabled()
    {
        var p = MakeProbe("p");
        var proxy = Make<UpdateableBehaviourProxy>("proxy");
        Assert.Equal(UpdateMode.UpdateableUpdate, proxy.UpdateMode);
        proxy.Updateable = p;
        MakeProbe("c", UpdateMode.UpdateableUpdate, proxy);
        host.Step();
        // A disabled proxy passes nothing on, so c stops although p keeps running.
        proxy.enabled = false;
        host.Step();
        Assert.Equal(new[] { "p", "c", "p" }, Trace.Lines);
    }

    [Fact]
    public void The_composite_proxy_waits_for_every_listed_updateable_in_the_frame()
    {
        var a = MakeProbe("a");
        var b = MakeProbe("b", UpdateMode.Manual);
        var o = new SceneObject("composite");
        // The object stays inactive while the list is filled, so the composite finds both entries
        // when it goes live.
        o.SetActive(false);
        var composite = o.AddComponent<UpdateableBehaviourCompositeProxy>();
        composite.updateableList.Add(a);
        composite.updateableList.Add(b);
        o.SetActive(true);
        int raised = 0;
        composite.Updated += _ => raised++;

        b.DoUpdate();
        Assert.Equal(0, raised);
        // The next frame starts a new collection: a alone is not enough.
        host.Step();
        Assert.Equal(0, raised);
        b.DoUpdate();
        Assert.Equal(1, raised);
        // Once both have updated in this frame, a further update of one of them raises the event
        // again.
        b.DoUpdate();
        Assert.Equal(2, raised);
    }

    [Fact]
    public void The_composite_proxy_never_completes_when_its_list_names_one_updateable_twice()
    {
        var a = MakeProbe("a");
        var o = new SceneObject("composite");
        o.SetActive(false);
        var composite = o.AddComponent<UpdateableBehaviourCompositeProxy>();
        // Both entries name the same probe, and its one update in a frame never counts for two, so
        // the event does not come in any of the three frames.
        composite.updateableList.Add(a);
        composite.updateableList.Add(a);
        o.SetActive(true);
        int raised = 0;
        composite.Updated += _ => raised++;
        host.Steps(3);
        Assert.Equal(0, raised);
    }
}

/// <summary>
/// Covers how the one RootScheduler is created, kept across scene loads, replaced and cleaned of
/// duplicates.
/// </summary>
public class RootSchedulerTests : HostedTest
{
    [Fact]
    public void The_root_exists_once_the_first_scene_has_loaded_hidden_and_kept_across_loads()
    {
        var roots = EngineObject.FindObjectsOfType<RootScheduler>(true);
        var root = Assert.Single(roots);
        Assert.Equal("(Root Scheduler)", root.name);
        Assert.Equal(HideFlags.DontSave, root.sceneObject.hideFlags);
        Assert.NotNull(root.PreUpdateScheduler);
        Assert.NotNull(root.FixedUpdateScheduler);

        host.AddScene("Other", () => { });
        host.LoadScene("Other");
        Assert.True(RootScheduler.Instance == root);
    }

    [Fact]
    public void A_destroyed_root_is_made_again_with_empty_lists()
    {
        MakeProbe("p");
        var root = RootScheduler.Instance;
        // Immediate destruction is needed because Instance is read again in the same frame. The
        // new root does not take over p, which was registered with the old one.
        EngineObject.DestroyImmediate(root.sceneObject);
        var again = RootScheduler.Instance;
        Assert.False(ReferenceEquals(root, again));
        Assert.Null(again.UpdateScheduler.OnUpdate);
        Assert.Equal(0, again.UpdateScheduler.Updates.Count);
    }

    [Fact]
    public void Extra_roots_are_cleaned_with_a_warning()
    {
        using var log = Log.Capture();
        var first = RootScheduler.Instance;
        new SceneObject("stray").AddComponent<RootScheduler>();
        var r = SingletonUtil.GetOrCreateInterSceneSingleton<RootScheduler>(out bool existed, "(Root Scheduler)");
        Assert.True(existed);
        Assert.True(log.Contains(LogType.Warning, "2 instances of RootScheduler have been found and will be cleaned"));
        // The extra root is gone only after a frame, so the count is checked after this step.
        host.Step();
        Assert.Single(EngineObject.FindObjectsOfType<RootScheduler>(true));
    }
}
