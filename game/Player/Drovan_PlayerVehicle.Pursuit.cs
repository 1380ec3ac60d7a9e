namespace Drovan.Game;

// What the policeman and the rams on offenders read of the car.
public partial class Drovan_PlayerVehicle
{
    /// <summary>Pauses between the policeman's shots, in seconds.</summary>
    public float[] shootTimings = (float[])DefaultShootTimings.Clone();
    /// <summary>The projectile the policeman fires.</summary>
    public SceneObject? shootProjectileTemplate;
    /// <summary>Energy an offender loses per accepted ram.</summary>
    public float damagePerHit = 1f;

    public static readonly float[] DefaultShootTimings = { 0.2f, 0.2f, 0.2f, 0.4f, 0.4f, 0.6f, 0.8f };
}
