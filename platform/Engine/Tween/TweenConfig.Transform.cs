/*
 * Adds transform properties to a configuration: each call wraps its end value in a new property
 * object, hands it to addTweenProperty and returns the same configuration for chaining. The target
 * isn't touched here; a tween built from the configuration binds the properties and prepares them
 * when it starts.
 */
namespace Engine;

public partial class TweenConfig
{
    public TweenConfig position(Vector3 endValue, bool isRelative = false) =>
        addTweenProperty(new PositionTweenProperty(endValue, isRelative));

    /// <summary>
    /// Differs from position just in the third argument, true, which localRotation and
    /// localEulerAngles pass too.
    /// </summary>
    public TweenConfig localPosition(Vector3 endValue, bool isRelative = false) =>
        addTweenProperty(new PositionTweenProperty(endValue, isRelative, true));

    public TweenConfig scale(Vector3 endValue, bool isRelative = false) =>
        addTweenProperty(new ScaleTweenProperty(endValue, isRelative));

    public TweenConfig scale(float endValue, bool isRelative = false) =>
        addTweenProperty(new ScaleTweenProperty(endValue, isRelative));

    public TweenConfig rotation(Quaternion endValue, bool isRelative = false) =>
        addTweenProperty(new RotationTweenProperty(endValue, isRelative));

    public TweenConfig localRotation(Quaternion endValue, bool isRelative = false) =>
        addTweenProperty(new RotationTweenProperty(endValue, isRelative, true));

    public TweenConfig eulerAngles(Vector3 endValue, bool isRelative = false) =>
        addTweenProperty(new EulerAnglesTweenProperty(endValue, isRelative));

    public TweenConfig localEulerAngles(Vector3 endValue, bool isRelative = false) =>
        addTweenProperty(new EulerAnglesTweenProperty(endValue, isRelative, true));
}
