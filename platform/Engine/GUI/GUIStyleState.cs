namespace Engine;

/// <summary>How a style looks in one state: background and text colour.</summary>
[Serializable]
public class GUIStyleState
{
    public IUITexture? background;
    public Color textColor = Color.black;
    /// <summary>A flat background drawn when there is no texture (the default skin's look).</summary>
    public Color? backgroundFill;

    public GUIStyleState Copy() => new() { background = background, textColor = textColor, backgroundFill = backgroundFill };
}
