/*
 * Names two force modes and pins their numeric values explicitly.
 */
namespace Engine;

public enum ForceMode2D
{
    Force = 0,
    Impulse = 1,
}
