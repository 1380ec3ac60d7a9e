/*
 * Offers a two-way choice whose default value is FirstLevelChild.
 */
namespace Drovan.PhysicsInput;

public enum EnumerateRigidbodiesOption
{
    FirstLevelChild = 0,
    Recursive = 1,
}
