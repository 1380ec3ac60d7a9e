/*
 * Hides the child named "Overlay" when the shop opens and restores its earlier active state when
 * the shop closes. The handlers stay subscribed from Awake to OnDestroy, so disabling this
 * component does not stop them.
 */
namespace Drovan.Game;

/// <summary>The in-play controls: hidden while the car shop is open, then put back as they were.</summary>
public class Drovan_InGameOverlay : Behaviour
{
    public const string OverlayChildName = "Overlay";

    public Transform? overlay;
    public bool isActiveAtShopOpening;

    private readonly Action onShopOpening;
    private readonly Action onShopClosed;

    public Drovan_InGameOverlay()
    {
        onShopOpening = OnShopOpening;
        onShopClosed = OnShopClosed;
    }

    protected override void Awake()
    {
        overlay = transform.Find(OverlayChildName);
        Drovan_ShopOverlay.Opening += onShopOpening;
        Drovan_ShopOverlay.Closed += onShopClosed;
    }

    protected override void OnDestroy()
    {
        Drovan_ShopOverlay.Opening -= onShopOpening;
        Drovan_ShopOverlay.Closed -= onShopClosed;
    }

    private void OnShopOpening()
    {
        if (overlay == null) return;
        // Must be read before the next line hides the child. Controls that were already off store
        // false, so closing the shop leaves them off.
        isActiveAtShopOpening = overlay.sceneObject.activeSelf;
        overlay.sceneObject.SetActive(false);
    }

    private void OnShopClosed()
    {
        if (overlay != null) overlay.sceneObject.SetActive(isActiveAtShopOpening);
    }
}
