using System.Diagnostics;

namespace Engine;

/// <summary>
/// The host's clocks: a monotonic real-time source and the wall clock. Tests replace both;
/// the desktop uses the stopwatch and the system time.
/// </summary>
public static class EngineClock
{
    private static Func<long>? realTicksOverride;
    private static long startTicks = Stopwatch.GetTimestamp();
    private static TimeSpan wallOffset;
    private static DateTime? wallFixed;

    /// <summary>Ticks per second of <see cref="RealTicks"/>.</summary>
    public static long Frequency => realTicksOverride != null ? TimeSpan.TicksPerSecond : Stopwatch.Frequency;

    /// <summary>Monotonic ticks since start-up.</summary>
    public static long RealTicks => realTicksOverride != null ? realTicksOverride() : Stopwatch.GetTimestamp() - startTicks;

    /// <summary>Real seconds since start-up.</summary>
    public static double RealSeconds => TicksToSeconds(RealTicks, Frequency);

    /// <summary>Monotonic milliseconds since start-up.</summary>
    public static long RealMilliseconds => TicksToMilliseconds(RealTicks, Frequency);

    /// <summary>Converts ticks at a frequency to milliseconds without overflowing on large counts.</summary>
    public static long TicksToMilliseconds(long ticks, long frequency)
    {
        long whole = ticks / frequency;
        long rest = ticks % frequency;
        return whole * 1000 + rest * 1000 / frequency;
    }

    public static double TicksToSeconds(long ticks, long frequency)
    {
        long whole = ticks / frequency;
        long rest = ticks % frequency;
        return whole + (double)rest / frequency;
    }

    /// <summary>Local wall-clock time.</summary>
    public static DateTime Now => UtcNow.ToLocalTime();

    /// <summary>UTC wall-clock time.</summary>
    public static DateTime UtcNow => wallFixed ?? DateTime.UtcNow + wallOffset;

    /// <summary>Replaces the real-time source (ticks of 100 ns). Null restores the stopwatch.</summary>
    public static void SetRealTimeSource(Func<long>? ticks100ns)
    {
        realTicksOverride = ticks100ns;
        if (ticks100ns == null) startTicks = Stopwatch.GetTimestamp();
    }

    /// <summary>Moves the wall clock by an offset (tests).</summary>
    public static void MoveWallClock(TimeSpan by) { if (wallFixed.HasValue) wallFixed += by; else wallOffset += by; }

    /// <summary>Pins the wall clock to a UTC instant (tests). Null frees it.</summary>
    public static void SetWallClock(DateTime? utc) { wallFixed = utc?.ToUniversalTime(); if (utc == null) wallOffset = TimeSpan.Zero; }

    internal static void Reset()
    {
        realTicksOverride = null;
        startTicks = Stopwatch.GetTimestamp();
        wallOffset = TimeSpan.Zero;
        wallFixed = null;
    }
}
