namespace Drovan.Presentation;

public enum DebugDrawingTimeToLive
{
    /// <summary>Removed at the next fixed step after it was drawn once.</summary>
    FixedUpdate = 0,
    /// <summary>Removed in the frame after it was drawn once.</summary>
    Update = 1,
    /// <summary>Removed when its seconds have run out, counted once it was drawn.</summary>
    Seconds = 2,
    Always = 3,
}

/// <summary>One queued debug shape; the fluent settings return the primitive.</summary>
public abstract class DebugDrawPrimitive
{
    public SceneObject? relativeTo;
    public Engine.Color color = Engine.Color.white;
    public DebugDrawingTimeToLive timeToLive = DebugDrawingTimeToLive.FixedUpdate;
    public float secondsToLive;
    public bool drawn;
    /// <summary>Frame in which the primitive was queued.</summary>
    public int queuedFrame = Time.frameCount;

    public DebugDrawPrimitive RelativeTo(SceneObject? go) { relativeTo = go; return this; }
    public DebugDrawPrimitive Color(Engine.Color color) { this.color = color; return this; }
    public DebugDrawPrimitive KeepForFixedUpdate() { timeToLive = DebugDrawingTimeToLive.FixedUpdate; return this; }
    public DebugDrawPrimitive KeepForUpdate() { timeToLive = DebugDrawingTimeToLive.Update; return this; }
    public DebugDrawPrimitive KeepFor(float duration) { timeToLive = DebugDrawingTimeToLive.Seconds; secondsToLive = duration; return this; }
    public DebugDrawPrimitive KeepAlways() { timeToLive = DebugDrawingTimeToLive.Always; return this; }

    /// <summary>World position of <see cref="relativeTo"/>, or the origin.</summary>
    public Vector3 Origin => relativeTo != null ? relativeTo.transform.position : Vector3.zero;
}

public class DebugDrawRectangle : DebugDrawPrimitive
{
    public Rect rect;
}

public class DebugDrawLine : DebugDrawPrimitive
{
    public Vector3 from;
    public Vector3 to;
}

public class DebugDrawPoint : DebugDrawPrimitive
{
    public Vector3 position;
    public float size = 1f;

    public DebugDrawPoint Size(float size) { this.size = size; return this; }
}

public class DebugDrawCircle : DebugDrawPrimitive
{
    public Vector2 center;
    public float radius;
    public int segmentCount = 16;

    public DebugDrawCircle Segments(int segmentCount) { this.segmentCount = segmentCount; return this; }

    /// <summary>segmentCount + 1 points from 45° clockwise round the circle (the first repeated at the end).</summary>
    public Vector3[] GetPoints(Vector3 origin)
    {
        int n = Math.Max(1, segmentCount);
        var points = new Vector3[n + 1];
        for (int i = 0; i <= n; i++)
        {
            float a = (45f + 360f / n * i) * Mathf.Deg2Rad;
            points[i] = origin + new Vector3(center.x, center.y, 0f) + radius * new Vector3(MathF.Sin(a), MathF.Cos(a), 0f);
        }
        return points;
    }
}

public class DebugDrawText : DebugDrawPrimitive
{
    /// <summary>Alignment of new text primitives (middle centre).</summary>
    public static TextAnchor DefaultAlignement = TextAnchor.MiddleCenter;

    public string text = "";
    public Vector3 position;
    public Font? font;
    public int fontSize;
    public float shadowAlpha;
    public TextAnchor alignement = DefaultAlignement;

    public DebugDrawText Size(int fontSize) { this.fontSize = fontSize; return this; }
    public DebugDrawText Font(Font? font) { this.font = font; return this; }
    public DebugDrawText Shadow(float shadowAlpha) { this.shadowAlpha = shadowAlpha; return this; }
    public DebugDrawText Align(TextAnchor alignement) { this.alignement = alignement; return this; }
}
