namespace Drovan.Game;

/// <summary>A shop slot's button: its UI button's clicks go to <see cref="OnClick"/>.</summary>
public abstract class Drovan_SlotButton : Behaviour
{
    public Button? button;
    public Drovan_ShopSlot? slot;

    private readonly Action onClick;

    protected Drovan_SlotButton() => onClick = OnClick;

    protected override void Awake()
    {
        button = sceneObject.GetComponent<Button>();
        if (button != null) button.onClick.AddListener(onClick);
    }

    protected override void OnDestroy()
    {
        if (button != null) button.onClick.RemoveListener(onClick);
    }

    public abstract void OnClick();

    public virtual void Initialize(Drovan_ShopSlot slot) => this.slot = slot;

    /// <summary>The small thumbnail of the slot's car; null, with a warning, when there is none.</summary>
    protected Sprite? LoadSmallThumbnail()
    {
        if (slot == null) return null;
        string path = Drovan_UnlockedCarButton.SmallThumbnailPath(slot.carName);
        var sprite = Resources.Load<Sprite>(path);
        if (sprite == null) Log.Warning(GetType().Name + " : no thumbnail '" + path + "'.", this);
        return sprite;
    }
}
