/*
 * Turns a transform between two rotations fixed in prepareForUse, with tick interpolating by the
 * eased factor. It orders the values itself, because relative rotations combine by multiplication
 * and not by the add and subtract of the shared helpers.
 */
namespace Engine;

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
            // With current 90 and given 30 degrees about the same axis, a relative from-tween
            // starts at 120 and turns back to 90.
            startValue = _isRelative ? now * originalEndValue : originalEndValue;
            endValue = now;
        }
        else
        {
            startValue = now;
            // The same numbers in a relative to-tween run from 90 to 120.
            endValue = _isRelative ? now * originalEndValue : originalEndValue;
        }
    }

    public override void tick(float totalElapsedTime)
    {
        if (transform == null) return;
        // The unclamped form lets an ease that leaves 0..1 swing past either rotation.
        var q = Quaternion.SlerpUnclamped(startValue, endValue, easedFactor(totalElapsedTime));
        if (useLocal) transform.localRotation = q; else transform.rotation = q;
    }
}
