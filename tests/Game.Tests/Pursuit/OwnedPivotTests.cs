/// <summary>Cars that move their forward pivot themselves: a deceleration advances once a frame, not once more on its own.</summary>
public class OwnedPivotTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    // A slope of 10 forward units per unit of scene time, with no clock: the pivot decelerates from speed 10.
    private static Drovan_ZPivot Pivot(Transform parent)
    {
        var node = new SceneObject("Z Pivot").transform;
        node.SetParent(parent, false);
        var pivot = node.sceneObject.AddComponent<Drovan_ZPivot>();
        pivot.autoUpdatOnMasterZPivot = false;
        pivot.sceneTimeToZPosition = new RangeInterpolation(0f, 1f, 0f, 10f) { isUnclamped = true };
        return pivot;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pivot_stopped_over_a_second_from_speed_10_by_a_mission_car_or_the_police_car_glides_5(bool missionCar)
    {
        var root = new SceneObject("Car");
        root.SetActive(false);
        var pivot = Pivot(root.transform);
        if (missionCar) root.AddComponent<Drovan_VehicleFollowTargets>().zPivot = pivot;
        else root.AddComponent<Drovan_PlayerVehicle>().zPivot = pivot;
        root.SetActive(true);
        host.Steps(3);
        float from = pivot.transform.position.z;
        pivot.DecelerateAndStop(1f, EaseType.Linear);
        host.StepSeconds(1.5f);
        Assert.Equal(ZPivotState.Decelerating, pivot.state);
        Assert.InRange(pivot.transform.position.z - from, 4.7f, 5.3f);
    }
}
