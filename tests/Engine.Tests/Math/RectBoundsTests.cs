/// <summary>
/// Pins down the edge rules of rectangles, axis-aligned boxes, rays and planes, largely through
/// tables whose rows sit on, just inside or just beyond a boundary. The rules differ by type: a
/// rectangle includes its min edge but not its max edge and touching rectangles do not overlap,
/// whereas a box includes its faces and touching boxes do intersect. The Rect overlap and box
/// intersection tables run each pair both ways round to show symmetry. Assert.Equal demands exact
/// values, and Near takes over where rounding may enter. Every test builds its own values, so
/// nothing carries over between them.
/// </summary>
public class RectTests
{
    // Rect (1, 2, 4, 3): x in [1, 5), y in [2, 5).
    [Theory]
    [InlineData(1f, 2f, true)]      // min corner inclusive
    [InlineData(3f, 3f, true)]
    [InlineData(5f, 3f, false)]     // max edge exclusive
    [InlineData(3f, 5f, false)]
    [InlineData(4.999f, 4.999f, true)]
    [InlineData(0.999f, 3f, false)]
    public void Contains_min_inclusive_max_exclusive(float x, float y, bool inside)
    {
        var r = new Rect(1f, 2f, 4f, 3f);
        Assert.Equal(inside, r.Contains(new Vector2(x, y)));
        // The Vector3 overload looks at x and y only; a z of 99 must not change the answer.
        Assert.Equal(inside, r.Contains(new Vector3(x, y, 99f)));
    }

    [Theory]
    [InlineData(3f, 3f, false, false)]
    [InlineData(3f, 3f, true, true)]
    [InlineData(1f, 2f, true, true)]
    [InlineData(5f, 3f, true, false)]
    [InlineData(0.5f, 3f, true, false)]
    public void Contains_with_negative_size_needs_allowInverse(float x, float y, bool allowInverse, bool inside)
    {
        // Negative width and height: x in [1, 5), y in [2, 5) once mirrored.
        var r = new Rect(5f, 5f, -4f, -3f);
        // As stored, xMin is 5 and xMax is 1, and no x is both >= 5 and < 1, so without
        // allowInverse even the middle point is outside. With it the usual rule returns: (1, 2) is
        // in, x = 5 is out.
        Assert.Equal(inside, r.Contains(new Vector3(x, y), allowInverse));
    }

    [Theory]
    [InlineData(0f, 0f, 2f, 3f, true)]
    [InlineData(0f, 0f, 2f, 2f, false)]   // touching the bottom edge
    [InlineData(4f, 4f, 2f, 2f, true)]
    [InlineData(5f, 2f, 1f, 1f, false)]   // touching the right edge
    [InlineData(1f, 5f, 1f, 1f, false)]   // touching the top edge
    [InlineData(2f, 3f, 0.5f, 0.5f, true)] // inside
    [InlineData(-10f, -10f, 30f, 30f, true)] // around
    public void Overlaps_needs_shared_area(float x, float y, float w, float h, bool overlaps)
    {
        var r = new Rect(1f, 2f, 4f, 3f);
        // In the first row the other rect covers x 0 to 2 and y 0 to 3, sharing a 1 by 1 corner
        // with r. Lowering its height to 2 leaves only a common edge, which does not count.
        Assert.Equal(overlaps, r.Overlaps(new Rect(x, y, w, h)));
        Assert.Equal(overlaps, new Rect(x, y, w, h).Overlaps(r));
    }

    [Fact]
    public void Overlaps_with_inverse_rects()
    {
        var a = new Rect(4f, 4f, -2f, -2f);   // [2, 4] mirrored
        var b = new Rect(3f, 3f, 2f, 2f);
        // Unmirrored, a runs from xMin 4 to xMax 2, and b starts at 3, already past that max.
        // Mirrored, the two share 3 to 4 on both axes.
        Assert.False(a.Overlaps(b));
        Assert.True(a.Overlaps(b, true));
    }

