namespace Drovan.Game;

/// <summary>
/// One level: its mission scene, its landscape and weather (fixed or taken from the level flow's loops), the
/// lane setup and curve of its road, its speeds and its money reward. The asset's name names the mission content.
/// </summary>
public abstract class Drovan_AbstractMissionDefinition : SettingsAsset
{
    public bool autoWeather = true;
    public Drovan_WeatherName weather = Drovan_WeatherName.CloudyWhite;
    public bool autoLandscape = true;
    public Drovan_LandscapeName landscape = Drovan_LandscapeName.Town;
    public RoadSetup roadSetup = RoadSetup._5;
    public RoadPathName roadPath = RoadPathName.None;
    public float masterZSpeed = 630f;
    public float speedFactor = 1.4f;
    public int moneyReward = 250;
    public bool isOnboarding;

    /// <summary>The mission scene this definition plays in.</summary>
    public abstract string SceneName { get; }

    /// <summary>True when the weather is fixed by <see cref="weather"/>.</summary>
    public bool v_weather => !autoWeather;

    /// <summary>True when the landscape is fixed by <see cref="landscape"/>.</summary>
    public bool v_landscape => !autoLandscape;
}
