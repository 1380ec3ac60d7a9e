namespace Drovan.Game;

/// <summary>
/// Pauses play when the finger is lifted and resumes it when the finger is down again, while its touch source (the
/// player's controls) is active.
/// </summary>
public class Drovan_PauseController : UpdateableBehaviourSceneSingleton<Drovan_PauseController>
{
    /// <summary>Raised on every change of <see cref="IsPaused"/>, with the new value.</summary>
    public static event Action<bool>? OnStateChanged;

    static Drovan_PauseController() => EngineRuntime.RegisterReset(() => OnStateChanged = null);

    /// <summary>The touch source whose finger keeps play running; nothing is paused while it is missing or inactive.</summary>
    public Touchable? touchSource;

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
        if (touchSource == null) touchSource = sceneObject.GetComponent<Touchable>();
    }

    protected override void OnUpdate()
    {
        var source = touchSource;
        if (source == null || !source.isActiveAndEnabled) return;
        bool down = source.IsDown;
        if (!down && !_isPaused) IsPaused = true;
        else if (down && _isPaused) IsPaused = false;
    }
}
