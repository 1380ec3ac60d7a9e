namespace Engine.Sdk.Device;

/// <summary>Device facts the SDKs read.</summary>
public static class DeviceServices
{
    /// <summary>The device's unique identifier, generated once and kept in the persistent data folder.</summary>
    public static string UniqueId => SystemInfo.deviceUniqueIdentifier;
}
