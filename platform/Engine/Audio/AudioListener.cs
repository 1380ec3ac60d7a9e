namespace Engine;

/// <summary>The ears of the scene: positional sources are heard from the most recently enabled live listener.</summary>
public sealed class AudioListener : Behaviour
{
    private static float volumeValue = 1f;

    /// <summary>Master volume of every source that does not ignore it; 0 to 1.</summary>
    public static float volume
    {
        get => volumeValue;
        set => volumeValue = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>Holds every source that does not ignore the listener's pause; they stay playing and keep their position.</summary>
    public static bool pause { get; set; }

    internal static void ResetStatics()
    {
        volumeValue = 1f;
        pause = false;
    }

    internal override void OnWorldEnable() => AudioEngine.RegisterListener(this);

    internal override void OnWorldDisable() => AudioEngine.UnregisterListener(this);

    internal override void OnComponentDestroyed() => AudioEngine.UnregisterListener(this);
}
