namespace Drovan.Game;

/// <summary>
/// The button of a car not owned yet: coloured by the car's price, with an "Active" look while it can be pressed
/// and an "Inactive" look while it cannot; the car's thumbnail shows in the looks' pictures, which the template dims.
/// </summary>
public abstract class Drovan_UnlockableButtonBase : Drovan_SlotButton
{
    public const string ActivePath = "Active";
    public const string InactivePath = "Inactive";
    public const string BackPath = "Active.Back";
    public const string FramePath = "Active.Frame";

    private const float LowPrice = 200f, HighPrice = 1500f, LowPriceHue = 190f, HighPriceHue = 0f;

    public Transform? active;
    public Transform? inactive;
    /// <summary>The pictures that show the car's small thumbnail, as the template tints them; none in a plain template.</summary>
    public Image[] thumbnails = Array.Empty<Image>();

    protected override void Awake()
    {
        base.Awake();
        active = transform.FindByPath(ActivePath);
        inactive = transform.FindByPath(InactivePath);
    }

    public override void Initialize(Drovan_ShopSlot slot)
    {
        base.Initialize(slot);
        SetColor(GetColorFromPrice(slot.ShopItem.price));
        if (thumbnails.Length == 0) return;
        var sprite = LoadSmallThumbnail();
        foreach (var picture in thumbnails)
        {
            if (picture == null) continue;
            picture.sprite = sprite;
            picture.enabled = sprite != null;
        }
    }

    /// <summary>
    /// The hue runs from 190 at a price of 200 to 0 (red) at 1500, on the same line beyond both ends; it wraps into
    /// 0..360, so a price above 1500 goes on from red towards magenta instead of leaving the colour wheel.
    /// </summary>
    public static Color GetColorFromPrice(int price) => ColorUtil.FromHSL(HueFromPrice(price), 1f, 0.5f, 1f);

    public static float HueFromPrice(int price)
    {
        float hue = MathUtil.InterpolateLinearUnclamped(price, LowPrice, HighPrice, LowPriceHue, HighPriceHue) % 360f;
        return hue < 0f ? hue + 360f : hue;
    }

    public void SetColor(Color c)
    {
        var back = transform.FindByPath<Image>(BackPath);
        if (back != null) back.color = Color.Lerp(c, Color.black, 0.3f) with { a = c.a };
        var frame = transform.FindByPath<Image>(FramePath);
        if (frame != null) frame.color = c;
    }

    public void SetInteractable(bool value)
    {
        if (button != null) button.interactable = value;
        if (active != null) active.sceneObject.SetActive(value);
        if (inactive != null) inactive.sceneObject.SetActive(!value);
    }
}
