/*
 * Draws and handles immediate-mode controls: the same calls run for each event, and a control
 * looks at Event.current to decide whether to draw, react or do nothing. BeginPass resets the
 * shared state before a pass, and EndPass drops groups left open. Controls that react take an id
 * first, then hold the mouse through GUIUtility.hotControl or the keys through
 * GUIUtility.keyboardControl until a later event releases them. Open groups form a stack that
 * gives the origin and the clip for hit tests. Drawing ends in GUIStyle.Draw or GuiPass.
 */
namespace Engine;

/// <summary>The immediate-mode GUI: controls drawn and handled in the GUI hooks, origin top left, y down.</summary>
public static class GUI
{
    private static GUISkin? skinValue;
    private static readonly GUISkin defaultSkin = new();
    /// <summary>
    /// Open groups, innermost last. Both values are absolute: rect is the visible area, already cut
    /// by the outer groups, and offset is the uncut corner that positions are measured from.
    /// </summary>
    private static readonly List<(Rect rect, Vector2 offset)> groups = new();

    /// <summary>
    /// Setting null goes back to the default skin; BeginPass does the same through the field.
    /// </summary>
    public static GUISkin skin { get => skinValue ?? defaultSkin; set => skinValue = value; }
    public static Color color { get; set; } = Color.white;
    public static Color backgroundColor { get; set; } = Color.white;
    public static Color contentColor { get; set; } = Color.white;
    public static bool enabled { get; set; } = true;
    /// <summary>
    /// Set when a click completes or a control edits its value. BeginPass leaves it alone, so it
    /// carries over from pass to pass until someone clears it.
    /// </summary>
    public static bool changed { get; set; }
    /// <summary>Drawing order of the current hook: lower depth draws on top.</summary>
    public static int depth { get; set; }
    /// <summary>Takes GUI space to the window's pixels.</summary>
    public static Matrix4x4 matrix { get; set; } = Matrix4x4.identity;
    /// <summary>The tooltip of the control under the mouse, set as the repaint draws it (read it after the controls).</summary>
    public static string tooltip { get; set; } = "";

    /// <summary>
    /// Starts from fixed defaults, so a tint, matrix, skin or disabled flag left by one pass can't
    /// leak into the next.
    /// </summary>
    internal static void BeginPass()
    {
        GUIUtility.BeginPass();
        groups.Clear();
        matrix = Matrix4x4.identity;
        color = Color.white;
        backgroundColor = Color.white;
        contentColor = Color.white;
        enabled = true;
        depth = 0;
        skinValue = null;
        tooltip = "";
    }

    internal static void EndPass() => groups.Clear();

    internal static void ResetState()
    {
        BeginPass();
        changed = false;
    }

    /// <summary>
    /// The stored offsets are already summed over the outer groups, so the last one is enough.
    /// </summary>
    internal static Vector2 GroupOffset() => groups.Count > 0 ? groups[^1].offset : Vector2.zero;

    /// <summary>
    /// False means that no group is open and nothing is clipped; the empty rectangle handed out
    /// then must not be used as a clip.
    /// </summary>
    internal static bool TryGetClip(out Rect clip)
    {
        clip = default;
        if (groups.Count == 0) return false;
        clip = groups[^1].rect;
        return true;
    }

