/// <summary>
/// Checks the tween helpers by running tweens on a headless engine host and reading what they leave
/// behind. xUnit builds a new instance of the class for each test, so the host is created before a
/// test and disposed after it. A test starts its tweens, steps the host to move time on, then
/// compares values or tween states. Tests that follow a whole motion use `Record`, whose sample i
/// is taken after i + 1 frames: with 0.01 s steps, sample 9 shows the state at 0.1 s.
/// </summary>
public class TweenHelperTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();
    public void Dispose() => host.Dispose();

    private static void Near(float expected, float actual, float tol = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tol, $"expected {expected}, got {actual}");

    /// <summary>
    /// Measures the length of the difference, so the tolerance covers the three axes together
    /// rather than each one.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-3f) =>
        Assert.True((expected - actual).magnitude <= tol, $"expected {expected}, got {actual}");

    /// <summary>
    /// Gives `destroyOnEnd` a component as its target, where the other case uses a transform.
    /// </summary>
    public class ChildBehaviour : Behaviour { }

    public class Holder
    {
        public float f;
        public Vector3 v;
        /// <summary>
        /// Private, so the tests can write it just by name through the accessors; `Secret` lets
        /// them see the result without relying on the getter under test.
        /// </summary>
        private float secret = 3f;
        public float Secret => secret;
        public float Prop { get; private set; }
    }

    /// <summary>Steps frames of dt and records the transform's local scale or position after each.</summary>
    private List<Vector3> Record(float seconds, Func<Vector3> read, float dt = 0.01f)
    {
        var list = new List<Vector3>();
        // Rounds rather than truncates, since a float quotient such as 0.3 / 0.01 may land just
        // under the whole number and a cast alone would then drop the last frame.
        int n = (int)MathF.Round(seconds / dt);
        for (int i = 0; i < n; i++) { host.Step(dt); list.Add(read()); }
        return list;
    }

    [Fact]
    public void Field_accessors_read_and_write_the_live_value_and_report_missing_names()
    {
        var h = new Holder();
        var set = TweenUtils.setterForField<Action<float>, float>(h, "secret")!;
        var get = TweenUtils.getterForField<Func<float>, float>(h, "secret")!;
        set(7f);
        Assert.Equal(7f, h.Secret);
        // Changes the other float field, to show that the getter is tied to `secret` and still
        // reads 7.
        h.f = 1f;
        Assert.Equal(7f, get());

        using var log = Log.Capture();
        Assert.Null(TweenUtils.setterForField<Action<float>, float>(h, "missing"));
        Assert.Null(TweenUtils.getterForField<Func<float>, float>(h, "missing"));
        Assert.Null(TweenUtils.setterForProperty<Action<float>>(h, "Nope"));
        Assert.Null(TweenUtils.getterForProperty<Func<float>>(h, "Nope"));
        // Four failed lookups leave two errors and two plain log entries. Texts are compared whole
        // and in order, so a change of wording or letter case breaks the test.
        Assert.Equal(new[] { "could not find field with name: missing", "could not find property with name: Nope" },
            log.OfType(LogType.Error).Select(l => l.message));
        Assert.Equal(new[] { "could not find property with name: missing", "Could not find field with name: Nope" },
            log.OfType(LogType.Log).Select(l => l.message));
    }

    [Fact]
    public void Property_accessors_reach_non_public_set_accessors()
    {
        var h = new Holder();
        // `Prop` has a private set accessor, which code outside `Holder` can't call directly.
        TweenUtils.setterForProperty<Action<float>>(h, "Prop")!(4f);
        Assert.Equal(4f, TweenUtils.getterForProperty<Func<float>>(h, "Prop")!());
    }

    [Fact]
    public void An_empty_tween_waits_its_duration_and_completes_changing_nothing()
    {
        int done = 0;
        var tween = TweenUtils.createEmptyTween(0.5f);
        tween.setOnCompleteHandler(_ => done++);
        Assert.Same(tween.target, ((EmptyTween)tween.tweenProperties[0]).ownerTween.target);
        // Nine steps of 0.05 stop at 0.45 s, short of the 0.5 s duration; two more reach 0.55 s,
        // so float rounding can't decide whether the handler has run.
        host.StepSeconds(0.45f, 0.05f);
        Assert.Equal(0, done);
        host.StepSeconds(0.1f, 0.05f);
        Assert.Equal(1, done);
        Assert.Equal(TweenState.Complete, tween.state);
    }

    [Fact]
    public void Fluent_settings_return_the_same_tween_with_each_setting()
    {
        float value = 0f;
        var key = new object();
        var tween = key.floatFuncTo(v => value = v, () => value, 1f, 2f);
        var same = tween.eases(EaseType.QuadIn).delays(0.5f).loops(2, LoopType.PingPong).updateTypeIs(TweenUpdateType.LateUpdate);
        Assert.Same(tween, same);
        Assert.Equal((TweenEase.QuadIn, 0.5f, 2, LoopType.PingPong, TweenUpdateType.LateUpdate),
            (tween.easeType, tween.delay, tween.iterations, tween.loopType, tween.updateType));
        // Two loops of 1 s give 2; the 0.5 s delay isn't counted.
        Assert.Equal(2f, tween.totalDuration);
        // There is one update type per tween, so this call replaces the `LateUpdate` set above.
        Assert.Same(tween, tween.timeUnscaled());
        Assert.Equal(TweenUpdateType.Unscaled, tween.updateType);
        Assert.Single(TweenRunner.tweensWithTarget(key));
    }

    [Fact]
    public void ReplaceBy_destroys_the_old_tween_only_when_there_is_one()
    {
        var a = TweenUtils.createEmptyTween(1f);
        var b = TweenUtils.createEmptyTween(1f);
        // An extension method can be called on a null receiver, which lets callers replace a tween
        // they may not have yet.
        Assert.Same(b, ((AbstractTween?)null).ReplaceBy(b));
        Assert.Equal(TweenState.Running, b.state);
        Assert.Same(b, a.ReplaceBy(b));
        Assert.Equal(TweenState.Destroyed, a.state);
    }

    [Fact]
    public void Own_properties_follow_their_from_and_relative_rules()
    {
        float read = 5f, written = -1f;
        new object().floatFuncTo(v => written = v, () => read, 1f, 0f).ToString();
        // Both tweens write into `written`. The asserted values are those of this one, which
        // starts at 0 and climbs to the 5 that `read` returns.
        var from = TweenRunner.from(new object(), 1f, new TweenConfig().floatFunc(v => written = v, () => read, 0f));
        host.Step(0.01f);
        Assert.InRange(written, 0f, 0.1f);
        host.StepSeconds(1.1f, 0.05f);
        Near(5f, written);

        var h = new Holder { f = 2f, v = new Vector3(2, 2, 2) };
        // A relative end is added to the start here: (2, 2, 2) + (0, 1, 0) = (2, 3, 2). The same
        // flag on `floatTo` below adds nothing: f ends at 1, not at 2 + 1 = 3.
        h.vector3To("v", 1f, new Vector3(0, 1, 0), true);
        h.floatTo("f", 1f, 1f, true);
        host.StepSeconds(1.1f, 0.05f);
        Near(new Vector3(2, 3, 2), h.v);
        Near(1f, h.f);
        Assert.Equal(TweenState.Complete, from.state);
    }

    [Fact]
    public void A_null_setter_or_a_missing_field_changes_nothing()
    {
        using var log = Log.Capture();
        var h = new Holder { f = 2f };
        var a = new object().floatFuncTo(null!, () => 1f, 1f, 3f);
        var b = h.floatTo("nothing", 1f, 3f);
        // A helper that can't build its property still returns a tween, just one with no
        // properties, so callers can go on chaining.
        Assert.Empty(a.tweenProperties);
        Assert.Empty(b.tweenProperties);
        Assert.Contains(log.OfType(LogType.Error), l => l.message == "could not find field with name: nothing");
        host.StepSeconds(1.1f, 0.1f);
        Assert.Equal(2f, h.f);
    }

    [Fact]
    public void Float_tween_variable_tweens_its_own_value()
    {
        var v = new FloatTweenVariable();
        v.floatTo(1f, 4f);
        Assert.True(v.IsRunning);
        host.StepSeconds(0.5f, 0.05f);
        // Halfway from 0 to 4. The wider tolerance leaves room for a frame's worth of timing.
        Near(2f, v.Value, 0.05f);
        host.StepSeconds(0.6f, 0.05f);
        Near(4f, v.Value);
        Assert.False(v.IsRunning);
        var chain = new TweenChainVariable();
        Assert.False(chain.IsRunning);
        // The chain variable reports running once its chain has been started, not from
        // construction.
        chain.tween.append(TweenUtils.createEmptyTween(1f)).start();
        Assert.True(chain.IsRunning);
    }

    [Fact]
    public void Kill_all_tweening_walks_the_hierarchy_only_when_asked()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child");
        var grandChild = new SceneObject("grand");
        child.transform.SetParent(root.transform);
        grandChild.transform.SetParent(child.transform);
        // The order matters, as the expected state arrays below match it place by place:
        // unrelated, root object, root transform, child transform, grandchild object.
        var tweens = new[]
        {
            TweenUtils.createEmptyTween(1f), // not targeted at the hierarchy
            TweenRunner.to(root, 1f, new TweenConfig()),
            TweenRunner.to(root.transform, 1f, new TweenConfig().scale(2f)),
            TweenRunner.to(child.transform, 1f, new TweenConfig().scale(2f)),
            TweenRunner.to(grandChild, 1f, new TweenConfig()),
        };
        // Two tweens concern the root, one aimed at the object and one at its transform, yet
        // `getTweens` returns a single one.
        Assert.Single(root.getTweens());

        // With no option, the tweens on the root object and on its transform both go, while those
        // further down keep running.
        root.killAllTweening();
        Assert.Equal(new[] { TweenState.Running, TweenState.Destroyed, TweenState.Destroyed, TweenState.Running, TweenState.Running },
            tweens.Select(t => t.state));
        // Recursion reaches the grandchild two levels down, and still leaves the unrelated empty
        // tween alone.
        root.killAllTweening(RecurseOption.RecurseOnChildren);
        Assert.Equal(new[] { TweenState.Running, TweenState.Destroyed, TweenState.Destroyed, TweenState.Destroyed, TweenState.Destroyed },
            tweens.Select(t => t.state));
    }

    [Fact]
    public void Destroy_on_end_destroys_the_target_object()
    {
        var o = new SceneObject("gone");
        TweenRunner.to(o.transform, 0.2f, new TweenConfig().scale(0f)).destroyOnEnd();
        host.StepSeconds(0.3f, 0.05f);
        // The variable still holds a reference, so this relies on the engine's overloaded `==`,
        // which reports a destroyed object as null. `Assert.Null` looks at the reference and would
        // fail.
        Assert.True(o == null);
        var c = new SceneObject("component");
        var h = c.AddComponent<ChildBehaviour>();
        TweenRunner.to(h, 0.2f, new TweenConfig()).destroyOnEnd();
        host.StepSeconds(0.3f, 0.05f);
        // With a component as target, the component is destroyed and its scene object stays.
        Assert.True(h == null);
        Assert.True(c != null);
    }

    [Fact]
    public void Jelly_with_one_repeat_visits_its_pattern_in_three_equal_steps()
    {
        var node = new SceneObject("j").transform;
        var chain = node.AnimateJelly(0.3f, 1.2f);
        Assert.Equal(0.3f, chain.duration, 5);
        var scales = Record(0.3f, () => node.localScale);
        // Each of the three steps lasts 0.1 s. The first widens x to 1.2 and squashes y to 2 - 1.2
        // = 0.8, the second swaps them, the third returns to the start.
        Near(new Vector3(1.2f, 0.8f, 1f), scales[9]);
        Near(new Vector3(0.8f, 1.2f, 1f), scales[19]);
        Near(Vector3.one, scales[29]);
        // One more frame takes the chain past its end, so completion doesn't hang on how thirty
        // added 0.01 s steps round.
        host.Step(0.01f);
        Assert.Equal(TweenState.Complete, chain.state);
    }

    [Fact]
    public void Jelly_with_two_repeats_lasts_seven_tenths_of_its_total()
    {
        var node = new SceneObject("j").transform;
        node.localScale = new Vector3(2, 2, 2);
        var chain = node.AnimateJelly(1f, 1.5f, 2, EaseType.Linear);
        // The samples below show the sum: two steps of 0.2 s, two of 0.1 s for the second repeat,
        // and 0.1 s to return, making 0.7.
        Assert.Equal(0.7f, chain.duration, 5);
        var scales = Record(0.7f, () => node.localScale);
        Near(new Vector3(3f, 1f, 2f), scales[19]);
        Near(new Vector3(1f, 3f, 2f), scales[39]);
        // The second repeat swings half as far. The excess of 0.5 drops to 0.25, and the start
        // scale of 2 gives 2 × 1.25 = 2.5 and 2 × 0.75 = 1.5.
        Near(new Vector3(2.5f, 1.5f, 2f), scales[49]);
        Near(new Vector3(1.5f, 2.5f, 2f), scales[59]);
        Near(new Vector3(2f, 2f, 2f), scales[69]);
    }

    [Fact]
    public void Endless_jelly_squashes_at_once_and_swings_for_ever()
    {
        var node = new SceneObject("j").transform;
        var chain = node.AnimateJellyInfinite(0.1f, 0.2f);
        // Checked before any frame is stepped: the call itself sets the squashed scale. The 0.2 is
        // an offset from 1, unlike the factor 1.2 that `AnimateJelly` takes.
        Near(new Vector3(0.8f, 1.2f, 1f), node.localScale);
        var scales = Record(1.05f, () => node.localScale);
        Near(new Vector3(1.2f, 0.8f, 1f), scales[9]);
        Near(new Vector3(0.8f, 1.2f, 1f), scales[19]);
        // Swings last 0.1 s, so sample 89 ends the ninth and is wide like the first, and sample 99
        // ends the tenth and is tall.
        Near(new Vector3(1.2f, 0.8f, 1f), scales[89]);
        Near(new Vector3(0.8f, 1.2f, 1f), scales[99]);
        Assert.Equal(TweenState.Running, chain.state);
    }

    [Fact]
    public void Bounce_goes_out_and_back_bounceCount_times_and_ends_where_it_started()
    {
        var node = new SceneObject("b").transform;
        node.localPosition = new Vector3(1, 0, 0);
        var tween = node.AnimateBounce(1f, new Vector3(0, 2, 0), Space.Self, 3);
        Assert.Equal(3f, tween.totalDuration, 5);
        var ys = Record(3f, () => node.localPosition, 0.05f).Select(p => p.y).ToList();
        // Frames are 0.05 s here, so sample 9 is at 0.5 s, the peak of the first bounce, and
        // sample 49 at 2.5 s, the peak of the third.
        Near(2f, ys[9]);
        Near(0f, ys[19]);
        Near(2f, ys[49]);
        Near(0f, ys[59]);
        host.Step(0.05f);
        Assert.Equal(TweenState.Complete, tween.state);
        Near(new Vector3(1, 0, 0), node.localPosition);

        // A count of 0 means no end: after 10 s the tween is still running.
        var endless = node.AnimateBounce(1f, Vector3.up, Space.World, 0);
        host.StepSeconds(10f, 0.1f);
        Assert.Equal(TweenState.Running, endless.state);
    }

    [Fact]
    public void Elastic_overshoots_then_settles_each_step_lasting_duration_over_count()
    {
        var node = new SceneObject("e").transform;
        var chain = node.AnimateElastic(1f, new Vector3(2, 0, 0), Space.World, 1);
        // One swing plus the final settling step, each 1 / 1 = 1 s long, make 2 s.
        Assert.Equal(2f, chain.duration, 5);
        var xs = Record(2f, () => node.position, 0.05f).Select(p => p.x).ToList();
        // Halfway to the first overshoot, which is 2 + 2·1/2 = 3.
        Near(1.5f, xs[9]);
        Near(3f, xs[19]);
        Near(2f, xs[39]);

        var other = new SceneObject("e2").transform;
        var longer = other.AnimateElastic(1f, new Vector3(4, 0, 0), Space.Self, 3);
        // Three swings and the settling step at 1/3 s each. With 1/60 s frames a step takes 20
        // samples, hence the indexes 19, 39, 59 and 79.
        Assert.Equal(4f / 3f, longer.duration, 4);
        var ps = Record(4f / 3f, () => other.localPosition, 1f / 60f).Select(p => p.x).ToList();
        // Swings: 4 + 4·3/4, 4 − 4·2/4, 4 + 4·1/4, then 4.
        Near(7f, ps[19], 0.01f);
        Near(2f, ps[39], 0.01f);
        Near(5f, ps[59], 0.01f);
        Near(4f, ps[79], 0.01f);
    }

    [Fact]
    public void Euler_rotation_builders_take_the_long_way_quaternion_ones_the_short()
    {
        var a = new SceneObject("a").transform;
        var b = new SceneObject("b").transform;
        a.localEulerAngles = new Vector3(0, 0, 350);
        b.localEulerAngles = new Vector3(0, 0, 350);
        a.rotationTo(1f, 10f);
        b.rotationTo(1f, Quaternion.Euler(0, 0, 10));
        host.StepSeconds(0.5f, 0.05f);
        // The float overload runs the angle number itself from 350 down to 10, so its midpoint is
        // 180.
        Near(180f, a.eulerAngles.z, 0.5f);
        // The quaternion overload crosses the 20 degree gap through 0, where the angle may read
        // just below 360 or just above 0.
        Assert.True(b.eulerAngles.z > 355f || b.eulerAngles.z < 5f);
        host.StepSeconds(0.6f, 0.05f);
        Near(10f, a.eulerAngles.z, 0.01f);

        var c = new SceneObject("c").transform;
        c.localRotationFrom(0.5f, new Vector3(0, 90, 0));
        host.Step(0.01f);
        // The tween starts at the given 90 degrees and returns to the identity rotation the
        // transform had.
        Assert.InRange(c.localEulerAngles.y, 85f, 90f);
        host.StepSeconds(0.6f, 0.05f);
        Assert.True(c.localRotation == Quaternion.identity);
    }
}

