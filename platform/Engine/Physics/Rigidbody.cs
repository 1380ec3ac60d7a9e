using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>A simulated physics body; colliders on its object and below move with it.</summary>
public class Rigidbody : Component
{
    internal RigidBody? sim;
    internal readonly List<Collider> colliders = new();
    internal readonly PoseWatch watch = new();
    internal bool registered;
    /// <summary>Index in the world's list of bodies.</summary>
    internal int listIndex = -1;
    private bool massDirtyValue = true;
    /// <summary>Whether the body waits in the world's list of bodies to visit at the next step.</summary>
    internal bool queued;
    /// <summary>The world step that last visited the body.</summary>
    internal int visitedStep = -1;

    /// <summary>Whether the mass properties must be recomputed; setting it queues the body for the next step.</summary>
    internal bool massDirty
    {
        get => massDirtyValue;
        set
        {
            massDirtyValue = value;
            if (value) Queue();
        }
    }

    /// <summary>Makes the next step visit the body even while it sleeps.</summary>
    internal void Queue()
    {
        if (!queued) PhysicsWorld.QueueBody(this);
    }
    /// <summary>Whether the simulation had the body asleep after the last step.</summary>
    internal bool asleep;

    private float massValue = 1f;
    private bool kinematic;
    private bool gravityOn = true;
    private RigidbodyConstraints constraintsValue;
    private Vector3 comBody;
    private bool comSet;
    private Vector3 inertia = Vector3.one;
    private bool inertiaSet;
    private Vector3 velocityValue, angularValue;
    private Vector3 pendingAccel, pendingDv, pendingAngAccel, pendingDw;
    private bool hasMoveTarget;
    private bool wakeRequested;
    private Vector3 movePos;
    private Quaternion moveRot;
    private bool hasMoveRot;

    public float drag { get; set; }
    public float angularDrag { get; set; } = 0.05f;
    public float maxAngularVelocity { get; set; } = 7f;
    private float maxDepenetration = 1e32f;
    private RigidbodyInterpolation interpolationValue;

    public float maxDepenetrationVelocity
    {
        get => maxDepenetration;
        set { maxDepenetration = value; NoEffect.WarnIfSet("Rigidbody.maxDepenetrationVelocity", value, 1e32f); }
    }
    private bool detect = true;

    /// <summary>Whether the body collides with anything and sends contact notices.</summary>
    public bool detectCollisions
    {
        get => detect;
        set
        {
            if (detect == value) return;
            detect = value;
            PhysicsWorld.OnCollisionRulesChanged();
            if (sim == null) return;
            sim.ClearContactCache();
            sim.SetActivationState(true);
        }
    }
    public RigidbodyInterpolation interpolation
    {
        get => interpolationValue;
        set { interpolationValue = value; NoEffect.WarnIfSet("Rigidbody.interpolation", value, RigidbodyInterpolation.None); }
    }
    private CollisionDetectionMode detectionMode;

    public CollisionDetectionMode collisionDetectionMode
    {
        get => detectionMode;
        set { detectionMode = value; ApplyCcd(); }
    }

    internal void ApplyCcd()
    {
        bool ccd = detectionMode != CollisionDetectionMode.Discrete;
        if (sim != null && sim.EnableCcd != ccd) sim.EnableCcd = ccd;
    }
    private Quaternion inertiaRotation = Quaternion.identity;

    /// <summary>Orientation of the inertia tensor's principal axes in the body's frame.</summary>
    public Quaternion inertiaTensorRotation
    {
        get => inertiaRotation;
        set { inertiaRotation = value; massDirty = true; }
    }

    public float mass
    {
        get => massValue;
        set { massValue = MathF.Max(value, 1e-7f); massDirty = true; }
    }

