/// <summary>
/// Checks objects that move forward along Z as scene time runs: a master pivot driven by a
/// time-to-Z curve, pivots that ride on it with their own curve and offset, and their slowing to a
/// stop. Level builds a scene with a speed factor of 1, a clock and a master, and each test adds
/// its pivot afterwards. Scene time stands still until SetStartPlaying is called, so pivots are
/// created and stepped before it. Distances then follow from the number of steps times 0.05 s.
/// </summary>
public class ForwardPivotTests : RoadTest
{
    private Drovan_RoadTimeController clock = null!;
    private Drovan_MasterZPivot master = null!;

    /// <summary>
    /// Fills clock and master when the level scene is built, so both are usable only after this
    /// returns.
    /// </summary>
    private void Level(RangeInterpolation masterCurve)
    {
        buildLevel = () =>
        {
            new SceneObject("Speed Setting").AddComponent<Drovan_SpeedSetting>().BaseSpeedFactor = 1f;
            clock = new SceneObject("Scene Clock").AddComponent<Drovan_RoadTimeController>();
            var o = new SceneObject("Master Z Pivot");
            // The object stays inactive until the curve is set, so the master's start-up code
            // already sees it and can stand at the curve's first Z.
            o.SetActive(false);
            master = o.AddComponent<Drovan_MasterZPivot>();
            master.sceneTimeToZPosition = masterCurve;
            o.SetActive(true);
        };
        LoadLevel();
        host.Step();
    }

    /// <summary>
    /// The window reaches 0.25 s to each side of the time and is cut to the input range. For 5.5 it
    /// is 5.25 to 5.75, which a range starting at 5.75 cuts to nothing, hence 0. The falling range
    /// gives 100 / (3 - 8) = -20, and the long one 630 / 60 = 10.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 100f, 10f)]     // one-sided window at the start of the range
    [InlineData(5f, 0f, 10f, 100f, 10f)]
    [InlineData(5f, 3f, 3f, 100f, 0f)]       // a range without width has no slope
    [InlineData(5.5f, 5.75f, 10f, 100f, 0f)] // the window cut to no width
    [InlineData(5f, 8f, 3f, 100f, -20f)]     // a falling range falls
    [InlineData(100f, 0f, 60f, 630f, 0f)]    // a clamped curve past its range stands still
    [InlineData(100f, 0f, 60f, 630f, 10.5f, true)] // an unclamped one keeps its speed
    [InlineData(60.1f, 0f, 60f, 630f, 10.5f, true)]
    public void The_slope_is_taken_over_half_a_second_within_the_input_range(float time, float inputMin, float inputMax, float outputMax, float expected,
        bool unclamped = false)
    {
        var curve = new RangeInterpolation(inputMin, inputMax, 0f, outputMax, isUnclamped: unclamped);
        Assert.Equal(expected, ForwardCurve.Slope(curve, time), 4);
        Assert.False(float.IsNaN(ForwardCurve.Slope(curve, time)));
    }

    [Fact]
    public void The_master_takes_its_z_from_the_scene_time_and_pivots_sit_on_it()
    {
        Level(new RangeInterpolation(0f, 60f, 5f, 605f));
        Assert.Equal(5f, master.transform.position.z, 4); // placed at the curve's start from its creation
        var pivot = new SceneObject("Pivot").AddComponent<Drovan_ZPivot>();
        pivot.sceneTimeToZPosition = new RangeInterpolation(0f, 60f, 0f, 60f);
        pivot.zOffset = 2f;
        host.Step();
        GameStateMachine.Instance!.SetStartPlaying();
        host.Steps(60, 0.05f);

        float t = clock.SceneTime;
        Assert.Equal(3f, t, 3);
        Assert.Equal(5f + 10f * t, master.transform.position.z, 3);
        // The pivot adds its own curve, 1 unit per second, and its offset of 2 to the master's Z.
        // The speeds add up likewise: 10 + 1 = 11.
        Assert.Equal(master.transform.position.z + t + 2f, pivot.transform.position.z, 3);
        Assert.Equal(10f, master.SelfSpeed, 3);
        Assert.Equal(11f, pivot.Speed, 3);
        Assert.Equal(10f * 0.05f, master.DeltaTranslation.z, 3);

        // Freezes the 3 units gained from the curve so far into a fixed offset. A second later the
        // pivot is still 3 + 2 ahead of the master, and its own speed is 0.
        pivot.ConvertPositionOverTimeToOffset();
        host.Steps(20, 0.05f);
        Assert.Equal(master.transform.position.z + 3f + 2f, pivot.transform.position.z, 3);
        Assert.Equal(0f, pivot.SelfSpeed);
    }

