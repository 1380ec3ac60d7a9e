using System.Collections;

namespace Drovan.Game;

/// <summary>Value ramps on the clock that ignores the time scale, for screens shown while the game is frozen.</summary>
public static class UnscaledRamp
{
    /// <summary>Eases the global time scale from its value to a target, then sets it exactly.</summary>
    public static IEnumerator TimeScale(float target, float duration, EaseType ease)
    {
        float from = Time.timeScale;
        for (float t = 0f; t < duration; t += Time.unscaledDeltaTime)
        {
            Time.timeScale = Mathf.LerpUnclamped(from, target, Ease(ease, t / duration));
            yield return null;
        }
        Time.timeScale = target;
    }

    /// <summary>Moves a value linearly from one end to the other after a delay, then sets the end exactly.</summary>
    public static IEnumerator Value(Action<float> set, float from, float to, float duration, float delay)
    {
        for (float t = 0f; t < delay; t += Time.unscaledDeltaTime) yield return null;
        for (float t = 0f; t < duration; t += Time.unscaledDeltaTime)
        {
            set(Mathf.Lerp(from, to, t / duration));
            yield return null;
        }
        set(to);
    }

    private static float Ease(EaseType ease, float t) => ease switch
    {
        EaseType.QuadOut => 1f - (1f - t) * (1f - t),
        EaseType.QuadIn => t * t,
        EaseType.QuadInOut => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
        _ => t,
    };
}
