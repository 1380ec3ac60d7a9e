namespace Drovan.Foundation;

/// <summary>Adds or removes the pointer raycaster of a canvas.</summary>
public static class CanvasUtil
{
    /// <summary>Adds a graphic raycaster to the nearest canvas at or above the transform; nothing without a canvas.</summary>
    public static void InstallGraphicRaycasterOnCanvas(Transform transform)
    {
        var canvas = transform.GetComponentInParent<Canvas>();
        if (canvas == null)
        {
            Log.Warning("No canvas at or above " + transform.name, transform);
            return;
        }
        canvas.sceneObject.AddComponent<GraphicRaycaster>();
    }

    public static void UninstallGraphicRaycasterOnCanvas(Transform transform)
    {
        var canvas = transform.GetComponentInParent<Canvas>();
        if (canvas == null) return;
        var raycaster = canvas.GetComponent<GraphicRaycaster>();
        if (raycaster != null) EngineObject.Destroy(raycaster);
    }
}
