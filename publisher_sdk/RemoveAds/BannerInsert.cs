namespace Nubrin;

/// <summary>Sizes of the banner strip, the no-ads button and the logo, in screen pixels.</summary>
public readonly record struct BannerInsertLayout(Vector2 insertSize, Vector2 insertPosition, Vector2 buttonSize,
    Vector2 buttonPosition, Vector2 logoSize, Vector2 logoPosition);

/// <summary>
/// An optional strip reserved under the banner, with a no-ads button. It goes away for good when ads are removed.
/// The strip's nodes are plain scene objects here; <see cref="Layout"/> holds the pixel sizes a canvas applies.
/// </summary>
public class BannerInsert : Behaviour
{
    public SceneObject? UiInsert;
    public SceneObject? NoAdsButton;
    public SceneObject? NubrinLogo;
    public float noAdsButtonRatio = 0.4f;

    public static BannerInsert? Instance { get; private set; }

    public event Action? OnOrientationChanged;

    private ScreenOrientation? previousOrientation;
    private bool subscribed;

    static BannerInsert() => EngineRuntime.RegisterReset(() => Instance = null);

    public BannerInsertLayout Layout { get; private set; }

    protected override void Awake()
    {
        if (NubrinRemoveAdsManager.AdsRemoved || (Instance != null && !ReferenceEquals(Instance, this)))
        {
            Destroy(sceneObject);
            return;
        }
        Instance = this;
        if (NoAdsButton != null) NoAdsButton.SetActive(false);
        if (UiInsert != null) UiInsert.SetActive(false);
        NubrinRemoveAdsManager.onRemoveAds += OnRemoveAds;
        subscribed = true;
    }

    protected override void Start()
    {
        SetInsertHeight();
        OnOrientationChanged += SetInsertHeight;
    }

    protected override void Update()
    {
        var o = Screen.orientation;
        if (previousOrientation != o)
        {
            previousOrientation = o;
            OnOrientationChanged?.Invoke();
        }
    }

    public void DisplayBannerInsert(bool on)
    {
        if (UiInsert != null) UiInsert.SetActive(on);
    }

    /// <summary>The no-ads button's click.</summary>
    public void OnNoAdsClick()
    {
        var m = NubrinPurchaseRemoveAdsManager.Instance;
        if (m != null) m.BuyRemoveAds();
    }

    public void SetInsertHeight()
    {
        var size = ScreenUtility.GetBannerSize();
        float w = size.x, h = size.y, b = ScreenUtility.GetSafeArea().yMin;
        float button = h * noAdsButtonRatio;
        Layout = new BannerInsertLayout(
            new Vector2(Screen.width, h + b), new Vector2(0f, (h + b) / 2f),
            new Vector2(button, button), new Vector2(-button / 2f, button / 2f),
            new Vector2(w, h), new Vector2(0f, h / 2f + b));
    }

    private void OnRemoveAds()
    {
        if (this != null) Destroy(sceneObject);
    }

    protected override void OnDestroy()
    {
        if (subscribed) NubrinRemoveAdsManager.onRemoveAds -= OnRemoveAds;
        subscribed = false;
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
