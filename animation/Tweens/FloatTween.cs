/*
 * Starts a kept float tween, supplying the float blend as interpolator.
 */
namespace Drovan.Animation;

[Serializable]
public class FloatTween : GenericTween<float>
{
    public Tween Start(Func<float> getter, Action<float> setter) => Start(getter, setter, PresetBlends.Float);
}
