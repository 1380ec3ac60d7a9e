namespace Drovan.Foundation;

/// <summary>Random floats over one shared generator, or over the generator a caller passes.</summary>
public static partial class RandomFloat
{
    private static readonly SharedRandom shared = new();

    /// <summary>The shared generator; safe to draw from on any thread.</summary>
    public static System.Random random => shared;

    public static float Range(float min, float max) => Range(shared, min, max);

    public static float Range(System.Random generator, float min, float max)
    {
        float span = max - min;
        return (float)(generator.NextDouble() * span + min);
    }

    public static float Range(float min, float max, System.Random? generator) => Range(generator ?? shared, min, max);

    /// <summary>A draw in [min, max) whose offset from min is rounded to a multiple of step (ties to even).</summary>
    public static float Range(float min, float max, float step) => Range(shared, min, max, step);

    public static float Range(System.Random generator, float min, float max, float step) =>
        (Range(generator, min, max) - min).RoundTo(step) + min;

    /// <summary>Restarts the shared generator from a seed.</summary>
    public static void SetRandomSeed(int seed) => shared.Reseed(seed);
}
