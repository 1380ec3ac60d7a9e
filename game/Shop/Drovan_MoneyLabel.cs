/*
 * Writes the stored money into a label on each change while enabled, with culture-independent
 * formatting.
 */
using System.Globalization;

namespace Drovan.Game;

/// <summary>Shows the player's money while enabled.</summary>
public class Drovan_MoneyLabel : Behaviour
{
    public TextLabel? label;

    private readonly Action onMoneyChanged;

    public Drovan_MoneyLabel() => onMoneyChanged = Refresh;

    protected override void OnEnable()
    {
        Drovan_PlayerStats.MoneyChanged += onMoneyChanged;
        // Changes made while disabled were not heard, so the text is brought up to date here.
        Refresh();
    }

    protected override void OnDisable() => Drovan_PlayerStats.MoneyChanged -= onMoneyChanged;

    private void Refresh()
    {
        if (label != null) label.text = Drovan_PlayerStats.Money.ToString(CultureInfo.InvariantCulture);
    }
}
