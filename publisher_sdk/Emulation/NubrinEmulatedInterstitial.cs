/*
 * Plays an interstitial without a network: Show places the visual off screen, reports the opening
 * and starts the slide, and Close stops the slide before the base class reports the closing.
 */
namespace Nubrin;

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
            // With ads skipped, OnOpened is still followed by OnClosed.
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
