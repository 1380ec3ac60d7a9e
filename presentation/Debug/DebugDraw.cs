/*
 * Each Draw method builds a primitive and hands it to Add, which puts it in a static list and
 * subscribes the retirement handlers on the first call. OnGUI walks that list on repaint, projects
 * world positions through the main camera and sets the drawn flag on each shape. RetireAfterFrame
 * and RetireAfterFixedStep read that flag to pick the shapes whose life has ended, and Purge takes
 * them out. The flag links the two halves: a lifetime counts only once a shape was drawn or marked
 * by MarkAllDrawn.
 */
namespace Drovan.Presentation;

/// <summary>
/// A queue of debug shapes for development builds, drawn over the game by the component in the scene (in the
/// immediate-mode GUI pass, through the main camera) and retired by their lifetime. The queue is static, so shapes may be queued from anywhere; a shape that no
/// component drew by the end of the frame after it was queued is dropped (unless kept always).
/// </summary>
public class DebugDraw : Singleton<DebugDraw>
{
    /// <summary>
    /// Fallback for text shapes that carry no font of their own.
    /// </summary>
    public Font? DefaultFont;
    public Font? FontSmall;
    public Font? FontNormal;
    public Font? FontBold;
    public Font? FontCondensed;
    public Font? FontCondensedBold;

    /// <summary>The GUI text style, made on first use.</summary>
    public GUIStyle? style;
    private readonly GUIContent content = new();

    private static List<DebugDrawPrimitive> primitives = new();
    private static readonly List<DebugDrawPrimitive> primitivesToDelete = new();
    private static bool hooked;

    /// <summary>
    /// Runs once, before the class is first used, so the reset is registered even when no component
    /// exists.
    /// </summary>
    static DebugDraw()
    {
        EngineRuntime.RegisterReset(ResetQueue);
    }

    private static void ResetQueue()
    {
        primitives = new List<DebugDrawPrimitive>();
        primitivesToDelete.Clear();
        // With the flag cleared, the next Add subscribes both handlers again.
        hooked = false;
    }

    /// <summary>The queued shapes, in drawing order.</summary>
    public static IReadOnlyList<DebugDrawPrimitive> Primitives => primitives;

    /// <summary>
    /// The queued object itself is returned, so settings chained after the call still apply when it
    /// is drawn. Settings of a subclass, such as Size, must come before shared ones like Color,
    /// which return the base type.
    /// </summary>
    private static T Add<T>(T primitive) where T : DebugDrawPrimitive
    {
        if (!hooked)
        {
            EngineRuntime.FrameEnded += RetireAfterFrame;
            EngineRuntime.BeforeFixedStep += RetireAfterFixedStep;
            hooked = true;
        }
        primitives.Add(primitive);
        return primitive;
    }

    public static DebugDrawRectangle DrawRectangle(float x, float y, float width, float height) =>
        Add(new DebugDrawRectangle { rect = new Rect(x, y, width, height) });

    /// <summary>
    /// Accepts the corners in any order: (3, 1) to (1, 4) gives x 1, y 1, width 2, height 3.
    /// </summary>
    public static DebugDrawRectangle DrawArea(Vector2 from, Vector2 to) =>
        DrawRectangle(Math.Min(from.x, to.x), Math.Min(from.y, to.y), Math.Abs(to.x - from.x), Math.Abs(to.y - from.y));

    public static DebugDrawRectangle DrawBox(Vector2 center, Vector2 halfSize) => DrawArea(center - halfSize, center + halfSize);

    public static DebugDrawRectangle DrawBounds(Bounds bounds) =>
        DrawBox(new Vector2(bounds.center.x, bounds.center.y), new Vector2(bounds.extents.x, bounds.extents.y));

    public static DebugDrawLine DrawLine(Vector3 from, Vector3 to) => Add(new DebugDrawLine { from = from, to = to });

    public static DebugDrawPoint DrawPoint(Vector3 position) => Add(new DebugDrawPoint { position = position });

    public static DebugDrawText DrawText(Vector3 position, string text) => Add(new DebugDrawText { position = position, text = text ?? "" });

    public static DebugDrawText DrawText(float x, float y, string text) => DrawText(new Vector3(x, y, 0f), text);

    /// <summary>
    /// The cast comes before the division, so radius 41.8 gives 41 / 2 = 20 segments; a radius
    /// below 14 gives 6.
    /// </summary>
    public static DebugDrawCircle DrawCircle(Vector2 center, float radius) =>
        Add(new DebugDrawCircle { center = center, radius = radius, segmentCount = Math.Max(6, (int)radius / 2) });

    /// <summary>Marks every queued shape drawn (the drawing pass calls it after drawing them).</summary>
    public static void MarkAllDrawn()
    {
        for (int i = 0; i < primitives.Count; i++) primitives[i].drawn = true;
    }

