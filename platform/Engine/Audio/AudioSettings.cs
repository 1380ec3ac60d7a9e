namespace Engine;

/// <summary>The mixer's output format and clock.</summary>
public static class AudioSettings
{
    /// <summary>Seconds of audio mixed so far; scheduled plays are timed against it.</summary>
    public static double dspTime => AudioEngine.dspTime;

    public static int outputSampleRate => AudioEngine.outputSampleRate;
}
