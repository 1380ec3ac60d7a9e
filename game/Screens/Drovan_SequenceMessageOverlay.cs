/*
 * Points the inherited overlay at a child panel chosen by index, then runs a coroutine that shows
 * it, holds it and hides it. The static Instance is the overlay that awoke last.
 */
using System.Collections;

namespace Drovan.Game;

/// <summary>Shows one of its child panels for 2 s of real time; an operation for scene events.</summary>
public class Drovan_SequenceMessageOverlay : Overlay
{
    public const float ShownSeconds = 2f;

    public static Drovan_SequenceMessageOverlay? Instance { get; private set; }

    static Drovan_SequenceMessageOverlay() => EngineRuntime.RegisterReset(() => Instance = null);

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Instance == this) Instance = null;
    }

    public void Show(int sequenceIndex)
    {
        // Valid indexes run from 0 to childCount - 1: with three panels, -1 or 3 logs a warning
        // and shows nothing.
        if (sequenceIndex < 0 || sequenceIndex >= transform.childCount)
        {
            Log.Warning("Drovan_SequenceMessageOverlay : no panel " + sequenceIndex + ".", this);
            return;
        }
        overlay = transform.GetChild(sequenceIndex).sceneObject.GetComponent<CanvasGroup>();
        StartCoroutine(ShowRoutine());
    }

    private IEnumerator ShowRoutine()
    {
        Show();
        while (!IsTotallyDisplayed) yield return null;
        // The hold starts once the panel is fully displayed, so the fade-in comes on top of the 2
        // s.
        yield return new WaitForSecondsRealtime(ShownSeconds);
        Hide();
    }
}
