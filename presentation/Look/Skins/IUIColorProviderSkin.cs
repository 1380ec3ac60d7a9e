namespace Drovan.Presentation;

/// <summary>A skin that also provides the UI colours.</summary>
public interface IUIColorProviderSkin
{
    Color UiColor { get; }

    Color GetUISkinColor(UISkinColorName name);
}
