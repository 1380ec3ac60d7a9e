/// <summary>
/// Checks how the quality setting, the smoothing mode and the kind of renderer decide between
/// multisampling the window and smoothing edges. The Plans table feeds AntiAliasingPlan.For, and
/// the plans it returns are then asked whether cameras must draw offscreen. Software rendering is
/// recognised from the renderer's name or, before there is a window, from variables and the
/// presence of a GPU device.
/// </summary>
public sealed class AntiAliasingPlanTests : EngineTest
{
    /// <summary>
    /// In these rows smoothing always goes with a window of 0 samples, and a multisampled window
    /// has 4 whether 2, 4 or 8 were asked for.
    /// </summary>
    public static TheoryData<int, EdgeSmoothing, bool, int, bool> Plans => new()
    {
        // quality samples, smoothing mode, software renderer -> window samples, smoothing
        { 4, EdgeSmoothing.Auto, false, 4, false },
        { 4, EdgeSmoothing.Auto, true, 0, true },
        { 0, EdgeSmoothing.Auto, false, 0, false },
        { 2, EdgeSmoothing.Auto, false, 4, false },
        { 8, EdgeSmoothing.Off, true, 4, false },
        { 0, EdgeSmoothing.Off, true, 0, false },
        { 4, EdgeSmoothing.On, false, 0, true },
    };

    [Theory]
    [MemberData(nameof(Plans))]
    public void The_window_smooths_on_a_software_renderer_and_multisamples_elsewhere(int samples, EdgeSmoothing mode, bool software, int windowSamples, bool smoothing)
    {
        var plan = AntiAliasingPlan.For(samples, mode, software);
        Assert.Equal(windowSamples, plan.windowSamples);
        Assert.Equal(smoothing, plan.smoothing);
    }

    /// <summary>
    /// Values drop to 0, 2, 4 or 8: 3 reads back as 2, 6 as 4, and 16 is capped at 8.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(6, 4)]
    [InlineData(8, 8)]
    [InlineData(16, 8)]
    public void Quality_samples_go_to_the_nearest_valid_count_below(int set, int read)
    {
        QualitySettings.antiAliasing = set;
        Assert.Equal(read, QualitySettings.antiAliasing);
    }

    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData(null, false)]
    public void Software_renderers_are_told_by_their_name(string? renderer, bool software) =>
        Assert.Equal(software, AntiAliasingPlan.IsSoftwareRenderer(renderer));

    /// <summary>
    /// The variable lookup is passed in, so the result does not hang on the machine running the
    /// test. A variable outweighs a GPU that was found, but "0" does not count as set.
    /// </summary>
    [Fact]
    public void Before_a_window_Mesa_variables_and_missing_GPU_devices_mean_software()
    {
        string? None(string _) => null;
        Assert.False(AntiAliasingPlan.GuessSoftwareRenderer(None, gpuDeviceFound: true));
        Assert.True(AntiAliasingPlan.GuessSoftwareRenderer(None, gpuDeviceFound: false));
        Assert.True(AntiAliasingPlan.GuessSoftwareRenderer(v => v == "LIBGL_ALWAYS_SOFTWARE" ? "1" : null, true));
        Assert.True(AntiAliasingPlan.GuessSoftwareRenderer(v => v == "GALLIUM_DRIVER" ? "llvmpipe" : null, true));
        Assert.False(AntiAliasingPlan.GuessSoftwareRenderer(v => v == "LIBGL_ALWAYS_SOFTWARE" ? "0" : null, true));
    }

    [Fact]
    public void Cameras_draw_apart_when_smoothing_or_when_a_multisampled_window_must_not_multisample()
    {
        var cam = new SceneObject("cam", typeof(Camera)).GetComponent<Camera>()!;
        var cams = new List<Camera> { cam };
        var msaa = AntiAliasingPlan.For(4, EdgeSmoothing.Off, false);
        Assert.False(msaa.DrawsOffscreen(4, cams));
        // The window keeps its 4 samples while the quality now asks for 0, so cameras must draw
        // elsewhere to avoid multisampling.
        Assert.True(msaa.DrawsOffscreen(0, cams));
        cam.allowMSAA = false;
        Assert.True(msaa.DrawsOffscreen(4, cams));
        // A camera drawing into its own texture does not count.
        cam.targetTexture = new RenderTexture(8, 8, 16);
        Assert.False(msaa.DrawsOffscreen(4, cams));
        // The only camera still has its own texture here, yet smoothing alone is enough.
        Assert.True(AntiAliasingPlan.For(4, EdgeSmoothing.On, false).DrawsOffscreen(4, cams));
        Assert.False(AntiAliasingPlan.For(0, EdgeSmoothing.Off, false).DrawsOffscreen(0, cams));
    }
}
