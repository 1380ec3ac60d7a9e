/*
 * Holds the scene's lighting state for a renderer to read; nothing is drawn here. A light joins
 * RenderPipeline.lights in OnWorldEnable and leaves it in OnWorldDisable, and
 * Light.MainDirectional picks the main light from RenderSettings.sun or, failing that, from that
 * list. RenderSettings is static, so its values are shared by all callers; it fills itself on
 * first use and registers the same fill routine with EngineRuntime as a reset callback.
 */
namespace Engine;

public enum LightType { Spot = 0, Directional = 1, Point = 2, Area = 3 }
public enum LightShadows { None = 0, Hard = 1, Soft = 2 }
public enum LightRenderMode { Auto = 0, ForcePixel = 1, ForceVertex = 2 }

/// <summary>A light. The backend's lit shader uses the brightest directional light (or <see cref="RenderSettings.sun"/>).</summary>
public sealed class Light : Behaviour
{
    public LightType type = LightType.Point;
    public Color color = Color.white;
    public float intensity = 1f;
    public float range = 10f;
    public float spotAngle = 30f;
    public LightShadows shadows = LightShadows.None;
    public float shadowStrength = 1f;
    public float bounceIntensity = 1f;
    /// <summary>
    /// -1 has all 32 bits set, so no layer is masked out by default.
    /// </summary>
    public int cullingMask = -1;
    public LightRenderMode renderMode = LightRenderMode.Auto;

    /// <summary>
    /// Runs once, before the first light is constructed or a static member is used, so the pipeline
    /// is initialised before a light registers.
    /// </summary>
    static Light() => RenderPipeline.EnsureInitialised();

    internal override void OnWorldEnable()
    {
        // Remove takes out one entry per call, so a light listed twice would stay behind after
        // being disabled.
        if (!RenderPipeline.lights.Contains(this)) RenderPipeline.lights.Add(this);
    }

    internal override void OnWorldDisable() => RenderPipeline.lights.Remove(this);

    /// <summary>The directional light the lit shader uses this frame, if any.</summary>
    public static Light? MainDirectional()
    {
        var sun = RenderSettings.sun;
        // An assigned sun wins whatever its intensity, but one that is disabled or not directional
        // is passed over and the list is searched.
        if (sun != null && sun.isActiveAndEnabled && sun.type == LightType.Directional) return sun;
        Light? best = null;
        var list = RenderPipeline.lights;
        for (int i = 0; i < list.Count; i++)
        {
            var l = list[i];
            // The strict comparison keeps the earlier light on a tie: intensities 1, 2, 2 give the
            // second. The null test lets the first directional light in even at intensity 0.
            // Colour plays no part.
            if (l.type == LightType.Directional && (best is null || l.intensity > best.intensity)) best = l;
        }
        return best;
    }
}

public enum FogMode { Linear = 1, Exponential = 2, ExponentialSquared = 3 }

/// <summary>
/// The values skip 2, so don't loop over them as an unbroken range.
/// </summary>
public enum AmbientMode { Skybox = 0, Trilight = 1, Flat = 3, Custom = 4 }

public enum DefaultReflectionMode { Skybox = 0, Custom = 1 }

/// <summary>The scene's global lighting: ambient light, fog, skybox, reflections, flares and halos.</summary>
public static class RenderSettings
{
    /// <summary>
    /// Backs both ambientSkyColor and ambientLight, so writing one changes the other.
    /// </summary>
    private static Color skyColor;

    static RenderSettings()
    {
        // The properties have no initialisers, so without this call they would start as zero,
        // false or null.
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
        // A setting added to this class must be assigned here too, or its value survives a reset.
        skybox = null;
        ambientMode = AmbientMode.Skybox;
        skyColor = new Color(0.212f, 0.227f, 0.259f, 1f);
        ambientEquatorColor = new Color(0.114f, 0.125f, 0.133f, 1f);
        ambientGroundColor = new Color(0.047f, 0.043f, 0.035f, 1f);
        ambientIntensity = 1f;
        customReflection = null;
        defaultReflectionMode = DefaultReflectionMode.Skybox;
        defaultReflectionResolution = 128;
        flareFadeSpeed = 3f;
        flareStrength = 1f;
        // Only the switch is off; colour, density, distances and mode still get usable values for
        // when fog is turned on.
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
        // Drops the reference to the old light and sends MainDirectional back to searching the
        // list.
        sun = null;
    }
}

/// <summary>Environment lighting refresh; the backend reads the render settings every frame, so this only counts.</summary>
public static class DynamicGI
{
    public static int environmentUpdates { get; private set; }
    /// <summary>
    /// The count only grows, and RenderSettings.ResetForTests leaves it alone, so compare two
    /// readings rather than expecting a fixed number.
    /// </summary>
    public static void UpdateEnvironment() => environmentUpdates++;
}