    /// <summary>Starts a group: later positions are relative to its corner and drawing is clipped to it.</summary>
    public static void BeginGroup(Rect position) => BeginGroup(position, GUIContent.none, GUIStyle.plain);
    public static void BeginGroup(Rect position, GUIStyle style) => BeginGroup(position, GUIContent.none, style);
    /// <summary>
    /// The style is drawn before the group is pushed, so its position still counts from the outer
    /// group's corner. Pair the call with EndGroup, because later positions and hit tests depend on
    /// the stack.
    /// </summary>
    public static void BeginGroup(Rect position, GUIContent content, GUIStyle style)
    {
        if (content != null && (content.text.Length > 0 || content.image != null) || style != null && style.normal.backgroundFill != null)
            style?.Draw(position, content ?? GUIContent.none, false, false, false, false);
        Vector2 o = GroupOffset();
        var abs = new Rect(position.x + o.x, position.y + o.y, position.width, position.height);
        if (groups.Count > 0)
        {
            var p = groups[^1].rect;
            // The outer Math.Max keeps a far edge from falling before the near one, so a group
            // wholly outside its parent gets size 0, not a negative one. Take a parent from x 100
            // to 300. A child at x 150, 100 wide, spans 250 to 350 and is cut to 250 to 300. A
            // child at x 250 starts at 350, past the parent, and both its edges become 350.
            abs = Rect.MinMaxRect(Math.Max(abs.xMin, p.xMin), Math.Max(abs.yMin, p.yMin), Math.Max(Math.Max(abs.xMin, p.xMin), Math.Min(abs.xMax, p.xMax)), Math.Max(Math.Max(abs.yMin, p.yMin), Math.Min(abs.yMax, p.yMax)));
        }
        // The offset is the uncut corner, so content of a partly hidden group stays where it was
        // instead of sliding along with the clip.
        groups.Add((abs, new Vector2(position.x + o.x, position.y + o.y)));
    }

    public static void EndGroup()
    {
        // One call too many is logged and changes nothing, so the pass can go on.
        if (groups.Count == 0) { Log.Error("You are ending more GUI groups than you began."); return; }
        groups.RemoveAt(groups.Count - 1);
    }

    private static Event? current => Event.current;

    internal static Vector2 MouseInGroup()
    {
        var e = current;
        // Without an event the mouse is nowhere: ordered comparisons with NaN are false, so range
        // checks on this point fail.
        if (e == null) return new Vector2(float.NaN, float.NaN);
        return GUIUtility.ScreenToGUIPoint(e.mousePosition);
    }

    /// <summary>
    /// The hit test of the controls. The mouse is relative to the group while the clip is absolute,
    /// so the offset is added back for the clip test. Without that test, the part of a control cut
    /// off by its group would still take clicks.
    /// </summary>
    private static bool Inside(Rect r)
    {
        if (!TryGetClip(out var clip)) return r.Contains(MouseInGroup());
        Vector2 m = MouseInGroup();
        Vector2 o = GroupOffset();
        return r.Contains(m) && clip.Contains(new Vector2(m.x + o.x, m.y + o.y));
    }

    // Labels, boxes and textures

    public static void Label(Rect position, string text) => Label(position, GUIContent.Temp(text), skin.label);
    public static void Label(Rect position, string text, GUIStyle style) => Label(position, GUIContent.Temp(text), style);
    public static void Label(Rect position, IUITexture image) => Label(position, GUIContent.Temp(image), skin.label);
    public static void Label(Rect position, GUIContent content) => Label(position, content, skin.label);
    public static void Label(Rect position, GUIContent content, GUIStyle style)
    {
        // Labels take no control id and ignore events other than repaint, so adding one doesn't
        // disturb the input of other controls.
        if (current?.type != EventType.Repaint) return;
        style.Draw(position, content, Inside(position), false, false, false);
    }

    public static void Box(Rect position, string text) => Box(position, GUIContent.Temp(text), skin.box);
    public static void Box(Rect position, string text, GUIStyle style) => Box(position, GUIContent.Temp(text), style);
    public static void Box(Rect position, GUIContent content) => Box(position, content, skin.box);
    public static void Box(Rect position, GUIContent content, GUIStyle style)
    {
        if (current?.type != EventType.Repaint) return;
        style.Draw(position, content, false, false, false, false);
    }

