/// <summary>
/// Checks AnimationCurve evaluation and key editing against values worked out by hand or from
/// closed formulas. CubicCurve samples F and Df at chosen times, so the Hermite test can compare
/// the curve with the cubic itself, and the one-third weight test reuses it as its unweighted
/// reference. The other tests build small curves of their own for wrapping, insertion, copying,
/// moving, removal and smoothing, and share no state. Near.Equal allows rounding error, while
/// Assert.Equal marks results that must match exactly.
/// </summary>
public class AnimationCurveTests
{
    // f(t) = t^3 - 2t + 1: a cubic Hermite segment reproduces a cubic exactly from its values and slopes.
    private static float F(float t) => t * t * t - 2f * t + 1f;
    private static float Df(float t) => 3f * t * t - 2f;

    /// <summary>
    /// Each key gets Df as both its in and out tangent, so every segment follows the same cubic and
    /// F gives the expected value anywhere from the first time to the last.
    /// </summary>
    private static AnimationCurve CubicCurve(params float[] times)
    {
        var keys = new Keyframe[times.Length];
        for (int i = 0; i < times.Length; i++) keys[i] = new Keyframe(times[i], F(times[i]), Df(times[i]), Df(times[i]));
        return new AnimationCurve(keys);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(-0.7f)]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(0.5f)]
    [InlineData(1.2f)]
    [InlineData(1.99f)]
    [InlineData(2f)]
    public void Hermite_segments_reproduce_a_cubic(float t) =>
        Near.Equal(F(t), CubicCurve(-1f, 0.5f, 2f).Evaluate(t), 1e-4f);

    /// <summary>
    /// The 99 and -99 sit on the outer sides of the two keys. If either leaked into the segment,
    /// the results would land far from 2.5 at time 1 and 1.0 at time 0.5.
    /// </summary>
    [Fact]
    public void Tangents_used_are_left_out_and_right_in()
    {
        // Only the left key's out tangent and the right key's in tangent shape the segment.
        var curve = new AnimationCurve(
            new Keyframe(0f, 0f, 99f, 1f),
            new Keyframe(2f, 4f, -1f, -99f));
        // Hermite at s = 0.5 over dt = 2: (v0 + v1) / 2 + dt * (m0 - m1) / 8.
        Near.Equal(2f + 2f * (1f - -1f) / 8f, curve.Evaluate(1f));
        // At s = 0.25: h00 = 27/32, h10 = 9/64, h01 = 5/32, h11 = -3/64.
        Near.Equal(9f / 64f * 2f * 1f + 5f / 32f * 4f + -3f / 64f * 2f * -1f, curve.Evaluate(0.5f));
    }

    [Fact]
    public void Infinite_tangent_holds_the_left_value()
    {
        // An infinite tangent on either end of a segment makes it a step: the first segment has it
        // on the left key's out side, the second on the right key's in side, with the opposite
        // sign.
        var curve = new AnimationCurve(
            new Keyframe(0f, 1f, 0f, float.PositiveInfinity),
            new Keyframe(1f, 5f, 0f, 0f),
            new Keyframe(2f, 3f, float.NegativeInfinity, 0f));
        Assert.Equal(1f, curve.Evaluate(0.99f));
        // The step ends exactly at the right key, whose own value counts from its time on.
        Assert.Equal(5f, curve.Evaluate(1f));
        Assert.Equal(5f, curve.Evaluate(1.5f));
        Assert.Equal(3f, curve.Evaluate(2f));
    }

    [Fact]
    public void Helpers_Linear_EaseInOut_Constant()
    {
        var lin = AnimationCurve.Linear(1f, 10f, 3f, 20f);
        Near.Equal(12.5f, lin.Evaluate(1.5f));
        Near.Equal(17.5f, lin.Evaluate(2.5f));
        // With zero slopes at both ends the Hermite form reduces to 3s^2 - 2s^3, for example
        // 0.1875 - 0.03125 = 0.15625 at s = 0.25.
        var ease = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        foreach (float s in new[] { 0.1f, 0.25f, 0.5f, 0.9f })
            Near.Equal(3f * s * s - 2f * s * s * s, ease.Evaluate(s));
        var c = AnimationCurve.Constant(0f, 5f, 7f);
        Assert.Equal(7f, c.Evaluate(2.2f));
        // Equal start and end times give a single key, not two keys at time 2.
        Assert.Equal(1, AnimationCurve.Linear(2f, 3f, 2f, 9f).length);
    }

    [Theory]
    [InlineData(WrapMode.Clamp, -3f, 10f)]
    [InlineData(WrapMode.ClampForever, -3f, 10f)]
    [InlineData(WrapMode.Once, 9f, 20f)]
    [InlineData(WrapMode.Default, 9f, 20f)]
    [InlineData(WrapMode.Loop, 3.5f, 12.5f)]     // 3.5 -> 1.5
    [InlineData(WrapMode.Loop, -0.5f, 12.5f)]    // -0.5 -> 1.5
    [InlineData(WrapMode.Loop, 7f, 10f)]         // 7 -> 1
    [InlineData(WrapMode.PingPong, 3.5f, 17.5f)] // 3.5 -> 2.5
    [InlineData(WrapMode.PingPong, 5.5f, 12.5f)] // 5.5 -> 1.5
    [InlineData(WrapMode.PingPong, 0.5f, 12.5f)] // 0.5 before the start mirrors to 1.5
    public void Wrap_modes_outside_the_keys(WrapMode mode, float time, float expected)
    {
        // Linear from (1, 10) to (3, 20): 5 per unit.
        var curve = AnimationCurve.Linear(1f, 10f, 3f, 20f);
        // Both sides get the mode, so each row tests whichever side its time falls on. Time 7 is
        // exactly three spans of 2 past the start, and Loop reads it as the start value 10, not
        // the end value 20.
        curve.preWrapMode = mode;
        curve.postWrapMode = mode;
        Near.Equal(expected, curve.Evaluate(time));
    }

    [Fact]
    public void Pre_and_post_wrap_are_independent()
    {
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        curve.preWrapMode = WrapMode.Loop;
        curve.postWrapMode = WrapMode.Clamp;
        // Looping maps -0.25 to 0.75. If the post side looped as well, 5.25 would read 0.25
        // instead of the last value.
        Near.Equal(0.75f, curve.Evaluate(-0.25f));
        Assert.Equal(1f, curve.Evaluate(5.25f));
    }

    [Fact]
    public void Empty_and_single_key_curves()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
        var one = new AnimationCurve(new Keyframe(2f, 4f));
        // One key spans no time, so there is no period to loop over; the key's value must come
        // back for times on both sides.
        one.postWrapMode = WrapMode.Loop;
        Assert.Equal(4f, one.Evaluate(-10f));
        Assert.Equal(4f, one.Evaluate(10f));
    }

    /// <summary>
    /// AddKey returns the index where the key landed after sorting, or -1 when its time is already
    /// taken.
    /// </summary>
    [Fact]
    public void AddKey_keeps_order_and_refuses_duplicates()
    {
        var curve = new AnimationCurve();
        Assert.Equal(0, curve.AddKey(new Keyframe(2f, 0f)));
        Assert.Equal(0, curve.AddKey(new Keyframe(1f, 0f)));
        Assert.Equal(2, curve.AddKey(new Keyframe(3f, 0f)));
        Assert.Equal(1, curve.AddKey(1.5f, 0f));
        Assert.Equal(-1, curve.AddKey(2f, 7f));
        Assert.Equal(4, curve.length);
        Assert.Equal(new[] { 1f, 1.5f, 2f, 3f }, curve.keys.Select(k => k.time).ToArray());
        // The refused key at time 2 must not have overwritten the stored value with 7.
        Assert.Equal(0f, curve[2].value);
    }

    [Fact]
    public void AddKey_by_value_smooths_its_tangent()
    {
        var curve = AnimationCurve.Linear(0f, 0f, 4f, 8f);
        // The slopes to both neighbours are 4 / 2 = 2, so the smoothed tangent is 2 and the curve
        // stays on the straight line, giving 6 at time 3.
        int i = curve.AddKey(2f, 4f);
        Assert.Equal(2f, curve[i].inTangent);
        Assert.Equal(2f, curve[i].outTangent);
        Near.Equal(6f, curve.Evaluate(3f));
    }

    [Fact]
    public void Keys_are_copies_both_ways_and_sorted_on_set()
    {
        var source = new[] { new Keyframe(3f, 1f), new Keyframe(1f, 2f) };
        var curve = new AnimationCurve { keys = source };
        // The setter has already copied and sorted the array, so this write must not reach the key
        // at time 3, now at index 1.
        source[0].value = 100f;
        Assert.Equal(1f, curve.keys[0].time);
        Assert.Equal(1f, curve[1].value);
        var got = curve.keys;
        got[0].value = 50f;
        Assert.Equal(2f, curve[0].value);
    }

    [Fact]
    public void MoveKey_and_RemoveKey()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f), new Keyframe(2f, 2f));
        // Time 5 lies past both other keys, so the moved key ends up at index 2.
        Assert.Equal(2, curve.MoveKey(0, new Keyframe(5f, 9f)));
        Assert.Equal(new[] { 1f, 2f, 5f }, curve.keys.Select(k => k.time).ToArray());
        // Moving onto an occupied time keeps the old time, takes the new value.
        Assert.Equal(1, curve.MoveKey(1, new Keyframe(1f, 7f)));
        Assert.Equal(3, curve.length);
        Assert.Equal(2f, curve[1].time);
        Assert.Equal(7f, curve[1].value);
        curve.RemoveKey(0);
        Assert.Equal(2, curve.length);
        Assert.Throws<ArgumentOutOfRangeException>(() => curve.RemoveKey(2));
        Assert.Throws<ArgumentOutOfRangeException>(() => curve.MoveKey(-1, default));
        Assert.Throws<ArgumentOutOfRangeException>(() => curve[2]);
    }

    [Theory]
    [InlineData(0f, 1f)]     // average of slopes 3 and -1
    [InlineData(-1f, 3f)]    // incoming slope
    [InlineData(1f, -1f)]    // outgoing slope
    public void SmoothTangents_blends_neighbour_slopes(float weight, float tangent)
    {
        // The slopes are (3 - 0) / 1 = 3 and (1 - 3) / 2 = -1. Weight 0 takes their plain average,
        // 1; averaging by interval length would give 1/3.
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 3f), new Keyframe(3f, 1f));
        curve.SmoothTangents(1, weight);
        Near.Equal(tangent, curve[1].inTangent);
        Near.Equal(tangent, curve[1].outTangent);
    }

    [Fact]
    public void Weights_of_one_third_match_the_unweighted_curve()
    {
        var plain = CubicCurve(0f, 1f, 2.5f);
        // The getter returns a copy, so plain stays unweighted. Only the mode is set below, which
        // relies on the constructor leaving the weights at one third.
        var keys = plain.keys;
        for (int i = 0; i < keys.Length; i++) keys[i].weightedMode = WeightedMode.Both;
        var weighted = new AnimationCurve(keys);
        for (float t = 0f; t <= 2.5f; t += 0.125f) Near.Equal(plain.Evaluate(t), weighted.Evaluate(t), 1e-4f);
    }

    [Fact]
    public void Heavier_out_weight_pulls_the_curve_along_the_tangent()
    {
        // The unweighted curve reaches 1 * 2 / 8 = 0.25 at the middle; the heavier weight must
        // lift it above that without moving the end value.
        var light = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 0f, 0f, 0f));
        var keys = light.keys;
        keys[0].weightedMode = WeightedMode.Out;
        keys[0].outWeight = 0.9f;
        var heavy = new AnimationCurve(keys);
        Assert.True(heavy.Evaluate(0.5f) > light.Evaluate(0.5f));
        Assert.Equal(0f, heavy.Evaluate(1f));
    }

    [Fact]
    public void MoveKey_never_drops_a_key_when_times_are_shared()
    {
        // The keys setter accepts two keys at time 1, which AddKey would refuse. Time 3 is
        // occupied too, so the moved key keeps time 1 and takes value 9; it is looked up by the
        // returned index because times no longer identify it.
        var curve = new AnimationCurve { keys = new[] { new Keyframe(1f, 1f), new Keyframe(1f, 2f), new Keyframe(3f, 3f) } };
        int i = curve.MoveKey(0, new Keyframe(3f, 9f));
        Assert.Equal(3, curve.length);
        Assert.Equal(1f, curve[i].time);
        Assert.Equal(9f, curve[i].value);
    }
}
