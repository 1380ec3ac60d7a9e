/*
 * Supplies only the read and write of alpha; the generic float base checks the target, orders the
 * values and applies the ease.
 */
namespace Engine;

/// <summary>The alpha of a canvas group.</summary>
public class CanvasGroupAlphaTweenProperty : ComponentFloatTweenProperty<CanvasGroup>
{
    public CanvasGroupAlphaTweenProperty(float endValue, bool isRelative = false) : base(endValue, isRelative) { }

    protected override float getValue(CanvasGroup target) => target.alpha;

    protected override void setValue(CanvasGroup target, float value) => target.alpha = value;
}
