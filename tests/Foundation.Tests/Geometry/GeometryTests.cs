/// <summary>
/// Checks geometry helpers against values worked out by hand: polygon triangulation, quadratic
/// Bezier curves, intersection and sampling of Bounds, and splitting and line tests on Rect. The
/// four classes are independent and share no state, so their tests can run in any order. Most tests
/// call one static or extension method and compare its result directly, while the concave polygon
/// test checks properties of the output instead of exact indices. The debug text test depends on
/// the current culture and switches it through ForeignCulture.
/// </summary>
public class TriangulateTests
{
    /// <summary>
    /// Takes x, y pairs, so the number of values must be even; an odd count would index past the
    /// end. The constant z of 7 lets the tests show that depth does not affect the result.
    /// </summary>
    private static List<Vector3> Poly(params float[] xy)
    {
        var list = new List<Vector3>();
        for (int i = 0; i < xy.Length; i += 2) list.Add(new Vector3(xy[i], xy[i + 1], 7f));
        return list;
    }

    /// <summary>
    /// Pins the exact index order, not just the shape. Both windings of the input come out
    /// clockwise: 3, 2, 1 on the first square runs (0, 1), (1, 1), (1, 0).
    /// </summary>
    public static TheoryData<float[], int[]> Windings => new()
    {
        // unit square counter-clockwise and clockwise
        { new float[] { 0, 0, 1, 0, 1, 1, 0, 1 }, new[] { 3, 2, 1, 1, 0, 3 } },
        { new float[] { 0, 0, 0, 1, 1, 1, 1, 0 }, new[] { 0, 1, 2, 2, 3, 0 } },
        // a triangle either way
        { new float[] { 0, 0, 2, 0, 0, 2 }, new[] { 1, 0, 2 } },
        { new float[] { 0, 0, 0, 2, 2, 0 }, new[] { 1, 2, 0 } },
    };

    [Theory]
    [MemberData(nameof(Windings))]
    public void Index_order_for_both_windings(float[] xy, int[] expected) =>
        Assert.Equal(expected, Triangulate.Points(Poly(xy)));

    /// <summary>
    /// A simple polygon of n points splits into n - 2 triangles, so the five-point shapes give 9
    /// indices and the L gives 12. The areas must add up to the polygon's: 10 for the first shape,
    /// 5 for the L.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 0, 0, 4, 0, 4, 4, 2, 1, 0, 4 })] // concave, counter-clockwise
    [InlineData(new float[] { 0, 4, 2, 1, 4, 4, 4, 0, 0, 0 })] // the same, clockwise
    [InlineData(new float[] { 0, 0, 3, 0, 3, 1, 1, 1, 1, 3, 0, 3 })] // an L
    public void Concave_polygons_give_n_minus_2_counter_clockwise_triangles_covering_the_area(float[] xy)
    {
        var poly = Poly(xy);
        var tris = Triangulate.Points(poly);
        Assert.Equal((poly.Count - 2) * 3, tris.Length);
        float sum = 0f;
        for (int i = 0; i < tris.Length; i += 3)
        {
            Vector2 a = poly[tris[i]], b = poly[tris[i + 1]], c = poly[tris[i + 2]];
            // Twice the signed area of the triangle, negative when clockwise, which is why the sum
            // below takes -cross / 2.
            float cross = (b.x - a.x) * (c.y - a.y) - (b.y - a.y) * (c.x - a.x);
            Assert.True(cross < 0f, "each output triangle is wound clockwise after the final reversal");
            sum += -cross / 2f;
        }
        // Area is signed by winding, so its absolute value is compared.
        Assert.Equal(MathF.Abs(Triangulate.Area(poly)), sum, 4);
    }

    [Fact]
    public void Degenerate_inputs()
    {
        // Fewer than three points yield no triangles, and an empty outline has area 0.
        Assert.Empty(Triangulate.Points(Poly(0, 0, 1, 1)));
        Assert.Empty(Triangulate.Points(new List<Vector3>()));
        Assert.Equal(0f, Triangulate.Area(new List<Vector3>()));
        // all points on one line: no ear ever, the empty list found so far comes back
        Assert.Empty(Triangulate.Points(Poly(0, 0, 1, 0, 2, 0, 3, 0)));
    }

