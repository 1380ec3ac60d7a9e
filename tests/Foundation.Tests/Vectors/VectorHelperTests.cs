/// <summary>
/// Pins the results of the vector, matrix, quaternion and axis helpers with small inputs whose
/// answers can be worked out by hand. The helpers are called directly, with no engine host or frame
/// stepping, and the cases fix conventions that are easy to break: the sign of angles, degrees
/// against radians, how ties and halves are resolved. Tests of random helpers draw many values and
/// check ranges; where they create a `SeededEngineRandom`, it stays in force until the test ends.
/// </summary>
public class Vector2HelperTests
{
    /// <summary>
    /// Items fill rows of `perLine`, and each row is centred on its own count. With 5 items in rows
    /// of 3, the first row sits at x -10, 0, 10 and the last, with two, at -5 and 5. Rows are
    /// centred too, so two of them lie at y 5 and -5, and the lone seventh item of three rows lands
    /// at (0, -10).
    /// </summary>
    [Theory]
    [InlineData(0, 5, 3, -10f, 5f)]
    [InlineData(1, 5, 3, 0f, 5f)]
    [InlineData(2, 5, 3, 10f, 5f)]
    [InlineData(3, 5, 3, -5f, -5f)]
    [InlineData(4, 5, 3, 5f, -5f)]
    [InlineData(0, 6, 3, -10f, 5f)]
    [InlineData(5, 6, 3, 10f, -5f)]
    [InlineData(0, 1, 3, 0f, 0f)]
    [InlineData(1, 2, 4, 5f, 0f)]
    [InlineData(6, 7, 3, 0f, -10f)]
    public void ComputeGridPosition_centres_rows_and_block(int i, int n, int perLine, float x, float y)
    {
        var p = Vector2Extensions.ComputeGridPosition(i, n, perLine, 10, 10);
        Assert.Equal(x, p.x);
        Assert.Equal(y, p.y);
    }

    [Fact]
    public void Odd_spacing_truncates_toward_zero()
    {
        // 2 items, spacing 5: x = col*5 - (1*5)/2 = -2 and 3
        Assert.Equal(-2f, Vector2Extensions.ComputeGridPosition(0, 2, 2, 5, 5).x);
        Assert.Equal(3f, Vector2Extensions.ComputeGridPosition(1, 2, 2, 5, 5).x);
    }

    [Fact]
    public void LineIntersectionPoint_of_crossing_and_parallel_lines()
    {
        // A marker value, to show whether the method writes to the `ref` argument.
        var result = new Vector2(9f, 9f);
        // The crossing at x = 2 lies beyond the first line's second point at x = 1, so the points
        // define endless lines, not segments.
        Assert.True(new Vector2(0f, 0f).LineIntersectionPoint(new Vector2(1f, 0f), new Vector2(2f, -1f), new Vector2(2f, 1f), ref result));
        Assert.True(result == new Vector2(2f, 0f));
        result = new Vector2(9f, 9f);
        Assert.False(new Vector2(0f, 0f).LineIntersectionPoint(new Vector2(1f, 0f), new Vector2(0f, 1f), new Vector2(1f, 1f), ref result));
        // Parallel lines return false and leave the argument untouched.
        Assert.True(result == new Vector2(9f, 9f));
    }

    /// <summary>
    /// Right of up is -90, because counter-clockwise is positive; the 0 to 360 domain shows the
    /// same direction as -90 + 360 = 270.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, AngleDomain.FromMinus180To180, -90f)]
    [InlineData(-1f, 0f, AngleDomain.FromMinus180To180, 90f)]
    [InlineData(1f, 0f, AngleDomain.From0To360, 270f)]
    [InlineData(0f, -1f, AngleDomain.From0To360, 180f)]
    public void AngleFromUp_is_counter_clockwise(float x, float y, AngleDomain domain, float expected) =>
        Assert.Equal(expected, new Vector2(x, y).AngleFromUp(domain), 3);

