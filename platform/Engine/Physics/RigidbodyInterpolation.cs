/*
 * Names three modes with fixed values, None being the default 0.
 */
namespace Engine;

public enum RigidbodyInterpolation
{
    None = 0,
    Interpolate = 1,
    Extrapolate = 2,
}
