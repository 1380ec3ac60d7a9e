using System.Collections;

namespace Drovan.Services;

/// <summary>
/// The screen around an interstitial: a see-through backdrop fades in, then an opaque one that covers the
/// game while the ad plays, and fades out after it.
/// </summary>
public class InterstitialScreen : Behaviour
{
    public CanvasGroupFader? transparentFrame;
    public CanvasGroupFader? opaqueFrame;
    public RectTransform? beforePane;
    public RectTransform? afterPane;
    public float inBetweenDelay = 0.5f;
    public float afterDelay = 0.5f;
    public CanvasGroupFader? frontGameHud;

    private InterstitialManager? subscribed;

    protected override void Awake()
    {
        subscribed = InterstitialManager.Instance;
        if (subscribed != null) subscribed.OnAdOpened += OnAdOpened;
    }

    protected override void OnDestroy()
    {
        if (subscribed != null) subscribed.OnAdOpened -= OnAdOpened;
        subscribed = null;
    }

    public void OnAdOpened(InterstitialOpportunityObject opportunity)
    {
        SetActive(opaqueFrame, true);
        SetActive(beforePane, false);
        SetActive(afterPane, true);
    }

    public IEnumerator SetActiveAndAnimate()
    {
        sceneObject.SetActive(true);
        SetActive(transparentFrame, true);
        SetActive(opaqueFrame, false);
        SetActive(beforePane, true);
        SetActive(afterPane, false);
        bool hud = frontGameHud != null && frontGameHud.sceneObject.activeInHierarchy;
        if (hud) frontGameHud!.FadeOut();
        transparentFrame?.FadeIn();
        while (hud && frontGameHud!.IsRunning || transparentFrame != null && transparentFrame.IsRunning) yield return null;
        if (inBetweenDelay > 0f) yield return new WaitForSecondsRealtime(inBetweenDelay);
        SetActive(opaqueFrame, true);
        opaqueFrame?.FadeIn();
        while (opaqueFrame != null && opaqueFrame.IsRunning) yield return null;
        SetActive(transparentFrame, false);
    }

    public IEnumerator AnimateHide()
    {
        if (!sceneObject.activeSelf)
        {
            sceneObject.SetActive(true);
            SetActive(transparentFrame, false);
            SetActive(opaqueFrame, true);
            if (opaqueFrame != null && opaqueFrame.GetComponent<CanvasGroup>() is { } group) group.alpha = 1f;
            SetActive(beforePane, false);
            SetActive(afterPane, true);
        }
        if (afterDelay > 0f) yield return new WaitForSecondsRealtime(afterDelay);
        if (opaqueFrame != null)
        {
            opaqueFrame.Stop();
            opaqueFrame.FadeOut();
            while (opaqueFrame.IsRunning) yield return null;
        }
        sceneObject.SetActive(false);
        if (frontGameHud != null && frontGameHud.sceneObject.activeInHierarchy)
        {
            frontGameHud.FadeIn();
            while (frontGameHud.IsRunning) yield return null;
        }
    }

    private static void SetActive(Component? c, bool active)
    {
        if (c != null) c.sceneObject.SetActive(active);
    }
}
