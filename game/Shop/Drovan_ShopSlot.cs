namespace Drovan.Game;

/// <summary>
/// One car of the shop's list: holds the button that fits the car's state (owned, sold for money or won by an
/// advertisement) and swaps it when the state changes.
/// </summary>
public class Drovan_ShopSlot : Behaviour
{
    public PlayerCarGraphicName carName = PlayerCarGraphicName.Unknown;
    public Drovan_Shop? shop;
    public Drovan_SlotButton? button;
    /// <summary>Shows the car's model name, when set.</summary>
    public TextLabel? modelNameLabel;

    private Drovan_ShopItem? shopItem;

    /// <summary>The catalogue's item for the car; the free Classic, with an error, when the car has none.</summary>
    public Drovan_ShopItem ShopItem
    {
        get
        {
            if (shopItem != null && shopItem.carName == carName) return shopItem;
            var inventory = Drovan_ShopInventory.Instance;
            if (inventory != null && inventory.ItemsDictionary.TryGetValue(carName, out var item)) return shopItem = item;
            Log.Error("Unable to get shop item for '" + carName + "'", this);
            return shopItem = Drovan_ShopItem.Default;
        }
    }

    protected override void Awake()
    {
        var parent = transform.parent;
        shop = parent != null ? parent.sceneObject.GetComponent<Drovan_Shop>() : null;
    }

    protected override void OnEnable()
    {
        if (carName != PlayerCarGraphicName.Unknown) UpdateButtonContent();
    }

    protected override void Start() => UpdateButtonContent();

    /// <summary>Places the button of the car's state: owned or free, sold for money, or won by an advertisement.</summary>
    public void UpdateButtonContent()
    {
        if (shop == null)
        {
            Log.Error("Drovan_ShopSlot : no shop list above the slot.", this);
            return;
        }
        var item = ShopItem;
        if (modelNameLabel != null) modelNameLabel.text = item.modelName;
        if (item.unlockableWith == UnlockableWith.Free || Drovan_PlayerShopInventory.GetState(item.carName))
            Place<Drovan_UnlockedCarButton>(shop.unlockedCarButtonTemplate);
        else if (item.unlockableWith == UnlockableWith.Money)
            Place<Drovan_UnlockableCarWithMoneyButton>(shop.unlockableWithMoneyButtonTemplate);
        else
            Place<Drovan_UnlockableCarWithRewardedButton>(shop.unlockableWithRewardedButtonTemplate);
    }

    private void Place<T>(SceneObject? template) where T : Drovan_SlotButton
    {
        if (button != null && button.GetType() == typeof(T)) return;
        if (button != null)
        {
            var old = button.sceneObject;
            old.transform.SetParent(null, false);
            old.DestroySelf();
            button = null;
        }
        if (template == null)
        {
            Log.Error("Drovan_ShopSlot : no button template for " + typeof(T).Name + ".", this);
            return;
        }
        var placed = EngineObject.Instantiate(template, transform);
        button = placed.GetComponent<T>();
        if (button == null)
        {
            Log.Error("Drovan_ShopSlot : the template '" + template.name + "' has no " + typeof(T).Name + ".", this);
            return;
        }
        button.Initialize(this);
    }
}
