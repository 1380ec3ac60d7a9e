/*
 * Caches the Camera of its own object on Awake, logging an error if there is none; validation only
 * warns about deprecation.
 */
namespace Drovan.Presentation;

public class DeprecatedGizmoCamera : Behaviour
{
    public Camera? camera;
    public bool isDrawingGizmo = true;

    protected override void Awake()
    {
        camera = GetComponent<Camera>();
        if (camera == null) Log.Error("Unable to find component Camera on " + sceneObject.name, sceneObject);
    }

    public void OnValidate() => Log.Warning("This component is deprecated", this);
}
