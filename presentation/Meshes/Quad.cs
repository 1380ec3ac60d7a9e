/*
 * Draws a rectangle whose mesh is rebuilt lazily. The property setters store a value and raise a
 * flag, and LateUpdate rebuilds once if the flag is up, so several changes in a frame cost one
 * rebuild. BuildMesh checks the components, ensures a material and lets MeshUtil refill the same
 * mesh each time.
 */
namespace Drovan.Presentation;

/// <summary>A coloured rectangle with a colour per corner, drawn by the object's mesh filter and renderer.</summary>
public class Quad : Behaviour
{
    /// <summary>
    /// Code that writes these underscored fields directly must call SetDirty itself, as only the
    /// properties do so.
    /// </summary>
    public Color _TopLeftColor = new(0.5f, 0.5f, 0.5f, 1f);
    public Color _TopRightColor = new(0.5f, 0.5f, 0.5f, 1f);
    public Color _BottomLeftColor = new(0.5f, 0.5f, 0.5f, 1f);
    public Color _BottomRightColor = new(0.5f, 0.5f, 0.5f, 1f);
    public float _Width = 1f;
    public float _Height = 1f;
    public SpriteAlignment _Alignment = SpriteAlignment.Center;

    private bool meshUpdateNeeded = true;
    /// <summary>
    /// Null until the first successful build; from then on it is handed back to CreateQuad, which
    /// refills it.
    /// </summary>
    private Mesh? mesh;

    public Color TopLeftColor { get => _TopLeftColor; set { _TopLeftColor = value; SetDirty(); } }
    public Color TopRightColor { get => _TopRightColor; set { _TopRightColor = value; SetDirty(); } }
    public Color BottomLeftColor { get => _BottomLeftColor; set { _BottomLeftColor = value; SetDirty(); } }
    public Color BottomRightColor { get => _BottomRightColor; set { _BottomRightColor = value; SetDirty(); } }

    /// <summary>The top-left colour; setting it sets all four corners.</summary>
    public Color Color
    {
        get => _TopLeftColor;
        set
        {
            _TopLeftColor = _TopRightColor = _BottomLeftColor = _BottomRightColor = value;
            SetDirty();
        }
    }

    /// <summary>
    /// Negative sizes become 0, which keeps the quad from being mirrored and its triangles from
    /// turning away.
    /// </summary>
    public float Width { get => _Width; set { _Width = Math.Max(0f, value); SetDirty(); } }
    public float Height { get => _Height; set { _Height = Math.Max(0f, value); SetDirty(); } }
    public SpriteAlignment Alignment { get => _Alignment; set { _Alignment = value; SetDirty(); } }

    public bool IsDirty => meshUpdateNeeded;

    public void SetDirty() => meshUpdateNeeded = true;

    /// <summary>Tweens <see cref="Color"/> to (or by) the value.</summary>
    public Tween colorTo(float duration, Color endValue, bool isRelative = false) => this.colorPropTo(nameof(Color), duration, endValue, isRelative);

    public void OnValidate()
    {
        // Only reports the zero size; the value stays and the quad is built flat.
        if (_Width == 0f) Log.Error("Quad with zero width (" + sceneObject.name + ")", sceneObject);
        if (_Height == 0f) Log.Error("Quad with zero height (" + sceneObject.name + ")", sceneObject);
    }

    protected override void Awake() => BuildMesh();

    // Runs after every update of the frame, just before drawing.
    protected override void LateUpdate()
    {
        if (!meshUpdateNeeded) return;
        // Lowered before the build, so that missing components are logged once per change and not
        // in every frame.
        meshUpdateNeeded = false;
        BuildMesh();
    }

    protected override void OnDestroy()
    {
        // The mesh was created by this component, and the engine does not free it along with the
        // object.
        if (mesh != null) Destroy(mesh);
        mesh = null;
    }

    /// <summary>Refills the component's own mesh.</summary>
    public void BuildMesh()
    {
        // Both components must be present; otherwise nothing is built and any earlier mesh stays
        // as it was.
        var filter = GetComponent<MeshFilter>();
        var meshRenderer = GetComponent<MeshRenderer>();
        if (filter == null || meshRenderer == null)
        {
            Log.Error("Quad needs a MeshFilter and a MeshRenderer on " + sceneObject.name, sceneObject);
            return;
        }
        MeshUtil.EnsureDefaultMaterial(meshRenderer);
        mesh = MeshUtil.CreateQuad(mesh, _Width, _Height, _Alignment, _TopLeftColor, _TopRightColor, _BottomLeftColor, _BottomRightColor);
        // Adds the flag to those already set, and keeps this generated mesh out of saved scenes.
        mesh.hideFlags |= HideFlags.DontSave;
        filter.sharedMesh = mesh;
        mesh.RecalculateBounds();
    }
}
