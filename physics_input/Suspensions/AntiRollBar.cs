namespace Drovan.PhysicsInput;

/// <summary>Couples the two wheels of an axle: the difference of their travels pushes them in opposite ways.</summary>
public class AntiRollBar : Behaviour
{
    public Rigidbody? rigidbody;
    public WheelCollider? wheelL;
    public WheelCollider? wheelR;
    public float antiRollAcceleration = 5000f;

    protected override void FixedUpdate()
    {
        if (rigidbody == null || wheelL == null || wheelR == null) return;
        bool groundedL = Travel(wheelL, out float travelL);
        bool groundedR = Travel(wheelR, out float travelR);
        float force = (travelL - travelR) * antiRollAcceleration;
        if (groundedL) rigidbody.AddForceAtPosition(wheelL.transform.up * -force, wheelL.transform.position);
        if (groundedR) rigidbody.AddForceAtPosition(wheelR.transform.up * force, wheelR.transform.position);
        DebugConsole.LogVar(name, "Anti roll force", force);
    }

    // An airborne wheel hangs at full extension: its travel counts as 1.
    private static bool Travel(WheelCollider wheel, out float travel)
    {
        travel = 1f;
        if (!wheel.GetGroundHit(out var hit)) return false;
        travel = (-wheel.transform.InverseTransformPoint(hit.point).y - wheel.radius) / wheel.suspensionDistance;
        return true;
    }
}
