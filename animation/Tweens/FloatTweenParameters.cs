/*
 * Supplies the float blend, so callers pass just a getter and a setter.
 */
namespace Drovan.Animation;

[Serializable]
public class FloatTweenParameters : TweenParameters<float>
{
    public Tween CreateAndStartTween(Func<float> getter, Action<float> setter) => CreateAndStartTween(getter, setter, PresetBlends.Float);
}
