/*
 * Numbers four force modes explicitly; the values are not consecutive.
 */
namespace Engine;

public enum ForceMode
{
    Force = 0,
    Acceleration = 5,
    Impulse = 1,
    VelocityChange = 2,
}
