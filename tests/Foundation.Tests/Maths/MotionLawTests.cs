/// <summary>
/// Checks the numeric rules of MathUtil and of small motion and range objects: eased range mapping,
/// movement toward a target by distance, duration, velocity or spring, and helpers for angles,
/// indexes, lines and drag. Cases are single calls against hand-worked numbers, or loops that feed
/// each result into the next step. Calls that take no delta read the frame time, so those tests
/// hold a FrameTime until the method ends.
/// </summary>
public class RangeMappingTests
{
    /// <summary>
    /// The value becomes a clamped position within the input range, which is eased and then
    /// stretched over the output range. Only the position is clamped, so BackOut may overshoot to
    /// 108.77. For QuadOut, 2.5 of 10 is 0.25, eased to 1 - 0.75 * 0.75 = 0.4375, and 100 - 43.75 =
    /// 56.25. An undefined ease value acts as Linear.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 10f, 0f, 100f, EaseType.Linear, 50f)]
    [InlineData(15f, 0f, 10f, 0f, 100f, EaseType.Linear, 100f)]
    [InlineData(-5f, 0f, 10f, 0f, 100f, EaseType.Linear, 0f)]
    [InlineData(5f, 0f, 10f, 0f, 100f, EaseType.BackOut, 108.77f)]
    [InlineData(5f, 0f, 10f, 0f, 100f, EaseType.QuadIn, 25f)]
    [InlineData(5f, 10f, 0f, 0f, 100f, EaseType.Linear, 50f)]
    [InlineData(2.5f, 0f, 10f, 100f, 0f, EaseType.QuadOut, 56.25f)]
    [InlineData(0.5f, 0f, 1f, 0f, 1f, (EaseType)77, 0.5f)]
    public void Interpolate_table(float v, float inMin, float inMax, float outMin, float outMax, EaseType ease, float expected) =>
        Assert.Equal(expected, MathUtil.Interpolate(v, inMin, inMax, outMin, outMax, ease), 2);

    /// <summary>
    /// With 10 to 20 mapped onto 100 to 0, 15 is halfway and gives 50, while 5 is held at the
    /// input's lower end and gives 100. In the last row 0.075 / 0.15 = 0.5, so the output is 0.75.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 1f, EaseType.Linear, false, 0.25f, 0.25f)]
    [InlineData(0f, 0f, 1f, 0f, 1f, EaseType.Linear, false, -1f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 1f, EaseType.Linear, false, 2f, 1f)]
    [InlineData(0f, 0f, 1f, 0f, 1f, EaseType.Linear, true, 2f, 2f)]
    [InlineData(0f, 0f, 1f, 0f, 1f, EaseType.Linear, true, -0.5f, -0.5f)]
    [InlineData(0f, 0f, 1f, 0f, 1f, EaseType.QuadIn, true, 2f, 1f)] // unclamped only with Linear
    [InlineData(0f, 0f, 1f, 0f, 1f, EaseType.QuadIn, true, 0.5f, 0.25f)]
    [InlineData(0f, 10f, 20f, 100f, 0f, EaseType.Linear, false, 15f, 50f)]
    [InlineData(0f, 10f, 20f, 100f, 0f, EaseType.Linear, false, 5f, 100f)]
    [InlineData(0f, 0.05f, 0.2f, 0.5f, 1f, EaseType.Linear, false, 0.125f, 0.75f)]
    public void RangeInterpolation_table(float unused, float inMin, float inMax, float outMin, float outMax, EaseType ease, bool unclamped, float value, float expected)
    {
        _ = unused;
        var r = new RangeInterpolation(inMin, inMax, outMin, outMax, ease, unclamped);
        Assert.Equal(expected, r.Convert(value), 4);
    }

    [Fact]
    public void RangeInterpolation_defaults_copy_and_visibility()
    {
        var a = new RangeInterpolation();
        Assert.Equal((0f, 1f, 0f, 1f, EaseType.Linear, false), (a.inputMin, a.inputMax, a.outputMin, a.outputMax, a.ease, a.isUnclamped));
        // The visibility flag follows the ease, not isUnclamped: it is true for Linear and turns
        // false below once CubicIn is copied in.
        Assert.True(a.isUnclamped_visibility);
        var b = new RangeInterpolation(1f, 2f, 3f, 4f, EaseType.CubicIn, true);
        a.CopyFrom(b);
        Assert.Equal((1f, 2f, 3f, 4f, EaseType.CubicIn, true), (a.inputMin, a.inputMax, a.outputMin, a.outputMax, a.ease, a.isUnclamped));
        Assert.False(a.isUnclamped_visibility);
    }
}

