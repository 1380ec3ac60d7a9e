/*
 * Puts its message coroutine in the static OverlayPreShow slot of the start-level overlay; the
 * coroutine keeps the object active only while the base class's messages run.
 */
using System.Collections;

namespace Drovan.Game;

/// <summary>The messages before a level starts, run by the start-level overlay before it shows.</summary>
public class Drovan_StartMessageOverlay : Drovan_AbstractMessageOverlay
{
    private readonly Func<IEnumerator?> preShow;

    public Drovan_StartMessageOverlay() => preShow = ShowMessagesSequence;

    protected override void Awake()
    {
        base.Awake();
        StartLevelOverlay.OverlayPreShow = preShow;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Another overlay may have taken the slot since Awake; its delegate differs from this one
        // and is left in place.
        if (StartLevelOverlay.OverlayPreShow == preShow) StartLevelOverlay.OverlayPreShow = null;
    }

    public override IEnumerator ShowMessagesSequence()
    {
        sceneObject.SetActive(true);
        yield return StartCoroutine(BaseSequence());
        sceneObject.SetActive(false);
    }
}
