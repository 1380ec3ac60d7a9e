using Engine.Sdk.Device;

namespace Nubrin.Android;

/// <summary>The advertising identifier and limit-ad-tracking status of the device. The identifier is never logged.</summary>
public static class NubrinAndroidPlugin
{
    public const string ZeroId = "0000-0000-0000-0000";

    /// <summary>Whether ad tracking is limited; true when the service cannot answer.</summary>
    public static bool GetLATStatus()
    {
        try { return AdvertisingId.IsLimitAdTrackingEnabled(); }
        catch (Exception e)
        {
            NubrinSDKLog.LogWarning("NubrinAndroidPlugin : GetLATStatus : Can't access lat status: " + e.GetType().Name + ": " + e.Message);
            return true;
        }
    }

    /// <summary>The advertising identifier, or the all-zero identifier when tracking is limited or it cannot be read.</summary>
    public static string GetGAID()
    {
        if (GetLATStatus()) return ZeroId;
        try { return AdvertisingId.GetAdvertisingId() ?? ZeroId; }
        catch (Exception e)
        {
            NubrinSDKLog.LogWarning("NubrinAndroidPlugin : GetGAID : Can't access GAID: " + e.GetType().Name + ": " + e.Message);
            return ZeroId;
        }
    }
}
