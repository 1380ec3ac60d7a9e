/*
 * Carries one party's view of a collision: the other collider, the relative velocity and the
 * contact points, with body, transform and object looked up through that collider on each read.
 */
namespace Engine;

/// <summary>What a collision notice tells a behaviour about the other party.</summary>
public sealed class Collision
{
    private readonly ContactPoint[] contactPoints;

    internal Collision(Collider other, Vector3 relativeVelocity, ContactPoint[] contacts)
    {
        collider = other;
        this.relativeVelocity = relativeVelocity;
        contactPoints = contacts;
    }

    public Collider collider { get; }
    public Rigidbody? rigidbody => collider.attachedRigidbody;
    public Transform transform => collider.transform;
    public SceneObject sceneObject => collider.sceneObject;
    public Vector3 relativeVelocity { get; }
    public int contactCount => contactPoints.Length;
    /// <summary>
    /// Hands out the internal array itself, so a caller's writes show up in later reads.
    /// </summary>
    public ContactPoint[] contacts => contactPoints;
    public ContactPoint GetContact(int index) => contactPoints[index];
    public int GetContacts(ContactPoint[] into)
    {
        // A short buffer gets the first contacts only; a long one keeps its remaining entries.
        int n = Math.Min(into.Length, contactPoints.Length);
        Array.Copy(contactPoints, into, n);
        return n;
    }
}
