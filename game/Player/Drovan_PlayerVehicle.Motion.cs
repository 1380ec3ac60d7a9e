namespace Drovan.Game;

// The secondary forward offset, the car's own suspension, and the forward pivot's stops. The avatar's place and
// heading come from the scene's followers: its blender and its look-at, chained after the smoothed point.
public partial class Drovan_PlayerVehicle
{
    /// <summary>How fast the secondary pivot catches up with its target, per second.</summary>
    public float forwardSmoothing = 6f;

    /// <summary>Update the suspension body by hand each frame, right after the forward pivot.</summary>
    public bool isUsingSuspensions;
    public ArcadeVehicleSuspensionBody? suspensionBody;

    private void FollowSecondaryTarget()
    {
        if (z2ndPivot == null || z2ndPivotTarget == null) return;
        var p = z2ndPivot.localPosition;
        float z = Mathf.Lerp(p.z, z2ndPivotTarget.localPosition.z, 1f - Mathf.Exp(-forwardSmoothing * Time.deltaTime));
        z2ndPivot.localPosition = new Vector3(p.x, p.y, z);
    }

    private void PushSecondaryTarget(float z)
    {
        if (z2ndPivotTarget != null) z2ndPivotTarget.position += new Vector3(0f, 0f, z);
    }

    public void DecelerateAndStop(float duration)
    {
        if (zPivot != null) Drovan_DecelerateAndStop.DecelerateAndStopZPivot(zPivot, duration, EaseType.Linear);
    }

    public void StopZPivotAcceleration() => zPivot?.ConvertPositionOverTimeToOffset();
}
