using System.Collections;

namespace Drovan.Core;

public enum ApplyCurveUpdateMode
{
    Update = 0,
    FixedUpdate = 1,
}

/// <summary>Frame-stepped routines over curves.</summary>
public class RoutineUtil : Behaviour
{
    private static readonly WaitForFixedUpdate afterFixedStep = new();

    /// <summary>
    /// Streams the curve's values at times 0 to 1 over as long as its keys span, once per frame or per
    /// fixed step; a curve spanning no time gives nothing.
    /// </summary>
    public static IEnumerator CurveRoutine(AnimationCurve curve, Action<float> onUpdate, ApplyCurveUpdateMode update = ApplyCurveUpdateMode.Update)
    {
        int n = curve.length;
        float duration = n > 1 ? curve[n - 1].time - curve[0].time : 0f;
        if (duration <= 0f) yield break;
        onUpdate(curve.Evaluate(0f));
        float elapsed = 0f;
        while (elapsed < duration)
        {
            if (update == ApplyCurveUpdateMode.FixedUpdate)
            {
                yield return afterFixedStep;
                elapsed += Time.fixedDeltaTime;
            }
            else
            {
                yield return null;
                elapsed += Time.deltaTime;
            }
            onUpdate(curve.Evaluate(Mathf.Clamp01(elapsed / duration)));
        }
    }
}
