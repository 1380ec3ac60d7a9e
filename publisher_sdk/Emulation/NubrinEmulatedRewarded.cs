/*
 * Runs a rewarded ad as two coroutines, the slide-in and the countdown, with hasWaited recording
 * whether the reward is earned. Show starts both; the close button goes through TryToClose, which
 * closes the ad or opens the quit question, and CloseChoice answers that question. These paths end
 * in Close, which reports the result through OnClosedSuccess and resets the state for the next
 * Show.
 */
using System.Collections;

namespace Nubrin;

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
            // Set after DelayRoutine has been started, because that routine begins by clearing the
            // flag; Close then reports the reward as earned.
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
                // With a delay of 3, 1.5 s elapsed gives 1 - 1.5 / 3 = 0.5. Paused frames add
                // nothing to elapsed.
                if (TimeIndicator != null) TimeIndicator.fillAmount = 1f - elapsed / delay;
            }
            // Ends the countdown in the frame its time runs out, without waiting for another.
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
        // The countdown stands still while the question is open, so hasWaited is still false and
        // Close reports false.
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
        // Raised before the flags are reset and before the base class raises OnClosed and clears
        // IsReady, so a listener still sees HasWaited as it was.
        OnClosedSuccess?.Invoke(earned);
        hasWaited = false;
        isPaused = false;
        if (QuitModal != null) QuitModal.SetActive(false);
        base.Close();
    }
}
