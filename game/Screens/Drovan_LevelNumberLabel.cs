namespace Drovan.Game;

/// <summary>The number of the level being played, counted from 1, written when enabled and when a level initialises.</summary>
public class Drovan_LevelNumberLabel : Behaviour
{
    public const string DefaultFormat = "LEVEL {0}";

    public TextLabel? label;
    public string format = DefaultFormat;

    private readonly Action<LevelState> onLevelStateChanged;
    private int shown = -1;

    public Drovan_LevelNumberLabel() => onLevelStateChanged = OnLevelStateChanged;

    protected override void OnEnable()
    {
        LevelStateMachine.OnStateChanged += onLevelStateChanged;
        Write();
    }

    protected override void OnDisable() => LevelStateMachine.OnStateChanged -= onLevelStateChanged;

    private void OnLevelStateChanged(LevelState state)
    {
        if (state == LevelState.Initializing) Write();
    }

    /// <summary>The label's text for a zero-based level index.</summary>
    public static string Text(string format, int levelIndex) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, format, levelIndex + 1);

    private void Write()
    {
        var flow = Drovan_LevelFlow.Instance;
        if (label == null || flow == null) return;
        int index = flow.LevelIndex;
        if (index == shown) return;
        shown = index;
        label.text = Text(format, index);
    }
}
