/*
 * Numbers four collision detection modes explicitly from 0 to 3.
 */
namespace Engine;

public enum CollisionDetectionMode
{
    Discrete = 0,
    Continuous = 1,
    ContinuousDynamic = 2,
    ContinuousSpeculative = 3,
}
