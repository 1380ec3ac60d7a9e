using System.Collections;

namespace Drovan.Game;

/// <summary>
/// The start-up scene's one component: behind its loading pane it loads the scene "Game", then the scene "Title"
/// (made active), advances its progress bar, plays the pane's "Hide" and unloads its own scene.
/// </summary>
public class Startup : Behaviour
{
    public const string GameScene = "Game";
    public const string TitleScene = "Title";
    public const string HideState = "Hide";

    /// <summary>The loading pane; may be left empty.</summary>
    public Animator? loadingPaneAnimator;
    public ProgressBar? progress;

    private readonly int hideId;

    public Startup() => hideId = Animator.StringToHash(HideState);

    protected override void Start() => StartCoroutine(LoadRoutine());

    private IEnumerator LoadRoutine()
    {
        SetProgress(0.5f, true);
        yield return null;
        yield return SceneLoadingUtility.LoadSceneRoutine(GameScene, false);
        yield return null;
        SetProgress(0.75f, false);
        yield return SceneLoadingUtility.LoadSceneRoutine(TitleScene, true);
        SetProgress(1f, false);

        if (loadingPaneAnimator != null)
        {
            loadingPaneAnimator.SetTrigger(hideId);
            yield return null;
            while (loadingPaneAnimator != null && loadingPaneAnimator.IsPlayingAndNotInTransition(hideId, 0)) yield return null;
        }
        SceneManager.UnloadSceneAsync(sceneObject.scene);
    }

    private void SetProgress(float value, bool first)
    {
        if (progress == null) return;
        if (first) progress.MaxValue = 1f;
        progress.Value = value;
    }
}
