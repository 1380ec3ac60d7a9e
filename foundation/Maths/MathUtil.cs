/*
 * Supplies the arithmetic for moving numbers, vectors, angles and rotations toward a target frame
 * by frame. The methods here keep no state: the caller stores the current value, and for springs
 * the velocity, and passes them in again on the next step. Distance-based moves all reduce to
 * ComputeDeltaFactorUsingDistance, which turns a distance into the fraction of the gap to cover,
 * while spring moves go through ComputeVelocityUsingSpring and then add the velocity. Overloads
 * taking a motion object only unpack its settings. Methods without a deltaTime parameter that
 * depend on time read Time.deltaTime, so they suit one call per frame.
 */
namespace Drovan.Foundation;

/// <summary>Range mapping, nearest points, approach laws, velocity integration and the tolerance constants.</summary>
public static partial class MathUtil
{
    /// <summary>
    /// The exclusive tolerance of the two-argument AlmostEqual.
    /// </summary>
    public const float Epsilon = 1e-4f;
    public const float EpsilonSqr = 1e-7f;
    public const double EpsilonDouble = 1e-10;

    // ---- range mapping

    public static float InterpolateLinearUnclamped(float value, float inputMin, float inputMax, float outputMin, float outputMax) =>
        (value - inputMin) / (inputMax - inputMin) * (outputMax - outputMin) + outputMin;

    /// <summary>Maps the clamped, normalised input through the ease; the eased factor itself is not clamped.</summary>
    public static float Interpolate(float value, float inputMin, float inputMax, float outputMin, float outputMax, EaseType ease = EaseType.Linear)
    {
        // inputMin and inputMax must differ, as their difference is the divisor. They may be in
        // descending order: 3 in the range 10 to 0 gives 0.7.
        float t = Mathf.Clamp01((value - inputMin) / (inputMax - inputMin));
        return outputMin + (outputMax - outputMin) * TweenUtils.GetEased01Value(t, ease);
    }

    /// <summary>
    /// The unclamped inverse of a linear interpolation: in 10 to 20, the value 15 gives 0.5 and 25
    /// gives 1.5. The two bounds must differ.
    /// </summary>
    public static float GetAsFactor(float value, float from, float to) => (value - from) / (to - from);

    // ---- nearest points

    public static Vector2 FindNearestPointOnInfiniteLine(Vector2 origin, Vector2 direction, Vector2 point)
    {
        // A zero direction normalises to the zero vector, so the result is then origin. The
        // direction need not be a unit vector.
        Vector2 d = direction.normalized;
        return origin + d * Vector2.Dot(point - origin, d);
    }

    public static Vector3 FindNearestPointOnInfiniteLine(Vector3 origin, Vector3 direction, Vector3 point)
    {
        Vector3 d = direction.normalized;
        return origin + d * Vector3.Dot(point - origin, d);
    }

    /// <summary>Nearest point of the segment from origin to end; a zero-length segment gives origin.</summary>
    public static Vector2 FindNearestPointOnLine(Vector2 origin, Vector2 end, Vector2 point)
    {
        Vector2 heading = end - origin;
        float length = heading.magnitude;
        // Without this exit, the division below would be 0 / 0 and spread NaN into the result.
        if (length == 0f) return origin;
        Vector2 d = heading / length;
        // The dot product is the distance along the segment, and the clamp holds it between the
        // ends. From (0,0) to (10,0), the point (13,4) projects to 13, is clamped to 10 and gives
        // (10,0).
        return origin + d * Mathf.Clamp(Vector2.Dot(point - origin, d), 0f, length);
    }

    public static Vector3 FindNearestPointOnLine(Vector3 origin, Vector3 end, Vector3 point)
    {
        Vector3 heading = end - origin;
        float length = heading.magnitude;
        if (length == 0f) return origin;
        Vector3 d = heading / length;
        // The same projection and clamp as in the 2D overload, with the depth axis included.
        return origin + d * Mathf.Clamp(Vector3.Dot(point - origin, d), 0f, length);
    }

    // ---- approach laws

