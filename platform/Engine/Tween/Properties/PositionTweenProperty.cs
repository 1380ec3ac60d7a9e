/*
 * Moves a transform using the vector base's arithmetic, in the space chosen at construction.
 * validateTarget stores the transform and must succeed before prepareForUse, since getValue uses
 * it without a check.
 */
namespace Engine;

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
        // Unlike the read, the write does nothing when there is no transform.
        if (transform == null) return;
        if (useLocal) transform.localPosition = value; else transform.position = value;
    }
}
