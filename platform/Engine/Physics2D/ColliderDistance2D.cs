namespace Engine;

/// <summary>
/// Separation of two 2D colliders: negative distance when they overlap. The normal points from B towards A,
/// so that pointB = pointA - normal × distance; pointB - pointA moves A out of an overlap.
/// </summary>
public struct ColliderDistance2D
{
    public bool isValid { get; set; }
    public float distance { get; set; }
    public Vector2 normal { get; set; }
    public Vector2 pointA { get; set; }
    public Vector2 pointB { get; set; }
    public readonly bool isOverlapped => isValid && distance < 0f;
}
