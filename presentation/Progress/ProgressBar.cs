/*
 * Turns a stored value into a bar length or an image fill. SetValue clamps and stores the value,
 * then Apply picks the form by kind, and both forms scale through Map. The full length is measured
 * from the component's own rectangle at first need and cached. Only the image form can be tweened,
 * and its running tween is destroyed when the component is disabled or destroyed.
 */
namespace Drovan.Presentation;

public enum ProgressBarKind
{
    RectTransform = 0,
    ImageFill = 1,
}

public enum ProgressBarDirection
{
    LeftToRight = 0,
    RightToLeft = 1,
    TopToBottom = 2,
    BottomToTop = 3,
}

/// <summary>
/// A bar showing a value between 0 and <see cref="MaxValue"/>, either by resizing a bar rectangle between a minimum
/// and the bar's own length or by an image's fill amount (optionally tweened).
/// </summary>
public class ProgressBar : Behaviour
{
    public ProgressBarKind kind = ProgressBarKind.RectTransform;
    public ProgressBarDirection direction = ProgressBarDirection.LeftToRight;
    public RectTransform? bar;
    public float minBarWidth = 0f;
    public Image? image;
    public float maxFillAmount = 1f;
    public bool isValueChangeAnimated = false;
    public BaseTweenParameters animationParameters = new();

    private Tween? fillTween;
    private float maxValue = 10f;
    private float value = 0f;
    /// <summary>
    /// Full length along the bar's direction, so a height for vertical bars; negative means not
    /// measured yet.
    /// </summary>
    private float maxBarWidth = -1f;

    public float MaxValue
    {
        get => maxValue;
        set => maxValue = value;
    }

    public float Value
    {
        get => value;
        // Inside the setter, value is the incoming number and hides the field of that name.
        set => SetValue(value, isValueChangeAnimated);
    }

    public bool IsHorizontal => direction == ProgressBarDirection.LeftToRight || direction == ProgressBarDirection.RightToLeft;

    public bool IsRectTransformProgress => kind == ProgressBarKind.RectTransform;

    public bool IsImageFillProgress => kind == ProgressBarKind.ImageFill;

    public void SetValue(float newValue, bool isAnimated)
    {
        // The inner maximum keeps the upper bound from falling below 0 when maxValue is negative.
        // With a maximum of 10, setting 12 stores 10, and setting 12 again returns early as
        // unchanged.
        float v = Mathf.Clamp(newValue, 0f, Math.Max(0f, maxValue));
        if (v == value) return;
        value = v;
        Apply(isAnimated);
    }

    /// <summary>
    /// Draws nothing itself; the length is measured again when the bar is next applied.
    /// </summary>
    public void InvalidateMaxBarWidth() => maxBarWidth = -1f;

    /// <summary>
    /// Redraws from the stored value, which SetValue would skip as unchanged, for instance after
    /// maxFillAmount was altered.
    /// </summary>
    public void RecomputeImageFillAndApply() => ApplyImageFill(isValueChangeAnimated);

    /// <summary>
    /// Needed because setting the initial value of 0 counts as no change and would draw nothing.
    /// </summary>
    protected override void Start() => Apply(false);

    protected override void OnDisable() => DestroyFillTween();

    protected override void OnDestroy() => DestroyFillTween();

    private void Apply(bool isAnimated)
    {
        if (IsRectTransformProgress) ApplyBarLength();
        else ApplyImageFill(isAnimated);
    }

    // A maximum of 0 or less shows the empty bar rather than dividing by zero.
    private float Map(float outputMin, float outputMax) =>
        maxValue > 0f ? MathUtil.Interpolate(value, 0f, maxValue, outputMin, outputMax) : outputMin;

    private float MaxBarLength()
    {
        // Without a RectTransform the length stays unmeasured and counts as 0.
        if (maxBarWidth < 0f && transform is RectTransform own)
            maxBarWidth = IsHorizontal ? own.rect.width : own.rect.height;
        return Math.Max(0f, maxBarWidth);
    }

    private void ApplyBarLength()
    {
        if (bar == null) return;
        float length = Map(minBarWidth, MaxBarLength());
        if (IsHorizontal) ScreensKit.SetWidth(bar, length);
        else ScreensKit.SetHeight(bar, length);
    }

    private void ApplyImageFill(bool isAnimated)
    {
        if (image == null) return;
        float fill = Map(0f, maxFillAmount);
        if (!isAnimated)
        {
            image.fillAmount = fill;
            return;
        }
        DestroyFillTween();
        // The local copy ties the tween to this image even if the field is assigned another one
        // meanwhile.
        var target = image;
        var p = animationParameters;
        fillTween = target.floatFuncTo(f => target.fillAmount = f, () => target.fillAmount, p.duration, fill)
            .delays(p.delay)
            .eases(p.ease);
    }

    private void DestroyFillTween()
    {
        var t = fillTween;
        fillTween = null;
        if (t != null) t.destroy();
    }
}
