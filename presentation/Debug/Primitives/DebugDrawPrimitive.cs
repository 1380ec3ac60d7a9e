namespace Drovan.Presentation;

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
