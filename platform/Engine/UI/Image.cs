/*
 * Builds the mesh that shows a sprite inside the graphic's rectangle. The setters store a value
 * and mark the graphic dirty; the next Rebuild in Graphic calls OnPopulateMesh, which picks one
 * way of drawing by type. Simple, sliced, tiled and straight fills are made of quads from AddQuad,
 * while a partial radial fill is a triangle fan worked out in a unit square and then mapped onto
 * the rectangle. Texture ranges come from SpriteMath as vectors holding the low corner in x and y
 * and the high corner in z and w.
 */
namespace Engine;

/// <summary>Shows a sprite: stretched, nine-sliced, tiled or partly filled.</summary>
public class Image : MaskableGraphic
{
    public enum Type { Simple = 0, Sliced = 1, Tiled = 2, Filled = 3 }
    public enum FillMethod { Horizontal = 0, Vertical = 1, Radial90 = 2, Radial180 = 3, Radial360 = 4 }
    public enum OriginHorizontal { Left = 0, Right = 1 }
    public enum OriginVertical { Bottom = 0, Top = 1 }
    /// <summary>
    /// The numbers of the three radial origin enums must match the switches on o in GenerateFilled.
    /// </summary>
    public enum Origin90 { BottomLeft = 0, TopLeft = 1, TopRight = 2, BottomRight = 3 }
    public enum Origin180 { Bottom = 0, Left = 1, Top = 2, Right = 3 }
    public enum Origin360 { Bottom = 0, Right = 1, Top = 2, Left = 3 }

    private IUISprite? spriteValue;
    private IUISprite? overrideSpriteValue;
    private Type typeValue = Type.Simple;
    private bool preserveAspectValue;
    private bool fillCenterValue = true;
    private FillMethod fillMethodValue = FillMethod.Radial360;
    private float fillAmountValue = 1f;
    private bool fillClockwiseValue = true;
    /// <summary>
    /// Read through the origin enum that fits fillMethod. Straight fills treat every value but 1 as
    /// left or bottom; radial fills keep the low two bits, so 4 acts as 0.
    /// </summary>
    private int fillOriginValue;
    private float ppuMultiplier = 1f;

    public IUISprite? sprite { get => spriteValue; set { if (ReferenceEquals(spriteValue, value)) return; spriteValue = value; SetAllDirty(); } }
    /// <summary>
    /// Reads as the plain sprite while no override is set, and setting null returns to it.
    /// </summary>
    public IUISprite? overrideSprite { get => overrideSpriteValue ?? spriteValue; set { overrideSpriteValue = value; SetAllDirty(); } }
    public Type type { get => typeValue; set { if (typeValue == value) return; typeValue = value; SetVerticesDirty(); } }
    public bool preserveAspect { get => preserveAspectValue; set { if (preserveAspectValue == value) return; preserveAspectValue = value; SetVerticesDirty(); } }
    public bool fillCenter { get => fillCenterValue; set { if (fillCenterValue == value) return; fillCenterValue = value; SetVerticesDirty(); } }
    /// <summary>
    /// The same origin number means another side under another method, so a change resets it to 0.
    /// Set fillMethod first, then fillOrigin.
    /// </summary>
    public FillMethod fillMethod { get => fillMethodValue; set { if (fillMethodValue == value) return; fillMethodValue = value; fillOriginValue = 0; SetVerticesDirty(); } }
    /// <summary>
    /// Clamped before the comparison, so going from 1 to 1.5 changes nothing and causes no rebuild.
    /// </summary>
    public float fillAmount { get => fillAmountValue; set { float v = Mathf.Clamp01(value); if (fillAmountValue == v) return; fillAmountValue = v; SetVerticesDirty(); } }
    public bool fillClockwise { get => fillClockwiseValue; set { if (fillClockwiseValue == value) return; fillClockwiseValue = value; SetVerticesDirty(); } }
    public int fillOrigin { get => fillOriginValue; set { if (fillOriginValue == value) return; fillOriginValue = value; SetVerticesDirty(); } }
    /// <summary>
    /// The lower bound keeps the divisions by this value away from zero and negative sizes.
    /// </summary>
    public float pixelsPerUnitMultiplier { get => ppuMultiplier; set { ppuMultiplier = Math.Max(0.01f, value); SetVerticesDirty(); } }
    /// <summary>Images draw quads here, never the sprite's own outline mesh: setting it warns once.</summary>
    public bool useSpriteMesh { get => useSpriteMeshValue; set { useSpriteMeshValue = value; NoEffect.WarnIfSet("Image.useSpriteMesh", value, false); } }
    private bool useSpriteMeshValue;

