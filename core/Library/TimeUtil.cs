namespace Drovan.Core;

public static class TimeUtil
{
    /// <summary>When at least the duration of game time has passed since time, stores now into time and answers true.</summary>
    public static bool IsTimeElapsedSinceIsGEqual(ref float time, float duration)
    {
        float now = Time.time;
        if (now - time < duration) return false;
        time = now;
        return true;
    }
}