    /// <summary>Moves toward the target by at most velocity × frame delta time, never past it.</summary>
    public static float MoveTowardsOverTimeUsingVelocity(float value, float targetValue, float velocity) =>
        Mathf.MoveTowards(value, targetValue, velocity * Time.deltaTime);

    /// <summary>Runs through the whole range from..to in timeToReach seconds and stops at to.</summary>
    public static float MoveTowardsOverTime(float value, float from, float to, float timeToReach)
    {
        // Zero or negative time means an immediate jump, and it keeps the divisor below positive.
        if (timeToReach <= 0f) return to;
        // Progress is recovered from value itself, so no timer is needed. With value 2 in 0 to 10,
        // timeToReach 2 and a 0.1 s frame, it goes from 0.2 to 0.25 and returns 2.5. from and to
        // must differ.
        return from + (to - from) * Mathf.Clamp01((value - from) / (to - from) + Time.deltaTime / timeToReach);
    }

    /// <summary>Turns direction toward targetDirection, covering the turn in timeToReach seconds of frames.</summary>
    public static Vector3 MoveDirectionTowardsOverTime(Vector3 direction, Vector3 targetDirection, float timeToReach)
    {
        if (timeToReach <= 0f) return targetDirection;
        // The fraction applies to the angle still left. Feeding the result back each frame with
        // 0.1 s frames and timeToReach 1 shrinks 90 degrees to 81, then 72.9. Slerp clamps the
        // fraction to 1, so a frame longer than timeToReach lands on the target.
        return Vector3.Slerp(direction, targetDirection, Time.deltaTime / timeToReach);
    }

    /// <summary>Relative rotation from rotation to target as a signed angle (the shorter way) about an axis.</summary>
    private static void RelativeAngleAxis(Quaternion rotation, Quaternion targetRotation, out float angle, out Vector3 axis)
    {
        (Quaternion.Inverse(rotation) * targetRotation).ToAngleAxis(out angle, out axis);
        // ToAngleAxis can report the long way round; 270 degrees becomes -90 about the same axis,
        // which is the same rotation by the shorter path.
        if (angle > 180f) angle -= 360f;
    }

    public static Quaternion MoveRotationTowards(Quaternion rotation, Quaternion targetRotation, float maxAngleDelta)
    {
        RelativeAngleAxis(rotation, targetRotation, out float angle, out Vector3 axis);
        // The relative rotation was taken in the frame of rotation, so the partial turn must be
        // multiplied on the right. MoveTowards stops at angle, so a large maxAngleDelta ends on
        // the target.
        return rotation * Quaternion.AngleAxis(Mathf.MoveTowards(0f, angle, maxAngleDelta), axis);
    }

    /// <summary>
    /// angularSpeed is in degrees per second, because the product is used as an angle for
    /// AngleAxis.
    /// </summary>
    public static Quaternion MoveRotationTowardsOverTime(Quaternion rotation, Quaternion targetRotation, float angularSpeed, float deltaTime) =>
        MoveRotationTowards(rotation, targetRotation, angularSpeed * deltaTime);

    public static Quaternion MoveRotationTowardsOverTime(Quaternion rotation, Quaternion targetRotation, float angularSpeed) =>
        MoveRotationTowards(rotation, targetRotation, angularSpeed * Time.deltaTime);

    /// <summary>
    /// The fraction of the signed difference that one step of the distance law covers: the part beyond the
    /// leash at once, then the eased speed of the remaining distance. Never more than 1, so a step does not
    /// pass the target.
    /// </summary>
    public static float ComputeDeltaFactorUsingDistance(float delta, float deltaTime, float zeroVelocityDistance, float fullVelocityDistance,
        EaseType ease, float fullvelocity, float maxDistance = -1f)
    {
        // Already at the target; this also keeps the final division by distance away from zero.
        if (delta == 0f) return 0f;
        // A full-velocity distance of zero switches the easing off: the whole difference is
        // covered in one step.
        if (fullVelocityDistance == 0f) return 1f;
        float distance = MathF.Abs(delta);
        float catchUp = 0f;
        float d = distance;
        if (maxDistance > 0f && distance > maxDistance)
        {
            // The excess is written as a speed so that it can be added to the eased speed and
            // multiplied by deltaTime once at the end. At distance 8 with a leash of 5 and 0.1 s,
            // it is 30 per second, which closes exactly 3. deltaTime must be above zero here.
            catchUp = (distance - maxDistance) / deltaTime;
            d = maxDistance;
        }
        // At or below zeroVelocityDistance nothing is added, so the value rests there instead of
        // creeping up to the target.
        if (d > zeroVelocityDistance)
            catchUp += Interpolate(d, zeroVelocityDistance, fullVelocityDistance, 0f, fullvelocity, ease);
        // Converts the speed into a share of the gap. With a linear ease from 0 to 10, full
        // velocity 20, distance 5 and 0.1 s, the speed is 10, the step 1 and the factor 0.2.
        return MathF.Min(catchUp * deltaTime / distance, 1f);
    }