    public bool isKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value) return;
            kinematic = value;
            if (sim != null)
            {
                sim.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                if (value) { sim.Velocity = JVector.Zero; sim.AngularVelocity = JVector.Zero; }
                else { sim.Velocity = JConv.J(velocityValue); sim.AngularVelocity = JConv.J(angularValue); }
                massDirty = true;
            }
            if (registered) PhysicsWorld.QueueAttach(this);
        }
    }

    public bool useGravity
    {
        get => gravityOn;
        set => gravityOn = value;
    }

    public RigidbodyConstraints constraints
    {
        get => constraintsValue;
        set { constraintsValue = value; ApplyConstraints(); }
    }

    public bool freezeRotation
    {
        get => (constraintsValue & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => constraints = value ? constraintsValue | RigidbodyConstraints.FreezeRotation : constraintsValue & ~RigidbodyConstraints.FreezeRotation;
    }

    public Vector3 velocity
    {
        get => sim != null && !kinematic ? JConv.V(sim.Velocity) : velocityValue;
        set
        {
            velocityValue = value;
            if (sim != null && !kinematic) sim.Velocity = JConv.J(value);
        }
    }

    public Vector3 angularVelocity
    {
        get => sim != null && !kinematic ? JConv.V(sim.AngularVelocity) : angularValue;
        set
        {
            angularValue = value;
            if (sim != null && !kinematic) sim.AngularVelocity = JConv.J(value);
        }
    }

    /// <summary>Centre of mass in the body's local frame (computed from the colliders unless set).</summary>
    public Vector3 centerOfMass
    {
        get { PhysicsWorld.EnsureAttachments(); UpdateMass(); return comBody; }
        set { comBody = value; comSet = true; massDirty = true; }
    }

    public Vector3 worldCenterOfMass => position + rotation * centerOfMass;

    /// <summary>Diagonal inertia tensor in the body's frame (computed from the colliders and the mass unless set).</summary>
    public Vector3 inertiaTensor
    {
        get { PhysicsWorld.EnsureAttachments(); UpdateMass(); return inertia; }
        set { inertia = value; inertiaSet = true; massDirty = true; }
    }

    public void ResetCenterOfMass() { comSet = false; massDirty = true; }
    public void ResetInertiaTensor() { inertiaSet = false; massDirty = true; }

    public Vector3 position
    {
        get => transform.position;
        set
        {
            transform.position = value;
            if (registered) PhysicsWorld.TeleportBody(this);
        }
    }

    public Quaternion rotation
    {
        get => transform.rotation;
        set
        {
            transform.rotation = value;
            if (registered) PhysicsWorld.TeleportBody(this);
        }
    }

    public void MovePosition(Vector3 target)
    {
        if (kinematic && registered) { hasMoveTarget = true; movePos = target; if (!hasMoveRot) moveRot = rotation; Queue(); }
        else position = target;
    }

    public void MoveRotation(Quaternion target)
    {
        if (kinematic && registered) { hasMoveRot = true; moveRot = target; if (!hasMoveTarget) movePos = position; hasMoveTarget = true; Queue(); }
        else rotation = target;
    }

    public bool IsSleeping() => sim != null && !sim.IsActive;
    public void Sleep() => sim?.SetActivationState(false);
    public void WakeUp() => Wake();

    private void Wake()
    {
        if (sim == null) return;
        sim.SetActivationState(true);
        wakeRequested = true;
        Queue();
    }

    /// <summary>A force at a point that leaves a sleeping body asleep (the wheels' own forces).</summary>
    internal void AddForceAtPositionQuiet(Vector3 force, Vector3 worldPosition)
    {
        if (kinematic || !IsFinite(force)) return;
        pendingAccel += force / massValue;
        pendingAngAccel += ApplyInverseInertia(Vector3.Cross(worldPosition - worldCenterOfMass, force));
        Queue();
    }

    public Vector3 GetPointVelocity(Vector3 worldPoint) => velocity + Vector3.Cross(angularVelocity, worldPoint - worldCenterOfMass);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (kinematic || !IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: pendingAccel += force / massValue; break;
            case ForceMode.Acceleration: pendingAccel += force; break;
            case ForceMode.Impulse: pendingDv += force / massValue; break;
            case ForceMode.VelocityChange: pendingDv += force; break;
        }
        Wake();
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(rotation * force, mode);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (kinematic || !IsFinite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force: pendingAngAccel += ApplyInverseInertia(torque); break;
            case ForceMode.Acceleration: pendingAngAccel += torque; break;
            case ForceMode.Impulse: pendingDw += ApplyInverseInertia(torque); break;
            case ForceMode.VelocityChange: pendingDw += torque; break;
        }
        Wake();
    }

    public void AddTorque(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddTorque(new Vector3(x, y, z), mode);
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(rotation * torque, mode);

    public void AddForceAtPosition(Vector3 force, Vector3 worldPosition, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(worldPosition - worldCenterOfMass, force), mode);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.x) && float.IsFinite(v.y) && float.IsFinite(v.z);

    /// <summary>Divides a world torque by the inertia tensor in the body's frame.</summary>
    private Vector3 ApplyInverseInertia(Vector3 torque)
    {
        PhysicsWorld.EnsureAttachments();
        UpdateMass();
        Quaternion r = rotation * inertiaTensorRotation;
        Vector3 local = Quaternion.Inverse(r) * torque;
        local = new Vector3(Div(local.x, inertia.x), Div(local.y, inertia.y), Div(local.z, inertia.z));
        if ((constraintsValue & RigidbodyConstraints.FreezeRotationX) != 0) local.x = 0f;
        if ((constraintsValue & RigidbodyConstraints.FreezeRotationY) != 0) local.y = 0f;
        if ((constraintsValue & RigidbodyConstraints.FreezeRotationZ) != 0) local.z = 0f;
        return r * local;
    }

    private static float Div(float a, float b) => b > 1e-12f ? a / b : 0f;

    /// <summary>Recomputes mass properties from the attached colliders.</summary>
    internal void UpdateMass()
    {
        if (!massDirty) return;
        massDirty = false;
        Vector3 oldCom = comBody;
        float total = 0f;
        Vector3 com = Vector3.zero;
        var bodyRot = transform.rotation;
        var bodyPos = transform.position;
        foreach (var c in colliders)
        {
            if (c.isTrigger) continue;
            if (c.shapeDirty) c.RefreshPose();
            float v = MathF.Max(c.Volume(), 1e-9f);
            total += v;
            com += Quaternion.Inverse(bodyRot) * (c.worldPos - bodyPos) * v;
        }
        if (!comSet) comBody = total > 0f ? com / total : Vector3.zero;
        if (!inertiaSet)
        {
            Vector3 sum = Vector3.zero;
            foreach (var c in colliders)
            {
                if (c.isTrigger) continue;
                float share = total > 0f ? massValue * MathF.Max(c.Volume(), 1e-9f) / total : 0f;
                Vector3 d = Quaternion.Inverse(bodyRot) * (c.worldPos - bodyPos) - comBody;
                Vector3 u = c.UnitInertia() * share;
                sum += u + share * new Vector3(d.y * d.y + d.z * d.z, d.x * d.x + d.z * d.z, d.x * d.x + d.y * d.y);
            }
            inertia = total > 0f ? sum : new Vector3(massValue / 6f, massValue / 6f, massValue / 6f);
        }
        if (sim != null && !kinematic)
        {
            var m = InertiaMatrix(new Vector3(MathF.Max(inertia.x, 1e-9f), MathF.Max(inertia.y, 1e-9f), MathF.Max(inertia.z, 1e-9f)), inertiaTensorRotation);
            sim.SetMassInertia(m, massValue, false);
        }
        ApplyConstraints();
        if (sim != null && !comBody.Equals(oldCom)) ComMoved();
    }

    /// <summary>
    /// The centre of mass moved in the body's frame: the simulation body (placed at the centre of mass) moves
    /// so that the transform stays where it is, and the shapes, placed relative to it, are placed again.
    /// </summary>
    private void ComMoved()
    {
        var t = transform;
        sim!.Position = JConv.J(t.position + t.rotation * comBody);
        for (int i = 0; i < colliders.Count; i++) if (colliders[i].simShapes != null) colliders[i].simDirty = true;
    }

    /// <summary>The body-frame tensor R diag(d) R^T of principal moments d on the axes turned by r.</summary>
    private static JSymmetricMatrix InertiaMatrix(Vector3 d, Quaternion r)
    {
        Vector3 a = r * Vector3.right, b = r * Vector3.up, c = r * Vector3.forward;
        float M(int i, int j) => d.x * a[i] * a[j] + d.y * b[i] * b[j] + d.z * c[i] * c[j];
        return new JSymmetricMatrix(M(0, 0), M(0, 1), M(0, 2), M(1, 1), M(1, 2), M(2, 2));
    }

    internal void ApplyConstraints()
    {
        if (sim == null) return;
        var axes = MotionAxes.All;
        if ((constraintsValue & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((constraintsValue & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((constraintsValue & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((constraintsValue & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((constraintsValue & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((constraintsValue & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        if (sim.AllowedMotion != axes) sim.AllowedMotion = axes;
    }

    internal Vector3 comOffsetBody => comBody;

    /// <summary>
    /// Turns the forces gathered since the last step into velocity, then drag and the angular limit. A sleeping
    /// body with nothing pushing it is left alone, and only velocities that changed are written, so that the
    /// simulation can put resting bodies to sleep.
    /// </summary>
    internal void ApplyPending(float dt)
    {
        if (sim == null) return;
        if (kinematic)
        {
            pendingAccel = pendingDv = pendingAngAccel = pendingDw = Vector3.zero;
            if (hasMoveTarget && dt > 0f)
            {
                Vector3 target = movePos + moveRot * comBody;
                sim.Velocity = JConv.J((target - JConv.V(sim.Position)) / dt);
                Quaternion dq = moveRot * Quaternion.Inverse(JConv.Q(sim.Orientation));
                dq.ToAngleAxis(out float angle, out Vector3 axis);
                if (angle > 180f) angle -= 360f;
                sim.AngularVelocity = float.IsFinite(axis.x) && angle != 0f ? JConv.J(axis * (angle * Mathf.Deg2Rad / dt)) : JVector.Zero;
            }
            else
            {
                if (!IsZero(sim.Velocity)) sim.Velocity = JVector.Zero;
                if (!IsZero(sim.AngularVelocity)) sim.AngularVelocity = JVector.Zero;
            }
            return;
        }
        // Impulses change the velocity at once; forces, gravity included, go in as the step's velocity change.
        // Every velocity write keeps the body awake, so a body pressed on the ground could never fall asleep.
        bool pushed = !pendingDv.Equals(Vector3.zero) || !pendingDw.Equals(Vector3.zero);
        bool woken = wakeRequested;
        wakeRequested = false;
        if (!pushed && !woken && !sim.IsActive)
        {
            pendingAccel = pendingAngAccel = Vector3.zero;
            return;
        }
        float linearKeep = drag > 0f ? 1f / (1f + dt * drag) : 1f;
        float angularKeep = angularDrag > 0f ? 1f / (1f + dt * angularDrag) : 1f;
        JVector v0 = sim.Velocity, w0 = sim.AngularVelocity;
        Vector3 v = (JConv.V(v0) + pendingDv) * linearKeep;
        Vector3 w = (JConv.V(w0) + pendingDw) * angularKeep;
        Vector3 accel = gravityOn ? pendingAccel + Physics.gravity : pendingAccel;
        Vector3 dv = accel * (dt * linearKeep);
        Vector3 dw = pendingAngAccel * (dt * angularKeep);
        pendingAccel = pendingDv = pendingAngAccel = pendingDw = Vector3.zero;
        Vector3 wFull = w + dw;
        ClampAngular(ref wFull);
        dw = wFull - w;
        float substeps = PhysicsWorld.World.SubstepCount;
        sim.Data.DeltaVelocity = JConv.J(dv / substeps);
        sim.Data.DeltaAngularVelocity = JConv.J(dw / substeps);
        // Changes too small to matter are not written either.
        JVector jv = JConv.J(v), jw = JConv.J(w);
        if (pushed || (jv - v0).LengthSquared() > WriteEpsilon) sim.Velocity = jv;
        if (pushed || (jw - w0).LengthSquared() > WriteEpsilon) sim.AngularVelocity = jw;
    }

    private const float WriteEpsilon = 1e-12f;

    private static bool IsZero(JVector v) => v.X == 0f && v.Y == 0f && v.Z == 0f;

    private void ClampAngular(ref Vector3 w)
    {
        float max = maxAngularVelocity;
        if (max >= 0f && w.sqrMagnitude > max * max) w = w.normalized * max;
    }

    /// <summary>Reads the simulated pose back into the transform; false when the body did not move (asleep or still).</summary>
    internal bool AfterStep()
    {
        if (sim == null) return false;
        if (!kinematic)
        {
            Vector3 w = JConv.V(sim.AngularVelocity);
            if (maxAngularVelocity >= 0f && w.sqrMagnitude > maxAngularVelocity * maxAngularVelocity)
            {
                ClampAngular(ref w);
                sim.AngularVelocity = JConv.J(w);
            }
        }
        bool moved = false;
        if (kinematic && hasMoveTarget)
        {
            moved = true;
            hasMoveTarget = false;
            hasMoveRot = false;
            sim.Velocity = JVector.Zero;
            sim.AngularVelocity = JVector.Zero;
            SnapTo(JConv.J(movePos + moveRot * comBody), JConv.J(moveRot));
        }
        asleep = !sim.IsActive;
        if (asleep && !moved || kinematic && !moved) return false;
        Quaternion rot = JConv.Q(sim.Orientation);
        Vector3 pos = JConv.V(sim.Position) - rot * comBody;
        // A pose within a hair of the one last written is not written again: the transform and colliders stay put.
        if (!moved && Near(pos, writtenPosition) && Near(rot, writtenRotation) && !NodesMoved()) return false;
        transform.SetPositionAndRotation(pos, rot);
        writtenPosition = pos;
        writtenRotation = rot;
        return true;
    }

    /// <summary>Whether the body's node had no parent when its nodes were last watched.</summary>
    private bool rooted;

    /// <summary>Watches the body's nodes as they are now.</summary>
    internal void WatchNodes(Transform t)
    {
        watch.Snapshot(t);
        rooted = t.parentValue is null;
    }

    /// <summary>
    /// Whether the body's nodes moved since they were last watched. A root node cannot have unless it waits for
    /// the sync: every change of a node lists it for the sync, which watches the body again, and while the bodies
    /// are read back only a body's own node and those below it change.
    /// </summary>
    private bool NodesMoved()
    {
        if (rooted && (Transform.changedNodes.Count == 0 || !transform.listedChanged)) return false;
        return watch.Changed();
    }

    /// <summary>How far the step's own motion may end from a kinematic body's target for the target to be written in place.</summary>
    private const float SnapTolerance = 1e-4f;

    /// <summary>
    /// Puts a kinematic body that its velocities carried towards the target exactly on it. Within a hair of the
    /// target the pose is written in place (the broad phase follows only when a shape left its box there): the
    /// step moved the body, so its contacts hold. Further off the body is teleported.
    /// </summary>
    private void SnapTo(JVector pos, JQuaternion rot)
    {
        var s = sim!;
        ref var data = ref s.Data;
        if (!Close(data.Position, pos) || !Close(data.Orientation, rot))
        {
            data.Orientation = rot;
            s.Position = pos;
            return;
        }
        data.Position = pos;
        data.Orientation = rot;
        var tree = s.World.DynamicTree;
        foreach (var shape in s.Shapes)
        {
            shape.UpdateWorldBoundingBox();
            ref readonly var leaf = ref tree.Nodes[((IDynamicTreeProxy)shape).NodePtr].ExpandedBox;
            var box = shape.WorldBoundingBox;
            if (box.Min.X < leaf.Min.X || box.Min.Y < leaf.Min.Y || box.Min.Z < leaf.Min.Z
                || box.Max.X > leaf.Max.X || box.Max.Y > leaf.Max.Y || box.Max.Z > leaf.Max.Z) tree.Update(shape);
        }
    }

    private static bool Close(JVector a, JVector b) =>
        MathF.Abs(a.X - b.X) <= SnapTolerance && MathF.Abs(a.Y - b.Y) <= SnapTolerance && MathF.Abs(a.Z - b.Z) <= SnapTolerance;

    private static bool Close(JQuaternion a, JQuaternion b) =>
        MathF.Abs(a.X - b.X) <= SnapTolerance && MathF.Abs(a.Y - b.Y) <= SnapTolerance && MathF.Abs(a.Z - b.Z) <= SnapTolerance && MathF.Abs(a.W - b.W) <= SnapTolerance;

    private const float PoseEpsilon = 1e-6f;
    private Vector3 writtenPosition = new(float.NaN, 0f, 0f);
    private Quaternion writtenRotation = Quaternion.identity;

    private static bool Near(Vector3 a, Vector3 b) =>
        MathF.Abs(a.x - b.x) <= PoseEpsilon && MathF.Abs(a.y - b.y) <= PoseEpsilon && MathF.Abs(a.z - b.z) <= PoseEpsilon;

    private static bool Near(Quaternion a, Quaternion b) =>
        MathF.Abs(a.x - b.x) <= PoseEpsilon && MathF.Abs(a.y - b.y) <= PoseEpsilon && MathF.Abs(a.z - b.z) <= PoseEpsilon && MathF.Abs(a.w - b.w) <= PoseEpsilon;

    internal override void OnWorldEnable() => PhysicsWorld.AddBody(this);
    internal override void OnWorldDisable() => PhysicsWorld.RemoveBody(this);
    internal override void OnComponentDestroyed() => PhysicsWorld.RemoveBody(this);

    internal override void OnClonedFrom(Component source, CloneMap map)
    {
        var s = (Rigidbody)source;
        massValue = s.massValue;
        kinematic = s.kinematic;
        gravityOn = s.gravityOn;
        constraintsValue = s.constraintsValue;
        comBody = s.comBody; comSet = s.comSet;
        inertia = s.inertia; inertiaSet = s.inertiaSet; inertiaRotation = s.inertiaRotation;
        drag = s.drag; angularDrag = s.angularDrag; maxAngularVelocity = s.maxAngularVelocity;
        detectCollisions = s.detectCollisions; interpolationValue = s.interpolationValue; maxDepenetration = s.maxDepenetration; collisionDetectionMode = s.collisionDetectionMode;
        velocityValue = s.velocity; angularValue = s.angularVelocity;
        massDirty = true;
    }
}
