namespace Drovan.Game;

/// <summary>The car graphic under the player car: its energy bar and boost effects, when the template has them.</summary>
public class Drovan_PlayerCarGraphic : Behaviour
{
    public ProgressBar? energyBar;
    public ParticleSystem[] boostFX = Array.Empty<ParticleSystem>();

    public void PlayBoostFX()
    {
        foreach (var fx in boostFX)
            if (fx != null) fx.Play(true);
    }
}
