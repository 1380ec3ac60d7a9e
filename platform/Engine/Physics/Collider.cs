/*
 * Holds the collision shapes of scene objects and keeps their world-space form in step with the
 * transforms. RefreshPose reads the transform, has the subclass build its shape through
 * BuildSupport when the scale or shape data changed, then recomputes the world box and records the
 * transform chain in a PoseWatch. Shape setters only raise dirty flags and tell PhysicsWorld if
 * the collider is registered. Bounds and queries bring the pose up to date first, through
 * PhysicsWorld when registered and directly otherwise. The box, sphere and capsule mass figures
 * read the built support, so RefreshPose must have run before them.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>Placement of one node as last seen by physics, to tell when a transform moved.</summary>
internal struct NodeState
{
    public Transform node;
    public Transform? parent;
    public Vector3 lp;
    public Quaternion lr;
    public Vector3 ls;

    public static NodeState Of(Transform t) => new()
    {
        node = t, parent = t.parentValue, lp = t.localPositionValue, lr = t.localRotationValue, ls = t.localScaleValue,
    };

    /// <summary>
    /// Floats are compared exactly, so the smallest change counts as a move. A NaN never equals
    /// itself, so a node holding one is reported as moved each time.
    /// </summary>
    public readonly bool Same()
    {
        var t = node;
        return ReferenceEquals(t.parentValue, parent)
            && t.localPositionValue.x == lp.x && t.localPositionValue.y == lp.y && t.localPositionValue.z == lp.z
            && t.localRotationValue.x == lr.x && t.localRotationValue.y == lr.y && t.localRotationValue.z == lr.z && t.localRotationValue.w == lr.w
            && t.localScaleValue.x == ls.x && t.localScaleValue.y == ls.y && t.localScaleValue.z == ls.z;
    }
}

/// <summary>The chain of nodes from a transform to its root, with their last seen placements.</summary>
internal sealed class PoseWatch
{
    private NodeState[] chain = new NodeState[4];
    /// <summary>
    /// Number of valid entries in chain; slots past it may still hold nodes from an earlier, longer
    /// snapshot.
    /// </summary>
    private int count;

    public void Snapshot(Transform t)
    {
        count = 0;
        // Ancestors are recorded too, because moving or reparenting any of them moves the collider
        // while its own local values stay the same. A chain of five nodes grows the array from 4
        // to 8, and it is kept for later snapshots.
        for (var n = t; n is not null; n = n.parentValue)
        {
            if (count == chain.Length) Array.Resize(ref chain, count * 2);
            chain[count++] = NodeState.Of(n);
        }
    }

    public bool Changed()
    {
        for (int i = 0; i < count; i++) if (!chain[i].Same()) return true;
        // Before the first snapshot there is nothing to compare, so the answer is "changed" and
        // the caller does not rely on a pose that was never read.
        return count == 0;
    }
}

/// <summary>Broad-phase entry of a collider in the query tree.</summary>
internal sealed class ColliderProxy : IDynamicTreeProxy
{
    public readonly Collider owner;
    public ColliderProxy(Collider c) { owner = c; }
    public int NodePtr { get; set; }
    public int SetIndex { get; set; } = -1;
    public JVector Velocity => JVector.Zero;
    /// <summary>
    /// Reads the owner's current box and keeps no copy, so the value changes as soon as RefreshPose
    /// writes aabb.
    /// </summary>
    public JBoundingBox WorldBoundingBox => owner.aabb;
}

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
    /// <summary>
    /// NaN differs from every number, so the scale test in RefreshPose cannot match until a real
    /// scale has been stored.
    /// </summary>
    internal Vector3 bakedScale = new(float.NaN, 0f, 0f);
    internal ShapeSupport support;
    internal JBoundingBox aabb;
    internal bool shapeDirty = true;

    // Simulation side.
    internal Rigidbody? body;
    internal RigidBody? ownStatic;
    internal List<RigidBodyShape>? simShapes;
    internal bool simDirty = true;
    /// <summary>
    /// supportVersion goes up with each rebuild of support, and simShapesMatch compares it with
    /// simVersion. Starting at -1 keeps simVersion from matching the initial 0.
    /// </summary>
    internal int supportVersion, simVersion = -1;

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
            // Only the simulation side is marked; the geometry does not depend on the trigger
            // flag, so support stays valid.
            simDirty = true;
            PhysicsWorld.MarkAttachmentsDirty();
        }
    }

    public float contactOffset { get; set; } = 0.01f;

    /// <summary>The physics body this collider moves with (nearest up the hierarchy), or null.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            // A registered collider answers from its cached body once attachments are up to date;
            // an unregistered one searches the hierarchy on each call. The conditional turns a
            // reference that merely compares equal to null into a real null, so callers can use ?.
            // and ?? on it.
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
            // Without registration the pose is read again on each access, even if nothing moved.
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

    /// <summary>
    /// Leaves support and aabb as they were until RefreshPose runs. The flags are set before
    /// PhysicsWorld is told, so it already sees them raised.
    /// </summary>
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
        // Shape sizes use the magnitude of the scale: (-2, 1, 3) becomes (2, 1, 3), which keeps
        // half extents and radii from turning negative.
        Vector3 abs = new(MathF.Abs(s.x), MathF.Abs(s.y), MathF.Abs(s.z));
        // The centre goes through the full matrix with its signed scale, so a mirrored node moves
        // an offset centre to the other side.
        worldPos = m.MultiplyPoint3x4(localCenter);
        worldRot = t.rotation;
        // Moving or turning alone skips this block and keeps the built shape; only the position,
        // rotation and box below are redone.
        if (shapeDirty || abs.x != bakedScale.x || abs.y != bakedScale.y || abs.z != bakedScale.z)
        {
            bakedScale = abs;
            support = BuildSupport(abs);
            supportVersion++;
            shapeDirty = false;
            simDirty = true;
        }
        // Must follow the rebuild above, since the box is measured from support.
        ComputeAabb(ref support, worldPos, worldRot, out aabb);
        watch.Snapshot(t);
    }

    /// <summary>
    /// Measures the shape's reach both ways along each world axis, relative to its centre, and then
    /// shifts the result by pos. A box with half extents of 0.5 turned 45 degrees about z reaches
    /// 0.5 * (0.707 + 0.707) = 0.707 along x.
    /// </summary>
    internal static void ComputeAabb(ref ShapeSupport s, Vector3 pos, Quaternion rot, out JBoundingBox box)
    {
        JQuaternion q = JConv.J(rot);
        JVector p = JConv.J(pos);
        float minX = Axis(ref s, q, JVector.UnitX, true), maxX = Axis(ref s, q, JVector.UnitX, false);
        float minY = Axis(ref s, q, JVector.UnitY, true), maxY = Axis(ref s, q, JVector.UnitY, false);
        float minZ = Axis(ref s, q, JVector.UnitZ, true), maxZ = Axis(ref s, q, JVector.UnitZ, false);
        box = new JBoundingBox(new JVector(minX, minY, minZ) + p, new JVector(maxX, maxY, maxZ) + p);
    }

    private static float Axis(ref ShapeSupport s, JQuaternion q, JVector axis, bool negative)
    {
        JVector d = negative ? -axis : axis;
        // The support map works in the shape's own frame, so the direction is turned back by the
        // inverse rotation and the point found is turned forward again.
        JVector local = JVector.ConjugatedTransform(d, q);
        s.SupportMap(local, out var r);
        JVector w = JVector.Transform(r, q);
        // The dot product uses the positive axis even for the negative side, so the result is a
        // signed coordinate: a sphere of radius 2 gives -2 for the minimum and 2 for the maximum.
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
        // A hit at exactly maxDistance still counts. On a miss hitInfo keeps its default value.
        if (!PhysicsQueries.RayShape(this, ray.origin, ray.direction, out float dist, out Vector3 normal) || dist > maxDistance) return false;
        hitInfo = new RaycastHit(this, ray.origin + ray.direction * dist, normal, dist);
        return true;
    }

    internal override void OnWorldEnable() => PhysicsWorld.Refresh(this);
    internal override void OnWorldDisable() => PhysicsWorld.Refresh(this);
    internal override void OnComponentDestroyed() => PhysicsWorld.Remove(this);

    /// <summary>
    /// Copies settings only, not the registration, body or built shape, which belong to the source.
    /// Overrides call this first and then copy their own fields.
    /// </summary>
    internal override void OnClonedFrom(Component source, CloneMap map)
    {
        var s = (Collider)source;
        enabledFlag = s.enabledFlag;
        triggerFlag = s.triggerFlag;
        contactOffset = s.contactOffset;
        // Subclasses write their fields directly and bypass the setters that would mark the shape,
        // so the rebuild is requested here.
        shapeDirty = true;
    }
}

public class BoxCollider : Collider
{
    private Vector3 centerValue;
    private Vector3 sizeValue = Vector3.one;

    /// <summary>
    /// The setter does not compare with the old value, so assigning the same centre still asks for
    /// a rebuild.
    /// </summary>
    public Vector3 center { get => centerValue; set { centerValue = value; MarkShapeDirty(); } }
    public Vector3 size { get => sizeValue; set { sizeValue = value; MarkShapeDirty(); } }

    internal override Vector3 localCenter => centerValue;

    /// <summary>
    /// Gives half extents, with negative sizes taken as positive: a size of 2 under a scale of 3
    /// becomes 2 * 3 * 0.5 = 3.
    /// </summary>
    internal override ShapeSupport BuildSupport(Vector3 s) =>
        ShapeSupport.Box(new JVector(MathF.Abs(sizeValue.x) * s.x * 0.5f, MathF.Abs(sizeValue.y) * s.y * 0.5f, MathF.Abs(sizeValue.z) * s.z * 0.5f));

    internal override float Volume() { var h = support.half; return 8f * h.X * h.Y * h.Z; }
    internal override Vector3 UnitInertia()
    {
        // Doubles the half extents to full edges for the solid box formula; a unit cube gives (1 +
        // 1) / 12 = 0.167 on each axis.
        var h = support.half * 2f;
        return new Vector3((h.Y * h.Y + h.Z * h.Z) / 12f, (h.X * h.X + h.Z * h.Z) / 12f, (h.X * h.X + h.Y * h.Y) / 12f);
    }

    internal override void OnClonedFrom(Component source, CloneMap map)
    {
        base.OnClonedFrom(source, map);
        var s = (BoxCollider)source;
        centerValue = s.centerValue;
        sizeValue = s.sizeValue;
    }
}

public class SphereCollider : Collider
{
    private Vector3 centerValue;
    private float radiusValue = 0.5f;

    public Vector3 center { get => centerValue; set { centerValue = value; MarkShapeDirty(); } }
    public float radius { get => radiusValue; set { radiusValue = value; MarkShapeDirty(); } }

    internal override Vector3 localCenter => centerValue;

    /// <summary>
    /// A sphere cannot stretch, so the largest axis scale wins: radius 0.5 under scale (1, 3, 2)
    /// becomes 1.5.
    /// </summary>
    internal override ShapeSupport BuildSupport(Vector3 s) => ShapeSupport.Sphere(MathF.Abs(radiusValue) * MathF.Max(s.x, MathF.Max(s.y, s.z)));

    internal override float Volume() => 4f / 3f * MathF.PI * support.radius * support.radius * support.radius;
    /// <summary>
    /// Uses 2/5 of the squared radius for a solid sphere, equal about all axes; radius 0.5 gives
    /// 0.1.
    /// </summary>
    internal override Vector3 UnitInertia() { float i = 0.4f * support.radius * support.radius; return new Vector3(i, i, i); }

    internal override void OnClonedFrom(Component source, CloneMap map)
    {
        base.OnClonedFrom(source, map);
        var s = (SphereCollider)source;
        centerValue = s.centerValue;
        radiusValue = s.radiusValue;
    }
}

public class CapsuleCollider : Collider
{
    private Vector3 centerValue;
    private float radiusValue = 0.5f;
    private float heightValue = 2f;
    private int directionValue = 1;

    public Vector3 center { get => centerValue; set { centerValue = value; MarkShapeDirty(); } }
    public float radius { get => radiusValue; set { radiusValue = value; MarkShapeDirty(); } }
    public float height { get => heightValue; set { heightValue = value; MarkShapeDirty(); } }
    /// <summary>Axis of the capsule: 0 x, 1 y, 2 z.</summary>
    public int direction { get => directionValue; set { directionValue = Math.Clamp(value, 0, 2); MarkShapeDirty(); } }

    internal override Vector3 localCenter => centerValue;

    internal override ShapeSupport BuildSupport(Vector3 s)
    {
        float along = directionValue == 0 ? s.x : directionValue == 1 ? s.y : s.z;
        // The radius follows the larger of the two scales across the axis, so the cross-section
        // stays round under uneven scale.
        float across = directionValue == 0 ? MathF.Max(s.y, s.z) : directionValue == 1 ? MathF.Max(s.x, s.z) : MathF.Max(s.x, s.y);
        float r = MathF.Abs(radiusValue) * across;
        // The height includes both caps, so half is the straight part only: height 2 and radius
        // 0.5 leave 1 - 0.5 = 0.5. When the radius exceeds half the height, the clamp to 0 leaves
        // a sphere of that radius.
        float half = MathF.Max(0f, MathF.Abs(heightValue) * along * 0.5f - r);
        return ShapeSupport.Capsule(r, half, directionValue);
    }

    internal override float Volume()
    {
        float r = support.radius;
        // Adds the cylinder and the two caps, which together make one sphere: radius 0.5 and
        // halfLength 0.5 give about 1.31.
        return MathF.PI * r * r * (2f * support.halfLength + 4f / 3f * r);
    }

    internal override Vector3 UnitInertia()
    {
        // Treats the capsule as a solid cylinder of its full height, caps included, which is an
        // approximation. Radius 0.5 and height 2 give 0.125 about the axis and about 0.396 across
        // it.
        float r = support.radius, h = 2f * support.halfLength + 2f * r;
        float axial = 0.5f * r * r, side = (3f * r * r + h * h) / 12f;
        return directionValue == 0 ? new Vector3(axial, side, side) : directionValue == 1 ? new Vector3(side, axial, side) : new Vector3(side, side, axial);
    }

    internal override void OnClonedFrom(Component source, CloneMap map)
    {
        base.OnClonedFrom(source, map);
        var s = (CapsuleCollider)source;
        centerValue = s.centerValue;
        radiusValue = s.radiusValue;
        heightValue = s.heightValue;
        directionValue = s.directionValue;
    }
}

/// <summary>
/// A collider made of a mesh's vertices and triangles: convex (the hull of its vertices, may move with a body)
/// or a triangle surface (static or kinematic only).
/// </summary>
public class MeshCollider : Collider
{
    /// <summary>
    /// These arrays are replaced whole and never written in place, and callers only get copies, so
    /// clones can share them.
    /// </summary>
    private Vector3[] vertices = Array.Empty<Vector3>();
    private int[] triangles = Array.Empty<int>();
    private bool convexValue;
    /// <summary>
    /// Filled by BuildSupport with three points per triangle; null until the first build.
    /// </summary>
    private JVector[]? scaledTriangles;

    public bool convex { get => convexValue; set { convexValue = value; MarkShapeDirty(); } }

    /// <summary>Sets the mesh data the collider is made of (the positions are in the node's local frame).</summary>
    public void SetMesh(Vector3[] meshVertices, int[] meshTriangles)
    {
        vertices = (Vector3[])(meshVertices ?? throw new ArgumentNullException(nameof(meshVertices))).Clone();
        triangles = (int[])(meshTriangles ?? throw new ArgumentNullException(nameof(meshTriangles))).Clone();
        for (int i = 0; i < triangles.Length; i++)
            if ((uint)triangles[i] >= (uint)vertices.Length) throw new ArgumentException("A triangle index is out of the vertex range.", nameof(meshTriangles));
        MarkShapeDirty();
    }

    /// <summary>
    /// Each read copies the whole array, so keep the result in a local when looping.
    /// </summary>
    public Vector3[] meshVertices => (Vector3[])vertices.Clone();
    public int[] meshTriangles => (int[])triangles.Clone();

    /// <summary>Bounds of the mesh data in the node's local frame.</summary>
    public Bounds meshBounds
    {
        get
        {
            if (vertices.Length == 0) return new Bounds(Vector3.zero, Vector3.zero);
            // Starts at the first vertex and not at zero, so the origin is not pulled into the box
            // of an off-centre mesh.
            var b = new Bounds(vertices[0], Vector3.zero);
            for (int i = 1; i < vertices.Length; i++) b.Encapsulate(vertices[i]);
            return b;
        }
    }

    internal override Vector3 localCenter => Vector3.zero;
    /// <summary>
    /// Fewer than three indices make no triangle, so such a collider does not count as a triangle
    /// mesh even when it is not convex.
    /// </summary>
    internal override bool isTriangleMesh => !convexValue && triangles.Length >= 3;
    internal override JVector[]? TriangleVertices => isTriangleMesh ? scaledTriangles : null;

    internal override ShapeSupport BuildSupport(Vector3 s)
    {
        // Uses the signed scale instead of the absolute one passed in, so the points of a mirrored
        // node come out mirrored.
        var lossy = transform.lossyScale;
        var pts = new JVector[vertices.Length];
        for (int i = 0; i < vertices.Length; i++) pts[i] = JConv.J(Vector3.Scale(vertices[i], lossy));
        // Drops an incomplete last triangle: 8 indices are cut to 6.
        int n = triangles.Length / 3 * 3;
        scaledTriangles = new JVector[n];
        for (int i = 0; i < n; i++) scaledTriangles[i] = pts[triangles[i]];
        // The hull is built from all the vertices even for a triangle surface, whose triangles are
        // handed out separately through TriangleVertices.
        return ShapeSupport.Hull(pts);
    }

    internal override float Volume()
    {
        // Takes the volume of the box around the vertices, which is at least that of their hull.
        // With no vertices the result is 0.
        var b = meshBounds.size;
        return MathF.Abs(b.x * b.y * b.z);
    }

    internal override Vector3 UnitInertia()
    {
        var h = meshBounds.size;
        return new Vector3((h.y * h.y + h.z * h.z) / 12f, (h.x * h.x + h.z * h.z) / 12f, (h.x * h.x + h.y * h.y) / 12f);
    }

    internal override void OnClonedFrom(Component source, CloneMap map)
    {
        base.OnClonedFrom(source, map);
        var s = (MeshCollider)source;
        // Shares the source's arrays without copying; a later SetMesh on either collider gives
        // that one new arrays and leaves the other's alone.
        vertices = s.vertices;
        triangles = s.triangles;
        convexValue = s.convexValue;
    }
}
