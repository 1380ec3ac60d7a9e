/*
 * Offers its message coroutine to the win screen through the static NewPerkSequence slot; the
 * coroutine keeps the object active only while the base class's messages run.
 */
using System.Collections;

namespace Drovan.Game;

/// <summary>The new-perk message of the win screen.</summary>
public class Drovan_NewPerkOverlay : Drovan_AbstractMessageOverlay
{
    private readonly Func<IEnumerator?> sequence;

    public Drovan_NewPerkOverlay() => sequence = ShowMessagesSequence;

    protected override void Awake()
    {
        base.Awake();
        Drovan_MissionCompletedOverlay.NewPerkSequence = sequence;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Empties the slot only if it still holds this object's delegate, so an overlay that
        // registered later keeps its place.
        if (Drovan_MissionCompletedOverlay.NewPerkSequence == sequence) Drovan_MissionCompletedOverlay.NewPerkSequence = null;
    }

    public override IEnumerator ShowMessagesSequence()
    {
        sceneObject.SetActive(true);
        yield return StartCoroutine(BaseSequence());
        sceneObject.SetActive(false);
    }
}
