namespace Engine;

/// <summary>
/// The sky a camera clearing to the skybox shows: a vertical gradient from the horizon colour to the zenith
/// colour (the ground colour below the horizon), fading into the fog colour at the horizon while fog is on,
/// with a glow around the sun. The colours come from the skybox material when it has them ("_SkyTint" or
/// "_TopColor" for the zenith, "_HorizonColor", "_GroundColor") and otherwise from the ambient light. The
/// backend's sky shader evaluates the same formula per pixel.
/// </summary>
public readonly record struct SkyGradient(Color zenith, Color horizon, Color ground, Vector3 towardsSun, Color sun, float fogBand)
{
    private static readonly int skyTint = Shader.PropertyToID("_SkyTint");
    private static readonly int topColor = Shader.PropertyToID("_TopColor");
    private static readonly int horizonColor = Shader.PropertyToID("_HorizonColor");
    private static readonly int groundColor = Shader.PropertyToID("_GroundColor");

    /// <summary>Exponent of the tight glow around the sun and of its wide halo.</summary>
    public const float GlowPower = 48f, HaloPower = 6f;

    /// <summary>The sky of the current render settings and sun.</summary>
    public static SkyGradient Current()
    {
        var sky = RenderSettings.skybox;
        bool trilight = RenderSettings.ambientMode == AmbientMode.Trilight;
        Color zenith = sky != null && sky.HasProperty(skyTint) ? sky.GetColor(skyTint)
            : sky != null && sky.HasProperty(topColor) ? sky.GetColor(topColor)
            : RenderSettings.ambientSkyColor;
        Color horizon = sky != null && sky.HasProperty(horizonColor) ? sky.GetColor(horizonColor)
            : trilight ? RenderSettings.ambientEquatorColor
            : Color.Lerp(zenith, Color.white, 0.35f);
        Color ground = sky != null && sky.HasProperty(groundColor) ? sky.GetColor(groundColor)
            : trilight ? RenderSettings.ambientGroundColor
            : horizon * 0.6f;
        float band = 0f;
        if (RenderSettings.fog)
        {
            horizon = RenderSettings.fogColor;
            ground = RenderSettings.fogColor;
            band = 0.25f;
        }
        var light = Light.MainDirectional();
        Vector3 towards = light != null ? -light.transform.forward : Vector3.up;
        Color sunColour = light != null ? light.color * light.intensity : Color.black;
        zenith.a = horizon.a = ground.a = sunColour.a = 1f;
        return new SkyGradient(zenith, horizon, ground, towards, sunColour, band);
    }

    /// <summary>The colour seen along a world direction.</summary>
    public Color Evaluate(Vector3 direction)
    {
        var d = direction.normalized;
        float h = d.y;
        Color c;
        if (h >= 0f)
        {
            float t = MathF.Pow(h, 0.5f);
            if (fogBand > 0f) t = Mathf.Clamp01((h - fogBand * 0.2f) / fogBand);
            c = Color.Lerp(horizon, zenith, t);
        }
        else c = Color.Lerp(horizon, ground, Mathf.Clamp01(-h * 4f));
        float s = Math.Max(0f, Vector3.Dot(d, towardsSun));
        float glow = MathF.Pow(s, GlowPower) * 0.9f + MathF.Pow(s, HaloPower) * 0.25f;
        if (fogBand > 0f) glow *= 0.5f;
        return new Color(c.r + sun.r * glow, c.g + sun.g * glow, c.b + sun.b * glow, 1f);
    }
}
