/*
 * Defines the values that physics code and its callers pass around: option enums, hit and contact
 * records, and layer sets. Rigidbody reads ForceMode, RigidbodyConstraints and
 * CollisionDetectionMode to decide how forces, frozen axes and continuous detection reach the
 * simulation. RaycastHit and Collision keep a collider reference and look up its transform and
 * body on each access, so those answers follow later changes. LayerMask shares one static name
 * table across all masks.
 */
namespace Engine;

/// <summary>
/// Force and Impulse are divided by the mass; Force and Acceleration act over the step, the others
/// at once. With mass 2, a Force of 10 adds 5 * dt, an Impulse of 10 adds 5.
/// </summary>
public enum ForceMode
{
    Force = 0,
    Acceleration = 5,
    Impulse = 1,
    VelocityChange = 2,
}

public enum QueryTriggerInteraction
{
    UseGlobal = 0,
    Ignore = 1,
    Collide = 2,
}

/// <summary>
/// Combined members are sums of the axis bits: 14 = 2 + 4 + 8, 112 = 16 + 32 + 64, 126 = 14 + 112.
/// </summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 2,
    FreezePositionY = 4,
    FreezePositionZ = 8,
    FreezePosition = 14,
    FreezeRotationX = 16,
    FreezeRotationY = 32,
    FreezeRotationZ = 64,
    FreezeRotation = 112,
    FreezeAll = 126,
}

/// <summary>
/// Rigidbody.ApplyCcd only compares with Discrete, so every other value just switches continuous
/// detection on.
/// </summary>
public enum CollisionDetectionMode
{
    Discrete = 0,
    Continuous = 1,
    ContinuousDynamic = 2,
    ContinuousSpeculative = 3,
}

public enum RigidbodyInterpolation
{
    None = 0,
    Interpolate = 1,
    Extrapolate = 2,
}

/// <summary>One hit of a ray or sweep query.</summary>
public struct RaycastHit
{
    internal Collider? colliderRef;
    public Vector3 point { get; set; }
    public Vector3 normal { get; set; }
    public float distance { get; set; }
    public int triangleIndex { get; internal set; }

    /// <summary>
    /// Null on a default hit, despite the non-nullable type.
    /// </summary>
    public readonly Collider collider => colliderRef!;
    public readonly Transform? transform => colliderRef != null ? colliderRef.transform : null;
    public readonly Rigidbody? rigidbody => colliderRef != null ? colliderRef.attachedRigidbody : null;

    internal RaycastHit(Collider c, Vector3 point, Vector3 normal, float distance)
    {
        colliderRef = c;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
        // Stays -1 unless engine code sets a triangle afterwards.
        triangleIndex = -1;
    }
}

/// <summary>A point of contact of a collision.</summary>
public readonly struct ContactPoint
{
    internal ContactPoint(Vector3 point, Vector3 normal, float separation, Collider thisCollider, Collider otherCollider)
    {
        this.point = point;
        this.normal = normal;
        this.separation = separation;
        this.thisCollider = thisCollider;
        this.otherCollider = otherCollider;
    }

    public Vector3 point { get; }
    /// <summary>Points from the other collider towards this one.</summary>
    public Vector3 normal { get; }
    /// <summary>Negative while the shapes overlap.</summary>
    public float separation { get; }
    public Collider thisCollider { get; }
    public Collider otherCollider { get; }
}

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
    /// Hands out the internal array itself, so a caller's writes change this collision.
    /// </summary>
    public ContactPoint[] contacts => contactPoints;
    public ContactPoint GetContact(int index) => contactPoints[index];
    public int GetContacts(ContactPoint[] into)
    {
        // The shorter array sets the count: 4 contacts into an array of 2 copies and returns 2.
        int n = Math.Min(into.Length, contactPoints.Length);
        Array.Copy(contactPoints, into, n);
        return n;
    }
}

/// <summary>A 32-bit set of layers.</summary>
public struct LayerMask
{
    private static readonly string[] names = new string[32];

    static LayerMask() => ResetNames();

    internal static void ResetNames()
    {
        // Clearing first drops names given through SetLayerName; layers left unnamed hold null.
        Array.Clear(names);
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
    }

    public int value { get; set; }

    public static implicit operator int(LayerMask mask) => mask.value;
    /// <summary>
    /// The int is a bit set, not a layer index: 5 means layers 0 and 2.
    /// </summary>
    public static implicit operator LayerMask(int v) => new() { value = v };

    /// <summary>Names a user layer (the project's layer table; there is no editor to set it).</summary>
    public static void SetLayerName(int layer, string name)
    {
        // The cast turns negative numbers into huge ones, so one comparison rejects both ends.
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(nameof(layer));
        names[layer] = name;
    }

    public static string LayerToName(int layer) => (uint)layer <= 31 ? names[layer] ?? "" : "";

    public static int NameToLayer(string layerName)
    {
        if (string.IsNullOrEmpty(layerName)) return -1;
        // With duplicate names the lowest layer wins.
        for (int i = 0; i < 32; i++) if (names[i] == layerName) return i;
        return -1;
    }

    public static int GetMask(params string[] layerNames)
    {
        if (layerNames == null) throw new ArgumentNullException(nameof(layerNames));
        int mask = 0;
        foreach (var n in layerNames)
        {
            int l = NameToLayer(n);
            // Unknown names are skipped; "Default" and "Water" give 1 | 16 = 17.
            if (l != -1) mask |= 1 << l;
        }
        return mask;
    }
}
