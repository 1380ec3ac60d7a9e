namespace Drovan.Game;

/// <summary>The money shown at the top of the screen: the stored amount, bouncing on every change.</summary>
public class Drovan_MoneyCounter : SceneSingleton<Drovan_MoneyCounter>
{
    public TextLabel? number;
    /// <summary>Where flying coins and the claim's money effect end.</summary>
    public Transform? collectEndAnchor;
    public TranslateBounceTween numberBounceOnIncrease = new();

    private readonly Action onMoneyChanged;
    private int shown = int.MinValue;

    public Drovan_MoneyCounter() => onMoneyChanged = OnMoneyChanged;

    protected override void Awake()
    {
        base.Awake();
        Drovan_PlayerStats.MoneyChanged += onMoneyChanged;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Drovan_PlayerStats.MoneyChanged -= onMoneyChanged;
        numberBounceOnIncrease.Destroy();
    }

    protected override void Start() => Write(Drovan_PlayerStats.Money);

    private void OnMoneyChanged()
    {
        Write(Drovan_PlayerStats.Money);
        if (number != null) numberBounceOnIncrease.Start(number.transform);
    }

    private void Write(int money)
    {
        if (number == null || money == shown) return;
        shown = money;
        number.text = money.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
