/*
 * Turns a frame's input into events, runs the GUI hooks for each, and records what they draw. Run
 * collects the events and passes them to RunEvent, which sets Event.current and opens and closes
 * the GUI and layout state around the hooks. During the repaint, styles call back into the Add
 * methods, which append to the drawn list. Commands are recycled, so one read from the list is
 * valid only until the next Run. Everything is static and shared, and ResetState returns it to the
 * start.
 */
namespace Engine;

/// <summary>
/// Runs the immediate-mode GUI once per frame: input events first, each preceded by a layout event, then a
/// layout and a repaint event. The backend calls <see cref="Run"/> while drawing, after the 3D view and the UI
/// canvases, and draws <see cref="commands"/> in order over everything; headless tests call it directly.
/// </summary>
public static class GuiPass
{
    private static readonly List<GuiDrawCommand> drawn = new();
    /// <summary>
    /// Keeps used commands together with their glyph lists, so that a steady GUI need not allocate
    /// new ones each frame.
    /// </summary>
    private static readonly List<GuiDrawCommand> pool = new();
    private static readonly List<LaidCharacter> laid = new();
    private static readonly List<Event> queue = new();
    /// <summary>
    /// Held in GUI direction, y down. The final layout and repaint events report it as their mouse
    /// position.
    /// </summary>
    private static Vector2 lastMouse;
    /// <summary>
    /// False until the mouse has been read once, so the first position does not count as a jump
    /// from zero.
    /// </summary>
    private static bool hadMouse;
    /// <summary>
    /// True only during the repaint; the Add methods ignore calls at other times.
    /// </summary>
    private static bool collecting;
    private static readonly Comparison<GuiDrawCommand> byDepth = (a, b) => b.depth.CompareTo(a.depth);

    static GuiPass() => EngineRuntime.RegisterReset(ResetState);

    /// <summary>What the last repaint drew, in drawing order.</summary>
    public static IReadOnlyList<GuiDrawCommand> commands => drawn;

    /// <summary>Events to send before the ones read from the input (tests and tools).</summary>
    public static void QueueEvent(Event e) { if (e != null) queue.Add(e); }

    private static readonly List<Event> events = new();
    private static readonly Event layoutEvent = new() { type = EventType.Layout, rawType = EventType.Layout };
    private static readonly Event repaintEvent = new() { type = EventType.Repaint, rawType = EventType.Repaint };

    public static void Run()
    {
        events.Clear();
        // The queue is copied and emptied before GUI code runs, so an event queued by that code
        // waits for the next Run and does not disturb the loop below.
        events.AddRange(queue);
        queue.Clear();
        ReadInput(events);
        foreach (var e in events)
        {
            // The layout pass gets a copy, so whatever GUI code does to it leaves the real event
            // unchanged.
            RunEvent(new Event(e) { type = EventType.Layout, rawType = EventType.Layout });
            RunEvent(e);
        }
        ResetPassEvent(layoutEvent, EventType.Layout);
        RunEvent(layoutEvent);
        // The previous commands stay readable until here, as input events record nothing; then
        // they go back to the pool for this repaint.
        foreach (var c in drawn) pool.Add(c);
        drawn.Clear();
        collecting = true;
        ResetPassEvent(repaintEvent, EventType.Repaint);
        try { RunEvent(repaintEvent); }
        finally { collecting = false; }
        // Higher depth draws first, so lower depth ends on top; equal depths keep their order.
        // A stable insertion sort: no work when the depths are already in order (the usual case).
        for (int i = 1; i < drawn.Count; i++)
        {
            var c = drawn[i];
            int j = i - 1;
            // Strictly smaller, so equal depths are not swapped: depths 0, 5, 0 become 5, 0, 0,
            // with both zeros in call order.
            while (j >= 0 && drawn[j].depth < c.depth)
            {
                drawn[j + 1] = drawn[j];
                j--;
            }
            drawn[j + 1] = c;
        }
        events.Clear();
        // Outside a pass there is no current event, which makes GUIStyle.Draw return at once.
        Event.current = null;
    }

