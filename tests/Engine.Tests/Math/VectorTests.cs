/// <summary>
/// Fixes the numeric edge rules of the vector, colour and scalar helpers: how close two values must
/// be to count as equal, when a vector is too short to normalise, and what zero vectors and zero
/// time steps give. Threshold rows come in pairs, one just under and one just over the limit.
/// Results that must be exact are checked with Equals or Assert.Equal, because == tolerates small
/// differences and could hide an error. The later tests cover angle wrapping, smoothing and integer
/// vectors.
/// </summary>
public class VectorTests
{
    // Squared distance 0.81e-10 is equal, 1.21e-10 is not.
    [Theory]
    [InlineData(0.9e-5f, true)]
    [InlineData(1.1e-5f, false)]
    [InlineData(0f, true)]
    public void Tolerant_equality_at_squared_distance_1e_10(float d, bool equal)
    {
        // Adding d to 1 rounds it, but floats there are only about 1.2e-7 apart, so both offsets
        // stay on their side of 1e-5.
        Assert.Equal(equal, new Vector3(1f, 2f, 3f) == new Vector3(1f + d, 2f, 3f));
        Assert.Equal(equal, new Vector3(0f, 0f, 0f) == new Vector3(0f, 0f, -d));
        Assert.Equal(equal, new Vector2(0f, 0f) == new Vector2(0f, d));
        Assert.Equal(equal, new Vector4(0f, 0f, 0f, 0f) == new Vector4(0f, 0f, 0f, d));
        Assert.Equal(equal, new Color(0f, 0f, 0f, 0f) == new Color(0f, d, 0f, 0f));
        Assert.Equal(!equal, new Vector3(0f, 0f, 0f) != new Vector3(d, 0f, 0f));
        // Equals stays exact, so hashing stays consistent.
        Assert.Equal(d == 0f, new Vector3(0f, 0f, 0f).Equals(new Vector3(d, 0f, 0f)));
    }

    [Fact]
    public void Tolerance_counts_all_components_together()
    {
        // Each component 0.6e-5 apart: squared distance 1.08e-10 over three axes.
        Assert.False(Vector3.zero == new Vector3(0.6e-5f, 0.6e-5f, 0.6e-5f));
        // Three times 0.25e-10 is 0.75e-10, just under the limit.
        Assert.True(Vector3.zero == new Vector3(0.5e-5f, 0.5e-5f, 0.5e-5f));
    }

    [Theory]
    [InlineData(0.9e-5f, false)]
    [InlineData(1.1e-5f, true)]
    [InlineData(1e6f, true)]
    public void Normalized_is_zero_below_1e_5(float length, bool unit)
    {
        Vector3 n3 = new Vector3(0f, length, 0f).normalized;
        Vector2 n2 = new Vector2(length, 0f).normalized;
        Vector4 n4 = new Vector4(0f, 0f, 0f, length).normalized;
        if (unit)
        {
            Near.Equal(Vector3.up, n3, 1e-6f);
            Near.Equal(Vector2.right, n2, 1e-6f);
            Near.Equal(1f, n4.w, 1e-6f);
        }
        else
        {
            // Equals is needed here: a vector of length 0.9e-5 returned unchanged would still pass
            // == with zero.
            Assert.True(n3.Equals(Vector3.zero));
            Assert.True(n2.Equals(Vector2.zero));
            Assert.True(n4.Equals(Vector4.zero));
        }
        var v = new Vector3(0f, length, 0f);
        v.Normalize();
        // The in-place method must give exactly what the property gives, on both sides of the
        // threshold.
        Assert.True(v.Equals(n3));
    }

    [Fact]
    public void Angles_of_zero_vectors_are_zero()
    {
        // A zero vector has no direction, and dividing by its length would give NaN; the result
        // must be a plain 0.
        Assert.Equal(0f, Vector3.Angle(Vector3.zero, Vector3.up));
        Assert.Equal(0f, Vector3.Angle(Vector3.right, Vector3.zero));
        Assert.Equal(0f, Vector3.SignedAngle(Vector3.zero, Vector3.up, Vector3.forward));
        Assert.Equal(0f, Vector2.Angle(Vector2.zero, Vector2.zero));
        Near.Equal(90f, Vector3.Angle(Vector3.right, Vector3.up));
        Near.Equal(180f, Vector3.Angle(Vector3.right, Vector3.left));
        // The sign comes from the axis: forward cross left points down, against up, so the angle
        // is negative.
        Near.Equal(-90f, Vector3.SignedAngle(Vector3.forward, Vector3.left, Vector3.up));
        Near.Equal(90f, Vector2.SignedAngle(Vector2.right, Vector2.up));
    }

