using System.Globalization;
using System.Text;

namespace Drovan.Game;

/// <summary>
/// What the player owns in the shop: the owned cars in the order they were acquired, the amounts still to pay on cars
/// paid in part, and the catalogue position of the car the car reward offers next. Each is read from its stored
/// setting on first use and written through on every change. A stored text that does not parse reads as the default
/// with a warning.
/// </summary>
public static class Drovan_PlayerShopInventory
{
    public const string InventoryKey = "v10.PlayerShop.Inventory";
    public const string PartialPaymentsKey = "v10.PlayerShop.PartialPayments";
    public const string NextUnlockableCarIndexKey = "v10.PlayerShop.NextUnlockableCarIndex";

    private const string Owner = nameof(Drovan_PlayerShopInventory);
    private const int IndexUnread = -1;

    private static List<PlayerCarGraphicName>? inventory;
    private static Dictionary<PlayerCarGraphicName, int>? partialPayments;
    private static int nextUnlockableCarIndex = IndexUnread;

    static Drovan_PlayerShopInventory() => EngineRuntime.RegisterReset(() =>
    {
        inventory = null;
        partialPayments = null;
        nextUnlockableCarIndex = IndexUnread;
    });

    /// <summary>The owned cars in the order they were acquired (absent: Classic alone).</summary>
    public static IReadOnlyList<PlayerCarGraphicName> Inventory => OwnedCars;

    /// <summary>The amount still to pay, by car, on cars paid in part.</summary>
    public static IReadOnlyDictionary<PlayerCarGraphicName, int> PartialPayments => Payments;

    private static List<PlayerCarGraphicName> OwnedCars => inventory ??= ReadInventory();

    private static Dictionary<PlayerCarGraphicName, int> Payments => partialPayments ??= ReadPartialPayments();

    /// <summary>True when the player owns the car.</summary>
    public static bool GetState(PlayerCarGraphicName car) => OwnedCars.Contains(car);

    /// <summary>Gives the car to the player: drops any partial payment on it and adds it to the owned cars once.</summary>
    public static void UnlockCar(PlayerCarGraphicName car)
    {
        if (!PlayerCarGraphicNameUtil.IsCar(car))
        {
            Log.Warning(Owner + " : '" + car + "' is not a car and cannot be unlocked.");
            return;
        }
        // The payment's end and the ownership reach the disk together.
        using var batch = StoredSetting.Batch();
        if (Payments.Remove(car)) SavePartialPayments();
        if (!OwnedCars.Contains(car))
        {
            OwnedCars.Add(car);
            SaveInventory();
        }
    }

    /// <summary>Sets the amount still to pay on the car and saves. A negative amount is refused with a warning.</summary>
    public static void UpdatePartialPayment(PlayerCarGraphicName car, int remainingAmountToPay)
    {
        if (!PlayerCarGraphicNameUtil.IsCar(car) || remainingAmountToPay < 0)
        {
            Log.Warning(Owner + " : a partial payment of " + remainingAmountToPay + " on '" + car + "' is refused.");
            return;
        }
        Payments[car] = remainingAmountToPay;
        SavePartialPayments();
    }

    /// <summary>The amount still to pay on the car, or <paramref name="basePrice"/> when nothing was paid on it.</summary>
    public static int GetRemainingAmountToPay(PlayerCarGraphicName car, int basePrice) =>
        Payments.TryGetValue(car, out int remaining) ? remaining : basePrice;

    /// <summary>True while a car of the catalogue is not owned.</summary>
    public static bool HasMoreCarsToUnlock
    {
        get
        {
            var shop = Drovan_ShopInventory.Instance;
            if (shop == null) return false;
            var ordered = shop.OrderedItems;
            for (int i = 0; i < ordered.Count; i++)
                if (!GetState(ordered[i].carName)) return true;
            return false;
        }
    }

    /// <summary>The position in the price-ordered catalogue of the car offered next (absent: 0). A negative value is set as 0.</summary>
    public static int NextUnlockableCarIndex
    {
        get
        {
            if (nextUnlockableCarIndex == IndexUnread)
                nextUnlockableCarIndex = StoredSetting.ReadInt(NextUnlockableCarIndexKey, 0, v => v >= 0, Owner, "next unlockable car index");
            return nextUnlockableCarIndex;
        }
        set
        {
            if (value < 0)
            {
                Log.Warning(Owner + " : the next unlockable car index cannot be negative (" + value + "); 0 is set.");
                value = 0;
            }
            if (value == NextUnlockableCarIndex) return;
            nextUnlockableCarIndex = value;
            StoredSetting.WriteInt(NextUnlockableCarIndexKey, value);
        }
    }

