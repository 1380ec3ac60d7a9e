namespace Engine;

public enum TouchPhase
{
    Began = 0,
    Moved = 1,
    Stationary = 2,
    Ended = 3,
    Canceled = 4,
}

public enum TouchType
{
    Direct = 0,
    Indirect = 1,
    Stylus = 2,
}

/// <summary>One finger on the screen in the current frame. Positions are screen pixels, origin bottom left.</summary>
public struct Touch
{
    public int fingerId { get; set; }
    public Vector2 position { get; set; }
    public Vector2 rawPosition { get; set; }
    /// <summary>Movement since the previous frame.</summary>
    public Vector2 deltaPosition { get; set; }
    /// <summary>Seconds since the previous frame's reading of this touch.</summary>
    public float deltaTime { get; set; }
    public int tapCount { get; set; }
    public TouchPhase phase { get; set; }
    public float pressure { get; set; }
    public float maximumPossiblePressure { get; set; }
    public TouchType type { get; set; }
    public float radius { get; set; }
    public float radiusVariance { get; set; }
    public float altitudeAngle { get; set; }
    public float azimuthAngle { get; set; }
}
