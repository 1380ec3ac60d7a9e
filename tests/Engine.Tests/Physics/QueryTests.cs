/// <summary>
/// Checks 3D scene queries: rays and shape casts, overlaps, bounds, closest points, penetration and
/// the memory that queries allocate. Tests place colliders with the inherited Box and Sphere
/// builders and query them at once, with no simulation step, so new and moved colliders must be
/// visible immediately. Box takes full edge lengths while the box queries take half extents, so
/// Vector3.one as a query box measures 2x2x2. Buffer queries return how many entries they wrote,
/// and only those may be read. The allocation tests run their queries once to warm up before they
/// measure.
/// </summary>
public class RayQueryTests : PhysicsTest
{
    [Fact]
    public void RaycastAllSortsHitsNearestFirstAndSkipsWhatTheRayStartsIn()
    {
        Box("far", new Vector3(0, 0, 10), Vector3.one);
        Box("near", new Vector3(0, 0, 3), Vector3.one);
        Box("mid", new Vector3(0, 0, 6), Vector3.one);
        // Holds the ray's origin and is absent from the expected names: a 3D ray does not report a
        // collider it starts in.
        Box("around", Vector3.zero, new Vector3(2, 2, 2));
        var hits = Physics.RaycastAll(Vector3.zero, Vector3.forward, 100f);
        Assert.Equal(new[] { "near", "mid", "far" }, hits.Select(h => h.collider.name).ToArray());
        // The near box is centred at 3 with a half depth of 0.5, so its front face is at 2.5 and
        // faces back along the ray.
        Assert.Equal(2.5f, hits[0].distance, 3);
        AssertNear(new Vector3(0, 0, -1), hits[0].normal);
        AssertNear(new Vector3(0, 0, 2.5f), hits[0].point);
    }

    [Fact]
    public void NonAllocKeepsTheNearestHitsWhenTheBufferIsFull()
    {
        // Boxes stand at z = 2 to 10 and the farthest is created first. A query that just kept the
        // first three colliders it met could return the wrong ones once the buffer is full.
        for (int i = 5; i >= 1; i--) Box("b" + i, new Vector3(0, 0, i * 2), new Vector3(1, 1, 0.5f));
        var buffer = new RaycastHit[3];
        int n = Physics.RaycastNonAlloc(new Ray(Vector3.zero, Vector3.forward), buffer, 100f);
        Assert.Equal(3, n);
        Assert.Equal(new[] { "b1", "b2", "b3" }, buffer.Select(h => h.collider.name).ToArray());
    }

    [Fact]
    public void MaxDistanceEndsTheRay()
    {
        // The front face is at 4.5, so the two rays end just short of it and just past it.
        Box("a", new Vector3(0, 0, 5), Vector3.one);
        Assert.False(Physics.Raycast(Vector3.zero, Vector3.forward, 4.4f));
        Assert.True(Physics.Raycast(Vector3.zero, Vector3.forward, out var hit, 4.6f));
        Assert.Equal(4.5f, hit.distance, 3);
    }

    [Theory]
    [InlineData(-1, QueryTriggerInteraction.UseGlobal, true, "trig,l3,l0")]
    [InlineData(-1, QueryTriggerInteraction.UseGlobal, false, "l3,l0")]
    [InlineData(-1, QueryTriggerInteraction.Ignore, true, "l3,l0")]
    [InlineData(-1, QueryTriggerInteraction.Collide, false, "trig,l3,l0")]
    [InlineData(1 << 3, QueryTriggerInteraction.Collide, true, "l3")]
    [InlineData(1 << 0, QueryTriggerInteraction.Collide, true, "trig,l0")]
    [InlineData(Physics.DefaultRaycastLayers, QueryTriggerInteraction.Collide, true, "trig,l3,l0")]
    public void MaskAndTriggerRuleFilterHits(int mask, QueryTriggerInteraction qti, bool global, string expected)
    {
        // This is the setting that UseGlobal reads; Ignore and Collide override it, as the rows
        // with the opposite global value show. The mask applies as well: with 1 << 3 the trigger
        // is dropped despite Collide, because it lies on layer 0. A mask of -1 selects every
        // layer.
        Physics.queriesHitTriggers = global;
        Box("trig", new Vector3(0, 0, 2), Vector3.one, trigger: true);
        Box("l3", new Vector3(0, 0, 4), Vector3.one, layer: 3);
        Box("l0", new Vector3(0, 0, 6), Vector3.one);
        Box("ignored", new Vector3(0, 0, 8), Vector3.one, layer: 2);
        var buffer = new RaycastHit[8];
        int n = Physics.RaycastNonAlloc(Vector3.zero, Vector3.forward, buffer, 7f, mask, qti);
        // Names are joined in buffer order, so nearest first is checked along with the filter.
        Assert.Equal(expected, string.Join(",", buffer.Take(n).Select(h => h.collider.name)));
    }

