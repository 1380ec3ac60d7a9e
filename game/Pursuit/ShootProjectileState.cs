/*
 * Stages of a projectile, with None as the default value.
 */
namespace Drovan.Game;

public enum ShootProjectileState
{
    None = 0,
    Fired = 1,
    Dying = 2,
}
