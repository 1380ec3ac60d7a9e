namespace Engine;

/// <summary>Generated mono clips for content without sound files: tones, noise, constant levels and envelopes.</summary>
public static class AudioClipBuilder
{
    public const int defaultFrequency = AudioEngine.outputSampleRate;

    private static int Frames(float seconds, int frequency)
    {
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
        if (float.IsNaN(seconds) || seconds <= 0f) throw new ArgumentOutOfRangeException(nameof(seconds), "A clip needs a positive length.");
        return Math.Max(1, (int)Math.Round(Math.Min(seconds, 3600f) * (double)frequency));
    }

    /// <summary>A sine tone of the given pitch in hertz.</summary>
    public static AudioClip Sine(string name, float toneHz, float seconds, float amplitude = 1f, int frequency = defaultFrequency)
    {
        int n = Frames(seconds, frequency);
        var data = new float[n];
        double w = 2.0 * Math.PI * toneHz / frequency;
        for (int i = 0; i < n; i++) data[i] = amplitude * (float)Math.Sin(w * i);
        return Make(name, data, frequency);
    }

    /// <summary>A square wave of the given pitch in hertz.</summary>
    public static AudioClip Square(string name, float toneHz, float seconds, float amplitude = 1f, int frequency = defaultFrequency)
    {
        int n = Frames(seconds, frequency);
        var data = new float[n];
        double period = toneHz > 0f ? frequency / (double)toneHz : double.PositiveInfinity;
        for (int i = 0; i < n; i++) data[i] = (i % period) < period / 2 ? amplitude : -amplitude;
        return Make(name, data, frequency);
    }

    /// <summary>White noise from a seeded generator of its own: the same seed gives the same clip.</summary>
    public static AudioClip Noise(string name, float seconds, float amplitude = 1f, uint seed = 1, int frequency = defaultFrequency)
    {
        int n = Frames(seconds, frequency);
        var data = new float[n];
        uint x = seed == 0 ? 0x9E3779B9u : seed;
        for (int i = 0; i < n; i++)
        {
            x ^= x << 13;
            x ^= x >> 17;
            x ^= x << 5;
            data[i] = amplitude * ((x / (float)uint.MaxValue) * 2f - 1f);
        }
        return Make(name, data, frequency);
    }

    /// <summary>A clip holding one level throughout (useful to read gains).</summary>
    public static AudioClip Constant(string name, float level, float seconds, int frequency = defaultFrequency)
    {
        int n = Frames(seconds, frequency);
        var data = new float[n];
        Array.Fill(data, level);
        return Make(name, data, frequency);
    }

    /// <summary>Shapes a clip in place with an attack, decay, sustain and release envelope (times in seconds).</summary>
    public static AudioClip ApplyEnvelope(AudioClip clip, float attack, float decay, float sustainLevel, float release)
    {
        if (clip == null) throw new ArgumentNullException(nameof(clip));
        int n = clip.samples, ch = clip.channels;
        float f = clip.frequency;
        double a = Math.Max(0f, attack) * f, d = Math.Max(0f, decay) * f, r = Math.Max(0f, release) * f;
        float sustain = Mathf.Clamp01(sustainLevel);
        double releaseStart = Math.Max(0, n - r);
        var data = new float[n * ch];
        clip.GetData(data, 0);
        for (int i = 0; i < n; i++)
        {
            double g;
            if (i < a) g = i / a;
            else if (i < a + d) g = 1 - (1 - sustain) * ((i - a) / d);
            else g = sustain;
            if (i >= releaseStart && r > 0) g *= Math.Max(0, (n - i) / r);
            for (int c = 0; c < ch; c++) data[i * ch + c] *= (float)g;
        }
        clip.SetData(data, 0);
        return clip;
    }

    private static AudioClip Make(string name, float[] data, int frequency)
    {
        var clip = AudioClip.Create(name, data.Length, 1, frequency);
        clip.SetData(data, 0);
        return clip;
    }
}
