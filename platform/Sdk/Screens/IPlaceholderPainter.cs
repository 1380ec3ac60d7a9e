namespace Engine.Sdk;

/// <summary>Draws what the placeholder screens need; the desktop backend or the UI supplies one.
/// Coordinates are screen pixels with the origin at the top left, y down.</summary>
public interface IPlaceholderPainter
{
    void FillRect(Rect area, Color color);
    /// <summary>Text centred in the area.</summary>
    void DrawText(Rect area, string text, float fontSize, Color color);
}
