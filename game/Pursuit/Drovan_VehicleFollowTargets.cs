namespace Drovan.Game;

/// <summary>
/// Moves a self-driving car of a mission, right after the master pivot: its forward pivot, then its secondary pivot
/// easing towards the pushed target, its avatar easing sideways towards the autopilot's point, and the road follower
/// that lays the avatar on the curve.
/// </summary>
public class Drovan_VehicleFollowTargets : UpdateableBehaviour
{
    public Drovan_ZPivot? zPivot;
    public Transform? z2ndPivotTarget;
    public Transform? z2ndPivot;
    public Transform? controlledPosition;
    public Transform? avatar;
    public Drovan_LocalPositionFollowRoadPath? roadFollower;
    /// <summary>How fast the secondary pivot and the avatar's X catch up with their targets, per second.</summary>
    public float forwardSmoothing = 4f;
    public float sideSmoothing = 3f;

    protected override void Start()
    {
        // This component moves the pivot: a second update in a frame would double a deceleration.
        if (zPivot != null)
        {
            zPivot.autoUpdatOnMasterZPivot = false;
            zPivot.UpdateMode = UpdateMode.Manual;
        }
        if (roadFollower != null) roadFollower.UpdateMode = UpdateMode.Manual;
        var master = Drovan_MasterZPivot.Instance;
        if (master == null) return;
        UpdateMode = UpdateMode.UpdateableUpdate;
        Updateable = master;
        DoUpdate();
    }

    protected override void OnUpdate()
    {
        zPivot?.DoUpdate();
        float dt = Time.deltaTime;
        if (z2ndPivot != null && z2ndPivotTarget != null)
        {
            var p = z2ndPivot.localPosition;
            z2ndPivot.localPosition = new Vector3(p.x, p.y, Mathf.Lerp(p.z, z2ndPivotTarget.localPosition.z, 1f - Mathf.Exp(-forwardSmoothing * dt)));
        }
        if (avatar != null && controlledPosition != null)
        {
            var p = avatar.localPosition;
            avatar.localPosition = new Vector3(Mathf.Lerp(p.x, controlledPosition.localPosition.x, 1f - Mathf.Exp(-sideSmoothing * dt)), p.y, p.z);
        }
        roadFollower?.DoUpdate();
    }
}
