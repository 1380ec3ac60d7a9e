namespace Engine;

/// <summary>The fill amount of an image (the image keeps it in 0..1).</summary>
public class ImageFillTweenProperty : ComponentFloatTweenProperty<Image>
{
    public ImageFillTweenProperty(float endValue, bool isRelative = false) : base(endValue, isRelative) { }

    protected override float getValue(Image target) => target.fillAmount;

    protected override void setValue(Image target, float value) => target.fillAmount = value;
}
