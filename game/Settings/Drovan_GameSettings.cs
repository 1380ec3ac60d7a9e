namespace Drovan.Game;

/// <summary>The game's tuning values, and the shared seeded random generator.</summary>
public class Drovan_GameSettings : SceneSingleton<Drovan_GameSettings>
{
    /// <summary>How a traffic car knocked away by a hit is thrown.</summary>
    [Serializable]
    public class TrafficVehiclePhysicHitParams
    {
        public Vector3 upDirection = new(0f, 1f, 0f);
        public float hitForceRadius = 3f;
        public float hitForceUp = 10f;
        public float hitForceXZ = 5f;
        public float hitTorque = 5f;
    }

    private static System.Random? randomGenerator;

    /// <summary>True: the interstitial opportunity comes before the money claim, false: after it.</summary>
    public bool displayInterstitialBeforeMoneyReward;
    public bool isStartingInstantly;
    public bool areTrafficPhysicalizedOnHitByPlayer;
    public bool isRandomSeeded;
    public int randomSeed;
    public bool isTrafficPhysicalizedOnHitByTakedownable;
    public TrafficVehiclePhysicHitParams trafficVehiclePhysicHitParams = new();
    public bool accelerateOnTouch;
    public bool isCameraTargetingRoadAheadCenter;
    public float cameraTargetingFactorOfRoadAheadCenter = 0.05f;
    public bool animateFovOnAcceleration;
    public float laneWidth = 1f;

    static Drovan_GameSettings() => EngineRuntime.RegisterReset(() => randomGenerator = null);

    /// <summary>
    /// The generator seeded with <see cref="randomSeed"/>, created the first time it is asked for while the settings ask
    /// for a seeded one, then kept for the application's life; null while none exists (callers use the unseeded one).
    /// </summary>
    public static System.Random? RandomGenerator
    {
        get
        {
            if (randomGenerator == null)
            {
                var settings = Instance;
                if (settings != null && settings.isRandomSeeded) randomGenerator = new SharedRandom(settings.randomSeed);
            }
            return randomGenerator;
        }
    }
}
