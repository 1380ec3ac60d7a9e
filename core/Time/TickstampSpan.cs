namespace Drovan.Core;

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