    public static void DrawTexture(Rect position, IUITexture? image) => DrawTexture(position, image, ScaleMode.StretchToFill, true, 0f);
    public static void DrawTexture(Rect position, IUITexture? image, ScaleMode scaleMode) => DrawTexture(position, image, scaleMode, true, 0f);
    public static void DrawTexture(Rect position, IUITexture? image, ScaleMode scaleMode, bool alphaBlend) => DrawTexture(position, image, scaleMode, alphaBlend, 0f);
    public static void DrawTexture(Rect position, IUITexture? image, ScaleMode scaleMode, bool alphaBlend, float imageAspect) =>
        DrawTexture(position, image, scaleMode, alphaBlend, imageAspect, color, 0f, 0f);

    public static void DrawTexture(Rect position, IUITexture? image, ScaleMode scaleMode, bool alphaBlend, float imageAspect, Color tint, float borderWidth, float borderRadius)
    {
        if (current?.type != EventType.Repaint || image == null) return;
        // A positive imageAspect wins over the image's own shape; an image of height 0 counts as
        // square, which avoids dividing by zero.
        float aspect = imageAspect > 0f ? imageAspect : image.height > 0 ? image.width / (float)image.height : 1f;
        Rect r = position;
        var uv = new Rect(0f, 0f, 1f, 1f);
        float rectAspect = position.height > 0f ? position.width / position.height : aspect;
        if (scaleMode == ScaleMode.ScaleToFit)
        {
            // Fitting shrinks the target. For a square image in a 200 by 100 rectangle, rectAspect
            // 2 is above aspect 1, so w is 100 and x moves by 50. In the other case the width is
            // kept and the image is centred vertically.
            if (rectAspect > aspect) { float w = position.height * aspect; r = new Rect(position.x + (position.width - w) * 0.5f, position.y, w, position.height); }
            else { float h = position.width / aspect; r = new Rect(position.x, position.y + (position.height - h) * 0.5f, position.width, h); }
        }
        else if (scaleMode == ScaleMode.ScaleAndCrop)
        {
            // Cropping keeps the target and shrinks the part of the image that is read. With the
            // same sizes k is 1 / 2, so the middle half of the image's height, 0.25 to 0.75, fills
            // the rectangle.
            if (rectAspect > aspect) { float k = aspect / rectAspect; uv = new Rect(0f, (1f - k) * 0.5f, 1f, k); }
            else { float k = rectAspect / aspect; uv = new Rect((1f - k) * 0.5f, 0f, k, 1f); }
        }
        GuiPass.AddTexture(r, image, uv, tint);
    }

    public static void DrawTextureWithTexCoords(Rect position, IUITexture? image, Rect texCoords) => DrawTextureWithTexCoords(position, image, texCoords, true);
    public static void DrawTextureWithTexCoords(Rect position, IUITexture? image, Rect texCoords, bool alphaBlend)
    {
        if (current?.type != EventType.Repaint || image == null) return;
        GuiPass.AddTexture(position, image, texCoords, color);
    }

    /// <summary>A rectangle of one colour (GUI colour multiplied in).</summary>
    public static void DrawRect(Rect position, Color fill)
    {
        if (current?.type != EventType.Repaint) return;
        GuiPass.AddRect(position, fill * color);
    }

    // Buttons and toggles

    public static bool Button(Rect position, string text) => Button(position, GUIContent.Temp(text), skin.button);
    public static bool Button(Rect position, string text, GUIStyle style) => Button(position, GUIContent.Temp(text), style);
    public static bool Button(Rect position, IUITexture image) => Button(position, GUIContent.Temp(image), skin.button);
    public static bool Button(Rect position, GUIContent content) => Button(position, content, skin.button);

    /// <summary>True in the event where a press and release both happened over the button.</summary>
    public static bool Button(Rect position, GUIContent content, GUIStyle style)
    {
        // Taken whatever the event is: press, drag and release come as separate events, and
        // DoButton recognises its own by this id.
        int id = GUIUtility.GetControlID(FocusType.Passive);
        return DoButton(id, position, content, style, false);
    }