public class DistanceLawTests
{
    /// <summary>
    /// Speed rises from 0 at the zero distance to the full velocity at the full distance, and a
    /// step covers speed * dt: 0.5 away from the target that is 2 * 0.5 * 0.1 = 0.1. A positive
    /// leash first pulls the value to within that distance, so 10 away with a leash of 2 jumps 8
    /// and then moves 0.1. A leash of -1 does nothing.
    /// </summary>
    [Theory]
    // zero, full, velocity, leash, from, to, dt, expected
    [InlineData(0f, 1f, 2f, -1f, 0f, 10f, 0.1f, 0.2f)]
    [InlineData(0f, 1f, 2f, -1f, 0f, 0.5f, 0.1f, 0.1f)]
    [InlineData(0f, 1f, 2f, -1f, 10f, 0f, 0.1f, 9.8f)]
    [InlineData(0f, 0f, 2f, -1f, 0f, 10f, 0.1f, 10f)] // full-velocity distance 0 snaps
    [InlineData(0f, 1f, 1f, 2f, 0f, 10f, 0.1f, 8.1f)] // leash closes the 8 units at once
    [InlineData(1f, 2f, 5f, -1f, 0f, 0.8f, 0.1f, 0f)] // within the dead zone
    [InlineData(0f, 1f, 2f, -1f, 3f, 3f, 0.1f, 3f)]
    [InlineData(0f, 0.01f, 10f, -1f, 0f, 0.5f, 0.1f, 0.5f)] // fast law stops at the target
    [InlineData(0f, 1f, 100f, -1f, 0f, 2f, 0.5f, 2f)]
    [InlineData(0f, 1f, 10f, 2f, 0f, 2.5f, 1f, 2.5f)] // leash plus a full step stops at the target
    public void Float_law_over_one_step(float zero, float full, float v, float leash, float from, float to, float dt, float expected) =>
        Assert.Equal(expected, MathUtil.MoveTowardsOverTimeUsingDistance(from, to, dt, zero, full, EaseType.Linear, v, leash), 4);

    /// <summary>
    /// Steps are 0.2 until the gap falls below 1, after about 20 steps. From there each step closes
    /// a fifth of what is left, so the value only nears 5, and the end is checked with a tolerance.
    /// </summary>
    [Fact]
    public void Float_law_over_steps_approaches_without_overshoot()
    {
        var motion = new MotionUsingDistance(0f, 1f, 2f);
        float x = 0f;
        float previous = x;
        var seen = new List<float>();
        for (int i = 0; i < 200; i++)
        {
            x = MathUtil.MoveTowardsOverTimeUsingDistance(x, 5f, 0.1f, motion);
            Assert.True(x >= previous && x <= 5f, $"step {i}: {x}");
            previous = x;
            seen.Add(x);
        }
        Assert.Equal(0.2f, seen[0], 4);
        Assert.Equal(2.0f, seen[9], 3); // ten full-speed steps
        Assert.True(5f - x < 1e-3f);
    }

    /// <summary>
    /// Even the shortest dt asks for 50 * 0.5 = 25 units across a gap of 0.3, so the cap must
    /// apply. A gap of zero gives 0, which leaves a value at its target.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(3f)]
    public void Factor_is_capped_at_one(float dt)
    {
        float f = MathUtil.ComputeDeltaFactorUsingDistance(0.3f, dt, 0f, 0.1f, EaseType.Linear, 50f);
        Assert.Equal(1f, f);
        Assert.Equal(0f, MathUtil.ComputeDeltaFactorUsingDistance(0f, dt, 0f, 1f, EaseType.Linear, 1f));
    }

    [Fact]
    public void Vector_law_moves_along_the_difference()
    {
        // The gap is 10 long, so a step of 5 * 0.1 = 0.5 along (0.6, 0.8) gives (0.3, 0.4). Speed
        // depends on the length of the gap, not on each axis.
        var p = MathUtil.MoveTowardsOverTimeUsingDistance(Vector3.zero, new Vector3(6f, 8f, 0f), 0.1f, 0f, 1f, EaseType.Linear, 5f);
        Assert.True(p == new Vector3(0.3f, 0.4f, 0f), p.ToString());
        var q = MathUtil.MoveTowardsOverTimeUsingDistance(Vector3.zero, new Vector3(0f, 0f, 0.1f), 1f, 0f, 0.01f, EaseType.Linear, 100f);
        Assert.True(q == new Vector3(0f, 0f, 0.1f));
    }