    [Fact]
    public void Edges_keep_the_opposite_edge()
    {
        var r = Rect.MinMaxRect(1f, 2f, 5f, 8f);
        Assert.Equal(new Rect(1f, 2f, 4f, 6f), r);
        // Setting one edge moves that edge alone: the right side stays at 5, so the width grows
        // from 4 to 5.
        r.xMin = 0f;
        Assert.Equal(5f, r.xMax);
        Assert.Equal(5f, r.width);
        r.yMax = 10f;
        Assert.Equal(2f, r.yMin);
        Assert.Equal(8f, r.height);
        // The corner setter follows the same rule on both axes: max stays at (5, 10), which makes
        // the size (6, 11).
        r.min = new Vector2(-1f, -1f);
        Assert.Equal(new Vector2(5f, 10f), r.max);
        // Setting the centre moves the whole rect and keeps its size, so the position becomes
        // minus half of (6, 11).
        r.center = Vector2.zero;
        Assert.Equal(new Vector2(6f, 11f), r.size);
        Assert.Equal(new Vector2(-3f, -5.5f), r.position);
        Assert.Equal(Rect.zero, new Rect());
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 20f)]
    [InlineData(0.5f, 0.25f, 15f, 25f)]
    [InlineData(1f, 1f, 20f, 40f)]
    [InlineData(-1f, 2f, 10f, 40f)]   // clamped
    public void NormalizedToPoint_and_back(float nx, float ny, float px, float py)
    {
        var r = new Rect(10f, 20f, 10f, 20f);
        // Interpolates from min to max on each axis: (0.5, 0.25) gives 10 + 0.5 * 10 = 15 and 20 +
        // 0.25 * 20 = 25.
        Vector2 p = Rect.NormalizedToPoint(r, new Vector2(nx, ny));
        Near.Equal(new Vector2(px, py), p);
        // The way back returns the clamped input, not the given one: (-1, 2) went to the corner
        // (10, 40), which reads as (0, 1).
        Near.Equal(new Vector2(Mathf.Clamp01(nx), Mathf.Clamp01(ny)), Rect.PointToNormalized(r, p));
    }

    [Fact]
    public void PointToNormalized_clamps_and_handles_zero_size()
    {
        var r = new Rect(0f, 0f, 4f, 0f);
        // On x, 9 / 4 clamps to 1. The height is 0, so y has no meaningful fraction and must be 0,
        // not infinity or NaN.
        Assert.Equal(new Vector2(1f, 0f), Rect.PointToNormalized(r, new Vector2(9f, 3f)));
        Assert.Equal(new Vector2(0f, 0f), Rect.PointToNormalized(r, new Vector2(-9f, -3f)));
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(3, 1, true)]
    [InlineData(4, 1, false)]
    [InlineData(-1, 0, false)]
    public void RectInt_contains(int x, int y, bool inside)
    {
        var r = new RectInt(0, 0, 4, 2);
        Assert.Equal(inside, r.Contains(new Vector2Int(x, y)));
        // The same cells written with negative sizes. RectInt accepts them as they are, where Rect
        // needs allowInverse.
        var mirrored = new RectInt(4, 2, -4, -2);
        Assert.Equal(inside, mirrored.Contains(new Vector2Int(x, y)));
    }

    [Fact]
    public void RectInt_edges_overlaps_and_clamp()
    {
        var r = new RectInt(1, 1, 3, 3);
        Assert.True(r.Overlaps(new RectInt(3, 3, 5, 5)));
        // r ends at x = 4 exclusive, and the other starts there, so they only touch.
        Assert.False(r.Overlaps(new RectInt(4, 1, 5, 5)));
        r.xMin = 0;
        Assert.Equal(4, r.xMax);
        // By now r covers x 0 to 4 and y 1 to 4. The result is its intersection with the bounds:
        // the min edges rise to 2, the max edges stay at 4, leaving a size of 2 by 2.
        r.ClampToBounds(new RectInt(2, 2, 10, 10));
        Assert.Equal(new RectInt(2, 2, 2, 2), r);
        Rect f = r;
        Assert.Equal(new Rect(2f, 2f, 2f, 2f), f);
    }
}

public class BoundsTests
{
    /// <summary>
    /// The constructor takes the centre and the full size, so the extents are half of the second
    /// argument. Each read builds a new box, so a test may change its own without touching
    /// another's.
    /// </summary>
    private static Bounds Box => new(new Vector3(1f, 2f, 3f), new Vector3(2f, 4f, 6f));   // min (0, 0, 0), max (2, 4, 6)