    [Fact]
    public void Area_and_inside_triangle()
    {
        // The sign gives the winding: positive for counter-clockwise, negative for clockwise.
        Assert.Equal(1f, Triangulate.Area(Poly(0, 0, 1, 0, 1, 1, 0, 1)));
        Assert.Equal(-1f, Triangulate.Area(Poly(0, 0, 0, 1, 1, 1, 1, 0)));
        var A = new Vector2(0, 0); var B = new Vector2(2, 0); var C = new Vector2(0, 2);
        Assert.True(Triangulate.InsideTriangle(A, B, C, new Vector2(0.5f, 0.5f)));
        Assert.True(Triangulate.InsideTriangle(A, B, C, new Vector2(1f, 0f))); // on an edge
        Assert.False(Triangulate.InsideTriangle(A, B, C, new Vector2(2f, 2f)));
    }
}

public class BezierTests
{
    [Fact]
    public void Curve_end_points_and_middle()
    {
        Vector3 from = new(0, 0, 0), control = new(1, 2, 0), to = new(4, 0, 2);
        Assert.True(Bezier.Curve(from, control, to, 0f) == from);
        Assert.True(Bezier.Curve(from, control, to, 1f) == to);
        // At t = 0.5 the weights are 1/4, 1/2 and 1/4.
        Assert.True(Bezier.Curve(from, control, to, 0.5f) == (from + 2f * control + to) / 4f);
        Assert.Equal(2.625f, Bezier.Curve(0f, 1f, 4f, 0.75f), 4);
        // The weights at t = 2 are 1, -4 and 4, so 1 - 4 + 20 = 17.
        Assert.Equal(17f, Bezier.Curve(1f, 1f, 5f, 2f)); // t not clamped
    }

    [Fact]
    public void Control_passes_the_curve_through_the_given_middle()
    {
        Vector3 from = new(0, 0, 0), to = new(4, 0, 0);
        // This point lies on the straight line between the ends and comes back unchanged; the
        // midpoint formula used for the next case would give (0, 0, 0).
        Assert.True(Bezier.Control(from, to, new Vector3(1, 0, 0)) == new Vector3(1, 0, 0));
        Vector3 through = new(2, 1, 0);
        // Solving the curve at t = 0.5 for the control gives 2 * through - (from + to) / 2, here
        // (4, 2, 0) - (2, 0, 0) = (2, 2, 0).
        var c = Bezier.Control(from, to, through);
        Assert.True(c == new Vector3(2, 2, 0));
        Assert.True(Bezier.Curve(from, c, to, 0.5f) == through);
    }
}

public class BoundsExtensionsTests
{
    /// <summary>
    /// The second box has size 2 throughout. In the first row the boxes span -1 to 1 and 0 to 2 on
    /// each axis, so they share 0 to 1: centre 0.5, size 1. A miss, touching included, leaves a
    /// zero box in the out value.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 2f, 1f, 1f, 1f, true, 0.5f, 0.5f, 0.5f, 1f)]
    [InlineData(0f, 0f, 0f, 2f, 2f, 0f, 0f, false, 0f, 0f, 0f, 0f)] // touching faces
    [InlineData(0f, 0f, 0f, 2f, 5f, 5f, 5f, false, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 4f, 0f, 0f, 0f, true, 0f, 0f, 0f, 2f)] // contained
    public void TryComputeIntersection_table(float ax, float ay, float az, float aSize, float bx, float by, float bz, bool hits,
        float cx, float cy, float cz, float size)
    {
        var a = new Bounds(new Vector3(ax, ay, az), Vector3.one * aSize);
        var b = new Bounds(new Vector3(bx, by, bz), Vector3.one * 2f);
        Assert.Equal(hits, a.TryComputeIntersection(b, out var r));
        Assert.True(r.center == new Vector3(cx, cy, cz));
        Assert.True(r.size == Vector3.one * size);
    }

    [Fact]
    public void Random_points_lie_inside()
    {
        // The zero depth makes z exactly -5, while x and y may vary by half the size around the
        // centre.
        var b = new Bounds(new Vector3(5f, 0f, -5f), new Vector3(2f, 4f, 0f));
        for (int i = 0; i < 200; i++)
        {
            var p = b.GetRandomPointInVolume();
            Assert.InRange(p.x, 4f, 6f); Assert.InRange(p.y, -2f, 2f); Assert.Equal(-5f, p.z);
        }
    }

    [Fact]
    public void Debug_text()
    {
        // Must be set before both texts are built: the centre then prints 1,5 with a comma, and
        // the expected vector text is formatted under the same culture.
        using var _ = new ForeignCulture("de-DE");
        Assert.Equal("c:1,5 , 0 , 0 e:" + new Vector3(2f, 2f, 2f), new Bounds(new Vector3(1.5f, 0f, 0f), Vector3.one * 2f).ToStringEx());
    }
}

