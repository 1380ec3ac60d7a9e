namespace Drovan.Game;

/// <summary>
/// The police car's lights: the light bar's red and blue halves flash in turn, each with a glow over it, and under a dark weather
/// (<see cref="Drovan_NightLighting"/>) the headlights shine and each half lights the car and the road in its colour
/// while it flashes.
/// </summary>
public class Drovan_PoliceLights : Behaviour
{
    /// <summary>The headlight spots.</summary>
    public Light[] headlights = Array.Empty<Light>();
    /// <summary>The red half, then the blue half: its renderer, its lit and unlit materials and its light.</summary>
    public MeshRenderer?[] halves = Array.Empty<MeshRenderer?>();
    public Material?[] litMaterials = Array.Empty<Material?>();
    public Material?[] unlitMaterials = Array.Empty<Material?>();
    public Light?[] halfLights = Array.Empty<Light?>();
    /// <summary>A glow over each half, shown while it is lit.</summary>
    public Renderer?[] halos = Array.Empty<Renderer?>();
    /// <summary>Red-then-blue cycles per second of game time.</summary>
    public float cyclesPerSecond = 1.5f;
    /// <summary>The part of each half-cycle a half stays lit.</summary>
    public float litPart = 0.85f;

    private float[] halfIntensities = Array.Empty<float>();
    private float[] headlightIntensities = Array.Empty<float>();
    private int litHalf = -2;
    private bool nightOn;

    protected override void Awake()
    {
        halfIntensities = Intensities(halfLights);
        headlightIntensities = Intensities(headlights);
    }

    protected override void OnEnable()
    {
        litHalf = -2;
        nightOn = !Drovan_NightLighting.IsOn;
        Refresh();
    }

    protected override void Update() => Refresh();

    /// <summary>The half lit at that time: 0 red, 1 blue, -1 the short dark gap between them.</summary>
    public int LitHalfAt(float time)
    {
        float phase = time * cyclesPerSecond * 2f;
        float within = phase - MathF.Floor(phase);
        if (within >= litPart) return -1;
        return (int)MathF.Floor(phase) & 1;
    }

    private void Refresh()
    {
        bool night = Drovan_NightLighting.IsOn;
        int half = LitHalfAt(Time.time);
        if (night == nightOn && half == litHalf) return;
        if (night != nightOn)
        {
            nightOn = night;
            for (int i = 0; i < headlights.Length; i++)
                if (headlights[i] != null) headlights[i].intensity = night ? headlightIntensities[i] : 0f;
        }
        litHalf = half;
        for (int i = 0; i < halves.Length; i++)
        {
            bool lit = i == half;
            var material = lit ? At(litMaterials, i) : At(unlitMaterials, i);
            if (halves[i] is { } r && material != null) r.sharedMaterial = material;
            if (At(halfLights, i) is { } l) l.intensity = lit && night ? halfIntensities[i] : 0f;
            if (At(halos, i) is { } halo) halo.enabled = lit;
        }
    }

    private static T? At<T>(T?[] items, int i) where T : class => i < items.Length ? items[i] : null;

    private static float[] Intensities(Light?[] lights)
    {
        var values = new float[lights.Length];
        for (int i = 0; i < lights.Length; i++) values[i] = lights[i] != null ? lights[i]!.intensity : 0f;
        return values;
    }
}