    public bool hasBorder => overrideSprite is { } s && s.border.sqrMagnitude > 0f;

    public override IUITexture? mainTexture => overrideSprite?.texture;

    /// <summary>Canvas units per sprite pixel.</summary>
    public float pixelsPerUnit
    {
        get
        {
            // Callers divide sprite pixels by the result: a sprite at 200 on a canvas at 100 gives
            // 2, so 64 pixels span 32 canvas units. Without a sprite or canvas, 100 stands in for
            // the missing value.
            float spritePPU = overrideSprite?.pixelsPerUnit ?? 100f;
            if (spritePPU <= 0f) spritePPU = 100f;
            var c = canvas;
            float refPPU = c != null ? c.referencePixelsPerUnit : 100f;
            return spritePPU / refPPU;
        }
    }

    /// <summary>Sizes the rectangle to the sprite's size in canvas units.</summary>
    public void SetNativeSize()
    {
        var s = overrideSprite;
        if (s == null) return;
        float ppu = pixelsPerUnit;
        var rt = rectTransform;
        // With the anchors together, sizeDelta is the size itself and no longer an addition to the
        // parent's stretch.
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(s.rect.width / ppu, s.rect.height / ppu);
        SetAllDirty();
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        var s = overrideSprite;
        switch (typeValue)
        {
            // A sliced image without a border, or a tiled one without a sprite, falls through to
            // the single quad of the default case.
            case Type.Sliced when s != null && hasBorder: GenerateSliced(vh, s); break;
            case Type.Tiled when s != null: GenerateTiled(vh, s); break;
            case Type.Filled: GenerateFilled(vh, s); break;
            default: AddQuad(vh, DrawingRect(s), SpriteMath.OuterUV(s), color); break;
        }
    }

    /// <summary>The rectangle, shrunk to the sprite's aspect about the pivot when preserving aspect.</summary>
    private Rect DrawingRect(IUISprite? s)
    {
        Rect r = GetPixelAdjustedRect();
        // Zero heights are turned away here because both ratios below divide by height.
        if (!preserveAspectValue || s == null || s.rect.height <= 0f || r.height <= 0f) return r;
        float spriteRatio = s.rect.width / s.rect.height;
        float rectRatio = r.width / r.height;
        Vector2 pivot = rectTransform.pivot;
        // A square sprite in a 200 by 100 rectangle has ratio 1 against 2, so the width becomes
        // 100; with pivot x 0.5 the left edge moves in by 50. The position is shifted first, as it
        // needs the old size.
        if (spriteRatio > rectRatio)
        {
            float h = r.width / spriteRatio;
            r.y += (r.height - h) * pivot.y;
            r.height = h;
        }
        else
        {
            float w = r.height * spriteRatio;
            r.x += (r.width - w) * pivot.x;
            r.width = w;
        }
        return r;
    }

