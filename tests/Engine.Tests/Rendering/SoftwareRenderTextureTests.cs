/// <summary>Without a GPU a camera drawing into a render texture still draws its opaque meshes there, lit and depth-tested.</summary>
public sealed class SoftwareRenderTextureTests : EngineTest
{
    /// <summary>
    /// Side of the square render target in pixels, also used by Read for its copy; the middle pixel
    /// is 16 and the last is 31.
    /// </summary>
    private const int Size = 32;

    /// <summary>
    /// Makes a camera 5 units in front of the origin with its own 24-bit-depth target. With a 40
    /// degree view the plane through the origin is about 3.6 units high, so a unit there spans
    /// roughly 9 of the 32 pixels. The default mask of -1 has every bit set and so admits every
    /// layer.
    /// </summary>
    private static Camera Capture(int cullingMask = -1)
    {
        var o = new SceneObject("capture", typeof(Camera));
        o.transform.position = new Vector3(0f, 0f, -5f);
        var cam = o.GetComponent<Camera>()!;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0f, 0f, 1f, 1f);
        cam.fieldOfView = 40f;
        cam.cullingMask = cullingMask;
        cam.targetTexture = new RenderTexture(Size, Size, 24);
        return cam;
    }

    private static MeshRenderer Box(string name, Color colour, Vector3 at, float size, int layer = 0)
    {
        var o = new SceneObject(name) { layer = layer };
        o.transform.position = at;
        o.AddComponent<MeshFilter>().sharedMesh = MeshKit.Box(Vector3.one * size);
        var r = o.AddComponent<MeshRenderer>();
        r.sharedMaterial = new Material(Shader.Find("Standard")) { color = colour };
        return r;
    }

    /// <summary>
    /// Renders, then copies the target to a readable texture. ReadPixels takes its pixels from
    /// RenderTexture.active, so the target has to be made active first; it is set back to null so
    /// that no later code reads from it by accident.
    /// </summary>
    private static Texture2D Read(Camera cam)
    {
        cam.Render();
        var tex = new Texture2D(Size, Size, TextureFormat.RGBA32, false);
        RenderTexture.active = cam.targetTexture;
        tex.ReadPixels(new Rect(0, 0, Size, Size), 0, 0);
        RenderTexture.active = null;
        return tex;
    }

    /// <summary>
    /// Shines along +z, straight onto the box faces turned to the camera. Those faces get intensity
    /// plus the flat 0.2 ambient, so an intensity of 0.5 gives 0.7.
    /// </summary>
    private static void Sun(float intensity)
    {
        var l = new SceneObject("sun").AddComponent<Light>();
        l.type = LightType.Directional;
        l.intensity = intensity;
        l.transform.forward = new Vector3(0f, 0f, 1f);
        RenderSettings.ambientMode = AmbientMode.Flat;
        RenderSettings.ambientSkyColor = new Color(0.2f, 0.2f, 0.2f);
        RenderSettings.ambientIntensity = 1f;
    }

    [Fact]
    public void A_mesh_in_view_is_drawn_in_its_lit_colour_over_the_clear_colour()
    {
        Sun(1f);
        Box("orange", new Color(1f, 0.5f, 0f), Vector3.zero, 1f);
        var tex = Read(Capture());
        var centre = tex.GetPixel32(Size / 2, Size / 2);
        // The face toward the camera takes the whole sun plus the ambient (1.2): red saturates, green is 0.6.
        Assert.Equal(255, centre.r);
        // 0.5 * 1.2 * 255 is 153; two steps either way allow for rounding.
        Assert.InRange(centre.g, (byte)151, (byte)155);
        Assert.Equal(0, centre.b);
        Assert.Equal(new Color32(0, 0, 255, 255), tex.GetPixel32(0, 0));
        Assert.Equal(new Color32(0, 0, 255, 255), tex.GetPixel32(Size - 1, Size - 1));
    }

    [Fact]
    public void Nearer_meshes_hide_farther_ones_whatever_the_drawing_order()
    {
        Sun(0.5f);
        // Added before the far box, so painting in creation order without a depth test would leave
        // red in the middle.
        Box("near green", Color.green, new Vector3(0f, 0f, -1f), 0.5f);
        Box("far red", Color.red, Vector3.zero, 1.5f);
        var tex = Read(Capture());
        var centre = tex.GetPixel32(Size / 2, Size / 2);
        Assert.True(centre.g > 100 && centre.r < 60, centre.ToString());
        // Around the small box the big one shows.
        var side = tex.GetPixel32(Size / 2 + 7, Size / 2);
        Assert.True(side.r > 100 && side.g < 60, side.ToString());
    }

    [Fact]
    public void The_culling_mask_leaves_out_other_layers()
    {
        Sun(1f);
        Box("hidden", Color.red, Vector3.zero, 1f, layer: 5);
        // Clears bit 5 alone, so layer 5 is skipped and the clear colour must remain.
        var tex = Read(Capture(cullingMask: ~(1 << 5)));
        Assert.Equal(new Color32(0, 0, 255, 255), tex.GetPixel32(Size / 2, Size / 2));
    }

    [Fact]
    public void A_drawn_and_destroyed_mesh_is_not_kept_alive_by_the_last_capture()
    {
        // The scene is built in a separate method so that no local of this one refers to the mesh.
        var weak = CapturedAndDestroyed();
        for (int i = 0; i < 3 && weak.IsAlive; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        Assert.False(weak.IsAlive, "a destroyed mesh or light stays reachable through the software draw's lists");
    }

    /// <summary>
    /// Inlining would put the mesh local into the test's own frame, where it could keep the mesh
    /// reachable and make the check fail for the wrong reason.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference CapturedAndDestroyed()
    {
        Sun(1f);
        var box = Box("drawn", Color.white, Vector3.zero, 1f);
        var mesh = box.GetComponent<MeshFilter>()!.sharedMesh!;
        // A point light that reaches the view is taken into the pass's lights; it hangs under the box.
        var lamp = new SceneObject("lamp").AddComponent<Light>();
        lamp.type = LightType.Point;
        lamp.range = 10f;
        lamp.transform.SetParent(box.transform, false);
        Read(Capture());
        // The mesh is destroyed by a call of its own besides the object that shows it. Only a weak
        // reference leaves the method, so a mesh that survives collection is held by something
        // else.
        EngineObject.DestroyImmediate(box.sceneObject);
        EngineObject.DestroyImmediate(mesh);
        return new WeakReference(mesh);
    }
}
