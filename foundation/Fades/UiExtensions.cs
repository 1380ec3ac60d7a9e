/*
 * Starts tweens on canvas groups, images and text labels by pairing each target with a freshly
 * built TweenConfig and handing both to TweenRunner. A canvas group has an alpha of its own to
 * animate. Images and texts carry alpha inside their colour, so their alphaTo builds a full end
 * colour and goes through colorTo.
 */
namespace Drovan.Foundation;

/// <summary>Alpha tweens of canvas groups.</summary>
public static class CanvasGroupExtensions
{
    public static Tween alphaTo(this CanvasGroup group, float duration, float endValue, bool isRelative = false) =>
        TweenRunner.to(group, duration, new TweenConfig().canvasGroupAlpha(endValue, isRelative));

    /// <summary>
    /// Takes the same config as alphaTo; only the runner's entry point differs, so endValue is
    /// handed to from instead of to.
    /// </summary>
    public static Tween alphaFrom(this CanvasGroup group, float duration, float endValue, bool isRelative = false) =>
        TweenRunner.from(group, duration, new TweenConfig().canvasGroupAlpha(endValue, isRelative));
}

/// <summary>Alpha and colour tweens of UI images.</summary>
public static class ImageExtensions
{
    public static void SetAlpha(this Image image, float alpha) => image.color = image.color.WithAlpha(alpha);

    public static Tween colorTo(this Image image, float duration, Color endValue, bool isRelative = false) =>
        TweenRunner.to(image, duration, new TweenConfig().graphicColor(endValue, isRelative));

    /// <summary>
    /// The red, green and blue of the end colour are read from the image when this is called, so
    /// later changes to image.color do not reach the target.
    /// </summary>
    public static Tween alphaTo(this Image image, float duration, float endValue, bool isRelative = false) =>
        image.colorTo(duration, image.color.WithAlpha(endValue), isRelative);
}

/// <summary>Alpha and colour tweens of UI texts.</summary>
public static class TextExtensions
{
    public static void SetAlpha(this TextLabel text, float alpha) => text.color = text.color.WithAlpha(alpha);

    public static Tween colorTo(this TextLabel text, float duration, Color endValue, bool isRelative = false) =>
        TweenRunner.to(text, duration, new TweenConfig().graphicColor(endValue, isRelative));

    public static Tween alphaTo(this TextLabel text, float duration, float endValue, bool isRelative = false) =>
        text.colorTo(duration, text.color.WithAlpha(endValue), isRelative);
}
