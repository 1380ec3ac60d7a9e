namespace Drovan.Game;

/// <summary>
/// On an offender's contact box: hands the player's rams and the bullets to the offender. The box drives without a
/// physics body, so the ones who hit it find the offender here, on the collider's own node.
/// </summary>
public class Drovan_OffenderContact : Behaviour, ITakedownableByPlayer, IHittableByBullet
{
    public Drovan_TakedownableVehicle? vehicle;

    public bool IsStaticTarget => false;

    public Transform ShootHitTarget => vehicle != null ? vehicle.ShootHitTarget : transform;

    public bool IsShootable => vehicle != null && vehicle.IsShootable;

    public void HitByBullet(IBullet bullet, Vector3 contactPoint) => vehicle?.HitByBullet(bullet, contactPoint);

    public void HitByPlayer(Vector3 normalizedHitPositionOnVehicle) => vehicle?.HitByPlayer(normalizedHitPositionOnVehicle);

    public bool AcceptHitByPlayer() => vehicle != null && vehicle.AcceptHitByPlayer();
}
