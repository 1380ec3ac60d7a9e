namespace Drovan.Game;

/// <summary>Stays at an offset from the main camera (at the offset itself while the camera's scene is not loaded).</summary>
public class Drovan_CopyMainCameraZ : UpdateableBehaviour
{
    public Vector3 offset = new(0f, 0f, 50f);

    protected override void OnUpdate()
    {
        var main = MainCamera.Instance;
        if (main == null) return;
        var node = main.transform;
        transform.position = main.sceneObject.scene.isLoaded ? node.position + offset : offset;
    }
}
