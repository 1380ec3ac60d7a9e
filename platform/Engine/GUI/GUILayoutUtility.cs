/*
 * Works out where automatically placed controls go. In the layout event GetRect and BeginGroup
 * record a tree of entries under one root per area, and End computes widths and then heights. In
 * later events Begin rewinds the cursors and the same calls read the finished rectangles back in
 * order. A control that appears in one event but not in another therefore shifts the places of
 * those after it in its group. The tree, the stack of open groups and the pools are static and
 * shared by all callers.
 */
namespace Engine;

/// <summary>The layout of GUILayout controls: recorded in the layout event, replayed in the others.</summary>
public static class GUILayoutUtility
{
    /// <summary>
    /// One control or gap. The sizes, weights and margin are what the layout starts from, and rect
    /// is its result.
    /// </summary>
    internal class Entry
    {
        public float minWidth, maxWidth, minHeight, maxHeight;
        public float stretchWidth, stretchHeight;
        /// <summary>
        /// Points either to ownMargin or to the object a style handed over.
        /// </summary>
        public RectOffset margin;
        public Rect rect;
        public GUIStyle? style;
        public GUIContent? content;
        /// <summary>
        /// Set by the Width and Height options. A fixed group isn't resized to its content, and a
        /// fixed height isn't measured again for wrapped text.
        /// </summary>
        public bool fixedWidth, fixedHeight;
        // Kept across reuse, so a recycled entry copies its content and margin without allocating.
        private readonly RectOffset ownMargin = new();
        private GUIContent? ownContent;

        public Entry() => margin = ownMargin;

        internal void Clear()
        {
            minWidth = maxWidth = minHeight = maxHeight = 0f;
            stretchWidth = stretchHeight = 0f;
            // Zeroed through ownMargin and not through margin, which may still point to a style's
            // object.
            ownMargin.left = ownMargin.right = ownMargin.top = ownMargin.bottom = 0;
            margin = ownMargin;
            rect = default;
            style = null;
            content = null;
            fixedWidth = fixedHeight = false;
        }

        /// <summary>
        /// The source is often the shared scratch content, whose text will have changed by the time
        /// CalcHeight measures it, so the fields are copied.
        /// </summary>
        internal GUIContent CopyOf(GUIContent src)
        {
            var c = ownContent ??= new GUIContent();
            c.text = src.text; c.image = src.image; c.tooltip = src.tooltip;
            return c;
        }
    }

    internal sealed class Group : Entry
    {
        public bool horizontal;
        public readonly List<Entry> entries = new();
        /// <summary>
        /// Index of the next entry to hand out when the layout is replayed; Begin sets it back to 0
        /// through Rewind.
        /// </summary>
        public int cursor;
        public bool isArea;
        public Rect areaRect;
        public float spacing;

        /// <summary>
        /// Hides the base method rather than overriding it: called through an Entry variable, it
        /// would leave the group's own fields as they were. NewGroup calls it on a Group.
        /// </summary>
        internal new void Clear()
        {
            base.Clear();
            horizontal = false;
            entries.Clear();
            cursor = 0;
            isArea = false;
            areaRect = default;
            spacing = 0f;
        }
    }

    // Entries of the last recorded layout go back here when the next layout event records anew.
    private static readonly List<Entry> entryPool = new();
    private static readonly List<Group> groupPool = new();

    private static Entry NewEntry()
    {
        if (entryPool.Count == 0) return new Entry();
        var e = entryPool[^1];
        entryPool.RemoveAt(entryPool.Count - 1);
        // Cleared when taken out, not when put back, so pooled entries still hold old values.
        e.Clear();
        return e;
    }

    private static Group NewGroup()
    {
        if (groupPool.Count == 0) return new Group();
        var g = groupPool[^1];
        groupPool.RemoveAt(groupPool.Count - 1);
        g.Clear();
        return g;
    }

    /// <summary>
    /// Returns a whole tree to the pools. Groups are entries too, so the type test must come first
    /// to send them to their own pool. The list is emptied so that a pooled group doesn't keep
    /// entries that are soon reused elsewhere.
    /// </summary>
    private static void Recycle(Group g)
    {
        for (int i = 0; i < g.entries.Count; i++)
        {
            if (g.entries[i] is Group c) Recycle(c);
            else entryPool.Add(g.entries[i]);
        }
        g.entries.Clear();
        groupPool.Add(g);
    }

    /// <summary>
    /// One root per area in the order they began, with the screen first. Like entries, roots are
    /// matched by that order when replayed.
    /// </summary>
    private static readonly List<Group> roots = new();
    private static int rootCursor;
    private static readonly Stack<Group> stack = new();
    private static bool layouting;
    private static Rect lastRect;

