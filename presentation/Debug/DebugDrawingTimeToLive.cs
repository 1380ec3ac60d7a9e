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
