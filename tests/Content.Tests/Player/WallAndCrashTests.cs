/// <summary>
/// The first level driven by a finger that sweeps the car from wall to wall with the traffic taken off the road: the
/// walls stand where full steering takes the car, each wall hit costs its energy, and the fourth crashes the car.
/// </summary>
public class WallAndCrashTests : GameContentTest
{
    private static void ClearTraffic()
    {
        foreach (var t in EngineObject.FindObjectsOfType<Drovan_TrafficVehicle>()) t.sceneObject.SetActive(false);
    }

    [Fact]
    public void Sweeping_into_the_walls_costs_three_quarters_a_hit_and_the_fourth_hit_crashes_the_car_and_loses_the_level()
    {
        Drovan_LevelFlowTestAccess.Store(0);
        ClickStartAndWait(ReachTitle());
        var game = TouchToPlay();
        var car = PlayerCar.Vehicle!;
        var steering = car.playerController!;
        float unit = Screen.height / steering.viewportToDisplacementFactor;
        var finger = new Vector2(Screen.width * 0.5f, Screen.height * 0.3f);
        Input.feed.SetMousePosition(finger);
        Input.feed.PressMouseButton(0);
        host.Step();

        var drops = new List<float>();
        float energy = car.energy;
        int accidents = 0;
        Action onHit = () =>
        {
            if (car.energy < energy) drops.Add(energy - car.energy);
            energy = car.energy;
        };
        Action onAccident = () => accidents++;
        Drovan_PlayerVehicle.Hit += onHit;
        Drovan_PlayerVehicle.OnAccident += onAccident;
        float side = 1f, widest = 0f;
        for (int sweep = 0; sweep < 16 && accidents == 0; sweep++)
        {
            for (int i = 0; i < 45 && accidents == 0; i++)
            {
                if (i < 20) finger.x += side * 6f * unit / 20f;
                Input.feed.SetMousePosition(finger);
                ClearTraffic();
                host.Step();
                widest = MathF.Max(widest, MathF.Abs(car.controlledPosition!.localPosition.x));
            }
            side = -side;
        }
        Drovan_PlayerVehicle.Hit -= onHit;
        Drovan_PlayerVehicle.OnAccident -= onAccident;

        // The steering never takes the car past its limits, however hard the finger pushes into a wall.
        Assert.True(widest <= steering.offroadMaxX + 1e-4f, "the car was steered to " + widest);
        Assert.Equal(new[] { 0.75f, 0.75f, 0.75f, 0.75f }, drops.Select(d => MathF.Round(d, 3)));
        Assert.Equal(1, accidents);
        Assert.Equal(PlayerState.Accidented, car.State);
        Assert.True(car.AccidentObject!.activeSelf);
        Assert.Equal(GameState.Playing, game.State);
        host.StepSeconds(0.55f);
        Assert.Equal(GameState.Lost, game.State);
        Assert.Empty(Problems());
    }
}
