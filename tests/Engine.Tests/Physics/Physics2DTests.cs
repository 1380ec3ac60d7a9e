/// <summary>
/// Checks 2D colliders, queries and bodies against results worked out by hand from simple shapes.
/// Each test places its shapes, mostly through Box2 and Circle2, then calls a distance, overlap or
/// ray query and compares names, counts, points or normals. Queries run straight after shapes are
/// created or moved, with no simulation step between, so they depend on colliders being up to date
/// at once. Only the body test advances time, through the inherited host. Buffer queries return a
/// count, and only that many leading entries are read.
/// </summary>
public class Physics2DTests : EngineTest
{
    /// <summary>
    /// The size is the full edge length and the angle is in degrees about z. All boxes lie at z =
    /// 0.
    /// </summary>
    private static BoxCollider2D Box2(string name, Vector2 pos, Vector2 size, float angle = 0f, bool trigger = false, int layer = 0)
    {
        var o = new SceneObject(name);
        o.layer = layer;
        o.transform.position = new Vector3(pos.x, pos.y, 0);
        o.transform.rotation = Quaternion.Euler(0, 0, angle);
        var b = o.AddComponent<BoxCollider2D>();
        b.size = size;
        b.isTrigger = trigger;
        return b;
    }

    private static CircleCollider2D Circle2(string name, Vector2 pos, float r)
    {
        var o = new SceneObject(name);
        o.transform.position = new Vector3(pos.x, pos.y, 0);
        var c = o.AddComponent<CircleCollider2D>();
        c.radius = r;
        return c;
    }

    /// <summary>
    /// Compares the length of the difference, so the tolerance covers both components together.
    /// </summary>
    private static void Near(Vector2 e, Vector2 a, float tol = 1e-3f) => Assert.True((e - a).magnitude <= tol, $"expected {e}, got {a}");

    // Two unit boxes; B at (x, y).
    [Theory]
    [InlineData(3f, 0f, 2f, false)]
    [InlineData(1.5f, 0f, 0.5f, false)]
    [InlineData(0.8f, 0f, -0.2f, true)]
    [InlineData(0f, 0.7f, -0.3f, true)]
    public void BoxDistanceTable(float x, float y, float distance, bool overlapped)
    {
        var a = Box2("a", Vector2.zero, Vector2.one);
        var b = Box2("b", new Vector2(x, y), Vector2.one);
        // The distance is signed: centre offset minus the two half widths of 0.5. An offset of 3
        // gives a gap of 2, and an offset of 0.8 gives -0.2, an overlap.
        var d = a.Distance(b);
        Assert.True(d.isValid);
        Assert.Equal(overlapped, d.isOverlapped);
        Assert.Equal(distance, d.distance, 3);
        // The normal points from B towards A. Each row moves B along one axis only, so the sign
        // and axis follow from whichever coordinate is not zero.
        Vector2 away = x != 0f ? new Vector2(-1, 0) : new Vector2(0, -1);
        Near(away, d.normal);
        // Ties points, normal and signed distance together. For x = 3, A's point is at 0.5, and
        // 0.5 - (-1 * 2) = 2.5 is B's near face.
        Near(d.pointB, d.pointA - d.normal * d.distance);
        // For x = 0.8, A's point is its face at 0.5 and B's is its face at 0.3, so the difference
        // of -0.2 along x moves A left, clear of B.
        if (overlapped) Assert.True(Vector2.Dot(d.pointB - d.pointA, away) > 0f, "pointB - pointA moves A out");
    }

    [Fact]
    public void CircleDistanceAndOverlap()
    {
        var a = Circle2("a", Vector2.zero, 1f);
        var b = Circle2("b", new Vector2(3, 0), 1f);
        var d = Physics2D.Distance(a, b);
        Assert.Equal(1f, d.distance, 3);
        Near(new Vector2(1, 0), d.pointA);
        Near(new Vector2(2, 0), d.pointB);
        // The move is seen by the next query without a step. Centres 1.5 apart less two radii of 1
        // leave -0.5.
        b.transform.position = new Vector3(1.5f, 0, 0);
        d = Physics2D.Distance(a, b);
        Assert.True(d.isOverlapped);
        Assert.Equal(-0.5f, d.distance, 2);
        Near(new Vector2(-1, 0), d.normal);
        var none = new CircleCollider2D();
        // A collider measured against itself gives an invalid result, not a distance of zero.
        Assert.False(Physics2D.Distance(a, a).isValid);
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(1.2f, 0f, true)]
    [InlineData(1.6f, 0f, true)]    // the turned box's corner reaches 1.414 along x
    [InlineData(1.8f, 0f, false)]
    [InlineData(0.8f, 0.8f, true)]  // its face lies at distance 1 along the diagonal
    [InlineData(1.1f, 1.1f, false)]
    public void CircleOverlapAgainstTurnedBox(float x, float y, bool expected)
    {
        // The circle of radius 0.3 reaches the corner at 1.414 from up to 1.714 along x, so 1.6
        // hits and 1.8 misses. On the diagonal, (0.8, 0.8) is 1.131 from the centre, 0.131 off the
        // face, while (1.1, 1.1) is 0.556 off it.
        Box2("box", Vector2.zero, new Vector2(2, 2), 45f);
        var hit = Physics2D.OverlapCircle(new Vector2(x, y), 0.3f);
        Assert.Equal(expected, hit != null);
        var buffer = new Collider2D[2];
        // With room for two entries, a collider reported twice would show up as a wrong count.
        Assert.Equal(expected ? 1 : 0, Physics2D.OverlapCircleNonAlloc(new Vector2(x, y), 0.3f, buffer));
    }

