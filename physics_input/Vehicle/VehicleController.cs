/*
 * Drives a body by rewriting its velocity on each fixed step. FixedUpdate first lets UpdateGround
 * refresh the ground state, then feeds the stabiliser, turns the velocity into the driving frame,
 * and applies grip, friction, throttle and caps before turning it back. Grip, friction and
 * throttle each have an in-air multiplier, and at zero or below that stage is skipped off the
 * ground. The enums choose where grip and friction come from and how steering turns the body.
 */
namespace Drovan.PhysicsInput;

/// <summary>
/// Selects the source of grip in FixedUpdate; a value outside these names falls back to the
/// constant.
/// </summary>
public enum GripModel
{
    FromConstant = 0,
    FromOrientationAngle = 1,
    FromLateralVelocity = 2,
}

public enum FrictionModel
{
    FromConstant = 0,
    FromOrientationAngle = 1,
    FromLateralVelocity = 2,
}

/// <summary>
/// Read by the steering component, where anything but DragRotation steers by the wheel.
/// </summary>
public enum SteeringMode
{
    SteeringWheel = 0,
    DragRotation = 1,
}

/// <summary>
/// An arcade driving model on a body, run on every fixed step: ground ray, off-ground stabiliser, then grip,
/// friction, throttle and speed caps applied to the velocity in the frame of the oriented body.
/// </summary>
public class VehicleController : Behaviour
{
    /// <summary>
    /// Raised from UpdateGround before IsGrounded changes, so handlers still read true, while the
    /// normal and collider are already cleared.
    /// </summary>
    public event Action? LoseGround;
    /// <summary>
    /// Raised before IsGrounded turns true, but after GroundNormal and GroundCollider hold the new
    /// hit.
    /// </summary>
    public event Action? LandOnGround;
    public Rigidbody? rigidbody;
    public Transform? orientedBody;
    public PhysicRaycast? groundRaycast;
    public AxisStabilizer? offGroundAxisStabilizer;
    public float acceleration = 30f;
    public float maxForwardSpeed = 10f;
    public float maxGroundSpeed = 10f;
    public bool isAlwaysAccelerating;
    public float accelerationMultiplierInAir = 0f;
    public float accelerationMultiplier = 1f;
    public float Throttle { get; set; }
    public GripModel gripModel = GripModel.FromConstant;
    public float grip = 50f;
    public RangeInterpolation orientationAngleToGrip = new(0f, 10f, 1f, 0f);
    public RangeInterpolation lateralVelocityToGrip = new(0f, 5f, 1f, 0f);
    public float gripMultiplierInAir = 0f;
    public float gripMultiplier = 1f;
    public FrictionModel frictionModel = FrictionModel.FromConstant;
    public float friction = 0f;
    public RangeInterpolation orientationAngleToFriction = new(0f, 10f, 1f, 5f);
    public RangeInterpolation lateralVelocityToFriction = new(0f, 10f, 1f, 5f);
    public float frictionMultiplierInAir = 0f;
    public float frictionMultiplier = 1f;
    /// <summary>
    /// World-space offset from body to ray, taken once in Start and not rotated afterwards, so the
    /// ray's origin keeps its place relative to the body however the body tilts.
    /// </summary>
    public Vector3 groundRaycastOffsetFromRigidbody;
    public bool isWidgetDebugging;

    public bool IsGrounded { get; private set; }
    public Vector3 GroundNormal { get; private set; }
    public Collider? GroundCollider { get; private set; }

    public bool isGripFromConstant => gripModel == GripModel.FromConstant;
    public bool isGripFromAngle => gripModel == GripModel.FromOrientationAngle;
    public bool isGripFromLateralVelocity => gripModel == GripModel.FromLateralVelocity;
    public bool isFrictionFromConstant => frictionModel == FrictionModel.FromConstant;
    public bool isFrictionFromAngle => frictionModel == FrictionModel.FromOrientationAngle;
    public bool isFrictionFromLateralVelocity => frictionModel == FrictionModel.FromLateralVelocity;

    protected virtual void OnLoseGround() => LoseGround?.Invoke();
    protected virtual void OnLandOnGround() => LandOnGround?.Invoke();

    protected override void Start()
    {
        if (groundRaycast != null && rigidbody != null)
            groundRaycastOffsetFromRigidbody = groundRaycast.transform.position - rigidbody.position;
    }

    /// <summary>
    /// Splits along the fixed y axis without consulting GroundNormal: (3, -2, 4) gives (0, -2, 0)
    /// and (3, 0, 4). CombineVelocities joins the two parts again.
    /// </summary>
    public void ProjectOnUpAndGround(Vector3 velocity, out Vector3 upVelocity, out Vector3 onGroundVelocity)
    {
        upVelocity = new Vector3(0f, velocity.y, 0f);
        onGroundVelocity = new Vector3(velocity.x, 0f, velocity.z);
    }

