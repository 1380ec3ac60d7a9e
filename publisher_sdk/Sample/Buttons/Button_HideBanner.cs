/*
 * Asks the SDK to hide the banner on each click.
 */
using Nubrin;

namespace NubrinSDKSample;

public class Button_HideBanner : ButtonBase
{
    public override void OnClick() => NubrinSDK.HideBanner();
}
