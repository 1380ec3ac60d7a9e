/*
 * Offers a three-way choice whose default value is No.
 */
namespace Drovan.PhysicsInput;

public enum AutoCreateRigidbodiesOption
{
    No = 0,
    CollidersOnly = 1,
    AnySceneObjects = 2,
}
