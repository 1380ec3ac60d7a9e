namespace Drovan.Game;

/// <summary>
/// Marks a dark weather: while one is active in the scene the cars switch their headlights and the light bar's
/// lights on. It sits on the weather's node, so it follows the weather that is applied.
/// </summary>
public class Drovan_NightLighting : Behaviour
{
    private static int enabledCount;

    static Drovan_NightLighting() => EngineRuntime.RegisterReset(() => enabledCount = 0);

    /// <summary>Whether the cars' lights are on.</summary>
    public static bool IsOn => enabledCount > 0;

    protected override void OnEnable() => enabledCount++;

    protected override void OnDisable() => enabledCount--;
}