    internal static void ResetState() { roots.Clear(); entryPool.Clear(); groupPool.Clear(); stack.Clear(); rootCursor = 0; layouting = false; lastRect = default; }

    /// <summary>
    /// Must run before the controls of an event. A layout event throws the old record away and
    /// starts anew; other events keep it and start reading from the top. Clearing the stack drops
    /// groups left open by an earlier event.
    /// </summary>
    internal static void Begin(bool layout)
    {
        layouting = layout;
        stack.Clear();
        rootCursor = 0;
        if (layout)
        {
            for (int i = 0; i < roots.Count; i++) Recycle(roots[i]);
            roots.Clear();
        }
        else foreach (var r in roots) Rewind(r);
        // The screen is the outermost area.
        BeginRoot(new Rect(0f, 0f, Screen.width, Screen.height), false);
    }

    private static void Rewind(Group g)
    {
        g.cursor = 0;
        foreach (var e in g.entries) if (e is Group c) Rewind(c);
    }

    internal static void End(bool layout)
    {
        while (stack.Count > 0) stack.Pop();
        if (!layout) return;
        foreach (var r in roots)
        {
            // The order matters: CalcHeight measures wrapped text against the widths SetHorizontal
            // has just set. Run earlier, it would wrap to a width of 0.
            CalcWidth(r);
            SetHorizontal(r, r.areaRect.x, r.areaRect.width);
            CalcHeight(r);
            SetVertical(r, r.areaRect.y, r.areaRect.height);
        }
    }

    private static Group? Top => stack.Count > 0 ? stack.Peek() : null;

    private static void BeginRoot(Rect area, bool isArea)
    {
        Group g;
        if (layouting)
        {
            g = NewGroup();
            g.isArea = true; g.areaRect = area; g.horizontal = false; g.stretchWidth = 1f;
            roots.Add(g);
        }
        else
        {
            g = rootCursor < roots.Count ? roots[rootCursor] : new Group { isArea = true, areaRect = area };
            g.areaRect = area;
        }
        rootCursor++;
        stack.Push(g);
    }

    internal static void BeginArea(Rect area) => BeginRoot(area, true);

    internal static void EndArea()
    {
        // The last group on the stack is the screen root, which must stay for the controls that
        // follow.
        if (stack.Count <= 1) { Log.Error("You are ending more GUILayout areas than you began."); return; }
        stack.Pop();
    }

    /// <summary>
    /// Needs an open root, so Begin must have run. While recording it returns an empty rectangle,
    /// since the size isn't known before End.
    /// </summary>
    internal static Rect BeginGroup(bool horizontal, GUIStyle? style, GUILayoutOption[]? options)
    {
        var parent = Top!;
        Group g;
        if (layouting)
        {
            g = NewGroup();
            g.horizontal = horizontal; g.style = style;
            if (horizontal) g.stretchWidth = 1f; else g.stretchHeight = 0f;
            // Groups fill the available width unless an option says otherwise, while their height
            // follows the content.
            g.stretchWidth = 1f;
            if (style != null) g.margin = style.margin;
            ApplyOptions(g, options);
            parent.entries.Add(g);
        }
        else
        {
            // If the record holds something else here, an empty group takes its place. The cursor
            // moves on either way, so the entries that follow still match.
            g = parent.cursor < parent.entries.Count && parent.entries[parent.cursor] is Group pg ? pg : new Group { horizontal = horizontal };
            parent.cursor++;
        }
        stack.Push(g);
        return g.rect;
    }

    internal static void EndGroup()
    {
        if (stack.Count <= 1) { Log.Error("You are ending more GUILayout groups than you began."); return; }
        var g = stack.Pop();
        // Lets GetLastRect return the whole group right after it is closed.
        lastRect = g.rect;
    }

    /// <summary>
    /// Options apply in the order given, so later ones win: Width sets the stretch to 0, and an
    /// ExpandWidth(true) after it turns the stretch on again.
    /// </summary>
    private static void ApplyOptions(Entry e, GUILayoutOption[]? options)
    {
        if (options == null) return;
        foreach (var o in options)
        {
            switch (o.kind)
            {
                case GUILayoutOption.Kind.FixedWidth: e.minWidth = e.maxWidth = o.value; e.stretchWidth = 0f; e.fixedWidth = true; break;
                case GUILayoutOption.Kind.FixedHeight: e.minHeight = e.maxHeight = o.value; e.stretchHeight = 0f; e.fixedHeight = true; break;
                // Minimum and maximum pull each other along so that they don't cross:
                // MinWidth(100) on a control 60 wide makes both 100, and MaxWidth(50) on one 80
                // wide makes both 50.
                case GUILayoutOption.Kind.MinWidth: e.minWidth = o.value; if (e.maxWidth < e.minWidth) e.maxWidth = e.minWidth; break;
                case GUILayoutOption.Kind.MaxWidth: e.maxWidth = o.value; if (e.minWidth > e.maxWidth) e.minWidth = e.maxWidth; break;
                case GUILayoutOption.Kind.MinHeight: e.minHeight = o.value; if (e.maxHeight < e.minHeight) e.maxHeight = e.minHeight; break;
                case GUILayoutOption.Kind.MaxHeight: e.maxHeight = o.value; if (e.minHeight > e.maxHeight) e.minHeight = e.maxHeight; break;
                case GUILayoutOption.Kind.StretchWidth: e.stretchWidth = o.value; break;
                case GUILayoutOption.Kind.StretchHeight: e.stretchHeight = o.value; break;
            }
        }
    }

