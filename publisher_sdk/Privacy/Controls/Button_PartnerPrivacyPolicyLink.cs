/*
 * Shows the url set on the component as its label at start, and opens that url when
 * PrivacyButtonBase's subscribed click arrives.
 */
using Engine.Sdk.Device;

namespace Nubrin;

/// <summary>Opens a partner's privacy policy.</summary>
public class Button_PartnerPrivacyPolicyLink : PrivacyButtonBase
{
    public string url = "";
    public TextLabel? textComponent;

    protected override void Start()
    {
        if (textComponent != null) textComponent.text = url;
    }

    public override void OnClick() => UrlOpener.Open(url);
}
