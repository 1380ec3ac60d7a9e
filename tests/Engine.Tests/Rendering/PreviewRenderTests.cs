/// <summary>A preview draws one hierarchy alone, even a copy made while its scene is still being built.</summary>
public sealed class PreviewRenderTests : EngineTest
{
    /// <summary>
    /// The position is assigned after parenting, so the given place is in world space whatever the
    /// parent. The unlit shader makes the drawn pixel equal the material colour without any light.
    /// </summary>
    private static MeshRenderer Box(string name, Color colour, Vector3 at, Transform? parent = null)
    {
        var o = new SceneObject(name);
        if (parent != null) o.transform.SetParent(parent, false);
        o.transform.position = at;
        o.AddComponent<MeshFilter>().sharedMesh = MeshKit.Box(Vector3.one);
        var r = o.AddComponent<MeshRenderer>();
        r.sharedMaterial = new Material(Shader.Find("Unlit/Color")) { color = colour };
        return r;
    }

    /// <summary>
    /// Draws the subject into a small texture and returns a pixel from its middle, where the boxes
    /// lie on the camera's axis. ReadPixels takes from the active render texture, so that is set
    /// before the read and released after it.
    /// </summary>
    private static Color32 Centre(Camera cam, SceneObject subject)
    {
        cam.targetTexture = new RenderTexture(16, 16, 24);
        PreviewRender.Render(cam, subject);
        var tex = new Texture2D(16, 16, TextureFormat.RGBA32, false);
        RenderTexture.active = cam.targetTexture;
        tex.ReadPixels(new Rect(0, 0, 16, 16), 0, 0);
        RenderTexture.active = null;
        return tex.GetPixel32(8, 8);
    }

    /// <summary>
    /// The black background differs from all box colours, so an empty picture cannot pass for a
    /// drawn box.
    /// </summary>
    private static Camera Cam()
    {
        var cam = new SceneObject("cam", typeof(Camera)).GetComponent<Camera>()!;
        cam.transform.position = new Vector3(0f, 0f, -5f);
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = Color.black;
        return cam;
    }

    [Fact]
    public void Only_the_subject_is_drawn_and_the_scene_keeps_its_renderers()
    {
        var cam = Cam();
        // This box stands between the camera and the subject, so the centre would be red if the
        // rest of the scene were drawn.
        Box("in front", Color.red, new Vector3(0f, 0f, -2f));
        var subject = new SceneObject("subject");
        Box("behind", Color.green, Vector3.zero, subject.transform);
        int before = RenderPipeline.activeRenderers.Count;
        Assert.Equal(new Color32(0, 255, 0, 255), Centre(cam, subject));
        Assert.Equal(before, RenderPipeline.activeRenderers.Count);
    }

    [Fact]
    public void A_copy_made_inside_a_scene_builder_draws_before_the_scene_wakes()
    {
        // The builder runs inside the host's loading, so the colour is carried out through this
        // captured variable. Its default has zero alpha and cannot match the opaque blue expected.
        Color32 seen = default;
        host.AddScene("Building", () =>
        {
            var cam = Cam();
            var subject = new SceneObject("subject");
            Box("box", Color.blue, Vector3.zero, subject.transform);
            seen = Centre(cam, subject);
        });
        host.LoadScene("Building");
        host.Step();
        Assert.Equal(new Color32(0, 0, 255, 255), seen);
    }
}
