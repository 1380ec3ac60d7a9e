/*
 * Blends two colours channel by channel, alpha included, after clamping the factor to 0..1, so an
 * ease that overshoots cannot push a channel past either end.
 */
namespace Drovan.Animation;

public class ColorInterpolator : AbstractInterpolator<Color>
{
    public ColorInterpolator(Color source, Color target, Action<Color> setter, EaseType ease = EaseType.Linear)
        : base(source, target, setter, ease) { }

    public override Color Interpolate(float factor)
    {
        float f = Mathf.Clamp01(factor);
        return new Color(source.r + (target.r - source.r) * f, source.g + (target.g - source.g) * f,
            source.b + (target.b - source.b) * f, source.a + (target.a - source.a) * f);
    }
}
