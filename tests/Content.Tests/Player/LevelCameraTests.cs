/// <summary>A level as the player sees it: the chase framing, the dashboard, the listener on the rig, the pickups on the road.</summary>
public class LevelCameraTests : GameContentTest
{
    /// <summary>
    /// Starts the first level and lets it run for three seconds without any steering, so the camera
    /// has settled behind the car. The state is checked at the end because a crash in that time
    /// would make the measurements that follow meaningless.
    /// </summary>
    private void Drive()
    {
        ClickStartAndWait(ReachTitle());
        EngineObject.FindObjectOfType<StartLevelOverlay>()!.startTouchZone!.OnPointerDown(null!);
        host.StepSeconds(3f);
        Assert.Equal(GameState.Playing, GameStateMachine.Instance!.State);
    }

    [Fact]
    public void The_camera_frames_the_car_in_the_lower_third_with_the_road_running_up_to_the_horizon()
    {
        Drive();
        var camera = Drovan_MainCamera.Instance!.Camera!;
        var car = Drovan_PlayerVehicle.Instance!;
        // Viewport coordinates run from 0 at the bottom left to 1 at the top right, and z is the
        // distance in front of the camera. The point lies 0.2 above the avatar's origin, on the
        // car's body and not on the road under it.
        var onScreen = camera.WorldToViewportPoint(car.avatar!.position + new Vector3(0f, 0.2f, 0f));
        Assert.InRange(onScreen.y, 0.2f, 0.36f);
        Assert.InRange(onScreen.x, 0.35f, 0.65f);
        Assert.InRange(onScreen.z, 3f, 6f);
        // A point of the curve 80 units ahead stands for the far road. It has to appear above the
        // middle of the screen, but below the top edge.
        Assert.True(Drovan_RoadPath.TryGetPositionAndDirectionOnPath(car.avatar.position.z + 80f, out var ahead, out _));
        var far = camera.WorldToViewportPoint(ahead);
        Assert.InRange(far.y, 0.55f, 0.9f);
        Assert.InRange(far.x, 0f, 1f);
        Assert.Empty(Problems());
    }

    [Fact]
    public void At_full_steering_the_cars_centre_stops_on_the_roads_edge_line()
    {
        Drive();
        int lanes = Drovan_Level.Instance!.RoadSetup.GetLaneCount();
        var steering = Drovan_PlayerVehicle.Instance!.playerController!;
        // Lanes are one unit wide and centred on the road, so half the lane count is the edge:
        // four lanes give 2 and -2.
        Assert.Equal(lanes * 0.5f, steering.offroadMaxX, 4);
        Assert.Equal(-lanes * 0.5f, steering.offroadMinX, 4);
    }

    [Fact]
    public void The_dashboard_shows_the_tank_and_the_drifting_needle_and_the_listener_rides_the_rig()
    {
        Drive();
        var gauge = EngineObject.FindObjectOfType<Drovan_NitroGauge>()!;
        Assert.True(gauge.sceneObject.activeInHierarchy);
        // The gauge must read the very controller that sits on the player's car, or it would show
        // another tank.
        Assert.Same(gauge.nitroController, Drovan_PlayerVehicle.Instance!.playerController!.GetComponent<Drovan_PlayerNitroController>());
        // The needle drifts, so its value is held to a band around 150 and not to one number.
        Assert.InRange(Drovan_Speedometer.Instance!.Mph, 145f, 155f);
        var listener = EngineObject.FindObjectOfType<AudioListener>()!;
        Assert.Equal(Drovan_MainCamera.Instance!.transform.position, listener.transform.position);
    }

    [Fact]
    public void Every_pickup_block_carries_tagged_trigger_pickups_within_its_lanes()
    {
        foreach (int lanes in new[] { 2, 3, 4, 5 })
            for (int v = 0; v < PickupBlocks.Variants; v++)
            {
                var block = Resources.Load<SceneObject>(PickupBlocks.ResourceName(lanes, v))!;
                var pickups = block.transform.Find(PickupBlocks.PickupsName)!;
                Assert.NotNull(pickups.GetComponent<Drovan_TerrainProps>());
                int coins = 0;
                for (int i = 0; i < pickups.childCount; i++)
                {
                    var p = pickups.GetChild(i);
                    var box = p.GetComponent<BoxCollider>()!;
                    Assert.True(box.isTrigger);
                    // The limits are the centres of the outermost lanes: 1.5 to either side for
                    // four lanes, 2 for five.
                    Assert.InRange(p.localPosition.x, -(lanes - 1) * 0.5f, (lanes - 1) * 0.5f);
                    Assert.InRange(p.localPosition.z, 0f, LandscapeKit.BlockLength);
                    if (p.GetComponent<Drovan_Money>() != null) { coins++; Assert.Equal("Money", p.sceneObject.tag); }
                    else
                    {
                        Assert.Equal("Collectable", p.sceneObject.tag);
                        Assert.True(p.GetComponent<Drovan_NitroBottle>() != null || p.GetComponent<Drovan_Boost>() != null);
                    }
                }
                // The coin count is the same for each lane count and variant, while the number of
                // other pickups is left open.
                Assert.Equal(5, coins);
            }
    }
}
