namespace Engine.Sdk.Analytics;

/// <summary>
/// Stand-in for the attribution SDK: one instance per API key, connect, opt in and out, named events and
/// purchase transactions, all recorded. The API key is never written to the log.
/// </summary>
public static class Attribution
{
    private static readonly Dictionary<string, AttributionInstance> instances = new();

    static Attribution() => SdkRuntime.AddReset(() => { lock (instances) instances.Clear(); });

    /// <summary>The instance for an API key (the same one on every call with that key).</summary>
    public static AttributionInstance GetInstance(string apiKey)
    {
        SdkCallLog.Add("Attribution", nameof(GetInstance), apiKey);
        lock (instances)
        {
            if (!instances.TryGetValue(apiKey ?? "", out var i)) instances[apiKey ?? ""] = i = new AttributionInstance(apiKey ?? "");
            return i;
        }
    }

    /// <summary>Every instance handed out so far.</summary>
    public static IReadOnlyList<AttributionInstance> Instances { get { lock (instances) return instances.Values.ToArray(); } }
}
