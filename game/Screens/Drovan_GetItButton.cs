/*
 * Switches between two child looks, so that one is active exactly when the other is not. It
 * listens only while enabled, and reads the current availability on each enable because changes
 * raised in between are not heard.
 */
namespace Drovan.Game;

/// <summary>The Get It button's two looks: with a rewarded ad ready and without.</summary>
public class Drovan_GetItButton : Behaviour
{
    public Transform? available;
    public Transform? notAvailable;

    private readonly Action<bool> onAvailabilityChanged;

    public Drovan_GetItButton() => onAvailabilityChanged = Show;

    protected override void OnEnable()
    {
        Drovan_RewardedStateMachine.AvailabilityChanged += onAvailabilityChanged;
        var rewarded = Drovan_RewardedStateMachine.Instance;
        // Without a state machine instance the ad counts as not available.
        Show(rewarded != null && rewarded.IsRewardedAvailable);
    }

    protected override void OnDisable() => Drovan_RewardedStateMachine.AvailabilityChanged -= onAvailabilityChanged;

    private void Show(bool isAvailable)
    {
        if (available != null) available.sceneObject.SetActive(isAvailable);
        if (notAvailable != null) notAvailable.sceneObject.SetActive(!isAvailable);
    }
}