public class RectExtensionsTests
{
    /// <summary>
    /// The strip and the remainder together make up the source: 30 + 70 = 100. Since y grows
    /// downwards, the top strip starts at y 0 and the bottom one at 50 - 10 = 40.
    /// </summary>
    [Fact]
    public void Splits_return_the_strip_and_the_remainder()
    {
        var r = new Rect(0f, 0f, 100f, 50f);
        Assert.Equal(new Rect(0f, 0f, 30f, 50f), r.SplitFromLeft(30f, out var rest));
        Assert.Equal(new Rect(30f, 0f, 70f, 50f), rest);
        Assert.Equal(new Rect(70f, 0f, 30f, 50f), r.SplitFromRight(30f, out rest));
        Assert.Equal(new Rect(0f, 0f, 70f, 50f), rest);
        Assert.Equal(new Rect(0f, 0f, 100f, 10f), r.SplitFromTop(10f, out rest));
        Assert.Equal(new Rect(0f, 10f, 100f, 40f), rest);
        Assert.Equal(new Rect(0f, 40f, 100f, 10f), r.SplitFromBottom(10f, out rest));
        Assert.Equal(new Rect(0f, 0f, 100f, 40f), rest);
        Assert.Equal(new Rect(0f, 40f, 100f, 10f), r.SplitFromBottom(10f));
    }

    [Fact]
    public void Offset_inflate_encapsulate()
    {
        Assert.Equal(new Rect(-1f, -1f, 12f, 12f), new Rect(0f, 0f, 10f, 10f).Offset(-1f, 1f, -1f, 1f));
        // The amounts are totals shared by two opposite sides: 2 moves left and right by 1 each,
        // and 4 moves top and bottom by 2 each.
        Assert.Equal(new Rect(-1f, -2f, 12f, 14f), new Rect(0f, 0f, 10f, 10f).Inflate(2f, 4f));
        // The union runs from x -5 to 10 and from y 0 to 20.
        Assert.Equal(new Rect(-5f, 0f, 15f, 20f), new Rect(0f, 0f, 10f, 10f).Encapsulate(new Rect(-5f, 5f, 1f, 15f)));
    }

    /// <summary>
    /// The rectangle spans x 0 to 100 and y 0 to 20. A segment wholly inside counts as a hit
    /// although it crosses no side.
    /// </summary>
    [Theory]
    [InlineData(10f, 5f, 20f, 15f, true)]   // wholly inside
    [InlineData(-10f, -10f, -5f, 30f, false)] // outside
    [InlineData(50f, 10f, 50f, 30f, true)]  // crosses only the far edge
    [InlineData(-10f, 10f, 110f, 10f, true)] // crosses both sides
    [InlineData(0f, -5f, 100f, -5f, false)]
    public void IntersectsLine_table(float x1, float y1, float x2, float y2, bool expected) =>
        Assert.Equal(expected, new Rect(0f, 0f, 100f, 20f).IntersectsLine(new Vector2(x1, y1), new Vector2(x2, y2)));

    /// <summary>
    /// Segments on one line or parallel give false, even when they overlap. In the last row the
    /// lines meet at x 2, past the first segment's end at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2f, 2f, 0f, 2f, 2f, 0f, true)]
    [InlineData(0f, 0f, 1f, 1f, 1f, 1f, 2f, 0f, true)]   // shared end point
    [InlineData(0f, 0f, 1f, 0f, 2f, 0f, 3f, 0f, false)]  // collinear, apart
    [InlineData(0f, 0f, 2f, 0f, 1f, 0f, 3f, 0f, false)]  // collinear overlapping: zero denominator
    [InlineData(0f, 0f, 1f, 1f, 0f, 1f, 1f, 2f, false)]  // parallel
    [InlineData(0f, 0f, 1f, 0f, 2f, -1f, 2f, 1f, false)] // would meet beyond the end
    public void LineIntersectsLine_table(float ax, float ay, float bx, float by, float cx, float cy, float dx, float dy, bool expected)
    {
        Assert.Equal(expected, RectExtensions.LineIntersectsLine(new(ax, ay), new(bx, by), new(cx, cy), new(dx, dy)));
        // Swapping the two segments must not change the answer.
        Assert.Equal(expected, RectExtensions.LineIntersectsLine(new(cx, cy), new(dx, dy), new(ax, ay), new(bx, by)));
    }
}
