namespace Drovan.Game;

/// <summary>The button of an owned car: its thumbnail, and a selection mark while it is the chosen car; a click chooses it.</summary>
public class Drovan_UnlockedCarButton : Drovan_SlotButton
{
    public const string SmallThumbnailsFolder = "Shop/Small Thumbnails/";
    public const string LargeThumbnailsFolder = "Shop/Large Thumbnails/";

    public Image? selection;
    public Image? outline;
    public Image? thumbnail;

    private readonly Action onPlayerCarChanged;

    public Drovan_UnlockedCarButton() => onPlayerCarChanged = UpdateSelection;

    protected override void Awake()
    {
        base.Awake();
        Drovan_PlayerStats.PlayerCarChanged += onPlayerCarChanged;
    }

    protected override void Start() => UpdateSelection();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Drovan_PlayerStats.PlayerCarChanged -= onPlayerCarChanged;
    }

    /// <summary>The resource path of the car's small thumbnail: the folder and the car's name in words.</summary>
    public static string SmallThumbnailPath(PlayerCarGraphicName car) => SmallThumbnailsFolder + StringUtil.ToSpaceSeparatedString(car);

    public override void Initialize(Drovan_ShopSlot slot)
    {
        base.Initialize(slot);
        var sprite = LoadSmallThumbnail();
        if (sprite == null) return;
        if (outline != null) outline.sprite = sprite;
        if (thumbnail != null)
        {
            thumbnail.sprite = sprite;
            thumbnail.SetNativeSize();
        }
        UpdateSelection();
    }

    /// <summary>True when the slot's car is the chosen car.</summary>
    public bool IsSelected => slot != null && slot.carName == Drovan_PlayerStats.PlayerCarGraphic;

    private void UpdateSelection()
    {
        bool selected = IsSelected;
        if (selection != null) selection.sceneObject.SetActive(selected);
        if (outline != null) outline.sceneObject.SetActive(selected);
    }

    public override void OnClick()
    {
        if (slot != null) Drovan_PlayerStats.PlayerCarGraphic = slot.carName;
    }
}