    private void GenerateSliced(VertexHelper vh, IUISprite s)
    {
        Rect r = GetPixelAdjustedRect();
        float ppu = pixelsPerUnit * ppuMultiplier;
        // Borders are in sprite pixels, with left, bottom, right, top in x, y, z, w. Dividing by
        // ppu gives canvas units, so a larger multiplier makes them thinner.
        Vector4 b = s.border / ppu;
        // Borders wider than the rectangle shrink proportionally.
        for (int axis = 0; axis < 2; axis++)
        {
            float size = axis == 0 ? r.width : r.height;
            float sum = axis == 0 ? b.x + b.z : b.y + b.w;
            if (sum > size && sum > 0f)
            {
                // Borders of 30 and 30 in a width of 40 give k = 2/3, so each becomes 20 and they
                // meet in the middle.
                float k = size / sum;
                if (axis == 0) { b.x *= k; b.z *= k; } else { b.y *= k; b.w *= k; }
            }
        }
        Vector4 outer = SpriteMath.OuterUV(s), inner = SpriteMath.InnerUV(s);
        // Four cut positions per axis bound three columns and three rows. The texture cuts ignore
        // the shrinking above, so border art is squeezed, not cropped.
        Span<float> xs = [r.xMin, r.xMin + b.x, r.xMax - b.z, r.xMax];
        Span<float> ys = [r.yMin, r.yMin + b.y, r.yMax - b.w, r.yMax];
        Span<float> us = [outer.x, inner.x, inner.z, outer.z];
        Span<float> vs = [outer.y, inner.y, inner.w, outer.w];
        for (int x = 0; x < 3; x++)
            for (int y = 0; y < 3; y++)
            {
                if (!fillCenterValue && x == 1 && y == 1) continue;
                // Skips columns and rows without any size, such as those of a side that has no
                // border.
                if (xs[x + 1] - xs[x] <= 0f || ys[y + 1] - ys[y] <= 0f) continue;
                AddQuad(vh, Rect.MinMaxRect(xs[x], ys[y], xs[x + 1], ys[y + 1]), new Vector4(us[x], vs[y], us[x + 1], vs[y + 1]), color);
            }
    }

    /// <summary>
    /// A target rather than a strict limit, since partial tiles are rounded up. At four vertices a
    /// tile it comes to 64000 vertices.
    /// </summary>
    private const int MaxTiles = 16000;

    private void GenerateTiled(VertexHelper vh, IUISprite s)
    {
        Rect r = GetPixelAdjustedRect();
        float ppu = pixelsPerUnit * ppuMultiplier;
        float tw = s.rect.width / ppu, th = s.rect.height / ppu;
        Vector4 uv = SpriteMath.OuterUV(s);
        // A tile size of zero would divide by zero below and leave the loops without any advance.
        if (tw <= 0f || th <= 0f || r.width <= 0f || r.height <= 0f) return;
        // Multiplied as long, because the product of two large counts can exceed an int.
        long count = (long)MathF.Ceiling(r.width / tw) * (long)MathF.Ceiling(r.height / th);
        if (count > MaxTiles)
        {
            // Too many tiles for one mesh: grow the tile so the count stays bounded.
            float k = MathF.Sqrt(count / (float)MaxTiles);
            // A grid of 320 by 200 tiles counts 64000, so k is 2 and the grid becomes 160 by 100.
            tw *= k; th *= k;
        }
        // The small margin stops rounding in the repeated additions from producing a sliver of an
        // extra tile at the edge.
        for (float y = r.yMin; y < r.yMax - 1e-4f; y += th)
        {
            float y2 = Math.Min(y + th, r.yMax);
            float vFrac = (y2 - y) / th;
            for (float x = r.xMin; x < r.xMax - 1e-4f; x += tw)
            {
                float x2 = Math.Min(x + tw, r.xMax);
                // The last tile is cut, not squeezed: width 100 with tiles of 40 gives 40, 40 and
                // 20, and the last shows the left half of the texture.
                float uFrac = (x2 - x) / tw;
                AddQuad(vh, Rect.MinMaxRect(x, y, x2, y2),
                    new Vector4(uv.x, uv.y, uv.x + (uv.z - uv.x) * uFrac, uv.y + (uv.w - uv.y) * vFrac), color);
            }
        }
    }

