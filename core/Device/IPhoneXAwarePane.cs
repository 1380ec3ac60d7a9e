namespace Drovan.Core;

/// <summary>A UI pane that spans its parent rectangle, kept clear of the screen's unsafe top and bottom bands.</summary>
public class IPhoneXAwarePane : Behaviour
{
    protected override void Start()
    {
        ApplyInsets();
    }

    /// <summary>
    /// Stretches the pane over its parent's width and over its height less the safe area's top and bottom
    /// insets (none on a screen without cut-outs), and rebuilds its layout at once.
    /// </summary>
    public void ApplyInsets()
    {
        if (transform is not RectTransform rt)
        {
            Log.Error("This component needs a rect transform", this);
            return;
        }
        IPhoneXManager.GetSafeAreaInsets(out float left, out float right, out float top, out float bottom);
        RectTransformUtil.ApplyNormalizedInsets(rt, left, right, top, bottom);
    }
}
