namespace Drovan.Game;

/// <summary>A traffic car hit by another vehicle, with the hit position normalised on its own box (-0.5..0.5 per axis).</summary>
public interface IHittable
{
    void HitByVehicle(Vector3 normalizedHitPositionOnVehicle, bool physicalizeHit, Vector3 otherVehiclePosition);
}
