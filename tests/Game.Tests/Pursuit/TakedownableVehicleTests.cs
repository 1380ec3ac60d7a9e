/// <summary>
/// Follows an offender's energy, pushes and states under rams and bullets, and the search for the
/// offender nearest the player. The fixture supplies a playing game, past the starting grace time,
/// and records state changes. Most tests call the hit methods directly and read the pushed target's
/// z as a running total; the contact and overtaking tests place the avatar near the player car and
/// let the host's frames do the work.
/// </summary>
public class TakedownableVehicleTests : IDisposable
{
    private readonly PursuitFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void Three_rams_spaced_by_the_grace_time_take_the_offender_down_and_a_ram_within_the_grace_is_refused()
    {
        var v = f.Offender(new Vector3(0f, 0f, 10f));
        Assert.Equal(TakedownableState.FarFromPlayer, v.State);
        // A ram costs 1 energy, 3 to 2, pushes the target 1.25 ahead, and swaps the target mark
        // for the energy bar.
        Assert.True(v.AcceptHitByPlayer());
        v.HitByPlayer(Vector3.zero);
        Assert.Equal(2f, v.energy);
        Assert.Equal(1.25f, v.z2ndPivotTarget!.position.z, 4);
        Assert.True(v.isEnergyBarUIVisible);
        Assert.False(v.isTargetUIVisible);

        // The grace after a ram lies between the two checks: refused after 0.4 s, accepted after
        // 0.6 s.
        f.host.StepSeconds(0.4f);
        Assert.False(v.AcceptHitByPlayer());
        f.host.StepSeconds(0.2f);
        Assert.True(v.AcceptHitByPlayer());
        v.HitByPlayer(Vector3.zero);
        f.host.StepSeconds(0.6f);
        v.HitByPlayer(Vector3.zero);

        Assert.Equal(TakedownableState.Takedowned, v.State);
        Assert.Equal(0f, v.energy);
        // Two hit pushes, then the takedown's own push instead of a third.
        Assert.Equal(1.25f * 2f + 2f, v.z2ndPivotTarget.position.z, 4);
        Assert.False(v.collider!.sceneObject.activeSelf);
        Assert.False(v.IsShootable);
        Assert.False(v.AcceptHitByPlayer());
        // The two rams that were survived raise no notice; only entering a state does.
        Assert.Equal(new[] { TakedownableState.FarFromPlayer, TakedownableState.Takedowned }, f.changes.Select(c => c.state));
    }

    [Fact]
    public void Thirty_bullets_leave_a_sliver_of_energy_and_the_thirty_first_takes_the_offender_down()
    {
        var v = f.Offender(new Vector3(0f, 0f, 10f));
        var bullet = new PursuitFixture.Bullet();
        // 0.1 has no exact float value, so thirty subtractions from 3 leave a small positive rest,
        // and the offender holds until energy reaches zero or less.
        for (int i = 0; i < 30; i++) v.HitByBullet(bullet, Vector3.zero);
        Assert.Equal(TakedownableState.FarFromPlayer, v.State);
        Assert.InRange(v.energy, 1e-7f, 1e-5f);
        v.HitByBullet(bullet, Vector3.zero);
        Assert.Equal(TakedownableState.Takedowned, v.State);
    }

    [Fact]
    public void A_bullet_that_brings_energy_to_exactly_zero_takes_the_offender_down()
    {
        // 0.5 is exact in binary, so the result is a true zero, which already counts as down.
        var v = f.Offender(new Vector3(0f, 0f, 10f), energy: 0.5f);
        v.HitByBullet(new PursuitFixture.Bullet { Damage = 0.5f }, Vector3.zero);
        Assert.Equal(TakedownableState.Takedowned, v.State);
    }

