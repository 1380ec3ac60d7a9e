namespace Drovan.Game;

/// <summary>
/// On a lane: slides the lane along the road by how far the player car is from the lane's block, so that its cars
/// come towards the player (oncoming) or pull away (overtaking) as the player nears them.
/// </summary>
public class Drovan_LaneZLocalPositionFromPlayerDistance : UpdateableBehaviour
{
    /// <summary>From the player's distance (its second forward pivot's Z less the block's Z) to the lane's local Z.</summary>
    public RangeInterpolation playerDistanceToZPosition = new();

    private bool hasRun;

    protected override void OnEnable()
    {
        // Chained right after the player car's pivots, so that it reads the pivot of this frame.
        if (Updateable == null && PlayerCar.Vehicle is { } player && player.ZPivotUpdateable is { } pivot)
        {
            Updateable = pivot;
            UpdateMode = UpdateMode.UpdateableUpdate;
        }
        base.OnEnable();
    }

    protected override void Start()
    {
        if (!hasRun) DoUpdate();
    }

    protected override void OnUpdate()
    {
        hasRun = true;
        var pivot = PlayerCar.Z2ndPivot;
        var parent = transform.parent;
        if (pivot == null || parent == null) return;
        var p = transform.localPosition;
        p.z = playerDistanceToZPosition.Convert(pivot.position.z - parent.position.z);
        transform.localPosition = p;
    }
}
