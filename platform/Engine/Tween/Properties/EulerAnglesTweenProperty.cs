namespace Engine;

/// <summary>
/// Euler angles of a transform, interpolated component by component from the angles the transform reports
/// (each in 0..360), so a turn from 350 to 10 runs back through 180.
/// </summary>
public class EulerAnglesTweenProperty : Vector3TweenProperty
{
    private readonly bool useLocal;
    private Transform? transform;

    public EulerAnglesTweenProperty(Vector3 endValue, bool isRelative = false, bool useLocalEulerAngles = false) : base(endValue, isRelative)
    {
        useLocal = useLocalEulerAngles;
    }

    public override bool validateTarget(object target) => (transform = TweenTargets.TransformOf(target)) != null;

    protected override Vector3 getValue() => useLocal ? transform!.localEulerAngles : transform!.eulerAngles;

    protected override void setValue(Vector3 value)
    {
        if (transform == null) return;
        if (useLocal) transform.localRotation = Quaternion.Euler(value); else transform.rotation = Quaternion.Euler(value);
    }
}
