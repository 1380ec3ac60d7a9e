namespace Engine;

/// <summary>A vertex ready for the GPU.</summary>
public struct UIScreenVertex
{
    public Vector3 position;
    public Vector2 uv;
    public Color32 color;
}

/// <summary>
/// Flattens one frame of UI into triangle batches for a backend: the canvases' draw lists (overlays in screen
/// pixels, camera and world canvases in world space for their camera), the immediate-mode GUI's commands
/// (GUI space through their matrix, flipped to a bottom-left origin) and what <see cref="ScreenOverlay"/>
/// paints. Reused across frames; nothing is allocated once the lists have grown.
/// </summary>
public sealed class UIScreenBatches : IScreenPainter
{
    public readonly List<UIScreenVertex> vertices = new();
    private readonly List<UIBatch> batchList = new();
    private readonly List<UIBatch> pool = new();
    private readonly List<LaidCharacter> laid = new();
    private int width, height;

    public IReadOnlyList<UIBatch> batches => batchList;

    /// <summary>Font of painted text; the built-in font when none is set.</summary>
    public Font? painterFont;

    /// <summary>Starts a frame for a screen of the given size in pixels.</summary>
    public void Begin(int screenWidth, int screenHeight)
    {
        width = Math.Max(0, screenWidth);
        height = Math.Max(0, screenHeight);
        vertices.Clear();
        foreach (var b in batchList) { b.camera = null; b.texture = null; pool.Add(b); }
        batchList.Clear();
    }

    private RectInt ScreenRect => new(0, 0, width, height);

    // Canvases

    /// <summary>Adds the canvases' draw lists in their order.</summary>
    public void AddDrawLists(IReadOnlyList<UIDrawList> lists)
    {
        for (int l = 0; l < lists.Count; l++)
        {
            var list = lists[l];
            var cam = CameraOf(list);
            var space = cam != null ? UIBatchSpace.Camera : UIBatchSpace.Screen;
            RectInt area = cam != null ? Intersect(ToPixels(cam.pixelRect), ScreenRect) : ScreenRect;
            var m = list.canvasToWorld;
            for (int i = 0; i < list.items.Count; i++)
            {
                var item = list.items[i];
                var src = item.vertices;
                int n = item.indices.Count - item.indices.Count % 3;
                bool valid = n > 0;
                for (int k = 0; k < n && valid; k++) valid = (uint)item.indices[k] < (uint)src.Count;
                if (!valid) continue;
                var scissor = item.clipped ? Intersect(ClipToScreen(item.clipRect, m, cam), area) : area;
                if (scissor.width <= 0 || scissor.height <= 0) continue;
                var b = Batch(space, cam, item.texture, scissor, cam != null);
                for (int k = 0; k < n; k++)
                {
                    var v = src[item.indices[k]];
                    vertices.Add(new UIScreenVertex { position = m.MultiplyPoint3x4(v.position), uv = new Vector2(v.uv0.x, v.uv0.y), color = v.color });
                }
                b.count += n;
            }
        }
    }

    /// <summary>The camera a list draws with: its own, or the main camera for a world canvas without one;
    /// none for overlays (a screen-camera canvas without a camera draws as an overlay).</summary>
    public static Camera? CameraOf(UIDrawList list)
    {
        if (list.renderMode == RenderMode.ScreenSpaceOverlay) return null;
        if (list.camera is Camera c && c) return c;
        return list.renderMode == RenderMode.WorldSpace ? Camera.main : null;
    }

    /// <summary>The screen pixels (origin bottom left) a clip rectangle in a root canvas' space covers.</summary>
    public RectInt ClipToScreen(Rect clip, in Matrix4x4 canvasToWorld, Camera? camera)
    {
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        for (int c = 0; c < 4; c++)
        {
            var p = new Vector3(c is 0 or 1 ? clip.xMin : clip.xMax, c is 0 or 3 ? clip.yMin : clip.yMax, 0f);
            var w = canvasToWorld.MultiplyPoint3x4(p);
            if (camera != null) w = camera.WorldToScreenPoint(w);
            xMin = Math.Min(xMin, w.x); yMin = Math.Min(yMin, w.y);
            xMax = Math.Max(xMax, w.x); yMax = Math.Max(yMax, w.y);
        }
        return Intersect(ToPixels(Rect.MinMaxRect(xMin, yMin, xMax, yMax)), ScreenRect);
    }

