using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>A collision shape on a scene object; it collides through the physics body nearest up its hierarchy, or stands still without one.</summary>
public abstract class Collider : Component
{
    private bool enabledFlag = true;
    private bool triggerFlag;

    internal bool registered;
    internal ColliderProxy? proxy;
    internal readonly PoseWatch watch = new();
    internal int id;

    // World pose of the shape (centre applied), and the shape with the world scale baked in.
    internal Vector3 worldPos;
    internal Quaternion worldRot = Quaternion.identity;
    internal Vector3 bakedScale = new(float.NaN, 0f, 0f);
    internal ShapeSupport support;
    internal JBoundingBox aabb;
    internal bool shapeDirty = true;
    // Bumped whenever the world pose or shape is re-read; contact tests compare it with the last one they saw.
    internal int poseVersion, contactPoseVersion = -1;

    // Simulation side.
    internal Rigidbody? body;
    internal RigidBody? ownStatic;
    internal List<RigidBodyShape>? simShapes;
    private bool simDirtyValue = true;
    internal bool simQueued, movedQueued, attachQueued;
    /// <summary>Whether the next contact pass tests this collider's pairs whether it moved or sleeps.</summary>
    internal bool retest;
    /// <summary>Index in the world's list of colliders.</summary>
    internal int listIndex = -1;
    /// <summary>The contact pass that last looked at this collider's pairs.</summary>
    internal int visitedPass;
    internal int supportVersion, simVersion = -1;
    /// <summary>The collider's nodes up to its body's, and the body's centre of mass, as its simulation shape was placed.</summary>
    internal readonly PoseWatch simPlacement = new();
    internal Vector3 simCom;
    /// <summary>Whether contact notices may have a listener here, and what that was found with (see <see cref="PhysicsHooks.Hears"/>).</summary>
    internal bool listens;
    internal int listenStamp = -1, listenCount;
    internal Rigidbody? listenBody;
    /// <summary>Keys of the contact pairs this collider is part of.</summary>
    internal readonly List<long> pairKeys = new(4);

