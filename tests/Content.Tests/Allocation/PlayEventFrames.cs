/// <summary>
/// The frames of a drive on which the car collected a pickup or hit something, to leave out of a per-frame allocation
/// count like the frames of a block's arrival: a coin writes the money through to the stored settings and flies an
/// icon, a bottle flies one too, a hit knocks a traffic car away. The first flight of each kind of icon, which binds its animation and events once, is left out whole.
/// </summary>
public sealed class PlayEventFrames : IDisposable
{
    public const int FirstFlightFrames = 45;

    private int frame, collectedAt = -1, firstCoin = -1, firstBottle = -1;
    private readonly Action onMoney, onBottle, onBoost, onHit;

    public PlayEventFrames()
    {
        onMoney = () => { collectedAt = frame; if (firstCoin < 0) firstCoin = frame; };
        onBottle = () => { collectedAt = frame; if (firstBottle < 0) firstBottle = frame; };
        onBoost = () => collectedAt = frame;
        // A hit knocks a traffic car away, which gives it a body: an event, not steady driving.
        onHit = () => collectedAt = frame;
        Drovan_PlayerStats.MoneyChanged += onMoney;
        Drovan_NitroBottle.OnCollected += onBottle;
        Drovan_PlayerVehicle.OnBoost += onBoost;
        Drovan_PlayerVehicle.Hit += onHit;
    }

    /// <summary>Marks the frame about to be stepped.</summary>
    public void Step(int i) => frame = i;

    public bool IsEvent(int i) => collectedAt == i || InFirstFlight(firstCoin, i) || InFirstFlight(firstBottle, i);

    private static bool InFirstFlight(int start, int i) => start >= 0 && i - start < FirstFlightFrames;

    public void Dispose()
    {
        Drovan_PlayerStats.MoneyChanged -= onMoney;
        Drovan_NitroBottle.OnCollected -= onBottle;
        Drovan_PlayerVehicle.OnBoost -= onBoost;
        Drovan_PlayerVehicle.Hit -= onHit;
    }
}