    // Immediate-mode GUI

    /// <summary>From GUI space (origin top left, y down) through a command's matrix to screen pixels (origin bottom left).</summary>
    public Matrix4x4 GuiToScreen(in Matrix4x4 guiMatrix)
    {
        var flip = Matrix4x4.identity;
        flip.m11 = -1f;
        flip.m13 = height;
        return flip * guiMatrix;
    }

    /// <summary>Adds the GUI's commands in drawing order.</summary>
    public void AddGui(IReadOnlyList<GuiDrawCommand> commands)
    {
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            var m = GuiToScreen(c.matrix);
            var scissor = ScreenRect;
            if (c.clipped) scissor = Intersect(BoundsOf(c.clipRect, m), scissor);
            if (scissor.width <= 0 || scissor.height <= 0) continue;
            switch (c.kind)
            {
                case GuiDrawKind.Rect:
                    Quad(Batch(UIBatchSpace.Screen, null, null, scissor, false), m, c.rect, new Rect(0f, 0f, 1f, 1f), c.color);
                    break;
                case GuiDrawKind.Texture:
                    if (c.texture == null) break;
                    Quad(Batch(UIBatchSpace.Screen, null, c.texture, scissor, false), m, c.rect, c.texCoords, c.color);
                    break;
                case GuiDrawKind.Text:
                    if (c.font == null || c.glyphs.Count == 0) break;
                    var b = Batch(UIBatchSpace.Screen, null, c.font.atlas, scissor, false);
                    for (int g = 0; g < c.glyphs.Count; g++)
                    {
                        var gl = c.glyphs[g];
                        GlyphQuad(b, m, gl.rect, gl.info, gl.color);
                    }
                    break;
            }
        }
    }

    // Painter (screen pixels, origin top left)

    /// <summary>Lets every <see cref="ScreenOverlay"/> subscriber paint through this builder.</summary>
    public void AddOverlay() => ScreenOverlay.Paint(this, width, height);

    public void FillRect(Rect area, Color color)
    {
        if (color.a <= 0f || area.width <= 0f || area.height <= 0f) return;
        Quad(Batch(UIBatchSpace.Screen, null, null, ScreenRect, false), GuiToScreen(Matrix4x4.identity), area, new Rect(0f, 0f, 1f, 1f), color);
    }

    /// <summary>Puts the characters into the font's atlas at once: one rebuild for all, not one per new character drawn.</summary>
    public void PrepareText(string characters, float fontSize)
    {
        if (string.IsNullOrEmpty(characters)) return;
        PainterFont.RequestCharactersInTexture(characters, PainterSize(fontSize), FontStyle.Normal);
    }

    private Font PainterFont => painterFont != null ? painterFont : Font.builtinFont;

    private static int PainterSize(float fontSize) => Math.Clamp((int)MathF.Round(fontSize), 1, Font.maxGlyphSize);

    public void DrawText(Rect area, string text, float fontSize, Color color)
    {
        if (string.IsNullOrEmpty(text) || color.a <= 0f) return;
        var font = PainterFont;
        int size = PainterSize(fontSize);
        font.RequestCharactersInTexture(text, size, FontStyle.Normal);
        var settings = new TextSettings
        {
            font = font, fontSize = size, fontStyle = FontStyle.Normal, color = color, richText = false,
            alignment = TextAnchor.MiddleCenter, wrap = false, lineSpacing = 1f, rect = new Rect(0f, 0f, area.width, area.height),
        };
        TextLayout.Layout(text, settings, laid, out _);
        var b = Batch(UIBatchSpace.Screen, null, font.atlas, ScreenRect, false);
        var m = GuiToScreen(Matrix4x4.identity);
        for (int i = 0; i < laid.Count; i++)
        {
            var ch = laid[i];
            if (!ch.isVisible) continue;
            // Laid out y up in the area's box: flip into top-left space, on whole pixels for sharp glyphs.
            float x = MathF.Round(area.x + ch.min.x), y = MathF.Round(area.y + area.height - ch.max.y);
            var r = new Rect(x, y, ch.max.x - ch.min.x, ch.max.y - ch.min.y);
            GlyphQuad(b, m, r, ch.glyph, ch.color);
        }
    }

    // Geometry

    private UIBatch Batch(UIBatchSpace space, Camera? cam, IUITexture? texture, RectInt scissor, bool depthTest)
    {
        if (batchList.Count > 0)
        {
            var last = batchList[^1];
            if (last.space == space && ReferenceEquals(last.camera, cam) && ReferenceEquals(last.texture, texture)
                && last.scissor.Equals(scissor) && last.depthTest == depthTest) return last;
        }
        UIBatch b;
        if (pool.Count > 0) { b = pool[^1]; pool.RemoveAt(pool.Count - 1); }
        else b = new UIBatch();
        b.space = space; b.camera = cam; b.texture = texture; b.scissor = scissor; b.depthTest = depthTest;
        b.start = vertices.Count; b.count = 0;
        batchList.Add(b);
        return b;
    }

    /// <summary>A rectangle in GUI space (top left origin) with texture coordinates (bottom left origin).</summary>
    private void Quad(UIBatch b, in Matrix4x4 m, Rect r, Rect uv, Color color)
    {
        Color32 c = color;
        var tl = Vert(m, r.xMin, r.yMin, uv.xMin, uv.yMax, c);
        var tr = Vert(m, r.xMax, r.yMin, uv.xMax, uv.yMax, c);
        var br = Vert(m, r.xMax, r.yMax, uv.xMax, uv.yMin, c);
        var bl = Vert(m, r.xMin, r.yMax, uv.xMin, uv.yMin, c);
        Two(b, tl, tr, br, bl);
    }

    private void GlyphQuad(UIBatch b, in Matrix4x4 m, Rect r, in CharacterInfo g, Color color)
    {
        Color32 c = color;
        var tl = Vert(m, r.xMin, r.yMin, g.uvTopLeft.x, g.uvTopLeft.y, c);
        var tr = Vert(m, r.xMax, r.yMin, g.uvTopRight.x, g.uvTopRight.y, c);
        var br = Vert(m, r.xMax, r.yMax, g.uvBottomRight.x, g.uvBottomRight.y, c);
        var bl = Vert(m, r.xMin, r.yMax, g.uvBottomLeft.x, g.uvBottomLeft.y, c);
        Two(b, tl, tr, br, bl);
    }

    private static UIScreenVertex Vert(in Matrix4x4 m, float x, float y, float u, float v, Color32 c) =>
        new() { position = m.MultiplyPoint3x4(new Vector3(x, y, 0f)), uv = new Vector2(u, v), color = c };

    private void Two(UIBatch b, in UIScreenVertex a, in UIScreenVertex c1, in UIScreenVertex c2, in UIScreenVertex d)
    {
        vertices.Add(a); vertices.Add(c1); vertices.Add(c2);
        vertices.Add(c2); vertices.Add(d); vertices.Add(a);
        b.count += 6;
    }

    private static RectInt BoundsOf(Rect r, in Matrix4x4 m)
    {
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        for (int c = 0; c < 4; c++)
        {
            var p = m.MultiplyPoint3x4(new Vector3(c is 0 or 1 ? r.xMin : r.xMax, c is 0 or 3 ? r.yMin : r.yMax, 0f));
            xMin = Math.Min(xMin, p.x); yMin = Math.Min(yMin, p.y);
            xMax = Math.Max(xMax, p.x); yMax = Math.Max(yMax, p.y);
        }
        return ToPixels(Rect.MinMaxRect(xMin, yMin, xMax, yMax));
    }

    /// <summary>Whole pixels a rectangle touches (a pixel counts when its centre is inside).</summary>
    public static RectInt ToPixels(Rect r)
    {
        int x0 = (int)MathF.Round(r.xMin), y0 = (int)MathF.Round(r.yMin);
        int x1 = (int)MathF.Round(r.xMax), y1 = (int)MathF.Round(r.yMax);
        return new RectInt(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public static RectInt Intersect(RectInt a, RectInt b)
    {
        int x0 = Math.Max(a.x, b.x), y0 = Math.Max(a.y, b.y);
        int x1 = Math.Min(a.x + a.width, b.x + b.width), y1 = Math.Min(a.y + a.height, b.y + b.height);
        return new RectInt(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
