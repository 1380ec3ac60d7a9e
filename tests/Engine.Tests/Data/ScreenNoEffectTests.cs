/// <summary>Phone screen settings the desktop window does not carry out: each warns once when set away from its default.</summary>
public class ScreenNoEffectTests
{
    /// <summary>
    /// A row holds the member's name as the warning prints it, an action that sets the default and
    /// one that sets something else.
    /// </summary>
    public static TheoryData<string, Action, Action> Members => new()
    {
        { "Screen.fullScreen", () => Screen.fullScreen = false, () => Screen.fullScreen = true },
        { "Screen.fullScreenMode", () => Screen.fullScreenMode = FullScreenMode.Windowed, () => Screen.fullScreenMode = FullScreenMode.ExclusiveFullScreen },
        { "Screen.orientation", () => Screen.orientation = ScreenOrientation.Portrait, () => Screen.orientation = ScreenOrientation.LandscapeLeft },
        { "Screen.sleepTimeout", () => Screen.sleepTimeout = SleepTimeout.SystemSetting, () => Screen.sleepTimeout = SleepTimeout.NeverSleep },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void Warns_once_when_set_away_from_the_default(string member, Action setDefault, Action set)
    {
        // Which members have already warned is remembered statically, so an earlier test could
        // otherwise swallow the expected warning.
        NoEffect.Reset();
        using var log = Log.Capture();
        try
        {
            setDefault();
            Assert.Empty(log.OfType(LogType.Warning));
            set();
            set();
            // The value was set twice just above, so a single warning shows that the repeat stays
            // silent.
            Assert.Equal(member + " has no effect in this engine", Assert.Single(log.OfType(LogType.Warning)).message);
        }
        finally
        {
            // Runs even when an assertion fails, so changed screen values do not reach later
            // tests.
            Screen.ResetForTests();
            NoEffect.Reset();
        }
    }
}
