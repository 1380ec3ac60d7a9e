namespace Engine;

/// <summary>
/// Draws one object hierarchy alone through a camera, as a preview: only the hierarchy's active renderers and
/// lights take part, and they do whether or not the hierarchy is awake in a loaded scene, so a copy of a template
/// made while a scene is being built draws at once. The scene's own renderers, lights and blob shadows are left out.
/// </summary>
public static class PreviewRender
{
    private static readonly List<Renderer> sceneRenderers = new();
    private static readonly List<Light> sceneLights = new();
    private static readonly List<BlobShadow> sceneBlobs = new();
    private static bool rendering;

    public static void Render(Camera camera, SceneObject subject)
    {
        if (camera == null || subject == null) return;
        if (rendering)
        {
            Log.Error("A preview is drawn while another one is being drawn", camera);
            return;
        }
        rendering = true;
        var sun = RenderSettings.sun;
        Swap(RenderPipeline.renderers, sceneRenderers);
        Swap(RenderPipeline.lights, sceneLights);
        Swap(RenderPipeline.blobShadows, sceneBlobs);
        try
        {
            RenderPipeline.renderers.AddRange(subject.GetComponentsInChildren<Renderer>(false));
            RenderPipeline.lights.AddRange(subject.GetComponentsInChildren<Light>(false));
            if (sun != null && !RenderPipeline.lights.Contains(sun)) RenderSettings.sun = null;
            camera.Render();
        }
        finally
        {
            Restore(RenderPipeline.renderers, sceneRenderers);
            Restore(RenderPipeline.lights, sceneLights);
            Restore(RenderPipeline.blobShadows, sceneBlobs);
            RenderSettings.sun = sun;
            rendering = false;
        }
    }

    private static void Swap<T>(List<T> live, List<T> keep)
    {
        keep.Clear();
        keep.AddRange(live);
        live.Clear();
    }

    private static void Restore<T>(List<T> live, List<T> keep)
    {
        live.Clear();
        live.AddRange(keep);
        keep.Clear();
    }
}
