namespace Drovan.PhysicsInput;

/// <summary>A car body set between a front and a rear suspension: their mean height, and a pitch from their difference.</summary>
public class ArcadeVehicleSuspensionBody : UpdateableBehaviour
{
    public ArcadeSuspension? frontSuspension;
    public ArcadeSuspension? rearSuspension;
    public float angleMultiplier = 45f;

    protected override void OnUpdate()
    {
        if (frontSuspension == null || rearSuspension == null) return;
        frontSuspension.DoUpdate();
        rearSuspension.DoUpdate();
        var fp = frontSuspension.transform.localPosition;
        var rp = rearSuspension.transform.localPosition;
        float f = fp.y, r = rp.y;
        var lp = transform.localPosition;
        transform.localPosition = new Vector3(lp.x, (f + r) * 0.5f, lp.z);
        float length = Vector3.Distance(fp, rp);
        // Two suspensions at one place give no pitch rather than a rotation that is not a number.
        float angle = length > 0f ? Mathf.Abs(f - r) / length * angleMultiplier : 0f;
        if (!(f < r)) angle = -angle;
        transform.localRotation = Quaternion.AngleAxis(angle, new Vector3(1f, 0f, 0f));
    }
}
