/// <summary>
/// Levels played from the title to their win by a scripted finger: it holds the screen down to accelerate and drags
/// sideways towards the offender or the fleeing car, around the traffic in the way.
/// </summary>
public class MissionPlayTests : GameContentTest
{
    private const float PixelsPerLane = 60f;

    private float mouseX = 270f;

    public override void Dispose()
    {
        Time.timeScale = 1f;
        base.Dispose();
    }

    private GameStateMachine PlayLevel(int index)
    {
        Drovan_LevelFlowTestAccess.Store(index);
        var title = ReachTitle();
        Drovan_LevelFlowTestAccess.Seed();
        ClickStartAndWait(title);
        var game = TouchToPlay();
        Assert.Equal(GameState.Playing, game.State);
        Input.feed.SetMousePosition(new Vector2(mouseX, 480f));
        host.Step();
        Input.feed.PressMouseButton(0);
        host.Step();
        return game;
    }

    /// <summary>Where the traffic in a lane begins ahead of the player, in road units; far when the lane is free.</summary>
    private static float FreeAhead(float laneX, float fromZ, Collider[] traffic)
    {
        float best = 1000f;
        foreach (var c in traffic)
        {
            if (!c.sceneObject.activeInHierarchy || !c.enabled) continue;
            var p = c.bounds.center;
            if (p.z < fromZ - 1.2f || p.z > fromZ + 18f) continue;
            Drovan_RoadPath.TryGetPositionOnPath(p.z, out var centre);
            if (MathF.Abs(p.x - centre.x - laneX) < 0.75f) best = MathF.Min(best, p.z - fromZ);
        }
        return best;
    }

    /// <summary>One frame of the finger: the lane towards the goal unless traffic is close in it, then the freest lane.</summary>
    private void Drive(float goalX)
    {
        var car = Drovan_PlayerVehicle.Instance!;
        int lanes = Drovan_Level.Instance!.RoadSetup.GetLaneCount();
        var traffic = EngineObject.FindObjectsOfType<Collider>().Where(c => c.CompareTag("Vehicle")).ToArray();
        float z = car.avatar!.position.z;
        float x = car.controlledPosition!.localPosition.x;
        int goalLane = Math.Clamp((int)MathF.Round(goalX + lanes / 2f - 0.5f), 0, lanes - 1);
        float target = LaneState.XPositionOf(goalLane, lanes);
        if (FreeAhead(target, z, traffic) < 9f || FreeAhead(x, z, traffic) < 7f)
        {
            float best = -1f;
            for (int lane = 0; lane < lanes; lane++)
            {
                float lx = LaneState.XPositionOf(lane, lanes);
                float free = FreeAhead(lx, z, traffic) - MathF.Abs(lx - x) * 2f;
                if (free > best) { best = free; target = lx; }
            }
        }
        if (MathF.Abs(goalX - x) < 0.5f && FreeAhead(x, z, traffic) >= 7f) target = goalX;
        float step = Math.Clamp(target - x, -0.12f, 0.12f);
        mouseX += step * PixelsPerLane;
        Input.feed.SetMousePosition(new Vector2(mouseX, 480f));
        host.Step();
    }

    private void DriveUntilWon(GameStateMachine game, Func<float> goalX, int maxFrames)
    {
        for (int i = 0; i < maxFrames && game.State == GameState.Playing; i++) Drive(goalX());
    }

    [Fact]
    public void The_first_onboarding_level_is_won_at_its_finish_line()
    {
        var game = PlayLevel(0);
        Assert.Equal("OnboardingFinishLine", Drovan_LevelFlow.Instance!.LevelDefinition!.name);
        var finish = EngineObject.FindObjectOfType<Drovan_FinishLine>()!;
        DriveUntilWon(game, () => 0f, 60 * 60);
        Assert.Equal(GameState.Won, game.State);
        Assert.True(Drovan_PlayerVehicle.Instance!.avatar!.position.z >= finish.transform.position.z);
        Assert.Contains(log.OfType(LogType.Log), l => l.message.StartsWith("Level OnboardingFinishLine took "));
        Assert.Empty(Problems());
    }

