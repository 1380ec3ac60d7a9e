/// <summary>Tolerant assertions for float maths.</summary>
internal static class Near
{
    /// <summary>
    /// The bound is inclusive. A NaN on either side fails the check, because a comparison with NaN
    /// is false, and so do two equal infinities, whose difference is NaN.
    /// </summary>
    public static void Equal(float expected, float actual, float eps = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= eps, $"expected {expected:R}, got {actual:R} (eps {eps})");

    /// <summary>
    /// Measures the length of the difference, so errors on several axes add up: 0.8e-4 off on two
    /// axes is about 1.13e-4 and fails the default eps.
    /// </summary>
    public static void Equal(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True((expected - actual).magnitude <= eps, $"expected {expected:F6}, got {actual:F6} (eps {eps})");

    public static void Equal(Vector2 expected, Vector2 actual, float eps = 1e-4f) =>
        Assert.True((expected - actual).magnitude <= eps, $"expected {expected:F6}, got {actual:F6} (eps {eps})");

    /// <summary>
    /// The casts to Vector4 make alpha count like the other channels.
    /// </summary>
    public static void Equal(Color expected, Color actual, float eps = 1e-4f) =>
        Assert.True(((Vector4)expected - (Vector4)actual).magnitude <= eps, $"expected {expected}, got {actual} (eps {eps})");

    /// <summary>Same rotation, whatever the sign of the quaternion, within degrees.</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float degrees = 0.05f) =>
        Assert.True(Quaternion.Angle(expected, actual) <= degrees, $"expected {expected}, got {actual}: {Quaternion.Angle(expected, actual)} degrees apart");

    public static void Equal(Matrix4x4 expected, Matrix4x4 actual, float eps = 1e-4f)
    {
        // Here eps bounds each entry on its own, and the first mismatch in row order ends the
        // check.
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                Assert.True(MathF.Abs(expected[r, c] - actual[r, c]) <= eps, $"m[{r},{c}]: expected {expected[r, c]}, got {actual[r, c]}\n{actual}");
    }
}
