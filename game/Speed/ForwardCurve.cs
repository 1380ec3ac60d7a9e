namespace Drovan.Game;

/// <summary>The slope of a scene-time curve, in forward units per unit of scene time.</summary>
public static class ForwardCurve
{
    public const float HalfWindow = 0.25f;

    /// <summary>
    /// The slope over the window of half a second around the time, cut at the curve's input range; 0 when the
    /// range leaves no width (its upper bound not above its lower one).
    /// </summary>
    public static float Slope(RangeInterpolation curve, float time)
    {
        float lo = Math.Max(time - HalfWindow, curve.inputMin);
        float hi = Math.Min(time + HalfWindow, curve.inputMax);
        if (!(hi > lo)) return 0f;
        return (curve.Convert(hi) - curve.Convert(lo)) / (hi - lo);
    }
}
