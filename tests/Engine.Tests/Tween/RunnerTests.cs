/// <summary>
/// Drives tweens through a headless engine host, so time scale, fixed steps, object destruction and
/// coroutines reach them by way of the frame loop instead of by direct ticks. A test starts tweens
/// on scene transforms, advances the host with StepSeconds (total time, then frame length) and
/// reads the transforms back. xUnit builds a new instance for each test, so each gets its own host,
/// disposed afterwards. Where an end is checked, the steps run a little past the duration so
/// rounding can't leave a tween short.
/// </summary>
public class RunnerTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();
    public void Dispose() => host.Dispose();

    private static void Near(float expected, float actual, float tol = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tol, $"expected {expected}, got {actual}");

    [Fact]
    public void The_unscaled_clock_advances_at_time_scale_0_and_the_frame_clock_does_not()
    {
        var scaled = new SceneObject("a").transform;
        var unscaled = new SceneObject("b").transform;
        TweenRunner.to(scaled, 1f, new TweenConfig().position(Vector3.right));
        TweenRunner.to(unscaled, 1f, new TweenConfig().position(Vector3.right)).setUpdateType(TweenUpdateType.Unscaled);
        Time.timeScale = 0f;
        host.StepSeconds(0.5f, 0.05f);
        Near(0f, scaled.position.x);
        Near(0.5f, unscaled.position.x, 0.06f);
        Time.timeScale = 1f;
        // The unscaled tween has now had 1.1 s and is done, while the scaled one has had only the
        // last 0.6 s; the range below leaves room for a frame of lag.
        host.StepSeconds(0.6f, 0.05f);
        Near(1f, unscaled.position.x);
        Assert.InRange(scaled.position.x, 0.45f, 0.65f);
    }

    [Fact]
    public void The_fixed_clock_advances_by_fixed_steps()
    {
        var t = new SceneObject("a").transform;
        // A frame of 0.05 s holds two or three fixed steps of 0.02 s, so progress comes in small
        // lumps and the half-way check needs its wide tolerance.
        Time.fixedDeltaTime = 0.02f;
        var tween = TweenRunner.to(t, 1f, new TweenConfig().localPosition(Vector3.up)).setUpdateType(TweenUpdateType.FixedUpdate);
        host.StepSeconds(0.5f, 0.05f);
        Near(0.5f, t.localPosition.y, 0.05f);
        host.StepSeconds(0.6f, 0.05f);
        Assert.Equal(TweenState.Complete, tween.state);
    }

    [Fact]
    public void A_tween_ends_with_its_target()
    {
        var o = new SceneObject("a");
        int done = 0;
        var tween = TweenRunner.to(o.transform, 1f, new TweenConfig().scale(2f));
        tween.setOnCompleteHandler(_ => done++);
        host.Step(0.1f);
        EngineObject.Destroy(o);
        // This runs well past the 1 s duration, so a count of zero shows that the handler was
        // dropped and not merely still due.
        host.StepSeconds(1.5f, 0.1f);
        Assert.Equal(TweenState.Destroyed, tween.state);
        Assert.Equal(0, done);
    }

    [Fact]
    public void Euler_tweens_run_component_wise_the_long_way_and_quaternion_tweens_the_short_way()
    {
        var euler = new SceneObject("e").transform;
        var quat = new SceneObject("q").transform;
        // From 350 to 10 the plain numbers pass through 180, while the rotation turns only 20
        // degrees and is at 0 half-way, which may read as just under 360.
        euler.eulerAngles = new Vector3(0, 350, 0);
        quat.eulerAngles = new Vector3(0, 350, 0);
        TweenRunner.to(euler, 1f, new TweenConfig().eulerAngles(new Vector3(0, 10, 0)));
        TweenRunner.to(quat, 1f, new TweenConfig().rotation(Quaternion.Euler(0, 10, 0)));
        host.StepSeconds(0.5f, 0.05f);
        Near(180f, euler.eulerAngles.y, 0.5f);
        Assert.True(quat.eulerAngles.y < 1f || quat.eulerAngles.y > 359f, quat.eulerAngles.ToString());
        host.StepSeconds(0.6f, 0.05f);
        Near(10f, euler.eulerAngles.y, 0.01f);
        Near(10f, quat.eulerAngles.y, 0.01f);
    }

    [Fact]
    public void Relative_and_from_transform_tweens()
    {
        var a = new SceneObject("a").transform;
        var b = new SceneObject("b").transform;
        var c = new SceneObject("c").transform;
        a.localPosition = new Vector3(1, 1, 1);
        b.localScale = new Vector3(2, 2, 2);
        c.rotation = Quaternion.Euler(0, 90, 0);
        // Relative adds to the start: (1,1,1) plus (0,2,0) ends at (1,3,1).
        TweenRunner.to(a, 0.5f, new TweenConfig().localPosition(new Vector3(0, 2, 0), true));
        TweenRunner.from(b, 0.5f, new TweenConfig().scale(0f));
        TweenRunner.to(c, 0.5f, new TweenConfig().localRotation(Quaternion.Euler(0, 45, 0), true));
        // One short frame is 2 % of the way, so the from tween has put the scale near 0.04 on its
        // way back to 2.
        host.Step(0.01f);
        Assert.True(b.localScale.x < 0.1f);
        host.StepSeconds(0.6f, 0.05f);
        Assert.True(a.localPosition == new Vector3(1, 3, 1), a.localPosition.ToString());
        Assert.True(b.localScale == new Vector3(2, 2, 2), b.localScale.ToString());
        Near(135f, c.eulerAngles.y, 0.01f);
    }

    [Fact]
    public void A_routine_waits_on_a_tween_to_complete()
    {
        var o = new SceneObject("a");
        var host2 = o.AddComponent<Waiter>();
        var tween = TweenRunner.to(o.transform, 0.5f, new TweenConfig().position(Vector3.one));
        host2.StartCoroutine(host2.Wait(tween));
        host.StepSeconds(0.4f, 0.05f);
        Assert.False(host2.done);
        host.StepSeconds(0.2f, 0.05f);
        Assert.True(host2.done);
    }

    public class Waiter : Behaviour
    {
        public bool done;
        public System.Collections.IEnumerator Wait(AbstractTween tween)
        {
            yield return tween.waitForCompletion();
            done = true;
        }
    }
}
