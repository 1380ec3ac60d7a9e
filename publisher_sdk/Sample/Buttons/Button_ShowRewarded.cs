/*
 * Asks the SDK for a rewarded ad on click and keeps the button clickable only while one is
 * reported available. Availability arrives through a listener held from Start to OnDestroy, and
 * each report also starts or ends a rewarded opportunity under the same id.
 */
using Nubrin;

namespace NubrinSDKSample;

public class Button_ShowRewarded : ButtonBase
{
    public string id = "Sample_ShowRewardedButton";

    private bool listening;

    /// <summary>Starts off, then takes the current availability: after a reload the ad may already be loaded, and
    /// the listener only hears changes.</summary>
    protected override void Start()
    {
        OnRewardedAvailable(false);
        NubrinSDK.AddRewardedAvailableListener(OnRewardedAvailable);
        listening = true;
        if (NubrinSDK.IsRewardedAvailable) OnRewardedAvailable(true);
    }

    public override void OnClick() => NubrinSDK.ShowRewarded(id, OnRewardedEnd);

    private void OnRewardedEnd(bool success) =>
        NubrinSDKLog.Log("Button_ShowRewarded : OnRewardedEnd : success = " + (success ? "True" : "False"));

    public void OnRewardedAvailable(bool available)
    {
        // This runs even without a button, so the SDK hears of the opportunity whether or not
        // there is anything to enable.
        if (available) NubrinSDK.NotifyRewardedOpportunityStart(id);
        else NubrinSDK.NotifyRewardedOpportunityEnd(id);
        if (button != null) button.interactable = available;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (listening) NubrinSDK.RemoveRewardedAvailableListener(OnRewardedAvailable);
        listening = false;
    }
}
