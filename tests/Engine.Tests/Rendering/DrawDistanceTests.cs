/// <summary>
/// Checks that fog shortens the distance up to which the render queue draws. One test compares
/// RenderQueue.DrawDistance with worked distances, the other builds a queue and looks at which
/// boxes remain. Both set the shared RenderSettings before they call the queue, and the camera's
/// far plane at 500 stays the upper limit.
/// </summary>
public sealed class DrawDistanceTests : RenderQueueFixture
{
    /// <summary>
    /// The exponential rows solve for the distance where the fog lets 0.5 / 255 through: -ln(0.5 /
    /// 255) is about 6.23, so a density of 0.05 gives 124.7. Squared fog takes the root first:
    /// 2.497 / 0.02 is about 124.8.
    /// </summary>
    public static TheoryData<string, FogMode, float, float, float, float> Fogs => new()
    {
        // name, mode, start, end, density, expected draw distance with a far plane at 500
        { "linear: its end", FogMode.Linear, 40f, 160f, 0f, 160f },
        { "linear past the far plane: the far plane", FogMode.Linear, 40f, 800f, 0f, 500f },
        { "linear with its end before its start: no limit", FogMode.Linear, 100f, 50f, 0f, 500f },
        { "exponential: where half a colour step is left", FogMode.Exponential, 0f, 0f, 0.05f, -MathF.Log(0.5f / 255f) / 0.05f },
        { "exponential squared", FogMode.ExponentialSquared, 0f, 0f, 0.02f, MathF.Sqrt(-MathF.Log(0.5f / 255f)) / 0.02f },
        { "exponential without density: no limit", FogMode.Exponential, 0f, 0f, 0f, 500f },
    };

    [Theory]
    [MemberData(nameof(Fogs))]
    public void The_draw_distance_is_where_the_fog_hides_everything(string name, FogMode mode, float start, float end, float density, float expected)
    {
        var cam = MakeCamera(far: 500f);
        RenderSettings.fog = true;
        RenderSettings.fogMode = mode;
        RenderSettings.fogStartDistance = start;
        RenderSettings.fogEndDistance = end;
        RenderSettings.fogDensity = density;
        Assert.True(MathF.Abs(RenderQueue.DrawDistance(cam) - expected) < 1e-3f, name);
        // With fog off the other fog settings stay as they were and must no longer count.
        RenderSettings.fog = false;
        Assert.Equal(500f, RenderQueue.DrawDistance(cam));
    }

    [Fact]
    public void Renderers_wholly_beyond_the_linear_fog_end_are_culled_and_those_reaching_into_it_are_kept()
    {
        var cam = MakeCamera(far: 500f);
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogStartDistance = 40f;
        RenderSettings.fogEndDistance = 160f;
        var mat = new Material(Lit);
        Place("inside the fog", Box(), mat, new Vector3(0f, 0f, 150f));
        Place("beyond its end", Box(), mat, new Vector3(0f, 0f, 170f));
        // Its centre lies past the end at 160, so it is kept only if culling looks at the bounds
        // and not at the centre.
        Place("big, reaching back into it", Box(), mat, new Vector3(0f, 0f, 175f), Vector3.one * 40f);
        var q = new RenderQueue();
        q.Build(cam);
        Assert.Equal(new HashSet<string> { "inside the fog", "big, reaching back into it" }, Names(q));
        Assert.Equal(1, q.culled);

        // Without fog the far plane alone decides.
        RenderSettings.fog = false;
        q.Build(cam);
        Assert.Equal(3, Names(q).Count);
    }
}
