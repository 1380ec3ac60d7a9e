namespace Drovan.Services;

/// <summary>Fills the texts of the service test screens; a text the screen was not given is skipped.</summary>
internal static class TestScreenText
{
    public const string Undefined = "Undefined";

    public static void Show(TextLabel? label, string text, Color? color = null)
    {
        if (label == null) return;
        label.text = text;
        if (color.HasValue) label.color = color.Value;
    }
}
