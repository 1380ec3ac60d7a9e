namespace Drovan.Foundation;

/// <summary>A float value tweened through its own field "Value".</summary>
public class FloatTweenVariable : TweenVariable
{
    public float Value;

    public Tween floatTo(float duration, float endValue, bool isRelative = false)
    {
        tween = TweenExtensions.floatTo(this, "Value", duration, endValue, isRelative);
        return tween;
    }
}