    [Fact]
    public void A_pivot_decelerates_once_from_its_speed_and_comes_to_rest()
    {
        Level(new RangeInterpolation(0f, 100f, 0f, 1000f));
        var pivot = new SceneObject("Pivot").AddComponent<Drovan_ZPivot>();
        host.Step();
        GameStateMachine.Instance!.SetStartPlaying();
        host.Steps(20, 0.05f);
        pivot.DecelerateAndStop(1f, EaseType.Linear);
        float from = pivot.decelerateFromSpeed;
        // A second request during a deceleration is ignored. Had it counted, the pivot would stop
        // after about 10 x 0.1 / 2 = 0.5 units, far below the range checked further on.
        pivot.DecelerateAndStop(0.1f, EaseType.Linear);
        Assert.Equal(10f, from, 3);
        Assert.Equal(from, pivot.decelerateFromSpeed);

        float z0 = pivot.transform.position.z;
        host.Steps(40, 0.05f);
        float z1 = pivot.transform.position.z;
        Assert.InRange(z1 - z0, 3.5f, 6f); // about half of 10 x 1 s under a linear fade
        host.Steps(10, 0.05f);
        Assert.Equal(z1, pivot.transform.position.z);
        // The state stays Decelerating after the pivot has come to rest; isActive is what tells
        // that it has finished.
        Assert.Equal(ZPivotState.Decelerating, pivot.state);
        Assert.False(pivot.isActive);
    }

    [Fact]
    public void A_deceleration_after_the_master_curve_s_range_starts_from_the_master_s_speed()
    {
        // The level's master curve covers a minute of scene time and runs on past it.
        Level(new RangeInterpolation(0f, 60f, 0f, 630f, isUnclamped: true));
        var pivot = new SceneObject("Pivot").AddComponent<Drovan_ZPivot>();
        host.Step();
        GameStateMachine.Instance!.SetStartPlaying();
        // 1400 x 0.05 = 70 s, well past the 60 s that the curve covers.
        host.Steps(1400, 0.05f);
        Assert.True(clock.SceneTime > 65f);
        Assert.Equal(10.5f, master.SelfSpeed, 3);

        pivot.DecelerateAndStop(1f, EaseType.Linear);
        Assert.Equal(10.5f, pivot.decelerateFromSpeed, 3);
        float z0 = pivot.transform.position.z;
        host.Steps(10, 0.05f);
        // Half a second into a linear fade from 10.5 covers about 3.9 units; a start speed of 0
        // would leave the pivot standing.
        Assert.True(pivot.transform.position.z - z0 > 2f);
    }

    [Fact]
    public void Stopping_a_constrained_node_without_a_deceleration_only_switches_its_constraint_off()
    {
        Level(new RangeInterpolation(0f, 100f, 0f, 1000f));
        var node = new SceneObject("Camera Root");
        var constraint = node.AddComponent<PositionConstraintEx>();
        node.transform.position = new Vector3(0f, 0f, 7f);
        // The node carries a constraint but no decelerating component, so it stops at once and
        // keeps its Z of 7.
        Drovan_DecelerateAndStop.DecelerateAndStopZPivot(node.transform);
        host.Steps(5);
        Assert.False(constraint.isActive);
        Assert.Equal(7f, node.transform.position.z);
    }
}
