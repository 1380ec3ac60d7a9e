namespace Drovan.Game;

/// <summary>The car graphic under the player car: its energy bar and boost effects, when the template has them.</summary>
public class Drovan_PlayerCarGraphic : Behaviour
{
    /// <summary>Boost flames.</summary>
    public ParticleSystem[] nitroFxs = Array.Empty<ParticleSystem>();
    /// <summary>Boost pop effects.</summary>
    public ParticleSystem[] nitroPopFxs = Array.Empty<ParticleSystem>();
    public ProgressBar? energyBar;

    /// <summary>Every pop effect, then every flame: each object activated, then played.</summary>
    public void PlayBoostFXs()
    {
        Play(nitroPopFxs);
        Play(nitroFxs);
    }

    private static void Play(ParticleSystem[] fxs)
    {
        foreach (var fx in fxs)
        {
            if (fx == null) continue;
            fx.sceneObject.SetActive(true);
            fx.Play(true);
        }
    }
}