    /// <summary>
    /// Shared by Button and Toggle. A press inside makes the control hot, and a release returns
    /// true if it was hot and the mouse is still inside; on affects the drawing alone.
    /// </summary>
    private static bool DoButton(int id, Rect position, GUIContent content, GUIStyle style, bool on)
    {
        var e = current;
        if (e == null) return false;
        switch (e.type)
        {
            case EventType.MouseDown:
                if (enabled && e.button == 0 && Inside(position)) { GUIUtility.hotControl = id; e.Use(); }
                return false;
            case EventType.MouseDrag:
                // Used even when the mouse has left the button, so that controls handled later
                // don't react to a drag that began here.
                if (GUIUtility.hotControl == id) e.Use();
                return false;
            case EventType.MouseUp:
                if (GUIUtility.hotControl != id) return false;
                // The hold ends before the position is tested, so a release outside cancels the
                // click and still frees the mouse.
                GUIUtility.hotControl = 0;
                e.Use();
                if (!Inside(position)) return false;
                changed = true;
                return true;
            case EventType.Repaint:
                // A disabled control is drawn at half alpha and without hover. The tint is shared,
                // so it is put back afterwards or the controls that follow would fade too.
                var old = color;
                if (!enabled) color = new Color(old.r, old.g, old.b, old.a * 0.5f);
                style.Draw(position, content, enabled && Inside(position), GUIUtility.hotControl == id, on, false);
                color = old;
                return false;
        }
        return false;
    }

    public static bool Toggle(Rect position, bool value, string text) => Toggle(position, value, GUIContent.Temp(text), skin.toggle);
    public static bool Toggle(Rect position, bool value, string text, GUIStyle style) => Toggle(position, value, GUIContent.Temp(text), style);
    public static bool Toggle(Rect position, bool value, GUIContent content) => Toggle(position, value, content, skin.toggle);
    public static bool Toggle(Rect position, bool value, GUIContent content, GUIStyle style)
    {
        int id = GUIUtility.GetControlID(FocusType.Passive);
        // Compared by reference, so a copy of the default style gets no box. The box comes before
        // DoButton, which draws the style and its text after it.
        if (current?.type == EventType.Repaint && ReferenceEquals(style, skin.toggle))
        {
            // The default toggle draws its box at the left of the padding.
            float s = Math.Min(14f, position.height);
            // At height 20, s is 14 and the box starts 3 pixels down; the mark is inset by 3 on
            // each side, which leaves 8 by 8.
            var box = new Rect(position.x + 1f, position.y + (position.height - s) * 0.5f, s, s);
            GuiPass.AddRect(box, new Color(0.2f, 0.2f, 0.2f, 1f) * color);
            if (value) GuiPass.AddRect(new Rect(box.x + 3f, box.y + 3f, s - 6f, s - 6f), new Color(0.85f, 0.85f, 0.85f, 1f) * color);
        }
        // The state isn't kept here: the caller must store the returned value and pass it in next
        // time.
        return DoButton(id, position, content, style, value) ? !value : value;
    }

    // Text fields

    public static string TextField(Rect position, string text) => TextField(position, text, -1, skin.textField);
    public static string TextField(Rect position, string text, int maxLength) => TextField(position, text, maxLength, skin.textField);
    public static string TextField(Rect position, string text, GUIStyle style) => TextField(position, text, -1, style);

