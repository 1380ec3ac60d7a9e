namespace Drovan.Game;

/// <summary>
/// Something a car can run into: the traffic. Found on the parent of the struck collider's physics body, or of the
/// collider's own node when it has no body (a traffic car drives without one until it is knocked away).
/// </summary>
public interface IHittable
{
    /// <param name="normalizedHitPositionOnVehicle">The hit on the struck car's box, each component from -0.5 to 0.5.</param>
    /// <param name="physicalizeHit">Whether the struck car may be knocked away by the physics.</param>
    /// <param name="otherVehiclePosition">The hitter's avatar position.</param>
    void HitByVehicle(Vector3 normalizedHitPositionOnVehicle, bool physicalizeHit, Vector3 otherVehiclePosition);
}
