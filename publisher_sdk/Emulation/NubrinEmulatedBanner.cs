namespace Nubrin;

/// <summary>The placeholder banner: shown and hidden without events.</summary>
public class NubrinEmulatedBanner : NubrinEmulatedElement
{
    public override void Show()
    {
        if (visual != null) visual.SetActive(true);
    }

    public override void Close()
    {
        if (visual != null) visual.SetActive(false);
    }
}
