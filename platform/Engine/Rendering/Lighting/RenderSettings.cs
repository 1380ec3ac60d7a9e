/*
 * Stores the global lighting values as static state that other code reads directly, such as
 * SkyGradient.Current for the sky colours and Light.MainDirectional for the sun. The static
 * constructor applies the new-scene values before the first access and registers the same method
 * with EngineRuntime, so first use and later resets give the same state. Setters store what they
 * are given, without range checks.
 */
namespace Engine;

public enum FogMode { Linear = 1, Exponential = 2, ExponentialSquared = 3 }

/// <summary>
/// Flat is 3, not 2, so a number converted to this type needs checking against the named values.
/// </summary>
public enum AmbientMode { Skybox = 0, Trilight = 1, Flat = 3, Custom = 4 }

public enum DefaultReflectionMode { Skybox = 0, Custom = 1 }

/// <summary>The scene's global lighting: ambient light, fog, skybox, reflections, flares and halos.</summary>
public static class RenderSettings
{
    /// <summary>
    /// One colour under two property names: the last write through ambientSkyColor or ambientLight
    /// is what both return.
    /// </summary>
    private static Color skyColor;

    static RenderSettings()
    {
        // Fills the values before registering, so the class is complete even if no reset ever
        // runs.
        ResetForTests();
        EngineRuntime.RegisterReset(ResetForTests);
    }

    public static Material? skybox { get; set; }
    public static AmbientMode ambientMode { get; set; }
    public static Color ambientSkyColor { get => skyColor; set => skyColor = value; }
    public static Color ambientEquatorColor { get; set; }
    public static Color ambientGroundColor { get; set; }
    public static float ambientIntensity { get; set; }
    /// <summary>The flat ambient colour; the same value as the sky colour.</summary>
    public static Color ambientLight { get => skyColor; set => skyColor = value; }
    public static Cubemap? customReflection { get; set; }
    public static DefaultReflectionMode defaultReflectionMode { get; set; }
    public static int defaultReflectionResolution { get; set; }
    public static float flareFadeSpeed { get; set; }
    public static float flareStrength { get; set; }
    public static bool fog { get; set; }
    public static Color fogColor { get; set; }
    public static float fogDensity { get; set; }
    public static float fogEndDistance { get; set; }
    public static FogMode fogMode { get; set; }
    public static float fogStartDistance { get; set; }
    public static float haloStrength { get; set; }
    public static int reflectionBounces { get; set; }
    public static float reflectionIntensity { get; set; }
    public static Color subtractiveShadowColor { get; set; }
    public static Light? sun { get; set; }

    /// <summary>The values of a new scene.</summary>
    public static void ResetForTests()
    {
        // This list must cover each stored setting, since one left out would carry over from the
        // previous scene.
        skybox = null;
        ambientMode = AmbientMode.Skybox;
        // Written to the field, which sets ambientSkyColor and ambientLight together.
        skyColor = new Color(0.212f, 0.227f, 0.259f, 1f);
        ambientEquatorColor = new Color(0.114f, 0.125f, 0.133f, 1f);
        ambientGroundColor = new Color(0.047f, 0.043f, 0.035f, 1f);
        ambientIntensity = 1f;
        customReflection = null;
        defaultReflectionMode = DefaultReflectionMode.Skybox;
        defaultReflectionResolution = 128;
        flareFadeSpeed = 3f;
        flareStrength = 1f;
        fog = false;
        fogColor = new Color(0.5f, 0.5f, 0.5f, 1f);
        fogDensity = 0.01f;
        fogEndDistance = 300f;
        fogMode = FogMode.ExponentialSquared;
        fogStartDistance = 0f;
        haloStrength = 0.5f;
        reflectionBounces = 1;
        reflectionIntensity = 1f;
        subtractiveShadowColor = new Color(0.42f, 0.478f, 0.627f, 1f);
        // With no sun assigned, Light.MainDirectional falls back to the brightest registered
        // directional light.
        sun = null;
    }
}
