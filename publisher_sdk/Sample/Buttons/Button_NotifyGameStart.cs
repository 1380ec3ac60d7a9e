/*
 * Tells the SDK on click that a game starts, passing -1.
 */
using Nubrin;

namespace NubrinSDKSample;

public class Button_NotifyGameStart : ButtonBase
{
    public override void OnClick() => NubrinSDK.NotifyGameStart(-1);
}