/// <summary>
/// Covers a curve player that starts itself on construction and is advanced by fixed updates.
/// </summary>
public class AnimationCurveTweenTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();
    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0f)]
    [InlineData(3f)]
    public void Plays_the_curve_from_its_first_key_to_its_last_on_fixed_steps(float firstKey)
    {
        // Matches the step length used below, so fixed time keeps pace with the stepped frames.
        Time.fixedDeltaTime = 0.02f;
        var curve = AnimationCurve.Linear(firstKey, 10f, firstKey + 2f, 20f);
        var player = new AnimationCurveTween(curve);
        Assert.True(player.IsRunning);
        Assert.Equal(10f, player.Value, 3);
        host.StepSeconds(1f, 0.02f);
        // Time counts from the first key, not from curve time 0: with a first key at 3, it reads
        // about 1 here, not 4.
        Assert.InRange(player.time, 0.95f, 1.05f);
        Assert.InRange(player.Value, 14.5f, 15.5f);
        host.StepSeconds(1.1f, 0.02f);
        // Stepping runs to 2.1 s, but time stops at the curve's length of 2.
        Assert.Equal(2f, player.time, 3);
        Assert.Equal(20f, player.Value, 3);
        Assert.False(player.IsRunning);
    }

    [Fact]
    public void A_curve_with_one_key_starts_nothing()
    {
        var player = new AnimationCurveTween(new AnimationCurve(new Keyframe(1f, 5f)));
        // One key spans no time, so no tween is made, and `IsRunning` has to cope with its
        // absence.
        Assert.Null(player.tween);
        Assert.False(player.IsRunning);
    }
}
