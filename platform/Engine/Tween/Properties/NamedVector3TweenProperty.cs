/*
 * Connects the vector base to a member found by name. validateTarget resolves the setter, which
 * setValue then calls unchecked, while the getter is looked up on the first read from the target
 * stored by init.
 */
namespace Engine;

/// <summary>A named 3D-vector field or property of the target.</summary>
public class NamedVector3TweenProperty : Vector3TweenProperty
{
    protected string _propertyName;
    protected Action<Vector3>? _setter;
    protected Func<Vector3>? _getter;

    public NamedVector3TweenProperty(string propertyName, Vector3 endValue, bool isRelative = false) : base(endValue, isRelative)
    {
        _propertyName = propertyName;
    }

    public string propertyName => _propertyName;

    public override bool validateTarget(object target)
    {
        _setter = target == null ? null : MemberAccessor.Setter<Vector3>(target, _propertyName);
        return _setter != null;
    }

    protected override Vector3 getValue()
    {
        _getter ??= MemberAccessor.Getter<Vector3>(_target, _propertyName);
        // An unreadable member counts as zero, so a to-tween starts from the origin.
        return _getter != null ? _getter() : Vector3.zero;
    }

    protected override void setValue(Vector3 value) => _setter!(value);
}