    [Fact]
    public void Rotation_rounding_and_components()
    {
        Assert.True(new Vector2(1f, 0f).Rotate(90f) == new Vector2(0f, 1f));
        // Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
        Assert.True(new Vector2(2.5f, 3.5f).RoundTo(1f, 1f) == new Vector2(2f, 4f));
        // Each axis has its own step: 0.3 / 0.25 = 1.2 rounds to 1 step, and 7 / 2 = 3.5 rounds to
        // 4 steps, which is 8.
        Assert.True(new Vector2(0.3f, 7f).RoundTo(new Vector2(0.25f, 2f)) == new Vector2(0.25f, 8f));
        Assert.True(new Vector2(1f, 2f).WithX(5f).WithY(-1f).Add(1f, 1f) == new Vector2(6f, 0f));
        Assert.True(new Vector2(-1f, 2f).Abs() == new Vector2(1f, 2f));
        Assert.Equal(5f, new Vector2(3f, 4f).DistanceTo(Vector2.zero), 5);
        Assert.Equal(270f, new Vector2(0f, -1f).AngleFromRight(AngleDomain.From0To360), 3);
        Assert.Equal(90f, new Vector2(0f, 1f).AngleFromRight(), 3);
        // Counter-clockwise from left leads to down, so up is negative.
        Assert.Equal(-90f, new Vector2(0f, 1f).AngleFromLeft(), 3);
        Assert.Equal(90f, new Vector2(1f, 0f).AngleFromDown(), 3);
    }

    [Fact]
    public void AlmostEquals_holds_within_about_a_hundredth()
    {
        // An offset of 0.005 passes and one of 0.02 fails, for both vector types.
        Assert.True(new Vector2(1f, 1f).AlmostEquals(new Vector2(1.005f, 1f)));
        Assert.False(new Vector2(1f, 1f).AlmostEquals(new Vector2(1.02f, 1f)));
        Assert.True(new Vector3(1f, 1f, 1f).AlmostEquals(new Vector3(1f, 1.005f, 1f)));
        Assert.False(new Vector3(1f, 1f, 1f).AlmostEquals(new Vector3(1f, 1f, 0.98f)));
    }
}

public class Vector3HelperTests
{
    /// <summary>
    /// The result is an index: 0 for x, 1 for y, 2 for z. In these rows a tie for the largest size
    /// gives 2, even for (2, 2, 1), where the tie is between x and y.
    /// </summary>
    [Theory]
    [InlineData(3f, -5f, 1f, 1)]
    [InlineData(2f, 2f, 1f, 2)]
    [InlineData(-4f, 1f, 4f, 2)]
    [InlineData(-6f, 1f, 4f, 0)]
    [InlineData(0f, 0f, 0f, 2)]
    [InlineData(1f, 3f, 3f, 2)]
    public void MaxAbsAxis_table(float x, float y, float z, int expected) =>
        Assert.Equal(expected, new Vector3(x, y, z).MaxAbsAxis());

    [Fact]
    public void Normalisations()
    {
        // Divides by the largest absolute value, 4, so signs are kept and the result stays within
        // -1 and 1.
        Assert.True(new Vector3(2f, -4f, 1f).normalizedByMaxComponent() == new Vector3(0.5f, -1f, 0.25f));
        Assert.True(new Vector3(4f, 2f, 1f).NormalizeValues() == new Vector3(1f, 0.5f, 0.25f));
        // `NormalizeValues` compares signed values, so the divisor is 2 and not 4, and -4 becomes
        // -2.
        Assert.True(new Vector3(-4f, 2f, 1f).NormalizeValues() == new Vector3(-2f, 1f, 0.5f));
        // With two components tied for the largest, the vector comes back unchanged.
        Assert.True(new Vector3(2f, 2f, 1f).NormalizeValues() == new Vector3(2f, 2f, 1f));
    }