    [Fact]
    public void DisabledCollidersAndInactiveObjectsAreNotHitAndMovedOnesAreSeenAtOnce()
    {
        var a = Box("a", new Vector3(0, 0, 3), Vector3.one);
        var b = Box("b", new Vector3(0, 0, 5), Vector3.one);
        // Two ways to take a collider out: switching off the component, and deactivating its whole
        // object.
        a.enabled = false;
        b.sceneObject.SetActive(false);
        Assert.False(Physics.Raycast(Vector3.zero, Vector3.forward, 10f));
        a.enabled = true;
        // Moved with no step before the ray, which must find the face at the new place, 8 - 0.5 =
        // 7.5.
        a.transform.position = new Vector3(0, 0, 8);
        Assert.True(Physics.Raycast(Vector3.zero, Vector3.forward, out var hit, 10f));
        Assert.Equal(7.5f, hit.distance, 3);
    }

    [Fact]
    public void SphereCastFindsTheFirstSurfaceAndSkipsOverlapsAtTheStart()
    {
        Box("wall", new Vector3(0, 0, 5), new Vector3(4, 4, 1));
        // Overlaps the cast sphere at its start, so SphereCast passes over it and reports the
        // wall.
        Sphere("start", Vector3.zero, 0.2f);
        Assert.True(Physics.SphereCast(Vector3.zero, 0.5f, Vector3.forward, out var hit, 10f));
        Assert.Equal("wall", hit.collider.name);
        // The distance is how far the centre travels: the wall's face at 4.5 less the radius of
        // 0.5.
        Assert.Equal(4.5f - 0.5f, hit.distance, 2);
        var buffer = new RaycastHit[4];
        // The buffer form of the box cast does report what overlaps at the start, at distance 0
        // and ahead of the wall. The wall is at 4 again, as the half extent equals the sphere's
        // radius.
        int n = Physics.BoxCastNonAlloc(Vector3.zero, new Vector3(0.5f, 0.5f, 0.5f), Vector3.forward, buffer, Quaternion.identity, 10f);
        Assert.Equal(2, n);
        Assert.Equal("start", buffer[0].collider.name);
        Assert.Equal(0f, buffer[0].distance);
        Assert.Equal(4f, buffer[1].distance, 2);
    }
}

public class OverlapQueryTests : PhysicsTest
{
    // A 2x2x2 query box turned 45 degrees about y reaches sqrt(2) along x.
    [Theory]
    [InlineData(2.3f, true)]   // sphere of 1 reaches the corner
    [InlineData(2.4142f, true)] // touching
    [InlineData(2.6f, false)]  // apart
    [InlineData(0f, true)]     // inside
    public void RotatedBoxAgainstSphere(float x, bool expected)
    {
        // The sphere's radius of 1 plus the corner's reach of 1.4142 makes 2.4142 the last x that
        // still counts as a hit.
        Sphere("s", new Vector3(x, 0, 0), 1f);
        var results = new Collider[4];
        int n = Physics.OverlapBoxNonAlloc(Vector3.zero, Vector3.one, results, Quaternion.Euler(0, 45, 0));
        Assert.Equal(expected ? 1 : 0, n);
    }

