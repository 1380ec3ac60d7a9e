namespace Drovan.Foundation;

/// <summary>Start and end colours of a trail in one call.</summary>
public static class TrailRendererExtensions
{
    public static void SetColor(this TrailRenderer trail, Color start, Color end)
    {
        trail.startColor = start;
        trail.endColor = end;
    }
}
