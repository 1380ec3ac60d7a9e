/*
 * Converts between density-independent units and pixels and picks the banner size from the
 * physical screen size.
 */
namespace Nubrin;

/// <summary>Screen sizes for the banner strip.</summary>
public static class ScreenUtility
{
    public const float DEFAULT_DPI = 300f;

    public static Rect GetSafeArea() => Screen.safeArea;

    public static float GetScreenDpi() => Screen.dpi > 0f ? Screen.dpi : DEFAULT_DPI;

    /// <summary>
    /// One dp is a pixel at 160 dpi; the fallback factor 1.875 is DEFAULT_DPI / 160.
    /// </summary>
    public static float DpToPixel(float dp) => Screen.dpi > 0f ? dp * Screen.dpi / 160f : dp * 1.875f;

    public static float PixelToDp(float px) => Screen.dpi > 0f ? px * 160f / Screen.dpi : px / 1.875f;

    /// <summary>
    /// Compares the diagonal in inches: 1080 x 1920 at 480 dpi gives 2.25 x 4, about 4.6, so not a
    /// tablet.
    /// </summary>
    public static bool IsTablet()
    {
        float dpi = GetScreenDpi();
        float w = Screen.width / dpi, h = Screen.height / dpi;
        return MathF.Sqrt(w * w + h * h) > 8f;
    }

    public static Vector2 GetBannerSize() =>
        IsTablet() ? new Vector2(DpToPixel(728f), DpToPixel(90f)) : new Vector2(DpToPixel(320f), DpToPixel(50f));

    public static Vector2 GetBannerPosition(Vector2 size) => new(0f, size.y / 2f + GetSafeArea().yMin);
}
