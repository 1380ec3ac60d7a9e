namespace Drovan.Game;

/// <summary>
/// The nitro flame at the car's exhaust: it burns while nitro is used, flickering in length, width and brightness
/// from frame to frame, and under a dark weather its glow lights the road behind the car. Its flicker draws from a
/// generator of its own, so a seeded run plays the same whether the flame burns or not.
/// </summary>
public class Drovan_PlayerNitroFX : Behaviour
{
    public ParticleSystem[] flames = Array.Empty<ParticleSystem>();
    /// <summary>The node scaled by the flicker; the flames sit under it.</summary>
    public Transform? flicker;
    /// <summary>The flame's light, lit only under a dark weather.</summary>
    public Light? glow;
    public Vector2 lengthFlicker = new(0.75f, 1.25f);
    public Vector2 widthFlicker = new(0.85f, 1.15f);
    public Vector2 brightnessFlicker = new(0.7f, 1f);

    private readonly Action<bool> onUse;
    private Color[] startColors = Array.Empty<Color>();
    private float glowIntensity;
    private uint state = 0x9E3779B9u;

    public Drovan_PlayerNitroFX() => onUse = SetBurning;

    public bool IsBurning { get; private set; }

    protected override void Awake()
    {
        startColors = new Color[flames.Length];
        for (int i = 0; i < flames.Length; i++) startColors[i] = flames[i] != null ? flames[i].main.startColor.color : Color.white;
        if (glow != null) glowIntensity = glow.intensity;
        Drovan_PlayerNitroController.OnNitroUseChanged += onUse;
        Show(false, clear: true);
    }

    protected override void OnDestroy() => Drovan_PlayerNitroController.OnNitroUseChanged -= onUse;

    /// <summary>Lights the flame, or lets it die out.</summary>
    public void SetBurning(bool burning)
    {
        if (burning == IsBurning) return;
        Show(burning, clear: false);
    }

    private void Show(bool burning, bool clear)
    {
        IsBurning = burning;
        foreach (var flame in flames)
        {
            if (flame == null) continue;
            if (burning)
            {
                flame.sceneObject.SetActive(true);
                flame.Play(true);
            }
            else flame.Stop(true, clear ? ParticleSystemStopBehavior.StopEmittingAndClear : ParticleSystemStopBehavior.StopEmitting);
        }
        if (glow != null) glow.intensity = 0f;
        if (flicker != null) flicker.localScale = Vector3.one;
    }

    protected override void Update()
    {
        if (!IsBurning) return;
        float width = Range(widthFlicker), length = Range(lengthFlicker), brightness = Range(brightnessFlicker);
        if (flicker != null) flicker.localScale = new Vector3(width, width, length);
        for (int i = 0; i < flames.Length; i++)
        {
            if (flames[i] == null) continue;
            var c = startColors[i];
            flames[i].main.startColor = c with { a = c.a * brightness };
        }
        if (glow != null) glow.intensity = Drovan_NightLighting.IsOn ? glowIntensity * brightness : 0f;
    }

    /// <summary>A value drawn evenly between the two ends (xorshift).</summary>
    private float Range(Vector2 range)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return range.x + (range.y - range.x) * ((state >> 8) / 16777216f);
    }
}
