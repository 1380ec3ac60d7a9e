/*
 * Sets the pace of the scene clock: Drovan_RoadTimeController multiplies each frame's scaled time
 * by SpeedFactor. Both increment methods add to one sum, which goes back to 0 when the game state
 * becomes Initializing.
 */
namespace Drovan.Game;

/// <summary>The level's speed factor: the base, plus what boosts added in this level.</summary>
public class Drovan_SpeedSetting : SceneSingleton<Drovan_SpeedSetting>
{
    public float BaseSpeedFactor = 1.4f;
    public float SpeedFactorIncrementPerBoost = 0.075f;
    public float AccumulatedSpeedFactor;

    /// <summary>
    /// With the defaults, two boosts give 1.4 + 2 * 0.075 = 1.55 units of scene time per scaled
    /// second.
    /// </summary>
    public float SpeedFactor => BaseSpeedFactor + AccumulatedSpeedFactor;

    protected override void Awake()
    {
        base.Awake();
        GameStateMachine.OnStateChanged += OnGameStateChanged;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameStateMachine.OnStateChanged -= OnGameStateChanged;
    }

    public void IncrementSpeedBy(float incrementBoostValue) => AccumulatedSpeedFactor += incrementBoostValue;

    public void OnBoostTaken() => AccumulatedSpeedFactor += SpeedFactorIncrementPerBoost;

    private void OnGameStateChanged(GameState state)
    {
        if (state == GameState.Initializing) AccumulatedSpeedFactor = 0f;
    }
}
