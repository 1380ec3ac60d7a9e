/// <summary>
/// Tests objects that act when the player comes near, with distance measured along Z as the
/// object's position minus the player's. Each test creates a headless host, places the player and
/// the watched objects, and steps the host so that the components can decide. Counting tallies the
/// OnActivate calls, while isActive tells whether a watcher is still waiting; it turns false once
/// the decision is taken, whether or not the object acted.
/// </summary>
public class DistanceActivationTests
{
    private sealed class Counting : Drovan_AbstractActivateOnPlayerDistance
    {
        public int activations;
        protected override void OnActivate() => activations++;
    }

    private static Counting Watcher(float z, float distance, float probability = 1f)
    {
        var o = new SceneObject("Watcher");
        // The watcher stands 1 to the side of the player, so a straight-line distance would fail
        // the second row below: at 9.999 ahead it is about 10.05, more than 10, while the Z gap
        // alone is within it.
        o.transform.position = new Vector3(1f, 0f, z);
        var w = o.AddComponent<Counting>();
        w.distanceToPlayer = distance;
        w.probability = probability;
        return w;
    }

    /// <summary>A player car with its avatar at a world Z.</summary>
    private static Transform Player(float z)
    {
        var car = new SceneObject("Player Car").AddComponent<Drovan_PlayerVehicle>();
        var p = new SceneObject("Player Avatar").transform;
        p.position = new Vector3(0f, 0f, z);
        car.avatar = p;
        return p;
    }

    [Theory]
    [InlineData(0f, 0)]        // 10 ahead of the player: not below the distance
    [InlineData(0.001f, 1)]    // just within
    [InlineData(25f, 1)]       // already passed
    public void An_object_acts_once_the_player_is_less_than_the_distance_behind_it(float playerZ, int expected)
    {
        using var host = EngineHost.CreateHeadless();
        Player(playerZ);
        var w = Watcher(10f, 10f);
        host.Step();
        Assert.Equal(expected, w.activations);
        Assert.Equal(expected == 0, w.isActive);
    }

    [Fact]
    public void The_decision_is_taken_once_and_waits_for_a_player()
    {
        using var host = EngineHost.CreateHeadless();
        var w = Watcher(10f, 5f);
        host.Steps(3);
        Assert.True(w.isActive);
        // The player starts 10 behind with a limit of 5, so the watcher keeps waiting. At Z 6 the
        // gap is 4 and it acts; driving on to 20 must not make it act again.
        var player = Player(0f);
        host.Steps(3);
        Assert.Equal(0, w.activations);
        player.position = new Vector3(0f, 0f, 6f);
        host.Steps(3);
        player.position = new Vector3(0f, 0f, 20f);
        host.Steps(3);
        Assert.Equal(1, w.activations);
        Assert.False(w.isActive);
    }

    [Fact]
    public void With_a_probability_of_one_half_about_half_act_and_the_others_never_do()
    {
        using var host = EngineHost.CreateHeadless();
        Player(0f);
        var watchers = Enumerable.Range(0, 400).Select(_ => Watcher(1f, 5f, 0.5f)).ToList();
        // Five steps leave room for a repeated draw to show: with a new chance of one half at each
        // step, about 387 of the 400 would have acted. A single draw gives about 200, and the
        // allowed 50 either way is five standard deviations.
        host.Steps(5);
        int acted = watchers.Count(w => w.activations == 1);
        Assert.InRange(acted, 150, 250);
        Assert.All(watchers, w => Assert.InRange(w.activations, 0, 1));
        Assert.All(watchers, w => Assert.False(w.isActive));
    }

    [Fact]
    public void A_moving_object_plays_its_translation_when_the_player_comes_near()
    {
        using var host = EngineHost.CreateHeadless();
        Player(0f);
        var o = new SceneObject("Mover");
        o.transform.position = new Vector3(2f, 0f, 4f);
        var m = o.AddComponent<Drovan_MoveOnPlayerDistance>();
        m.distanceToPlayer = 5f;
        // The mover begins 4 ahead, within its limit of 5, so it starts at once. It ends 1 nearer
        // in Z with X unchanged, which is the translation the component has by default.
        host.StepSeconds(1.2f);
        Assert.Equal(3f, o.transform.position.z, 3);
        Assert.Equal(2f, o.transform.position.x, 3);
    }
}
