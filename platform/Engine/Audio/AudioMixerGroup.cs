namespace Engine;

/// <summary>A volume bus: every source routed to it is scaled by its volume (and by its parent's, when it has one).</summary>
public sealed class AudioMixerGroup : EngineObject
{
    private float volumeValue = 1f;

    public AudioMixerGroup(string name, AudioMixerGroup? parent = null)
    {
        this.name = name ?? "";
        this.parent = parent;
    }

    /// <summary>The bus this one feeds into.</summary>
    public AudioMixerGroup? parent { get; }

    /// <summary>Linear gain, 0 or more (1 leaves the level alone).</summary>
    public float volume
    {
        get => volumeValue;
        set => volumeValue = float.IsNaN(value) ? 0f : Math.Max(0f, value);
    }

    /// <summary>The gain of this bus and all buses above it.</summary>
    internal float EffectiveVolume()
    {
        float g = 1f;
        int guard = 0;
        for (var b = this; b is not null && guard++ < 32; b = b.parent)
        {
            if (b.isDestroyed) continue;
            g *= b.volumeValue;
        }
        return g;
    }

}
