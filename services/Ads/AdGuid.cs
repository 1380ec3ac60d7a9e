namespace Drovan.Services;

/// <summary>Identities of interstitial and rewarded ads: a kind prefix and 32 lowercase hex digits.</summary>
public static class AdGuid
{
    public const string InterstitialPrefix = "i.";
    public const string RewardedPrefix = "r.";

    public static string New(string prefix) => prefix + System.Guid.NewGuid().ToString("N");
}
