namespace Drovan.PhysicsInput;

/// <summary>Filled by a 2D body's contact step; the lists are appended to, never cleared, by the body.</summary>
public class ContactsResult2D
{
    public List<Collider2D> colliders = new();
    public List<Collider2D> triggers = new();
    public Vector2 backout;
}