    /// <summary>Reserves a rectangle for a control of that content and style in the current group.</summary>
    public static Rect GetRect(GUIContent content, GUIStyle style, params GUILayoutOption[] options)
    {
        var parent = Top;
        // Outside a pass there is no group to place the control in, so it gets an empty rectangle.
        if (parent == null) return default;
        if (layouting)
        {
            Vector2 size = style.CalcSize(content);
            var e = NewEntry();
            e.minWidth = size.x; e.maxWidth = size.x; e.minHeight = size.y; e.maxHeight = size.y;
            // A style with a fixed size doesn't stretch on that axis, even if its stretch flag is
            // set.
            e.stretchWidth = style.stretchWidth && style.fixedWidth == 0f ? 1f : 0f;
            e.stretchHeight = style.stretchHeight && style.fixedHeight == 0f ? 1f : 0f;
            e.margin = style.margin; e.style = style; e.content = e.CopyOf(content);
            return Add(parent, e, options);
        }
        return Next(parent);
    }

    public static Rect GetRect(float width, float height, params GUILayoutOption[] options) => GetRect(width, height, GUIStyle.plain, options);

    public static Rect GetRect(float width, float height, GUIStyle style, params GUILayoutOption[] options)
    {
        var parent = Top;
        if (parent == null) return default;
        if (layouting)
        {
            var e = NewEntry();
            // Style and content aren't stored, so CalcHeight doesn't measure the entry again and
            // the given height stands.
            e.minWidth = width; e.maxWidth = width; e.minHeight = height; e.maxHeight = height; e.margin = style.margin;
            return Add(parent, e, options);
        }
        return Next(parent);
    }

    /// <summary>
    /// Holds the place last read back or the group last closed. Recording a control doesn't change
    /// it.
    /// </summary>
    public static Rect GetLastRect() => lastRect;

    // The layout pass records the entry and hands out a stand-in rectangle; the repaint pass reads the laid-out ones in order.
    private static Rect Add(Group parent, Entry e, GUILayoutOption[] options)
    {
        ApplyOptions(e, options);
        parent.entries.Add(e);
        return new Rect(0f, 0f, 1f, 1f);
    }

    private static Rect Next(Group parent)
    {
        if (parent.cursor >= parent.entries.Count) return new Rect(0f, 0f, 1f, 1f);
        lastRect = parent.entries[parent.cursor++].rect;
        return lastRect;
    }

    /// <summary>
    /// Also false when no group is open.
    /// </summary>
    internal static bool CurrentIsVertical => Top is { horizontal: false };

    // Layout computation: widths first (heights may depend on them through word wrap), then heights.

    private static void CalcWidth(Group g)
    {
        float min = 0f, max = 0f;
        int prevMargin = 0;
        bool first = true;
        foreach (var e in g.entries)
        {
            if (e is Group c) CalcWidth(c);
            if (g.horizontal)
            {
                // Neighbours share the larger of their two margins. Two controls 50 wide with
                // margins of 4 need 4 + 50 + 4 + 50 + 4 = 112, where the last 4 is added after the
                // loop.
                int gap = first ? e.margin.left : Math.Max(prevMargin, e.margin.left);
                min += e.minWidth + gap;
                max += e.maxWidth + gap;
                prevMargin = e.margin.right;
                first = false;
            }
            else
            {
                // In a column the widest entry decides, with both its side margins.
                min = Math.Max(min, e.minWidth + e.margin.horizontal);
                max = Math.Max(max, e.maxWidth + e.margin.horizontal);
            }
        }
        if (g.horizontal && !first) { min += prevMargin; max += prevMargin; }
        if (!g.fixedWidth)
        {
            // A size set by an option acts as a lower bound that the content can exceed.
            g.minWidth = Math.Max(g.minWidth, min);
            g.maxWidth = Math.Max(g.maxWidth, max);
        }
    }

