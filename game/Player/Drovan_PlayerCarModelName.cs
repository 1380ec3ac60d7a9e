namespace Drovan.Game;

/// <summary>A label that shows the model name of the car the player has chosen, from the shop's catalogue.</summary>
[RequireComponent(typeof(TextLabel))]
public class Drovan_PlayerCarModelName : Behaviour
{
    public TextLabel? textWidget;

    protected override void Awake() => textWidget = GetComponent<TextLabel>();

    protected override void OnEnable() => Drovan_PlayerStats.PlayerCarChanged += Show;

    protected override void OnDisable() => Drovan_PlayerStats.PlayerCarChanged -= Show;

    protected override void Start() => Show();

    /// <summary>Writes the chosen car's model name; a car the catalogue lacks leaves the label as it is.</summary>
    public void Show()
    {
        var inventory = Drovan_ShopInventory.Instance;
        if (textWidget == null || inventory == null) return;
        if (inventory.ItemsDictionary.TryGetValue(Drovan_PlayerStats.PlayerCarGraphic, out var item) && item != null) textWidget.text = item.modelName;
    }
}
