/*
 * Describes a sprite as a texture rectangle and turns it into quads for drawing. Sprite.Create
 * checks and stores the rectangle, pivot and scale; a SpriteRenderer combines them with its draw
 * mode and size, and BuildQuads fills the box given by localBounds with positions and texture
 * coordinates. Rectangles, pivots and borders are in pixels, and dividing by pixelsPerUnit gives
 * local units. SortingLayer keeps one static list of names whose indices serve as the layer ids
 * that renderers store.
 */
namespace Engine;

public enum SpriteMeshType { FullRect = 0, Tight = 1 }
public enum SpriteDrawMode { Simple = 0, Sliced = 1, Tiled = 2 }
public enum SpriteTileMode { Continuous = 0, Adaptive = 1 }
public enum SpriteSortPoint { Center = 0, Pivot = 1 }
public enum SpriteMaskInteraction { None = 0, VisibleInsideMask = 1, VisibleOutsideMask = 2 }

/// <summary>A rectangle of a texture with a pivot and a pixels-per-unit scale.</summary>
public sealed partial class Sprite : EngineObject
{
    private Sprite() { }

    public Texture2D? texture { get; private set; }
    /// <summary>The sprite's rectangle in texture pixels.</summary>
    public Rect rect { get; private set; }
    public Rect textureRect => rect;
    /// <summary>The pivot in pixels from the rectangle's lower-left corner.</summary>
    public Vector2 pivot { get; private set; }
    public float pixelsPerUnit { get; private set; } = 100f;
    public Vector4 border { get; private set; }
    public bool packed => false;

    /// <summary>Local box of the sprite drawn at its natural size, in world units.</summary>
    public Bounds bounds
    {
        get
        {
            var size = new Vector3(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit, 0f);
            // Measured from the pivot, which sits at the local origin. A 200x100 rectangle at 100
            // pixels per unit with its pivot at (100, 0) gives size (2, 1) and centre (0, 0.5).
            var centre = new Vector3((rect.width * 0.5f - pivot.x) / pixelsPerUnit, (rect.height * 0.5f - pivot.y) / pixelsPerUnit, 0f);
            return new Bounds(centre, size);
        }
    }

    /// <summary>Texture coordinates of the corners: lower left, upper left, upper right, lower right.</summary>
    public Vector2[] uv
    {
        get
        {
            float tw = texture ? texture!.width : 1f, th = texture ? texture!.height : 1f;
            float u0 = rect.x / tw, v0 = rect.y / th, u1 = rect.xMax / tw, v1 = rect.yMax / th;
            return new[] { new Vector2(u0, v0), new Vector2(u0, v1), new Vector2(u1, v1), new Vector2(u1, v0) };
        }
    }

    /// <summary>pivot is normalised (0..1 over the rectangle).</summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, uint extrude = 0, SpriteMeshType meshType = SpriteMeshType.Tight) =>
        Create(texture, rect, pivot, pixelsPerUnit, extrude, meshType, Vector4.zero);

    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit, uint extrude, SpriteMeshType meshType, Vector4 border)
    {
        if (texture is null || !texture) throw new ArgumentNullException(nameof(texture));
        // The upper edges get a thousandth of a pixel of slack, so rounding in a computed
        // rectangle does not reject it.
        if (rect.x < 0 || rect.y < 0 || rect.xMax > texture.width + 1e-3f || rect.yMax > texture.height + 1e-3f)
            throw new ArgumentException("Could not create sprite (" + rect.x + ", " + rect.y + ", " + rect.width + ", " + rect.height + ") from a " + texture.width + "x" + texture.height + " texture.");
        // Sizes are divided by this value, so zero and negative scales fall back to the default.
        if (pixelsPerUnit <= 0f) pixelsPerUnit = 100f;
        // The normalised pivot becomes pixels here: (0.5, 0) on a 64x32 rectangle is stored as
        // (32, 0). Values outside 0..1 are accepted and put the pivot outside the rectangle.
        return new Sprite
        {
            texture = texture,
            rect = rect,
            pivot = new Vector2(pivot.x * rect.width, pivot.y * rect.height),
            pixelsPerUnit = pixelsPerUnit,
            border = border,
            name = texture.name,
        };
    }
}

/// <summary>Named sorting layers; "Default" is id 0. Unknown names are added at the end when first used.</summary>
public static class SortingLayer
{
    /// <summary>
    /// A layer's id is its index here, so inserting or reordering names would change the meaning of
    /// ids already stored in renderers.
    /// </summary>
    private static readonly List<string> names = new() { "Default" };

