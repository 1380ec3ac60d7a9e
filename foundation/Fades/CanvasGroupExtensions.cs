/*
 * Builds a canvas-group alpha configuration and hands it to TweenRunner: alphaTo animates towards
 * endValue, while alphaFrom starts at endValue and returns to the current alpha.
 */
namespace Drovan.Foundation;

/// <summary>Alpha tweens of canvas groups.</summary>
public static class CanvasGroupExtensions
{
    public static Tween alphaTo(this CanvasGroup group, float duration, float endValue, bool isRelative = false) =>
        TweenRunner.to(group, duration, new TweenConfig().canvasGroupAlpha(endValue, isRelative));

    public static Tween alphaFrom(this CanvasGroup group, float duration, float endValue, bool isRelative = false) =>
        TweenRunner.from(group, duration, new TweenConfig().canvasGroupAlpha(endValue, isRelative));
}
