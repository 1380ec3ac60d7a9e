namespace Drovan.Services;

/// <summary>One named chance to show an interstitial, with its result and the ad it was made for.</summary>
public class InterstitialOpportunityObject
{
    public bool IsOpened;
    public string reason = "";
    public InterstitialOpportunity result;
    public bool isReported;
    public bool isConsumed;
    public string adUnitId = "";
    public string adGuid = "";
    public string adNetwork = "";
    public AdState adState;

    public bool HasNoConnectivity => result == InterstitialOpportunity.NoConnectivity;
    public bool IsReady => result == InterstitialOpportunity.Successful;
}
