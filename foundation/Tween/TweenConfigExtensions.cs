namespace Drovan.Foundation;

/// <summary>Builders of the tween configuration for the tween properties in Properties/.</summary>
public static partial class TweenConfigExtensions
{
    public static TweenConfig floatFunc(this TweenConfig config, Action<float> setter, Func<float> getter, float endValue, bool isRelative = false) =>
        config.addTweenProperty(new FloatFunctorTween(setter, getter, endValue, isRelative));

    public static TweenConfig floatField(this TweenConfig config, string fieldName, float endValue, bool isRelative = false) =>
        config.addTweenProperty(new FloatTweenField(fieldName, endValue, isRelative));

    public static TweenConfig vector3Field(this TweenConfig config, string propertyName, Vector3 endValue, bool isRelative = false) =>
        config.addTweenProperty(new Vector3TweenField(propertyName, endValue, isRelative));
}
