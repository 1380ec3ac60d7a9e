using System.Collections;

namespace Drovan.Game;

/// <summary>
/// The title screen: a full click on Start hands over to the level flow, and once the loading overlay covers
/// the display the title scene unloads itself. The in-play controls are hidden meanwhile.
/// </summary>
public class Drovan_TitleManager : Behaviour
{
    public const float TitleShadowDistance = 5f;
    public const float PlayShadowDistance = 25f;

    public Clickable? start;

    private bool started;
    private bool routineStarted;
    private readonly Action onOverlayShown;

    public Drovan_TitleManager() => onOverlayShown = OnOverlayShown;

    protected override void Awake() => LoadingOverlay.OnShown += onOverlayShown;

    protected override void OnDestroy() => LoadingOverlay.OnShown -= onOverlayShown;

    protected override void Start()
    {
        QualitySettings.shadowDistance = TitleShadowDistance;
        Drovan_MusicManager.PlayTitleMusic();
        SetInGameOverlayActive(false);
        if (routineStarted) return;
        routineStarted = true;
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
        QualitySettings.shadowDistance = PlayShadowDistance;
        SetInGameOverlayActive(true);
        SceneManager.UnloadSceneAsync(sceneObject.scene);
    }

    /// <summary>Shows or hides the in-play controls of the in-game UI, when there is one.</summary>
    private static void SetInGameOverlayActive(bool active)
    {
        if (!Drovan_InGameUI.InstanceCreated) return;
        var overlay = Drovan_InGameUI.Instance!.inGameOverlay;
        if (overlay != null) overlay.sceneObject.SetActive(active);
    }
}
