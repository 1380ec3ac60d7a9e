namespace Drovan.Core;

/// <summary>Filled rectangles for the immediate-mode GUI, drawn with one shared 1×1 texture.</summary>
public static class GUIUtilityEx
{
    private static Texture2D? _staticRectTexture;
    private static GUIStyle? _staticRectStyle;

    static GUIUtilityEx()
    {
        EngineRuntime.RegisterReset(() =>
        {
            _staticRectTexture = null;
            _staticRectStyle = null;
        });
    }

    /// <summary>
    /// Draws a rectangle filled with one colour. The GUI draws its commands after the pass, so the shared
    /// texture stays white and the colour goes in as the box's tint: fills of different colours in one
    /// pass keep their own colours.
    /// </summary>
    public static void DrawFilledRect(Rect position, Color color)
    {
        if (_staticRectTexture == null)
        {
            _staticRectTexture = new Texture2D(1, 1) { hideFlags = HideFlags.HideAndDontSave };
            _staticRectTexture.SetPixel(0, 0, Color.white);
            _staticRectTexture.Apply();
        }
        _staticRectStyle ??= new GUIStyle();
        _staticRectStyle.normal.background = _staticRectTexture;
        Color previous = GUI.backgroundColor;
        GUI.backgroundColor = color;
        GUI.Box(position, GUIContent.none, _staticRectStyle);
        GUI.backgroundColor = previous;
    }
}
