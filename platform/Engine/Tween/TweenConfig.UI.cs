namespace Engine;

public partial class TweenConfig
{
    /// <summary>The colour of the target UI graphic.</summary>
    public TweenConfig graphicColor(Color endValue, bool isRelative = false) =>
        addTweenProperty(new GraphicColorTweenProperty(endValue, isRelative));

    /// <summary>The alpha of the target canvas group.</summary>
    public TweenConfig canvasGroupAlpha(float endValue, bool isRelative = false) =>
        addTweenProperty(new CanvasGroupAlphaTweenProperty(endValue, isRelative));

    /// <summary>The fill amount of the target image.</summary>
    public TweenConfig imageFillAmount(float endValue, bool isRelative = false) =>
        addTweenProperty(new ImageFillTweenProperty(endValue, isRelative));
}
