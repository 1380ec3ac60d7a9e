/// <summary>
/// Checks rotations against facts worked out separately: tables of angles, products of single-axis
/// turns, matrices and the properties a rotation must have. Most tests build a rotation with
/// Quaternion.Euler and compare either what it does to vectors or its angle to another rotation,
/// because q and -q turn alike and several angle triples can give one rotation. Comparisons go
/// through the tolerant Near helpers, while == serves the equality test and the degenerate inputs
/// that must give identity. The tests share no state, so their order does not matter.
/// </summary>
public class QuaternionTests
{
    // (input x, y, z) -> expected read-back, each in [0, 360).
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f, 30f, 45f, 60f)]
    [InlineData(10f, 350f, 5f, 10f, 350f, 5f)]
    [InlineData(80f, 200f, 300f, 80f, 200f, 300f)]
    [InlineData(-30f, -45f, -60f, 330f, 315f, 300f)]
    [InlineData(-10f, -370f, 725f, 350f, 350f, 5f)]
    [InlineData(360f, 720f, -360f, 0f, 0f, 0f)]
    [InlineData(100f, 0f, 0f, 80f, 180f, 180f)]          // x beyond 90 comes back mirrored
    [InlineData(-0.001f, 0f, 0f, 359.999f, 0f, 0f)]
    [InlineData(89.9f, 10f, 20f, 89.9f, 10f, 20f)]        // close to the lock, still exact
    [InlineData(90f, 30f, 0f, 90f, 30f, 0f)]              // gimbal lock: z reads 0, y takes y - z
    [InlineData(90f, 30f, 20f, 90f, 10f, 0f)]
    [InlineData(270f, 0f, 0f, 270f, 0f, 0f)]
    [InlineData(-90f, 45f, 0f, 270f, 45f, 0f)]            // at x = 270, y takes y + z
    [InlineData(270f, 10f, 40f, 270f, 50f, 0f)]
    [InlineData(-90f, -10f, -40f, 270f, 310f, 0f)]
    public void Euler_angles_read_back_in_0_360(float x, float y, float z, float ex, float ey, float ez)
    {
        // The angles are read back once, then judged in three ways: their range, their distance
        // from the expected triple, and whether they rebuild q.
        Quaternion q = Quaternion.Euler(x, y, z);
        Vector3 e = q.eulerAngles;
        for (int i = 0; i < 3; i++)
        {
            // The upper end is excluded, which a plain "add 360 to negatives" would break: -1e-6 +
            // 360 rounds to exactly 360 in float.
            Assert.True(e[i] >= 0f && e[i] < 360f, $"component {i} = {e[i]:R}");
        }
        // DeltaAngle measures round the circle, so an expected 359.999 read back as 0 counts as
        // 0.001 degrees off and not as nearly a full turn.
        Near.Equal(0f, Mathf.DeltaAngle(ex, e.x), 0.01f);
        Near.Equal(0f, Mathf.DeltaAngle(ey, e.y), 0.01f);
        Near.Equal(0f, Mathf.DeltaAngle(ez, e.z), 0.01f);
        // Holds for the lock rows too, where the triple itself changes: (90, 30, 20) reads back as
        // (90, 10, 0) yet must rebuild the same rotation.
        Near.SameRotation(q, Quaternion.Euler(e));
    }

    [Fact]
    public void Euler_round_trip_holds_over_a_grid_including_lock_neighbourhood()
    {
        // The x values sit on -90, 90 and 270 and a few hundredths of a degree beside them, where
        // the read-back has to switch to its lock form. With 5 y and 4 z values this makes 300
        // combinations.
        float[] xs = { -180f, -135f, -90.01f, -90f, -89.99f, -45f, 0f, 45f, 89.99f, 90f, 90.01f, 135f, 180f, 269.95f, 270f };
        float[] ys = { -170f, -20f, 0f, 95f, 359f };
        float[] zs = { -100f, 0f, 33f, 181f };
        foreach (float x in xs)
            foreach (float y in ys)
                foreach (float z in zs)
                {
                    Quaternion q = Quaternion.Euler(x, y, z);
                    Vector3 e = q.eulerAngles;
                    // Only the range of the angles is checked here. Their values may differ from
                    // the input, as x = 135 cannot come back unmirrored.
                    Assert.True(e.x >= 0f && e.x < 360f && e.y >= 0f && e.y < 360f && e.z >= 0f && e.z < 360f, $"{e:R}");
                    // Compares rotations, as near the lock quite different triples describe almost
                    // the same one. The limit is twice the helper's default of 0.05 degrees.
                    Near.SameRotation(q, Quaternion.Euler(e), 0.1f);
                }
    }

    [Fact]
    public void Euler_applies_z_then_x_then_y()
    {
        Quaternion qx = Quaternion.AngleAxis(25f, Vector3.right);
        Quaternion qy = Quaternion.AngleAxis(-70f, Vector3.up);
        Quaternion qz = Quaternion.AngleAxis(130f, Vector3.forward);
        Vector3 v = new(0.3f, -2f, 1.5f);
        // The rightmost factor acts first, so the nested products spell out z, then x, then y.
        // Three unequal, non-zero angles make any other order land v somewhere else.
        Near.Equal(qy * (qx * (qz * v)), Quaternion.Euler(25f, -70f, 130f) * v);
    }

    // Left-handed, y up, z forward.
    [Theory]
    [InlineData(0f, 90f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)]   // yaw right: forward -> right
    [InlineData(90f, 0f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)]  // pitch 90: forward -> down
    [InlineData(0f, 0f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)]   // roll 90: right -> up
    [InlineData(0f, 180f, 0f, 1f, 0f, 0f, -1f, 0f, 0f)]
    public void Rotations_follow_the_left_handed_axes(float ex, float ey, float ez, float vx, float vy, float vz, float rx, float ry, float rz) =>
        Near.Equal(new Vector3(rx, ry, rz), Quaternion.Euler(ex, ey, ez) * new Vector3(vx, vy, vz));

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(-120f, 10f, 250f)]
    [InlineData(90f, 0f, 45f)]
    public void Quaternion_times_vector_matches_rotation_matrix(float x, float y, float z)
    {
        Quaternion q = Quaternion.Euler(x, y, z);
        Matrix4x4 m = Matrix4x4.Rotate(q);
        // The images of the three axes are the columns of the matrix, so they pin it down
        // completely; the fourth vector mixes all components and signs.
        foreach (Vector3 v in new[] { Vector3.right, Vector3.up, Vector3.forward, new Vector3(1.5f, -2f, 0.25f) })
        {
            Near.Equal(m.MultiplyVector(v), q * v);
            // MultiplyPoint also applies translation, so agreement with the line above shows that
            // the rotation matrix carries none.
            Near.Equal(m.MultiplyPoint(v), q * v);
        }
        // The way back from matrix to quaternion may return either sign, hence a comparison by
        // angle.
        Near.SameRotation(q, m.rotation);
    }

    [Fact]
    public void Composition_and_inverse()
    {
        Quaternion a = Quaternion.Euler(10f, 20f, 30f), b = Quaternion.Euler(-50f, 5f, 80f);
        Vector3 v = new(1f, 2f, 3f);
        // In a product the right factor turns first: a * b means b, then a.
        Near.Equal(a * (b * v), (a * b) * v);
        Near.Equal(v, Quaternion.Inverse(a) * (a * v));
        Near.SameRotation(Quaternion.identity, a * Quaternion.Inverse(a));
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(3f, 4f, -5f)]
    [InlineData(0f, 1f, 0f)]     // along up
    [InlineData(0f, -7f, 0f)]    // against up
    [InlineData(0.001f, 1f, 0f)]
    public void LookRotation_points_forward_along_the_direction_with_up_kept_up(float x, float y, float z)
    {
        Vector3 dir = new(x, y, z);
        Quaternion q = Quaternion.LookRotation(dir, Vector3.up);
        // The dot product with itself is the squared length, so this demands a unit quaternion
        // even for a direction such as (3, 4, -5).
        Near.Equal(1f, Quaternion.Dot(q, q), 1e-5f);
        Near.Equal(dir.normalized, q * Vector3.forward);
        Vector3 up = q * Vector3.up, right = q * Vector3.right;
        Near.Equal(0f, Vector3.Dot(up, dir.normalized));
        // Up cross forward gives right in these axes. A mirrored frame would pass the
        // perpendicularity check above but fail here.
        Near.Equal(right, Vector3.Cross(up, q * Vector3.forward));
        // This length is the horizontal part of dir. It is 0 for the two vertical rows and 0.001
        // for the nearly vertical one, so those skip the checks below, where the up hint hardly
        // fixes a roll.
        if (Vector3.Cross(Vector3.up, dir).magnitude > 0.01f)
        {
            Assert.True(Vector3.Dot(up, Vector3.up) > 0f);
            // A level right axis means that no roll was added.
            Near.Equal(0f, right.y);
        }
    }

    [Fact]
    public void LookRotation_known_values_and_degenerate_inputs()
    {
        Near.SameRotation(Quaternion.Euler(0f, 90f, 0f), Quaternion.LookRotation(Vector3.right));
        Near.SameRotation(Quaternion.Euler(-90f, 0f, 0f), Quaternion.LookRotation(Vector3.up));   // looking straight up
        Near.SameRotation(Quaternion.Euler(90f, 0f, 0f), Quaternion.LookRotation(Vector3.down));
        // A roll of 90 takes right to up and therefore up to left, which matches the left hint.
        Near.SameRotation(Quaternion.Euler(0f, 0f, 90f), Quaternion.LookRotation(Vector3.forward, Vector3.left));
        // A zero direction gives no heading, and the result must be identity.
        Assert.True(Quaternion.LookRotation(Vector3.zero) == Quaternion.identity);
        // With a zero up hint only the forward axis is checked; the roll is left open.
        Near.Equal(Vector3.right, Quaternion.LookRotation(Vector3.right, Vector3.zero) * Vector3.forward);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(1f, 2f, 3f, -3f, 0.5f, 2f)]
    [InlineData(0f, 1f, 0f, 0f, 1f, 0f)]     // same direction
    [InlineData(0f, 0f, 2f, 0f, 0f, -5f)]    // opposite
    [InlineData(1f, 0f, 0f, -1f, 0f, 0f)]    // opposite along the fallback axis
    [InlineData(1f, 1f, 0f, -1f, -1f, 0f)]
    public void FromToRotation_turns_from_onto_to(float fx, float fy, float fz, float tx, float ty, float tz)
    {
        Vector3 from = new(fx, fy, fz), to = new(tx, ty, tz);
        Quaternion q = Quaternion.FromToRotation(from, to);
        // The inputs are not unit vectors, and a rotation keeps length, so both sides are
        // normalised first.
        Near.Equal(to.normalized, q * from.normalized);
        // The turn must be no larger than the angle between the vectors, which rules out extra
        // twist about the target. Opposite vectors need 180 degrees about some perpendicular axis,
        // and the test does not say which.
        Near.Equal(Vector3.Angle(from, to), Quaternion.Angle(Quaternion.identity, q), 0.05f);
    }

    [Fact]
    public void FromToRotation_of_zero_vector_is_identity() =>
        Assert.True(Quaternion.FromToRotation(Vector3.zero, Vector3.up) == Quaternion.identity);

    [Fact]
    public void Equality_is_tolerant_and_blind_to_sign()
    {
        Quaternion q = Quaternion.Euler(20f, 40f, 60f);
        // Negating all four components leaves the rotation as it was, so == accepts the pair,
        // while Equals compares components and refuses it.
        Quaternion neg = new(-q.x, -q.y, -q.z, -q.w);
        Assert.True(q == neg);
        Assert.False(q.Equals(neg));
        // The tolerance of == must lie between these two cases: a z change of 0.01 degrees still
        // counts as equal, one of 0.5 does not.
        Assert.True(q == Quaternion.Euler(20f, 40f, 60.01f));
        Assert.True(q != Quaternion.Euler(20f, 40f, 60.5f));
    }

    [Fact]
    public void AngleAxis_and_ToAngleAxis_round_trip()
    {
        // The axis has length 3 and comes back as a unit vector, (1/3, 2/3, -2/3).
        Quaternion q = Quaternion.AngleAxis(75f, new Vector3(1f, 2f, -2f));
        q.ToAngleAxis(out float angle, out Vector3 axis);
        Near.Equal(75f, angle, 1e-3f);
        Near.Equal(new Vector3(1f, 2f, -2f).normalized, axis);
        Assert.True(Quaternion.AngleAxis(30f, Vector3.zero) == Quaternion.identity);
    }

    [Fact]
    public void Slerp_and_RotateTowards()
    {
        Quaternion a = Quaternion.identity, b = Quaternion.Euler(0f, 90f, 0f);
        Near.SameRotation(Quaternion.Euler(0f, 45f, 0f), Quaternion.Slerp(a, b, 0.5f));
        // The fraction is clamped to 1, so 2 stops at b and does not run on to 180 degrees.
        Near.SameRotation(b, Quaternion.Slerp(a, b, 2f));
        Near.SameRotation(Quaternion.Euler(0f, 30f, 0f), Quaternion.RotateTowards(a, b, 30f));
        // The step is a maximum: b is 90 degrees away, so 500 arrives there without passing it.
        Near.SameRotation(b, Quaternion.RotateTowards(a, b, 500f));
    }
}
