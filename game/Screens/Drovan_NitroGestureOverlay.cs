namespace Drovan.Game;

/// <summary>
/// The hint to drag up for nitro: it fades in when a nitro bottle is collected, at most twice, and fades out as
/// soon as nitro is used.
/// </summary>
public class Drovan_NitroGestureOverlay : Behaviour
{
    public const int MaxShowCount = 2;
    public const float FadeSeconds = 0.25f;

    public CanvasGroup? overlay;
    public int overlayShowCount;

    private readonly Action onBottleCollected;
    private readonly Action<bool> onNitroUseChanged;
    private bool isListeningToUse;

    public Drovan_NitroGestureOverlay()
    {
        onBottleCollected = OnNitroBottleCollected;
        onNitroUseChanged = OnNitroUseChanged;
    }

    protected override void Awake()
    {
        Drovan_NitroBottle.OnCollected += onBottleCollected;
        if (overlay != null) overlay.sceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        Drovan_NitroBottle.OnCollected -= onBottleCollected;
        ListenToUse(false);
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
