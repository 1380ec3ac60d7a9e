using System.Collections;

namespace Drovan.Presentation;

/// <summary>
/// A full-screen panel: a canvas group faded in and out on the unscaled clock. While <see cref="isPausingTime"/>
/// is set the game time scale follows 1 minus the opacity, so the game freezes as the overlay shows.
/// </summary>
public class Overlay : Behaviour
{
    public CanvasGroup? overlay;
    public bool isPausingTime = true;
    public FloatTween fadeIn = new() { direction = TweenDirection.To, to = 1f, duration = 0.75f, ease = EaseType.SineOut, delay = 0f };
    public FloatTween fadeOut = new() { direction = TweenDirection.To, to = 0f, duration = 0.125f, ease = EaseType.QuadOut, delay = 0f };

    /// <summary>The last opacity applied.</summary>
    public float opacity { get; private set; }

    /// <summary>The state asked for last, not whether its fade has finished.</summary>
    public bool IsDisplayed { get; private set; }

    public bool IsTotallyDisplayed => IsDisplayed && opacity == 1f;

    protected override void Awake()
    {
        if (overlay != null) overlay.sceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        fadeIn.Destroy(false);
        fadeOut.Destroy(false);
    }

    public virtual void Show() => SetDisplayedState(true);

    public virtual void Hide() => SetDisplayedState(false);

    public void SetOpacity(float value)
    {
        opacity = value;
        if (overlay != null) overlay.alpha = value;
        if (isPausingTime) Time.timeScale = Mathf.Lerp(1f, 0f, Mathf.Clamp01(value));
    }

    protected void SetDisplayedState(bool displayed)
    {
        if (displayed == IsDisplayed) return;
        IsDisplayed = displayed;
        if (displayed)
        {
            SetOverlayActive(true);
            fadeOut.Destroy(false);
            if (!(fadeIn.duration > 0f)) { SetOpacity(1f); return; }
            fadeIn.Start(() => opacity, SetOpacity).timeUnscaled();
        }
        else
        {
            fadeIn.Destroy(false);
            if (!(fadeOut.duration > 0f))
            {
                SetOpacity(0f);
                SetOverlayActive(false);
                return;
            }
            var tween = fadeOut.Start(() => opacity, SetOpacity).timeUnscaled();
            tween.setOnCompleteHandler(_ => SetOverlayActive(false));
        }
    }

    protected void SetOverlayActive(bool active)
    {
        if (overlay != null) overlay.sceneObject.SetActive(active);
    }
}

/// <summary>
/// The overlay between a loaded level and play: on entering StartWaiting it runs the registered pre-show routine,
/// shows itself, waits for a fresh press on its start zone and starts play.
/// </summary>
public class StartLevelOverlay : Overlay
{
    /// <summary>A routine run before the overlay shows; set and cleared by the one component that provides it.</summary>
    public static Func<IEnumerator?>? OverlayPreShow;

    public Touchable? startTouchZone;

    static StartLevelOverlay() => EngineRuntime.RegisterReset(() => OverlayPreShow = null);

    protected override void Awake()
    {
        base.Awake();
        GameStateMachine.OnStateChanged += OnGameStateChanged;
    }

    protected override void OnDestroy()
    {
        GameStateMachine.OnStateChanged -= OnGameStateChanged;
        base.OnDestroy();
    }

    private void OnGameStateChanged(GameState state)
    {
        if (state == GameState.StartWaiting) StartCoroutine(StartRoutine());
        if (!IsDisplayed) return;
        if (state == GameState.Pausing) SetOverlayActive(false);
        else if (state == GameState.Unpausing) SetOverlayActive(true);
    }

    private IEnumerator StartRoutine()
    {
        var preShow = OverlayPreShow;
        if (preShow != null)
        {
            var routine = preShow();
            if (routine != null) yield return routine;
        }
        Show();
        if (startTouchZone != null) yield return StartCoroutine(startTouchZone.WaitForTouchDown());
        var machine = GameStateMachine.Instance;
        if (machine != null) machine.SetStartPlaying();
        Hide();
    }
}

/// <summary>Fades its own object in and out with two fade presets on the ordinary frame clock.</summary>
public class CanvasGroupFader : Behaviour
{
    public FadeTween fadeIn = new() { delay = 0f, duration = 0.25f, alphaFrom = 0f, alphaTo = 1f, ease = EaseType.QuadInOut, autoAlphaFrom = false };
    public FadeTween fadeOut = new() { delay = 0f, duration = 0.25f, alphaFrom = 1f, alphaTo = 0f, ease = EaseType.QuadInOut, autoAlphaFrom = false };

    public bool IsRunning => fadeOut.IsRunning || fadeIn.IsRunning;

    public bool IsPlaying => IsRunning;

    public void FadeIn() => fadeIn.Start(sceneObject);

    public void FadeOut() => fadeOut.Start(sceneObject);

    public void Stop()
    {
        fadeOut.Stop();
        fadeIn.Stop();
    }

    protected override void OnDestroy()
    {
        fadeOut.Destroy();
        fadeIn.Destroy();
    }
}