    private static void SetHorizontal(Group g, float x, float width)
    {
        g.rect.x = x;
        g.rect.width = width;
        if (g.horizontal) SetInLine(g, x, width, horizontal: true);
        else
        {
            foreach (var e in g.entries)
            {
                float avail = width - e.margin.horizontal;
                // A stretching entry fills the column; another takes its preferred width if it
                // fits. With 192 available, a preferred 300 becomes 192 and 120 stays 120. The
                // minimum always holds, even if the entry then sticks out.
                float w = e.stretchWidth > 0f ? Math.Max(avail, e.minWidth) : Math.Min(Math.Max(e.maxWidth, e.minWidth), Math.Max(avail, e.minWidth));
                Set(e, x + e.margin.left, w, horizontal: true);
            }
        }
    }

    private static void CalcHeight(Group g)
    {
        float h = 0f;
        int prevMargin = 0;
        bool first = true;
        foreach (var e in g.entries)
        {
            if (e is Group c) CalcHeight(c);
            else if (!e.fixedHeight && e.style != null && e.content != null && e.style.wordWrap)
            {
                // Wrapped text gets taller as it gets narrower, so the height recorded at first is
                // replaced by one for the final width.
                e.minHeight = e.maxHeight = e.style.CalcHeight(e.content, e.rect.width);
            }
            if (g.horizontal) h = Math.Max(h, e.minHeight + e.margin.vertical);
            else
            {
                h += e.minHeight + (first ? e.margin.top : Math.Max(prevMargin, e.margin.top));
                prevMargin = e.margin.bottom;
                first = false;
            }
        }
        if (!g.horizontal && !first) h += prevMargin;
        // The recorded minimum is a lower bound here too, and both heights end up equal.
        if (!g.fixedHeight) g.minHeight = g.maxHeight = Math.Max(g.minHeight, h);
    }

    private static void SetVertical(Group g, float y, float height)
    {
        g.rect.y = y;
        g.rect.height = height;
        if (!g.horizontal) SetInLine(g, y, height, horizontal: false);
        else
        {
            foreach (var e in g.entries)
            {
                float avail = height - e.margin.vertical;
                // Across a row, an entry without stretch keeps its own height at the top instead
                // of filling the row.
                float h = e.stretchHeight > 0f ? Math.Max(avail, e.minHeight) : e.minHeight;
                Set(e, y + e.margin.top, h, horizontal: false);
            }
        }
    }

    /// <summary>
    /// Places the entries one after another along the group's own direction: each gets its minimum size and a share
    /// of the room left over by its stretch; neighbouring margins collapse into the larger one.
    /// </summary>
    private static void SetInLine(Group g, float start, float length, bool horizontal)
    {
        // The first loop adds up sizes, margins and weights; the second places the entries. Both
        // must treat margins alike, or the free room would be wrong.
        float total = 0f, stretch = 0f;
        int prevMargin = 0;
        for (int i = 0; i < g.entries.Count; i++)
        {
            var e = g.entries[i];
            int lead = horizontal ? e.margin.left : e.margin.top;
            total += (horizontal ? e.minWidth : e.minHeight) + (i == 0 ? lead : Math.Max(prevMargin, lead));
            prevMargin = horizontal ? e.margin.right : e.margin.bottom;
            stretch += horizontal ? e.stretchWidth : e.stretchHeight;
        }
        if (g.entries.Count > 0) total += prevMargin;
        // Never negative: entries that need more than the length keep their minimum sizes and run
        // past the end.
        float extra = Math.Max(0f, length - total);
        float at = start;
        prevMargin = 0;
        for (int i = 0; i < g.entries.Count; i++)
        {
            var e = g.entries[i];
            int lead = horizontal ? e.margin.left : e.margin.top;
            at += i == 0 ? lead : Math.Max(prevMargin, lead);
            // Without margins, a length of 200 and minimums 50 and 30 leave 120. Weights 1 and 3
            // split that into 30 and 90, giving 80 and 120. If no entry stretches, the room stays
            // empty at the end.
            float size = (horizontal ? e.minWidth : e.minHeight) + (stretch > 0f ? extra * (horizontal ? e.stretchWidth : e.stretchHeight) / stretch : 0f);
            Set(e, at, size, horizontal);
            at += size;
            prevMargin = horizontal ? e.margin.right : e.margin.bottom;
        }
    }

    /// <summary>Gives an entry its place and size on one axis; a group lays its own entries out in it.</summary>
    private static void Set(Entry e, float at, float size, bool horizontal)
    {
        // Groups pass the new space down to their children, so one call on a root settles this
        // axis for the whole tree.
        if (horizontal)
        {
            if (e is Group c) SetHorizontal(c, at, size);
            else { e.rect.x = at; e.rect.width = size; }
        }
        else
        {
            if (e is Group c) SetVertical(c, at, size);
            else { e.rect.y = at; e.rect.height = size; }
        }
    }
}
