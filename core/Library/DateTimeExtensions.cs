namespace Drovan.Core;

public static class DateTimeExtensions
{
    /// <summary>
    /// Milliseconds elapsed since a wall-clock instant, or -1 for the zero instant. Both sides are
    /// taken in UTC, so a daylight-saving change does not move the result.
    /// </summary>
    public static long GetTimeElapsedSince(this DateTime time)
    {
        if (time == default) return -1;
        return (EngineClock.UtcNow - time.ToUniversalTime()).ToPreciseTotalMilliseconds();
    }

    public static TimeSpan ToTimeSpan(this long durationInMs) => TimeSpan.FromMilliseconds(durationInMs);

    public static string ToTimeSpanShortString(this long durationInMs)
    {
        if (durationInMs == 0) return "0";
        if (durationInMs < 0) return "(undefined)";
        return durationInMs.ToTimeSpan().ToShortString();
    }
}
