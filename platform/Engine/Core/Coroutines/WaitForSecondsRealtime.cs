/*
 * Waits on the unscaled clock, with the deadline set when keepWaiting is first asked, not on
 * construction.
 */
namespace Engine;

/// <summary>Waits the given seconds of real time.</summary>
public sealed class WaitForSecondsRealtime : CustomYieldInstruction
{
    private double waitUntil = -1;
    public float waitTime { get; set; }
    public WaitForSecondsRealtime(float time) { waitTime = time; }

    public override bool keepWaiting
    {
        get
        {
            if (waitUntil < 0) waitUntil = Time.realtimeSinceStartupAsDouble + waitTime;
            bool wait = Time.realtimeSinceStartupAsDouble < waitUntil;
            // Back to the unstarted state, so the same instance can be yielded again for a full
            // wait.
            if (!wait) waitUntil = -1;
            return wait;
        }
    }

    public override void Reset() => waitUntil = -1;
}