    [Fact]
    public void OverlapColliderFollowsTheContactFilter()
    {
        // This box reaches to 1 on each side, and the three neighbours start at exactly 1 (1.5
        // less a half width of 0.5). Touching faces therefore count as overlap here.
        var self = Box2("self", Vector2.zero, new Vector2(2, 2));
        Box2("solid", new Vector2(1.5f, 0), Vector2.one);
        Box2("trigger", new Vector2(-1.5f, 0), Vector2.one, trigger: true);
        Box2("other layer", new Vector2(0, 1.5f), Vector2.one, layer: 5);
        Box2("far", new Vector2(10, 0), Vector2.one);
        var results = new Collider2D[8];

        string Run(ContactFilter2D f)
        {
            int n = self.OverlapCollider(f, results);
            // Takes only the n entries this call reported, since the shared buffer can still hold
            // those of an earlier run. Sorting the names makes the check independent of result
            // order.
            return string.Join(",", results.Take(n).Select(c => c.name).OrderBy(s => s));
        }

        Assert.Equal("other layer,solid,trigger", Run(ContactFilter2D.noFilter));
        // A default filter limits no layers but leaves triggers out.
        Assert.Equal("other layer,solid", Run(new ContactFilter2D()));
        var f = new ContactFilter2D { useTriggers = true };
        // The trigger passes the trigger rule but lies on layer 0, so the mask for layer 5 drops
        // it.
        f.SetLayerMask(1 << 5);
        Assert.Equal("other layer", Run(f));
    }

    [Fact]
    public void ConcavePolygonIsSplitAndTestedByItsShape()
    {
        var o = new SceneObject("L");
        var p = o.AddComponent<PolygonCollider2D>();
        p.points = new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(2, 1), new Vector2(1, 1), new Vector2(1, 2), new Vector2(0, 2) };
        Assert.NotNull(Physics2D.OverlapCircle(new Vector2(0.5f, 1.5f), 0.1f));
        // This point lies in the notch of the L, 0.5 from either arm. The convex hull would cover
        // it, as its edge from (2, 1) to (1, 2) runs right through, so a miss proves that the
        // concave shape is kept.
        Assert.Null(Physics2D.OverlapCircle(new Vector2(1.5f, 1.5f), 0.1f));
        var b = p.bounds;
        Near(new Vector2(1, 1), new Vector2(b.center.x, b.center.y));
    }

    [Fact]
    public void SelfCrossingPolygonFallsBackToItsHullWithAWarning()
    {
        // The capture opens before the points are set, so it holds the warning whether the split
        // happens on assignment or at the first query.
        using var log = Log.Capture();
        var o = new SceneObject("Knot");
        var p = o.AddComponent<PolygonCollider2D>();
        p.points = new[] { new Vector2(1, -2), new Vector2(2, 2), new Vector2(2, -2), new Vector2(0, 0), new Vector2(-1, 2), new Vector2(1, -1) };
        Assert.NotNull(Physics2D.OverlapCircle(new Vector2(1.5f, 0f), 0.1f));
        Assert.Null(Physics2D.OverlapCircle(new Vector2(5f, 0f), 0.1f));
        Assert.Contains(log.OfType(LogType.Warning), l => l.message.Contains("crosses itself"));
    }

    [Fact]
    public void RaysIntoBuffersAreSortedAndStartInsideIsReported()
    {
        // Built farthest first, so creation order cannot pass for sorted order.
        Box2("b2", new Vector2(6, 0), Vector2.one);
        Box2("b1", new Vector2(3, 0), Vector2.one);
        Box2("start", new Vector2(0, 0), Vector2.one);
        var buffer = new RaycastHit2D[8];
        int n = Physics2D.Raycast(Vector2.zero, Vector2.right, ContactFilter2D.noFilter, buffer, 10f);
        Assert.Equal(new[] { "start", "b1", "b2" }, buffer.Take(n).Select(h => h.collider.name).ToArray());
        // The ray begins inside this box, which is reported at distance 0 instead of being
        // skipped. The next hit is b1's near face, 3 - 0.5 = 2.5.
        Assert.Equal(0f, buffer[0].distance);
        Assert.Equal(2.5f, buffer[1].distance, 3);
        Near(new Vector2(-1, 0), buffer[1].normal);
        // Three units down from y = 5 end at y = 2, above the top of the box at 0.5. The hit
        // converts to false when nothing was struck.
        var single = Physics2D.Raycast(new Vector2(0, 5), Vector2.down, 3f);
        Assert.False(single);
        Assert.True(Physics2D.Raycast(new Vector2(3, 5), Vector2.down, 10f));
    }

    [Fact]
    public void BodiesFallWithGravityAndTakeForces()
    {
        Time.fixedDeltaTime = 0.02f;
        var o = new SceneObject("body");
        var rb = o.AddComponent<Rigidbody2D>();
        rb.mass = 2f;
        host.Step(0.02f);
        // One step of gravity from rest gives -9.81 * 0.02, whatever the mass of 2.
        Assert.Equal(-9.81f * 0.02f, rb.velocity.y, 4);
        // Gravity and the speed gained so far are removed, so that the forces below are the only
        // cause of motion.
        rb.gravityScale = 0f;
        rb.velocity = Vector2.zero;
        rb.AddForce(new Vector2(4, 0), ForceMode2D.Impulse);
        host.Step(0.02f);
        // An impulse changes speed by impulse over mass: 4 / 2 = 2.
        Assert.Equal(2f, rb.velocity.x, 4);
        rb.AddForce(new Vector2(100, 0));
        host.Step(0.02f);
        // A plain force acts over the step: 100 / 2 * 0.02 = 1, added to the 2 already there.
        Assert.Equal(3f, rb.velocity.x, 4);
        Assert.True(o.transform.position.x > 0f);
    }
}
