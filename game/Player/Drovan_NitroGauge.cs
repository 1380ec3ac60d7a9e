/*
 * Keeps a progress bar in step with the player's nitro tank through two static events, subscribed
 * from Awake to OnDestroy. The Initializing game state finds the current car's nitro controller
 * and copies capacity and level into the bar. Later tank events only refresh the value, and are
 * ignored while the controller or the bar is null.
 */
namespace Drovan.Game;

/// <summary>The nitro gauge: a progress bar of the player's nitro tank, animated when a bottle fills it.</summary>
public class Drovan_NitroGauge : Behaviour
{
    public ProgressBar? progressBar;
    public Drovan_PlayerNitroController? nitroController;

    private readonly Action<GameState> onGameStateChanged;
    private readonly Action<NitroValueChange> onNitroValueChanged;

    public Drovan_NitroGauge()
    {
        onGameStateChanged = OnGameStateChanged;
        onNitroValueChanged = OnNitroValueChanged;
    }

    protected override void Awake()
    {
        GameStateMachine.OnStateChanged += onGameStateChanged;
        Drovan_PlayerNitroController.OnNitroValueChanged += onNitroValueChanged;
    }

    protected override void OnDestroy()
    {
        GameStateMachine.OnStateChanged -= onGameStateChanged;
        Drovan_PlayerNitroController.OnNitroValueChanged -= onNitroValueChanged;
    }

    private void OnGameStateChanged(GameState state)
    {
        if (state != GameState.Initializing) return;
        var car = PlayerCar.Vehicle;
        nitroController = car != null && car.playerController != null ? car.playerController.GetComponent<Drovan_PlayerNitroController>() : null;
        // A car without a nitro controller hides the gauge.
        if (nitroController == null)
        {
            sceneObject.SetActive(false);
            return;
        }
        progressBar = GetComponent<ProgressBar>();
        if (progressBar == null) return;
        progressBar.MaxValue = nitroController.maxNitro;
        progressBar.Value = nitroController.NitroValue;
    }

    private void OnNitroValueChanged(NitroValueChange change)
    {
        if (nitroController == null || progressBar == null) return;
        // The level is read from the controller, since the event carries only the kind of change;
        // FilledUp alone passes true.
        progressBar.SetValue(nitroController.NitroValue, change == NitroValueChange.FilledUp);
    }
}
