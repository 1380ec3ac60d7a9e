namespace Engine.Sdk.Device;

/// <summary>The device's network reachability: the host's state (<see cref="Application.internetReachability"/>) unless overridden.</summary>
public static class Reachability
{
    private static NetworkReachability? forced;

    static Reachability() => SdkRuntime.AddReset(() => forced = null);

    public static NetworkReachability Current => forced ?? Application.internetReachability;

    /// <summary>Fixes the answer (tests, offline play); null returns to the host's state.</summary>
    public static void SetOverride(NetworkReachability? value) => forced = value;

    public static bool IsReachable => Current != NetworkReachability.NotReachable;
}
