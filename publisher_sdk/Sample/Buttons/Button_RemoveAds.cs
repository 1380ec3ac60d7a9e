/*
 * Starts the remove-ads purchase on click and destroys its own object when the SDK reports ads
 * removed, through a listener held from Start until OnDestroy.
 */
using Nubrin;

namespace NubrinSDKSample;

public class Button_RemoveAds : ButtonBase
{
    private bool listening;

    protected override void Start()
    {
        NubrinSDK.AddRemoveAdsListener(OnAdsRemoved);
        listening = true;
    }

    public override void OnClick() => NubrinSDK.BuyRemoveAds();

    private void OnAdsRemoved()
    {
        if (this != null) Destroy(sceneObject);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (listening) NubrinSDK.RemoveRemoveAdsListener(OnAdsRemoved);
        listening = false;
    }
}