    public static float MoveTowardsOverTimeUsingDistance(float currentValue, float targetValue, float deltaTime, float zeroVelocityDistance,
        float fullVelocityDistance, EaseType ease, float fullvelocity, float maxDistance = -1f)
    {
        float delta = targetValue - currentValue;
        // The factor is never negative for ordinary positive settings, so the sign of delta alone
        // gives the direction.
        return currentValue + delta * ComputeDeltaFactorUsingDistance(delta, deltaTime, zeroVelocityDistance, fullVelocityDistance, ease, fullvelocity, maxDistance);
    }

    public static float MoveTowardsOverTimeUsingDistance(float currentValue, float targetValue, float deltaTime, MotionUsingDistance motion) =>
        MoveTowardsOverTimeUsingDistance(currentValue, targetValue, deltaTime, motion.zeroVelocityDistance, motion.fullVelocityDistance,
            motion.ease, motion.velocity, motion.maxDistance);

    public static Vector3 MoveTowardsOverTimeUsingDistance(Vector3 currentValue, Vector3 targetValue, float deltaTime, float zeroVelocityDistance,
        float fullVelocityDistance, EaseType ease, float fullvelocity, float maxDistance = -1f)
    {
        Vector3 delta = targetValue - currentValue;
        // One factor, computed from the length of delta, scales all three components, so the path
        // is a straight line toward the target.
        return currentValue + delta * ComputeDeltaFactorUsingDistance(delta.magnitude, deltaTime, zeroVelocityDistance, fullVelocityDistance, ease, fullvelocity, maxDistance);
    }

    public static Vector3 MoveTowardsOverTimeUsingDistance(Vector3 currentValue, Vector3 targetValue, float deltaTime, MotionUsingDistance motion) =>
        MoveTowardsOverTimeUsingDistance(currentValue, targetValue, deltaTime, motion.zeroVelocityDistance, motion.fullVelocityDistance,
            motion.ease, motion.velocity, motion.maxDistance);

    /// <summary>The distance law toward the nearest equivalent of targetAngle (the shortest signed difference).</summary>
    public static float MoveAngleTowardsOverTimeUsingDistance(float currentAngle, float targetAngle, float deltaTime, float zeroVelocityDistance,
        float fullVelocityDistance, EaseType ease, float fullvelocity, float maxDistance = -1f) =>
        MoveTowardsOverTimeUsingDistance(currentAngle, currentAngle + Mathf.DeltaAngle(currentAngle, targetAngle), deltaTime,
            zeroVelocityDistance, fullVelocityDistance, ease, fullvelocity, maxDistance);

    /// <summary>
    /// Angles are in degrees and the result is not wrapped: moving from 350 toward 10 aims at 370
    /// and can return values above 360.
    /// </summary>
    public static float MoveAngleTowardsOverTimeUsingDistance(float currentAngle, float targetAngle, float deltaTime, MotionUsingDistance motion) =>
        MoveAngleTowardsOverTimeUsingDistance(currentAngle, targetAngle, deltaTime, motion.zeroVelocityDistance, motion.fullVelocityDistance,
            motion.ease, motion.velocity, motion.maxDistance);

