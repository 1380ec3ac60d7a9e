/*
 * Runs the base class's click handling, then hides the shop overlay if one exists.
 */
namespace Drovan.Game;

/// <summary>Closes the shop.</summary>
public class Drovan_CloseShopButton : Clickable
{
    public override void OnPointerClick(PointerEventData eventData)
    {
        base.OnPointerClick(eventData);
        var shop = Drovan_ShopOverlay.Instance;
        if (shop != null) shop.Hide();
    }
}
