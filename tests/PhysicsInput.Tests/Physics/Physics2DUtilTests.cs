/// <summary>
/// Checks the 2D helpers of Physics2DUtil: collider and circle overlaps, ray casts and the push
/// that frees a body from its neighbours. Each test places axis-aligned boxes whose edges can be
/// worked out from position and half size, and compares names, hit points or push vectors with
/// them. Optional filters choose among the results, and the overlap and ray methods report a miss
/// as null or false.
/// </summary>
public class Physics2DUtilTests : HostedTest
{
    private static BoxCollider2D Box2(string name, Vector2 pos, Vector2 size, bool trigger = false)
    {
        var o = new SceneObject(name);
        o.transform.position = new Vector3(pos.x, pos.y, 0f);
        var b = o.AddComponent<BoxCollider2D>();
        b.size = size;
        b.isTrigger = trigger;
        return b;
    }

    /// <summary>
    /// Sorted, so the comparisons do not depend on the order in which the engine returns colliders.
    /// </summary>
    private static string[] Names(IEnumerable<Collider2D> cs) => cs.Select(c => c.name).OrderBy(n => n).ToArray();

    [Fact]
    public void Collider_overlaps_follow_the_trigger_flag_and_the_filter()
    {
        // The body reaches from -1 to 1 on x, and solid and zone begin exactly at those edges, so
        // mere contact counts as overlap. The body itself is not among the results.
        var body = Box2("body", Vector2.zero, new Vector2(2f, 2f));
        Box2("solid", new Vector2(1.5f, 0f), Vector2.one);
        Box2("zone", new Vector2(-1.5f, 0f), Vector2.one, trigger: true);
        Box2("far", new Vector2(5f, 0f), Vector2.one);

        Assert.Equal(new[] { "solid", "zone" }, Names(Physics2DUtil.OverlapColliderAll(body)));
        Assert.Equal(new[] { "solid" }, Names(Physics2DUtil.OverlapColliderAll(body, useTriggers: false)));
        Assert.Equal("zone", Physics2DUtil.OverlapCollider(body, c => c.name == "zone")!.name);
        Assert.Null(Physics2DUtil.OverlapCollider(body, c => c.name == "zone", useTriggers: false));
        // far passes the filter but does not overlap, so the filter cannot add results.
        Assert.Null(Physics2DUtil.OverlapCollider(body, c => c.name == "far"));
    }

    [Fact]
    public void Circle_overlaps_filter_and_warn_when_the_shared_buffer_is_full()
    {
        Box2("a", new Vector2(0.5f, 0f), Vector2.one);
        Box2("b", new Vector2(-0.5f, 0f), Vector2.one);
        Assert.Equal(new[] { "a", "b" }, Names(Physics2DUtil.OverlapCircleAll(Vector2.zero, 0.2f)));
        Assert.Equal("b", Physics2DUtil.OverlapCircle(Vector2.zero, 0.2f, c => c.name == "b")!.name);
        Assert.Null(Physics2DUtil.OverlapCircle(new Vector2(9f, 9f), 0.2f));

        // With a and b, 34 boxes now touch the circle, but just 32 come back: the rest is dropped
        // with a warning, not an exception.
        for (int i = 0; i < 32; i++) Box2("crowd" + i, new Vector2(0f, 0.01f * i), Vector2.one);
        using var log = Log.Capture();
        Assert.Equal(32, Physics2DUtil.OverlapCircleAll(Vector2.zero, 0.2f).Count);
        Assert.True(log.Contains(LogType.Warning, "The 2D circle-overlap query has filled the result buffer"));
    }

    [Fact]
    public void Ray_casts_give_the_first_passing_hit_or_the_empty_hit()
    {
        Box2("near", new Vector2(2f, 0f), Vector2.one);
        Box2("far", new Vector2(4f, 0f), Vector2.one);
        Assert.True(Physics2DUtil.Raycast(Vector2.zero, Vector2.right, 10f, out var hit));
        Assert.Equal("near", hit.collider!.name);
        Assert.Equal(1.5f, hit.point.x, 3);
        // near is hit first but rejected, and the search goes on to far, whose left edge is at 4 -
        // 0.5 = 3.5.
        Assert.True(Physics2DUtil.Raycast(Vector2.zero, Vector2.right, 10f, out hit, c => c.name == "far"));
        Assert.Equal(3.5f, hit.point.x, 3);
        // The ray ends at x = 1, before near begins at 1.5. The hit of the previous call has to be
        // replaced by an empty one.
        Assert.False(Physics2DUtil.Raycast(Vector2.zero, Vector2.right, 1f, out hit));
        Assert.Null(hit.collider);
        Assert.Equal(Vector2.zero, hit.point);

        // The circle form casts across the circle's diameter, from behind its centre.
        var o = new SceneObject("ball");
        o.transform.position = new Vector3(1.2f, 0f, 0f);
        var ball = o.AddComponent<CircleCollider2D>();
        ball.radius = 0.5f;
        // The cast runs from 1.2 - 0.5 = 0.7 to 1.7 and meets near at 1.5. The filter leaves out
        // the ball, which the ray crosses as well.
        Assert.True(Physics2DUtil.Raycast(ball, Vector2.right, out hit, c => c != ball));
        Assert.Equal("near", hit.collider!.name);
        Assert.Equal(1.5f, hit.point.x, 3);
        // Upwards the cast stays at x = 1.2, left of near, and finds nothing.
        Assert.False(Physics2DUtil.Raycast(ball, Vector2.up, out hit, c => c != ball));
    }

    [Fact]
    public void Backout_keeps_the_largest_push_per_axis()
    {
        var body = Box2("body", Vector2.zero, Vector2.one);
        var left = Box2("left", new Vector2(-0.8f, 0f), Vector2.one);    // pushes +0.2 x
        var right = Box2("right", new Vector2(0.6f, 0f), Vector2.one);   // pushes -0.4 x
        var above = Box2("above", new Vector2(0f, 0.9f), Vector2.one);   // pushes -0.1 y
        var apart = Box2("apart", new Vector2(3f, 0f), Vector2.one);
        var backout = Physics2DUtil.ComputeBackout(body, new List<Collider2D> { left, right, above, apart });
        // On x the pushes +0.2 and -0.4 are not added to -0.2; the one with the larger size wins
        // and keeps its sign. y has just the -0.1, and apart adds nothing.
        AssertNear(new Vector2(-0.4f, -0.1f), backout, 1e-3f);
        Assert.Equal(Vector2.zero, Physics2DUtil.ComputeBackout(body, new List<Collider2D> { apart }));
    }
}
