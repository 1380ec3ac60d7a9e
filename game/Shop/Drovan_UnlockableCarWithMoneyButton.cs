using System.Globalization;

namespace Drovan.Game;

/// <summary>
/// The button of a car sold for money: shows what is left to pay and buys the car outright when the player has that
/// much; with too little money it only ticks.
/// </summary>
public class Drovan_UnlockableCarWithMoneyButton : Drovan_UnlockableButtonBase
{
    public TextLabel? price;

    public override void Initialize(Drovan_ShopSlot slot)
    {
        base.Initialize(slot);
        if (price != null) price.text = AmountToPay(slot).ToString(CultureInfo.InvariantCulture);
    }

    private static int AmountToPay(Drovan_ShopSlot slot)
    {
        var item = slot.ShopItem;
        return Drovan_PlayerShopInventory.GetRemainingAmountToPay(item.carName, item.price);
    }

    public override void OnClick()
    {
        if (slot == null) return;
        int money = Drovan_PlayerStats.Money;
        if (money <= 0) return;
        int amount = AmountToPay(slot);
        if (money < amount)
        {
            HapticManager.Selection();
            return;
        }
        var car = slot.ShopItem.carName;
        // Money, ownership and the car in use: one write, so a kill never leaves the money paid and the car not owned.
        using (StoredSetting.Batch())
        {
            Drovan_PlayerStats.Money = money - amount;
            Drovan_PlayerShopInventory.UnlockCar(car);
            Drovan_PlayerStats.PlayerCarGraphic = car;
        }
        HapticManager.Impact(ImpactFeedback.Heavy);
        Drovan_SoundManager.Play(Sound.ClaimMoneyClick);
        slot.UpdateButtonContent();
    }
}
