/// <summary>
/// Checks that chasing an offender allocates nothing per frame, alone, with a wall behind it, or
/// with a policeman present. The scene runs for three seconds before 300 frames are measured.
/// </summary>
public class PursuitAllocationTests : IDisposable
{
    private readonly PursuitFixture f = new();

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void An_offender_chased_and_aimed_at_allocates_nothing_per_frame(bool wall, bool policeman)
    {
        // Energy far above the usual 3 keeps bullets from ending the chase during the measurement.
        f.Offender(new Vector3(1f, 0.5f, 8f), energy: 1000f);
        if (wall)
        {
            var o = new SceneObject("Wall") { tag = "Wall" };
            o.transform.position = new Vector3(1f, 0.5f, 15f);
            o.AddComponent<BoxCollider>();
        }
        if (policeman)
        {
            var p = new SceneObject("Policeman").AddComponent<Drovan_ShootingPoliceman>();
            p.shootStartAnchor = f.car.avatar;
            // Play is already running when the policeman appears; pausing and resuming gives him a
            // change into play.
            f.game.SetPaused(true);
            f.game.SetPaused(false);
        }
        // Past the first shot: the physics queries warm up on their first use.
        f.host.StepSeconds(3f);
        Assert.Equal(0, Allocations.Total(() => f.host.Step(), frames: 300));
    }
}
