using System.Collections;

namespace Drovan.Core;

/// <summary>Destroys its scene object one frame after it starts.</summary>
public class DestroyOnNextFrame : Behaviour
{
    protected override void Start()
    {
        StartCoroutine(DestroyNextFrame());
    }

    private IEnumerator DestroyNextFrame()
    {
        yield return null;
        EngineObject.Destroy(sceneObject);
    }
}
