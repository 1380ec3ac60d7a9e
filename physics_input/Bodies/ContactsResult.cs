namespace Drovan.PhysicsInput;

/// <summary>What a contact query found: whether anything overlaps, the back-out and the colliders touched.</summary>
public class ContactsResult
{
    public bool hasContact;
    public Vector3 backout;
    /// <summary>Created on the first collider found.</summary>
    public List<Collider>? collided;
}
