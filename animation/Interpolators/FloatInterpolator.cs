/*
 * Blends two floats linearly; the clamp flattens an overshooting ease, so 2 to 6 at factor 1.2
 * gives 6.
 */
namespace Drovan.Animation;

public class FloatInterpolator : AbstractInterpolator<float>
{
    public FloatInterpolator(float source, float target, Action<float> setter, EaseType ease = EaseType.Linear)
        : base(source, target, setter, ease) { }

    public override float Interpolate(float factor) => source + (target - source) * Mathf.Clamp01(factor);
}
