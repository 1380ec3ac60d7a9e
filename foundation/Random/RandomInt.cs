namespace Drovan.Foundation;

/// <summary>Random integers over one shared generator; ranges include both ends.</summary>
public static class RandomInt
{
    private static readonly SharedRandom shared = new();

    /// <summary>The shared generator; safe to draw from on any thread.</summary>
    public static System.Random random => shared;

    public static int Range(int min, int max) => shared.Next(min, max + 1);
    public static int Range(System.Random generator, int min, int max) => (generator ?? shared).Next(min, max + 1);
    public static int Range(int min, int max, System.Random? generator) => (generator ?? shared).Next(min, max + 1);
}
