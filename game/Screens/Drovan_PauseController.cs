namespace Drovan.Game;

/// <summary>
/// Pauses play when the finger is lifted and resumes it when the finger is down again, while the player's controls
/// are active. The controls are those on the same object, else those of the level's player car.
/// </summary>
public class Drovan_PauseController : UpdateableBehaviourSceneSingleton<Drovan_PauseController>
{
    /// <summary>Raised on every change of <see cref="IsPaused"/>, with the new value.</summary>
    public static event Action<bool>? OnStateChanged;

    static Drovan_PauseController() => EngineRuntime.RegisterReset(() => OnStateChanged = null);

    /// <summary>The controls whose finger keeps play running; nothing is paused while they are missing or inactive.</summary>
    public Drovan_PlayerController? playerController;

    private bool _isPaused;

    public bool IsPaused
    {
        get => _isPaused;
        set
        {
            if (_isPaused == value) return;
            _isPaused = value;
            OnStateChanged?.Invoke(value);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (playerController == null) playerController = sceneObject.GetComponent<Drovan_PlayerController>();
    }

    /// <summary>The controls to follow: the set ones, else the level's player car's.</summary>
    private Drovan_PlayerController? Controls()
    {
        return playerController != null ? playerController : PlayerCar.Controls;
    }

    protected override void OnUpdate()
    {
        var controls = Controls();
        if (controls == null || !controls.isActiveAndEnabled || !controls.isControllerActive) return;
        bool down = controls.IsDown;
        if (!down && !_isPaused) IsPaused = true;
        else if (down && _isPaused) IsPaused = false;
    }
}
