namespace Drovan.Core;

/// <summary>A piece of text with its colour; a colour of (0, 0, 0, 0) means uncoloured.</summary>
public class ColoredTextFragment
{
    public Color color;
    public string text;

    public ColoredTextFragment(Color color, string text)
    {
        this.color = color;
        this.text = text;
    }

    public bool IsColored => color.r != 0f || color.g != 0f || color.b != 0f || color.a != 0f;

    public override string ToString() => text;
}
