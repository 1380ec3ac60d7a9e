namespace Drovan.PhysicsInput;

/// <summary>What a contact query found: whether anything overlaps, the back-out and the colliders touched.</summary>
public class ContactsResult
{
    public bool hasContact;
    public Vector3 backout;
    /// <summary>Created on the first collider found.</summary>
    public List<Collider>? collided;
}

/// <summary>Filled by a 2D body's contact step; the lists are appended to, never cleared, by the body.</summary>
public class ContactsResult2D
{
    public List<Collider2D> colliders = new();
    public List<Collider2D> triggers = new();
    public Vector2 backout;
}

/// <summary>One hit of a 2D contact step; a listener may change the back-out.</summary>
public class ContactHitBackout2D
{
    public Collider2D? collided;
    public Vector2 backout;
}