    /// <summary>
    /// The sign is the opposite of the `Vector2` version: right of up is +90 here. Depth is
    /// ignored, as the row with z = 5 still gives 180.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, AngleDomain.FromMinus180To180, 90f)]
    [InlineData(-1f, 0f, 0f, AngleDomain.FromMinus180To180, -90f)]
    [InlineData(-1f, 0f, 0f, AngleDomain.From0To360, 270f)]
    [InlineData(0f, -1f, 5f, AngleDomain.FromMinus180To180, 180f)]
    public void AngleFromUp_table(float x, float y, float z, AngleDomain domain, float expected) =>
        Assert.Equal(expected, new Vector3(x, y, z).AngleFromUp(domain), 3);

    [Fact]
    public void AngleFromForward_and_between_points()
    {
        // Height is ignored: the angle is taken in the XZ plane, with right as +90.
        Assert.Equal(90f, new Vector3(1f, 5f, 0f).AngleFromForward(), 3);
        // The direction runs from this point to the argument: (-1, 0, 1) is -45 degrees, or 315 in
        // this domain.
        Assert.Equal(315f, new Vector3(1f, 0f, 1f).AngleFromForward(new Vector3(0f, 0f, 2f), AngleDomain.From0To360), 3);
        Assert.Equal(45f, new Vector3(1f, 1f, 0f).AngleFromUp(new Vector3(2f, 2f, 0f)), 3);
    }

    [Fact]
    public void Rotations_follow_the_axis_conventions()
    {
        // `RotateX`, `RotateY` and `RotateZ` take radians, while `EulerRotate` and `AxisRotate`
        // below take degrees.
        float q = MathF.PI / 2f;
        Assert.True(new Vector3(0f, 1f, 0f).RotateX(q) == new Vector3(0f, 0f, 1f));
        Assert.True(new Vector3(0f, 0f, 1f).RotateY(q) == new Vector3(1f, 0f, 0f));
        Assert.True(new Vector3(1f, 0f, 0f).RotateZ(q) == new Vector3(0f, 1f, 0f));
        Assert.True(new Vector3(0f, 0f, 1f).EulerRotate(0f, 90f, 0f) == new Vector3(1f, 0f, 0f));
        Assert.True(new Vector3(0f, 0f, 1f).AxisRotate(90f, Vector3.up) == new Vector3(1f, 0f, 0f));
        // Rotates about a pivot: the offset (0, 0, 1) turns into (1, 0, 0), and adding the pivot
        // (1, 0, 1) back gives (2, 0, 1).
        Assert.True(new Vector3(1f, 0f, 2f).AxisRotateOn(new Vector3(1f, 0f, 1f), 90f, Vector3.up) == new Vector3(2f, 0f, 1f));
        Assert.Equal(MathF.PI / 4f, new Vector3(1f, 0f, 1f).GetYaw(), 5);
        // Pitch is in radians and negative for a vector pointing upwards.
        Assert.Equal(-MathF.PI / 4f, new Vector3(0f, 1f, 1f).GetPitch(), 5);
    }

    [Fact]
    public void Angles_normalise_and_delta()
    {
        Assert.True(new Vector3(-90f, 370f, 45f).AngleNormalize() == new Vector3(270f, 10f, 45f));
        // Takes the short way round per axis: 350 to 10 is +20, and 10 to 350 is -20. A half turn
        // is reported as +180.
        Assert.True(new Vector3(350f, 10f, 0f).AngleDelta(new Vector3(10f, 350f, 180f)) == new Vector3(20f, -20f, 180f));
    }

