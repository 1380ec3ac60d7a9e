namespace Drovan.Services;

/// <summary>Marks a scene for ad debugging; it does nothing itself.</summary>
public class AdMobDebugging : SceneSingleton<AdMobDebugging> { }