    public static Quaternion MoveRotationTowardsOverTimeUsingDistance(Quaternion rotation, Quaternion targetRotation, MotionUsingDistance motion)
    {
        RelativeAngleAxis(rotation, targetRotation, out float angle, out Vector3 axis);
        // The current rotation counts as angle 0, so moved is the part of the relative angle to
        // turn in this frame. The step length comes from Time.deltaTime.
        float moved = MoveAngleTowardsOverTimeUsingDistance(0f, angle, Time.deltaTime, motion);
        return rotation * Quaternion.AngleAxis(moved, axis);
    }

    // ---- spring law

    /// <summary>One spring step for the displacement delta (target − current); updates velocity in place.</summary>
    public static void ComputeVelocityUsingSpring(float delta, float deltaTime, ref float velocity, float minVelocityDistance, float maxVelocityDistance,
        EaseType ease, float minVelocity, float maxVelocity, float dampingStrength, float maxSpeed = 0f)
    {
        velocity += Mathf.Sign(delta) * Interpolate(MathF.Abs(delta), minVelocityDistance, maxVelocityDistance, minVelocity, maxVelocity, EaseType.Linear);
        // Damping is limited to the present speed, so it can stop the motion but not reverse it:
        // velocity 10 with strength 20 and 0.1 s asks for 20, is cut to 10 and leaves 0.
        velocity -= ClampMagnitude(velocity * dampingStrength * deltaTime, MathF.Abs(velocity));
        // The cap comes last, so it bounds the velocity the caller receives. Zero or a negative
        // maxSpeed means no cap.
        if (maxSpeed > 0f) velocity = ClampMagnitude(velocity, maxSpeed);
    }

    public static void ComputeVelocityUsingSpring(float delta, float deltaTime, ref float velocity, MotionUsingSpring motion) =>
        ComputeVelocityUsingSpring(delta, deltaTime, ref velocity, motion.minVelocityDistance, motion.maxVelocityDistance, motion.ease,
            motion.velocityAtMinDistance, motion.velocityAtMaxDistance, motion.dampingStrength, motion.maxSpeed);

    public static float MoveTowardsOverTimeUsingSpring(float currentValue, float targetValue, ref float velocity, float minVelocityDistance,
        float maxVelocityDistance, EaseType ease, float minVelocity, float maxVelocity, float dampingStrength, float maxSpeed = 0f)
    {
        float dt = Time.deltaTime;
        ComputeVelocityUsingSpring(targetValue - currentValue, dt, ref velocity, minVelocityDistance, maxVelocityDistance, ease,
            minVelocity, maxVelocity, dampingStrength, maxSpeed);
        // The velocity just updated moves the value, not the one from before the step. The caller
        // must keep velocity between calls, because the spring's momentum lives only there.
        return currentValue + velocity * dt;
    }

    public static float MoveTowardsOverTimeUsingSpring(float currentValue, float targetValue, ref float velocity, MotionUsingSpring motion) =>
        MoveTowardsOverTimeUsingSpring(currentValue, targetValue, ref velocity, motion.minVelocityDistance, motion.maxVelocityDistance, motion.ease,
            motion.velocityAtMinDistance, motion.velocityAtMaxDistance, motion.dampingStrength, motion.maxSpeed);

    // ---- velocities

    public static void ApplyDrag(ref Vector3 velocity, float drag) => ApplyDrag(ref velocity, drag, Time.deltaTime);
    /// <summary>
    /// Takes off a linear share per step: drag 2 over 0.1 s leaves 0.8 of the velocity. The clamp
    /// stops a drag × deltaTime above 1 from turning the velocity round.
    /// </summary>
    public static void ApplyDrag(ref Vector3 velocity, float drag, float deltaTime) => velocity *= Mathf.Clamp01(1f - drag * deltaTime);
    public static void ApplyDrag(ref float velocity, float drag) => ApplyDrag(ref velocity, drag, Time.deltaTime);
    public static void ApplyDrag(ref float velocity, float drag, float deltaTime) => velocity *= Mathf.Clamp01(1f - drag * deltaTime);