    [Theory]
    [InlineData(350f, 10f, 352f)] // through 360, not back round
    [InlineData(10f, 350f, 8f)]
    [InlineData(0f, 90f, 2f)]
    public void Angle_law_takes_the_short_way(float from, float to, float expected) =>
        Assert.Equal(expected, MathUtil.MoveAngleTowardsOverTimeUsingDistance(from, to, 0.1f, 0f, 1f, EaseType.Linear, 20f), 3);

    [Fact]
    public void Record_members_use_the_frame_delta_time()
    {
        using var _ = new FrameTime(0.1f);
        var motion = new MotionUsingDistance(0f, 1f, 2f);
        Assert.Equal(0.2f, motion.MoveTowardsOverTime(0f, 10f), 4);
        Assert.True(motion.MoveTowardsOverTime(Vector3.zero, new Vector3(10f, 0f, 0f)) == new Vector3(0.2f, 0f, 0f));
        Assert.Equal(350.2f, motion.MoveAngleTowardsOverTime(350f, 10f), 3);
        // This constructor leaves maxDistance at 0, and the steps of 0.2 above show that 0
        // switches the leash off just as a negative value does.
        Assert.Equal((0f, 1f, 2f, 0f, EaseType.Linear), (motion.zeroVelocityDistance, motion.fullVelocityDistance, motion.velocity, motion.maxDistance, motion.ease));
    }

    [Fact]
    public void Rotation_law_turns_about_the_relative_axis()
    {
        using var _ = new FrameTime(0.1f);
        var motion = new MotionUsingDistance(0f, 1f, 100f); // 10 degrees per step
        var r = MathUtil.MoveRotationTowardsOverTimeUsingDistance(Quaternion.identity, Quaternion.AngleAxis(90f, Vector3.up), motion);
        Assert.Equal(10f, Quaternion.Angle(Quaternion.identity, r), 2);
        Assert.True(r == Quaternion.AngleAxis(10f, Vector3.up));
    }
}

public class OtherApproachLawTests
{
    /// <summary>
    /// A step is the whole range times delta / duration, not a share of what is left: 0.1 / 2 =
    /// 0.05. A duration of 0 lands on the end at once, and 0.99 + 0.2 is held at 1. From 10 down to
    /// 0 the step is -1.
    /// </summary>
    [Fact]
    public void MoveTowardsOverTime_runs_the_range_in_the_given_time()
    {
        using var _ = new FrameTime(0.1f);
        Assert.Equal(0.55f, MathUtil.MoveTowardsOverTime(0.5f, 0f, 1f, 2f), 5);
        Assert.Equal(1f, MathUtil.MoveTowardsOverTime(0.5f, 0f, 1f, 0f));
        Assert.Equal(1f, MathUtil.MoveTowardsOverTime(0.99f, 0f, 1f, 0.5f));
        Assert.Equal(4f, MathUtil.MoveTowardsOverTime(5f, 10f, 0f, 1f), 5);
        float v = 0f;
        for (int i = 0; i < 20; i++) v = MathUtil.MoveTowardsOverTime(v, 0f, 1f, 2f);
        Assert.Equal(1f, v, 4);
    }

    [Fact]
    public void MoveTowardsOverTimeUsingVelocity_never_passes_the_target()
    {
        using var _ = new FrameTime(0.1f);
        Assert.Equal(0.5f, MathUtil.MoveTowardsOverTimeUsingVelocity(0f, 10f, 5f), 5);
        Assert.Equal(0.2f, MathUtil.MoveTowardsOverTimeUsingVelocity(0f, 0.2f, 5f), 5);
        Assert.Equal(-0.5f, MathUtil.MoveTowardsOverTimeUsingVelocity(0f, -10f, 5f), 5);
    }

    /// <summary>
    /// A turn of 270 degrees equals one of -90, so the step goes 30 the other way. With only 20 to
    /// go, a limit of 30 returns the target.
    /// </summary>
    [Theory]
    [InlineData(90f, 30f, 30f)]
    [InlineData(270f, 30f, -30f)] // the shorter way
    [InlineData(20f, 30f, 20f)]
    public void MoveRotationTowards_about_the_vertical_axis(float target, float maxDelta, float expected)
    {
        var r = MathUtil.MoveRotationTowards(Quaternion.identity, Quaternion.AngleAxis(target, Vector3.up), maxDelta);
        Assert.True(r == Quaternion.AngleAxis(expected, Vector3.up), r.ToString());
    }

