namespace Engine.Sdk;

/// <summary>Draws what the placeholder screens need; the desktop backend or the UI supplies one.
/// Coordinates are screen pixels with the origin at the top left, y down.</summary>
public interface IPlaceholderPainter
{
    void FillRect(Rect area, Color color);
    /// <summary>Text centred in the area.</summary>
    void DrawText(Rect area, string text, float fontSize, Color color);
    /// <summary>Makes ready the characters of texts to come at a size, so that drawing them later costs no more than any other text.</summary>
    void PrepareText(string characters, float fontSize) { }
}
