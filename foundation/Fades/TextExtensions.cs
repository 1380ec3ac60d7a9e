/*
 * Fades and tints a text label through its color property: alphaTo keeps the label's current red,
 * green and blue, swaps in the target alpha and leaves the tween to colorTo.
 */
namespace Drovan.Foundation;

/// <summary>Alpha and colour tweens of UI texts.</summary>
public static class TextExtensions
{
    public static void SetAlpha(this TextLabel text, float alpha) => text.color = text.color.WithAlpha(alpha);

    public static Tween colorTo(this TextLabel text, float duration, Color endValue, bool isRelative = false) =>
        TweenRunner.to(text, duration, new TweenConfig().graphicColor(endValue, isRelative));

    public static Tween alphaTo(this TextLabel text, float duration, float endValue, bool isRelative = false) =>
        text.colorTo(duration, text.color.WithAlpha(endValue), isRelative);
}
