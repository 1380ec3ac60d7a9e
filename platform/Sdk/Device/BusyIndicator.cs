/*
 * Shows and hides one full-screen spinner through PlaceholderScreens, with shared static state
 * holding the open screen. Starts are not counted, so a single Stop ends any number of Start
 * calls.
 */
namespace Engine.Sdk.Device;

public enum BusyIndicatorStyle
{
    Large = 0,
    Small = 1,
}

/// <summary>The platform's busy indicator: a spinner drawn over everything while it runs.</summary>
public static class BusyIndicator
{
    private static PlaceholderScreen? spinner;

    static BusyIndicator() => SdkRuntime.AddReset(() => { spinner = null; Style = BusyIndicatorStyle.Large; });

    public static BusyIndicatorStyle Style { get; private set; } = BusyIndicatorStyle.Large;
    /// <summary>
    /// Also false when the screen was closed other than through Stop, so Start can then show a new
    /// one.
    /// </summary>
    public static bool IsRunning => spinner != null && spinner.IsOpen;

    public static void SetStyle(BusyIndicatorStyle style)
    {
        Style = style;
        SdkCallLog.Add("BusyIndicator", nameof(SetStyle), style);
    }

    public static void Start()
    {
        SdkCallLog.Add("BusyIndicator", nameof(Start));
        if (IsRunning) return;
        // The style is read only here; SetStyle during a run takes effect at the next Start.
        spinner = PlaceholderScreens.Show(PlaceholderKind.BusyIndicator, "", Style.ToString());
    }

    public static void Stop()
    {
        SdkCallLog.Add("BusyIndicator", nameof(Stop));
        PlaceholderScreens.Close(spinner);
        spinner = null;
    }
}
