namespace Drovan.Services;

/// <summary>Life of a banner.</summary>
public enum BannerAdState
{
    Null = 0,
    Loading = 1,
    Loaded = 2,
    FailedToLoad = 3,
    Showing = 4,
    Hidden = 5,
}
