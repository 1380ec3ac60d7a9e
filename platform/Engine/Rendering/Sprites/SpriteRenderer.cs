/*
 * Turns a sprite and its draw settings into quads in the object's local xy plane. The sprite and
 * size setters maintain drawSize, localBounds places the drawn rectangle around the pivot, and
 * BuildQuads cuts it into one quad, a grid of border cells or a run of tiles according to
 * drawMode. The pieces all go through AddQuad, which applies the flips, so the cutting code works
 * on the unflipped rectangle. Positions and texture coordinates are appended in step, four per
 * quad.
 */
namespace Engine;

public enum SpriteDrawMode { Simple = 0, Sliced = 1, Tiled = 2 }
public enum SpriteTileMode { Continuous = 0, Adaptive = 1 }
public enum SpriteSortPoint { Center = 0, Pivot = 1 }

/// <summary>Draws a sprite as a quad in the object's xy plane.</summary>
public sealed class SpriteRenderer : Renderer
{
    private Sprite? spriteRef;
    private Vector2 drawSize = Vector2.one;
    private static Material? defaultMaterial;

    public Color color = Color.white;
    public bool flipX;
    public bool flipY;
    public SpriteDrawMode drawMode = SpriteDrawMode.Simple;
    public SpriteTileMode tileMode = SpriteTileMode.Continuous;
    public float adaptiveModeThreshold = 0.5f;
    public SpriteSortPoint spriteSortPoint = SpriteSortPoint.Center;
    public SpriteMaskInteraction maskInteraction
    {
        get => maskInteractionValue;
        set { NoEffect.WarnIfSet("SpriteRenderer.maskInteraction", value, SpriteMaskInteraction.None); maskInteractionValue = value; }
    }
    private SpriteMaskInteraction maskInteractionValue = SpriteMaskInteraction.None;

    public SpriteRenderer()
    {
        sharedMaterial = DefaultMaterial;
    }

    /// <summary>
    /// Shared by the renderers that keep the constructor's material, so editing it changes them
    /// together. It is built on first use, and again if the cached one no longer passes the object
    /// truth test.
    /// </summary>
    internal static Material DefaultMaterial => defaultMaterial ? defaultMaterial! : (defaultMaterial = new Material(Shader.Find("Sprites/Default")) { name = "Sprites-Default" });

    public Sprite? sprite
    {
        get => spriteRef ? spriteRef : null;
        set
        {
            spriteRef = value;
            // Only simple mode follows the sprite's natural size; in the other modes a size set by
            // the caller survives a change of sprite.
            if (value != null && drawMode == SpriteDrawMode.Simple) drawSize = new Vector2(value.rect.width / value.pixelsPerUnit, value.rect.height / value.pixelsPerUnit);
        }
    }

    /// <summary>The drawn size in local units for sliced and tiled modes; the sprite's own size in simple mode.</summary>
    public Vector2 size
    {
        get => drawMode == SpriteDrawMode.Simple && sprite is { } s ? new Vector2(s.rect.width / s.pixelsPerUnit, s.rect.height / s.pixelsPerUnit) : drawSize;
        set => drawSize = value;
    }

    public override Bounds localBounds
    {
        get
        {
            var s = sprite;
            if (s is null) return default;
            if (drawMode == SpriteDrawMode.Simple) return s.bounds;
            var sz = drawSize;
            // The pivot is stored in pixels, so it is normalised before scaling. With a lower-left
            // pivot and a drawn size of 4 by 2, the centre lands at (2, 1).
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
        // Adaptive tiling that is still close to natural size skips this block and ends as the
        // single stretched quad at the bottom.
        if (drawMode == SpriteDrawMode.Tiled && !(tileMode == SpriteTileMode.Adaptive && AdaptiveStretch()))
        {
            float tileW = r.width / ppu, tileH = r.height / ppu;
            if (tileW <= 0f || tileH <= 0f) return;
            // Counts quads, and both loops test it, so a huge size with tiny tiles stops at 4096
            // quads.
            int guard = 0;
            for (float y = y0; y < y1 - 1e-5f && guard < 4096; y += tileH)
            {
                float yy = Math.Min(y + tileH, y1);
                // The share of the tile that fits; texture coordinates shrink by it so that an
                // edge tile is cropped, not squeezed. A height of 2.5 with tiles of 1 gives 1, 1
                // and 0.5.
                float fv = (yy - y) / tileH;
                for (float x = x0; x < x1 - 1e-5f && guard < 4096; x += tileW, guard++)
                {
                    float xx = Math.Min(x + tileW, x1);
                    float fu = (xx - x) / tileW;
                    AddQuad(positions, uvs, x, y, xx, yy, u0, v0, u0 + (u1 - u0) * fu, v0 + (v1 - v0) * fv);
                }
            }
            return;
        }
        // A sliced sprite without a border has nothing to slice and is stretched as one quad.
        if (drawMode == SpriteDrawMode.Sliced && s.border != Vector4.zero)
        {
            var bd = s.border; // left, bottom, right, top in pixels
            // Cut lines: border strips keep their natural pixel size while the middle takes up the
            // rest. A cell without positive width and height is skipped below.
            float[] xs = { x0, x0 + bd.x / ppu, x1 - bd.z / ppu, x1 };
            float[] ys = { y0, y0 + bd.y / ppu, y1 - bd.w / ppu, y1 };
            float[] us = { u0, (r.x + bd.x) / tw, (r.xMax - bd.z) / tw, u1 };
            float[] vs = { v0, (r.y + bd.y) / th, (r.yMax - bd.w) / th, v1 };
            for (int j = 0; j < 3; j++)
                for (int i = 0; i < 3; i++)
                    if (xs[i + 1] > xs[i] && ys[j + 1] > ys[j])
                        AddQuad(positions, uvs, xs[i], ys[j], xs[i + 1], ys[j + 1], us[i], vs[j], us[i + 1], vs[j + 1]);
            return;
        }
        AddQuad(positions, uvs, x0, y0, x1, y1, u0, v0, u1, v1);
    }

    /// <summary>
    /// True while both axes stay below the threshold. At 0.5, a size 1.4 times the natural one
    /// stretches, and 1.5 times already tiles.
    /// </summary>
    private bool AdaptiveStretch()
    {
        var s = sprite!;
        float nat = s.rect.width / s.pixelsPerUnit, natH = s.rect.height / s.pixelsPerUnit;
        return drawSize.x / nat < 1f + adaptiveModeThreshold && drawSize.y / natH < 1f + adaptiveModeThreshold;
    }

    private void AddQuad(List<Vector3> p, List<Vector2> t, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        // Mirrors about the pivot at x = 0. Negating and swapping together keep x0 below x1, so
        // the corner order holds: -1..3 becomes -3..1. Swapping u mirrors the image inside the
        // quad.
        if (flipX) { (x0, x1) = (-x1, -x0); (u0, u1) = (u1, u0); }
        if (flipY) { (y0, y1) = (-y1, -y0); (v0, v1) = (v1, v0); }
        p.Add(new Vector3(x0, y0, 0f)); p.Add(new Vector3(x0, y1, 0f)); p.Add(new Vector3(x1, y1, 0f)); p.Add(new Vector3(x1, y0, 0f));
        t.Add(new Vector2(u0, v0)); t.Add(new Vector2(u0, v1)); t.Add(new Vector2(u1, v1)); t.Add(new Vector2(u1, v0));
    }
}
