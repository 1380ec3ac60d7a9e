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

    // The running fade, driven here on the unscaled clock so that showing and hiding allocate nothing.
    private FloatTween? fade;
    private float fadeFrom, fadeTo, fadeElapsed;

    protected void SetDisplayedState(bool displayed)
    {
        if (displayed == IsDisplayed) return;
        IsDisplayed = displayed;
        fade = null;
        var next = displayed ? fadeIn : fadeOut;
        if (displayed) SetOverlayActive(true);
        if (!(next.duration > 0f))
        {
            SetOpacity(displayed ? 1f : 0f);
            if (!displayed) SetOverlayActive(false);
            return;
        }
        switch (next.direction)
        {
            case TweenDirection.From: fadeFrom = next.from; fadeTo = opacity; break;
            case TweenDirection.FromTo: fadeFrom = next.from; fadeTo = next.to; break;
            default: fadeFrom = opacity; fadeTo = next.to; break;
        }
        SetOpacity(fadeFrom);
        fadeElapsed = 0f;
        fade = next;
    }

    protected override void Update()
    {
        var f = fade;
        if (f == null) return;
        fadeElapsed += Time.unscaledDeltaTime;
        float t = fadeElapsed - f.delay;
        if (t < 0f) return;
        if (t >= f.duration)
        {
            fade = null;
            SetOpacity(fadeTo);
            if (!IsDisplayed) SetOverlayActive(false);
            return;
        }
        SetOpacity(Easing.Evaluate((TweenEase)f.ease, t, fadeFrom, fadeTo - fadeFrom, f.duration));
    }

    protected void SetOverlayActive(bool active)
    {
        if (overlay != null) overlay.sceneObject.SetActive(active);
    }
}
