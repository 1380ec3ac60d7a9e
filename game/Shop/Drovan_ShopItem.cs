namespace Drovan.Game;

/// <summary>One car of the shop's catalogue: the car, its model name, how it is obtained and its price.</summary>
[Serializable]
public class Drovan_ShopItem
{
    public PlayerCarGraphicName carName;
    /// <summary>The text shown as the car's model name.</summary>
    public string modelName = "";
    public UnlockableWith unlockableWith = UnlockableWith.Money;
    public int price = 200;

    /// <summary>A new item for a car without a catalogue item: the free Classic.</summary>
    public static Drovan_ShopItem Default => new()
    {
        carName = PlayerCarGraphicName.Classic,
        modelName = "Classic",
        unlockableWith = UnlockableWith.Free,
        price = 0,
    };

    public override string ToString() => carName.ToString();
}
