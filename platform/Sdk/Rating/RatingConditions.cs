namespace Engine.Sdk.Rating;

/// <summary>When the rating prompt may show.</summary>
public sealed class RatingConditions
{
    public int minSessionCount;
    public int minCustomEventCount;
    public double delayAfterInstallSeconds;
    public double delayAfterLaunchSeconds;
    /// <summary>Wait after the player answered "Later".</summary>
    public double postponeCooldownSeconds;
    public bool requiresInternetConnection;
}
