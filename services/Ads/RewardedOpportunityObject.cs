namespace Drovan.Services;

/// <summary>One named chance to show a rewarded ad, with its result and the ad it was made for.</summary>
public class RewardedOpportunityObject
{
    public string reason = "";
    public RewardedOpportunity result;
    public bool isReported;
    public bool isConsumed;
    public string adUnitId = "";
    public string adGuid = "";
    public string adNetwork = "";
    public AdState adState;

    public bool HasNoConnectivity => result == RewardedOpportunity.NoConnectivity;
    public bool IsReady => result == RewardedOpportunity.Successful;
}