    /// <summary>
    /// A lookup that can also write: an unknown name is appended and gets the next index, while a
    /// null or empty name means "Default".
    /// </summary>
    public static int NameToID(string name)
    {
        if (string.IsNullOrEmpty(name)) return 0;
        int i = names.IndexOf(name);
        if (i >= 0) return i;
        names.Add(name);
        return names.Count - 1;
    }

    public static string IDToName(int id) => id >= 0 && id < names.Count ? names[id] : "";

    /// <summary>Sort value of a layer (its place in the list).</summary>
    public static int GetLayerValueFromID(int id) => id >= 0 && id < names.Count ? id : 0;
    /// <summary>
    /// Unlike NameToID this adds nothing; an unknown name gives -1 from IndexOf, which is raised to
    /// 0, the value of "Default".
    /// </summary>
    public static int GetLayerValueFromName(string name) => Math.Max(0, names.IndexOf(name));

    /// <summary>Declares the layers in drawing order (back first).</summary>
    public static void Define(params string[] layerNames)
    {
        // Names already in the list keep their place, so the given order holds only if this runs
        // before they are first used.
        foreach (var n in layerNames) NameToID(n);
    }

    public static string[] layerNames => names.ToArray();

    internal static void ResetForTests()
    {
        // Ids handed out earlier are not reset in renderers, and may then match no name or a
        // different one.
        names.Clear();
        names.Add("Default");
    }
}

/// <summary>Draws a sprite as a quad in the object's xy plane.</summary>
public sealed class SpriteRenderer : Renderer
{
    private Sprite? spriteRef;
    private Vector2 drawSize = Vector2.one;
    /// <summary>
    /// Shared by the sprite renderers and made on first use, or again once the old one tests false.
    /// It is assigned as a shared material, so no renderer owns or destroys it.
    /// </summary>
    private static Material? defaultMaterial;

    public Color color = Color.white;
    public bool flipX;
    public bool flipY;
    public SpriteDrawMode drawMode = SpriteDrawMode.Simple;
    public SpriteTileMode tileMode = SpriteTileMode.Continuous;
    public float adaptiveModeThreshold = 0.5f;
    public SpriteSortPoint spriteSortPoint = SpriteSortPoint.Center;
    public SpriteMaskInteraction maskInteraction = SpriteMaskInteraction.None;

    public SpriteRenderer()
    {
        sharedMaterial = DefaultMaterial;
    }

    internal static Material DefaultMaterial => defaultMaterial ? defaultMaterial! : (defaultMaterial = new Material(Shader.Find("Sprites/Default")) { name = "Sprites-Default" });

    public Sprite? sprite
    {
        get => spriteRef ? spriteRef : null;
        set
        {
            spriteRef = value;
            // In simple mode the stored size follows the sprite, so a later switch to sliced or
            // tiled starts at the natural size. In the other modes a new sprite keeps the size
            // already set.
            if (value != null && drawMode == SpriteDrawMode.Simple) drawSize = new Vector2(value.rect.width / value.pixelsPerUnit, value.rect.height / value.pixelsPerUnit);
        }
    }

    /// <summary>The drawn size in local units for sliced and tiled modes; the sprite's own size in simple mode.</summary>
    public Vector2 size
    {
        get => drawMode == SpriteDrawMode.Simple && sprite is { } s ? new Vector2(s.rect.width / s.pixelsPerUnit, s.rect.height / s.pixelsPerUnit) : drawSize;
        // In simple mode with a sprite the getter ignores this value; it shows once the mode
        // changes, unless a new sprite overwrites it first.
        set => drawSize = value;
    }

    /// <summary>
    /// RenderQueue.Build culls sprites by this box and BuildQuads takes its corners from it.
    /// </summary>
    public override Bounds localBounds
    {
        get
        {
            var s = sprite;
            if (s is null) return default;
            if (drawMode == SpriteDrawMode.Simple) return s.bounds;
            var sz = drawSize;
            // The pivot as a fraction of the rectangle keeps its relative place at any size: size
            // (4, 2) with fraction (0.5, 0) gives centre (0, 1).
            var piv = new Vector2(s.pivot.x / s.rect.width, s.pivot.y / s.rect.height);
            return new Bounds(new Vector3((0.5f - piv.x) * sz.x, (0.5f - piv.y) * sz.y, 0f), new Vector3(sz.x, sz.y, 0f));
        }
    }