    [Theory]
    [InlineData(1.9f, 0f, true)]
    [InlineData(2.4142f, 0f, true)]  // corner of the turned box touches the face
    [InlineData(2.5f, 0f, false)]
    [InlineData(0.2f, 0.1f, true)]   // inside
    [InlineData(1.3f, 1.3f, true)]   // corner against corner region, still overlapping
    [InlineData(2f, 2f, false)]
    public void RotatedBoxAgainstBox(float x, float z, bool expected)
    {
        // Along x the limit is again 1.4142 + 1 = 2.4142. On the diagonal, the turned box's face
        // is the line x + z = 1.414. At (1.3, 1.3) this box's near corner is (0.3, 0.3), sum 0.6,
        // inside; at (2, 2) it is (1, 1), sum 2, outside, although the bounds of the two boxes
        // still overlap.
        Box("b", new Vector3(x, 0, z), new Vector3(2, 2, 2));
        var results = new Collider[4];
        int n = Physics.OverlapBoxNonAlloc(Vector3.zero, Vector3.one, results, Quaternion.Euler(0, 45, 0));
        Assert.Equal(expected ? 1 : 0, n);
    }

    [Fact]
    public void RotatedColliderIsTestedByItsOrientedShapeNotItsBounds()
    {
        // A long thin box turned 45 degrees: its bounds cover the point, its shape does not.
        Box("diag", Vector3.zero, new Vector3(10, 0.2f, 0.2f), Quaternion.Euler(0, 45, 0));
        var results = new Collider[4];
        // Turning +x by 45 degrees about y (left-handed) gives (0.707, 0, -0.707).
        Assert.Equal(0, Physics.OverlapSphereNonAlloc(new Vector3(3, 0, 3), 0.5f, results));
        // This point lies on the box's long axis, 4.243 from the centre and within its half length
        // of 5.
        Assert.Equal(1, Physics.OverlapSphereNonAlloc(new Vector3(3, 0, -3), 0.5f, results));
    }

    [Fact]
    public void OverlapFillsAtMostTheBufferAndHonoursMaskAndTriggers()
    {
        // The centres span 0 to 0.4 and the radii are 0.5, so all of them overlap the query.
        // Layers alternate: s0, s2 and s4 on layer 0, s1 and s3 on layer 1.
        for (int i = 0; i < 5; i++) Sphere("s" + i, new Vector3(i * 0.1f, 0, 0), 0.5f, layer: i % 2);
        Sphere("t", Vector3.zero, 0.5f, trigger: true);
        var small = new Collider[3];
        // The result is the number written, capped by the buffer's length, not the number of
        // overlaps.
        Assert.Equal(3, Physics.OverlapSphereNonAlloc(Vector3.zero, 1f, small));
        var big = new Collider[16];
        Assert.Equal(2, Physics.OverlapSphereNonAlloc(Vector3.zero, 1f, big, 1 << 1));
        Assert.Equal(5, Physics.OverlapSphereNonAlloc(Vector3.zero, 1f, big, -1, QueryTriggerInteraction.Ignore));
        // The five solid spheres plus the trigger.
        Assert.Equal(6, Physics.OverlapSphereNonAlloc(Vector3.zero, 1f, big, -1, QueryTriggerInteraction.Collide));
    }

