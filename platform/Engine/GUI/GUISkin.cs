/*
 * Builds the look of the standard controls from flat colours and spacing, and finds styles by
 * name. The constructor fills every built-in style, so a new skin can be used at once. FindStyle
 * looks through the built-in names and then customStyles, and GetStyle wraps it so that callers
 * get a style even for an unknown name. A string converted to a GUIStyle takes the same path
 * through the skin in use.
 */
namespace Engine;

/// <summary>A set of GUI styles; <see cref="GUI.skin"/> is the one in use.</summary>
public class GUISkin
{
    /// <summary>
    /// Serves styles that have no font of their own; when this is null too, they use the built-in
    /// font.
    /// </summary>
    public Font? font;
    public GUIStyle box, button, toggle, label, textField, textArea, window, horizontalSlider, verticalSlider, scrollView;
    /// <summary>
    /// Searched in array order after the built-in names, so an entry named "button" is not
    /// reachable by name. Entries must not be null, because the search reads their names.
    /// </summary>
    public GUIStyle[] customStyles = Array.Empty<GUIStyle>();

    public GUISkin()
    {
        var white = Color.white;
        label = new GUIStyle { name = "label", wordWrap = true, padding = new RectOffset(2, 2, 1, 2), margin = new RectOffset(4, 4, 2, 2) };
        label.normal.textColor = new Color(0.9f, 0.9f, 0.9f, 1f);
        button = new GUIStyle { name = "button", alignment = TextAnchor.MiddleCenter, padding = new RectOffset(6, 6, 3, 3), margin = new RectOffset(4, 4, 2, 2), border = new RectOffset(6, 6, 4, 4) };
        // States left without a background fall back when drawn: a switched-on button under the
        // mouse has no onHover fill, so it shows onNormal.
        button.normal.backgroundFill = new Color(0.35f, 0.35f, 0.35f, 1f); button.normal.textColor = white;
        button.hover.backgroundFill = new Color(0.42f, 0.42f, 0.42f, 1f); button.hover.textColor = white;
        button.active.backgroundFill = new Color(0.25f, 0.25f, 0.25f, 1f); button.active.textColor = white;
        button.onNormal.backgroundFill = new Color(0.3f, 0.45f, 0.65f, 1f); button.onNormal.textColor = white;
        box = new GUIStyle { name = "box", alignment = TextAnchor.UpperCenter, padding = new RectOffset(4, 4, 4, 4), margin = new RectOffset(4, 4, 4, 4), wordWrap = true };
        box.normal.backgroundFill = new Color(0.1f, 0.1f, 0.1f, 0.6f); box.normal.textColor = new Color(0.8f, 0.8f, 0.8f, 1f);
        toggle = new GUIStyle { name = "toggle", padding = new RectOffset(18, 2, 2, 2), margin = new RectOffset(4, 4, 2, 2), alignment = TextAnchor.MiddleLeft };
        toggle.normal.textColor = new Color(0.9f, 0.9f, 0.9f, 1f); toggle.onNormal.textColor = white;
        textField = new GUIStyle { name = "textfield", padding = new RectOffset(3, 3, 2, 2), margin = new RectOffset(4, 4, 2, 2), clipping = TextClipping.Clip, alignment = TextAnchor.UpperLeft };
        textField.normal.backgroundFill = new Color(0.15f, 0.15f, 0.15f, 1f); textField.normal.textColor = new Color(0.85f, 0.85f, 0.85f, 1f);
        textField.focused.backgroundFill = new Color(0.2f, 0.2f, 0.2f, 1f); textField.focused.textColor = white;
        // Copied after the text field's colours are set, so it starts with them; later changes to
        // textField's colours do not reach it.
        textArea = new GUIStyle(textField) { name = "textarea", wordWrap = true };
        // The top padding of 18 and the offset of -18 cancel out for the title: in a window at y
        // 100 the inner area starts at 118, and the title is drawn from 100.
        window = new GUIStyle { name = "window", alignment = TextAnchor.UpperCenter, padding = new RectOffset(8, 8, 18, 8), margin = new RectOffset(0, 0, 0, 0), contentOffset = new Vector2(0f, -18f) };
        window.normal.backgroundFill = new Color(0.2f, 0.2f, 0.2f, 0.9f); window.normal.textColor = white;
        horizontalSlider = new GUIStyle { name = "horizontalslider", fixedHeight = 12f, margin = new RectOffset(4, 4, 4, 4) };
        horizontalSlider.normal.backgroundFill = new Color(0.25f, 0.25f, 0.25f, 1f);
        verticalSlider = new GUIStyle { name = "verticalslider", fixedWidth = 12f, stretchWidth = false, stretchHeight = true, margin = new RectOffset(4, 4, 4, 4) };
        verticalSlider.normal.backgroundFill = new Color(0.25f, 0.25f, 0.25f, 1f);
        scrollView = new GUIStyle { name = "scrollview" };
    }

    public GUIStyle GetStyle(string styleName) => FindStyle(styleName) ?? GUIStyle.none;

    public GUIStyle? FindStyle(string styleName)
    {
        // The keys are fixed here, so changing a built-in style's name field does not change how
        // it is found.
        switch (styleName?.ToLowerInvariant())
        {
            case "box": return box;
            case "button": return button;
            case "toggle": return toggle;
            case "label": return label;
            case "textfield": return textField;
            case "textarea": return textArea;
            case "window": return window;
            case "horizontalslider": return horizontalSlider;
            case "verticalslider": return verticalSlider;
            case "scrollview": return scrollView;
        }
        foreach (var s in customStyles) if (string.Equals(s.name, styleName, StringComparison.OrdinalIgnoreCase)) return s;
        return null;
    }
}
