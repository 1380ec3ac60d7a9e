namespace Engine;

/// <summary>
/// The screen-space edge smoothing: the screen cameras draw their 3D image into a texture, which one pass smooths
/// along its edges onto the screen before the UI is drawn over it. Where it is used the window asks for no
/// multisampling.
/// </summary>
public enum EdgeSmoothing
{
    /// <summary>Smoothing where the GL renderer is a software one (multisampling costs it most), multisampling elsewhere.</summary>
    Auto = 0,
    /// <summary>Never smoothed: multisampling as <see cref="QualitySettings.antiAliasing"/> asks.</summary>
    Off = 1,
    /// <summary>Always smoothed, never multisampled.</summary>
    On = 2,
}
