namespace Engine.Sdk.Rating;

/// <summary>Texts of the prompt; an empty button text leaves that button out.</summary>
public sealed class RatingTexts
{
    public string title = "";
    public string message = "";
    public string rateButton = "Rate";
    public string rejectButton = "";
    public string postponeButton = "Later";
}
