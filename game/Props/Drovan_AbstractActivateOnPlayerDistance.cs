namespace Drovan.Game;

/// <summary>
/// Acts once, with a probability, when the player car comes within a distance behind the object along the road
/// (or is already past it); the decision is taken once either way.
/// </summary>
public abstract class Drovan_AbstractActivateOnPlayerDistance : UpdateableBehaviour
{
    /// <summary>The player car's avatar, set by the player car; while none is set nothing is decided.</summary>
    public static Transform? PlayerAvatar;

    public float distanceToPlayer;
    public float probability = 1f;
    /// <summary>Developer drawing only.</summary>
    public bool debugDisplay = true;

    static Drovan_AbstractActivateOnPlayerDistance() => EngineRuntime.RegisterReset(() => PlayerAvatar = null);

    protected override void OnUpdate()
    {
        var player = PlayerAvatar;
        if (player == null) return;
        if (transform.position.z - player.position.z >= distanceToPlayer) return;
        var generator = Drovan_GameSettings.RandomGenerator ?? RandomFloat.random;
        if (generator.NextDouble() <= probability) OnActivate();
        isActive = false;
    }

    /// <summary>What the object does when it acts; called at most once.</summary>
    protected abstract void OnActivate();
}
