/// <summary>
/// Drives a pursued car through far, arrestable and arrested, and checks what the arrest does to
/// the game state, the car's stopping place and the police car. Car builds the vehicle from bare
/// nodes inside the playing game of the fixture; a test then advances the host by frames or seconds
/// and reads states and node positions. xUnit creates a new instance of the class for a test, so
/// the fixture and its engine host start fresh and end in Dispose.
/// </summary>
public class PursuedVehicleTests : IDisposable
{
    private readonly PursuitFixture f = new();

    public void Dispose() => f.Dispose();

    private Drovan_PursuableVehicle Car(Vector3 at)
    {
        var root = new SceneObject("Pursued");
        // The root stays inactive while the nodes are assigned, so the vehicle wakes only once its
        // references are set.
        root.SetActive(false);
        Transform Node(string name)
        {
            var n = new SceneObject(name).transform;
            n.SetParent(root.transform, false);
            return n;
        }
        var v = root.AddComponent<Drovan_PursuableVehicle>();
        v.avatar = Node("Avatar");
        v.avatar.position = at;
        v.z2ndPivotTarget = Node("Z 2nd Pivot Target");
        v.autoPilotPosition = Node("Auto Pilot Position");
        v.arrestedPosition = Node("Arrested Position");
        // The pull-over test relies on this distance of 2: it comes back as 2 for a car at x 0.5
        // and as -2 for one at x -0.5.
        v.arrestedPosition.position = new Vector3(2f, 0f, 0f);
        root.SetActive(true);
        return v;
    }

    [Fact]
    public void A_car_less_than_five_ahead_when_play_starts_becomes_arrestable_in_the_first_frame_of_play()
    {
        // Paused before the car exists, so three frames pass with it 4.5 ahead, inside the limit
        // of five, without a change of state.
        f.game.SetPaused(true);
        var v = Car(new Vector3(3f, 0f, 4.5f));
        f.host.Steps(3);
        Assert.Equal(PursuableState.FarFromPlayer, v.State);
        f.game.SetPaused(false);
        f.host.Step();
        Assert.Equal(PursuableState.Arrestable, v.State);
    }

    [Fact]
    public void A_player_close_behind_pushes_the_car_half_a_unit_every_frame()
    {
        var v = Car(new Vector3(1.5f, 0f, 1.4f));
        f.host.Step();
        Assert.Equal(PursuableState.Arrestable, v.State);
        // Read after the frame that makes the car arrestable, so only the four later frames count:
        // 4 x 0.5 = 2.
        float z = v.z2ndPivotTarget!.position.z;
        f.host.Steps(4);
        Assert.Equal(z + 2f, v.z2ndPivotTarget.position.z, 4);
        Assert.Equal(PursuableState.Arrestable, v.State);
    }

    [Fact]
    public void Touching_cars_arrest_and_the_level_is_won_a_second_later_with_the_police_car_pulled_over_beside()
    {
        var v = Car(new Vector3(0.5f, 0f, 1.2f));
        var states = new List<PursuableState>();
        Drovan_PursuableVehicle.OnStateChanged += (_, s) => states.Add(s);
        f.host.Step();
        f.host.Step();
        // Each state's routine starts before its notice and here sets the next state at once, so the notices come
        // innermost first.
        Assert.Equal(new[] { PursuableState.Arrested, PursuableState.Arrestable, PursuableState.FarFromPlayer }, states);
        Assert.Equal(PursuableState.Arrested, v.State);
        Assert.Equal(PlayerState.AutoPiloted, f.car.State);
        // The checks at 0.9 s and 1.1 s bracket the delay of one second between arrest and win.
        f.host.StepSeconds(0.9f);
        Assert.Equal(GameState.Playing, f.game.State);
        f.host.StepSeconds(0.2f);
        Assert.Equal(GameState.Won, f.game.State);
    }

    [Theory]
    [InlineData(0.5f, 2f, 1.5f)]
    [InlineData(-0.5f, -2f, -1.5f)]
    public void An_arrested_car_pulls_over_to_the_edge_on_its_side_with_the_police_car_beside_it_towards_the_centre(float carX, float arrestedX, float policeX)
    {
        // The police car's point ends half a unit nearer the centre than the arrested car: 2 - 0.5
        // = 1.5, mirrored to -1.5 on the left.
        var point = new SceneObject("Auto Pilot Position").transform;
        point.SetParent(f.car.transform, false);
        f.car.autoPilotPosition = point;
        var v = Car(new Vector3(carX, 0f, 1.2f));
        f.host.Step();
        f.host.Step();
        Assert.Equal(PursuableState.Arrested, v.State);
        Assert.Equal(arrestedX, v.arrestedPosition!.position.x, 4);
        Assert.Equal(policeX, point.position.x, 4);
    }

    [Fact]
    public void Through_the_arrest_the_police_car_keeps_nose_to_tail_until_it_is_aside_then_draws_level()
    {
        var v = Car(new Vector3(0f, 0f, 1.2f));
        f.host.Step();
        f.host.Step();
        Assert.Equal(PursuableState.Arrested, v.State);
        // The car's forward target, pushed once on the way in: what the police car draws level with.
        float level = v.z2ndPivotTarget!.position.z;
        var target = f.car.z2ndPivotTarget!;
        Assert.Equal(level - Drovan_PursuableVehicle.InLineGap, target.position.z, 3);
        // Half aside, half the gap; fully aside, level.
        v.avatar!.localPosition = new Vector3(Drovan_PursuableVehicle.SideBySideX * 0.5f, 0f, 1.2f);
        f.host.Step();
        Assert.Equal(level - Drovan_PursuableVehicle.InLineGap * 0.5f, target.position.z, 3);
        // One unit to the side already counts as fully aside, so none of the gap remains.
        v.avatar.localPosition = new Vector3(1f, 0f, 1.2f);
        f.host.Step();
        Assert.Equal(level, target.position.z, 3);
    }
}
