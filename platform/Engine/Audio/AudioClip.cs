namespace Engine;

/// <summary>Interleaved float PCM held in memory, played by sound sources.</summary>
public sealed class AudioClip : EngineObject
{
    internal float[] data;
    private readonly int sampleCount;
    private readonly int channelCount;
    private readonly int sampleRate;

    private AudioClip(string name, int lengthSamples, int channels, int frequency, bool stream)
    {
        this.name = name;
        sampleCount = lengthSamples;
        channelCount = channels;
        sampleRate = frequency;
        isStreamed = stream;
        data = new float[(long)lengthSamples * channels];
    }

    /// <summary>Creates a silent clip of the given length in sample frames.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency, bool stream = false)
    {
        if (lengthSamples <= 0) throw new ArgumentOutOfRangeException(nameof(lengthSamples), "A clip needs at least one sample.");
        if (channels <= 0) throw new ArgumentOutOfRangeException(nameof(channels), "A clip needs at least one channel.");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "A clip needs a positive frequency.");
        if ((long)lengthSamples * channels > int.MaxValue) throw new ArgumentOutOfRangeException(nameof(lengthSamples), "The clip is too long.");
        return new AudioClip(name ?? "", lengthSamples, channels, frequency, stream);
    }

    /// <summary>Length in seconds.</summary>
    public float length => (float)sampleCount / sampleRate;

    /// <summary>Length in sample frames.</summary>
    public int samples => sampleCount;

    public int channels => channelCount;

    public int frequency => sampleRate;

    /// <summary>Whether the clip was created as a stream (kept for callers; it plays from memory either way).</summary>
    public bool isStreamed { get; }

    /// <summary>Copies interleaved samples into the clip from the given frame on; what does not fit is dropped.</summary>
    public bool SetData(float[] values, int offsetSamples)
    {
        if (values == null || isDestroyed || offsetSamples < 0 || offsetSamples >= sampleCount) return false;
        long start = (long)offsetSamples * channelCount;
        int n = (int)Math.Min(values.Length, data.Length - start);
        lock (AudioEngine.sync) Array.Copy(values, 0, data, start, n);
        return true;
    }

    /// <summary>Copies interleaved samples from the given frame on into the array; the rest of the array is left alone.</summary>
    public bool GetData(float[] values, int offsetSamples)
    {
        if (values == null || isDestroyed || offsetSamples < 0 || offsetSamples >= sampleCount) return false;
        long start = (long)offsetSamples * channelCount;
        int n = (int)Math.Min(values.Length, data.Length - start);
        lock (AudioEngine.sync) Array.Copy(data, start, values, 0, n);
        return true;
    }

    /// <summary>The sample of one channel at a fractional frame, linearly interpolated; past the end it reads 0 or wraps.</summary>
    internal float Read(double frame, int channel, bool wrap)
    {
        int i0 = (int)Math.Floor(frame);
        float f = (float)(frame - i0);
        int i1 = i0 + 1;
        if (wrap)
        {
            i0 = Mod(i0, sampleCount);
            i1 = Mod(i1, sampleCount);
        }
        float a = i0 >= 0 && i0 < sampleCount ? data[i0 * channelCount + channel] : 0f;
        if (f == 0f) return a;
        float b = i1 >= 0 && i1 < sampleCount ? data[i1 * channelCount + channel] : 0f;
        return a + (b - a) * f;
    }

    private static int Mod(int a, int n)
    {
        int r = a % n;
        return r < 0 ? r + n : r;
    }
}
