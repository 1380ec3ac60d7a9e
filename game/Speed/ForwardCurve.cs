namespace Drovan.Game;

/// <summary>The slope of a scene-time curve, in forward units per unit of scene time.</summary>
public static class ForwardCurve
{
    public const float HalfWindow = 0.25f;

    /// <summary>
    /// The slope over the window of half a second around the time, cut at the curve's input range. Past the range's
    /// end the window's ends cross (hi below lo): the chord between them is still the curve's slope there, so an
    /// unclamped curve keeps its speed and a clamped one reads 0.
    /// </summary>
    public static float Slope(RangeInterpolation curve, float time)
    {
        float lo = Math.Max(time - HalfWindow, curve.inputMin);
        float hi = Math.Min(time + HalfWindow, curve.inputMax);
        // A window of no width, or a curve whose input range has none, has no slope (a division by zero).
        if (hi == lo || curve.inputMax == curve.inputMin) return 0f;
        return (curve.Convert(hi) - curve.Convert(lo)) / (hi - lo);
    }
}
