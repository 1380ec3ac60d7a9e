namespace Drovan.Foundation;

/// <summary>A fixed float (min equal to max) or a random range, optionally snapped to a step from min.</summary>
[Serializable]
public struct FloatRange : IRange<float>
{
    public float min;
    public float max;
    /// <summary>0 means continuous.</summary>
    public float step;

    public FloatRange(float value) { min = value; max = value; step = 0f; }
    public FloatRange(float min, float max) { this.min = min; this.max = max; step = 0f; }
    public FloatRange(float min, float max, float step) { this.min = min; this.max = max; this.step = step; }

    public readonly float Value => GetValue(null);

    /// <summary>min when the range is fixed, else a draw in [min, max) from the generator (the shared one when null).</summary>
    public readonly float GetValue(System.Random? random = null)
    {
        if (min == max) return min;
        var generator = random ?? RandomFloat.random;
        return step != 0f ? RandomFloat.Range(generator, min, max, step) : RandomFloat.Range(generator, min, max);
    }

    public readonly float Range => max - min;
    public readonly float GetRange() => max - min;
    public readonly bool IsZero => min == 0f && max == 0f;
}
