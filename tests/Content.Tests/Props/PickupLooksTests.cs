/// <summary>The pickups' distant stand-ins: fewer sides, the same parts, and drawn only beyond their distance.</summary>
public class PickupLooksTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    [Theory]
    // radius, distance
    [InlineData(0.16f, 12f)]
    [InlineData(0.1f, 12f)]
    [InlineData(0.045f, 12f)]
    [InlineData(0.3f, 25f)]
    [InlineData(0.5f, 5f)]
    public void The_fewest_sides_keep_the_outline_within_half_a_pixel_and_one_fewer_would_not(float radius, float distance)
    {
        // A camera sees a height of 2 * distance * tan(fov / 2) at a given distance. Spread over
        // 960 pixel rows, half of one row is the error the outline may have there.
        float halfPixel = 0.5f * distance * 2f * MathF.Tan(CameraRig.InitialFov * 0.5f * Mathf.Deg2Rad) / 960f;
        int n = CarModels.SidesWithinHalfPixel(radius, distance);
        Assert.InRange(n, 6, 1000);
        // The middle of a polygon's side lies radius * (1 - cos(pi / n)) inside the circle: six
        // sides at radius 0.16 fall short by about 0.021. The factor 1.0001 forgives float
        // rounding at the limit.
        Assert.True(radius * (1f - MathF.Cos(MathF.PI / n)) <= halfPixel * 1.0001f);
        // Six sides is the floor, so a result of 6 need not be the tightest fit and the test for
        // one side fewer is left out.
        if (n > 6) Assert.True(radius * (1f - MathF.Cos(MathF.PI / (n - 1))) > halfPixel);
    }

    [Fact]
    public void A_boost_pad_gives_way_to_a_plain_box_of_its_size_in_the_distance()
    {
        // The pad may be built of several meshes, so the one checked is the first that carries a
        // distant mesh. First throws if there is none.
        var pad = PickupBlocks.BoostPad(new SceneObject("pickups").transform, Vector3.zero).GetComponentsInChildren<MeshFilter>()
            .Select(f => f.sharedMesh!).First(m => m.distantMesh != null);
        var box = pad.distantMesh!;
        Assert.Equal(CarModels.PlainWheelFrom, pad.distantFrom);
        // Three indices make a triangle, and six faces of two triangles make 12.
        Assert.Equal(12, box.triangles.Length / 3);
        Assert.True((box.bounds.size - pad.bounds.size).magnitude < 1e-4f);
    }

    [Theory]
    [InlineData("coin")]
    [InlineData("bottle")]
    public void A_pickup_draws_its_stand_in_only_beyond_its_distance(string which)
    {
        var cam = new SceneObject("cam", typeof(Camera)).GetComponent<Camera>()!;
        cam.fieldOfView = CameraRig.InitialFov;
        cam.farClipPlane = 500f;
        var root = new SceneObject("pickups");
        SceneObject Make(float z) => which == "coin"
            ? PickupBlocks.Coin(root.transform, new Vector3(0f, 0f, z))
            : PickupBlocks.NitroBottle(root.transform, new Vector3(0f, 0f, z));
        // The two pickups stand one unit either side of the switching distance, straight ahead of
        // a camera left at the origin.
        var near = Make(PickupBlocks.PlainFrom - 1f).GetComponentInChildren<MeshFilter>()!.sharedMesh!;
        Make(PickupBlocks.PlainFrom + 1f);

        var far = near.distantMesh!;
        Assert.NotNull(far);
        Assert.Equal(PickupBlocks.PlainFrom, near.distantFrom);
        Assert.True(far.triangles.Length < near.triangles.Length);
        // The same place and size: the outline moves by less than half a pixel there.
        float halfPixel = 0.5f * PickupBlocks.PlainFrom * 2f * MathF.Tan(CameraRig.InitialFov * 0.5f * Mathf.Deg2Rad) / 960f;
        // The limit is on the distance between corners, which adds up the shift on three axes:
        // half a pixel on each gives about 1.73 half pixels, under the 2 allowed.
        Assert.True((far.bounds.max - near.bounds.max).magnitude <= 2f * halfPixel);
        Assert.True((far.bounds.min - near.bounds.min).magnitude <= 2f * halfPixel);

        var q = new RenderQueue();
        q.Build(cam);
        // Two items for two pickups: neither may draw its near and its distant mesh together.
        Assert.Equal(2, q.itemCount);
        // Sorting by depth puts the nearer pickup first, whatever order the queue keeps.
        var drawn = Enumerable.Range(0, q.itemCount).Select(i => (q.RendererAt(i).transform.position.z, q.MeshAt(i))).OrderBy(d => d.z).ToArray();
        Assert.Same(near, drawn[0].Item2);
        Assert.Same(far, drawn[1].Item2);
    }
}
