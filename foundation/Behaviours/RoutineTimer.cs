using System.Collections;

namespace Drovan.Foundation;

/// <summary>Calls an action every frame for a duration, counting game time from the timer's creation.</summary>
public class RoutineTimer
{
    private readonly float timeAtStart;

    public float Elapsed { get; set; }
    public float Duration { get; set; }
    public float DeltaTime { get; set; }

    public float Elapsed01 => Mathf.Clamp01(Elapsed / Duration);

    public RoutineTimer(float duration)
    {
        timeAtStart = Time.time;
        Duration = duration;
    }

    /// <summary>A timer's routine, not started; the caller starts it on a component.</summary>
    public static IEnumerator Start(float duration, Action<RoutineTimer> action) => new RoutineTimer(duration).TimerRoutine(action);

    public IEnumerator TimerRoutine(Action<RoutineTimer> action)
    {
        if (Duration == 0f) yield break;
        action(this);
        while (Elapsed < Duration)
        {
            yield return null;
            float previous = Elapsed;
            Elapsed = MathF.Min(Time.time - timeAtStart, Duration);
            DeltaTime = Elapsed - previous;
            action(this);
        }
    }
}
