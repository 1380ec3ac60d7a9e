namespace Drovan.Game;

/// <summary>The landscape scene's object: its traffic graphics, its off-road margin and its weather manager.</summary>
public class Drovan_Landscape : LandscapeSceneSingleton<Drovan_Landscape>
{
    public Drovan_VehicleEcosystem? vehicleEcosystem;
    /// <summary>How far beyond the road's edge the player car may steer.</summary>
    public float offroadMaxDistance = 0.5f;

    private Drovan_WeatherManager? weatherManager;

    /// <summary>The first direct child carrying a weather manager, inactive children included; cached once found.</summary>
    public Drovan_WeatherManager? WeatherManager
    {
        get
        {
            if (weatherManager != null) return weatherManager;
            for (int i = 0; i < transform.childCount; i++)
            {
                var found = transform.GetChild(i).GetComponent<Drovan_WeatherManager>();
                if (found != null) return weatherManager = found;
            }
            return null;
        }
    }
}
