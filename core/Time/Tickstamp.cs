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

/// <summary>A duration in ticks of the monotonic clock; negative means no span.</summary>
public struct TickstampSpan
{
    public static readonly TickstampSpan Invalid = new() { ticks = -1 };

    public long ticks;

    public bool IsValid => ticks >= 0;

    /// <summary>Whole milliseconds, truncated toward zero.</summary>
    public long ToMilliseconds() => Scale(ticks, 1000);

    /// <summary>Whole microseconds, truncated toward zero.</summary>
    public long ToMicroseconds() => Scale(ticks, 1_000_000);

    // Divides before multiplying, so that long runs of ticks do not overflow.
    private static long Scale(long ticks, long unitsPerSecond)
    {
        long frequency = TimeManager.Frequency;
        long whole = ticks / frequency;
        long rest = ticks % frequency;
        return whole * unitsPerSecond + rest * unitsPerSecond / frequency;
    }

    public override string ToString() => ticks.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