    private void GenerateFilled(VertexHelper vh, IUISprite? s)
    {
        float amount = fillAmountValue;
        if (amount <= 0f) return;
        Rect r = DrawingRect(s);
        Vector4 uv = SpriteMath.OuterUV(s);
        Color32 c = color;
        switch (fillMethodValue)
        {
            case FillMethod.Horizontal:
            {
                // The texture range shrinks with the quad, so the picture is uncovered rather than
                // squashed.
                float w = r.width * amount, du = (uv.z - uv.x) * amount;
                if (fillOriginValue == (int)OriginHorizontal.Right)
                    AddQuad(vh, Rect.MinMaxRect(r.xMax - w, r.yMin, r.xMax, r.yMax), new Vector4(uv.z - du, uv.y, uv.z, uv.w), c);
                else
                    AddQuad(vh, Rect.MinMaxRect(r.xMin, r.yMin, r.xMin + w, r.yMax), new Vector4(uv.x, uv.y, uv.x + du, uv.w), c);
                return;
            }
            case FillMethod.Vertical:
            {
                float h = r.height * amount, dv = (uv.w - uv.y) * amount;
                if (fillOriginValue == (int)OriginVertical.Top)
                    AddQuad(vh, Rect.MinMaxRect(r.xMin, r.yMax - h, r.xMax, r.yMax), new Vector4(uv.x, uv.w - dv, uv.z, uv.w), c);
                else
                    AddQuad(vh, Rect.MinMaxRect(r.xMin, r.yMin, r.xMax, r.yMin + h), new Vector4(uv.x, uv.y, uv.z, uv.y + dv), c);
                return;
            }
        }
        // A full radial fill is the whole rectangle, so one quad does and the fan need not handle
        // a start and end that coincide.
        if (amount >= 1f)
        {
            AddQuad(vh, r, uv, c);
            return;
        }
        // Radial fills: a fan from the centre over the unit square, then mapped onto the rectangle.
        Vector2 centre;
        float startDeg, sweepDeg;
        switch (fillMethodValue)
        {
            case FillMethod.Radial90:
            {
                int o = fillOriginValue & 3;
                centre = o switch { 0 => new(0f, 0f), 1 => new(0f, 1f), 2 => new(1f, 1f), _ => new(1f, 0f) };
                // The bisector points from the corner into the square, and the sweep starts 45
                // degrees to one side of it. Bottom left and clockwise starts at 90, straight up,
                // and turns towards 0.
                float bisector = o switch { 0 => 45f, 1 => -45f, 2 => -135f, _ => 135f };
                sweepDeg = 90f;
                startDeg = fillClockwiseValue ? bisector + 45f : bisector - 45f;
                break;
            }
            case FillMethod.Radial180:
            {
                int o = fillOriginValue & 3;
                centre = o switch { 0 => new(0.5f, 0f), 1 => new(0f, 0.5f), 2 => new(0.5f, 1f), _ => new(1f, 0.5f) };
                // Points from the middle of the edge into the square; the half turn starts 90
                // degrees to one side, along that edge.
                float inward = o switch { 0 => 90f, 1 => 0f, 2 => -90f, _ => 180f };
                sweepDeg = 180f;
                startDeg = fillClockwiseValue ? inward + 90f : inward - 90f;
                break;
            }
            default:
            {
                int o = fillOriginValue & 3;
                centre = new Vector2(0.5f, 0.5f);
                startDeg = o switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
                sweepDeg = 360f;
                break;
            }
        }
        // Angles grow counter-clockwise, so a clockwise fill counts down.
        float dir = fillClockwiseValue ? -1f : 1f;
        float endDeg = startDeg + dir * sweepDeg * amount;
        // Corners of the square passed on the way, as steps along the sweep from the start, in order.
        Span<float> steps = stackalloc float[4];
        int passed = 0;
        foreach (var k in SquareCorners)
        {
            Vector2 d = k - centre;
            // For Radial90 the centre is itself a corner and has no direction.
            if (d.sqrMagnitude < 1e-10f) continue;
            float a = MathF.Atan2(d.y, d.x) * Mathf.Rad2Deg;
            // Brings the turn from the start into 0 to 360. Half of a clockwise Radial360 from the
            // bottom starts at -90: the bottom left corner lies at -135 and gives step 45, the top
            // left gives 135, and the others, at 225 and 315, lie past the end at 180.
            float step = ((a - startDeg) * dir % 360f + 360f) % 360f;
            // A corner on the start or end ray would repeat that point and add an empty triangle.
            if (step <= 1e-4f || step >= sweepDeg * amount - 1e-4f) continue;
            int at = passed++;
            // Insertion sort, since the corners are listed in a fixed order, not in sweep order;
            // unsorted points would make the fan fold over itself.
            while (at > 0 && steps[at - 1] > step) { steps[at] = steps[at - 1]; at--; }
            steps[at] = step;
        }
        // Room for the start, up to four corners and the end.
        Span<Vector2> pts = stackalloc Vector2[6];
        int count = 0;
        pts[count++] = UnitSquareHit(centre, startDeg);
        for (int i = 0; i < passed; i++) pts[count++] = UnitSquareHit(centre, startDeg + dir * steps[i]);
        pts[count++] = UnitSquareHit(centre, endDeg);
        pts = pts[..count];
        int ci = vh.currentVertCount;
        // The centre is vertex ci and the outline points follow from ci + 1, which the triangle
        // indices below rely on.
        vh.AddVert(MapPoint(r, centre), c, MapUV(uv, centre));
        for (int i = 0; i < pts.Length; i++) vh.AddVert(MapPoint(r, pts[i]), c, MapUV(uv, pts[i]));
        for (int i = 0; i + 1 < pts.Length; i++)
        {
            // Keep a consistent winding (clockwise on screen) whichever way the fill turns.
            if (fillClockwiseValue) vh.AddTriangle(ci, ci + 1 + i, ci + 2 + i);
            else vh.AddTriangle(ci, ci + 2 + i, ci + 1 + i);
        }
    }