    /// <summary>Whether the simulation shapes must be rebuilt or moved; setting it queues the collider for the next step.</summary>
    internal bool simDirty
    {
        get => simDirtyValue;
        set
        {
            simDirtyValue = value;
            if (value && !simQueued) PhysicsWorld.QueueSim(this);
        }
    }

    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            PhysicsWorld.Refresh(this);
        }
    }

    public bool isTrigger
    {
        get => triggerFlag;
        set
        {
            if (triggerFlag == value) return;
            triggerFlag = value;
            simDirty = true;
            if (registered) PhysicsWorld.QueueAttach(this);
        }
    }

    /// <summary>How far apart two shapes may be and still count as touching once they touched; starts at Physics.defaultContactOffset.</summary>
    public float contactOffset { get; set; } = Physics.defaultContactOffset;

    /// <summary>The physics body this collider moves with (nearest up the hierarchy), or null.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            if (registered) { PhysicsWorld.EnsureAttachments(); return body != null ? body : null; }
            var rb = sceneObject.GetComponentInParent<Rigidbody>(true);
            return rb != null ? rb : null;
        }
    }

    /// <summary>World box of the oriented shape.</summary>
    public Bounds bounds
    {
        get
        {
            if (!registered) RefreshPose();
            else PhysicsWorld.SyncOne(this);
            var b = new Bounds();
            b.SetMinMax(JConv.V(aabb.Min), JConv.V(aabb.Max));
            return b;
        }
    }

    internal bool live => registered && enabledFlag;

    /// <summary>Whether this collider answers queries (wheels cast rays, they are not hit).</summary>
    internal virtual bool queryable => true;

    internal virtual bool isTriangleMesh => false;

    /// <summary>The shape in the collider's frame with the given absolute world scale.</summary>
    internal abstract ShapeSupport BuildSupport(Vector3 scale);

    /// <summary>Centre offset in the node's local frame.</summary>
    internal abstract Vector3 localCenter { get; }

    /// <summary>Approximate volume and body-frame inertia per unit mass, for body mass properties.</summary>
    internal virtual float Volume() => 0f;
    internal virtual Vector3 UnitInertia() => Vector3.zero;

    /// <summary>Triangles of a non-convex mesh shape in the collider frame (scale baked in).</summary>
    internal virtual JVector[]? TriangleVertices => null;

    internal void MarkShapeDirty()
    {
        shapeDirty = true;
        simDirty = true;
        if (registered) PhysicsWorld.OnShapeChanged(this);
    }

    /// <summary>Reads the transform and rebuilds the world pose and box.</summary>
    internal void RefreshPose()
    {
        var t = transform;
        var m = t.localToWorldMatrix;
        Vector3 s = t.lossyScale;
        Vector3 abs = new(MathF.Abs(s.x), MathF.Abs(s.y), MathF.Abs(s.z));
        worldPos = m.MultiplyPoint3x4(localCenter);
        worldRot = t.rotation;
        if (shapeDirty || abs.x != bakedScale.x || abs.y != bakedScale.y || abs.z != bakedScale.z)
        {
            bakedScale = abs;
            support = BuildSupport(abs);
            supportVersion++;
            shapeDirty = false;
            simDirty = true;
        }
        ComputeAabb(ref support, worldPos, worldRot, out aabb);
        watch.Snapshot(t);
        poseVersion++;
        if (!movedQueued) Contacts.QueueMoved(this);
    }

    internal static void ComputeAabb(ref ShapeSupport s, Vector3 pos, Quaternion rot, out JBoundingBox box)
    {
        JQuaternion q = JConv.J(rot);
        JVector p = JConv.J(pos);
        if (s.kind == ShapeKind.Box)
        {
            // The turned box reaches along each world axis by its half sizes times the absolute rotation matrix.
            var m = JMatrix.CreateFromQuaternion(q);
            JVector h = s.half;
            var e = new JVector(
                MathF.Abs(m.M11) * h.X + MathF.Abs(m.M12) * h.Y + MathF.Abs(m.M13) * h.Z,
                MathF.Abs(m.M21) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M23) * h.Z,
                MathF.Abs(m.M31) * h.X + MathF.Abs(m.M32) * h.Y + MathF.Abs(m.M33) * h.Z);
            box = new JBoundingBox(p - e, p + e);
            return;
        }
        float minX = Axis(ref s, q, JVector.UnitX, true), maxX = Axis(ref s, q, JVector.UnitX, false);
        float minY = Axis(ref s, q, JVector.UnitY, true), maxY = Axis(ref s, q, JVector.UnitY, false);
        float minZ = Axis(ref s, q, JVector.UnitZ, true), maxZ = Axis(ref s, q, JVector.UnitZ, false);
        box = new JBoundingBox(new JVector(minX, minY, minZ) + p, new JVector(maxX, maxY, maxZ) + p);
    }

    private static float Axis(ref ShapeSupport s, JQuaternion q, JVector axis, bool negative)
    {
        JVector d = negative ? -axis : axis;
        JVector local = JVector.ConjugatedTransform(d, q);
        s.SupportMap(local, out var r);
        JVector w = JVector.Transform(r, q);
        return JVector.Dot(w, axis);
    }

    /// <summary>The point on (or in) this collider nearest to the given point.</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        if (registered) PhysicsWorld.SyncOne(this); else RefreshPose();
        return PhysicsQueries.ClosestPoint(this, position, worldPos, worldRot);
    }

    /// <summary>Casts a ray against this collider only, ignoring layers and the trigger rule.</summary>
    public bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance)
    {
        if (registered) PhysicsWorld.SyncOne(this); else RefreshPose();
        hitInfo = default;
        if (!PhysicsQueries.RayShape(this, ray.origin, ray.direction, out float dist, out Vector3 normal) || dist > maxDistance) return false;
        hitInfo = new RaycastHit(this, ray.origin + ray.direction * dist, normal, dist);
        return true;
    }

    internal override void OnWorldEnable() => PhysicsWorld.Refresh(this);
    internal override void OnWorldDisable() => PhysicsWorld.Refresh(this);
    internal override void OnComponentDestroyed() => PhysicsWorld.Remove(this);

    internal override void OnClonedFrom(Component source, CloneMap map)
    {
        var s = (Collider)source;
        enabledFlag = s.enabledFlag;
        triggerFlag = s.triggerFlag;
        contactOffset = s.contactOffset;
        shapeDirty = true;
    }
}
