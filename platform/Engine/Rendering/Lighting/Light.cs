namespace Engine;

public enum LightType { Spot = 0, Directional = 1, Point = 2, Area = 3 }
public enum LightShadows { None = 0, Hard = 1, Soft = 2 }
public enum LightRenderMode { Auto = 0, ForcePixel = 1, ForceVertex = 2 }

/// <summary>A light. The lit program takes the sun (<see cref="RenderSettings.sun"/>, else the brightest directional light)
/// and, per draw, up to eight of the point and spot lights nearest it within their range.</summary>
public sealed class Light : Behaviour
{
    public LightType type = LightType.Point;
    public Color color = Color.white;
    public float intensity = 1f;
    public float range = 10f;
    public float spotAngle = 30f;
    public LightShadows shadows = LightShadows.None;
    public float shadowStrength = 1f;
    public float bounceIntensity
    {
        get => bounceIntensityValue;
        set { NoEffect.WarnIfSet("Light.bounceIntensity", value, 1f); bounceIntensityValue = value; }
    }
    private float bounceIntensityValue = 1f;
    public int cullingMask = -1;
    public LightRenderMode renderMode
    {
        get => renderModeValue;
        set { NoEffect.WarnIfSet("Light.renderMode", value, LightRenderMode.Auto); renderModeValue = value; }
    }
    private LightRenderMode renderModeValue = LightRenderMode.Auto;

    static Light() => RenderPipeline.EnsureInitialised();

    internal override void OnWorldEnable()
    {
        if (!RenderPipeline.lights.Contains(this)) RenderPipeline.lights.Add(this);
    }

    internal override void OnWorldDisable() => RenderPipeline.lights.Remove(this);

    /// <summary>The directional light the lit shader uses this frame, if any.</summary>
    public static Light? MainDirectional()
    {
        var sun = RenderSettings.sun;
        if (sun != null && sun.isActiveAndEnabled && sun.type == LightType.Directional) return sun;
        Light? best = null;
        var list = RenderPipeline.lights;
        for (int i = 0; i < list.Count; i++)
        {
            var l = list[i];
            if (l.type == LightType.Directional && (best is null || l.intensity > best.intensity)) best = l;
        }
        return best;
    }
}
