namespace Drovan.Game;

/// <summary>A target the policeman can shoot at: an offender or a static target by the road.</summary>
public interface IHittableByBullet
{
    /// <summary>True for a target standing still in the world, false for one driving along with the player.</summary>
    bool IsStaticTarget { get; }

    /// <summary>The node to aim at.</summary>
    Transform ShootHitTarget { get; }

    bool IsShootable { get; }

    void HitByBullet(IBullet bullet, Vector3 contactPoint);
}
