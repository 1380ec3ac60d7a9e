/*
 * Exercises the parts around the player car one at a time: the accident object that borrows the
 * car's graphic and gives it back, the boost effects, the animated centre pivot, the suspension
 * body and the model name label. Tests on the car itself use the shared fixture, while the others
 * build only the nodes they need and step a host. The label tests change the stored car choice and
 * read the text, which should follow while the label is enabled.
 */
using Car = Drovan.Game.PlayerCarGraphicName;

/// <summary>The components around the player car's look: the accident object, the boost play, the animated centre pivot, the suspension.</summary>
public class PlayerCarPartsTests
{
    /// <summary>An accident object as the template lays it out: "Root" and its "Graphic" below the component.</summary>
    private static (Drovan_PlayerAccident accident, Transform animated) Accident(Vector3 at)
    {
        var o = new SceneObject("Accident");
        o.transform.position = at;
        var accident = o.AddComponent<Drovan_PlayerAccident>();
        var root = new SceneObject("Root").transform;
        root.SetParent(o.transform, false);
        var animated = new SceneObject("Graphic").transform;
        animated.SetParent(root, false);
        // An offset away from zero, so a graphic placed at the wrong parent's origin would be
        // noticed.
        animated.localPosition = new Vector3(0.3f, 0.2f, -0.1f);
        return (accident, animated);
    }