    /// <summary>
    /// The two pass events are reused every frame, so anything GUI code changed on them must be put
    /// back first.
    /// </summary>
    private static void ResetPassEvent(Event e, EventType type)
    {
        e.type = type;
        e.rawType = type;
        e.mousePosition = lastMouse;
        e.delta = Vector2.zero;
        e.button = 0;
        e.clickCount = 0;
        e.keyCode = KeyCode.None;
        e.character = '\0';
        e.modifiers = default;
    }

    private static void RunEvent(Event e)
    {
        // Fills in rawType for queued events that set only type. It must happen before the hooks,
        // which may change type.
        if (e.rawType == 0 && e.type != EventType.MouseDown) e.rawType = e.type;
        Event.current = e;
        GUI.BeginPass();
        GUILayoutUtility.Begin(e.type == EventType.Layout);
        // The finally block closes the layout and GUI state even when an exception leaves the
        // hooks, so the next event can begin normally.
        try { EngineRuntime.RunGuiHooks(); }
        finally
        {
            GUILayoutUtility.End(e.type == EventType.Layout);
            GUI.EndPass();
        }
    }

    private static void ReadInput(List<Event> events)
    {
        var mp = Input.mousePosition;
        // Input counts y from the bottom and the GUI from the top: at a screen height of 600, a
        // mouse y of 580 becomes 20.
        var m = new Vector2(mp.x, Screen.height - mp.y);
        var mods = EventModifiers.None;
        if (Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift)) mods |= EventModifiers.Shift;
        if (Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl)) mods |= EventModifiers.Control;
        if (Input.GetKey(KeyCode.LeftAlt) || Input.GetKey(KeyCode.RightAlt)) mods |= EventModifiers.Alt;
        Vector2 delta = hadMouse ? m - lastMouse : Vector2.zero;
        bool moved = hadMouse && delta.sqrMagnitude > 0f;
        lastMouse = m;
        hadMouse = true;
        bool anyHeld = false;
        // Presses are added before movement and releases after it, so a press, drag and release in
        // one frame reach the controls in that order.
        for (int b = 0; b < 3; b++)
        {
            if (Input.GetMouseButtonDown(b)) events.Add(new Event { type = EventType.MouseDown, rawType = EventType.MouseDown, button = b, clickCount = 1, mousePosition = m, modifiers = mods });
            if (Input.GetMouseButton(b)) anyHeld = true;
        }
        if (moved)
        {
            var t = anyHeld ? EventType.MouseDrag : EventType.MouseMove;
            events.Add(new Event { type = t, rawType = t, mousePosition = m, delta = delta, modifiers = mods });
        }
        for (int b = 0; b < 3; b++)
            if (Input.GetMouseButtonUp(b)) events.Add(new Event { type = EventType.MouseUp, rawType = EventType.MouseUp, button = b, mousePosition = m, modifiers = mods });
        var scroll = Input.mouseScrollDelta;
        // The vertical scroll is negated to match the y-down direction of the GUI.
        if (scroll.sqrMagnitude > 0f) events.Add(new Event { type = EventType.ScrollWheel, rawType = EventType.ScrollWheel, delta = new Vector2(scroll.x, -scroll.y), mousePosition = m, modifiers = mods });
        // Skips the walk over all key codes in frames without a new press.
        if (Input.anyKeyDown)
            foreach (KeyCode k in KeyCodes)
                if (Input.GetKeyDown(k))
                    events.Add(new Event { type = EventType.KeyDown, rawType = EventType.KeyDown, keyCode = k, mousePosition = m, modifiers = mods });
        // Typed characters come as KeyDown events of their own, with no keyCode. Typing a letter
        // can thus give two events, one with the key and one with the character.
        foreach (char c in Input.inputString)
            events.Add(new Event { type = EventType.KeyDown, rawType = EventType.KeyDown, character = c, mousePosition = m, modifiers = mods });
    }

    /// <summary>
    /// Mouse buttons are left out because they have their own events. Distinct drops enum names
    /// that share a value, which would otherwise report one press twice.
    /// </summary>
    private static readonly KeyCode[] KeyCodes = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None && (k < KeyCode.Mouse0 || k > KeyCode.Mouse6)).Distinct().ToArray();

    private static GuiDrawCommand NewCommand(GuiDrawKind kind, Rect rect, Color color)
    {
        GuiDrawCommand c;
        // A reused command still holds old values, so a new field must be reset below. Only
        // AddText sets fontSize and fontStyle, so they have meaning on text commands alone.
        if (pool.Count > 0) { c = pool[^1]; pool.RemoveAt(pool.Count - 1); }
        else c = new GuiDrawCommand();
        c.kind = kind;
        c.rect = rect;
        c.color = color;
        c.texture = null;
        c.texCoords = new Rect(0f, 0f, 1f, 1f);
        c.text = "";
        c.font = null;
        c.glyphs.Clear();
        // Matrix, clip and depth are captured now, because GUI code may change them before the
        // commands are drawn.
        c.matrix = GUI.matrix;
        c.clipped = GUI.TryGetClip(out c.clipRect);
        c.depth = GUI.depth;
        drawn.Add(c);
        return c;
    }

    /// <summary>Offsets a rectangle from the current group's space into GUI space.</summary>
    private static Rect ToGui(Rect r) { var o = GUI.GroupOffset(); return new Rect(r.x + o.x, r.y + o.y, r.width, r.height); }

    internal static void AddRect(Rect rect, Color color)
    {
        if (!collecting || color.a <= 0f) return;
        NewCommand(GuiDrawKind.Rect, ToGui(rect), color);
    }

    internal static void AddTexture(Rect rect, IUITexture texture, Rect texCoords, Color color)
    {
        if (!collecting) return;
        var c = NewCommand(GuiDrawKind.Texture, ToGui(rect), color);
        c.texture = texture;
        c.texCoords = texCoords;
    }

    internal static void AddText(Rect rect, string text, GUIStyle style, Color color)
    {
        if (!collecting || string.IsNullOrEmpty(text)) return;
        Rect g = ToGui(rect);
        var c = NewCommand(GuiDrawKind.Text, g, color);
        c.text = text;
        c.font = style.EffectiveFont;
        c.fontSize = style.EffectiveSize;
        c.fontStyle = style.fontStyle;
        // Wrapped text is not cut at the control's edge and keeps only the group's clip.
        if (style.clipping == TextClipping.Clip && !style.wordWrap)
        {
            // Clip to the control as well as to the group.
            var cr = g;
            // Keeps the overlap of both areas: a control from x 0 to 100 in a group clipped to 20
            // to 60 leaves 20 to 60.
            if (c.clipped) cr = Rect.MinMaxRect(Math.Max(cr.xMin, c.clipRect.xMin), Math.Max(cr.yMin, c.clipRect.yMin), Math.Min(cr.xMax, c.clipRect.xMax), Math.Min(cr.yMax, c.clipRect.yMax));
            c.clipped = true;
            c.clipRect = cr;
        }
        // Requested before the layout, so that the font has the glyphs ready when their info is
        // read.
        c.font.RequestCharactersInTexture(text, c.fontSize, style.fontStyle);
        // Lay out in a y-up box of the rectangle's size, then flip into GUI space.
        var s = style.Settings(new Rect(0f, 0f, g.width, g.height), color);
        TextLayout.Layout(text, s, laid, out _);
        foreach (var ch in laid)
        {
            // Invisible characters give no glyph, so glyph indexes need not match positions in the
            // text.
            if (!ch.isVisible) continue;
            // The top edge comes from max.y because y is flipped: with g.y 10 and height 20, a
            // character from 4 to 18 ends up between 12 and 26.
            c.glyphs.Add(new GuiGlyph
            {
                character = ch.character,
                color = ch.color,
                info = ch.glyph,
                rect = Rect.MinMaxRect(g.x + ch.min.x, g.y + (g.height - ch.max.y), g.x + ch.max.x, g.y + (g.height - ch.min.y)),
            });
        }
    }

    /// <summary>
    /// Also clears the state of GUI, GUILayoutUtility and GUIUtility, so no hot control, mouse
    /// position or queued event survives the reset.
    /// </summary>
    private static void ResetState()
    {
        drawn.Clear();
        pool.Clear();
        queue.Clear();
        hadMouse = false;
        lastMouse = Vector2.zero;
        collecting = false;
        Event.current = null;
        GUI.ResetState();
        GUILayoutUtility.ResetState();
        GUIUtility.ResetState();
    }
}
