namespace Drovan.Services;

/// <summary>The result of a rewarded opportunity.</summary>
public enum RewardedOpportunity
{
    NotActive = 0,
    NoConnectivity = 1,
    Loading = 2,
    FailedToLoad = 3,
    InUse = 4,
    Null = 5,
    InternalError = 6,
    Successful = 7,
}