    [Fact]
    public void Centre_size_extents_min_max()
    {
        var b = Box;
        Assert.Equal(new Vector3(1f, 2f, 3f), b.extents);
        Assert.Equal(Vector3.zero, b.min);
        Assert.Equal(new Vector3(2f, 4f, 6f), b.max);
        // Moving max keeps min, so the size grows to (4, 4, 6) and the centre shifts.
        b.max = new Vector3(4f, 4f, 6f);
        Assert.Equal(Vector3.zero, b.min);
        Assert.Equal(new Vector3(4f, 4f, 6f), b.size);
        b.SetMinMax(new Vector3(-1f, -1f, -1f), Vector3.one);
        Assert.Equal(Vector3.zero, b.center);
        Assert.Equal(Vector3.one, b.extents);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, true)]   // faces inclusive
    [InlineData(2f, 4f, 6f, true)]
    [InlineData(1f, 2f, 3f, true)]
    [InlineData(2.01f, 1f, 1f, false)]
    [InlineData(1f, -0.01f, 1f, false)]
    public void Contains_with_faces(float x, float y, float z, bool inside) =>
        Assert.Equal(inside, Box.Contains(new Vector3(x, y, z)));

    [Fact]
    public void Encapsulate_and_Expand()
    {
        var b = Box;
        // Each axis grows only as far as needed: x min drops to -2, z max rises to 10, and y stays
        // because 1 already lies within 0 to 4.
        b.Encapsulate(new Vector3(-2f, 1f, 10f));
        Assert.Equal(new Vector3(-2f, 0f, 0f), b.min);
        Assert.Equal(new Vector3(2f, 4f, 10f), b.max);
        // The added box runs from (-1, 9, -1) to (1, 11, 1), so it raises y max to 11 and lowers z
        // min to -1, while x is already covered.
        b.Encapsulate(new Bounds(new Vector3(0f, 10f, 0f), new Vector3(2f, 2f, 2f)));
        Assert.Equal(new Vector3(-2f, 0f, -1f), b.min);
        Assert.Equal(new Vector3(2f, 11f, 10f), b.max);
        var c = Box;
        // The amount is added to the full size, so each face moves out by half of it: 2 turns (2,
        // 4, 6) into (4, 6, 8). A negative amount shrinks, and the centre stays.
        c.Expand(2f);
        Assert.Equal(new Vector3(4f, 6f, 8f), c.size);
        c.Expand(new Vector3(0f, -2f, 0f));
        Assert.Equal(new Vector3(4f, 4f, 8f), c.size);
        Assert.Equal(new Vector3(1f, 2f, 3f), c.center);
    }

    [Theory]
    [InlineData(2.5f, 0f, 0f, 1f, true)]   // overlapping
    [InlineData(3f, 0f, 0f, 1f, true)]     // touching faces
    [InlineData(3.1f, 0f, 0f, 1f, false)]
    [InlineData(1f, 2f, 3f, 0.1f, true)]   // inside
    [InlineData(1f, 2f, 9.5f, 1f, false)]
    public void Intersects_including_touching(float cx, float cy, float cz, float half, bool hit)
    {
        // At cx = 3 with half 1, the other box starts at x = 2, exactly on Box's face, and still
        // counts as a hit. At 3.1 a gap of 0.1 opens.
        var other = new Bounds(new Vector3(cx, cy, cz), Vector3.one * (2f * half));
        Assert.Equal(hit, Box.Intersects(other));
        Assert.Equal(hit, other.Intersects(Box));
    }

    // Ray origin and direction -> hit and entry distance.
    [Theory]
    [InlineData(-5f, 2f, 3f, 1f, 0f, 0f, true, 5f)]
    [InlineData(1f, 10f, 3f, 0f, -2f, 0f, true, 6f)]      // direction normalised by the ray
    [InlineData(1f, 2f, 3f, 0f, 0f, 1f, true, -3f)]       // starting inside: negative entry
    [InlineData(-5f, 2f, 3f, -1f, 0f, 0f, false, 0f)]     // box behind
    [InlineData(-5f, 5f, 3f, 1f, 0f, 0f, false, 0f)]      // parallel, outside the slab
    [InlineData(-5f, 4f, 3f, 1f, 0f, 0f, true, 5f)]       // grazing the top face
    [InlineData(-1f, -1f, -1f, 1f, 1f, 1f, true, 1.7320508f)]
    [InlineData(-3f, 0f, -1f, 1f, 1f, 0f, false, 0f)]     // passes beside
    [InlineData(-3f, 0f, 0f, 1f, 1f, 0f, true, 4.2426405f)] // rising, enters through the x face
    public void IntersectRay_table(float ox, float oy, float oz, float dx, float dy, float dz, bool hit, float distance)
    {
        // The ray normalises its direction, so distances are in world units: from y = 10 down to
        // the top at 4 is 6, even with (0, -2, 0). In the last row the ray reaches x = 0 after 3 *
        // sqrt(2) = 4.243, at y = 3, inside the face.
        var ray = new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz));
        Assert.Equal(hit, Box.IntersectRay(ray, out float d));
        Assert.Equal(hit, Box.IntersectRay(ray));
        // On a miss only the boolean is checked, so the 0 in those rows says nothing about d.
        if (hit) Near.Equal(distance, d);
    }

    [Theory]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 0f)]
    [InlineData(5f, 2f, 3f, 2f, 2f, 3f, 9f)]
    [InlineData(-1f, -2f, 8f, 0f, 0f, 6f, 9f)]
    public void ClosestPoint_and_SqrDistance(float px, float py, float pz, float cx, float cy, float cz, float sqr)
    {
        var p = new Vector3(px, py, pz);
        // Each coordinate is clamped to the box: (-1, -2, 8) goes to (0, 0, 6), with squared
        // distance 1 + 4 + 4 = 9. A point inside is its own closest point.
        Assert.Equal(new Vector3(cx, cy, cz), Box.ClosestPoint(p));
        Near.Equal(sqr, Box.SqrDistance(p));
    }
}

