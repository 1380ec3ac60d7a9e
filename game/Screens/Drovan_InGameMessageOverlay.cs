using System.Collections;

namespace Drovan.Game;

/// <summary>Messages during play: the game slows to a stop for them and comes back to full speed after.</summary>
public class Drovan_InGameMessageOverlay : Drovan_AbstractMessageOverlay
{
    public override IEnumerator ShowMessagesSequence()
    {
        yield return UnscaledRamp.TimeScale(0f, FadeSeconds, EaseType.Linear);
        yield return StartCoroutine(BaseSequence());
        yield return UnscaledRamp.TimeScale(1f, FadeSeconds, EaseType.Linear);
        sceneObject.SetActive(false);
    }
}
