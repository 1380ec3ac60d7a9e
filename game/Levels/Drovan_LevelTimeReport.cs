using System.Globalization;

namespace Drovan.Game;

/// <summary>Logs how long a won level took, in unscaled seconds from the wait for the player's touch.</summary>
public class Drovan_LevelTimeReport : Behaviour
{
    public float timeAtStart;

    protected override void Awake() => GameStateMachine.OnStateChanged += OnGameStateChanged;

    protected override void OnDestroy() => GameStateMachine.OnStateChanged -= OnGameStateChanged;

    private void OnGameStateChanged(GameState state)
    {
        if (state == GameState.Waiting) timeAtStart = Time.unscaledTime;
        else if (state == GameState.Winning && Drovan_LevelFlow.Instance is { LevelDefinition: { } definition })
            Log.Info("Level " + definition.name + " took " + (Time.unscaledTime - timeAtStart).ToString("0.00", CultureInfo.InvariantCulture) + "s to completed", this);
    }
}
