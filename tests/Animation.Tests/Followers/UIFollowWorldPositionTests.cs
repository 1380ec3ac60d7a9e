/// <summary>
/// Checks a UI element that follows a world object seen by one camera and drawn by another. The
/// helpers build cameras and a manually updated follower, so the element moves only when a test
/// calls DoUpdate. One test compares the placed element with the camera conversion plus an offset;
/// the other removes one needed reference at a time and expects no movement.
/// </summary>
public class UIFollowWorldPositionTests : HostedTest
{
    private static Camera CameraAt(string name, Vector3 position, string tag = "Untagged")
    {
        var o = new SceneObject(name, typeof(Camera)) { tag = tag };
        o.transform.position = position;
        // The follower finds the main camera through its marker.
        if (tag == "MainCamera") o.AddComponent<MainCamera>();
        return o.GetComponent<Camera>()!;
    }

    private static UIFollowWorldPosition Follower(Transform? world, Camera? ui, Vector2 offset = default)
    {
        var o = new SceneObject("marker", typeof(RectTransform));
        // The object stays inactive until its fields are set, so that the component is enabled
        // with its references and manual mode already in place.
        o.SetActive(false);
        var f = o.AddComponent<UIFollowWorldPosition>();
        f.updateMode = UpdateMode.Manual;
        f.worldTransform = world;
        f.uiCamera = ui;
        f.offset = offset;
        o.SetActive(true);
        return f;
    }

    [Fact]
    public void Takes_the_point_the_ui_camera_shows_where_the_main_camera_shows_the_object_then_adds_the_offset()
    {
        var main = CameraAt("main", Vector3.zero, "MainCamera");
        var ui = CameraAt("ui", new Vector3(100, 0, 0));
        var world = Node("car", new Vector3(1, 2, 10));
        var f = Follower(world, ui, new Vector2(3, -4));
        var expected = ui.WorldPositionFromOtherCameraWorldPosition(main, world.position);
        // The object lies at (1, 2, 10) from the main camera, so the matching point for the UI
        // camera at x = 100 is (101, 2, 10).
        Near.Equal(new Vector3(101, 2, 10), expected, 1e-3f);

        f.DoUpdate();
        var rect = (RectTransform)f.transform;
        // The offset is added in anchored units, and the anchored depth is cleared.
        Near.Equal(expected + new Vector3(3, -4, -10), f.transform.position, 1e-3f);
        Assert.Equal(0f, rect.anchoredPosition3D.z);

        // Each update starts again from the converted point: the offset does not pile up.
        f.DoUpdate();
        Near.Equal(expected + new Vector3(3, -4, -10), f.transform.position, 1e-3f);
    }

    [Fact]
    public void Without_main_camera_ui_camera_or_followed_object_the_element_stays()
    {
        var ui = CameraAt("ui", new Vector3(100, 0, 0));
        var world = Node("car", new Vector3(1, 2, 10));
        // Order matters here: this case runs before any main camera exists, and the camera created
        // afterwards leaves the later cases with just one missing reference each.
        var noMain = Follower(world, ui);
        noMain.transform.position = new Vector3(7, 7, 7);
        noMain.DoUpdate();
        Assert.Equal(new Vector3(7, 7, 7), noMain.transform.position);

        CameraAt("main", Vector3.zero, "MainCamera");
        var noUi = Follower(world, null);
        noUi.transform.position = new Vector3(7, 7, 7);
        noUi.DoUpdate();
        Assert.Equal(new Vector3(7, 7, 7), noUi.transform.position);

        var noWorld = Follower(null, ui);
        noWorld.transform.position = new Vector3(7, 7, 7);
        noWorld.DoUpdate();
        Assert.Equal(new Vector3(7, 7, 7), noWorld.transform.position);
    }
}
