namespace Drovan.Game;

/// <summary>
/// The button of a car won by watching a rewarded advertisement. It can be pressed only while an advertisement is
/// available; the reward of the advertisement it asked for unlocks the car, without choosing it.
/// </summary>
public class Drovan_UnlockableCarWithRewardedButton : Drovan_UnlockableButtonBase
{
    public const string ShopCarUnlockRewardedId = "shop_car_unlock";

    private readonly Action<bool> onAvailabilityChanged;
    private readonly Action<bool> onRewardedClosed;
    private bool waitingForClose;

    public Drovan_UnlockableCarWithRewardedButton()
    {
        onAvailabilityChanged = SetInteractable;
        onRewardedClosed = OnRewardedClosed;
    }

    protected override void Awake()
    {
        base.Awake();
        Drovan_RewardedStateMachine.AvailabilityChanged += onAvailabilityChanged;
    }

    protected override void Start()
    {
        var rewarded = Drovan_RewardedStateMachine.Instance;
        SetInteractable(rewarded != null && rewarded.IsRewardedAvailable);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Drovan_RewardedStateMachine.AvailabilityChanged -= onAvailabilityChanged;
        StopWaiting();
    }

    public override void OnClick()
    {
        // One advertisement at a time: the close this button listens to belongs to its own request.
        if (waitingForClose) return;
        var rewarded = Drovan_RewardedStateMachine.Instance;
        if (rewarded == null) return;
        waitingForClose = true;
        Drovan_RewardedStateMachine.RewardedClosed += onRewardedClosed;
        if (!rewarded.TryShowRewarded(ShopCarUnlockRewardedId)) StopWaiting();
    }

    private void OnRewardedClosed(bool rewarded)
    {
        StopWaiting();
        if (!rewarded || slot == null) return;
        Drovan_PlayerShopInventory.UnlockCar(slot.ShopItem.carName);
        slot.UpdateButtonContent();
    }

    private void StopWaiting()
    {
        waitingForClose = false;
        Drovan_RewardedStateMachine.RewardedClosed -= onRewardedClosed;
    }
}