    [Fact]
    public void The_accident_takes_the_car_graphic_under_Root_Graphic_at_its_origin_and_the_roll_back_returns_it_at_rest()
    {
        using var host = EngineHost.CreateHeadless();
        var (accident, animated) = Accident(new Vector3(1f, 0f, 5f));
        var playerGraphic = new SceneObject("Player Graphic").transform;
        var carGraphic = new SceneObject("Car Graphic").transform;
        carGraphic.SetParent(playerGraphic, false);
        // A turn of 30 degrees tells a kept rotation apart from a reset one.
        carGraphic.rotation = Quaternion.Euler(0f, 30f, 0f);
        // Slowed by hand, to check that rolling back restores normal speed.
        Time.timeScale = 0.2f;

        accident.AnimateAccident(carGraphic);
        Assert.Same(animated, carGraphic.parent);
        Assert.Equal(Vector3.zero, carGraphic.localPosition);
        // Moving under the accident resets the position but keeps the heading, so the car does not
        // snap round as the crash begins.
        Assert.Equal(30f, carGraphic.eulerAngles.y, 3);

        accident.RollBackAccident(carGraphic, playerGraphic);
        Assert.Same(playerGraphic, carGraphic.parent);
        Assert.Equal(Vector3.zero, carGraphic.localPosition);
        // The way back resets the rotation too, so the 30 degrees from before the accident are
        // gone.
        Assert.Equal(Quaternion.identity, carGraphic.localRotation);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_boost_play_lights_every_pop_effect_and_flame_of_the_car_the_player_car_wears()
    {
        using var f = new PlayerCarFixture();
        var graphic = f.car.graphic!.sceneObject.AddComponent<Drovan_PlayerCarGraphic>();
        ParticleSystem Fx(string name)
        {
            var o = new SceneObject(name);
            // Effects start switched off, so the play has to activate the object as well as start
            // the particles.
            o.SetActive(false);
            return o.AddComponent<ParticleSystem>();
        }
        graphic.nitroPopFxs = new[] { Fx("Pop") };
        graphic.nitroFxs = new[] { Fx("Flame Left"), Fx("Flame Right") };
        // Assigned through reflection to put the graphic on the car directly, without choosing a
        // model. This relies on the property keeping a setter.
        typeof(Drovan_PlayerVehicle).GetProperty(nameof(Drovan_PlayerVehicle.carGraphic))!.SetValue(f.car, graphic);

        f.car.avatarAnimator!.PlayBoost();
        Assert.Equal(Drovan_PlayerAvatarAnimator.BoostState, f.car.avatarAnimator.LastState);
        // Pop effects and flames are joined in one list, so an effect skipped in either array
        // fails the test; two flames show that the loop goes past the first.
        Assert.All(graphic.nitroPopFxs.Concat(graphic.nitroFxs), fx =>
        {
            Assert.True(fx.sceneObject.activeSelf);
            Assert.True(fx.isPlaying);
        });
    }

    /// <summary>
    /// When active, the pivot takes the animated 1.5; when inactive, it keeps its own -2.
    /// </summary>
    [Theory]
    [InlineData(true, 1.5f)]
    [InlineData(false, -2f)]
    public void The_animated_target_gives_the_centre_pivot_its_Z_only_while_it_is_active(bool active, float z)
    {
        using var host = EngineHost.CreateHeadless();
        var pivot = new SceneObject("Player Center Pivot").transform;
        pivot.localPosition = new Vector3(0.4f, 0.1f, -2f);
        var animated = new SceneObject("Animated Target").AddComponent<Drovan_PlayerAnimatedTargetAnimator>();
        animated.playerCenterPivot = pivot;
        animated.isActiveInEditor = active;
        animated.z = 1.5f;
        host.Step();
        // Only z is driven: x and y keep the 0.4 and 0.1 they were given.
        Assert.Equal(new Vector3(0.4f, 0.1f, z), pivot.localPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_car_moves_its_suspension_body_each_frame_only_when_it_uses_suspensions(bool used)
    {
        using var f = new PlayerCarFixture();
        var body = new SceneObject("Suspension Body").AddComponent<ArcadeVehicleSuspensionBody>();
        // Manual mode leaves the update to the car. If the body updated itself, it would move in
        // the unused case too and the test would prove nothing.
        body.UpdateMode = UpdateMode.Manual;
        body.transform.localPosition = new Vector3(0f, 5f, 0f);
        ArcadeSuspension Wheel(float z)
        {
            var s = new SceneObject("Suspension").AddComponent<ArcadeSuspension>();
            s.UpdateMode = UpdateMode.Manual;
            s.transform.localPosition = new Vector3(0f, 0.3f, z);
            return s;
        }
        // Front and rear are at the same height, 0.3, so the body's expected height is simply 0.3
        // with no tilt to allow for.
        body.frontSuspension = Wheel(1f);
        body.rearSuspension = Wheel(-1f);
        f.car.suspensionBody = body;
        f.car.isUsingSuspensions = used;
        f.host.Step();
        // One frame is enough to bring the body from 5 down to the wheels; without suspensions it
        // stays at 5. The comparison is to one decimal place.
        Assert.Equal(used ? 0.3f : 5f, body.transform.localPosition.y, 1);
    }
}

/// <summary>The label with the chosen car's model name, from the catalogue.</summary>
public class PlayerCarModelNameTests : ShopTest
{
    /// <summary>
    /// The text component is added before the label, which looks for it on its own object. The dash
    /// marks a label that has not been written yet.
    /// </summary>
    private Drovan_PlayerCarModelName Label(bool active = true)
    {
        var o = new SceneObject("Model Name", typeof(RectTransform));
        o.SetActive(active);
        o.AddComponent<TextLabel>().text = "-";
        return o.AddComponent<Drovan_PlayerCarModelName>();
    }

    [Fact]
    public void The_label_shows_the_chosen_cars_model_at_once_and_follows_a_change_while_enabled()
    {
        Drovan_PlayerStats.PlayerCarGraphic = Car.BuggyYellow;
        var label = Label();
        host.Step();
        Assert.Equal("BuggyYellow", label.textWidget!.text);
        Drovan_PlayerStats.PlayerCarGraphic = Car.RacingGray;
        // No frame passes after the change, so the label answers the change itself and does not
        // poll.
        Assert.Equal("RacingGray", label.textWidget.text);

        // A disabled label must stop listening: the text stays at the gray car although the choice
        // moves on.
        label.enabled = false;
        Drovan_PlayerStats.PlayerCarGraphic = Car.SportYellow;
        Assert.Equal("RacingGray", label.textWidget.text);
        // Created inactive after the change, so it can only get the right name by reading the
        // current choice when it is switched on.
        var later = Label(active: false);
        later.sceneObject.SetActive(true);
        host.Step();
        Assert.Equal("SportYellow", later.textWidget!.text);
    }

    [Fact]
    public void A_car_missing_from_the_catalogue_leaves_the_label_as_it_was()
    {
        // Begins with a car the catalogue has, so there is a known text to keep.
        Drovan_PlayerStats.PlayerCarGraphic = Car.Classic;
        var label = Label();
        host.Step();
        // The change does arrive, but no entry matches, so the old name stays instead of an empty
        // text or an error.
        Drovan_PlayerStats.PlayerCarGraphic = Car.MonsterTruckYellow;
        Assert.Equal("Classic", label.textWidget!.text);
    }
}