    [Fact]
    public void Distances_projection_and_bounds()
    {
        Assert.Equal(2f, new Vector3(5f, 2f, 0f).DistanceToRay(new Ray(Vector3.zero, Vector3.right)), 5);
        // The first argument is a point on the plane and the second its normal, hence y = 1. The
        // normal has length 4, which must not affect the result.
        Assert.True(new Vector3(3f, 5f, 7f).ProjectPointOnPlane(new Vector3(0f, 1f, 0f), new Vector3(0f, 4f, 0f)) == new Vector3(3f, 1f, 7f));
        var b = new[] { new Vector3(1f, -2f, 3f), new Vector3(-1f, 4f, 3f), new Vector3(0f, 0f, 5f) }.ComputeBounds();
        // The smallest z is 3, so the box grows from the points themselves and doesn't take in the
        // origin.
        Assert.True(b.center == new Vector3(0f, 1f, 4f));
        Assert.True(b.size == new Vector3(2f, 6f, 2f));
        Assert.Equal(25f, new Vector3(3f, 4f, 0f).SqrDistanceTo(Vector3.zero));
        Assert.True(new Vector3(1f, 2f, 3f).OffsetTo(Vector3.zero) == new Vector3(-1f, -2f, -3f));
    }

    [Fact]
    public void Rounding_arithmetic_and_components()
    {
        Assert.True(new Vector3(2.5f, 3.5f, -2.5f).RoundTo(1f) == new Vector3(2f, 4f, -2f));
        // Halves go to the even multiple: 7 / 2 = 3.5 gives 4 steps, or 8, while 5 / 2 = 2.5 gives
        // 2 steps, or 4.
        Assert.True(new Vector3(7f, 5f, 0.3f).Snap(new Vector3(2f, 2f, 0.25f)) == new Vector3(8f, 4f, 0.25f));
        Assert.True(new Vector3(1f, 2f, 3f).MultipliedBy(new Vector3(2f, 3f, 4f)) == new Vector3(2f, 6f, 12f));
        Assert.True(new Vector3(1f, 2f, 3f).DividedBy(new Vector3(2f, 4f, 6f)) == new Vector3(0.5f, 0.5f, 0.5f));
        // y moves into z, and the old z is dropped.
        Assert.True(new Vector3(1f, 2f, 3f).XYToXZ() == new Vector3(1f, 0f, 2f));
        Assert.True(new Vector3(1f, 2f, 3f).WithXY(new Vector3(7f, 8f, 9f)).WithZ(0f) == new Vector3(7f, 8f, 0f));
        Assert.True(new Vector3(1f, 2f, 3f).TranslatedBy(1f, 1f) == new Vector3(2f, 3f, 3f));
        Assert.Equal(-3f, new Vector3(-3f, 2f, 1f).MinComponent());
        Assert.True(new Vector3(1f, 2f, 3f).EpsilonEquals(new Vector3(1f, 2f, 3f)));
        // A difference of about a millionth is already too much, a far tighter test than
        // `AlmostEquals`.
        Assert.False(new Vector3(1f, 2f, 3f).EpsilonEquals(new Vector3(1f, 2f, 3.000001f)));
    }
}

public class RandomVectorTests
{
    [Fact]
    public void Random_vectors_stay_in_their_ranges()
    {
        // The ranges hold for whatever is drawn, so this loop needs no seed.
        for (int i = 0; i < 300; i++)
        {
            var v = Vector3Util.GetRandomVector(1f, 2f, 3f);
            Assert.InRange(v.x, -1f, 1f); Assert.InRange(v.y, -2f, 2f); Assert.InRange(v.z, -3f, 3f);
            // Kept in a local so that both checks look at the same point.
            var box = Vector3Util.insideBox;
            Assert.InRange(box.MaxComponent(), -0.5f, 0.5f); Assert.InRange(box.MinComponent(), -0.5f, 0.5f);
            var p = Vector3Util.GetPointInsideBox(new Vector3(10f, 0f, 0f), new Vector3(1f, 0f, 0f));
            // The second argument is a half size: 10 ± 1 on x, and a size of 0 pins y exactly.
            Assert.InRange(p.x, 9f, 11f); Assert.Equal(0f, p.y);
        }
    }

