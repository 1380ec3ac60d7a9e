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
