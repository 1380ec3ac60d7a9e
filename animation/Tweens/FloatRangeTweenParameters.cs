/*
 * Binds the range tween parameters to float and FloatRange, adding no members.
 */
namespace Drovan.Animation;

[Serializable]
public class FloatRangeTweenParameters : RangeTweenParameters<float, FloatRange> { }
