/*
 * Prepares at Start what SquareCameraRenderer uses before each render of the output camera: the
 * texture that the main camera is drawn into. The two view images get material copies that show
 * this same texture.
 */
namespace Drovan.Presentation;

/// <summary>Renders the main camera into a texture shown on two UI images, for a square output.</summary>
public class SquareCameraRenderingManager : Behaviour
{
    public bool isActive = true;
    public Camera? mainCamera;
    public RenderTexture? mainCameraRenderTexture;
    public int mainCameraRenderingWidth = 1080;
    public int mainCameraRenderingHeight = 1920;
    public Image? backView;
    public Image? frontView;
    public Material? frontViewMaterial;
    public Material? backViewMaterial;
    public Camera? outputCamera;
    public RenderTexture? outputCameraRenderTexture;

    public void Reset()
    {
        if (mainCamera == null) mainCamera = Camera.main;
    }

    protected override void Start()
    {
        // The texture must exist before the view materials are made, since each copy takes its
        // reference at that moment. An assigned texture is kept, and the width and height fields
        // then have no effect.
        if (mainCameraRenderTexture == null)
            mainCameraRenderTexture = new RenderTexture(mainCameraRenderingWidth, mainCameraRenderingHeight, 16);
        frontViewMaterial = ViewMaterial(frontViewMaterial, frontView);
        backViewMaterial = ViewMaterial(backViewMaterial, backView);
        if (outputCamera != null) outputCamera.targetTexture = outputCameraRenderTexture;
    }

    /// <summary>
    /// Works on a copy so that the source material keeps its own texture. Start stores the copy
    /// back in the field, so later changes must go through the field's new value. Without a source
    /// the image keeps its material.
    /// </summary>
    private Material? ViewMaterial(Material? source, Image? view)
    {
        if (source == null) return null;
        var copy = new Material(source) { mainTexture = mainCameraRenderTexture };
        if (view != null) view.material = copy;
        return copy;
    }
}
