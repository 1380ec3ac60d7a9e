namespace Drovan.Game;

// The secondary forward offset and the sideways follow, and the forward pivot's stops.
public partial class Drovan_PlayerVehicle
{
    /// <summary>How fast the secondary pivot and the avatar's X catch up with their targets, per second.</summary>
    public float forwardSmoothing = 6f;
    public float sideSmoothing = 12f;

    private void FollowTargets()
    {
        float dt = Time.deltaTime;
        if (z2ndPivot != null && z2ndPivotTarget != null)
        {
            var p = z2ndPivot.localPosition;
            float z = Mathf.Lerp(p.z, z2ndPivotTarget.localPosition.z, 1f - Mathf.Exp(-forwardSmoothing * dt));
            z2ndPivot.localPosition = new Vector3(p.x, p.y, z);
        }
        if (avatar == null) return;
        if (State == PlayerState.AutoPiloted)
        {
            if (smoothedAutoPilotPosition != null) SetLocalX(avatar, smoothedAutoPilotPosition.localPosition.x);
            return;
        }
        if (controlledPosition == null || State != PlayerState.PlayerControlled) return;
        var smoothed = smoothedControlledPosition != null ? smoothedControlledPosition : avatar;
        SetLocalX(smoothed, Mathf.Lerp(smoothed.localPosition.x, controlledPosition.localPosition.x, 1f - Mathf.Exp(-sideSmoothing * dt)));
        if (smoothed != avatar) SetLocalX(avatar, smoothed.localPosition.x);
    }

    private static void SetLocalX(Transform node, float x)
    {
        var p = node.localPosition;
        if (p.x != x) node.localPosition = new Vector3(x, p.y, p.z);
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
