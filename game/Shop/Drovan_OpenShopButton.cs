/*
 * A click shows the shop overlay, then switches off the parent overlay and raycaster; the
 * overlay's static Closed event switches them back on and ends the subscription.
 */
namespace Drovan.Game;

/// <summary>Opens the shop and hides the screen it sits on (and its raycaster) until the shop closes.</summary>
public class Drovan_OpenShopButton : Clickable
{
    public Transform? parentOverlay;
    public GraphicRaycaster? parentRaycaster;

    private readonly Action onShopClosed;
    private bool listening;

    public Drovan_OpenShopButton() => onShopClosed = OnShopClosed;

    public override void OnPointerClick(PointerEventData eventData)
    {
        base.OnPointerClick(eventData);
        var shop = Drovan_ShopOverlay.Instance;
        if (shop == null)
        {
            Log.Error("Drovan_OpenShopButton : there is no shop overlay.", this);
            return;
        }
        // A second click before the shop closes must not subscribe twice, as StopListening removes
        // only one subscription.
        if (!listening)
        {
            listening = true;
            Drovan_ShopOverlay.Closed += onShopClosed;
        }
        shop.Show();
        if (parentOverlay != null) parentOverlay.sceneObject.SetActive(false);
        if (parentRaycaster != null) parentRaycaster.enabled = false;
    }

    private void OnShopClosed()
    {
        StopListening();
        if (parentOverlay != null) parentOverlay.sceneObject.SetActive(true);
        if (parentRaycaster != null) parentRaycaster.enabled = true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopListening();
    }

    private void StopListening()
    {
        listening = false;
        // Closed is static and would keep a destroyed button reachable, so OnDestroy comes here
        // too; removing a handler that was not added does nothing.
        Drovan_ShopOverlay.Closed -= onShopClosed;
    }
}