    /// <summary>
    /// The first car not owned in the price-ordered catalogue from the next unlockable index on, wrapping round; the
    /// index moves to it. Null, with an error, when the catalogue is empty or every car is owned.
    /// </summary>
    public static Drovan_ShopItem? NextUnlockableCar
    {
        get
        {
            var shop = Drovan_ShopInventory.Instance;
            var ordered = shop != null ? shop.OrderedItems : Array.Empty<Drovan_ShopItem>();
            int count = ordered.Count;
            if (count == 0)
            {
                Log.Error("No items in the ordered items of shop !");
                Log.Error(string.Format(CultureInfo.InvariantCulture, "There are {0} declared items in the shop !", shop != null ? shop.ItemCount : 0));
                return null;
            }
            int start = Math.Clamp(NextUnlockableCarIndex, 0, count - 1);
            for (int step = 0; step < count; step++)
            {
                int index = (start + step) % count;
                var item = ordered[index];
                if (GetState(item.carName)) continue;
                NextUnlockableCarIndex = index;
                return item;
            }
            Log.Error("No car available for unlock");
            return null;
        }
    }

    /// <summary>Moves the offer on to the next car of the catalogue, so the car offered is skipped until the walk comes round to it.</summary>
    public static void PassNextUnlockableCar()
    {
        var shop = Drovan_ShopInventory.Instance;
        int count = shop != null ? shop.ItemCount : 0;
        if (count == 0)
        {
            Log.Error(Owner + " : the shop has no items; there is no next car to pass to.");
            return;
        }
        NextUnlockableCarIndex = (NextUnlockableCarIndex + 1) % count;
    }

    // Stored form: the owned cars' numbers in decimal, joined by ",".
    private static List<PlayerCarGraphicName> ReadInventory()
    {
        const string fallback = "Classic alone";
        string? text = StoredSetting.ReadText(InventoryKey, Owner, "owned cars", fallback);
        if (text == null) return new List<PlayerCarGraphicName> { PlayerCarGraphicName.Classic };
        var owned = new List<PlayerCarGraphicName>();
        string? problem = null;
        bool repeated = false;
        foreach (var piece in text.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!TryParseCar(piece, out var car))
            {
                problem = "'" + piece + "' is not a car";
                break;
            }
            if (owned.Contains(car)) repeated = true;
            else owned.Add(car);
        }
        if (problem == null && owned.Count == 0) problem = "no car is listed";
        if (problem != null)
        {
            NotParsed(InventoryKey, text, problem, fallback);
            return new List<PlayerCarGraphicName> { PlayerCarGraphicName.Classic };
        }
        if (repeated) Log.Warning(Owner + " : the stored owned cars '" + text + "' list a car twice; it is kept once.");
        return owned;
    }

    // Stored form: one "car:remaining" entry per car (both decimal), joined by ",".
    private static Dictionary<PlayerCarGraphicName, int> ReadPartialPayments()
    {
        const string fallback = "no partial payments";
        var payments = new Dictionary<PlayerCarGraphicName, int>();
        string? text = StoredSetting.ReadText(PartialPaymentsKey, Owner, "partial payments", fallback);
        if (text == null) return payments;
        bool repeated = false;
        foreach (var piece in text.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = piece.Split(':');
            if (parts.Length != 2 || !TryParseCar(parts[0], out var car)
                || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int remaining) || remaining < 0)
            {
                NotParsed(PartialPaymentsKey, text, "'" + piece + "' is not a car and an amount", fallback);
                payments.Clear();
                return payments;
            }
            if (!payments.TryAdd(car, remaining)) repeated = true;
        }
        if (repeated) Log.Warning(Owner + " : the stored partial payments '" + text + "' list a car twice; its first amount is kept.");
        return payments;
    }

    private static bool TryParseCar(string piece, out PlayerCarGraphicName car)
    {
        car = PlayerCarGraphicName.Unknown;
        if (!int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number)) return false;
        car = (PlayerCarGraphicName)number;
        return PlayerCarGraphicNameUtil.IsCar(car);
    }

    private static void NotParsed(string key, string text, string reason, string fallback) =>
        Log.Warning(Owner + " : the stored text '" + text + "' under '" + key + "' does not parse (" + reason + "); " + fallback + " is used.");

    private static void SaveInventory()
    {
        if (inventory == null) return;
        var sb = new StringBuilder();
        for (int i = 0; i < inventory.Count; i++)
        {
            if (i > 0) sb.Append(',');
            sb.Append(((int)inventory[i]).ToString(CultureInfo.InvariantCulture));
        }
        StoredSetting.WriteText(InventoryKey, sb.ToString());
    }

    private static void SavePartialPayments()
    {
        if (partialPayments == null) return;
        var sb = new StringBuilder();
        foreach (var (car, remaining) in partialPayments)
        {
            if (sb.Length > 0) sb.Append(',');
            sb.AppendFormat(CultureInfo.InvariantCulture, "{0}:{1}", (int)car, remaining);
        }
        StoredSetting.WriteText(PartialPaymentsKey, sb.ToString());
    }
}
