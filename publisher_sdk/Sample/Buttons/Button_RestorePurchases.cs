/*
 * Starts a purchase restore on click, and destroys its object at Start where restoring is
 * unsupported.
 */
using Nubrin;

namespace NubrinSDKSample;

public class Button_RestorePurchases : ButtonBase
{
    protected override void Start()
    {
        if (!NubrinSDK.RestorePurchasesSupported) Destroy(sceneObject);
    }

    public override void OnClick() => NubrinSDK.RestorePurchases();
}
