/*
 * Converts each 3D force mode into the plain force that has the same effect over one fixed step.
 */
namespace Drovan.PhysicsInput;

/// <summary>A 2D force applied with a 3D force mode.</summary>
public static class Rigidbody2DExtensions
{
    public static void AddForce(this Rigidbody2D rigidbody2D, Vector2 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: rigidbody2D.AddForce(force); break;
            case ForceMode.Impulse: rigidbody2D.AddForce(force / Time.fixedDeltaTime); break;
            // With mass 2 and a step of 0.02, a change of 3 becomes a force of 300, which over
            // that step gives 3 again.
            case ForceMode.VelocityChange: rigidbody2D.AddForce(force * rigidbody2D.mass / Time.fixedDeltaTime); break;
            case ForceMode.Acceleration: rigidbody2D.AddForce(force * rigidbody2D.mass); break;
        }
    }

    public static void AddForce(this Rigidbody2D rigidbody2D, float x, float y, ForceMode mode = ForceMode.Force) =>
        rigidbody2D.AddForce(new Vector2(x, y), mode);
}
