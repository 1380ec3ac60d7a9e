/*
 * Moves its transform by velocity and by the forces gathered since the last step. AddForce and
 * AddTorque only queue; Integrate, run by Physics2DWorld on the fixed step, turns the sums into
 * velocity, clears them and then moves the transform. The body keeps no pose of its own, since
 * position and rotation read and write the transform directly. It is registered for stepping while
 * enabled in the world.
 */
namespace Engine;

/// <summary>A 2D body with mass, velocity and forces, integrated on the fixed step (no contact response).</summary>
public class Rigidbody2D : Component
{
    internal bool registered;
    private float massValue = 1f;
    /// <summary>
    /// Forces are multiplied by the step length and impulses are not, so they are summed apart.
    /// </summary>
    private Vector2 pendingForce, pendingImpulse;
    private float pendingTorque, pendingAngularImpulse;

    public RigidbodyType2D bodyType { get; set; }
    /// <summary>
    /// Setting false makes the body Dynamic even if it was Static.
    /// </summary>
    public bool isKinematic { get => bodyType == RigidbodyType2D.Kinematic; set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic; }
    public bool simulated { get; set; } = true;
    /// <summary>
    /// The floor keeps the divisions in Integrate away from zero: a mass of 0 is stored as 0.0001.
    /// </summary>
    public float mass { get => massValue; set => massValue = MathF.Max(value, 1e-4f); }
    public float inertia { get; set; } = 1f;
    public float gravityScale { get; set; } = 1f;
    public float drag { get; set; }
    public float angularDrag { get; set; } = 0.05f;
    public bool freezeRotation { get; set; }
    public Vector2 velocity { get; set; }
    /// <summary>Degrees per second about z.</summary>
    public float angularVelocity { get; set; }

    public Vector2 position
    {
        get { var p = transform.position; return new Vector2(p.x, p.y); }
        set { var p = transform.position; transform.position = new Vector3(value.x, value.y, p.z); }
    }

    /// <summary>Degrees about z.</summary>
    public float rotation
    {
        get => transform.eulerAngles.z;
        set { var e = transform.eulerAngles; transform.eulerAngles = new Vector3(e.x, e.y, value); }
    }

    /// <summary>
    /// Takes effect at once and leaves the velocity alone; nothing waits for the next step.
    /// </summary>
    public void MovePosition(Vector2 p) => position = p;
    public void MoveRotation(float angle) => rotation = angle;

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        // A single NaN or infinite force would stay in the velocity for good, so it is dropped
        // before it reaches the sum.
        if (bodyType != RigidbodyType2D.Dynamic || !float.IsFinite(force.x) || !float.IsFinite(force.y)) return;
        if (mode == ForceMode2D.Force) pendingForce += force; else pendingImpulse += force;
    }

    public void AddRelativeForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        // The force is turned by the rotation at the time of the call; turning the body before the
        // step does not redirect it.
        Vector3 w = transform.rotation * new Vector3(force.x, force.y, 0f);
        AddForce(new Vector2(w.x, w.y), mode);
    }

    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (bodyType != RigidbodyType2D.Dynamic || !float.IsFinite(torque)) return;
        if (mode == ForceMode2D.Force) pendingTorque += torque; else pendingAngularImpulse += torque;
    }

    internal void Integrate(float dt)
    {
        // Queued forces are discarded, so they do not burst out when the body is simulated again.
        if (!simulated || bodyType == RigidbodyType2D.Static) { ClearPending(); return; }
        Vector2 v = velocity;
        float w = angularVelocity;
        if (bodyType == RigidbodyType2D.Dynamic)
        {
            // With mass 2 and a step of 0.02, a force of 10 adds 0.1 to the velocity, while an
            // impulse of 10 adds 5.
            v += (Physics2D.gravity * gravityScale + pendingForce / massValue) * dt + pendingImpulse / massValue;
            // Torque over inertia gives radians, but angularVelocity is in degrees.
            if (!freezeRotation && inertia > 0f) w += (pendingTorque / inertia * dt + pendingAngularImpulse / inertia) * Mathf.Rad2Deg;
            // Dividing by 1 + dt × drag keeps the factor between 0 and 1, so even a huge drag
            // cannot reverse the motion.
            if (drag > 0f) v *= 1f / (1f + dt * drag);
            if (angularDrag > 0f) w *= 1f / (1f + dt * angularDrag);
            if (freezeRotation) w = 0f;
        }
        ClearPending();
        velocity = v;
        angularVelocity = w;
        // The new velocity is used for the move, and a body at rest does not write to its
        // transform.
        if (v.x != 0f || v.y != 0f) position += v * dt;
        if (w != 0f) rotation += w * dt;
    }

    private void ClearPending()
    {
        pendingForce = pendingImpulse = Vector2.zero;
        pendingTorque = pendingAngularImpulse = 0f;
    }

    internal override void OnWorldEnable() => Physics2DWorld.AddBody(this);
    internal override void OnWorldDisable() => Physics2DWorld.RemoveBody(this);
    internal override void OnComponentDestroyed() => Physics2DWorld.RemoveBody(this);

    internal override void OnClonedFrom(Component source, CloneMap map)
    {
        // Queued forces and the registered flag are not copied; the clone registers itself when it
        // is enabled.
        var s = (Rigidbody2D)source;
        bodyType = s.bodyType; simulated = s.simulated; massValue = s.massValue; inertia = s.inertia;
        gravityScale = s.gravityScale; drag = s.drag; angularDrag = s.angularDrag; freezeRotation = s.freezeRotation;
        velocity = s.velocity; angularVelocity = s.angularVelocity;
    }
}
