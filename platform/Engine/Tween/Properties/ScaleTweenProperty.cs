namespace Engine;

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
