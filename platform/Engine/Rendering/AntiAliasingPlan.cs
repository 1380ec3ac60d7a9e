namespace Engine;

/// <summary>
/// How the window anti-aliases, from the quality settings and whether the GL renderer is a software one: the samples
/// it asks for when it opens, and whether the screen cameras' 3D image gets the edge smoothing.
/// </summary>
public readonly record struct AntiAliasingPlan(int windowSamples, bool smoothing)
{
    /// <summary>The only multisampling raylib's window offers: any count asked for gets these.</summary>
    public const int WindowSampleCount = 4;

    public static AntiAliasingPlan For(int antiAliasing, EdgeSmoothing mode, bool softwareRenderer)
    {
        bool smooth = mode == EdgeSmoothing.On || mode == EdgeSmoothing.Auto && softwareRenderer;
        return new AntiAliasingPlan(!smooth && antiAliasing > 0 ? WindowSampleCount : 0, smooth);
    }

    /// <summary>
    /// Whether this frame's screen cameras draw into a texture shown by one pass: always when smoothing; in a
    /// multisampled window when multisampling is off now or one of the cameras does not allow it.
    /// </summary>
    public bool DrawsOffscreen(int antiAliasingNow, IReadOnlyList<Camera> cameras)
    {
        if (smoothing) return true;
        if (windowSamples == 0) return false;
        if (antiAliasingNow == 0) return true;
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].targetTexture == null && !cameras[i].allowMSAA) return true;
        return false;
    }

    /// <summary>Whether a GL renderer string names a software renderer (Mesa's llvmpipe or softpipe).</summary>
    public static bool IsSoftwareRenderer(string? glRenderer) =>
        glRenderer != null && (glRenderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || glRenderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// The guess before a window is open: Mesa told to render in software (LIBGL_ALWAYS_SOFTWARE, or GALLIUM_DRIVER
    /// naming llvmpipe or softpipe), or no GPU device to render on.
    /// </summary>
    public static bool GuessSoftwareRenderer(Func<string, string?> environment, bool gpuDeviceFound)
    {
        var always = environment("LIBGL_ALWAYS_SOFTWARE")?.Trim();
        if (always is "1" || string.Equals(always, "true", StringComparison.OrdinalIgnoreCase) || string.Equals(always, "yes", StringComparison.OrdinalIgnoreCase)) return true;
        if (IsSoftwareRenderer(environment("GALLIUM_DRIVER"))) return true;
        return !gpuDeviceFound;
    }
}
