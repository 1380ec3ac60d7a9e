namespace Drovan.Services;

/// <summary>Stands where the attribution SDK would be: initialised at creation and again on each resume.</summary>
public class TenjinManager : SceneSingleton<TenjinManager>
{
    public bool isActive = true;
    public bool isEnabledInEditor;
    public bool hasStarted;

    public bool IsInitialized { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        IsInitialized = true;
    }

    protected override void Start() => hasStarted = true;

    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (!pauseStatus && hasStarted) IsInitialized = true;
    }
}
