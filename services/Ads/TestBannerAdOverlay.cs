namespace Drovan.Services;

/// <summary>The simulated banner: a strip across the top or bottom edge that reports clicks.</summary>
public class TestBannerAdOverlay : Behaviour, IPointerClickHandler
{
    public float BannerHeight = 165f;
    public float RectangleHeight = 360f;
    public BannerSize size;
    public BannerPosition position;
    public event Action? OnClick;

    public float Height => sceneObject.transform is RectTransform rt ? rt.rect.height : 0f;

    public void Initialize(BannerPosition position, BannerSize size)
    {
        this.position = position;
        this.size = size;
        UpdateRectTransform();
    }

    protected override void OnEnable() => UpdateRectTransform();

    public void UpdateRectTransform()
    {
        if (sceneObject.transform is not RectTransform rt) return;
        float y = position == BannerPosition.Top ? 1f : 0f;
        rt.anchorMin = new Vector2(0f, y);
        rt.anchorMax = new Vector2(1f, y);
        rt.pivot = new Vector2(0.5f, y);
        rt.anchoredPosition = Vector2.zero;
        rt.sizeDelta = new Vector2(0f, rt.sizeDelta.y);
        rt.SetHeight(size == BannerSize.Rectangle ? RectangleHeight : BannerHeight);
    }

    public void OnPointerClick(PointerEventData eventData) => OnClick?.Invoke();
}
