/// <summary>
/// Covers the screen's aspect class, conversions between screen, viewport and world points, camera
/// orientation axes and camera captures. ScreenUtil keeps the computed class in a static field, so
/// the constructor and Dispose both set it back to Unknown; otherwise one test's class would be
/// seen by the next. MakeCamera supplies the cameras, and Near compares vectors by the distance
/// between them, since the projections bring small rounding errors.
/// </summary>
public class ScreenAndCameraTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();

    public ScreenAndCameraTests() => ScreenUtil._screenSize = ScreenSizeSetting.Unknown;

    public void Dispose()
    {
        host.Dispose();
        Screen.ResetForTests();
        ScreenUtil._screenSize = ScreenSizeSetting.Unknown;
    }

    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-3f) =>
        Assert.True((expected - actual).magnitude <= tol, $"expected {expected}, got {actual}");

    /// <summary>
    /// The ratio is width over height: 1080/2340 is about 0.46, 1080/1920 is 0.5625 and 1536/2048
    /// is 0.75. There is no limit on the distance, so 1000/512 (about 1.95) still counts as Short
    /// and 100/1000 (0.1) as Tall.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, ScreenSizeSetting.Tall)]
    [InlineData(1080, 1920, ScreenSizeSetting.Medium)]
    [InlineData(540, 960, ScreenSizeSetting.Medium)]
    [InlineData(1536, 2048, ScreenSizeSetting.Short)]
    [InlineData(1000, 512, ScreenSizeSetting.Short)]
    [InlineData(100, 1000, ScreenSizeSetting.Tall)]
    public void Screen_aspect_class_is_the_nearest_ratio(int width, int height, ScreenSizeSetting expected)
    {
        Screen.SetSizeForTests(width, height);
        Assert.Equal(expected, ScreenUtil.ScreenSize);
    }

    [Fact]
    public void Screen_class_is_computed_once()
    {
        Screen.SetSizeForTests(1080, 2340);
        Assert.Equal(ScreenSizeSetting.Tall, ScreenUtil.ScreenSize);
        // The new size would be Short, but the class found by the first read is kept until
        // _screenSize is set back to Unknown.
        Screen.SetSizeForTests(1536, 2048);
        Assert.Equal(ScreenSizeSetting.Tall, ScreenUtil.ScreenSize);
    }

    /// <summary>
    /// Targets outside the range go to the end ratio: 5 gives 0.666 and 0 gives 0.462. Distances to
    /// infinity are infinite and distances to NaN are NaN, so no ratio counts as nearest and the
    /// result is PositiveInfinity, as for an empty array.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0.562f)]
    [InlineData(5f, 0.666f)]
    [InlineData(0f, 0.462f)]
    [InlineData(0.5f, 0.5f)] // exact tie between 0.25 and 0.75 below: the earlier wins
    [InlineData(float.PositiveInfinity, float.PositiveInfinity)]
    [InlineData(float.NaN, float.PositiveInfinity)]
    public void ClosestRatio_table(float target, float expected)
    {
        // A target of 0.5 swaps in two ratios that both lie 0.25 away. The row's own expected
        // value is then ignored and 0.25 is required.
        float[] ratios = target == 0.5f ? new[] { 0.25f, 0.75f } : new[] { 0.462f, 0.562f, 0.666f };
        Assert.Equal(target == 0.5f ? 0.25f : expected, ScreenUtil.ClosestRatio(ratios, target));
        Assert.Equal(float.PositiveInfinity, ScreenUtil.ClosestRatio(Array.Empty<float>(), 1f));
    }

    [Fact]
    public void A_degenerate_ratio_gives_Unknown_with_a_notice_and_is_asked_again()
    {
        // The ratio table is static, so it is put back in the finally block even when an assertion
        // fails; other tests would otherwise see the empty table.
        var saved = ScreenUtil._ratios;
        try
        {
            // With no ratios the closest one is PositiveInfinity, which matches no class and so
            // gives Unknown.
            ScreenUtil._ratios = Array.Empty<float>();
            using var log = Log.Capture();
            Assert.Equal(ScreenSizeSetting.Unknown, ScreenUtil.ScreenSize);
            Assert.Contains("Unknown Error setting Screen Size Value", log.OfType(LogType.Log).Select(l => l.message));
            // Unknown is not kept as an answer. Once the table is back, the next read computes
            // again and 1080/1920 gives Medium.
            ScreenUtil._ratios = saved;
            Screen.SetSizeForTests(1080, 1920);
            Assert.Equal(ScreenSizeSetting.Medium, ScreenUtil.ScreenSize);
        }
        finally { ScreenUtil._ratios = saved; }
    }

    private static Camera MakeCamera(Vector3 position, Quaternion rotation, bool orthographic = false)
    {
        var o = new SceneObject("Camera");
        o.transform.position = position;
        o.transform.rotation = rotation;
        var c = o.AddComponent<Camera>();
        c.orthographic = orthographic;
        // The orthographic size is half the view height, so these cameras see 10 units vertically
        // and aspect * 10 horizontally.
        c.orthographicSize = 5f;
        return c;
    }

    [Fact]
    public void Orthographic_bounds_and_the_notice_for_a_perspective_camera()
    {
        var ortho = MakeCamera(new Vector3(1f, 2f, -10f), Quaternion.identity, true);
        // The bounds are centred on the camera's own position, z included, and have no depth.
        var b = ortho.GetOrthographicBounds();
        Assert.Equal(new Vector3(1f, 2f, -10f), b.center);
        Assert.Equal(new Vector3(ortho.aspect * 10f, 10f, 0f), b.size);

        var persp = MakeCamera(Vector3.zero, Quaternion.identity);
        persp.sceneObject.name = "Persp";
        using var log = Log.Capture();
        // A perspective camera gets zero bounds and a log entry with its name, not an exception.
        var z = persp.GetOrthographicBounds();
        Assert.Equal(Vector3.zero, z.center);
        Assert.Equal(Vector3.zero, z.size);
        Assert.Contains("The camera Persp is not orthographic", log.OfType(LogType.Log).Select(l => l.message));
    }

    [Fact]
    public void Screen_points_on_the_XY_plane_in_front_and_behind()
    {
        var cam = MakeCamera(new Vector3(0f, 0f, -10f), Quaternion.identity);
        // The ray through the screen centre runs along the view axis, so x and y stay 0 and only
        // the plane's z varies.
        var centre = new Vector3(Screen.width / 2f, Screen.height / 2f, 0f);
        Near(new Vector3(0f, 0f, 0f), cam.ScreenToWorldPointOnXYPlane(centre));
        Near(new Vector3(0f, 0f, 5f), cam.ScreenToWorldPointOnXYPlane(centre, 5f));
        // The camera is at z = -10 looking towards +z, so this plane lies 10 units behind it. The
        // point is still found, on the view line extended backwards.
        Near(new Vector3(0f, 0f, -20f), cam.ScreenToWorldPointOnXYPlane(centre, -20f)); // behind the camera
    }

    [Fact]
    public void Pointer_to_world_through_global_input_for_both_projections()
    {
        var cam = MakeCamera(new Vector3(0f, 0f, -10f), Quaternion.identity);
        var ortho = MakeCamera(new Vector3(0f, 0f, -10f), Quaternion.identity, true);
        var p = Input.mousePosition;
        // Passing null for the event makes the helper read Input.mousePosition. A perspective
        // camera meets the plane z = 2, while the orthographic one matches a plain
        // ScreenToWorldPoint.
        Near(cam.ScreenToWorldPointOnXYPlane(new Vector3(p.x, p.y, 0f), 2f), cam.ScreenMousePositionToWorldPosition(null, 2f));
        Near(ortho.ScreenToWorldPoint(new Vector3(p.x, p.y, 0f)), ortho.ScreenMousePositionToWorldPosition());
    }

    [Fact]
    public void Other_camera_world_position_matches_the_viewport_point()
    {
        var a = MakeCamera(new Vector3(0f, 0f, -10f), Quaternion.identity);
        var b = MakeCamera(new Vector3(100f, 0f, -10f), Quaternion.identity, true);
        var p = new Vector3(1f, 2f, 3f);
        // With the same camera on both sides the point must come back unchanged.
        Near(p, a.WorldPositionFromOtherCameraWorldPosition(a, p));
        var q = b.WorldPositionFromOtherCameraWorldPosition(a, p);
        // Viewport points carry depth in z, so this compares the distance from the camera as well
        // as the place on screen.
        Near(a.WorldToViewportPoint(p), b.WorldToViewportPoint(q));
    }

    [Fact]
    public void Orientation_axes_of_a_camera_looking_down_and_one_looking_parallel_to_the_ground()
    {
        // Pitched down by 90 degrees, the camera's up direction points along world forward, so
        // that is the forward axis expected on the ground.
        var down = MakeCamera(new Vector3(0f, 10f, 0f), Quaternion.Euler(90f, 0f, 0f));
        ControllerUtil.GetOrientationAxis(out var f, out var r, down);
        Near(Vector3.forward, f);
        Near(Vector3.right, r);

        // A level view runs parallel to the ground and gives no forward direction on it in the
        // same way; the camera's own up and right are expected instead.
        var level = MakeCamera(new Vector3(0f, 1f, 0f), Quaternion.Euler(0f, 90f, 0f));
        ControllerUtil.GetOrientationAxis(out f, out r, level);
        Near(level.transform.up, f);
        Near(level.transform.right, r);

        var ground = new SceneObject("Ground").transform;
        ground.position = new Vector3(0f, 5f, 0f);
        // Raising the ground to y = 5 leaves the forward axis unchanged.
        ControllerUtil.GetOrientationAxis(out f, out r, down, ground);
        Near(Vector3.forward, f);
    }

    /// <summary>
    /// Alpha is 1 minus the difference between the white and the black render, and the colour is
    /// the black render divided by alpha. In the first row 1 - (1 - 0.5) = 0.5 and 0.5 / 0.5 = 1
    /// for red. In the second alpha is 0, and the colour must be 0 and not 0/0. In the third both
    /// renders agree, so the pixel is opaque and unchanged.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 0f, 1f, 0.5f, 0.5f, 1f, 0f, 0f, 0.5f)]
    [InlineData(0f, 0f, 0f, 1f, 1f, 1f, 0f, 0f, 0f, 0f)]
    [InlineData(0.2f, 0.4f, 0.6f, 0.2f, 0.4f, 0.6f, 0.2f, 0.4f, 0.6f, 1f)]
    public void Transparent_pixel_from_a_black_and_a_white_render(float br, float bg, float bb, float wr, float wg, float wb,
        float r, float g, float b, float a)
    {
        var c = CameraCaptureUtil.GetColor(new Color(br, bg, bb, 1f), new Color(wr, wg, wb, 1f));
        Assert.Equal(r, c.r, 4);
        Assert.Equal(g, c.g, 4);
        Assert.Equal(b, c.b, 4);
        Assert.Equal(a, c.a, 4);
        Assert.Equal(a, CameraCaptureUtil.GetAlpha(br, wr), 4);
    }

    [Fact]
    public void Transparent_capture_of_an_empty_view_is_clear_and_the_camera_settings_come_back()
    {
        var cam = MakeCamera(new Vector3(0f, 0f, -10f), Quaternion.identity);
        // Skybox and a tinted background differ from the plain black and white that the two
        // renders need, so settings left behind by the capture would show up below.
        cam.clearFlags = CameraClearFlags.Skybox;
        var bg = new Color(0.1f, 0.2f, 0.3f, 1f);
        cam.backgroundColor = bg;
        var tex = CameraCaptureUtil.CaptureTransparent(cam, 4, 3);
        Assert.Equal(4, tex.width);
        Assert.Equal(3, tex.height);
        Assert.Equal(TextureFormat.ARGB32, tex.format);
        // Nothing is in view, so the two renders differ fully and alpha comes out as 0.
        Assert.Equal(0f, tex.GetPixel(2, 1).a);
        Assert.Equal(CameraClearFlags.Skybox, cam.clearFlags);
        Assert.Equal(bg, cam.backgroundColor);
        Assert.Null(cam.targetTexture);
        Assert.Null(RenderTexture.active);
    }

    [Fact]
    public void CaptureScreen_without_a_main_camera_is_a_black_placeholder_and_PNG_is_written_whole()
    {
        using var log = Log.Capture();
        // Without a main camera the call still returns a texture of the requested size. Pixel (7,
        // 3) is the far corner, so the black fill is checked up to the edge.
        var tex = CameraCaptureUtil.CaptureScreen(8, 4);
        Assert.Contains("No main camera available", log.OfType(LogType.Log).Select(l => l.message));
        Assert.Equal((8, 4), (tex.width, tex.height));
        Assert.Equal(Color.black, tex.GetPixel(7, 3));

        // The GUID keeps runs that overlap from writing to the same file.
        string path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "capture-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            TextureUtility.SaveToPng(tex, path);
            // The file must hold the encoded bytes exactly, with no side file ending in .tmp left
            // next to it.
            Assert.Equal(tex.EncodeToPNG(), File.ReadAllBytes(path));
            Assert.False(File.Exists(path + ".tmp"));
        }
        finally { File.Delete(path); }
    }
}
