/*
 * Asks the SDK to show the banner on each click.
 */
using Nubrin;

namespace NubrinSDKSample;

public class Button_ShowBanner : ButtonBase
{
    public override void OnClick() => NubrinSDK.ShowBanner();
}
