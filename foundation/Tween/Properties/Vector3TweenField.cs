namespace Drovan.Foundation;

/// <summary>A named 3D-vector field of the target, with the vector base's relative and from rules.</summary>
public class Vector3TweenField : Vector3TweenProperty
{
    protected Action<Vector3>? _setter;
    private Func<Vector3>? getter;

    public Vector3TweenField(string propertyName, Vector3 endValue, bool isRelative = false) : base(endValue, isRelative)
    {
        this.propertyName = propertyName;
    }

    public string propertyName { get; set; }

    public override bool validateTarget(object target)
    {
        _setter = TweenUtils.setterForField<Action<Vector3>, Vector3>(target, propertyName);
        return _setter != null;
    }

    public override void prepareForUse()
    {
        getter = TweenUtils.getterForField<Func<Vector3>, Vector3>(_ownerTween.target, propertyName);
        base.prepareForUse();
    }

    protected override Vector3 getValue() => getter != null ? getter() : Vector3.zero;

    protected override void setValue(Vector3 value) => _setter!(value);

    public override void tick(float totalElapsedTime)
    {
        float f = _easeFunction(totalElapsedTime, 0f, 1f, _ownerTween.duration);
        _setter!(TweenUtils.unclampedVector3Lerp(_startValue, _diffValue, f));
    }
}
