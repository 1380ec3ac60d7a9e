namespace Engine;

/// <summary>A finger as a source reports it. Phases are worked out by <see cref="Input"/>.</summary>
public struct TouchPoint
{
    public int fingerId;
    public Vector2 position;
    public float pressure;
    public float radius;
    public TouchType type;
    /// <summary>The finger was lifted since the last poll; the position is where it left.</summary>
    public bool ended;
    /// <summary>The system took the touch away.</summary>
    public bool canceled;
}
