namespace Drovan.Game;

/// <summary>
/// The player's stored profile: money, progress toward the next car reward and the chosen car. Each value is read
/// once into a cache and written through on every change; money and car changes raise their events. A stored value
/// that is out of range or of another kind reads as its default with a warning.
/// </summary>
public static class Drovan_PlayerStats
{
    public const string MoneyKey = "v10.Money";
    public const string CarRewardProgressKey = "v10.CarRewardProgress";
    public const string PlayerCarGraphicKey = "v10.PlayerCarGraphic";

    private const string Owner = nameof(Drovan_PlayerStats);
    private const int MoneyUnread = -1;
    private const float ProgressUnread = -1f;

    private static int money = MoneyUnread;
    private static float carRewardProgress = ProgressUnread;
    private static PlayerCarGraphicName playerCarGraphic = PlayerCarGraphicName.Unknown;
    private static bool unsetCarWarned;

    public static event Action? MoneyChanged;
    public static event Action? PlayerCarChanged;

    static Drovan_PlayerStats() => EngineRuntime.RegisterReset(() =>
    {
        money = MoneyUnread;
        carRewardProgress = ProgressUnread;
        playerCarGraphic = PlayerCarGraphicName.Unknown;
        unsetCarWarned = false;
        MoneyChanged = null;
        PlayerCarChanged = null;
    });

    /// <summary>The player's money (absent: 0). A negative amount is refused: it is set as 0 with a warning.</summary>
    public static int Money
    {
        get
        {
            if (money == MoneyUnread) money = StoredSetting.ReadInt(MoneyKey, 0, v => v >= 0, Owner, "money");
            return money;
        }
        set
        {
            if (value < 0)
            {
                Log.Warning(Owner + " : money cannot be negative (" + value + "); 0 is set.");
                value = 0;
            }
            if (value == money) return;
            money = value;
            StoredSetting.WriteInt(MoneyKey, value);
            MoneyChanged?.Invoke();
        }
    }

    /// <summary>Adds earned money, stopping at the int range's end rather than wrapping round.</summary>
    public static void AddMoney(int amount) => Money = (int)Math.Clamp((long)Money + amount, 0L, int.MaxValue);

    /// <summary>The progress toward the next car reward, 0..1 (absent: 0). A value outside 0..1 is clamped with a warning.</summary>
    public static float CarRewardProgress
    {
        get
        {
            if (carRewardProgress == ProgressUnread)
                carRewardProgress = StoredSetting.ReadFloat(CarRewardProgressKey, 0f, IsProgress, Owner, "car reward progress");
            return carRewardProgress;
        }
        set
        {
            if (!IsProgress(value))
            {
                float clamped = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
                Log.Warning(Owner + " : the car reward progress " + value + " lies outside 0..1; " + clamped + " is set.");
                value = clamped;
            }
            if (value == carRewardProgress) return;
            carRewardProgress = value;
            StoredSetting.WriteFloat(CarRewardProgressKey, value);
        }
    }

    /// <summary>
    /// The chosen car (absent: <see cref="PlayerCarGraphicName.Classic"/>). A stored value that names no car, or a car
    /// the player does not own, reads as Classic with a warning; setting a value that names no car is refused with a
    /// warning. A stored 0 means "not set": it reads as Classic and is read again at the next access.
    /// </summary>
    public static PlayerCarGraphicName PlayerCarGraphic
    {
        get
        {
            if (playerCarGraphic == PlayerCarGraphicName.Unknown) playerCarGraphic = ReadPlayerCar();
            return playerCarGraphic == PlayerCarGraphicName.Unknown ? PlayerCarGraphicName.Classic : playerCarGraphic;
        }
        set
        {
            if (!PlayerCarGraphicNameUtil.IsCar(value))
            {
                Log.Warning(Owner + " : '" + value + "' is not a car; the player car stays " + PlayerCarGraphic + ".");
                return;
            }
            if (value == playerCarGraphic) return;
            playerCarGraphic = value;
            StoredSetting.WriteInt(PlayerCarGraphicKey, (int)value);
            PlayerCarChanged?.Invoke();
        }
    }

    // Unknown (not cached) for a stored 0.
    private static PlayerCarGraphicName ReadPlayerCar()
    {
        const string what = "player car";
        if (PlayerPrefs.HasKey(PlayerCarGraphicKey) && PlayerPrefs.GetInt(PlayerCarGraphicKey, -1) == (int)PlayerCarGraphicName.Unknown)
        {
            if (!unsetCarWarned) Log.Warning(Owner + " : the stored " + what + " '" + PlayerCarGraphicKey + "' is 0 (not set); Classic is used until a car is stored.");
            unsetCarWarned = true;
            return PlayerCarGraphicName.Unknown;
        }
        var car = (PlayerCarGraphicName)StoredSetting.ReadInt(PlayerCarGraphicKey, (int)PlayerCarGraphicName.Classic,
            v => PlayerCarGraphicNameUtil.IsCar((PlayerCarGraphicName)v), Owner, what, "Classic");
        if (car == PlayerCarGraphicName.Classic || Drovan_PlayerShopInventory.GetState(car)) return car;
        Log.Warning(Owner + " : the stored player car '" + PlayerCarGraphicKey + "' is " + car + ", which the player does not own; Classic is used.");
        return PlayerCarGraphicName.Classic;
    }

    private static bool IsProgress(float value) => value >= 0f && value <= 1f;
}
