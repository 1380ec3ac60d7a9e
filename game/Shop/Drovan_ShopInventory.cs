namespace Drovan.Game;

/// <summary>
/// The shop's catalogue (the resource "Shop/Shop Inventory"): its items in catalogue order, each car at most once,
/// with lookups by car and by ascending price built on first use.
/// </summary>
public class Drovan_ShopInventory : SettingsAsset
{
    public const string ResourceName = "Shop/Shop Inventory";

    private static Drovan_ShopInventory? instance;

    public List<Drovan_ShopItem> items = new();

    private Dictionary<PlayerCarGraphicName, Drovan_ShopItem>? itemsDictionary;
    private readonly List<Drovan_ShopItem> orderedItems = new();
    private int orderedFromCount = -1;

    static Drovan_ShopInventory() => EngineRuntime.RegisterReset(() => instance = null);

    /// <summary>The catalogue, loaded from its resource when none is loaded (or the loaded one was destroyed); null when there is none.</summary>
    public static Drovan_ShopInventory? Instance
    {
        get
        {
            if (instance == null)
            {
                instance = Resources.Load<Drovan_ShopInventory>(ResourceName);
                if (instance == null) Log.Error("Drovan_ShopInventory : there is no resource '" + ResourceName + "'; the shop is empty.");
            }
            return instance;
        }
    }

    public int ItemCount => items?.Count ?? 0;

    /// <summary>The items by car, built once. An empty entry is skipped; a car listed twice keeps its first item.</summary>
    public IReadOnlyDictionary<PlayerCarGraphicName, Drovan_ShopItem> ItemsDictionary
    {
        get
        {
            if (itemsDictionary != null) return itemsDictionary;
            itemsDictionary = new Dictionary<PlayerCarGraphicName, Drovan_ShopItem>();
            if (items == null) return itemsDictionary;
            foreach (var item in items)
            {
                if (item == null) continue;
                if (!itemsDictionary.TryAdd(item.carName, item))
                    Log.Error("Drovan_ShopInventory : '" + item.carName + "' is listed twice; its first item is kept.", this);
            }
            return itemsDictionary;
        }
    }

    /// <summary>The items by ascending price, equal prices in catalogue order; rebuilt when the catalogue's length changed.</summary>
    public IReadOnlyList<Drovan_ShopItem> OrderedItems
    {
        get
        {
            int count = ItemCount;
            if (orderedFromCount == count) return orderedItems;
            orderedFromCount = count;
            orderedItems.Clear();
            if (count > 0)
                foreach (var item in items.Where(i => i != null).OrderBy(i => i.price)) orderedItems.Add(item);
            return orderedItems;
        }
    }
}
