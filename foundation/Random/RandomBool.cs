namespace Drovan.Foundation;

/// <summary>Random booleans over one shared generator.</summary>
public static class RandomBool
{
    private static readonly SharedRandom shared = new();

    /// <summary>The shared generator; safe to draw from on any thread.</summary>
    public static System.Random rnd => shared;

    public static bool Next() => (shared.Next() & 1) == 0;

    /// <summary>True with the given probability (0 never, 1 always).</summary>
    public static bool Next(double probaToGetTrue) => shared.NextDouble() < probaToGetTrue;
}
