/*
 * Takes the policy link from the SDK settings, once for the label at start and again on each
 * click; without a base configuration it is empty.
 */
using Engine.Sdk.Device;

namespace Nubrin;

/// <summary>Opens the app's privacy policy.</summary>
public class Button_PrivacyPolicyLink : PrivacyButtonBase
{
    public TextLabel? textComponent;

    private static string Link => NubrinSDKSettings.Current.BaseConfig?.PrivacyPolicyLink ?? "";

    protected override void Start()
    {
        if (textComponent != null) textComponent.text = Link;
    }

    public override void OnClick() => UrlOpener.Open(Link);
}
