namespace Drovan.Foundation;

public static partial class TweenConfigExtensions
{
    /// <summary>The colour of a UI canvas renderer, through its set-colour and get-colour pair.</summary>
    public static TweenConfig canvasRendererColor(this TweenConfig config, CanvasRenderer renderer, Color endValue, bool isRelative = false) =>
        config.addTweenProperty(new ColorTweenProperty(renderer.SetColor, renderer.GetColor, endValue, isRelative));
}
