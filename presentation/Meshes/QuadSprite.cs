/*
 * Builds one quad mesh from the size, alignment and corner colours when the component wakes, and
 * hands it to the filter and renderer beside it. Changing a public field later shows only after
 * RebuildMesh is called again. The mesh is kept between rebuilds and belongs to this component,
 * which destroys it with itself.
 */
namespace Drovan.Presentation;

/// <summary>A textured rectangle tinted per corner; the texture goes through a property block so sprites can share one material.</summary>
public class QuadSprite : Behaviour
{
    public float width = 1f;
    public float height = 1f;
    public SpriteAlignment originAlignment = SpriteAlignment.Center;
    public Color tint = Color.white;
    public Color topLeft = Color.white;
    public Color topRight = Color.white;
    public Color bottomLeft = Color.white;
    public Color bottomRight = Color.white;
    public Texture? texture;

    private MeshFilter? meshFilter;
    private MeshRenderer? meshRenderer;
    private MaterialPropertyBlock? propertyBlock;
    private Mesh? mesh;

    protected override void Awake()
    {
        meshFilter = GetComponent<MeshFilter>();
        meshRenderer = GetComponent<MeshRenderer>();
        RebuildMesh();
    }

    protected override void OnDestroy()
    {
        if (mesh != null) Destroy(mesh);
        mesh = null;
    }

    /// <summary>Refills the component's own mesh with the tinted corners and applies the texture.</summary>
    public void RebuildMesh()
    {
        // Awake fills both references, so a call made before it ends here too.
        if (meshFilter == null || meshRenderer == null)
        {
            Log.Error("QuadSprite needs a MeshFilter and a MeshRenderer on " + sceneObject.name, sceneObject);
            return;
        }
        MeshUtil.EnsureDefaultMaterial(meshRenderer);
        mesh = MeshUtil.CreateQuad(mesh, width, height, originAlignment, tint * topLeft, tint * topRight, tint * bottomLeft, tint * bottomRight);
        // The mesh is generated data, so it is kept out of saved scenes.
        mesh.hideFlags |= HideFlags.DontSave;
        meshFilter.sharedMesh = mesh;
        mesh.RecalculateBounds();
        propertyBlock ??= new MaterialPropertyBlock();
        // Without clearing, a texture set by an earlier rebuild would stay after the field became
        // null.
        propertyBlock.Clear();
        if (texture != null) propertyBlock.SetTexture("_MainTex", texture);
        meshRenderer.SetPropertyBlock(propertyBlock);
    }
}
