namespace Engine;

/// <summary>Vertical metrics of a face at one pixel size.</summary>
public struct FontLineMetrics
{
    /// <summary>Height above the baseline, in pixels.</summary>
    public int ascent;
    /// <summary>Depth below the baseline, in pixels (positive).</summary>
    public int descent;
    /// <summary>Distance from one baseline to the next, in pixels.</summary>
    public int lineHeight;
}
