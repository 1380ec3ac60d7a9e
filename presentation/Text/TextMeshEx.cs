/*
 * Keeps the text settings in plain fields and hands them to an owned TextRenderer, whose mesh ends
 * up on the object's mesh filter. The setters of the layout and colour properties store a value
 * and pass it on at once, while a direct write to a field reaches the renderer only through
 * ForceRecreate. LateUpdate makes that full push on the first frame and afterwards calls
 * UpdateGeometry when the renderer reports itself dirty. OnDestroy releases the renderer, which
 * holds a mesh and a font event subscription.
 */
namespace Drovan.Presentation;

/// <summary>
/// World-space text drawn through the object's mesh filter and renderer, laid out by an owned
/// <see cref="TextRenderer"/>. Inert until first drawn: the first frame pushes every field into the renderer.
/// </summary>
public class TextMeshEx : Behaviour
{
    public string _Text = "";
    public float _CharacterSize = 1f;
    /// <summary>0 or below: no wrapping.</summary>
    public float _LineMaxWidth;
    public TextAnchor _Anchor = TextAnchor.UpperLeft;
    public TextAlignment _Alignment = TextAlignment.Left;
    public Color _Color = Color.white;
    public Font? _Font;
    public Material? _CustomMaterial;
    public Vector2 _LetterSpacing = Vector2.zero;
    public LetterSpacingMode _LetterSpacingMode = LetterSpacingMode.Add;

    private readonly TextRenderer textRenderer = new();
    private bool isInitialized;

    public TextRenderer TextRenderer => textRenderer;

    public string Text
    {
        get => _Text;
        set { _Text = value ?? ""; textRenderer.Text = _Text; }
    }

    public float CharacterSize
    {
        get => _CharacterSize;
        set { _CharacterSize = value; textRenderer.Scale = value; }
    }

    public float LineMaxWidth
    {
        get => _LineMaxWidth;
        set { _LineMaxWidth = value; textRenderer.LineMaxWidth = WrapWidth(value); }
    }

    public TextAnchor Anchor
    {
        get => _Anchor;
        set { _Anchor = value; textRenderer.Anchor = value; }
    }

    public TextAlignment Alignement
    {
        get => _Alignment;
        set { _Alignment = value; textRenderer.Alignment = value; }
    }

    public Color Color
    {
        get => _Color;
        set { _Color = value; textRenderer.Color = value; }
    }

    public Font? Font
    {
        get => _Font;
        set { _Font = value; textRenderer.Font = value; }
    }

    public Material? CustomMaterial
    {
        get => _CustomMaterial;
        // Only stored here; UpdateGeometry reads it when the mesh renderer has no material yet.
        set => _CustomMaterial = value;
    }

    public Vector2 LetterSpacing
    {
        get => _LetterSpacing;
        set { _LetterSpacing = value; textRenderer.LetterSpacing = value; }
    }

    public LetterSpacingMode LetterSpacingMode
    {
        get => _LetterSpacingMode;
        set { _LetterSpacingMode = value; textRenderer.LetterSpacingMode = value; }
    }

    /// <summary>
    /// Reading this runs a pending layout but leaves the mesh flagged as stale, so LateUpdate still
    /// picks the change up.
    /// </summary>
    public float Height => textRenderer.Bounds.height;

    public bool IsInitialized => isInitialized;

    /// <summary>
    /// TextRenderer takes float.MaxValue as no limit, so 0, a negative width and NaN turn wrapping
    /// off, while 5 stays 5.
    /// </summary>
    private static float WrapWidth(float width) => width > 0f ? width : float.MaxValue;

    public void ForceRecreate()
    {
        isInitialized = true;
        textRenderer.Text = _Text;
        textRenderer.Scale = _CharacterSize;
        textRenderer.Alignment = _Alignment;
        textRenderer.Anchor = _Anchor;
        textRenderer.Color = _Color;
        textRenderer.Font = _Font;
        textRenderer.LineMaxWidth = WrapWidth(_LineMaxWidth);
        textRenderer.LetterSpacing = _LetterSpacing;
        textRenderer.LetterSpacingMode = _LetterSpacingMode;
        UpdateGeometry();
    }

    public void UpdateGeometry()
    {
        var filter = sceneObject.GetOrCreateComponent<MeshFilter>();
        var meshRenderer = sceneObject.GetOrCreateComponent<MeshRenderer>();
        if (_Font == null)
        {
            // Without a font there is nothing to lay out, and clearing the mesh removes text shown
            // earlier.
            filter.sharedMesh = null;
            return;
        }
        filter.sharedMesh = textRenderer.Mesh;
        // A material already on the renderer wins; otherwise the custom one is used, then the
        // font's own atlas material.
        if (meshRenderer.sharedMaterial == null)
            meshRenderer.sharedMaterial = _CustomMaterial != null ? _CustomMaterial : FontMaterials.Get(_Font);
    }

    // Runs after every update of the frame, just before drawing.
    protected override void LateUpdate()
    {
        if (!isInitialized) ForceRecreate();
        else if (textRenderer.IsDirty()) UpdateGeometry();
    }

    protected override void OnDestroy()
    {
        textRenderer.Release();
    }
}
