/*
 * Offers the controls of GUI without explicit rectangles. A control asks GUILayoutUtility.GetRect
 * for its place and hands that to the GUI method of the same name; in the layout event the request
 * is recorded, and in other events it returns the place worked out. Rows, columns and areas are
 * opened and closed in pairs around the controls. The same calls must come in the same order in
 * all events of a pass, because places are matched by order and not by name.
 */
namespace Engine;

/// <summary>Automatically laid-out GUI controls in rows, columns and areas.</summary>
public static class GUILayout
{
    public static GUILayoutOption Width(float width) => new(GUILayoutOption.Kind.FixedWidth, width);
    public static GUILayoutOption Height(float height) => new(GUILayoutOption.Kind.FixedHeight, height);
    public static GUILayoutOption MinWidth(float w) => new(GUILayoutOption.Kind.MinWidth, w);
    public static GUILayoutOption MaxWidth(float w) => new(GUILayoutOption.Kind.MaxWidth, w);
    public static GUILayoutOption MinHeight(float h) => new(GUILayoutOption.Kind.MinHeight, h);
    public static GUILayoutOption MaxHeight(float h) => new(GUILayoutOption.Kind.MaxHeight, h);
    /// <summary>
    /// The value is a stretch weight: 1 takes a share of the free room, 0 keeps the control at its
    /// own size.
    /// </summary>
    public static GUILayoutOption ExpandWidth(bool expand) => new(GUILayoutOption.Kind.StretchWidth, expand ? 1f : 0f);
    public static GUILayoutOption ExpandHeight(bool expand) => new(GUILayoutOption.Kind.StretchHeight, expand ? 1f : 0f);

    public static void Label(string text, params GUILayoutOption[] options) => Label(GUIContent.Temp(text), GUI.skin.label, options);
    public static void Label(string text, GUIStyle style, params GUILayoutOption[] options) => Label(GUIContent.Temp(text), style, options);
    public static void Label(IUITexture image, params GUILayoutOption[] options) => Label(GUIContent.Temp(image), GUI.skin.label, options);
    public static void Label(GUIContent content, params GUILayoutOption[] options) => Label(content, GUI.skin.label, options);
    /// <summary>
    /// The content may be the shared object from GUIContent.Temp and is used twice, first to
    /// measure and then to draw, so nothing in between may call Temp again.
    /// </summary>
    public static void Label(GUIContent content, GUIStyle style, params GUILayoutOption[] options) =>
        GUI.Label(GUILayoutUtility.GetRect(content, style, options), content, style);

    public static void Box(string text, params GUILayoutOption[] options) => Box(GUIContent.Temp(text), GUI.skin.box, options);
    public static void Box(string text, GUIStyle style, params GUILayoutOption[] options) => Box(GUIContent.Temp(text), style, options);
    public static void Box(GUIContent content, GUIStyle style, params GUILayoutOption[] options) =>
        GUI.Box(GUILayoutUtility.GetRect(content, style, options), content, style);

    public static bool Button(string text, params GUILayoutOption[] options) => Button(GUIContent.Temp(text), GUI.skin.button, options);
    public static bool Button(string text, GUIStyle style, params GUILayoutOption[] options) => Button(GUIContent.Temp(text), style, options);
    public static bool Button(IUITexture image, params GUILayoutOption[] options) => Button(GUIContent.Temp(image), GUI.skin.button, options);
    public static bool Button(GUIContent content, params GUILayoutOption[] options) => Button(content, GUI.skin.button, options);
    public static bool Button(GUIContent content, GUIStyle style, params GUILayoutOption[] options) =>
        GUI.Button(GUILayoutUtility.GetRect(content, style, options), content, style);

    public static bool Toggle(bool value, string text, params GUILayoutOption[] options) => Toggle(value, GUIContent.Temp(text), GUI.skin.toggle, options);
    public static bool Toggle(bool value, string text, GUIStyle style, params GUILayoutOption[] options) => Toggle(value, GUIContent.Temp(text), style, options);
    public static bool Toggle(bool value, GUIContent content, GUIStyle style, params GUILayoutOption[] options) =>
        GUI.Toggle(GUILayoutUtility.GetRect(content, style, options), value, content, style);

    public static string TextField(string text, params GUILayoutOption[] options) => TextField(text, -1, GUI.skin.textField, options);
    public static string TextField(string text, int maxLength, params GUILayoutOption[] options) => TextField(text, maxLength, GUI.skin.textField, options);
    public static string TextField(string text, GUIStyle style, params GUILayoutOption[] options) => TextField(text, -1, style, options);
    /// <summary>
    /// Null or empty text is measured as one space, so the size comes from a character and not from
    /// nothing. The real text is still what gets edited.
    /// </summary>
    public static string TextField(string text, int maxLength, GUIStyle style, params GUILayoutOption[] options) =>
        GUI.TextField(GUILayoutUtility.GetRect(GUIContent.Temp(string.IsNullOrEmpty(text) ? " " : text), style, options), text, maxLength, style);

