namespace Engine;

/// <summary>Resolves a tween target to the transform it moves: a transform, a component's or a scene object's.</summary>
internal static class TweenTargets
{
    public static Transform? TransformOf(object? target) => target switch
    {
        Transform t when t => t,
        Component c when c => c.transform,
        SceneObject o when o => o.transform,
        _ => null,
    };
}

/// <summary>World or local position of a transform.</summary>
public class PositionTweenProperty : Vector3TweenProperty
{
    private readonly bool useLocal;
    private Transform? transform;

    public PositionTweenProperty(Vector3 endValue, bool isRelative = false, bool useLocalPosition = false) : base(endValue, isRelative)
    {
        useLocal = useLocalPosition;
    }

    public bool useLocalPosition => useLocal;

    public override bool validateTarget(object target) => (transform = TweenTargets.TransformOf(target)) != null;

    protected override Vector3 getValue() => useLocal ? transform!.localPosition : transform!.position;

    protected override void setValue(Vector3 value)
    {
        if (transform == null) return;
        if (useLocal) transform.localPosition = value; else transform.position = value;
    }
}

/// <summary>Local scale of a transform, to a vector or to one value on all three axes.</summary>
public class ScaleTweenProperty : Vector3TweenProperty
{
    private Transform? transform;

    public ScaleTweenProperty(Vector3 endValue, bool isRelative = false) : base(endValue, isRelative) { }

    public ScaleTweenProperty(float uniformEndValue, bool isRelative = false)
        : base(new Vector3(uniformEndValue, uniformEndValue, uniformEndValue), isRelative) { }

    public override bool validateTarget(object target) => (transform = TweenTargets.TransformOf(target)) != null;

    protected override Vector3 getValue() => transform!.localScale;

    protected override void setValue(Vector3 value)
    {
        if (transform != null) transform.localScale = value;
    }
}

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

/// <summary>
/// World or local rotation, interpolated spherically. Relative: the end value is turned on top of the start
/// rotation (start × end).
/// </summary>
public class RotationTweenProperty : TweenProperty
{
    private readonly bool useLocal;
    private Transform? transform;
    private readonly Quaternion originalEndValue;
    private Quaternion startValue;
    private Quaternion endValue;

    public RotationTweenProperty(Quaternion endValue, bool isRelative = false, bool useLocalRotation = false) : base(isRelative)
    {
        originalEndValue = endValue;
        useLocal = useLocalRotation;
    }

    public override bool validateTarget(object target) => (transform = TweenTargets.TransformOf(target)) != null;

    private Quaternion current => useLocal ? transform!.localRotation : transform!.rotation;

    public override void prepareForUse()
    {
        if (transform == null) return;
        Quaternion now = current;
        if (_ownerTween.isFrom)
        {
            startValue = _isRelative ? now * originalEndValue : originalEndValue;
            endValue = now;
        }
        else
        {
            startValue = now;
            endValue = _isRelative ? now * originalEndValue : originalEndValue;
        }
    }

    public override void tick(float totalElapsedTime)
    {
        if (transform == null) return;
        var q = Quaternion.SlerpUnclamped(startValue, endValue, easedFactor(totalElapsedTime));
        if (useLocal) transform.localRotation = q; else transform.rotation = q;
    }
}
