namespace Drovan.Content;

/// <summary>
/// The small signal kit the game's sounds are made with: seeded noise, filters, wavetables, envelopes, and the
/// finishing steps (edge fades, seamless loop folding, normalising). Every buffer is mono float PCM.
/// </summary>
public static class Synth
{
    public const int SampleRate = 22050;
    public const float TwoPi = MathF.PI * 2f;

    /// <summary>White noise in [-1, 1] from a seed of its own.</summary>
    public struct Noise
    {
        private uint x;
        public Noise(uint seed) => x = seed == 0 ? 0x9E3779B9u : seed * 2654435761u + 1;

        public float Next()
        {
            x ^= x << 13;
            x ^= x >> 17;
            x ^= x << 5;
            return x / (float)uint.MaxValue * 2f - 1f;
        }

        /// <summary>A draw in [min, max).</summary>
        public float Range(float min, float max) => min + (Next() * 0.5f + 0.5f) * (max - min);
    }

    /// <summary>A stateless noise value per index: the same index always gives the same value.</summary>
    public static float Hash(int i, uint seed)
    {
        uint h = (uint)i * 0x27d4eb2du ^ seed * 0x165667b1u;
        h ^= h >> 15;
        h *= 0x85ebca6bu;
        h ^= h >> 13;
        h *= 0xc2b2ae35u;
        h ^= h >> 16;
        return h / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>A one-pole low-pass; the high-pass is the input minus it.</summary>
    public struct OnePole
    {
        private float a, y;
        public OnePole(float hz) { a = Coefficient(hz); y = 0f; }
        public void SetCutoff(float hz) => a = Coefficient(hz);
        public float LowPass(float x) => y += a * (x - y);
        public float HighPass(float x) => x - LowPass(x);
        private static float Coefficient(float hz) => 1f - MathF.Exp(-TwoPi * MathF.Min(hz, SampleRate * 0.49f) / SampleRate);
    }

    /// <summary>A two-pole filter (band-pass or low-pass) whose centre can move while it runs.</summary>
    public struct Biquad
    {
        private float b0, b1, b2, a1, a2, x1, x2, y1, y2;

        public static Biquad BandPass(float hz, float q) { var f = new Biquad(); f.SetBandPass(hz, q); return f; }
        public static Biquad LowPass(float hz, float q) { var f = new Biquad(); f.SetLowPass(hz, q); return f; }

        public void SetBandPass(float hz, float q)
        {
            Prepare(hz, q, out float cos, out float alpha);
            float a0 = 1f + alpha;
            b0 = alpha / a0; b1 = 0f; b2 = -alpha / a0;
            a1 = -2f * cos / a0; a2 = (1f - alpha) / a0;
        }

        public void SetLowPass(float hz, float q)
        {
            Prepare(hz, q, out float cos, out float alpha);
            float a0 = 1f + alpha;
            b0 = (1f - cos) * 0.5f / a0; b1 = (1f - cos) / a0; b2 = b0;
            a1 = -2f * cos / a0; a2 = (1f - alpha) / a0;
        }

        private static void Prepare(float hz, float q, out float cos, out float alpha)
        {
            float w = TwoPi * Math.Clamp(hz, 10f, SampleRate * 0.45f) / SampleRate;
            cos = MathF.Cos(w);
            alpha = MathF.Sin(w) / (2f * MathF.Max(0.1f, q));
        }

        public float Process(float x)
        {
            float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1; x1 = x; y2 = y1; y1 = y;
            return y;
        }
    }

    /// <summary>One cycle of a waveform made of harmonics, read with linear interpolation at a phase in cycles.</summary>
    public sealed class Wavetable
    {
        public const int Size = 2048;
        private readonly float[] table = new float[Size + 1];

        /// <summary>Harmonic k (1-based) has amplitude amplitudes[k - 1]; the cycle is normalised to a peak of 1.</summary>
        public Wavetable(params float[] amplitudes)
        {
            for (int i = 0; i < Size; i++)
            {
                double s = 0;
                for (int k = 0; k < amplitudes.Length; k++) s += amplitudes[k] * Math.Sin(2 * Math.PI * (k + 1) * i / Size);
                table[i] = (float)s;
            }
            float peak = 0f;
            for (int i = 0; i < Size; i++) peak = MathF.Max(peak, MathF.Abs(table[i]));
            if (peak > 0f) for (int i = 0; i < Size; i++) table[i] /= peak;
            table[Size] = table[0];
        }

        public float Read(double phase)
        {
            double p = (phase - Math.Floor(phase)) * Size;
            int i = (int)p;
            float f = (float)(p - i);
            return table[i] + (table[i + 1] - table[i]) * f;
        }

        /// <summary>Harmonics falling as 1/k^slope; only odd ones when odd.</summary>
        public static Wavetable Falling(int harmonics, float slope, bool odd = false)
        {
            var a = new float[harmonics];
            for (int k = 1; k <= harmonics; k++) a[k - 1] = odd && k % 2 == 0 ? 0f : 1f / MathF.Pow(k, slope);
            return new Wavetable(a);
        }
    }

    public static readonly Wavetable Sine = new(1f);
    /// <summary>A bright, brassy tone (saw-like, 10 harmonics).</summary>
    public static readonly Wavetable Brass = Wavetable.Falling(10, 1f);
    /// <summary>A hollow tone (odd harmonics).</summary>
    public static readonly Wavetable Hollow = Wavetable.Falling(9, 1.1f, true);
    /// <summary>A soft tone (few, quickly falling harmonics).</summary>
    public static readonly Wavetable Soft = Wavetable.Falling(5, 2f);

    public static int Frames(float seconds) => Math.Max(1, (int)MathF.Round(seconds * SampleRate));

    /// <summary>Linear attack, then exponential decay with the time constant tau (seconds).</summary>
    public static float Pluck(float t, float attack, float tau) =>
        t < 0f ? 0f : t < attack ? t / attack : MathF.Exp(-(t - attack) / tau);

    /// <summary>Linear attack, hold, linear release over a note of the given length.</summary>
    public static float Gate(float t, float length, float attack, float release)
    {
        if (t < 0f || t > length) return 0f;
        float g = attack > 0f ? MathF.Min(1f, t / attack) : 1f;
        if (release > 0f) g = MathF.Min(g, (length - t) / release);
        return MathF.Max(0f, g);
    }

    /// <summary>Exponential sweep from a to b as u goes from 0 to 1.</summary>
    public static float Sweep(float a, float b, float u) => a * MathF.Pow(b / a, Math.Clamp(u, 0f, 1f));

    /// <summary>Short linear fades at both ends, so that a one-shot starts and ends at 0.</summary>
    public static void FadeEdges(float[] buffer, float fadeIn = 0.002f, float fadeOut = 0.01f)
    {
        int a = Math.Min(buffer.Length, Frames(fadeIn)), r = Math.Min(buffer.Length, Frames(fadeOut));
        for (int i = 0; i < a; i++) buffer[i] *= i / (float)a;
        for (int i = 0; i < r; i++) buffer[buffer.Length - 1 - i] *= i / (float)r;
    }

    /// <summary>Scales the buffer so that its peak is the given level; a silent buffer stays silent.</summary>
    public static void Normalize(float[] buffer, float peak)
    {
        float max = 0f;
        for (int i = 0; i < buffer.Length; i++) max = MathF.Max(max, MathF.Abs(buffer[i]));
        if (max <= 0f) return;
        float g = peak / max;
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= g;
    }

    /// <summary>
    /// Makes a seamless loop of <paramref name="loop"/>.Length frames out of a longer render: the frames past the loop's
    /// end are cross-faded into its start, so that the last frame runs on into the first.
    /// </summary>
    public static void Fold(float[] longer, float[] loop)
    {
        int n = loop.Length, fade = Math.Min(longer.Length - n, n);
        for (int i = 0; i < n; i++) loop[i] = longer[i];
        for (int i = 0; i < fade; i++)
        {
            float u = i / (float)fade;
            loop[i] = longer[i] * u + longer[n + i] * (1f - u);
        }
    }

    /// <summary>Runs a low-pass over a looping buffer twice, so that the filter's state at the seam matches.</summary>
    public static void LowPassLoop(float[] buffer, float hz)
    {
        var f = new OnePole(hz);
        for (int i = 0; i < buffer.Length; i++) f.LowPass(buffer[i]);
        for (int i = 0; i < buffer.Length; i++) buffer[i] = f.LowPass(buffer[i]);
    }

    /// <summary>Removes the constant offset of a buffer.</summary>
    public static void RemoveOffset(float[] buffer)
    {
        double sum = 0;
        for (int i = 0; i < buffer.Length; i++) sum += buffer[i];
        float mean = (float)(sum / buffer.Length);
        for (int i = 0; i < buffer.Length; i++) buffer[i] -= mean;
    }
}
