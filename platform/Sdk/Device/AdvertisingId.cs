namespace Engine.Sdk.Device;

/// <summary>Raised by the advertising-identifier service when it cannot answer.</summary>
public sealed class AdvertisingIdException : Exception
{
    public AdvertisingIdException(string message) : base(message) { }
}

/// <summary>Answer of an asynchronous identifier request: the identifier, whether tracking is enabled, and an error message ("" when none).</summary>
public delegate void AdvertisingIdentifierCallback(string advertisingId, bool trackingEnabled, string errorMessage);

/// <summary>
/// Stand-in for the operating system's advertising-identifier service. The identifier is a setting
/// (<see cref="OutsideSdkSettings.advertisingIdentifier"/>) and is never written to the log. Either query
/// can be made to fail, as the real service does when it is missing.
/// </summary>
public static class AdvertisingId
{
    private const string Name = "AdvertisingId";

    static AdvertisingId() => SdkRuntime.AddReset(ResetState);

    /// <summary>The limit-ad-tracking status the device reports.</summary>
    public static bool LimitAdTracking { get; set; }
    /// <summary>When true, <see cref="GetAdvertisingId"/> throws.</summary>
    public static bool IdentifierFails { get; set; }
    /// <summary>When true, <see cref="IsLimitAdTrackingEnabled"/> throws.</summary>
    public static bool StatusFails { get; set; }
    /// <summary>When false, <see cref="RequestAdvertisingIdentifierAsync"/> cannot be asked and answers false.</summary>
    public static bool RequestSupported { get; set; } = true;

    public static string GetAdvertisingId()
    {
        SdkCallLog.Add(Name, nameof(GetAdvertisingId));
        if (IdentifierFails) throw new AdvertisingIdException("The advertising-identifier service is not available");
        return OutsideSdkSettings.Current.advertisingIdentifier;
    }

    public static bool IsLimitAdTrackingEnabled()
    {
        SdkCallLog.Add(Name, nameof(IsLimitAdTrackingEnabled));
        if (StatusFails) throw new AdvertisingIdException("The advertising-identifier service is not available");
        return LimitAdTracking;
    }

    /// <summary>Asks for the identifier; the answer arrives by callback. False when the request cannot be made.</summary>
    public static bool RequestAdvertisingIdentifierAsync(AdvertisingIdentifierCallback callback)
    {
        SdkCallLog.Add(Name, nameof(RequestAdvertisingIdentifierAsync));
        if (!RequestSupported || callback == null) return false;
        string id = "", error = "";
        bool tracking = false;
        try
        {
            tracking = !IsLimitAdTrackingEnabled();
            id = tracking ? GetAdvertisingId() : "";
        }
        catch (AdvertisingIdException e)
        {
            error = e.Message;
            tracking = false;
            id = "";
        }
        SdkRuntime.After(0.05, () => SdkCallbacks.Post(() => callback(id, tracking, error)));
        return true;
    }

    private static void ResetState()
    {
        LimitAdTracking = false;
        IdentifierFails = false;
        StatusFails = false;
        RequestSupported = true;
    }
}
