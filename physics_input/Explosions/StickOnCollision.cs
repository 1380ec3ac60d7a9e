/*
 * Fixes an object against whatever it strikes. OnCollisionEnter picks the struck transform and
 * calls Align, which stops the body, snaps the rotation, sets the position and changes the parent,
 * in that order. Align also sets hasAlreadyStickTo, which makes later collisions be ignored. While
 * debugCollided is set, Update runs the same alignment and the pose is put back afterwards.
 */
namespace Drovan.PhysicsInput;

public enum PositionAlignment
{
    NoAlignment = 0,
    ProjectOnSide = 1,
    CenterOnSide = 2,
}

public enum RotationAlignment
{
    NoAlignment = 0,
    AlignOn45 = 1,
    AlignOn90 = 2,
}

public enum ParentAlignement
{
    None = 0,
    SetSameParent = 1,
    ReparentUnder = 2,
}

/// <summary>Makes an object that hits another stop, snap to its axes, sit on the struck side and take a new parent, once.</summary>
public class StickOnCollision : Behaviour
{
    public bool isEnabled = true;
    public bool becomeKinematic = true;
    public PositionAlignment positionAlignment = PositionAlignment.NoAlignment;
    public RotationAlignment rotationAlignment = RotationAlignment.AlignOn90;
    public ParentAlignement parentAlignment = ParentAlignement.SetSameParent;
    public bool stickOnlyOnSticky;
    public Transform? debugCollided;
    public bool hasAlreadyStickTo;
    public Vector3 previousPosition;

    protected override void Update()
    {
        previousPosition = transform.position;
        if (debugCollided != null) Align(debugCollided, true);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!isEnabled || hasAlreadyStickTo) return;
        // A collider that belongs to a rigidbody stands for the whole body, so alignment uses the
        // body's axes and not those of a child collider.
        var other = collision.rigidbody != null ? collision.rigidbody.transform : collision.transform;
        if (stickOnlyOnSticky && other.GetComponent<StickOnCollision>() == null) return;
        Align(other, false);
    }

    public void Align(Transform collidedTransform, bool debug = false)
    {
        var c = collidedTransform;
        var n = transform;
        var keptPosition = n.position;
        var keptRotation = n.rotation;
        var body = GetComponent<Rigidbody>();
        if (body != null)
        {
            body.velocity = Vector3.zero;
            if (becomeKinematic) body.isKinematic = true;
        }
        hasAlreadyStickTo = true;

        // The rotation is expressed in the struck object's frame, so snapping follows its axes and
        // not the world's: a relative yaw of 50 becomes 90 in steps of 90, and 45 in steps of 45.
        var e = (Quaternion.Inverse(c.rotation) * n.rotation).eulerAngles;
        var q90 = Quaternion.Euler(e.RoundTo(90f));
        if (rotationAlignment == RotationAlignment.AlignOn90) n.rotation = c.rotation * q90;
        else if (rotationAlignment == RotationAlignment.AlignOn45) n.rotation = c.rotation * Quaternion.Euler(e.RoundTo(45f));

        // Uses the position recorded by the last Update.
        if (positionAlignment == PositionAlignment.NoAlignment) n.position = previousPosition;
        else
        {
            var p = c.InverseTransformPoint(n.position);
            // The snapped quarter turns show which of this object's sides lies along each axis of
            // the struck one; that is why q90 is computed in every rotation mode.
            var rs = q90 * n.lossyScale;
            var cs = c.lossyScale;
            var h = new Vector3(MathF.Abs(rs.x) / cs.x, MathF.Abs(rs.y) / cs.y, MathF.Abs(rs.z) / cs.z);
            // The axis with the largest local offset, with its sign, selects the struck side.
            int a = p.MaxAbsAxis();
            // Treats both objects as unit cubes scaled by their transforms, so the struck face
            // lies at 0.5 in local units. An equal cube (h = 1) is centred at 1, a half-size one
            // at 0.75, and the faces touch.
            p[a] = (h[a] + 1f) * 0.5f * Mathf.Sign(p[a]);
            // ProjectOnSide keeps the other two coordinates, so the object stays where it hit
            // along the face.
            if (positionAlignment == PositionAlignment.CenterOnSide)
                for (int i = 0; i < 3; i++) if (i != a) p[i] = 0f;
            n.position = c.TransformPoint(p);
        }

        // Passing true keeps the world pose, so the alignment survives the new parent. If the
        // struck object has no parent, SetSameParent moves this one to the scene root.
        if (parentAlignment == ParentAlignement.ReparentUnder) n.SetParent(c, true);
        else if (parentAlignment == ParentAlignement.SetSameParent) n.SetParent(c.parent, true);

        if (debug)
        {
            n.position = keptPosition;
            n.rotation = keptRotation;
        }
    }
}
