namespace Drovan.Foundation;

/// <summary>A fixed integer (min equal to max) or a random range with both ends included.</summary>
[Serializable]
public struct IntRange : IRange<int>
{
    public int min;
    public int max;

    public IntRange(int min, int max) { this.min = min; this.max = max; }
    public IntRange(int value) { min = value; max = value; }

    public readonly int Value => GetRandomValue(null);

    public readonly int GetRandomValue(System.Random? random = null) =>
        min == max ? min : RandomInt.Range(random ?? RandomInt.random, min, max);

    public readonly int Range => max - min;
    public readonly int GetRange() => max - min;
    public readonly bool IsZero => min == 0 && max == 0;
}
