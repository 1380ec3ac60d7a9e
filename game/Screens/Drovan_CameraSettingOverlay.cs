using System.Collections;

namespace Drovan.Game;

/// <summary>The camera setting screen, shown by scene events.</summary>
public class Drovan_CameraSettingOverlay : Behaviour
{
    /// <summary>Activates the overlay's object and ends at once.</summary>
    public IEnumerator ShowRoutine()
    {
        sceneObject.SetActive(true);
        yield break;
    }
}
