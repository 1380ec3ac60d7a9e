using System.Collections;

namespace Drovan.Game;

/// <summary>A road block that switches itself off once its end has fallen behind the camera's visibility horizon.</summary>
public class Drovan_LandscapeBlock : Drovan_RoadTrackBlock
{
    public override void Show() => StartCoroutine(HideBehindHorizon());

    public override void Hide() => StopAllCoroutines();

    private IEnumerator HideBehindHorizon()
    {
        var horizon = TrackChain.VisibilityHorizon();
        if (horizon == null) yield break;
        while (End.position.z > horizon.position.z) yield return null;
        sceneObject.SetActive(false);
    }
}
