using System.Collections;

namespace Drovan.Services;

/// <summary>The screen that fades in around a rewarded ad; its object carries a fader.</summary>
public class RewardedScreen : SceneSingleton<RewardedScreen>
{
    public float inBetweenDelay = 0.5f;

    public IEnumerator SetActiveAndAnimate()
    {
        sceneObject.SetActive(true);
        var fader = GetComponent<CanvasGroupFader>();
        if (fader == null) yield break;
        fader.FadeIn();
        while (fader.IsRunning) yield return null;
    }

    public IEnumerator AnimateHide()
    {
        var fader = GetComponent<CanvasGroupFader>();
        if (fader != null)
        {
            fader.FadeOut();
            while (fader.IsRunning) yield return null;
        }
        sceneObject.SetActive(false);
    }
}