    /// <summary>Integrates a force into a velocity the way the physics force modes do; other modes change nothing.</summary>
    public static void AddForce(ref Vector3 velocity, Vector3 force, ForceMode mode, float deltaTime, float mass)
    {
        // Only Force and Acceleration scale with deltaTime, and only Force and Impulse divide by
        // mass, which must not be zero for them. A force of 10 with 0.02 s and mass 2 adds 0.1 as
        // Force, 5 as Impulse, 10 as VelocityChange and 0.2 as Acceleration.
        switch (mode)
        {
            case ForceMode.Force: velocity += force * deltaTime / mass; break;
            case ForceMode.Impulse: velocity += force / mass; break;
            case ForceMode.VelocityChange: velocity += force; break;
            case ForceMode.Acceleration: velocity += force * deltaTime; break;
        }
    }

    /// <summary>
    /// The fixed mass of 0.001 multiplies Force and Impulse by 1000; VelocityChange and
    /// Acceleration are unaffected by it.
    /// </summary>
    public static void AddForce(ref Vector3 velocity, Vector3 force, ForceMode mode, float deltaTime) => AddForce(ref velocity, force, mode, deltaTime, 0.001f);

    public static void AddForce(ref Vector3 velocity, Vector3 force, ForceMode mode) => AddForce(ref velocity, force, mode, Time.deltaTime, 0.001f);

    /// <summary>Turns the velocity toward forward (a unit vector), keeping roughly its speed.</summary>
    public static void TransferVelocity(ref Vector3 velocity, float velocityTransfer, Vector3 forward)
    {
        float k = Mathf.Clamp01(Time.deltaTime * velocityTransfer);
        // Blends the old velocity with one of equal speed along forward. At speed 10 and k = 0.25,
        // a velocity at right angles to forward becomes 2.5 along it and 7.5 across, a speed of
        // about 7.9; the loss is zero only when both already point the same way.
        velocity = forward * (velocity.magnitude * k) + velocity * (1f - k);
    }

    /// <summary>
    /// Uses the constant axis (0, 0, 1), not the facing of an object.
    /// </summary>
    public static void TransferVelocity(ref Vector3 velocity, float velocityTransfer) => TransferVelocity(ref velocity, velocityTransfer, Vector3.forward);

    // ---- small helpers

    public static float ClampMagnitude(float value, float magnitude) => MathF.Abs(value) > magnitude ? Mathf.Sign(value) * magnitude : value;

    /// <summary>
    /// Returns the winner with its sign, so -5 and 3 give -5; when the magnitudes are equal, b is
    /// returned.
    /// </summary>
    public static float MaxAbsValue(float a, float b) => MathF.Abs(a) > MathF.Abs(b) ? a : b;

    public static float Distance(float a, float b) => MathF.Abs(a - b);

    /// <summary>
    /// The comparison is strict, so an epsilon of 0 gives false even for equal values.
    /// </summary>
    public static bool AlmostEqual(float a, float b, float epsilon) => MathF.Abs(a - b) < epsilon;
    public static bool AlmostEqual(float a, float b) => MathF.Abs(a - b) < Epsilon;

    /// <summary>The angle brought into [0, 360) or [-180, 180) by a true modulo, so negative angles land inside too.</summary>
    public static float ClampAngleInDomain(float angle, AngleDomain targetDomain) =>
        targetDomain == AngleDomain.From0To360 ? Modulo360(angle) : Modulo360(angle + 180f) - 180f;

    private static float Modulo360(float angle)
    {
        // The C# remainder takes the sign of the dividend: -30 gives -30 here, and the next line
        // lifts it to 330.
        float r = angle % 360f;
        if (r < 0f) r += 360f;
        // A tiny negative remainder plus 360 can round to exactly 360 in float, which would break
        // the half-open range, so it becomes 0.
        return r >= 360f ? 0f : r;
    }

    /// <summary>The index wrapped into [0, length), with the number of whole cycles (negative below 0).</summary>
    public static int ClampCyclingIndex(int index, int length, out int cycleOffset)
    {
        // length must be positive; zero throws a DivideByZeroException.
        int r = index % length;
        if (r < 0) r += length;
        // index - r is an exact multiple of length, so the integer division loses nothing. With
        // length 5, index 7 gives 2 and cycle 1, while index -1 gives 4 and cycle -1.
        cycleOffset = (index - r) / length;
        return r;
    }
}
