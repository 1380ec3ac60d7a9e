using System.Collections;
using System.Globalization;

namespace Drovan.Services;

/// <summary>Tells the player an ad needs a network: counts seconds down, then waits for the close button.</summary>
public class NoConnectivityForAdsScreen : Behaviour
{
    public Button? close;
    public TextLabel? timer;
    public Image? timerCircle;
    public int secondsToWait;
    public CanvasGroupFader? frontGameHud;
    public bool isClosed;

    protected override void Awake()
    {
        if (close != null) close.onClick.AddListener(OnClose);
    }

    public void OnClose() => isClosed = true;

    public IEnumerator SetActiveAndAnimate()
    {
        sceneObject.SetActive(true);
        var fader = GetComponent<CanvasGroupFader>();
        frontGameHud?.FadeOut();
        fader?.FadeIn();
        while (frontGameHud != null && frontGameHud.IsRunning || fader != null && fader.IsRunning) yield return null;

        // A press during the fade-in does not count.
        isClosed = false;
        if (timer != null) timer.sceneObject.SetActive(true);
        if (timerCircle != null) timerCircle.fillAmount = 1f;
        if (close != null) close.sceneObject.SetActive(false);
        for (int i = 0; i < secondsToWait; i++)
        {
            int left = secondsToWait - i;
            if (timer != null) timer.text = left.ToString(CultureInfo.InvariantCulture);
            if (timerCircle != null) timerCircle.fillAmount = left / (float)secondsToWait;
            yield return new WaitForSecondsRealtime(1f);
        }
        if (timer != null) timer.sceneObject.SetActive(false);
        if (close != null) close.sceneObject.SetActive(true);

        while (!isClosed) yield return null;

        fader?.FadeOut();
        frontGameHud?.FadeIn();
        sceneObject.SetActive(false);
    }
}
