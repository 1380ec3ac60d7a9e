namespace Drovan.Presentation;

/// <summary>
/// A two-layer bar: the prefill layer jumps to the progress at once and the filling layer follows with a delayed,
/// eased tween.
/// </summary>
public class ProgressBarWithPrefill : Behaviour
{
    public RectTransform? preFillingBar;
    public RectTransform? fillingBar;
    public float fillDelay = 0f;
    public float fillDuration = 0.5f;
    public EaseType fillEase = EaseType.Linear;

    private float referenceWidth;
    private Tween? fillTween;
    private float progress;

    public float Progress
    {
        get => progress;
        set => SetProgress(value);
    }

    protected override void Awake()
    {
        if (transform is RectTransform rt) referenceWidth = rt.rect.width;
    }

    protected override void Start()
    {
        progress = 0f;
        if (preFillingBar != null) ScreensKit.SetWidth(preFillingBar, 0f);
        if (fillingBar != null) ScreensKit.SetWidth(fillingBar, 0f);
    }

    protected override void OnDestroy() => DestroyFillTween();

    private void SetProgress(float value)
    {
        progress = Mathf.Clamp01(value);
        float width = progress * referenceWidth;
        if (preFillingBar != null) ScreensKit.SetWidth(preFillingBar, width);
        if (fillingBar == null) return;
        DestroyFillTween();
        var target = fillingBar;
        var tween = target.floatFuncTo(w => ScreensKit.SetWidth(target, w), () => target.rect.width, fillDuration, width)
            .delays(fillDelay)
            .eases(fillEase);
        tween.setOnCompleteHandler(t => { if (ReferenceEquals(fillTween, t)) fillTween = null; });
        fillTween = tween;
    }

    private void DestroyFillTween()
    {
        var t = fillTween;
        fillTween = null;
        if (t != null) t.destroy();
    }

    /// <summary>The world position of the middle of the filling bar's right edge, or this object's position.</summary>
    public Vector3 GetFillPosition()
    {
        if (fillingBar == null) return transform.position;
        var r = fillingBar.rect;
        return fillingBar.TransformPoint(new Vector3(r.xMax, r.center.y, 0f));
    }
}
