namespace Drovan.Game;

/// <summary>
/// The hint to drag up for nitro: it fades in when a nitro bottle is collected, at most twice, and fades out as
/// soon as nitro is used. It lies under this object, whose own canvas group hides it whenever a screen covers play
/// (the pause of a lifted finger or of the options, the level won or lost, between levels), so that it never draws
/// under another screen's texts.
/// </summary>
public class Drovan_NitroGestureOverlay : Behaviour
{
    public const int MaxShowCount = 2;
    public const float FadeSeconds = 0.25f;

    public CanvasGroup? overlay;
    public int overlayShowCount;

    private readonly Action onBottleCollected;
    private readonly Action<bool> onNitroUseChanged;
    private readonly Action<GameState> onGameStateChanged;
    private readonly Action<bool> onPauseChanged;
    private bool isListeningToUse;
    private CanvasGroup? cover;
    private bool isPlaying = true, isPaused;

    public Drovan_NitroGestureOverlay()
    {
        onBottleCollected = OnNitroBottleCollected;
        onNitroUseChanged = OnNitroUseChanged;
        onGameStateChanged = OnGameStateChanged;
        onPauseChanged = OnPauseChanged;
    }

    protected override void Awake()
    {
        Drovan_NitroBottle.OnCollected += onBottleCollected;
        GameStateMachine.OnStateChanged += onGameStateChanged;
        Drovan_PauseController.OnStateChanged += onPauseChanged;
        if (overlay != null) overlay.sceneObject.SetActive(false);
        cover = sceneObject.GetComponent<CanvasGroup>();
        if (cover == null) cover = sceneObject.AddComponent<CanvasGroup>();
        cover.blocksRaycasts = false;
        cover.interactable = false;
        var game = GameStateMachine.Instance;
        OnGameStateChanged(game != null ? game.State : GameState.Playing);
    }

    protected override void OnDestroy()
    {
        Drovan_NitroBottle.OnCollected -= onBottleCollected;
        GameStateMachine.OnStateChanged -= onGameStateChanged;
        Drovan_PauseController.OnStateChanged -= onPauseChanged;
        ListenToUse(false);
    }

    private void OnGameStateChanged(GameState state)
    {
        isPlaying = state == GameState.Playing;
        // A new level brings its own pause controller, not paused.
        isPaused = Drovan_PauseController.InstanceCreated && Drovan_PauseController.Instance!.IsPaused;
        UpdateCover();
    }

    private void OnPauseChanged(bool paused)
    {
        isPaused = paused;
        UpdateCover();
    }

    private void UpdateCover()
    {
        if (cover != null) cover.alpha = isPlaying && !isPaused ? 1f : 0f;
    }

    /// <summary>A nitro bottle was collected: the hint shows unless it has been shown twice already.</summary>
    public void OnNitroBottleCollected()
    {
        if (overlayShowCount >= MaxShowCount) return;
        overlayShowCount++;
        if (overlay != null) overlay.sceneObject.FadeIn(FadeSeconds);
        ListenToUse(true);
    }

    private void OnNitroUseChanged(bool isUsing)
    {
        if (!isUsing) return;
        ListenToUse(false);
        if (overlay != null && overlay.sceneObject.activeSelf) overlay.sceneObject.FadeOut(FadeSeconds);
    }

    private void ListenToUse(bool listen)
    {
        if (listen == isListeningToUse) return;
        isListeningToUse = listen;
        if (listen) Drovan_PlayerNitroController.OnNitroUseChanged += onNitroUseChanged;
        else Drovan_PlayerNitroController.OnNitroUseChanged -= onNitroUseChanged;
    }
}
