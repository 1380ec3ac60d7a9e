using System.Collections;

namespace Drovan.Foundation;

/// <summary>Activation of a component's scene object, and actions after a real-time delay or on the next frame.</summary>
public static class BehaviourExtensions
{
    public static void SetActive(this Behaviour behaviour, bool isActive = true) => behaviour.transform.SetActive(isActive, true);

    public static void SetInactive(this Behaviour behaviour) => behaviour.transform.SetActive(false, true);

    /// <summary>Calls action at once for a duration of exactly 0 (returning null); otherwise after that many real seconds.</summary>
    public static Coroutine? WaitAndDo(this Behaviour behaviour, float duration, Action action)
    {
        if (duration == 0f)
        {
            action();
            return null;
        }
        return behaviour.StartCoroutine(WaitAndDo(duration, action));
    }

    /// <summary>A routine, not started, that waits duration seconds of real time and then calls action.</summary>
    public static IEnumerator WaitAndDo(float duration, Action action)
    {
        // an already elapsed real-time wait would go on within the same frame; a delay always costs a frame
        if (duration <= 0f) yield return null;
        else yield return new WaitForSecondsRealtime(duration);
        action();
    }

    public static Coroutine WaitNextFrameAndDo(this Behaviour behaviour, Action action) => behaviour.StartCoroutine(WaitNextFrameAndDo(action));

    /// <summary>A routine, not started, that waits one frame and then calls action.</summary>
    public static IEnumerator WaitNextFrameAndDo(Action action)
    {
        yield return null;
        action();
    }
}

/// <summary>Moves a node's pivot while what hangs below it stays in place.</summary>
public static class TransformUtility
{
    public static void SetPivotPosition(Transform node, Vector3 worldPosition)
    {
        Vector3 d = worldPosition - node.position;
        if (d.x == 0f && d.y == 0f && d.z == 0f) return;
        node.position = worldPosition;
        int n = node.childCount;
        for (int i = 0; i < n; i++)
        {
            var child = node.GetChild(i);
            child.position -= d;
        }
    }

    public static void SetPivotLocalPosition(Transform node, Vector3 localPosition)
    {
        Transform? parent = node.parent;
        SetPivotPosition(node, parent != null ? parent.TransformPoint(localPosition) : localPosition);
    }
}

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