    private static readonly Vector2[] SquareCorners = { new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f) };

    /// <summary>
    /// Because the fan is built in the unit square and stretched here, the 45 degree ray from the
    /// middle meets the rectangle's corner even at 200 by 100.
    /// </summary>
    private static Vector3 MapPoint(Rect r, Vector2 n) => new(r.xMin + r.width * n.x, r.yMin + r.height * n.y, 0f);
    private static Vector4 MapUV(Vector4 uv, Vector2 n) => new(uv.x + (uv.z - uv.x) * n.x, uv.y + (uv.w - uv.y) * n.y, 0f, 0f);

    /// <summary>Where a ray from a point of the unit square at an angle leaves the square.</summary>
    private static Vector2 UnitSquareHit(Vector2 from, float degrees)
    {
        float rad = degrees * Mathf.Deg2Rad;
        float dx = MathF.Cos(rad), dy = MathF.Sin(rad);
        // Takes the nearest of the edges the ray heads for. From (0.5, 0.5) at 45 degrees both
        // give t of about 0.707, which lands on (1, 1).
        float t = float.MaxValue;
        // The cosine of 90 degrees comes out as a tiny non-zero number. Without this tolerance, a
        // ray from (0, 0) up the left edge could stop where it starts.
        if (dx > 1e-7f) t = Math.Min(t, (1f - from.x) / dx);
        else if (dx < -1e-7f) t = Math.Min(t, -from.x / dx);
        if (dy > 1e-7f) t = Math.Min(t, (1f - from.y) / dy);
        else if (dy < -1e-7f) t = Math.Min(t, -from.y / dy);
        if (t == float.MaxValue || t < 0f) t = 0f;
        // Clamping removes rounding errors that would put the point just outside the square.
        return new Vector2(Mathf.Clamp01(from.x + dx * t), Mathf.Clamp01(from.y + dy * t));
    }
}