    [Fact]
    public void A_takedown_level_is_won_by_ramming_and_shooting_its_two_offenders_down_in_slow_motion()
    {
        var game = PlayLevel(4);
        Assert.Equal("BankRobbery", Drovan_LevelFlow.Instance!.LevelDefinition!.name);
        var offenders = Drovan_TakedownableVehicle.All.ToList();
        Assert.Equal(2, offenders.Count);
        bool slowed = false;
        float Goal()
        {
            slowed |= Time.timeScale < 0.5f;
            var next = Drovan_TakedownableVehicle.GetTakedownableNearestToPlayer(double.MaxValue);
            return next != null ? next.avatar!.localPosition.x : 0f;
        }
        DriveUntilWon(game, Goal, 90 * 60);
        Assert.Equal(GameState.Won, game.State);
        Assert.All(offenders, o => Assert.Equal(TakedownableState.Takedowned, o.State));
        Assert.Equal(2, Drovan_TakedownMissionManager.Instance!.takedownedVehicleCount);
        Assert.Equal(PlayerState.AutoPiloted, Drovan_PlayerVehicle.Instance!.State);
        Assert.True(slowed, "no slow motion at the first takedown");
        Assert.Empty(Problems());
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(9)]
    public void Through_an_arrest_the_camera_keeps_both_cars_in_view_and_they_slow_down_side_by_side(int level)
    {
        var game = PlayLevel(level);
        var pursued = EngineObject.FindObjectOfType<Drovan_PursuableVehicle>()!;
        for (int i = 0; i < 90 * 60 && pursued.State != PursuableState.Arrested; i++) Drive(pursued.avatar!.localPosition.x);
        Assert.Equal(PursuableState.Arrested, pursued.State);
        var camera = Drovan_MainCamera.Instance!.Camera!;
        var police = Drovan_PlayerVehicle.Instance!.avatar!;
        var fleeing = pursued.avatar!;
        var seen = new List<string>();
        for (int frame = 0; frame < 3.5f * 60; frame++)
        {
            if (frame % 5 == 0)
                foreach (var (name, car) in new[] { ("police car", police), ("fleeing car", fleeing) })
                {
                    var v = camera.WorldToViewportPoint(car.position + new Vector3(0f, 0.3f, 0f));
                    if (v.z <= 0f || v.x < 0f || v.x > 1f || v.y < 0f || v.y > 1f) seen.Add($"{name} out of view at frame {frame}: {v}");
                }
            host.Step();
        }
        Assert.Empty(seen);
        Assert.Equal(GameState.Won, game.State);
        // Frozen by the win screen while still pulling over: level with each other along the road, a little apart.
        Assert.True(Drovan_RoadPath.TryGetPositionAndDirectionOnPath(police.position.z, out _, out var along));
        var apart = fleeing.position - police.position;
        Assert.InRange(MathF.Abs(Vector3.Dot(apart, along.normalized)), 0f, 0.5f);
        Assert.InRange(MathF.Abs(fleeing.localPosition.x - police.localPosition.x), 0.4f, 2f);
        Assert.Empty(Problems());
    }

    [Fact]
    public void A_fleeing_car_is_caught_and_arrested_and_the_level_is_won_a_second_later()
    {
        var game = PlayLevel(2);
        var pursued = EngineObject.FindObjectOfType<Drovan_PursuableVehicle>()!;
        DriveUntilWon(game, () => pursued.avatar!.localPosition.x, 90 * 60);
        Assert.Equal(GameState.Won, game.State);
        Assert.Equal(PursuableState.Arrested, pursued.State);
        Assert.Equal(PlayerState.AutoPiloted, Drovan_PlayerVehicle.Instance!.State);
        Assert.Empty(Problems());
    }
}

/// <summary>Stores the level index the way the app's DROVAN_LEVEL does, before the level flow first reads it.</summary>
internal static class Drovan_LevelFlowTestAccess
{
    /// <summary>The traffic, the lane changes and the shots draw from the game's seeded generator: every run drives the same.</summary>
    public static void Seed()
    {
        var settings = Drovan_GameSettings.Instance!;
        settings.isRandomSeeded = true;
        settings.randomSeed = 11;
    }

    public static void Store(int index)
    {
        PlayerPrefs.SetInt(Drovan_LevelFlow.LevelIndexKey, index);
        PlayerPrefs.Save();
    }
}

/// <summary>A takedown level in steady play: the offenders, their autopilots and marks, and the policeman's shots.</summary>
public class MissionAllocationTests : GameContentTest
{
    [Fact]
    public void Chasing_offenders_allocates_only_for_a_shot_its_impact_or_an_incoming_block()
    {
        PlaySeededWithFingerDown(4);
        // The window measures steady play: the car's hits bounce it but never end the level.
        PlayerCar.Vehicle!.isEnergyEnabled = false;
        host.StepSeconds(1f);
        var policeman = EngineObject.FindObjectOfType<Drovan_ShootingPoliceman>()!;
        int shots = policeman.ShotCount;
        int allocatingFrames = 0, shotFrames = 0;
        long most = 0, mostWithShot = 0;
        var sizes = new List<long>();
        // Pickups collected, hits taken by the police car and offenders changing state are events of their own.
        using var pickups = new PlayEventFrames();
        int frame = 0, eventAt = -1;
        Action onHit = () => eventAt = frame;
        Action<Drovan_TakedownableVehicle, TakedownableState> onState = (_, _) => eventAt = frame;
        Drovan_PlayerVehicle.Hit += onHit;
        Drovan_TakedownableVehicle.OnStateChanged += onState;
        try
        {
            for (int i = 0; i < Allocations.Window; i++)
            {
                frame = i;
                pickups.Step(i);
                int before = policeman.ShotCount;
                long bytes = Allocations.Total(() => host.Step(), frames: 1, warmup: 0);
                if (policeman.ShotCount != before)
                {
                    shotFrames++;
                    mostWithShot = Math.Max(mostWithShot, bytes);
                    continue;
                }
                if (pickups.IsEvent(i) || eventAt == i) continue;
                if (bytes > 0) { allocatingFrames++; sizes.Add(bytes); }
                most = Math.Max(most, bytes);
            }
        }
        finally
        {
            Drovan_PlayerVehicle.Hit -= onHit;
            Drovan_TakedownableVehicle.OnStateChanged -= onState;
        }
        Assert.Equal(GameState.Playing, GameStateMachine.Instance!.State);
        Assert.True(policeman.ShotCount > shots);
        // A projectile is created at its shot and destroyed a few frames after its impact; the road and the traffic
        // allocate when a block comes in (at most 30 frames in ten seconds). Nothing else may allocate.
        int fired = policeman.ShotCount - shots;
        Assert.True(allocatingFrames <= 30 + fired, $"{allocatingFrames} frames without a shot allocated, {fired} shots: {string.Join(", ", sizes.Take(40))}");
        Assert.True(most < 64 * 1024, $"a frame allocated {most} B");
        // A shot and an incoming block can fall in one frame.
        Assert.True(mostWithShot < 2 * 64 * 1024, $"a frame with a shot allocated {mostWithShot} B");
    }
}
