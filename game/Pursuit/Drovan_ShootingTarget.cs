namespace Drovan.Game;

/// <summary>A static target by the road that the policeman shoots when no offender is left; it falls over when hit.</summary>
public class Drovan_ShootingTarget : Behaviour, IHittableByBullet
{
    public const float Range = 25f;
    public const float FallDuration = 0.125f;

    private static readonly List<Drovan_ShootingTarget> all = new();

    static Drovan_ShootingTarget() => EngineRuntime.RegisterReset(all.Clear);

    public Transform? shootHitTarget;
    public Transform? graphic;
    public Collider? collider;
    public bool isHit;

    /// <summary>Live targets in creation order.</summary>
    public static List<Drovan_ShootingTarget> All => all;

    public bool IsStaticTarget => true;

    public bool IsShootable => !isHit;

    public Transform ShootHitTarget => shootHitTarget != null ? shootHitTarget : transform;

    protected override void Awake() => all.Add(this);

    protected override void OnDestroy() => all.Remove(this);

    public void HitByBullet(IBullet bullet, Vector3 contactPoint)
    {
        if (isHit) return;
        isHit = true;
        if (collider != null) collider.enabled = false;
        graphic?.vector3PropTo("localEulerAngles", FallDuration, new Vector3(90f, 0f, 0f)).eases(EaseType.Linear);
    }

    /// <summary>The target not yet hit nearest the player's avatar, closer than the range; the earlier wins a tie.</summary>
    public static Drovan_ShootingTarget? GetShootingTargetNearestToPlayer()
    {
        var player = PlayerCar.Avatar;
        if (player == null || all.Count == 0) return null;
        Drovan_ShootingTarget? best = null;
        float bestDistance = Range;
        var p = player.position;
        foreach (var t in all)
        {
            if (t.isHit) continue;
            float d = Vector3.Distance(t.ShootHitTarget.position, p);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = t;
            }
        }
        return best;
    }
}