    [Fact]
    public void An_offender_that_cannot_be_taken_down_loses_nothing_is_pushed_at_every_ram_and_is_never_the_nearest()
    {
        var v = f.Offender(new Vector3(0f, 0f, 4f), takedownable: false);
        for (int i = 0; i < 4; i++)
        {
            v.HitByPlayer(Vector3.zero);
            v.HitByBullet(new PursuitFixture.Bullet(), Vector3.zero);
            // Waits out the grace time, so the next ram counts as a new one: four pushes make 5
            // units.
            f.host.StepSeconds(0.6f);
        }
        Assert.Equal(3f, v.energy);
        Assert.Equal(4 * 1.25f, v.z2ndPivotTarget!.position.z, 4);
        Assert.True(v.isTargetUIVisible);
        Assert.False(v.isEnergyBarUIVisible);
        // Even with no limit on distance the search finds nothing, because it skips offenders that
        // cannot be taken down.
        Assert.Null(Drovan_TakedownableVehicle.GetTakedownableNearestToPlayer(double.MaxValue));
    }

    /// <summary>
    /// The sideways contact point decides: up to and including 0.25 either way is a hit from the
    /// rear, beyond that from the left or right.
    /// </summary>
    [Theory]
    [InlineData(-0.3f, Drovan_OffenderAvatarAnimator.HitFromLeftState)]
    [InlineData(-0.25f, Drovan_OffenderAvatarAnimator.HitFromRearState)]
    [InlineData(0.25f, Drovan_OffenderAvatarAnimator.HitFromRearState)]
    [InlineData(0.3f, Drovan_OffenderAvatarAnimator.HitFromRightState)]
    public void The_side_of_the_ram_picks_the_hit_animation(float x, string state)
    {
        var v = f.Offender(new Vector3(0f, 0f, 10f));
        v.HitByPlayer(new Vector3(x, 0f, -0.5f));
        f.host.Step();
        Assert.Equal(state, PursuitFixture.AnimatorState(v));
    }

    [Fact]
    public void The_nearest_offender_wins_and_an_equal_distance_goes_to_the_earlier_one()
    {
        // The first two are mirrored, 6 ahead and 2 to either side, so they tie; both lie beyond
        // the limit of 5 tried below.
        var a = f.Offender(new Vector3(-2f, 0f, 6f));
        var b = f.Offender(new Vector3(2f, 0f, 6f));
        var c = f.Offender(new Vector3(0f, 0f, 9f));
        Assert.Same(a, Drovan_TakedownableVehicle.GetTakedownableNearestToPlayer(double.MaxValue));
        Assert.Null(Drovan_TakedownableVehicle.GetTakedownableNearestToPlayer(5f));
        a.Takedown();
        Assert.Same(b, Drovan_TakedownableVehicle.GetTakedownableNearestToPlayer(double.MaxValue));
        // An offender taken down still counts, though the search passes over it; only destroying
        // one lowers the count.
        Assert.Equal(3, Drovan_TakedownableVehicle.Count);
        EngineObject.DestroyImmediate(c.sceneObject);
        Assert.Equal(2, Drovan_TakedownableVehicle.Count);
    }

    [Fact]
    public void The_player_car_rams_an_offender_through_its_contact_box_and_the_offender_catches_up_only_during_play()
    {
        var v = f.Offender(new Vector3(0f, 0f, 2.5f));
        // Less than 3 ahead of the player while playing: takedownable at once.
        f.host.Step();
        Assert.Equal(TakedownableState.Takedownable, v.State);

        // Placed to overlap the player car. The offset of 0.2 is within 0.25, so it plays as a
        // rear hit, and the grace time keeps the second frame from taking more energy.
        v.avatar!.position = f.car.avatar!.position + new Vector3(0.2f, 0f, 0.6f);
        f.host.Steps(2);
        Assert.Equal(2f, v.energy);
        Assert.Equal(Drovan_OffenderAvatarAnimator.HitFromRearState, PursuitFixture.AnimatorState(v));
    }

    [Fact]
    public void An_overtaken_offender_is_pushed_ahead_every_half_second()
    {
        var v = f.Offender(new Vector3(3f, 0f, -1f));
        f.host.Step();
        Assert.Equal(TakedownableState.Takedownable, v.State);
        // Three pushes of 3 units give 9; the fourth would come at 1.5 s, after the end of the
        // wait.
        f.host.StepSeconds(1.2f);
        // Pushed at once, after 0.5 s and after 1 s: the target is not followed here, so the avatar stays behind.
        Assert.Equal(9f, v.z2ndPivotTarget!.position.z, 3);
    }
}