    /// <summary>
    /// Appends the sprite's quads in local space (simple: one; tiled: one per whole or partial tile;
    /// sliced: nine) to the lists, each quad as four corners lower-left, upper-left, upper-right, lower-right.
    /// </summary>
    internal void BuildQuads(List<Vector3> positions, List<Vector2> uvs)
    {
        var s = sprite;
        if (s is null) return;
        var tex = s.texture;
        float tw = tex ? tex!.width : 1f, th = tex ? tex!.height : 1f;
        var r = s.rect;
        float ppu = s.pixelsPerUnit;
        var b = localBounds;
        float x0 = b.min.x, y0 = b.min.y, x1 = b.max.x, y1 = b.max.y;
        float u0 = r.x / tw, v0 = r.y / th, u1 = r.xMax / tw, v1 = r.yMax / th;
        if (drawMode == SpriteDrawMode.Tiled && !(tileMode == SpriteTileMode.Adaptive && AdaptiveStretch()))
        {
            float tileW = r.width / ppu, tileH = r.height / ppu;
            // A tile without width or height would never advance the loops below.
            if (tileW <= 0f || tileH <= 0f) return;
            // Counts quads over all rows, so a huge size with tiny tiles stops at 4096.
            int guard = 0;
            // The small margin keeps accumulated rounding from adding a sliver of a tile at the
            // far edge.
            for (float y = y0; y < y1 - 1e-5f && guard < 4096; y += tileH)
            {
                float yy = Math.Min(y + tileH, y1);
                float fv = (yy - y) / tileH;
                for (float x = x0; x < x1 - 1e-5f && guard < 4096; x += tileW, guard++)
                {
                    float xx = Math.Min(x + tileW, x1);
                    // A cut tile shows the same share of the texture: width 2.5 with tiles 1 wide
                    // gives two whole tiles and one with fu = 0.5, using the left half.
                    float fu = (xx - x) / tileW;
                    AddQuad(positions, uvs, x, y, xx, yy, u0, v0, u0 + (u1 - u0) * fu, v0 + (v1 - v0) * fv);
                }
            }
            return;
        }
        if (drawMode == SpriteDrawMode.Sliced && s.border != Vector4.zero)
        {
            var bd = s.border; // left, bottom, right, top in pixels
            // Four cut lines per axis keep the border at its natural size while the middle
            // stretches. With 10-pixel side borders, 10 pixels per unit and a box from 0 to 5, xs
            // is 0, 1, 4, 5.
            float[] xs = { x0, x0 + bd.x / ppu, x1 - bd.z / ppu, x1 };
            float[] ys = { y0, y0 + bd.y / ppu, y1 - bd.w / ppu, y1 };
            float[] us = { u0, (r.x + bd.x) / tw, (r.xMax - bd.z) / tw, u1 };
            float[] vs = { v0, (r.y + bd.y) / th, (r.yMax - bd.w) / th, v1 };
            // Cells without positive width or height are skipped, for example beside a border side
            // of 0, so nine quads is the upper limit.
            for (int j = 0; j < 3; j++)
                for (int i = 0; i < 3; i++)
                    if (xs[i + 1] > xs[i] && ys[j + 1] > ys[j])
                        AddQuad(positions, uvs, xs[i], ys[j], xs[i + 1], ys[j + 1], us[i], vs[j], us[i + 1], vs[j + 1]);
            return;
        }
        // Also reached by sliced sprites without a border and by adaptive tiling that still
        // stretches.
        AddQuad(positions, uvs, x0, y0, x1, y1, u0, v0, u1, v1);
    }

    /// <summary>
    /// Needs a sprite, which BuildQuads has checked. Both axes must stay below the limit: with
    /// threshold 0.5 and natural width 2, a width of 2.9 stretches but 3 tiles.
    /// </summary>
    private bool AdaptiveStretch()
    {
        var s = sprite!;
        float nat = s.rect.width / s.pixelsPerUnit, natH = s.rect.height / s.pixelsPerUnit;
        return drawSize.x / nat < 1f + adaptiveModeThreshold && drawSize.y / natH < 1f + adaptiveModeThreshold;
    }

    private void AddQuad(List<Vector3> p, List<Vector2> t, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        // Mirrors about the local origin, the pivot. Negating and swapping the ends keeps x0 below
        // x1, so the corner order is unchanged while the texture runs backwards: 0..1 becomes
        // -1..0 with u0 still at the origin.
        if (flipX) { (x0, x1) = (-x1, -x0); (u0, u1) = (u1, u0); }
        if (flipY) { (y0, y1) = (-y1, -y0); (v0, v1) = (v1, v0); }
        // Positions and texture coordinates are appended in the same corner order, so both lists
        // stay aligned by index.
        p.Add(new Vector3(x0, y0, 0f)); p.Add(new Vector3(x0, y1, 0f)); p.Add(new Vector3(x1, y1, 0f)); p.Add(new Vector3(x1, y0, 0f));
        t.Add(new Vector2(u0, v0)); t.Add(new Vector2(u0, v1)); t.Add(new Vector2(u1, v1)); t.Add(new Vector2(u1, v0));
    }
}