    /// <summary>
    /// Measured with empty content, so the size comes from the slider style and the options.
    /// </summary>
    public static float HorizontalSlider(float value, float leftValue, float rightValue, params GUILayoutOption[] options) =>
        GUI.HorizontalSlider(GUILayoutUtility.GetRect(GUIContent.Temp(""), GUI.skin.horizontalSlider, options), value, leftValue, rightValue);

    /// <summary>A fixed gap along the current group's direction.</summary>
    public static void Space(float pixels)
    {
        // The option arrays are only read while the gap is recorded, so one of each serves every call.
        var options = GUILayoutUtility.CurrentIsVertical ? spaceHeight : spaceWidth;
        options[0].value = pixels;
        // The gap has its size along the group and 0 across it: Space(10) in a column records an
        // entry 0 wide and 10 high, so the gap itself asks for no width.
        if (GUILayoutUtility.CurrentIsVertical) GUILayoutUtility.GetRect(0f, pixels, GUIStyle.plain, options);
        else GUILayoutUtility.GetRect(pixels, 0f, GUIStyle.plain, options);
    }

    private static readonly GUILayoutOption[] spaceWidth = { new(GUILayoutOption.Kind.FixedWidth, 0f) };
    private static readonly GUILayoutOption[] spaceHeight = { new(GUILayoutOption.Kind.FixedHeight, 0f) };
    /// <summary>
    /// A weight, not a size. With 100 pixels free beside one control of weight 1, the gap takes 100
    /// * 10000 / 10001, about 99.99; two such gaps share the room evenly.
    /// </summary>
    private static readonly GUILayoutOption[] flexibleWidth = { new(GUILayoutOption.Kind.StretchWidth, 10000f) };
    private static readonly GUILayoutOption[] flexibleHeight = { new(GUILayoutOption.Kind.StretchHeight, 10000f) };

    /// <summary>A gap that takes the group's free space (far ahead of controls that stretch).</summary>
    public static void FlexibleSpace()
    {
        // The recorded size is 0, so the gap shrinks to nothing when the group has no room left.
        GUILayoutUtility.GetRect(0f, 0f, GUIStyle.plain, GUILayoutUtility.CurrentIsVertical ? flexibleHeight : flexibleWidth);
    }

    public static void BeginHorizontal(params GUILayoutOption[] options) => BeginHorizontal(GUIStyle.plain, options);
    public static void BeginHorizontal(GUIStyle style, params GUILayoutOption[] options)
    {
        // Outside the layout event this is the rectangle of the whole row, already worked out, so
        // the background can be drawn before the controls and end up beneath them.
        var r = GUILayoutUtility.BeginGroup(true, style, options);
        // A style without a background skips the box. GUI.Box takes no control id, so the choice
        // doesn't shift the ids of later controls.
        if (style.normal.backgroundFill != null || style.normal.background != null) GUI.Box(r, GUIContent.none, style);
    }
    public static void EndHorizontal() => GUILayoutUtility.EndGroup();

    public static void BeginVertical(params GUILayoutOption[] options) => BeginVertical(GUIStyle.plain, options);
    public static void BeginVertical(GUIStyle style, params GUILayoutOption[] options)
    {
        // Works as in BeginHorizontal, but the group is recorded as a column, so its entries run
        // downwards.
        var r = GUILayoutUtility.BeginGroup(false, style, options);
        if (style.normal.backgroundFill != null || style.normal.background != null) GUI.Box(r, GUIContent.none, style);
    }
    public static void EndVertical() => GUILayoutUtility.EndGroup();

    /// <summary>Lays controls out inside a fixed rectangle (positions relative to its corner).</summary>
    public static void BeginArea(Rect screenRect) => BeginArea(screenRect, GUIContent.none, GUIStyle.plain);
    public static void BeginArea(Rect screenRect, string text) => BeginArea(screenRect, new GUIContent(text), GUI.skin.box);
    public static void BeginArea(Rect screenRect, GUIStyle style) => BeginArea(screenRect, GUIContent.none, style);
    public static void BeginArea(Rect screenRect, GUIContent content, GUIStyle style)
    {
        // This moves the origin to the area's corner, which is why the layout area below starts at
        // 0, 0. Passing the corner to both would count it twice: an area at x 50 would show its
        // first control at 100.
        GUI.BeginGroup(screenRect, content, style);
        GUILayoutUtility.BeginArea(new Rect(0f, 0f, screenRect.width, screenRect.height));
    }

    public static void EndArea()
    {
        // Closed in the reverse order of BeginArea. Both stacks must drop one level, or later
        // controls would be laid out in one area and drawn in another.
        GUILayoutUtility.EndArea();
        GUI.EndGroup();
    }
}
