namespace Drovan.Core;

/// <summary>
/// The notch manager. No device here counts as a notched phone, so <see cref="IsIPhoneX"/> is false; the
/// screen's safe area is what keeps panes clear of cut-outs (<see cref="IPhoneXAwarePane"/>).
/// </summary>
public class IPhoneXManager : SceneSingleton<IPhoneXManager>
{
    public bool forceIPhoneXInEditor = false;
    public float topInset = 0.054235768f;
    public float bottomInset = 0.041685343f;

    public bool IsIPhoneX => false;

    /// <summary>
    /// The screen's safe area as insets: left and right as fractions of the screen's width, top and bottom
    /// as fractions of its height. All 0 when the safe area covers the whole screen.
    /// </summary>
    public static void GetSafeAreaInsets(out float left, out float right, out float top, out float bottom)
    {
        left = right = top = bottom = 0f;
        float w = Screen.width, h = Screen.height;
        if (w <= 0f || h <= 0f) return;
        Rect safe = Screen.safeArea;
        left = safe.xMin / w;
        right = (w - safe.xMax) / w;
        bottom = safe.yMin / h;
        top = (h - safe.yMax) / h;
    }
}
