namespace Engine.Sdk.Ads;

/// <summary>When a rewarded ad's reward notice comes, relative to its close.</summary>
public enum RewardTiming
{
    /// <summary>When the countdown ends, while the ad is still open (closing earlier forfeits it).</summary>
    BeforeClose = 0,
    /// <summary>A set time after the close (the countdown must still have ended).</summary>
    AfterClose = 1,
    /// <summary>Never.</summary>
    Never = 2,
}

/// <summary>
/// Scripted outcomes of one ad unit: queued load failures, readiness, display failure, reward timing,
/// ad information and delays. Get one with <see cref="AdMediation.Script"/>.
/// </summary>
public sealed class AdUnitScript
{
    internal readonly Queue<int> loadFailures = new();

    internal AdUnitScript(string unitId) { UnitId = unitId; }

    public string UnitId { get; }
    /// <summary>Real seconds from a load call to its outcome.</summary>
    public double LoadDelaySeconds { get; set; } = 1.5;
    /// <summary>False keeps a loaded ad from answering ready (it still reports loaded).</summary>
    public bool ReadyWhenLoaded { get; set; } = true;
    /// <summary>When set, every show of this unit fails to display with this code.</summary>
    public int? DisplayFailureCode { get; set; }
    public RewardTiming Reward { get; set; } = RewardTiming.BeforeClose;
    /// <summary>Real seconds after the close at which an <see cref="RewardTiming.AfterClose"/> reward arrives.</summary>
    public double RewardAfterCloseSeconds { get; set; } = 2.0;
    /// <summary>Real seconds a rewarded ad counts down before it grants the reward.</summary>
    public double RewardCountdownSeconds { get; set; } = 5.0;
    public string NetworkName { get; set; } = "LocalNetwork";
    public double Revenue { get; set; } = 0.0015;
    public string RewardLabel { get; set; } = "coins";
    public int RewardAmount { get; set; } = 1;

    /// <summary>Makes the next loads fail, one code per load, in order.</summary>
    public AdUnitScript FailNextLoads(params int[] codes)
    {
        foreach (var c in codes) loadFailures.Enqueue(c);
        return this;
    }

    public int PendingLoadFailures => loadFailures.Count;
}
