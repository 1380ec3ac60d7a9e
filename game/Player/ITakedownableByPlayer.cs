namespace Drovan.Game;

/// <summary>A car the player can ram; it may refuse a hit, which then has no effect at all.</summary>
public interface ITakedownableByPlayer
{
    void HitByPlayer(Vector3 normalizedHitPositionOnVehicle);

    bool AcceptHitByPlayer();
}
