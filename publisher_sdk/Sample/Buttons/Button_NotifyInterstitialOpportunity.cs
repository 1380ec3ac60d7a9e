/*
 * Tells the SDK on click that an interstitial opportunity has come.
 */
using Nubrin;

namespace NubrinSDKSample;

public class Button_NotifyInterstitialOpportunity : ButtonBase
{
    public override void OnClick() => NubrinSDK.NotifyInterstitialOpportunity();
}
