/// <summary>Writes float PCM as 16-bit WAV files, for listening and for sox, under the repository's artifacts folder.</summary>
public static class WavFile
{
    public static void Write(string path, float[] samples, int channels, int sampleRate)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var w = new BinaryWriter(File.Create(path));
        int bytes = samples.Length * 2;
        w.Write("RIFF"u8);
        w.Write(36 + bytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(sampleRate);
        w.Write(sampleRate * channels * 2);
        w.Write((short)(channels * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(bytes);
        foreach (float s in samples) w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767f));
    }

    /// <summary>artifacts/ at the repository root (found from the test's folder), or the temporary folder outside it.</summary>
    public static string ArtifactPath(string fileName)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Drovan.slnx"))) return Path.Combine(dir.FullName, "artifacts", "sounds", fileName);
        return Path.Combine(Path.GetTempPath(), "drovan-sounds", fileName);
    }
}

/// <summary>Level measures of a buffer.</summary>
public static class Level
{
    public static float Peak(float[] b, int from = 0, int to = -1)
    {
        if (to < 0) to = b.Length;
        float p = 0f;
        for (int i = from; i < to; i++) p = MathF.Max(p, MathF.Abs(b[i]));
        return p;
    }

    public static float Rms(float[] b, int from = 0, int to = -1)
    {
        if (to < 0) to = b.Length;
        double s = 0;
        for (int i = from; i < to; i++) s += b[i] * (double)b[i];
        return (float)Math.Sqrt(s / Math.Max(1, to - from));
    }

    /// <summary>The mean step between neighbouring samples: what a seam's jump is compared with.</summary>
    public static float MeanStep(float[] b)
    {
        double s = 0;
        for (int i = 1; i < b.Length; i++) s += Math.Abs(b[i] - b[i - 1]);
        return (float)(s / (b.Length - 1));
    }

    public static float LargestStep(float[] b)
    {
        float m = 0f;
        for (int i = 1; i < b.Length; i++) m = MathF.Max(m, MathF.Abs(b[i] - b[i - 1]));
        return m;
    }
}
