using System.Collections;

namespace Drovan.Game;

/// <summary>
/// The title screen: a full click on Start hands over to the level flow, and once the loading overlay covers
/// the display the title scene unloads itself.
/// </summary>
public class Drovan_TitleManager : Behaviour
{
    public Clickable? start;

    private bool started;
    private readonly Action onOverlayShown;

    public Drovan_TitleManager() => onOverlayShown = OnOverlayShown;

    protected override void Awake() => LoadingOverlay.OnShown += onOverlayShown;

    protected override void OnDestroy() => LoadingOverlay.OnShown -= onOverlayShown;

    protected override void Start()
    {
        Drovan_MusicManager.PlayTitleMusic();
        StartCoroutine(TitleRoutine());
    }

    private IEnumerator TitleRoutine()
    {
        if (start == null)
        {
            Log.Error("Drovan_TitleManager : no Start button.", this);
            yield break;
        }
        yield return start.WaitForClick();
        var flow = Drovan_LevelFlow.Instance;
        if (flow == null)
        {
            Log.Error("Drovan_TitleManager : no level flow; the game scene is not loaded.", this);
            yield break;
        }
        started = true;
        Drovan_SoundManager.Play(Sound.UI_ButtonClick);
        Drovan_SoundManager.Play(Sound.EngineStart);
        flow.LoadAndStart();
    }

    private void OnOverlayShown()
    {
        if (!started) return;
        started = false;
        SceneManager.UnloadSceneAsync(sceneObject.scene);
    }
}
