namespace Engine.Sdk.Rating;

public sealed class RatingSettings
{
    /// <summary>Use the platform's own in-app review where there is one (this platform has none).</summary>
    public bool useNativeReview;
}
