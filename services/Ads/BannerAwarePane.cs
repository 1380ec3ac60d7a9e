/*
 * Insets its own rectangle inside its parent to leave room for a banner. OnEnable takes the
 * visibility from the ad manager, Start applies the first layout, and later changes of
 * IsBannerVisible run UpdateLayout through MainThread. Both transforms must be RectTransforms, or
 * the layout is only logged as an error.
 */
namespace Drovan.Services;

/// <summary>A UI panel that shrinks so a banner at the top or bottom edge does not cover it.</summary>
public class BannerAwarePane : Behaviour
{
    /// <summary>The banner's height in the pane's own units.</summary>
    public const float BannerHeight = 100f;

    private bool isDirty = true;
    private bool _isBannerVisible = true;

    public BannerPosition BannerPosition => AdsManager.Instance is { } ads ? ads.bannerPosition : BannerPosition.Top;

    public bool IsBannerVisible
    {
        get => _isBannerVisible;
        set
        {
            // An unchanged value causes no new layout.
            if (_isBannerVisible == value) return;
            _isBannerVisible = value;
            MainThread.SafeInvoke(UpdateLayout);
        }
    }

    protected override void OnEnable()
    {
        if (!isDirty) return;
        var ads = AdsManager.Instance;
        if (ads == null) return;
        isDirty = false;
        IsBannerVisible = !ads.AreAdsRemoved;
    }

    protected override void Start()
    {
        UpdateLayout();
        isDirty = false;
    }

    public void UpdateLayout()
    {
        if (transform is not RectTransform rt || rt.parent is not RectTransform parent)
        {
            Log.Error("This rect transform has no parent rect transform.", this);
            return;
        }
        if (!_isBannerVisible)
        {
            RectTransformUtil.ApplyNormalizedInsets(rt, 0f, 0f, 0f, 0f);
            return;
        }
        float parentHeight = parent.rect.height;
        // Insets are fractions of the parent: 100 / 1000 gives 0.1. A parent without height gets
        // 0, which avoids the division.
        float f = parentHeight > 0f ? BannerHeight / parentHeight : 0f;
        if (BannerPosition == BannerPosition.Top) RectTransformUtil.ApplyNormalizedInsets(rt, 0f, 0f, f, 0f);
        else RectTransformUtil.ApplyNormalizedInsets(rt, 0f, 0f, 0f, f);
    }
}