    [Fact]
    public void Half_sphere_points_lie_on_the_normal_side()
    {
        // A fixed seed makes the draws repeatable, so a failure can be run again.
        using var seeded = new SeededEngineRandom(17);
        for (int i = 0; i < 500; i++)
        {
            Assert.True(Vector3Util.GetPointInsideHalfSphere(1f, Vector3.up).y >= 0f);
            var on = Vector3Util.GetPointOnHalfSphere(new Vector3(0f, 0f, 5f), 2f, Vector3.back);
            // The normal is `Vector3.back`, so the half sphere lies at or below the centre's z of
            // 5.
            Assert.True(on.z <= 5f);
            Assert.Equal(2f, (on - new Vector3(0f, 0f, 5f)).magnitude, 3);
            Assert.True(Vector3Util.GetPointInsideSphere(Vector3.one, 0.5f).DistanceTo(Vector3.one) <= 0.5001f);
        }
    }

    [Fact]
    public void Reflection_and_noisy_path_points()
    {
        // The normal has length 3 and the result length 1, so neither input needs to be normalised
        // by the caller.
        Assert.True(Vector3Util.ReflectDirection(new Vector3(1f, -1f, 0f), new Vector3(0f, 3f, 0f)) == new Vector3(1f, 1f, 0f).normalized);
        using var seeded = new SeededEngineRandom(4);
        for (int i = 0; i < 100; i++)
        {
            var p = Vector3Util.GetPointOnPath(Vector3.zero, new Vector3(0f, 10f, 0f), 0.5f, 1f, 2f);
            Assert.Equal(5f, p.y, 4);
            // The noise pushes the point to either side of the path by 1 to 2, hence the absolute
            // value; y stays at the midpoint.
            Assert.InRange(MathF.Abs(p.x), 1f, 2f);
        }
    }
}

public class MatrixAndAxisTests
{
    /// <summary>
    /// The half turn about y matters because the matrix trace is then -1 and the quaternion's w is
    /// 0, so a conversion that divides by w would break down.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(-80f, 170f, 10f)]
    [InlineData(0f, 180f, 0f)]
    public void Rotation_position_and_scale_come_back_out_of_a_matrix(float x, float y, float z)
    {
        var q = Quaternion.Euler(x, y, z);
        var m = Matrix4x4.TRS(new Vector3(1f, 2f, 3f), q, Vector3.one);
        Assert.True(m.ExtractPosition() == new Vector3(1f, 2f, 3f));
        Assert.True(m.ExtractRotation() == q, m.ExtractRotation() + " vs " + q);
        Assert.True(m.ToQuaternion() == q);
        Assert.True(m.ExtractScale() == Vector3.one);
    }

    [Fact]
    public void Scale_is_read_from_rows()
    {
        var m = Matrix4x4.Scale(new Vector3(2f, 3f, 4f));
        Assert.True(m.ExtractScale() == new Vector3(2f, 3f, 4f));
    }

    /// <summary>
    /// The last row casts a number that names none of the directions above; it falls back to
    /// forward.
    /// </summary>
    [Theory]
    [InlineData(AxisDirection.Forward, 0f, 0f, 1f)]
    [InlineData(AxisDirection.Back, 0f, 0f, -1f)]
    [InlineData(AxisDirection.Up, 0f, 1f, 0f)]
    [InlineData(AxisDirection.Down, 0f, -1f, 0f)]
    [InlineData(AxisDirection.Left, -1f, 0f, 0f)]
    [InlineData(AxisDirection.Right, 1f, 0f, 0f)]
    [InlineData((AxisDirection)42, 0f, 0f, 1f)]
    public void Axis_directions(AxisDirection axis, float x, float y, float z) =>
        Assert.True(axis.ToVector3() == new Vector3(x, y, z));

    [Fact]
    public void Relative_rotation()
    {
        var a = Quaternion.Euler(10f, 20f, 30f);
        var b = Quaternion.Euler(-40f, 5f, 60f);
        // The relative rotation is applied on the right, in a's own frame. Quaternion products
        // depend on order, so swapping the factors would not give b here.
        Assert.True(a * a.FromToRotation(b) == b);
    }
}
