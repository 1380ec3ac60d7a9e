/*
 * Plays a message as one coroutine tied to the component's enabled state. OnEnable records the
 * transform and starts Animate, which waits in turn for FadeIn, Blink and FadeOut and then calls
 * DoActionOnFinish. Each phase builds a tween flow and passes it to RunChain, which keeps it in
 * the shared chain field, so one flow is held at a time. OnDisable stops the coroutine, destroys
 * that flow and copies the recorded transform back, so the next enabling starts from the same
 * place.
 */
using System.Collections;

namespace Drovan.Presentation;

/// <summary>
/// A self-running message: when its object is enabled it fades and scrolls in, blinks (a number of times or for
/// ever), fades and scrolls out, then does its finishing action. Disabling stops it and puts the object back.
/// </summary>
public class PoppingMessage : Behaviour
{
    public enum ActionOnFinish
    {
        None = 0,
        Inactive = 1,
        Destroy = 2,
        Callback = 3,
    }

    public float fadeInDelay = 0f;
    public float fadeInDuration = 0.5f;
    public EaseType fadeInEase = EaseType.Linear;
    public float scrollInDuration = 1f;
    public float scrollInDistance = 1f;
    public EaseType scrollInEase = EaseType.Linear;
    public bool blinkToInfinity = false;
    public float blinkDelay = 0f;
    /// <summary>
    /// Compared with a whole-number counter, so a fraction rounds up: 2.5 gives three blinks, for i
    /// = 0, 1 and 2.
    /// </summary>
    public float blinkCount = 3f;
    public float blinkInTime = 0.125f;
    public EaseType blinkInEase = EaseType.Linear;
    public float blinkInPause = 0.125f;
    public float blinkOutTime = 0.125f;
    public EaseType blinkOutEase = EaseType.Linear;
    public float blinkOutPause = 0.125f;
    public float blinkOutAlpha = 0f;
    public float fadeOutDelay = 0f;
    public float fadeOutDuration = 0.5f;
    public EaseType fadeOutEase = EaseType.Linear;
    public float scrollOutDuration = 0.5f;
    public float scrollOutDistance = 1f;
    public EaseType scrollOutEase = EaseType.Linear;
    public bool scrollIsRotated = false;
    public ActionOnFinish actionOnFinish = ActionOnFinish.None;
    /// <summary>
    /// Called only when actionOnFinish is Callback, with this message as its argument.
    /// </summary>
    public Action<PoppingMessage>? callbackOnFinish;

    private TweenTimeline? chain;
    private TransformState? recorded;
    private Coroutine? routine;

    /// <summary>
    /// These flags test durations or the count alone; the scroll phases also need a distance other
    /// than zero before they move anything.
    /// </summary>
    public bool ms_FadeIn => fadeInDuration > 0f;
    public bool ms_ScrollIn => scrollInDuration > 0f;
    public bool ms_FadeOut => fadeOutDuration > 0f;
    public bool ms_ScrollOut => scrollOutDuration > 0f;
    public bool ms_Blink => blinkCount > 0f;

    protected override void OnEnable()
    {
        recorded = transform.ToState();
        routine = StartCoroutine(Animate());
    }

    protected override void OnDisable()
    {
        // The engine ends routines only with the object; a disabled component must stop its own.
        if (routine != null) StopCoroutine(routine);
        routine = null;
        DestroyChain();
        if (recorded != null) transform.CopyFromState(recorded);
    }

    protected override void OnDestroy() => DestroyChain();

    /// <summary>
    /// Blink runs at least once, even when blinkToInfinity is off. The flag is read again after
    /// each pass, so clearing it during play lets the message go on to FadeOut.
    /// </summary>
    public virtual IEnumerator Animate()
    {
        yield return FadeIn();
        do
        {
            int frame = Time.frameCount;
            yield return Blink();
            // A pass with nothing to wait for must still give the frame back, or blinking for ever hangs it.
            if (blinkToInfinity && Time.frameCount == frame) yield return null;
        }
        while (blinkToInfinity);
        yield return FadeOut();
        DoActionOnFinish();
    }

    /// <summary>
    /// The offset points up the y axis, or along the object's own up direction when scrollIsRotated
    /// is set: a quarter turn about z changes (0, 1, 0) into (-1, 0, 0).
    /// </summary>
    private Vector3 ScrollOffset(float distance)
    {
        var offset = new Vector3(0f, distance, 0f);
        return scrollIsRotated ? transform.localRotation * offset : offset;
    }

