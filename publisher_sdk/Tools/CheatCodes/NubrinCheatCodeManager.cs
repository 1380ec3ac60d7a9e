/*
 * Recognises touch cheat codes by comparing the finger lifted this frame with the next entry of
 * the code's Sequence, moving Progression on for a match and back to 0 for a wrong finger. A
 * finished sequence runs the code's Action and then reports its Id to analytics. Progress lives in
 * the cheat object, so each code needs its own check every frame.
 */
namespace Nubrin;

public enum CheatCodeInputType
{
    None = 0,
    Valid = 1,
    InValid = 2,
}

/// <summary>Checks touch cheat codes once per frame.</summary>
public static class NubrinCheatCodeManager
{
    public static void CheckCheatExecution(NubrinCheatCode? cheat)
    {
        if (cheat == null) return;
        // Dropping below TouchAmount in any checked frame loses all progress, even between two
        // correct lifts.
        if (Input.touchCount < cheat.TouchAmount || cheat.Sequence == null || cheat.Sequence.Length == 0)
        {
            cheat.Progression = 0;
            return;
        }
        if (cheat.Progression < 0 || cheat.Progression >= cheat.Sequence.Length) cheat.Progression = 0;
        switch (IsCorrectInput(cheat.Sequence[cheat.Progression]))
        {
            case CheatCodeInputType.InValid: cheat.Progression = 0; break;
            case CheatCodeInputType.Valid: cheat.Progression++; break;
        }
        if (cheat.Progression == cheat.Sequence.Length)
        {
            cheat.Action?.Invoke();
            cheat.Progression = 0;
            var hub = NubrinAnalyticsManager.Instance;
            if (hub != null)
                hub.TrackAnalyticsEvent("cheat_code_execution", NubrinSnapshotFlag.Complete, new List<EventProperty> { new("ID", cheat.Id) });
        }
    }

    /// <summary>Looks at the first touch that ended this frame: none, the expected one, or another.</summary>
    public static CheatCodeInputType IsCorrectInput(int target)
    {
        for (int i = 0; i < Input.touchCount; i++)
        {
            var t = Input.GetTouch(i);
            if (t.phase == TouchPhase.Ended) return i == target ? CheatCodeInputType.Valid : CheatCodeInputType.InValid;
        }
        return CheatCodeInputType.None;
    }
}