public class RayPlaneTests
{
    [Fact]
    public void Ray_keeps_a_unit_direction()
    {
        var r = new Ray(Vector3.one, new Vector3(0f, 0f, 5f));
        Assert.Equal(Vector3.forward, r.direction);
        // Moves 2 units, from z = 1 to 3, because the given length of 5 was dropped.
        Assert.Equal(new Vector3(1f, 1f, 3f), r.GetPoint(2f));
        // The setter must normalise just as the constructor does.
        r.direction = new Vector3(-3f, 0f, 0f);
        Assert.Equal(Vector3.left, r.direction);
        var r2 = new Ray2D(Vector2.zero, new Vector2(0f, 4f));
        Assert.Equal(new Vector2(0f, 1.5f), r2.GetPoint(1.5f));
    }

    [Fact]
    public void Plane_distances_sides_and_closest_point()
    {
        var p = new Plane(new Vector3(0f, 2f, 0f), new Vector3(5f, 3f, -1f));   // y = 3, normal up
        Assert.Equal(Vector3.up, p.normal);
        // The distance is minus the dot product of the unit normal and a point on the plane, -(1 *
        // 3). A point's signed distance is then normal · point + distance, such as 5 - 3 = 2.
        Assert.Equal(-3f, p.distance);
        Near.Equal(2f, p.GetDistanceToPoint(new Vector3(9f, 5f, 9f)));
        Near.Equal(-4f, p.GetDistanceToPoint(new Vector3(0f, -1f, 0f)));
        Assert.True(p.GetSide(new Vector3(0f, 4f, 0f)));
        Assert.False(p.GetSide(new Vector3(0f, 2f, 0f)));
        Assert.True(p.SameSide(new Vector3(0f, 10f, 0f), new Vector3(3f, 4f, 1f)));
        Near.Equal(new Vector3(7f, 3f, -2f), p.ClosestPointOnPlane(new Vector3(7f, -8f, -2f)));
        // Flipping negates both normal and distance, so the plane stays in place and the signed
        // distance changes from 2 to -2.
        Near.Equal(-2f, p.flipped.GetDistanceToPoint(new Vector3(9f, 5f, 9f)));
    }

    [Fact]
    public void Set3Points_normal_follows_the_winding()
    {
        var p = new Plane();
        // The normal is (b - a) cross (c - a), here forward cross right, which is up. Swapping the
        // last two points below reverses it.
        p.Set3Points(new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 1f), new Vector3(1f, 1f, 0f));
        Near.Equal(Vector3.up, p.normal);
        Near.Equal(-1f, p.distance);
        p.Set3Points(new Vector3(0f, 1f, 0f), new Vector3(1f, 1f, 0f), new Vector3(0f, 1f, 1f));
        Near.Equal(Vector3.down, p.normal);
    }

    // Plane y = 3 (normal up); ray -> hit and enter.
    [Theory]
    [InlineData(0f, 10f, 0f, 0f, -1f, 0f, true, 7f)]
    [InlineData(0f, 10f, 0f, 0f, 1f, 0f, false, -7f)]     // pointing away: negative distance behind
    [InlineData(0f, 0f, 0f, 0f, 1f, 1f, true, 4.2426405f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, false, 0f)]       // parallel
    [InlineData(0f, 3f, 0f, 0f, 1f, 0f, false, 0f)]       // starting on the plane
    public void Raycast_table(float ox, float oy, float oz, float dx, float dy, float dz, bool hit, float enter)
    {
        var p = new Plane(Vector3.up, -3f);
        // The distance is (3 - oy) divided by the y part of the unit direction: 3 / 0.7071 = 4.243
        // in the third row. Only a positive value is a hit, so starting on the plane, at 0, is
        // none.
        Assert.Equal(hit, p.Raycast(new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)), out float e));
        // Checked on misses too: behind the origin the distance stays negative, and a parallel ray
        // gives 0.
        Near.Equal(enter, e);
    }
}
