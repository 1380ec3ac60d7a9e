/*
 * Start clones the slot template under this node for each item of the price-ordered catalogue and
 * gives it its car; each slot then picks its own button from the templates held here.
 */
namespace Drovan.Game;

/// <summary>The shop's list: one slot per catalogue car in ascending price, built once at the first frame.</summary>
public class Drovan_Shop : Behaviour
{
    public SceneObject? shopSlotTemplate;
    public SceneObject? unlockableWithMoneyButtonTemplate;
    public SceneObject? unlockableWithRewardedButtonTemplate;
    public SceneObject? unlockedCarButtonTemplate;
    public ScrollRect? scrollRect;

    private readonly List<Drovan_ShopSlot> slots = new();

    /// <summary>The slots in list order.</summary>
    public IReadOnlyList<Drovan_ShopSlot> Slots => slots;

    protected override void Start()
    {
        var inventory = Drovan_ShopInventory.Instance;
        if (inventory == null) return;
        if (shopSlotTemplate == null)
        {
            Log.Error("Drovan_Shop : no slot template; the shop stays empty.", this);
            return;
        }
        var items = inventory.OrderedItems;
        for (int i = 0; i < items.Count; i++)
        {
            // The slot's Awake looks for Drovan_Shop on its direct parent, so the clone must go
            // under this transform.
            var slotObject = EngineObject.Instantiate(shopSlotTemplate, transform);
            slotObject.name = "Slot " + items[i].carName;
            var slot = slotObject.GetComponent<Drovan_ShopSlot>();
            if (slot == null)
            {
                Log.Error("Drovan_Shop : the slot template has no Drovan_ShopSlot.", this);
                slotObject.DestroySelf();
                return;
            }
            // Must be set before the slot's Start, which looks up the item by this name and places
            // the button.
            slot.carName = items[i].carName;
            slots.Add(slot);
        }
    }
}
