namespace Drovan.PhysicsInput;

/// <summary>One hit of a 2D contact step; a listener may change the back-out.</summary>
public class ContactHitBackout2D
{
    public Collider2D? collided;
    public Vector2 backout;
}
