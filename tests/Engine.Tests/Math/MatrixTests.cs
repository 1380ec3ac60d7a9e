/// <summary>
/// Checks Matrix4x4 construction, inversion, indexing, decomposition and comparison. Placements
/// feeds both the TRS and the inverse tests, so each placement is checked forwards against
/// quaternion arithmetic and backwards through its inverse. The remaining tests use fixed matrices
/// whose results can be worked out by hand.
/// </summary>
public class MatrixTests
{
    public static TheoryData<Vector3, Vector3, Vector3> Placements => new()
    {
        { Vector3.zero, Vector3.zero, Vector3.one },
        { new Vector3(1f, 2f, 3f), new Vector3(0f, 90f, 0f), Vector3.one },
        { new Vector3(-4f, 0.5f, 10f), new Vector3(30f, -60f, 15f), new Vector3(2f, 0.5f, 3f) },
        { new Vector3(0f, 0f, 0f), new Vector3(90f, 45f, 0f), new Vector3(1f, 4f, 0.25f) },
        { new Vector3(7f, -7f, 7f), new Vector3(200f, 10f, 300f), new Vector3(-1f, 2f, 1f) },   // mirrored
    };

    [Theory, MemberData(nameof(Placements))]
    public void TRS_scales_then_rotates_then_translates(Vector3 t, Vector3 euler, Vector3 s)
    {
        Quaternion r = Quaternion.Euler(euler);
        Matrix4x4 m = Matrix4x4.TRS(t, r, s);
        Near.Equal(t, m.GetPosition());
        Assert.Equal(t.x, m[0, 3]);
        Assert.Equal(t.y, m[1, 3]);
        Assert.Equal(t.z, m[2, 3]);
        Near.Equal(Matrix4x4.Translate(t) * Matrix4x4.Rotate(r) * Matrix4x4.Scale(s), m);
        foreach (Vector3 p in new[] { Vector3.zero, Vector3.one, new Vector3(-3f, 0.5f, 8f) })
        {
            Vector3 expected = t + r * Vector3.Scale(s, p);
            Near.Equal(expected, m.MultiplyPoint3x4(p));
            Near.Equal(expected, m.MultiplyPoint(p));
            // MultiplyVector ignores translation, so t is absent here.
            Near.Equal(r * Vector3.Scale(s, p), m.MultiplyVector(p));
            // The w of 1 brings the translation column in, which makes this agree with the point
            // methods.
            Vector4 h = m * new Vector4(p.x, p.y, p.z, 1f);
            Near.Equal(expected, new Vector3(h.x, h.y, h.z));
        }
    }

    [Theory, MemberData(nameof(Placements))]
    public void Inverse_undoes_the_transform(Vector3 t, Vector3 euler, Vector3 s)
    {
        Matrix4x4 m = Matrix4x4.TRS(t, Quaternion.Euler(euler), s);
        Matrix4x4 inv = m.inverse;
        Near.Equal(Matrix4x4.identity, m * inv);
        Near.Equal(Matrix4x4.identity, inv * m);
        Vector3 p = new(1.25f, -2f, 5f);
        Near.Equal(p, inv.MultiplyPoint3x4(m.MultiplyPoint3x4(p)));
        // A rotation has determinant 1, so only the scales count: 2 * 0.5 * 3 = 3 for the third
        // placement, and -2 for the mirrored one.
        Near.Equal(s.x * s.y * s.z, m.determinant, 1e-3f);
    }

    [Fact]
    public void Inverse_of_projection_and_of_singular_matrix()
    {
        Matrix4x4 p = Matrix4x4.Perspective(60f, 0.5625f, 0.3f, 1000f);
        Near.Equal(Matrix4x4.identity, p * Matrix4x4.Inverse(p), 1e-3f);
        Vector3 view = new(1f, 2f, -10f);
        // A projection needs the divide by w, which MultiplyPoint does and MultiplyPoint3x4 leaves
        // out. The far plane of 1000 against a near of 0.3 costs precision, hence the looser
        // tolerance.
        Near.Equal(view, Matrix4x4.Inverse(p).MultiplyPoint(p.MultiplyPoint(view)), 1e-3f);

        Matrix4x4 flat = Matrix4x4.Scale(new Vector3(1f, 0f, 1f));
        Assert.Equal(0f, flat.determinant);
        // A singular matrix gives the zero matrix instead of an exception or infinities.
        Assert.True(Matrix4x4.Inverse(flat) == Matrix4x4.zero);
    }

    [Fact]
    public void Indexing_is_row_column_with_column_major_flat_index()
    {
        var m = Matrix4x4.identity;
        m[1, 3] = 5f;
        Assert.Equal(5f, m.m13);
        // The flat index is row + 4 * column, so [1, 3] is 1 + 12 = 13.
        Assert.Equal(5f, m[13]);
        Assert.Equal(new Vector4(0f, 5f, 0f, 1f), m.GetColumn(3));
        Assert.Equal(new Vector4(0f, 1f, 0f, 5f), m.GetRow(1));
        m.SetRow(2, new Vector4(1f, 2f, 3f, 4f));
        Assert.Equal(4f, m.m23);
        // Row 1, column 2 of the transpose is row 2, column 1 of m, set to 2 above.
        Assert.Equal(2f, m.transpose[1, 2]);
    }

    [Fact]
    public void Decomposition_reads_rotation_and_scale()
    {
        Quaternion r = Quaternion.Euler(15f, 250f, -40f);
        Matrix4x4 m = Matrix4x4.TRS(new Vector3(1f, 2f, 3f), r, new Vector3(2f, 3f, 0.5f));
        Near.SameRotation(r, m.rotation);
        Near.Equal(new Vector3(2f, 3f, 0.5f), m.lossyScale);
    }

    [Fact]
    public void Equality_is_tolerant_per_column()
    {
        Matrix4x4 a = Matrix4x4.identity, b = Matrix4x4.identity;
        // An offset of 5e-6 is within the tolerance of == and isIdentity, while Equals compares
        // exactly; 1e-4 is beyond it.
        b.m03 = 5e-6f;
        Assert.True(a == b);
        Assert.False(a.Equals(b));
        Assert.True(b.isIdentity);
        b.m03 = 1e-4f;
        Assert.True(a != b);
    }

    [Fact]
    public void LookAt_places_and_orients()
    {
        // Looking from z = -10 to the origin faces along +z, so the rotation is the identity. The
        // matrix places an object at the first argument; it is not an inverted view matrix, which
        // would move that point to the origin.
        Matrix4x4 m = Matrix4x4.LookAt(new Vector3(0f, 0f, -10f), Vector3.zero, Vector3.up);
        Near.Equal(new Vector3(0f, 0f, -10f), m.GetPosition());
        Near.Equal(Vector3.forward, m.MultiplyVector(Vector3.forward));
    }
}
