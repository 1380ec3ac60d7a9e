namespace Drovan.Game;

/// <summary>
/// Acts once, with a probability, when the player car comes within a distance behind the object along the road
/// (or is already past it); the decision is taken once either way, and waits while there is no player car.
/// </summary>
public abstract class Drovan_AbstractActivateOnPlayerDistance : UpdateableBehaviour
{
    public float distanceToPlayer;
    public float probability = 1f;
    /// <summary>Developer drawing only.</summary>
    public bool debugDisplay = true;

    protected override void OnUpdate()
    {
        var player = PlayerCar.Avatar;
        if (player == null) return;
        if (transform.position.z - player.position.z >= distanceToPlayer) return;
        var generator = Drovan_GameSettings.RandomGenerator ?? RandomFloat.random;
        if (generator.NextDouble() <= probability) OnActivate();
        isActive = false;
    }

    /// <summary>What the object does when it acts; called at most once.</summary>
    protected abstract void OnActivate();
}
