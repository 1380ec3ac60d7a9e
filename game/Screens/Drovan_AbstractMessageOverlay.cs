using System.Collections;

namespace Drovan.Game;

/// <summary>
/// A list of message panels shown one after the other, each waiting for a press on Next (unless the game starts
/// instantly). Its parts are found by name: "Root" with its "Next" button (whose "Text" fades in late) and "Messages".
/// Pausing hides the panels and Next; unpausing shows them again.
/// </summary>
public abstract class Drovan_AbstractMessageOverlay : Behaviour
{
    public const float FadeSeconds = 0.25f;
    public const float TouchTextDelaySeconds = 2f;

    public Transform? root;
    public Clickable? next;
    public Transform? touchMessage;
    public Transform? messages;
    public readonly List<Transform> messageItems = new();
    public GraphicRaycaster? graphicRaycaster;
    public AbstractTween? msgFadeInTween, msgFadeOutTween, touchMsgTween;

    private readonly Action<GameState> onGameStateChanged;

    protected Drovan_AbstractMessageOverlay() => onGameStateChanged = OnGameStateChanged;

    public abstract IEnumerator ShowMessagesSequence();

    protected override void Awake()
    {
        root = transform.Find("Root");
        if (root != null)
        {
            var nextObject = root.Find("Next");
            if (nextObject != null)
            {
                next = nextObject.sceneObject.GetComponent<Clickable>();
                touchMessage = nextObject.Find("Text");
            }
            messages = root.Find("Messages");
            graphicRaycaster = root.sceneObject.GetComponent<GraphicRaycaster>();
            root.sceneObject.SetActive(false);
        }
        if (graphicRaycaster != null) graphicRaycaster.enabled = false;
        if (messages != null)
            for (int i = 0; i < messages.childCount; i++)
            {
                var item = messages.GetChild(i);
                messageItems.Add(item);
                item.sceneObject.SetActive(false);
            }
    }

    protected override void OnDestroy()
    {
        GameStateMachine.OnStateChanged -= onGameStateChanged;
        msgFadeInTween?.destroy();
        msgFadeOutTween?.destroy();
        touchMsgTween?.destroy();
    }

    public void ShowMessages()
    {
        sceneObject.SetActive(true);
        StartCoroutine(ShowMessagesSequence());
    }

    /// <summary>The base sequence: every panel in sibling order.</summary>
    protected IEnumerator BaseSequence()
    {
        if (root != null) root.sceneObject.SetActive(true);
        GameStateMachine.OnStateChanged += onGameStateChanged;
        yield return new WaitForSecondsRealtime(FadeSeconds);
        for (int i = 0; i < messageItems.Count; i++) yield return ShowMessage(messageItems[i]);
        GameStateMachine.OnStateChanged -= onGameStateChanged;
        if (root != null) root.sceneObject.SetActive(false);
    }

    public IEnumerator ShowMessage(Transform panel)
    {
        if (touchMessage != null) touchMsgTween = Unscaled(touchMessage.sceneObject.FadeIn(FadeSeconds, 1f, TouchTextDelaySeconds));
        // An early press cuts the slide short; the panel goes back to its place so that it never creeps upwards.
        Vector3 place = panel.localPosition;
        msgFadeInTween = Unscaled(FadeAndSlideIn(panel));
        Drovan_SoundManager.Play(Sound.UI_Whoop);
        var settings = Drovan_GameSettings.Instance;
        if (!(settings != null && settings.isStartingInstantly) && next != null)
        {
            if (graphicRaycaster != null) graphicRaycaster.enabled = true;
            yield return next.WaitForPress();
            if (graphicRaycaster != null) graphicRaycaster.enabled = false;
        }
        touchMsgTween?.destroy();
        msgFadeInTween?.destroy();
        touchMsgTween = msgFadeInTween = null;
        panel.localPosition = place;
        msgFadeOutTween = Unscaled(panel.sceneObject.FadeOut(FadeSeconds));
    }

    /// <summary>The panel fades in while it slides down from 1 unit above its place.</summary>
    private static TweenFlow FadeAndSlideIn(Transform panel)
    {
        var flow = new TweenFlow();
        var fade = panel.sceneObject.FadeIn(FadeSeconds);
        if (fade != null) flow.insert(0f, fade);
        flow.insert(0f, TweenRunner.from(panel, FadeSeconds, new TweenConfig().position(Vector3.up, true)).eases(EaseType.QuadInOut));
        return flow.start();
    }

    private static AbstractTween? Unscaled(AbstractTween? tween)
    {
        if (tween != null) tween.updateType = TweenUpdateType.Unscaled;
        return tween;
    }

    private void OnGameStateChanged(GameState state)
    {
        if (state != GameState.Pausing && state != GameState.Unpausing) return;
        bool shown = state == GameState.Unpausing;
        if (messages != null) messages.sceneObject.SetActive(shown);
        if (next != null) next.sceneObject.SetActive(shown);
    }
}
