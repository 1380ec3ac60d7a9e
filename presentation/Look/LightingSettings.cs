/*
 * Copies a full set of global lighting values between this component's fields and the static
 * RenderSettings, and reports where the two disagree. ApplyToScene and GetFromScene are
 * hand-written lists of assignments in opposite directions, while IsDifferentFromScene finds its
 * pairs by reflection through Pairs and judges them with SameValue. A new setting therefore needs
 * a public field and a line in both copy methods, but the comparison picks it up by itself once
 * the field's name and type match the RenderSettings property.
 */
using System.Reflection;

namespace Drovan.Presentation;

/// <summary>One complete set of the scene's global lighting values: applied to, read from and compared with the render settings.</summary>
public class LightingSettings : Behaviour
{
    public Material? skybox;
    public AmbientMode ambientMode = AmbientMode.Skybox;
    public Color ambientSkyColor = new(0f, 0f, 0f, 0f);
    public Color ambientEquatorColor = Color.white;
    public Color ambientGroundColor = Color.white;
    public float ambientIntensity = 1f;
    public bool fog = false;
    public Color fogColor = new(0f, 0f, 0f, 0f);
    public float fogDensity = 0f;
    public float fogEndDistance = 0f;
    public FogMode fogMode = 0;
    public float fogStartDistance = 0f;
    public float haloStrength = 0f;
    public Cubemap? customReflection;
    public DefaultReflectionMode defaultReflectionMode = DefaultReflectionMode.Skybox;
    public int defaultReflectionResolution = 0;
    public float flareFadeSpeed = 0f;
    public float flareStrength = 0f;
    public int reflectionBounces = 0;
    public float reflectionIntensity = 0f;
    public Color subtractiveShadowColor = new(0.42f, 0.478f, 0.62f, 1f);

    /// <summary>
    /// Built at the first comparison and shared by all instances, since it holds only reflection
    /// metadata and no values of a particular preset.
    /// </summary>
    private static (PropertyInfo setting, FieldInfo field)[]? pairs;

    /// <summary>
    /// A property and not a field, so Pairs does not find it and a difference in the sky colour is
    /// not reported a second time under this name.
    /// </summary>
    public Color ambientLight => ambientSkyColor;

    public void ApplyToSettings() => ApplyToScene();

    public void GetFromSettings() => GetFromScene();

    public void ApplyToScene()
    {
        RenderSettings.skybox = skybox;
        RenderSettings.ambientEquatorColor = ambientEquatorColor;
        RenderSettings.ambientGroundColor = ambientGroundColor;
        RenderSettings.ambientIntensity = ambientIntensity;
        // The same field feeds both ambientLight and ambientSkyColor, so the order of these two
        // writes does not change the result.
        RenderSettings.ambientLight = ambientSkyColor;
        RenderSettings.ambientMode = ambientMode;
        RenderSettings.ambientSkyColor = ambientSkyColor;
        RenderSettings.customReflection = customReflection;
        RenderSettings.defaultReflectionMode = defaultReflectionMode;
        RenderSettings.defaultReflectionResolution = defaultReflectionResolution;
        RenderSettings.flareFadeSpeed = flareFadeSpeed;
        RenderSettings.flareStrength = flareStrength;
        RenderSettings.fog = fog;
        RenderSettings.fogColor = fogColor;
        RenderSettings.fogDensity = fogDensity;
        RenderSettings.fogEndDistance = fogEndDistance;
        RenderSettings.fogMode = fogMode;
        RenderSettings.fogStartDistance = fogStartDistance;
        RenderSettings.haloStrength = haloStrength;
        RenderSettings.reflectionBounces = reflectionBounces;
        RenderSettings.reflectionIntensity = reflectionIntensity;
        RenderSettings.subtractiveShadowColor = subtractiveShadowColor;
        // Comes after the assignments so that the environment lighting is refreshed from the new
        // skybox and ambient values.
        DynamicGI.UpdateEnvironment();
    }

    /// <summary>
    /// Overwrites every stored value with the current render settings. ambientLight needs no line
    /// because it is computed from ambientSkyColor.
    /// </summary>
    public void GetFromScene()
    {
        skybox = RenderSettings.skybox;
        ambientEquatorColor = RenderSettings.ambientEquatorColor;
        ambientGroundColor = RenderSettings.ambientGroundColor;
        ambientIntensity = RenderSettings.ambientIntensity;
        ambientMode = RenderSettings.ambientMode;
        ambientSkyColor = RenderSettings.ambientSkyColor;
        customReflection = RenderSettings.customReflection;
        defaultReflectionMode = RenderSettings.defaultReflectionMode;
        defaultReflectionResolution = RenderSettings.defaultReflectionResolution;
        flareFadeSpeed = RenderSettings.flareFadeSpeed;
        flareStrength = RenderSettings.flareStrength;
        fog = RenderSettings.fog;
        fogColor = RenderSettings.fogColor;
        fogDensity = RenderSettings.fogDensity;
        fogEndDistance = RenderSettings.fogEndDistance;
        fogMode = RenderSettings.fogMode;
        fogStartDistance = RenderSettings.fogStartDistance;
        haloStrength = RenderSettings.haloStrength;
        reflectionBounces = RenderSettings.reflectionBounces;
        reflectionIntensity = RenderSettings.reflectionIntensity;
        subtractiveShadowColor = RenderSettings.subtractiveShadowColor;
    }

    /// <summary>Names the render settings that differ from this preset, in the order the render settings list them.</summary>
    public bool IsDifferentFromScene(out string message)
    {
        // Stays empty when everything matches, and its length decides the return value. If fog and
        // haloStrength differ, it becomes both names joined by a comma and a space.
        message = "";
        foreach (var (setting, field) in Pairs())
        {
            // The target is null because RenderSettings properties are static, whereas the field
            // is read from this instance.
            object? scene = setting.GetValue(null);
            object? mine = field.GetValue(this);
            if (SameValue(scene, mine)) continue;
            message = message.Length == 0 ? setting.Name : message + ", " + setting.Name;
        }
        return message.Length > 0;
    }

    private static bool SameValue(object? a, object? b)
    {
        // Engine objects: a destroyed one counts as missing.
        if (a is EngineObject ea && !ea) a = null;
        if (b is EngineObject eb && !eb) b = null;
        // Two missing values are equal, and one missing value against a present one is a
        // difference.
        if (a == null || b == null) return a == null && b == null;
        // The values arrive boxed, so == would compare references; Equals compares contents.
        // Floats must match exactly, with no tolerance.
        return a.Equals(b);
    }

    private static (PropertyInfo, FieldInfo)[] Pairs()
    {
        if (pairs != null) return pairs;
        var list = new List<(PropertyInfo, FieldInfo)>();
        foreach (var p in typeof(RenderSettings).GetProperties(BindingFlags.Public | BindingFlags.Static))
        {
            if (!p.CanRead) continue;
            // The match is by exact, case-sensitive name and identical type. A field that is
            // renamed or retyped drops out of the comparison without any error.
            var f = typeof(LightingSettings).GetField(p.Name, BindingFlags.Public | BindingFlags.Instance);
            if (f != null && f.FieldType == p.PropertyType) list.Add((p, f));
        }
        pairs = list.ToArray();
        return pairs;
    }
}
