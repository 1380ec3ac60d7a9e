/*
 * Runs as two coroutines around a level load: WaitForShow captures the display and raises OnShown,
 * Progress then moves the bar, and WaitForHide plays the exit and raises OnHidden. The captured
 * texture and its sprite belong to this object and are destroyed together by ReleaseCapture, on
 * hiding, before a new showing and on destruction.
 */
using System.Collections;

namespace Drovan.Presentation;

/// <summary>
/// The screen that covers the display while levels load: it freezes the last rendered image as its background,
/// plays "Show", shows a progress bar advanced in tweened steps, then plays "Hide".
/// </summary>
public class LoadingOverlay : SceneSingleton<LoadingOverlay>
{
    public static event Action? OnShown;
    public static event Action? OnHidden;

    public Image? background;
    public RectTransform? screen;
    public Animator? screenAnimator;
    public ProgressBar? progressBar;
    public FloatTween progressTween = new();
    public int showId;
    public int hideId;

    private Texture2D? cameraCapture;
    private Sprite? captureSprite;

    /// <summary>
    /// Static events outlive any one overlay, so their subscribers are dropped through the engine's
    /// reset.
    /// </summary>
    static LoadingOverlay() => EngineRuntime.RegisterReset(() => { OnShown = null; OnHidden = null; });

    public LoadingOverlay()
    {
        showId = Animator.StringToHash("Show");
        // Used both as a trigger and as a state hash, so the animator controller needs a trigger
        // and a state of this name.
        hideId = Animator.StringToHash("Hide");
    }

    /// <summary>The captured screen of the current showing, or null.</summary>
    public Texture2D? CameraCapture => cameraCapture;

    public float Progress
    {
        set
        {
            // The target is stored even without a bar. Values run from 0 to 1, matching the
            // MaxValue set in Awake.
            progressTween.to = value;
            var bar = progressBar;
            if (bar == null) return;
            progressTween.Start(() => bar.Value, v => bar.Value = v);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (screen != null) screen.sceneObject.SetActive(false);
        if (progressBar != null) progressBar.MaxValue = 1f;
    }

    protected override void OnDestroy()
    {
        // Stop the tween first, as its callbacks write to the bar.
        progressTween.Destroy(false);
        ReleaseCapture();
        base.OnDestroy();
    }

    public IEnumerator WaitForShow()
    {
        // A show without a hide in between would otherwise leak the earlier capture.
        ReleaseCapture();
        if (Camera.main != null)
        {
            // Captured before the screen object is activated, so the overlay is not part of its
            // own background.
            var texture = ScreensKit.CaptureScreen(Screen.width, Screen.height);
            cameraCapture = texture;
            captureSprite = Sprite.Create(texture, new Rect(0f, 0f, texture.width, texture.height), Vector2.zero, 100f);
            if (background != null)
            {
                background.sprite = captureSprite;
                background.color = Color.white;
            }
        }
        else if (background != null)
        {
            // Without a main camera nothing is captured, and plain black covers the display.
            background.sprite = null;
            background.color = Color.black;
        }

        if (screen != null) screen.sceneObject.SetActive(true);
        if (progressBar != null) progressBar.Value = 0f;
        if (screenAnimator != null && screenAnimator.isActiveAndEnabled) screenAnimator.Play(showId);

        // Give the animator one frame to enter the state before polling it; without an animator
        // this is the whole wait.
        yield return null;
        while (screenAnimator != null && screenAnimator.IsPlayingAndNotInTransition(showId)) yield return null;
        OnShown?.Invoke();
    }

    public IEnumerator WaitForHide()
    {
        if (screenAnimator != null && screenAnimator.isActiveAndEnabled) screenAnimator.SetTrigger(hideId);
        yield return null;
        while (screenAnimator != null && screenAnimator.IsPlayingAndNotInTransition(hideId)) yield return null;

        // End the tween before the bar is hidden, so it does not keep running into the next
        // showing.
        progressTween.Destroy(false);
        if (screen != null) screen.sceneObject.SetActive(false);
        ReleaseCapture();
        OnHidden?.Invoke();
    }

    private void ReleaseCapture()
    {
        if (captureSprite != null)
        {
            // Detach the sprite only if it is still the captured one; a background set by other
            // code stays.
            if (background != null && ReferenceEquals(background.sprite, captureSprite)) background.sprite = null;
            EngineObject.Destroy(captureSprite);
        }
        captureSprite = null;
        if (cameraCapture != null) EngineObject.Destroy(cameraCapture);
        cameraCapture = null;
    }
}
