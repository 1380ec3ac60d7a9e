namespace Drovan.Game;

// The energy hits cost, and the bar over the car that shows it.
public partial class Drovan_PlayerVehicle
{
    public const float MaxEnergy = 3f;
    public const float HitGraceTime = 0.5f;

    public bool isEnergyEnabled;
    public float energy = MaxEnergy;
    public float energyLostOnTrafficHit = 0.5f;
    public float energyLostOnWallHit = 0.75f;
    /// <summary>Game time of the last energy loss; from 0, so no hit costs energy in the first grace time of the game clock.</summary>
    public float timeOfLastHit;

    public bool IsEnergyEnabled => isEnergyEnabled;

    public float Energy => energy;

    /// <summary>Costs energy unless energy is off or the last loss is less than the grace time ago.</summary>
    public void LoseEnergy(float amount)
    {
        if (!isEnergyEnabled || !TimeUtil.IsTimeElapsedSinceIsGEqual(ref timeOfLastHit, HitGraceTime)) return;
        var bar = carGraphic != null ? carGraphic.energyBar : null;
        if (energy == MaxEnergy && bar != null)
        {
            bar.sceneObject.SetActive(true);
            bar.sceneObject.FadeIn(0.25f);
        }
        energy = Mathf.Max(0f, energy - amount);
        if (bar != null) bar.Value = energy;
    }
}
