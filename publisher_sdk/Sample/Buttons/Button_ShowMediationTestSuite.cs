/*
 * Destroys its own object at Start; a click opens the mediation test suite if an ads manager
 * exists.
 */
using Nubrin;

namespace NubrinSDKSample;

public class Button_ShowMediationTestSuite : ButtonBase
{
    protected override void Start() => Destroy(sceneObject);

    public override void OnClick()
    {
        var ads = NubrinAdsManager.Instance;
        if (ads != null) ads.ShowMediationTestSuite();
    }
}
