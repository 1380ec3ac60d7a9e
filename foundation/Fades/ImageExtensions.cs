/*
 * Changes image alpha by replacing the whole colour, either at once or through a colour tween.
 */
namespace Drovan.Foundation;

/// <summary>Alpha and colour tweens of UI images.</summary>
public static class ImageExtensions
{
    public static void SetAlpha(this Image image, float alpha) => image.color = image.color.WithAlpha(alpha);

    public static Tween colorTo(this Image image, float duration, Color endValue, bool isRelative = false) =>
        TweenRunner.to(image, duration, new TweenConfig().graphicColor(endValue, isRelative));

    /// <summary>
    /// Red, green and blue are read at the call, so the tween's end colour contains their values of
    /// that moment.
    /// </summary>
    public static Tween alphaTo(this Image image, float duration, float endValue, bool isRelative = false) =>
        image.colorTo(duration, image.color.WithAlpha(endValue), isRelative);
}
