/*
 * Runs the loss screen as one coroutine: activate, fade in, wait for the click, report the
 * interstitial opportunity, deactivate.
 */
using System.Collections;

namespace Drovan.Game;

/// <summary>The loss screen: fades in and waits for Restart, which gives one interstitial opportunity.</summary>
public class Drovan_MissionFailedOverlay : Behaviour
{
    public CanvasGroup? canvasGroup;
    public Clickable? restart;
    public FloatTween fadeIn = new() { direction = TweenDirection.FromTo, from = 0f, to = 1f, duration = 0.4f, ease = EaseType.QuadOut };

    public IEnumerator WaitFadeInAndUserTouch()
    {
        sceneObject.SetActive(true);
        HapticManager.Notification(NotificationFeedback.Error);
        var group = canvasGroup;
        if (group != null)
        {
            // The loop below holds the coroutine until the tween ends, so the wait for a click
            // starts only at full alpha.
            fadeIn.Start(() => group.alpha, v => group.alpha = v);
            while (fadeIn.IsRunning) yield return null;
        }
        // Without a button there is no wait: the opportunity is reported and the screen closes at
        // once.
        if (restart != null) yield return restart.WaitForClick();
        Drovan_SoundManager.Play(Sound.UI_ButtonClick);
        HapticManager.Selection();
        NubrinSDK.NotifyInterstitialOpportunity();
        sceneObject.SetActive(false);
    }

    protected override void OnDestroy() => fadeIn.Destroy();
}
