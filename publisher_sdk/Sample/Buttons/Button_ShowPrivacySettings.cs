/*
 * Opens the privacy settings on click; OnSelectToManagePrivacy activates the object or destroys it
 * for good.
 */
using Nubrin;

namespace NubrinSDKSample;

public class Button_ShowPrivacySettings : ButtonBase
{
    public override void OnClick() => NubrinSDK.ShowPrivacySettings();

    public void OnSelectToManagePrivacy(bool manage)
    {
        if (manage) sceneObject.SetActive(true);
        else Destroy(sceneObject);
    }
}
