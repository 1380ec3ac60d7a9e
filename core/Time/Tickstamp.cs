namespace Drovan.Core;

/// <summary>An instant of the monotonic clock, in its ticks; 0 means no stamp.</summary>
public struct Tickstamp
{
    public static readonly Tickstamp Invalid = new() { tickstamp = 0 };

    public long tickstamp;

    public bool IsValid => tickstamp != 0;

    public static TickstampSpan operator -(Tickstamp a, Tickstamp b) => new() { ticks = a.tickstamp - b.tickstamp };

    /// <summary>Whole milliseconds since the stamp; -1 for no stamp.</summary>
    public long ElapsedMillisecondsSince => IsValid ? ElapsedSince.ToMilliseconds() : -1;

    private TickstampSpan ElapsedSince => IsValid ? new TickstampSpan { ticks = TimeManager.Now - tickstamp } : TickstampSpan.Invalid;

    public override string ToString() => tickstamp.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
