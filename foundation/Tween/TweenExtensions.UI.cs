namespace Drovan.Foundation;

/// <summary>Colour and alpha of UI elements, through their canvas renderer.</summary>
public static partial class TweenExtensions
{
    public static Tween colorTo(this CanvasRenderer renderer, float duration, Color endValue) =>
        TweenRunner.to(renderer, duration, new TweenConfig().canvasRendererColor(renderer, endValue));

    public static Tween colorFrom(this CanvasRenderer renderer, float duration, Color endValue, bool isRelative = false) =>
        TweenRunner.from(renderer, duration, new TweenConfig().canvasRendererColor(renderer, endValue));

    /// <summary>To-tween of the colour to the current colour with alpha endValue.</summary>
    public static Tween alphaTo(this CanvasRenderer renderer, float duration, float endValue) =>
        renderer.colorTo(duration, renderer.GetColor().WithAlpha(endValue));

    /// <summary>From-tween from the current colour with alpha endValue.</summary>
    public static Tween alphaFrom(this CanvasRenderer renderer, float duration, float endValue, bool isRelative = false) =>
        renderer.colorFrom(duration, renderer.GetColor().WithAlpha(endValue));

    public static Tween colorTo(this Graphic graphic, float duration, Color endValue) => graphic.canvasRenderer.colorTo(duration, endValue);

    public static Tween colorFrom(this Graphic graphic, float duration, Color endValue, bool isRelative = false) =>
        graphic.canvasRenderer.colorFrom(duration, endValue);

    public static Tween alphaTo(this Graphic graphic, float duration, float endValue) => graphic.canvasRenderer.alphaTo(duration, endValue);

    public static Tween alphaFrom(this Graphic graphic, float duration, float endValue, bool isRelative = false) =>
        graphic.canvasRenderer.alphaFrom(duration, endValue);
}