    protected override void OnGUI()
    {
        // The GUI pass also runs for layout and input events, in which shapes must be neither
        // drawn nor marked.
        if (Event.current == null || Event.current.type != EventType.Repaint) return;
        var cam = Camera.main;
        // Without a main camera nothing gets marked, so undrawn shapes age out in
        // RetireAfterFrame.
        if (cam == null) return;
        var savedColor = GUI.color;
        try
        {
            var list = primitives;
            for (int i = 0; i < list.Count; i++)
            {
                Draw(list[i], cam);
                list[i].drawn = true;
            }
        }
        finally { GUI.color = savedColor; }
    }

    private static Vector2 ToGui(Camera cam, Vector3 world)
    {
        var s = cam.WorldToScreenPoint(world);
        // Screen y runs up and GUI y runs down: at height 1080, a screen y of 1000 becomes 80.
        return new Vector2(s.x, Screen.height - s.y);
    }

    private void Draw(DebugDrawPrimitive primitive, Camera cam)
    {
        var origin = primitive.Origin;
        switch (primitive)
        {
            case DebugDrawRectangle r:
                DrawingOnGUI.DrawRect(ToGui(cam, origin + new Vector3(r.rect.xMin, r.rect.yMin, 0f)), ToGui(cam, origin + new Vector3(r.rect.xMax, r.rect.yMax, 0f)), r.color, 1f, false);
                break;
            case DebugDrawLine l:
                DrawingOnGUI.DrawLine(ToGui(cam, origin + l.from), ToGui(cam, origin + l.to), l.color, 1f, false);
                break;
            case DebugDrawText t:
                DrawText(t, ToGui(cam, origin + t.position));
                break;
            case DebugDrawCircle c:
            {
                // There are at least two points and the last repeats the first, so the joined
                // lines close the ring.
                var points = c.GetPoints(origin);
                var last = ToGui(cam, points[0]);
                for (int k = 1; k < points.Length; k++)
                {
                    var p = ToGui(cam, points[k]);
                    DrawingOnGUI.DrawLine(last, p, c.color, 1f, false);
                    last = p;
                }
                break;
            }
            case DebugDrawPoint p:
                DrawingOnGUI.DrawDot(ToGui(cam, origin + p.position), p.size, p.color);
                break;
        }
    }

    /// <summary>
    /// One style and one content object serve all texts, so each varying field is set again here,
    /// or a text would inherit the previous one's look.
    /// </summary>
    private void DrawText(DebugDrawText t, Vector2 point)
    {
        style ??= new GUIStyle(GUI.skin.label) { padding = new RectOffset() };
        style.font = t.font != null ? t.font : DefaultFont;
        style.fontSize = t.fontSize > 0 ? t.fontSize : 0;
        style.alignment = t.alignement;
        content.text = t.text;
        // The rectangle below is twice the text size, so alignment decides which part of the text
        // meets the point: middle centre centres it, upper left puts its lower right corner there.
        var size = style.CalcSize(content);
        // Centred on the point.
        var rect = new Rect(point.x - size.x, point.y - size.y, 2f * size.x, 2f * size.y);
        GUI.color = t.color;
        GUI.Label(rect, content, style);
    }

    private static void RetireAfterFrame()
    {
        float dt = Time.deltaTime;
        int frame = Time.frameCount;
        for (int i = 0; i < primitives.Count; i++)
        {
            var p = primitives[i];
            if (!p.drawn)
            {
                // A shape queued in frame 10 survives the end of frame 10, since 10 < 10 is false,
                // and is dropped at the end of frame 11 if still undrawn.
                if (p.timeToLive != DebugDrawingTimeToLive.Always && p.queuedFrame < frame) primitivesToDelete.Add(p);
                continue;
            }
            if (p.timeToLive == DebugDrawingTimeToLive.Update) primitivesToDelete.Add(p);
            else if (p.timeToLive == DebugDrawingTimeToLive.Seconds)
            {
                // The frame that first draws the shape already counts: 0.05 seconds at 0.02 per
                // frame leaves 0.03, 0.01, then -0.01, and the shape goes.
                p.secondsToLive -= dt;
                if (p.secondsToLive <= 0f) primitivesToDelete.Add(p);
            }
        }
        Purge();
    }

    private static void RetireAfterFixedStep()
    {
        for (int i = 0; i < primitives.Count; i++)
        {
            var p = primitives[i];
            // Until a fixed step comes, a drawn shape stays queued and is drawn again in each
            // frame between steps.
            if (p.drawn && p.timeToLive == DebugDrawingTimeToLive.FixedUpdate) primitivesToDelete.Add(p);
        }
        Purge();
    }

    private static void Purge()
    {
        if (primitivesToDelete.Count == 0) return;
        // Survivors are copied in order to a new list, so a list obtained earlier from Primitives
        // no longer follows the queue.
        var kept = new List<DebugDrawPrimitive>(primitives.Count);
        var gone = new HashSet<DebugDrawPrimitive>(primitivesToDelete);
        foreach (var p in primitives) if (!gone.Contains(p)) kept.Add(p);
        primitives = kept;
        primitivesToDelete.Clear();
    }
}