    [Fact]
    public void MoveRotationTowardsOverTime_uses_speed_times_delta()
    {
        // Start stands on the left of the product below, so the turn of 100 * 0.2 = 20 degrees is
        // about its own forward axis.
        var start = Quaternion.AngleAxis(40f, Vector3.right);
        var r = MathUtil.MoveRotationTowardsOverTime(start, start * Quaternion.AngleAxis(90f, Vector3.forward), 100f, 0.2f);
        Assert.True(r == start * Quaternion.AngleAxis(20f, Vector3.forward));
    }
}

public class SpringLawTests
{
    /// <summary>
    /// At distance 1 the pull is 1 and is added whole, not scaled by dt; damping then takes off 1 *
    /// 0.1. Damping first would act on a velocity of 0 and leave 1, so 0.9 fixes the order.
    /// </summary>
    [Fact]
    public void One_step_gains_then_damps()
    {
        float velocity = 0f;
        MathUtil.ComputeVelocityUsingSpring(1f, 0.1f, ref velocity, 0f, 1f, EaseType.QuadIn, 0f, 1f, 1f);
        Assert.Equal(0.9f, velocity, 5);
    }

    /// <summary>
    /// The cap applies to the final speed: 5 + 1 = 6 is cut to 2. A maxSpeed of 0 means no cap, as
    /// rows that pass 0 still gain speed.
    /// </summary>
    [Theory]
    // delta, start velocity, damping, dt, maxSpeed, expected velocity
    [InlineData(-1f, 0f, 1f, 0.1f, 0f, -0.9f)]
    [InlineData(2f, 0f, 1f, 0.1f, 0f, 0.9f)] // gain clamped at the far distance
    [InlineData(0.5f, 0f, 0f, 0.1f, 0f, 0.5f)]
    [InlineData(1f, 0f, 100f, 0.1f, 0f, 0f)] // damping stops, never reverses
    [InlineData(1f, 5f, 0f, 0.1f, 2f, 2f)] // speed cap
    [InlineData(-1f, -5f, 0f, 0.1f, 2f, -2f)]
    public void Spring_step_table(float delta, float velocity, float damping, float dt, float maxSpeed, float expected)
    {
        MathUtil.ComputeVelocityUsingSpring(delta, dt, ref velocity, 0f, 1f, EaseType.Linear, 0f, 1f, damping, maxSpeed);
        Assert.Equal(expected, velocity, 5);
    }

    [Fact]
    public void Spring_over_steps_with_a_record()
    {
        using var _ = new FrameTime(0.1f);
        var motion = new MotionUsingSpring { dampingStrength = 5f };
        // The velocity belongs to the caller: the same v must go back in by ref at each step, or
        // the motion starts from rest again.
        float x = 0f, v = 0f;
        x = motion.MoveTowardsOverTime(x, 1f, ref v);
        Assert.Equal(0.5f, v, 5); // 1 gained, half damped
        Assert.Equal(0.05f, x, 5);
        for (int i = 0; i < 300; i++) x = motion.MoveTowardsOverTime(x, 1f, ref v);
        Assert.InRange(x, 0.9f, 1.1f);
        float w = 0f;
        motion.ComputeSpringVelocity(-1f, ref w, 0.1f);
        Assert.Equal(-0.5f, w, 5);
    }
}

public class MathUtilHelperTests
{
    /// <summary>
    /// Both domains include the lower end and exclude the upper, so -540, half a turn off, comes
    /// out as -180. Several turns may have to be removed, as with -720. Adding 360 to -1e-6 rounds
    /// to 360 in a float, which the domain excludes, so the result must be 0.
    /// </summary>
    [Theory]
    [InlineData(190f, AngleDomain.FromMinus180To180, -170f)]
    [InlineData(370f, AngleDomain.From0To360, 10f)]
    [InlineData(-10f, AngleDomain.From0To360, 350f)]
    [InlineData(-370f, AngleDomain.From0To360, 350f)]
    [InlineData(-190f, AngleDomain.FromMinus180To180, 170f)]
    [InlineData(-540f, AngleDomain.FromMinus180To180, -180f)]
    [InlineData(-720f, AngleDomain.From0To360, 0f)]
    [InlineData(720f, AngleDomain.FromMinus180To180, 0f)]
    [InlineData(-1e-6f, AngleDomain.From0To360, 0f)]
    [InlineData(45f, AngleDomain.FromMinus180To180, 45f)]
    public void ClampAngleInDomain_lands_inside_for_any_sign(float angle, AngleDomain domain, float expected)
    {
        float r = MathUtil.ClampAngleInDomain(angle, domain);
        Assert.Equal(expected, r, 3);
        if (domain == AngleDomain.From0To360) Assert.InRange(r, 0f, 359.9999f);
        else Assert.InRange(r, -180f, 179.9999f);
    }

