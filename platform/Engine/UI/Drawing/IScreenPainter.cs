namespace Engine;

/// <summary>Paints flat rectangles and centred text in screen pixels, origin top left, y down.</summary>
public interface IScreenPainter
{
    void FillRect(Rect area, Color color);
    /// <summary>One line of text centred in the area.</summary>
    void DrawText(Rect area, string text, float fontSize, Color color);
    /// <summary>Makes ready the characters of texts to come at a size, so that drawing them later costs no more than any other text.</summary>
    void PrepareText(string characters, float fontSize) { }
}