    public IEnumerator FadeIn()
    {
        bool scroll = scrollInDistance != 0f && scrollInDuration > 0f;
        bool fade = fadeInDuration > 0f;
        if (scroll || fade)
        {
            // Hides the object before the flow starts, so that it stays invisible during
            // fadeInDelay as well.
            if (fade) ScreensKit.SetAlpha(sceneObject, 0f);
            var flow = new TweenFlow();
            // Move and fade are inserted at the same time, so they start together and the longer
            // one decides when the phase ends.
            if (scroll) flow.insert(fadeInDelay, ScreensKit.MoveByTween(transform, scrollInDuration, ScrollOffset(scrollInDistance), scrollInEase));
            if (fade) flow.insert(fadeInDelay, ScreensKit.AlphaTween(sceneObject, fadeInDuration, 1f, fadeInEase));
            yield return RunChain(flow);
        }
        else if (fadeInDelay > 0f) yield return new WaitForSeconds(fadeInDelay);
    }

    public IEnumerator Blink()
    {
        if (blinkCount <= 0f)
        {
            if (blinkDelay > 0f) yield return new WaitForSeconds(blinkDelay);
            yield break;
        }
        for (int i = 0; i < blinkCount; i++)
        {
            // Each pass has its own flow, so blinkDelay is waited before each blink. With the
            // defaults the alpha falls from 0 to 0.125 s, holds until 0.25 s and is back at 0.375
            // s; the closing pause makes it 0.5 s a blink.
            var flow = new TweenFlow();
            AddAlphaStep(flow, blinkDelay, blinkOutTime, blinkOutAlpha, blinkOutEase);
            AddAlphaStep(flow, blinkDelay + blinkOutTime + blinkOutPause, blinkInTime, 1f, blinkInEase);
            yield return RunChain(flow);
            if (blinkInPause > 0f) yield return new WaitForSeconds(blinkInPause);
        }
        chain = null;
    }

    private void AddAlphaStep(TweenFlow flow, float at, float duration, float alpha, EaseType ease)
    {
        if (duration > 0f) flow.insert(at, ScreensKit.AlphaTween(sceneObject, duration, alpha, ease));
        else
        {
            // A step without duration becomes a jump at the same point of the flow, so the timing
            // of the other steps is unchanged.
            var o = sceneObject;
            flow.insertCallback(at, () => ScreensKit.SetAlpha(o, alpha));
        }
    }

    public IEnumerator FadeOut()
    {
        bool scroll = scrollOutDistance != 0f && scrollOutDuration > 0f;
        bool fade = fadeOutDuration > 0f;
        if (scroll || fade)
        {
            // Both tweens are placed to finish together at end + fadeOutDelay. With a scroll of
            // 0.5 s, a fade of 0.2 s and a delay of 1 s, the scroll starts at 1 s, the fade at 1.3
            // s, and both end at 1.5 s.
            float end = Math.Max(scrollOutDuration, fadeOutDuration);
            var flow = new TweenFlow();
            if (scroll) flow.insert(end + fadeOutDelay - scrollOutDuration, ScreensKit.MoveByTween(transform, scrollOutDuration, ScrollOffset(scrollOutDistance), scrollOutEase));
            if (fade) flow.insert(end + fadeOutDelay - fadeOutDuration, ScreensKit.AlphaTween(sceneObject, fadeOutDuration, 0f, fadeOutEase));
            yield return RunChain(flow);
        }
        else if (fadeOutDelay > 0f) yield return new WaitForSeconds(fadeOutDelay);
    }

    /// <summary>
    /// None matches no case and leaves the object as FadeOut left it. Deactivating the object leads
    /// to OnDisable, which puts the transform back.
    /// </summary>
    public void DoActionOnFinish()
    {
        switch (actionOnFinish)
        {
            case ActionOnFinish.Inactive: sceneObject.SetActive(false); break;
            case ActionOnFinish.Destroy: EngineObject.Destroy(sceneObject); break;
            case ActionOnFinish.Callback: callbackOnFinish?.Invoke(this); break;
        }
    }

    /// <summary>
    /// This is no iterator, having no yield: the old flow is destroyed and the new one started
    /// during the call itself, and only the wait is returned for the caller to yield.
    /// </summary>
    private IEnumerator RunChain(TweenFlow flow)
    {
        DestroyChain();
        chain = flow;
        flow.start();
        return flow.waitForCompletion();
    }

    private void DestroyChain()
    {
        var c = chain;
        // The field is cleared first, so a call arriving while the flow is being destroyed finds
        // nothing left to destroy.
        chain = null;
        if (c != null) c.destroy();
    }
}