    public Vector3 CombineVelocities(Vector3 upVelocity, Vector3 onGroundVelocity) => new(onGroundVelocity.x, upVelocity.y, onGroundVelocity.z);

    protected override void FixedUpdate()
    {
        // Nothing to drive without a body.
        if (rigidbody == null) return;
        // Must come first: the stabiliser and the stages below read the ground state it sets.
        UpdateGround();

        if (offGroundAxisStabilizer != null)
        {
            offGroundAxisStabilizer.axisToAlign = Vector3.up;
            // In the air the target is world up, because GroundNormal is zero after ground is
            // lost.
            offGroundAxisStabilizer.targetAxis = IsGrounded ? GroundNormal : Vector3.up;
            offGroundAxisStabilizer.DoUpdate();
        }

        // Without an oriented child the body's own axes are the driving frame.
        var frame = orientedBody != null ? orientedBody : rigidbody.transform;
        float dt = Time.deltaTime;
        bool grounded = IsGrounded;
        // In this frame x is sideways and z is forward. The same frame has to convert the velocity
        // back at the end.
        var v = frame.InverseTransformVector(rigidbody.velocity);
        // Both measures are taken before grip alters the velocity, and friction reuses them. For
        // (3, 0, 4) lateral is 3 and the angle is about 37 degrees.
        float lateral = MathF.Abs(v.x);
        float angle = Vector3.Angle(Vector3.forward, v);

        if (grounded || gripMultiplierInAir > 0f)
        {
            float g = gripModel switch
            {
                GripModel.FromOrientationAngle => orientationAngleToGrip.Convert(angle),
                GripModel.FromLateralVelocity => lateralVelocityToGrip.Convert(lateral),
                _ => grip,
            };
            g *= gripMultiplier;
            // With grip 50, a multiplier of 1 and an in-air multiplier of 0.5, an airborne body
            // gets 25.
            if (!grounded) g *= gripMultiplierInAir;
            // Vertical speed is left out of the transfer and put back after it, so grip does not
            // change falling or jumping.
            var h = new Vector3(v.x, 0f, v.z);
            MathUtil.TransferVelocity(ref h, g, Vector3.forward);
            v = new Vector3(h.x, v.y, h.z);
        }

        if (grounded || frictionMultiplierInAir > 0f)
        {
            float f = frictionModel switch
            {
                FrictionModel.FromOrientationAngle => orientationAngleToFriction.Convert(angle),
                FrictionModel.FromLateralVelocity => lateralVelocityToFriction.Convert(lateral),
                _ => friction,
            };
            f *= frictionMultiplier;
            if (!grounded) f *= frictionMultiplierInAir;
            var h = new Vector3(v.x, 0f, v.z);
            MathUtil.ApplyDrag(ref h, f, dt);
            v = new Vector3(h.x, v.y, h.z);
        }

        if (grounded || accelerationMultiplierInAir > 0f)
        {
            float a = acceleration * accelerationMultiplier;
            // Throttle scales the push and its sign sets the direction. With acceleration 30,
            // throttle 0.5 and a step of 0.02, forward speed grows by 0.3.
            if (!isAlwaysAccelerating) a *= Throttle;
            if (!grounded) a *= accelerationMultiplierInAir;
            v.z += a * dt;
        }

        // Caps forward and reverse alike, then caps the combined flat speed. With both limits at
        // 10, sideways 6 and forward 12 become 6 and 10, then about 5.1 and 8.6. Vertical speed
        // stays uncapped.
        v.z = Mathf.Clamp(v.z, -maxForwardSpeed, maxForwardSpeed);
        var flat = Vector2.ClampMagnitude(new Vector2(v.x, v.z), maxGroundSpeed);
        v = new Vector3(flat.x, v.y, flat.y);
        rigidbody.velocity = frame.TransformVector(v);
    }

    /// <summary>
    /// Requires a body, which FixedUpdate has checked. Without a ray the vehicle counts as
    /// airborne.
    /// </summary>
    private void UpdateGround()
    {
        bool wasGrounded = IsGrounded;
        bool grounded = false;
        if (groundRaycast != null)
        {
            groundRaycast.transform.position = rigidbody!.position + groundRaycastOffsetFromRigidbody;
            if (groundRaycast.Raycast(out var hit))
            {
                // Refreshed on every hit, not just on landing, so the normal follows a changing
                // slope.
                GroundNormal = hit.normal;
                GroundCollider = hit.collider;
                if (!wasGrounded) OnLandOnGround();
                grounded = true;
            }
        }
        if (!grounded && wasGrounded)
        {
            GroundNormal = Vector3.zero;
            GroundCollider = null;
            OnLoseGround();
        }
        // Stored last, since the comparisons above need the previous step's value.
        IsGrounded = grounded;
    }
}
