/*
 * Listens to level state changes from Awake to OnDestroy and switches a CopyTransform on the same
 * object. Initializing points it at the camera rig and enables it; Uninitializing clears the
 * source and disables it, and other states change nothing.
 */
namespace Drovan.Game;

/// <summary>Keeps the game's audio listener on the camera rig while a level is loaded; between levels it stays where it was.</summary>
public class Drovan_AudioListener : Behaviour
{
    public CopyTransform? copyTransform;

    private readonly Action<LevelState> onLevelStateChanged;

    public Drovan_AudioListener() => onLevelStateChanged = OnLevelStateChanged;

    protected override void Awake()
    {
        copyTransform = GetComponent<CopyTransform>();
        LevelStateMachine.OnStateChanged += onLevelStateChanged;
    }

    protected override void OnDestroy() => LevelStateMachine.OnStateChanged -= onLevelStateChanged;

    private void OnLevelStateChanged(LevelState state)
    {
        if (copyTransform == null) return;
        if (state == LevelState.Initializing)
        {
            var rig = Drovan_MainCamera.Instance;
            // The rig is looked up again at each level's start, so a reference from an earlier
            // level is not reused.
            copyTransform.sourceTransform = rig != null ? rig.transform : null;
            copyTransform.enabled = true;
        }
        else if (state == LevelState.Uninitializing)
        {
            copyTransform.sourceTransform = null;
            copyTransform.enabled = false;
        }
    }
}