    [Fact]
    public void ColliderBoundsFollowTheOrientedShape()
    {
        var b = Box("b", new Vector3(1, 2, 3), new Vector3(2, 2, 2), Quaternion.Euler(0, 45, 0));
        // The centre offset is local to the object. A turn about y leaves an offset along y as it
        // is, so the bounds are centred at (1, 3, 3); x and z grow to 2 * 1.4142, while y stays 2.
        b.center = new Vector3(0, 1, 0);
        var bounds = b.bounds;
        AssertNear(new Vector3(1, 3, 3), bounds.center);
        AssertNear(new Vector3(2.8284f, 2, 2.8284f), bounds.size);
        // A long box turned about two axes: its bounds hold its eight corners exactly.
        var turn = Quaternion.Euler(30, 50, 0);
        var l = Box("l", new Vector3(-2, 0, 1), new Vector3(1, 2, 5), turn);
        // Starting from the opposite extremes lets the first corner replace both values.
        Vector3 min = Vector3.one * float.MaxValue, max = -min;
        foreach (float x in new[] { -0.5f, 0.5f })
            foreach (float y in new[] { -1f, 1f })
                foreach (float z in new[] { -2.5f, 2.5f })
                {
                    // Each corner is a half size of (0.5, 1, 2.5) with signs, turned first and
                    // then moved to the box's position.
                    var p = new Vector3(-2, 0, 1) + turn * new Vector3(x, y, z);
                    min = Vector3.Min(min, p);
                    max = Vector3.Max(max, p);
                }
        AssertNear(min, l.bounds.min);
        AssertNear(max, l.bounds.max);
    }

    [Fact]
    public void ClosestPointOnAColliderAndInside()
    {
        var b = Box("b", Vector3.zero, new Vector3(2, 2, 2));
        // A point outside is clamped to the surface: x drops from 5 to the face at 1 and y is
        // kept. A point inside comes back unchanged.
        AssertNear(new Vector3(1, 0.5f, 0), b.ClosestPoint(new Vector3(5, 0.5f, 0)));
        AssertNear(new Vector3(0.2f, 0.2f, 0.2f), b.ClosestPoint(new Vector3(0.2f, 0.2f, 0.2f)));
        var s = Sphere("s", new Vector3(10, 0, 0), 1f);
        // The pose is passed in by the caller. From the origin, the nearest point of a sphere of
        // radius 1 at x = 10 is 9.
        AssertNear(new Vector3(9, 0, 0), Physics.ClosestPoint(Vector3.zero, s, new Vector3(10, 0, 0), Quaternion.identity));
    }
}

public class PenetrationTests : PhysicsTest
{
    [Fact]
    public void TwoBoxesPushApartAlongTheShallowestAxis()
    {
        var a = Box("a", Vector3.zero, new Vector3(2, 2, 2));
        // The objects' own positions play no part in the results, because ComputePenetration
        // places both colliders at the poses it is given.
        var b = Box("b", new Vector3(5, 5, 5), new Vector3(2, 2, 2));
        // Half sizes add up to 2 on each axis, so the overlap is 2 - 1.7 = 0.3 on x, 1.8 on y and
        // 2 on z. The smallest wins, and the direction is the way to move the first collider out
        // of the second.
        Assert.True(Physics.ComputePenetration(a, new Vector3(1.7f, 0.2f, 0), Quaternion.identity, b, Vector3.zero, Quaternion.identity, out var dir, out float dist));
        AssertNear(Vector3.right, dir);
        Assert.Equal(0.3f, dist, 3);
        Assert.True(Physics.ComputePenetration(a, new Vector3(0, -1.5f, 0.1f), Quaternion.identity, b, Vector3.zero, Quaternion.identity, out dir, out dist));
        AssertNear(Vector3.down, dir);
        Assert.Equal(0.5f, dist, 3);
        // Centres 2.1 apart exceed the combined half sizes of 2, so there is no overlap.
        Assert.False(Physics.ComputePenetration(a, new Vector3(2.1f, 0, 0), Quaternion.identity, b, Vector3.zero, Quaternion.identity, out _, out _));
    }

    [Fact]
    public void SphereInABoxLeavesThroughTheNearestFace()
    {
        var box = Box("box", Vector3.zero, new Vector3(4, 4, 4));
        var s = Sphere("s", new Vector3(9, 9, 9), 0.5f);
        // The nearest face is at z = 2. The centre needs 0.2 to reach it and the radius another
        // 0.5, which makes 0.7.
        Assert.True(Physics.ComputePenetration(s, new Vector3(0, 0, 1.8f), Quaternion.identity, box, Vector3.zero, Quaternion.identity, out var dir, out float dist));
        AssertNear(Vector3.forward, dir);
        Assert.Equal(0.7f, dist, 2);
        // Swapping the arguments keeps the depth but reverses the direction, since it is now the
        // box that has to move.
        Assert.True(Physics.ComputePenetration(box, Vector3.zero, Quaternion.identity, s, new Vector3(0, 0, 1.8f), Quaternion.identity, out dir, out dist));
        AssertNear(Vector3.back, dir);
        Assert.Equal(0.7f, dist, 2);
    }