    // Member data: an inline attribute takes -0f for a repeat of 0f.
    public static readonly TheoryData<float, float> Signs = new()
    {
        { 0f, 1f },
        { -0f, 1f },
        { 3f, 1f },
        { -1e-30f, -1f },
    };

    [Theory]
    [MemberData(nameof(Signs))]
    public void Sign_of_zero_is_plus_one(float f, float sign) => Assert.Equal(sign, Mathf.Sign(f));

    [Fact]
    public void Cross_follows_x_y_z()
    {
        // Swapping the operands of a cross product flips its sign, so these two cases fix the
        // order.
        Assert.True(Vector3.Cross(Vector3.right, Vector3.up) == Vector3.forward);
        Assert.True(Vector3.Cross(Vector3.up, Vector3.forward) == Vector3.right);
    }

    [Fact]
    public void SmoothDamp_with_zero_delta_time_stays_finite()
    {
        float v = 0f;
        // Already at the target with no time passed, a velocity computed as change over time would
        // be 0 / 0, which is NaN.
        float r = Mathf.SmoothDamp(5f, 5f, ref v, 0.3f, float.PositiveInfinity, 0f);
        Assert.Equal(5f, r);
        Assert.Equal(0f, v);
        Vector3 vel = Vector3.zero;
        Vector3 p = Vector3.SmoothDamp(Vector3.one, Vector3.one, ref vel, 0.3f, float.PositiveInfinity, 0f);
        Assert.False(float.IsNaN(p.x) || float.IsNaN(vel.x));
    }

    [Fact]
    public void SmoothDamp_converges_without_overshoot()
    {
        float x = 0f, v = 0f;
        for (int i = 0; i < 200; i++)
        {
            // The velocity in v carries over from call to call and must stay the same variable.
            // The 200 steps make about 3.3 seconds, over 16 times the smoothing time.
            x = Mathf.SmoothDamp(x, 10f, ref v, 0.2f, float.PositiveInfinity, 1f / 60f);
            Assert.True(x <= 10f);
        }
        Near.Equal(10f, x, 1e-3f);
    }

    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(-720f, 90f, 90f)]
    public void DeltaAngle_is_shortest_way(float a, float b, float d) => Near.Equal(d, Mathf.DeltaAngle(a, b));

    [Theory]
    [InlineData(5.5f, 2f, 1.5f, 1.5f)]
    [InlineData(-0.5f, 2f, 1.5f, 0.5f)]
    [InlineData(3f, 2f, 1f, 1f)]
    public void Repeat_and_PingPong(float t, float len, float repeat, float pingPong)
    {
        // Repeat counts up from the multiple below, so -0.5 gives 1.5. PingPong has a period of
        // twice the length: 5.5 is 1.5 into its second round, and -0.5 mirrors to 0.5.
        Near.Equal(repeat, Mathf.Repeat(t, len));
        Near.Equal(pingPong, Mathf.PingPong(t, len));
    }

    [Fact]
    public void Integer_vectors()
    {
        var a = new Vector2Int(3, -4);
        Assert.Equal(5f, a.magnitude);
        Assert.Equal(25, a.sqrMagnitude);
        Assert.Equal(new Vector2Int(6, -8), a * 2);
        // Floors towards minus infinity, so -0.5 becomes -1, where an int cast would give 0.
        Assert.Equal(new Vector2Int(-1, 2), Vector2Int.FloorToInt(new Vector2(-0.5f, 2.9f)));
        Vector2 f = a;
        Assert.True(f == new Vector2(3f, -4f));
        var b = new Vector3Int(1, 2, 3);
        Assert.Equal(new Vector3Int(2, 2, 5), b + new Vector3Int(1, 0, 2));
        Assert.Equal(new Vector3Int(0, 2, 3), Vector3Int.RoundToInt(new Vector3(0.5f, 1.5f, 2.6f)));  // ties to even
        b.Clamp(new Vector3Int(0, 0, 0), new Vector3Int(1, 1, 1));
        Assert.Equal(new Vector3Int(1, 1, 1), b);
    }
}