    /// <summary>An editable line: a click focuses it, typed characters edit it, Return or Escape leave it.</summary>
    public static string TextField(Rect position, string text, int maxLength, GUIStyle style)
    {
        // Edits leave through the return value alone, so the caller must store it and pass it back
        // in. Null counts as empty.
        text ??= "";
        int id = GUIUtility.GetControlID(FocusType.Keyboard);
        var e = current;
        if (e == null) return text;
        bool focused = GUIUtility.keyboardControl == id;
        switch (e.type)
        {
            // A left click elsewhere takes the focus away but leaves the event unused, so the
            // control that was clicked can still react to it.
            case EventType.MouseDown:
                if (e.button == 0 && enabled && Inside(position)) { GUIUtility.keyboardControl = id; e.Use(); }
                else if (focused && e.button == 0) GUIUtility.keyboardControl = 0;
                break;
            // Keys that fit none of the branches, such as one with no character that isn't listed,
            // stay unused for others to handle.
            case EventType.KeyDown when focused && enabled:
                // Either the key code or the control character is enough, so an event that carries
                // just one of them works.
                if (e.keyCode == KeyCode.Backspace || e.character == '\b')
                {
                    if (text.Length > 0) { text = text.Substring(0, text.Length - 1); changed = true; }
                    e.Use();
                }
                else if (e.keyCode is KeyCode.Return or KeyCode.KeypadEnter or KeyCode.Escape || e.character is '\n' or '\r')
                {
                    GUIUtility.keyboardControl = 0;
                    e.Use();
                }
                else if (e.character != '\0' && !char.IsControl(e.character))
                {
                    // A negative maxLength means no limit. At the limit the character is dropped,
                    // yet the event is still used.
                    if (maxLength < 0 || text.Length < maxLength) { text += e.character; changed = true; }
                    e.Use();
                }
                break;
            case EventType.Repaint:
                style.Draw(position, GUIContent.Temp(text), Inside(position), false, false, focused);
                break;
        }
        return text;
    }

    public static float HorizontalSlider(Rect position, float value, float leftValue, float rightValue)
    {
        int id = GUIUtility.GetControlID(FocusType.Passive);
        var e = current;
        if (e == null) return value;
        // Turns the mouse's place along the bar into a value: 50 pixels into a bar 200 wide gives
        // 0.25, which is 2.5 between ends 0 and 10. A bar without width returns the value
        // unchanged instead of dividing by zero.
        float Pick() => position.width <= 0f ? value : Mathf.Lerp(leftValue, rightValue, Mathf.Clamp01((MouseInGroup().x - position.x) / position.width));
        switch (e.type)
        {
            // The press moves the value to the mouse at once. Later drags check hotControl, not
            // the position, so the slider follows a mouse that leaves the bar, and Clamp01 stops
            // it at the ends.
            case EventType.MouseDown when enabled && e.button == 0 && Inside(position):
                GUIUtility.hotControl = id; e.Use(); changed = true; return Pick();
            case EventType.MouseDrag when GUIUtility.hotControl == id:
                e.Use(); changed = true; return Pick();
            case EventType.MouseUp when GUIUtility.hotControl == id:
                GUIUtility.hotControl = 0; e.Use(); break;
            case EventType.Repaint:
                skin.horizontalSlider.Draw(position, false, false, false, false);
                // Equal ends leave no range to divide by, so the thumb rests at the left.
                float t = Mathf.Approximately(leftValue, rightValue) ? 0f : Mathf.InverseLerp(leftValue, rightValue, value);
                // The thumb is 10 wide and travels over the width less 10, so it stays within the
                // bar: at width 200 and t 0.25 it starts 47.5 pixels in.
                GuiPass.AddRect(new Rect(position.x + (position.width - 10f) * t, position.y - 2f, 10f, position.height + 4f), new Color(0.8f, 0.8f, 0.8f, 1f) * color);
                break;
        }
        return value;
    }

    /// <summary>A window frame with a title; the function draws its content inside it.</summary>
    public static Rect Window(int id, Rect clientRect, Action<int> func, string text) => Window(id, clientRect, func, GUIContent.Temp(text), skin.window);
    /// <summary>
    /// The function runs for all events, not just repaint, so controls inside get their input.
    /// Their positions count from the window's corner, and the rectangle is returned as it came in.
    /// </summary>
    public static Rect Window(int id, Rect clientRect, Action<int> func, GUIContent content, GUIStyle style)
    {
        if (current?.type == EventType.Repaint) style.Draw(clientRect, content, false, false, false, false);
        BeginGroup(clientRect);
        // The group is closed even when the function throws, as ExitGUIException does, so the
        // stack stays balanced for whoever catches it.
        try { func(id); }
        finally { EndGroup(); }
        return clientRect;
    }
}