    [Fact]
    public void TurnedBoxesUseTheirOrientation()
    {
        var a = Box("a", Vector3.zero, new Vector3(2, 2, 2));
        var b = Box("b", Vector3.zero, new Vector3(2, 2, 2));
        // b turned 45 degrees reaches sqrt(2) along x: a at x = 2.2 overlaps it by 0.2142.
        Assert.True(Physics.ComputePenetration(a, new Vector3(2.2f, 0, 0), Quaternion.identity, b, Vector3.zero, Quaternion.Euler(0, 45, 0), out var dir, out float dist));
        AssertNear(Vector3.right, dir, 0.01f);
        Assert.Equal(0.2142f, dist, 2);
    }
}

public class QueryAllocationTests : PhysicsTest
{
    [Fact]
    public void NonAllocatingQueriesAllocateNothing()
    {
        // Ten columns by five rows: i / 10 is an integer division, so rows sit at z = 0, 2, 4, 6
        // and 8. Differing turns and a trigger at every seventh box send the queries through both
        // the oriented shapes and the trigger rule.
        for (int i = 0; i < 50; i++) Box("b" + i, new Vector3(i % 10, 0, i / 10 * 2f), Vector3.one * 0.8f, Quaternion.Euler(0, i * 7, 0), trigger: i % 7 == 0);
        var hits = new RaycastHit[32];
        var cols = new Collider[32];
        var rot = Quaternion.Euler(0, 30, 0);
        // Called directly and not turned into a delegate, so its captured variables need no heap
        // object that would spoil the count.
        void Run()
        {
            Physics.RaycastNonAlloc(new Vector3(-1, 0, 0), Vector3.right, hits, 20f);
            Physics.Raycast(new Vector3(-1, 0, 0), Vector3.right, out _, 20f, -1, QueryTriggerInteraction.Ignore);
            Physics.OverlapBoxNonAlloc(new Vector3(3, 0, 3), Vector3.one, cols, rot);
            Physics.OverlapSphereNonAlloc(new Vector3(5, 0, 5), 2f, cols);
            Physics.BoxCastNonAlloc(new Vector3(-2, 0, 0), Vector3.one * 0.3f, Vector3.right, hits, rot, 15f);
            Physics.SphereCast(new Vector3(-2, 0, 0), 0.3f, Vector3.right, out _, 15f);
        }
        // An uncounted first round, so that one-time costs such as buffers growing to size do not
        // enter the measurement.
        Run();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Run();
        // The counter covers this thread alone and the total must be exactly zero, so a single
        // small object in any of the twenty rounds fails the test.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void NonAllocating2DQueriesAllocateNothing()
    {
        for (int i = 0; i < 20; i++)
        {
            var o = new SceneObject("c" + i);
            o.transform.position = new Vector3(i, 0, 0);
            o.AddComponent<CircleCollider2D>();
        }
        // Sits at the origin, on top of the first circle, so the collider overlap query has
        // something to find.
        var self = new SceneObject("self").AddComponent<BoxCollider2D>();
        var cols = new Collider2D[32];
        var hits = new RaycastHit2D[32];
        var filter = ContactFilter2D.noFilter;
        void Run()
        {
            Physics2D.OverlapCircleNonAlloc(new Vector2(3, 0), 2f, cols);
            Physics2D.OverlapCollider(self, filter, cols);
            Physics2D.Raycast(new Vector2(-2, 0), Vector2.right, filter, hits, 30f);
        }
        // As in the 3D test, one-time allocations have to happen before the counter is read.
        Run();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Run();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
