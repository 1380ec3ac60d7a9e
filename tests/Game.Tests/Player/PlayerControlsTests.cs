/// <summary>
/// Checks the steering limits as plain calculations and the nitro control through a simulated
/// finger on a headless engine. The nitro tests build a Rig, which joins host, finger and
/// controller and records the use events in order. A pointer move takes effect only once the host
/// steps, so a test moves, steps and then reads the tank or the target.
/// </summary>
public class PlayerControlsTests
{
    /// <summary>
    /// Half the lane count gives the road's half width: 3 lanes, no margin and a 0.8 wide car make
    /// 1.5 + 0 - 0.4 = 1.1.
    /// </summary>
    [Theory]
    [InlineData(5, 0.5f, 1f, 2.5f)]
    [InlineData(2, 0.5f, 1f, 1f)]
    [InlineData(3, 0f, 0.8f, 1.1f)]
    [InlineData(4, 1f, 1f, 2.5f)]
    public void The_steering_half_width_counts_one_unit_per_lane_plus_the_margin_less_half_the_car(int lanes, float margin, float car, float half) =>
        Assert.Equal(half, Drovan_PlayerController.SteeringHalfWidth(lanes, margin, car), 5);

    /// <summary>
    /// The lower limit is tested first. With limits 0.5 and -0.5 the value 0 lies past both yet
    /// gives 0.5, while 0.7 is not below 0.5 and so falls to the upper limit, -0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, 1f, 0f)]
    [InlineData(-2f, -1f, 1f, -1f)]
    [InlineData(2f, -1f, 1f, 1f)]
    [InlineData(0f, 0.5f, -0.5f, 0.5f)]
    [InlineData(0.7f, 0.5f, -0.5f, -0.5f)]
    public void Crossed_limits_give_the_lower_one_below_it_and_the_upper_one_otherwise(float value, float min, float max, float result) =>
        Assert.Equal(result, Drovan_PlayerController.Clamp(value, min, max));

    private sealed class Rig : IDisposable
    {
        public readonly EngineHost host = EngineHost.CreateHeadless();
        private readonly NitroFinger finger;
        public readonly Drovan_PlayerNitroController nitro;
        public readonly Transform target;
        public readonly List<bool> uses = new();

        public Rig()
        {
            finger = new NitroFinger(host);
            nitro = finger.nitro;
            target = nitro.z2ndPivotTarget!;
            Drovan_PlayerNitroController.OnNitroUseChanged += uses.Add;
        }

        public void Pointer(float vy) => finger.Pointer(vy);

        /// <summary>Presses, starts a drag with a small move, then moves to the given accumulated upward drag.</summary>
        public void DragUp(float dy) => finger.DragUp(dy);

        public void Dispose()
        {
            // The finger was built on the host, so it is released before the host goes.
            finger.Dispose();
            host.Dispose();
        }
    }

    [Fact]
    public void A_drag_up_of_0_04_does_not_start_nitro_and_one_past_0_05_does()
    {
        using var r = new Rig();
        r.DragUp(0.04f);
        Assert.False(r.nitro.isUsingNitro);
        // This is 0.06 above 0.5001, the start point the drag-back test also counts from, so just
        // past the threshold.
        r.Pointer(0.5601f);
        r.host.Step();
        Assert.True(r.nitro.isUsingNitro);
        Assert.Equal(new[] { true }, r.uses);
    }

    [Fact]
    public void Nitro_burns_the_tank_pushes_the_target_and_stops_when_the_finger_lifts()
    {
        using var r = new Rig();
        r.DragUp(0.25f);
        Assert.True(r.nitro.isUsingNitro);
        float before = r.nitro.NitroValue;
        r.host.StepSeconds(0.1f);
        // Full power: 2.5 a second from the tank, 2 a second forward.
        Assert.Equal(before - 0.25f, r.nitro.NitroValue, 2);
        Assert.True(r.target.position.z > 0.19f);
        Input.feed.ReleaseMouseButton(0);
        r.host.Step();
        Assert.False(r.nitro.isUsingNitro);
        Assert.Equal(new[] { true, false }, r.uses);
    }

    [Fact]
    public void Dragging_back_below_the_start_stops_nitro()
    {
        using var r = new Rig();
        r.DragUp(0.1f);
        Assert.True(r.nitro.isUsingNitro);
        r.Pointer(0.5001f - 0.06f);
        r.host.Step();
        Assert.False(r.nitro.isUsingNitro);
    }

    [Fact]
    public void An_empty_tank_stops_nitro()
    {
        using var r = new Rig();
        r.DragUp(0.25f);
        // At 2.5 a second the 0.5 in the tank lasts 0.2 s. The slow refill in the remaining 0.3 s
        // adds about 0.015, which stays under the 0.05 checked below.
        r.host.StepSeconds(0.5f);
        Assert.False(r.nitro.isUsingNitro);
        Assert.True(r.nitro.NitroValue < 0.05f);
    }

    [Fact]
    public void A_refill_step_past_the_capacity_is_dropped_and_a_bottle_fills_it_exactly()
    {
        using var r = new Rig();
        var changes = new List<NitroValueChange>();
        Drovan_PlayerNitroController.OnNitroValueChanged += changes.Add;
        r.nitro.SetNitroValue(4.99f, NitroValueChange.Change);
        r.nitro.nitroGainPerSec = 1.2f;
        // One step of 1/60 s would add 0.02 and reach 5.01, past the capacity of 5, so the whole
        // gain is dropped and no change is raised.
        r.host.Step();
        Assert.Equal(4.99f, r.nitro.NitroValue);
        r.nitro.RefillNitro();
        Assert.Equal(5f, r.nitro.NitroValue);
        Assert.Equal(new[] { NitroValueChange.Change, NitroValueChange.FilledUp }, changes);
        // Filling a full tank changes nothing, so no third event follows.
        r.nitro.RefillNitro();
        Assert.Equal(2, changes.Count);
    }

    [Fact]
    public void The_tank_starts_at_its_initial_content_and_refills_slowly()
    {
        using var r = new Rig();
        Assert.Equal(0.5f, r.nitro.NitroValue, 2);
        r.host.StepSeconds(2f);
        Assert.Equal(0.6f, r.nitro.NitroValue, 2);
    }
}
