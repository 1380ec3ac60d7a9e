/// <summary>
/// Covers three small screen parts: the in-play controls that give way to the shop, the pause
/// controller that follows the player's finger, and the row of leveling dots. Each test builds just
/// the objects its part needs and then acts through the shop's methods, fed mouse input or
/// activation. The pause tests need a step after each change of input, because the controller looks
/// at its controls once per frame.
/// </summary>
public class ScreenWidgetsTests : StoredStateTest
{
    /// <summary>
    /// Starts closed, so that Show is a real change from hidden to open.
    /// </summary>
    private static Drovan_ShopOverlay Shop()
    {
        var shop = new SceneObject("Shop").AddComponent<Drovan_ShopOverlay>();
        shop.sceneObject.SetActive(false);
        return shop;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_in_play_controls_hide_while_the_shop_is_open_and_come_back_as_they_were(bool shownBefore)
    {
        var shop = Shop();
        var ui = new SceneObject("In Game UI");
        // The child carries the name the overlay looks for, and both it and its active flag are
        // set before the component is added.
        var controls = new SceneObject(Drovan_InGameOverlay.OverlayChildName);
        controls.transform.SetParent(ui.transform, false);
        controls.SetActive(shownBefore);
        ui.AddComponent<Drovan_InGameOverlay>();

        shop.Show();
        Assert.False(controls.activeSelf);
        shop.Hide();
        // Controls that were hidden before the shop opened must stay hidden, so closing restores
        // the remembered state and doesn't simply show them.
        Assert.Equal(shownBefore, controls.activeSelf);
    }

    [Fact]
    public void The_pause_controller_follows_the_finger_on_the_player_controls_only_while_they_are_active()
    {
        Screen.SetSizeForTests(540, 960);
        _ = new SceneObject("Camera", typeof(Camera)) { tag = "MainCamera" };
        var controls = new SceneObject("Controls").AddComponent<Drovan_PlayerController>();
        var controller = controls.sceneObject.AddComponent<Drovan_PauseController>();
        var changes = new List<bool>();
        Drovan_PauseController.OnStateChanged += changes.Add;
        host.Step();
        Assert.Empty(changes); // not playing yet: a lifted finger pauses nothing

        // The controls become active with the finger going down, so the pause comes from the
        // release that follows.
        controls.isControllerActive = true;
        Input.feed.PressMouseButton(0);
        host.Step();
        Input.feed.ReleaseMouseButton(0);
        host.Step();
        host.Step();
        Assert.True(controller.IsPaused);

        // The finger is down again but the controls are inactive, so the pause stays. Once they're
        // active, the same finger ends it without a new press.
        controls.isControllerActive = false;
        Input.feed.PressMouseButton(0);
        host.Step();
        Assert.True(controller.IsPaused);
        controls.isControllerActive = true;
        host.Step();
        // Exactly two notices: steps that leave the state as it was must not announce it again.
        Assert.Equal(new[] { true, false }, changes);
    }

    [Fact]
    public void Without_controls_of_its_own_the_pause_controller_follows_the_player_cars_controls()
    {
        Screen.SetSizeForTests(540, 960);
        _ = new SceneObject("Camera", typeof(Camera)) { tag = "MainCamera" };
        var controller = new SceneObject("Pause Controller").AddComponent<Drovan_PauseController>();
        host.Step();
        Assert.False(controller.IsPaused);

        var car = new SceneObject("Player Car");
        // The car is inactive until its controls are assigned, so they're in place when it wakes
        // and the pause controller can reach them through it.
        car.SetActive(false);
        var vehicle = car.AddComponent<Drovan_PlayerVehicle>();
        var controls = new SceneObject("Controls").AddComponent<Drovan_PlayerController>();
        vehicle.playerController = controls;
        car.SetActive(true);
        host.Step();
        // No button is ever pressed in this test, so active controls mean a lifted finger, and the
        // game pauses.
        controls.isControllerActive = true;
        host.Step();
        host.Step();
        Assert.True(controller.IsPaused);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void The_leveling_dots_show_two_done_the_third_to_do_and_the_cursor_over_the_third(int dots)
    {
        var widget = new SceneObject("Leveling");
        // Kept inactive until the dots, cursor and colors are set, because the widget colors the
        // dots and moves the cursor on activation.
        widget.SetActive(false);
        var levels = new SceneObject("Levels");
        levels.transform.SetParent(widget.transform, false);
        for (int i = 0; i < dots; i++)
        {
            var dot = new SceneObject("Dot " + i, typeof(RectTransform)).AddComponent<Image>();
            dot.transform.SetParent(levels.transform, false);
            dot.transform.localPosition = new Vector3(100f * i, 0f, 0f);
        }
        var cursor = new SceneObject("Cursor");
        cursor.transform.SetParent(widget.transform, false);
        cursor.transform.localPosition = new Vector3(-50f, 30f, 2f);
        var leveling = widget.AddComponent<Drovan_LevelingWidget>();
        leveling.levels = levels.transform;
        leveling.levelCursor = cursor.transform;
        leveling.levelDone = Color.green;
        leveling.levelToDo = Color.yellow;
        leveling.levelUndone = Color.gray;
        widget.SetActive(true);

        var colors = Enumerable.Range(0, dots).Select(i => levels.transform.GetChild(i).sceneObject.GetComponent<Image>()!.color).ToArray();
        var expected = Enumerable.Range(0, dots).Select(i => i < 2 ? Color.green : i == 2 ? Color.yellow : Color.gray).ToArray();
        Assert.Equal(expected, colors);
        // With five dots the cursor takes only X from the third, at 100 × 2 = 200, and keeps its
        // own Y and Z. With two there is no third dot, so it stays where it was.
        Assert.Equal(dots > 2 ? new Vector3(200f, 30f, 2f) : new Vector3(-50f, 30f, 2f), cursor.transform.localPosition);
    }
}
