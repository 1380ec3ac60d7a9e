namespace Drovan.Services;

/// <summary>Periods, in milliseconds of real time, during which no interstitial may be shown.</summary>
[Serializable]
public class GracePeriods
{
    public long appInstall = 180000;
    public long appStart = 120000;
    public long sessionStart = 120000;
    public long interInterstitial = 30000;
    public long afterRewarded = 30000;
}
