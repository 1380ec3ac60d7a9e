using System.Collections;

namespace Nubrin;

/// <summary>A placeholder ad on the emulation canvas: loaded, shown and closed on demand.</summary>
public class NubrinEmulatedElement : Behaviour
{
    public delegate void EmulatedEvents();

    public SceneObject? visual;
    public SceneObject? inputMask;

    protected RectTransform? visualTransform;

    public event EmulatedEvents? OnLoaded;
    public event EmulatedEvents? OnOpened;
    public event EmulatedEvents? OnClosed;

    public bool IsReady { get; protected set; }

    protected override void Awake() => OnCreate();

    /// <summary>Takes the visual's rectangle and hides the visual and the mask.</summary>
    protected virtual void OnCreate()
    {
        if (visual != null)
        {
            visualTransform = visual.transform as RectTransform;
            visual.SetActive(false);
        }
        if (inputMask != null) inputMask.SetActive(false);
    }

    public virtual void Load()
    {
        IsReady = true;
        OnLoaded?.Invoke();
    }

    public virtual void Show()
    {
        OnOpened?.Invoke();
        if (visual != null) visual.SetActive(true);
        if (inputMask != null) inputMask.SetActive(true);
    }

    public virtual void Close()
    {
        OnClosed?.Invoke();
        IsReady = false;
        if (visual != null) visual.SetActive(false);
        if (inputMask != null) inputMask.SetActive(false);
    }

    protected static float ScreenHeightInCanvasUnits(RectTransform rt)
    {
        var canvas = rt.sceneObject.GetComponentInParent<Canvas>();
        float scale = canvas != null ? canvas.scaleFactor : 1f;
        return Screen.height / (scale > 0f ? scale : 1f);
    }

    /// <summary>Puts the visual one screen height below its rest place and fades it in.</summary>
    protected void PlaceBelow(CanvasGroup? group)
    {
        if (visualTransform != null) visualTransform.anchoredPosition = new Vector2(0f, -ScreenHeightInCanvasUnits(visualTransform));
        if (group != null) group.alpha = 0f;
    }

    /// <summary>Slides the visual to its rest place on unscaled time while the alpha rises from 0.7 to 1.</summary>
    protected IEnumerator ShowAnimation(CanvasGroup? group, float duration)
    {
        float elapsed = 0f;
        while (true)
        {
            elapsed += Time.unscaledDeltaTime;
            if (duration <= 0f || elapsed >= duration)
            {
                if (visualTransform != null) visualTransform.anchoredPosition = Vector2.zero;
                if (group != null) group.alpha = 1f;
                yield break;
            }
            float f = elapsed / duration;
            if (visualTransform != null) visualTransform.anchoredPosition = Vector2.Lerp(visualTransform.anchoredPosition, Vector2.zero, f);
            if (group != null) group.alpha = NubrinUtility.Remap(f, 0f, 1f, 0.7f, 1f);
            yield return null;
        }
    }
}

/// <summary>The placeholder banner: shown and hidden without events.</summary>
public class NubrinEmulatedBanner : NubrinEmulatedElement
{
    public override void Show()
    {
        if (visual != null) visual.SetActive(true);
    }

    public override void Close()
    {
        if (visual != null) visual.SetActive(false);
    }
}

/// <summary>The placeholder interstitial: slides in and closes with its button.</summary>
public class NubrinEmulatedInterstitial : NubrinEmulatedElement
{
    public CanvasGroup? canvasGroup;
    public float animationDuration = 0.5f;

    private Coroutine? showRoutine;

    public override void Show()
    {
        PlaceBelow(canvasGroup);
        base.Show();
        if (NubrinSDKSettings.Current.SkipAdsInEditor)
        {
            Close();
            return;
        }
        if (showRoutine != null) StopCoroutine(showRoutine);
        showRoutine = StartCoroutine(ShowAnimation(canvasGroup, animationDuration));
    }

    public override void Close()
    {
        if (showRoutine != null) StopCoroutine(showRoutine);
        showRoutine = null;
        base.Close();
    }
}

/// <summary>The placeholder rewarded ad: a 3 s countdown earns the reward; closing earlier asks first.</summary>
public class NubrinEmulatedRewarded : NubrinEmulatedElement
{
    public delegate void ClosedSuccess(bool success);

    public Image? TimeIndicator;
    public SceneObject? QuitModal;
    public CanvasGroup? canvasGroup;
    public float animationDuration = 0.5f;
    public float delay = 3f;

    private bool hasWaited;
    private bool isPaused;
    private Coroutine? delayRoutine, showRoutine;

    public event ClosedSuccess? OnClosedSuccess;

    public bool HasWaited => hasWaited;
    public bool IsPaused => isPaused;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (QuitModal != null) QuitModal.SetActive(false);
    }

    public override void Show()
    {
        PlaceBelow(canvasGroup);
        base.Show();
        StopRoutines();
        delayRoutine = StartCoroutine(DelayRoutine());
        if (NubrinSDKSettings.Current.SkipAdsInEditor)
        {
            hasWaited = true;
            Close();
            return;
        }
        showRoutine = StartCoroutine(ShowAnimation(canvasGroup, animationDuration));
    }

    private IEnumerator DelayRoutine()
    {
        float elapsed = 0f;
        hasWaited = false;
        if (TimeIndicator != null)
        {
            TimeIndicator.sceneObject.SetActive(true);
            TimeIndicator.fillAmount = 1f;
        }
        while (elapsed < delay)
        {
            if (!isPaused)
            {
                elapsed += Time.unscaledDeltaTime;
                if (TimeIndicator != null) TimeIndicator.fillAmount = 1f - elapsed / delay;
            }
            if (elapsed >= delay) break;
            yield return null;
        }
        if (TimeIndicator != null) TimeIndicator.sceneObject.SetActive(false);
        hasWaited = true;
        delayRoutine = null;
    }

    /// <summary>The close button: closes once the countdown is over, else asks whether to quit.</summary>
    public void TryToClose()
    {
        if (hasWaited)
        {
            Close();
            return;
        }
        isPaused = true;
        if (QuitModal != null) QuitModal.SetActive(true);
    }

    /// <summary>The quit question's answer: quit closes without the reward, otherwise the countdown goes on.</summary>
    public void CloseChoice(bool quit)
    {
        if (QuitModal != null) QuitModal.SetActive(false);
        if (quit) Close();
        else isPaused = false;
    }

    public void Quit() => CloseChoice(true);
    public void KeepWatching() => CloseChoice(false);

    private void StopRoutines()
    {
        if (delayRoutine != null) StopCoroutine(delayRoutine);
        if (showRoutine != null) StopCoroutine(showRoutine);
        delayRoutine = showRoutine = null;
    }

    public override void Close()
    {
        StopRoutines();
        bool earned = hasWaited;
        OnClosedSuccess?.Invoke(earned);
        hasWaited = false;
        isPaused = false;
        if (QuitModal != null) QuitModal.SetActive(false);
        base.Close();
    }
}
