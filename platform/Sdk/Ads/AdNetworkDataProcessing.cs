/*
 * Records the latest data-processing options and region codes for reading back, logs each call,
 * and returns to no options and zero codes when SdkRuntime resets.
 */
namespace Engine.Sdk.Ads;

/// <summary>One ad network's data-processing options (limited data use and its region codes).</summary>
public static class AdNetworkDataProcessing
{
    private static string[] options = Array.Empty<string>();

    static AdNetworkDataProcessing() => SdkRuntime.AddReset(() => { options = Array.Empty<string>(); Country = 0; State = 0; });

    public static IReadOnlyList<string> Options => options;
    public static int Country { get; private set; }
    public static int State { get; private set; }

    public static void SetDataProcessingOptions(string[] dataProcessingOptions)
        => SetDataProcessingOptions(dataProcessingOptions, 0, 0);

    public static void SetDataProcessingOptions(string[] dataProcessingOptions, int country, int state)
    {
        // Cloned so that later changes to the caller's array do not show in Options. Null becomes
        // an empty array, which also keeps the Join below from failing.
        options = dataProcessingOptions == null ? Array.Empty<string>() : (string[])dataProcessingOptions.Clone();
        Country = country;
        State = state;
        SdkCallLog.Add("AdNetworkDataProcessing", "SetDataProcessingOptions", string.Join(",", options), country, state);
    }
}
