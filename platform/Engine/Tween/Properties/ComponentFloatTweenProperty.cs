/*
 * Tweens a float on a component that validateTarget casts and stores, leaving subclasses only the
 * read and write. prepareForUse reduces the given and current values to a start and a difference,
 * which tick passes to the ease function with the duration.
 */
namespace Engine;

/// <summary>Base of the float properties of one component kind, read and written directly.</summary>
public abstract class ComponentFloatTweenProperty<T> : TweenProperty where T : Component
{
    protected T? component;
    private readonly float originalEndValue;
    private float startValue;
    private float diffValue;

    protected ComponentFloatTweenProperty(float endValue, bool isRelative) : base(isRelative) { originalEndValue = endValue; }

    public float endValue => originalEndValue;

    protected abstract float getValue(T target);

    protected abstract void setValue(T target, float value);

    public override bool validateTarget(object target)
    {
        component = target as T;
        // The second test uses the component's own conversion to bool, so a non-null reference
        // that converts to false is refused too.
        return component != null && component;
    }

    public override void prepareForUse()
    {
        if (component == null || !component) return;
        float current = getValue(component);
        float end = originalEndValue;
        if (_ownerTween.isFrom) { startValue = originalEndValue; end = current; }
        else startValue = current;
        if (!_isRelative) diffValue = end - startValue;
        else if (!_ownerTween.isFrom) diffValue = end;
        else
        {
            // Here startValue holds the given value and end the current one: given 0.2 and current
            // 1, the run goes from 1.2 back to 1.
            startValue += end;
            diffValue = end - startValue;
        }
    }

    public override void tick(float totalElapsedTime)
    {
        if (component == null || !component) return;
        setValue(component, _easeFunction(totalElapsedTime, startValue, diffValue, _ownerTween.duration));
    }
}