    /// <summary>
    /// The outputs satisfy index = expected + cycles * length, as in -4 = 2 + -2 * 3. Cycles round
    /// down: plain C# division gives -1 / 3 = 0, where -1 is needed.
    /// </summary>
    [Theory]
    [InlineData(7, 3, 1, 2)]
    [InlineData(-1, 3, 2, -1)]
    [InlineData(-3, 3, 0, -1)]
    [InlineData(-4, 3, 2, -2)]
    [InlineData(2, 3, 2, 0)]
    [InlineData(0, 1, 0, 0)]
    public void ClampCyclingIndex_table(int index, int length, int expected, int cycles)
    {
        Assert.Equal(expected, MathUtil.ClampCyclingIndex(index, length, out int offset));
        Assert.Equal(cycles, offset);
    }

    [Fact]
    public void Small_helpers()
    {
        Assert.Equal(-2f, MathUtil.ClampMagnitude(-5f, 2f));
        Assert.Equal(1f, MathUtil.ClampMagnitude(1f, 2f));
        Assert.Equal(-3f, MathUtil.MaxAbsValue(2f, -3f));
        Assert.Equal(-2f, MathUtil.MaxAbsValue(2f, -2f)); // ties give b
        Assert.Equal(3f, MathUtil.Distance(-1f, 2f));
        Assert.True(MathUtil.AlmostEqual(1f, 1.00005f));
        Assert.False(MathUtil.AlmostEqual(1f, 1.0002f));
        Assert.Equal(-0.5f, MathUtil.GetAsFactor(-5f, 0f, 10f));
        Assert.Equal(15f, MathUtil.InterpolateLinearUnclamped(2f, 0f, 1f, 5f, 10f));
    }

    [Fact]
    public void Nearest_points_on_lines_and_segments()
    {
        // The infinite line keeps the projection at x = -5, before its first point; the segment
        // calls below clamp it to an end.
        Assert.True(MathUtil.FindNearestPointOnInfiniteLine(new Vector3(0, 0, 0), new Vector3(2, 0, 0), new Vector3(-5, 3, 1)) == new Vector3(-5, 0, 0));
        Assert.True(MathUtil.FindNearestPointOnLine(new Vector3(0, 0, 0), new Vector3(2, 0, 0), new Vector3(-5, 3, 1)) == Vector3.zero);
        Assert.True(MathUtil.FindNearestPointOnLine(new Vector3(0, 0, 0), new Vector3(2, 0, 0), new Vector3(9, 3, 1)) == new Vector3(2, 0, 0));
        // With both ends equal there is no direction to project on, and the result is that single
        // point.
        Assert.True(MathUtil.FindNearestPointOnLine(new Vector3(1, 1, 1), new Vector3(1, 1, 1), new Vector3(9, 3, 1)) == new Vector3(1, 1, 1));
        Assert.True(MathUtil.FindNearestPointOnLine(new Vector2(0, 0), new Vector2(0, 4), new Vector2(3, 1)) == new Vector2(0, 1));
        Assert.True(MathUtil.FindNearestPointOnInfiniteLine(new Vector2(0, 0), new Vector2(0, 4), new Vector2(3, -1)) == new Vector2(0, -1));
    }

    [Fact]
    public void Drag_and_velocity_transfer()
    {
        var v = new Vector3(10f, 0f, 0f);
        // Drag scales the velocity by 1 - drag * dt, here 0.8. In the next call 20 * 0.1 = 2 would
        // reverse it, so the scale stops at 0.
        MathUtil.ApplyDrag(ref v, 2f, 0.1f);
        Assert.True(v == new Vector3(8f, 0f, 0f));
        MathUtil.ApplyDrag(ref v, 20f, 0.1f);
        Assert.True(v == Vector3.zero);
        float f = 4f;
        MathUtil.ApplyDrag(ref f, 5f, 0.1f);
        Assert.Equal(2f, f, 5);

        using var _ = new FrameTime(0.1f);
        var w = new Vector3(4f, 0f, 0f);
        MathUtil.TransferVelocity(ref w, 5f); // half toward forward
        Assert.True(w == new Vector3(2f, 0f, 2f), w.ToString());
    }
}
