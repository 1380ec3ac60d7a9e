namespace Drovan.PhysicsInput;

/// <summary>
/// The input source every controller reads: the override (a replayed input) when one is installed, else the
/// default live input. Installing an override also makes the UI input module read it.
/// </summary>
public static class InputSync
{
    private static DefaultInput? _defaultInput;
    private static IInput? _inputOverride;
    private static BaseInputModule? _cachedInputModule;
    private static Func<bool>? playingProbe;

    static InputSync() => EngineRuntime.RegisterReset(Reset);

    private static void Reset()
    {
        _defaultInput = null;
        _inputOverride = null;
        _cachedInputModule = null;
    }

    public static IInput Input
    {
        get
        {
            if (_inputOverride != null) return _inputOverride;
            if (_defaultInput == null)
            {
                var module = GetInputModule();
                if (module == null) Log.Error("The input module returned by the search is null");
                _defaultInput = new DefaultInput(module != null ? module.input : null);
            }
            else if (!ReferenceEquals(_defaultInput.baseInput, null) && _defaultInput.baseInput == null)
            {
                // The input object died with its scene: follow the module of the scene now loaded.
                var module = GetInputModule();
                _defaultInput.baseInput = module != null ? module.input : null;
            }
            return _defaultInput;
        }
    }

    /// <summary>True while the input player is live and playing.</summary>
    public static bool IsPlaying => playingProbe != null && playingProbe();

    public static bool IsRecording => false;

    /// <summary>The input player registers how to tell that it plays.</summary>
    public static void SetPlayingProbe(Func<bool>? probe) => playingProbe = probe;

    public static void SetInputOverride(IInput? inputOverride)
    {
        if (inputOverride != null && _inputOverride != null)
        {
            Log.Error("There is already an active input override");
            return;
        }
        _inputOverride = inputOverride;
        var module = GetInputModule();
        if (module == null)
        {
            Log.Warning("There is no input module: the UI's input will not be overridden");
            return;
        }
        if (inputOverride != null)
        {
            var existing = module.inputOverride;
            if (existing != null) Log.Error("There is already an input override (" + existing.name + "), it will be replaced.");
            module.inputOverride = inputOverride.GetAsBaseInput();
        }
        else
        {
            module.inputOverride = null;
        }
    }

    private static BaseInputModule? GetInputModule()
    {
        // A module destroyed with its scene reads as null: search again.
        if (_cachedInputModule != null) return _cachedInputModule;
        _cachedInputModule = null;
        var eventSystem = EventSystem.current;
        if (eventSystem == null)
        {
            Log.Error("There is no current event system in the scene");
            return null;
        }
        var module = eventSystem.GetComponent<BaseInputModule>();
        if (module == null)
        {
            Log.Error("The current event system has no input module component");
            return null;
        }
        if (module.input == null)
        {
            Log.Error("The input module of the current event system has no input object");
            return null;
        }
        _cachedInputModule = module;
        return module;
    }
}
