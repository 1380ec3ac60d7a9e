namespace Drovan.Game;

/// <summary>On a projectile's physics body child: the projectile it belongs to.</summary>
public class Drovan_ShootProjectileRigidbody : Behaviour
{
    public Drovan_ShootProjectile? parent;

    protected override void Awake()
    {
        var p = transform.parent;
        parent = p != null ? p.GetComponent<Drovan_ShootProjectile>() : null;
    }
}
