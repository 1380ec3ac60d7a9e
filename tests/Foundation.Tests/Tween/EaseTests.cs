/// <summary>
/// Checks the easing curves in TweenUtils in both their forms: GetEased01Value maps progress from 0
/// to 1, and easeFunctionForType returns a function of time, start, change and duration. The
/// Checkpoints table drives the tests of both forms, and Eases takes its list from it, so a new row
/// is picked up by the endpoint test too. Punch is the exception throughout, as it ends where it
/// began. The remaining tests cover mirrored curves and lerps that do not clamp.
/// </summary>
public class EaseTests
{
    /// <summary>
    /// The tolerance is inclusive. Float results are widened to double before the comparison, so it
    /// has to allow for single-precision rounding.
    /// </summary>
    private static void Near(double expected, double actual, double tolerance) =>
        Assert.True(Math.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    // Reference values at t = 0.25, 0.5 and 0.75, computed independently in double precision.
    public static readonly TheoryData<EaseType, float, float, float> Checkpoints = new()
    {
        { EaseType.Linear, 0.2500000f, 0.5000000f, 0.7500000f },
        { EaseType.SineIn, 0.0761205f, 0.2928932f, 0.6173166f },
        { EaseType.SineOut, 0.3826834f, 0.7071068f, 0.9238795f },
        { EaseType.SineInOut, 0.1464466f, 0.5000000f, 0.8535534f },
        { EaseType.QuadIn, 0.0625000f, 0.2500000f, 0.5625000f },
        { EaseType.QuadOut, 0.4375000f, 0.7500000f, 0.9375000f },
        { EaseType.QuadInOut, 0.1250000f, 0.5000000f, 0.8750000f },
        { EaseType.CubicIn, 0.0156250f, 0.1250000f, 0.4218750f },
        { EaseType.CubicOut, 0.5781250f, 0.8750000f, 0.9843750f },
        { EaseType.CubicInOut, 0.0625000f, 0.5000000f, 0.9375000f },
        { EaseType.QuartIn, 0.0039062f, 0.0625000f, 0.3164062f },
        { EaseType.QuartOut, 0.6835938f, 0.9375000f, 0.9960938f },
        { EaseType.QuartInOut, 0.0312500f, 0.5000000f, 0.9687500f },
        { EaseType.QuintIn, 0.0009766f, 0.0312500f, 0.2373047f },
        { EaseType.QuintOut, 0.7626953f, 0.9687500f, 0.9990234f },
        { EaseType.QuintInOut, 0.0156250f, 0.5000000f, 0.9843750f },
        { EaseType.ExpoIn, 0.0055243f, 0.0312500f, 0.1767767f },
        { EaseType.ExpoOut, 0.8232233f, 0.9687500f, 0.9944757f },
        { EaseType.ExpoInOut, 0.0156250f, 0.5000000f, 0.9843750f },
        { EaseType.CircIn, 0.0317542f, 0.1339746f, 0.3385622f },
        { EaseType.CircOut, 0.6614378f, 0.8660254f, 0.9682458f },
        { EaseType.CircInOut, 0.0669873f, 0.5000000f, 0.9330127f },
        { EaseType.ElasticIn, -0.0055243f, -0.0156250f, 0.0883883f },
        { EaseType.ElasticOut, 0.9116117f, 1.0156250f, 1.0055243f },
        { EaseType.ElasticInOut, 0.0119694f, 0.5000000f, 0.9880306f },
        { EaseType.Punch, -0.1530931f, -0.0270633f, 0.0000000f },
        { EaseType.BackIn, -0.0641366f, -0.0876975f, 0.1825903f },
        { EaseType.BackOut, 0.8174097f, 1.0876975f, 1.0641366f },
        { EaseType.BackInOut, -0.0996818f, 0.5000000f, 1.0996818f },
        { EaseType.BounceIn, 0.0273438f, 0.2343750f, 0.5273438f },
        { EaseType.BounceOut, 0.4726562f, 0.7656250f, 0.9726562f },
        { EaseType.BounceInOut, 0.1171875f, 0.5000000f, 0.8828125f },
    };

    /// <summary>The eases the checkpoints cover.</summary>
    public static TheoryData<EaseType> Eases => new(Checkpoints.Select(row => (EaseType)row[0]));

    /// <summary>
    /// Three inner points tell apart curves that share their endpoints. For QuadIn, 0.25 squared is
    /// 0.0625, the first value in its row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Checkpoints))]
    public void Eased01_value_matches_checkpoints(EaseType ease, float q1, float half, float q3)
    {
        Near(q1, TweenUtils.GetEased01Value(0.25f, ease), 1e-5);
        Near(half, TweenUtils.GetEased01Value(0.5f, ease), 1e-5);
        Near(q3, TweenUtils.GetEased01Value(0.75f, ease), 1e-5);
    }

    [Theory]
    [MemberData(nameof(Checkpoints))]
    public void Ease_function_scales_by_start_change_and_duration(EaseType ease, float q1, float half, float q3)
    {
        var f = TweenUtils.easeFunctionForType(ease);
        // A negative change and a duration other than 1 expose a curve that ignores either. For
        // QuadIn at a quarter of the duration the time is 0.5 and the result 3 - 4 * 0.0625 =
        // 2.75. At the full duration the value is -1, or 3 again for Punch.
        const float b = 3f, c = -4f, d = 2f;
        Near(b + c * q1, f(0.25f * d, b, c, d), 1e-4);
        Near(b + c * half, f(0.5f * d, b, c, d), 1e-4);
        Near(b + c * q3, f(0.75f * d, b, c, d), 1e-4);
        Near(b, f(0f, b, c, d), 1e-4);
        // Punch shakes about the start and comes back to it; every other ease ends at b + c.
        Near(ease == EaseType.Punch ? b : b + c, f(d, b, c, d), 1e-4);
    }

    [Theory]
    [MemberData(nameof(Eases))]
    public void Eased01_value_starts_at_0_and_ends_at_1(EaseType ease)
    {
        Near(0f, TweenUtils.GetEased01Value(0f, ease), 1e-5);
        // Punch swings around 0 and settles there, so its end value is 0 and not 1.
        Near(ease == EaseType.Punch ? 0f : 1f, TweenUtils.GetEased01Value(1f, ease), 1e-5);
    }

    /// <summary>
    /// The numbers are cast to the enum without a check, so values such as 40, -1 and 99 reach the
    /// ease code as they are and must act as linear instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0)]
    [InlineData(0.3f, 40)]
    [InlineData(0.3f, -1)]
    [InlineData(1.5f, 0)]
    [InlineData(-0.5f, 99)]
    public void Linear_and_unknown_eases_return_the_input_unclamped(float t, int ease)
    {
        Assert.Equal(t, TweenUtils.GetEased01Value(t, (EaseType)ease));
        // Start 1, change 2 and duration 1 turn t = 1.5 into 4, past the normal end of 3, and t =
        // -0.5 into 0, below the start.
        Near(t * 2f + 1f, TweenUtils.easeFunctionForType((EaseType)ease)(t, 1f, 2f, 1f), 1e-5);
    }

    [Fact]
    public void Ease_function_is_a_new_object_on_every_call()
    {
        // NotSame compares references, so callers can't rely on identity to recognise an ease
        // function, and should hold on to the one they fetched.
        Assert.NotSame(TweenUtils.easeFunctionForType(EaseType.QuadIn), TweenUtils.easeFunctionForType(EaseType.QuadIn));
    }

    /// <summary>
    /// In and Out swap within a family, and several pairs are listed both ways round. InOut eases,
    /// Linear, Punch and undefined values come back unchanged.
    /// </summary>
    [Theory]
    [InlineData(EaseType.QuadIn, EaseType.QuadOut)]
    [InlineData(EaseType.QuadOut, EaseType.QuadIn)]
    [InlineData(EaseType.SineIn, EaseType.SineOut)]
    [InlineData(EaseType.ExpoOut, EaseType.ExpoIn)]
    [InlineData(EaseType.CircIn, EaseType.CircOut)]
    [InlineData(EaseType.ElasticOut, EaseType.ElasticIn)]
    [InlineData(EaseType.BackIn, EaseType.BackOut)]
    [InlineData(EaseType.BounceOut, EaseType.BounceIn)]
    [InlineData(EaseType.BounceIn, EaseType.BounceOut)]
    [InlineData(EaseType.QuintIn, EaseType.QuintOut)]
    [InlineData(EaseType.CubicInOut, EaseType.CubicInOut)]
    [InlineData(EaseType.ElasticInOut, EaseType.ElasticInOut)]
    [InlineData(EaseType.Punch, EaseType.Punch)]
    [InlineData(EaseType.Linear, EaseType.Linear)]
    [InlineData(EaseType.BounceInOut, EaseType.BounceInOut)]
    [InlineData((EaseType)99, (EaseType)99)]
    [InlineData((EaseType)(-3), (EaseType)(-3))]
    public void Opposite_swaps_in_and_out(EaseType ease, EaseType expected)
    {
        Assert.Equal(expected, TweenUtils.opposite(ease));
    }

    [Fact]
    public void Opposite_runs_the_mirrored_curve()
    {
        // The opposite of a curve is that curve turned by half a turn: 1 - f(1 - t). For QuadIn at
        // t = 0.1 this is 1 - 0.81 = 0.19, which is QuadOut at 0.1.
        for (int e = 1; e <= 30; e++)
        {
            var ease = (EaseType)e;
            // Punch is its own opposite but starts and ends at 0. Its mirrored form would start
            // and end at 1, so the rule can't hold for it.
            if (ease == EaseType.Punch) continue;
            var other = ease.opposite();
            // The samples are about 0.1, 0.3, 0.5, 0.7 and 0.9, which stay clear of both ends.
            // Repeated float addition makes them slightly inexact, which the tolerance absorbs.
            for (float t = 0.1f; t < 1f; t += 0.2f)
                Near(1f - TweenUtils.GetEased01Value(1f - t, ease), TweenUtils.GetEased01Value(t, other), 1e-4);
        }
    }

    [Fact]
    public void Unclamped_lerps_take_the_difference_and_overshoot()
    {
        // The second argument is the difference to add, not the end point: 1 + 2 * 1.5 = 4, 1 + 0
        // = 1 and 1 - 2 * 1.5 = -2.
        var v = TweenUtils.unclampedVector3Lerp(new Vector3(1, 1, 1), new Vector3(2, 0, -2), 1.5f);
        Assert.Equal((4f, 1f, -2f), (v.x, v.y, v.z));
        // A negative factor runs backwards past the start: 1 - 1 = 0 and 2 + 1 = 3.
        var v2 = TweenUtils.unclampedVector2Lerp(new Vector2(1, 2), new Vector2(1, -1), -1f);
        Assert.Equal((0f, 3f), (v2.x, v2.y));
        // The w component is treated like the others: 1 - 1 * 2 = -1.
        var v4 = TweenUtils.unclampedVector4Lerp(new Vector4(0, 0, 0, 1), new Vector4(1, 2, 3, -1), 2f);
        Assert.Equal((2f, 4f, 6f, -1f), (v4.x, v4.y, v4.z, v4.w));
        // Colour channels may leave the 0 to 1 range: red is 0.5 + 0.5 * 1.2 = 1.1, and blue and
        // alpha are 1 - 1.2 = -0.2.
        var c = TweenUtils.unclampedColorLerp(new Color(0.5f, 0f, 1f, 1f), new Color(0.5f, 1f, -1f, -1f), 1.2f);
        Near(1.1f, c.r, 1e-5);
        Near(1.2f, c.g, 1e-5);
        Near(-0.2f, c.b, 1e-5);
        Near(-0.2f, c.a, 1e-5);
    }
}
