namespace Drovan.Core;

/// <summary>Destroys its scene object as soon as it wakes.</summary>
public class DestroyOnAwake : Behaviour
{
    protected override void Awake()
    {
        EngineObject.Destroy(sceneObject);
    }
}
