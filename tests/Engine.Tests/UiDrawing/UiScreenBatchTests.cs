/// <summary>How the UI's draw lists, GUI commands and overlay painting turn into screen-pixel batches for the backend.</summary>
public class UiScreenBatchTests : UiTest
{
    private readonly UIScreenBatches batches = new();

    /// <summary>
    /// Batches share one vertex list, so start and count select the slice belonging to this batch.
    /// An empty batch makes Min throw.
    /// </summary>
    private static (float xMin, float yMin, float xMax, float yMax) Bounds(UIScreenBatches b, UIBatch batch)
    {
        var v = b.vertices.Skip(batch.start).Take(batch.count).ToArray();
        return (v.Min(p => p.position.x), v.Min(p => p.position.y), v.Max(p => p.position.x), v.Max(p => p.position.y));
    }

    /// <summary>
    /// Begin drops the previous frame's batches, so a test can call this again after changing the
    /// scene. Tests step the host first.
    /// </summary>
    private void Frame(int w, int h)
    {
        batches.Begin(w, h);
        batches.AddDrawLists(UIRenderer.BuildDrawLists());
    }

    /// <summary>
    /// At 540 pixels wide the scale is 0.5: the image's centre is (270 + 50, 480 + 100) = (320,
    /// 580) and its half size 50x25, giving 270..370 by 555..605. At 1080 the scale is 1, so the
    /// offsets apply unchanged.
    /// </summary>
    [Theory]
    // A 200x100 image 100 right of and 200 above the centre of a 1080x1920 reference canvas.
    [InlineData(540, 960, 270f, 555f, 370f, 605f)]
    [InlineData(1080, 1920, 540f, 1110f, 740f, 1210f)]
    public void Overlay_items_land_on_screen_pixels_with_a_bottom_left_origin(int w, int h, float xMin, float yMin, float xMax, float yMax)
    {
        Screen.SetSizeForTests(w, h);
        var canvas = MakeCanvas("Canvas");
        var image = MakeGraphic<Image>("Image", canvas.transform, new Vector2(100f, 200f), new Vector2(200f, 100f));
        image.color = new Color(1f, 0f, 0f, 0.5f);
        host.Step();
        Frame(w, h);

        var b = Assert.Single(batches.batches);
        Assert.Equal(UIBatchSpace.Screen, b.space);
        Assert.False(b.depthTest);
        Assert.Equal(new RectInt(0, 0, w, h), b.scissor);
        // Batches hold plain triangles without indices, so a quad is six vertices here, not the
        // four of a draw list.
        Assert.Equal(6, b.count);
        var (x0, y0, x1, y1) = Bounds(batches, b);
        Near(xMin, x0); Near(yMin, y0); Near(xMax, x1); Near(yMax, y1);
        // Half alpha is 127.5 of 255 and rounds up to 128.
        Assert.All(batches.vertices, v => Assert.Equal(new Color32(255, 0, 0, 128), v.color));
    }

    [Fact]
    public void A_rect_mask_becomes_a_scissor_in_screen_pixels_and_splits_the_batch()
    {
        Screen.SetSizeForTests(540, 960);
        var canvas = MakeCanvas("Canvas");
        var mask = MakeRect("Mask", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(400f, 200f));
        mask.sceneObject.AddComponent<RectMask2D>();
        // At 500 pixels square it is larger than the mask in both directions, so the scissor below
        // can only come from the mask.
        MakeGraphic<Image>("Inside", mask, Vector2.zero, new Vector2(1000f, 1000f));
        // Drawn after the masked image but not under the mask. The differing scissor is what keeps
        // the two images from sharing a batch.
        MakeGraphic<Image>("Outside", canvas.transform, new Vector2(0f, 600f), new Vector2(100f, 100f));
        host.Step();
        Frame(540, 960);

        Assert.Equal(2, batches.batches.Count);
        // 400x200 units at scale 0.5 around the screen centre (270, 480).
        Assert.Equal(new RectInt(170, 430, 200, 100), batches.batches[0].scissor);
        Assert.Equal(new RectInt(0, 0, 540, 960), batches.batches[1].scissor);
    }

    [Theory]
    // shows its own graphic, expected batches
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void A_mask_clips_its_children_to_its_graphic_and_can_hide_that_graphic(bool show, int expectedBatches)
    {
        Screen.SetSizeForTests(540, 960);
        var canvas = MakeCanvas("Canvas");
        // A scrolling viewport: 400x200 units at the centre, its content much taller.
        var viewport = MakeGraphic<Image>("Viewport", canvas.transform, Vector2.zero, new Vector2(400f, 200f));
        var mask = viewport.sceneObject.AddComponent<Mask>();
        mask.showMaskGraphic = show;
        // Spans -50..350 units vertically, or 455..655 in pixels, while the viewport spans
        // 430..530. Its upper part therefore sticks out above the mask.
        var card = MakeGraphic<Image>("Card", viewport.transform, new Vector2(0f, 150f), new Vector2(300f, 400f));
        host.Step();
        Frame(540, 960);

        Assert.Equal(expectedBatches, batches.batches.Count);
        // The card is drawn last, so the last batch is the card's whether or not the viewport has
        // a batch of its own.
        var cardBatch = batches.batches[^1];
        Assert.Equal(new RectInt(170, 430, 200, 100), cardBatch.scissor);
        // The card keeps its full quad: clipping is left to the scissor and the vertices are not
        // cut.
        Assert.Equal(6, cardBatch.count);
        // The mask's own graphic is not clipped by the mask, so it needs a separate batch with the
        // full-screen scissor.
        if (show) Assert.Equal(new RectInt(0, 0, 540, 960), batches.batches[0].scissor);

        // Raycasts stop at the mask's edge: the card's part above the viewport is not hit.
        Assert.True(card.Raycast(new Vector2(270f, 500f), null));
        // y 560 is inside the card (up to 655) but above the viewport's top edge at 530.
        Assert.False(card.Raycast(new Vector2(270f, 560f), null));

        // Disabled, the mask neither clips nor hides.
        mask.enabled = false;
        host.Step();
        Frame(540, 960);
        Assert.True(card.Raycast(new Vector2(270f, 560f), null));
        Assert.Equal(new RectInt(0, 0, 540, 960), batches.batches[^1].scissor);
        // Two quads of six, in both cases: with the mask disabled, the viewport's graphic is drawn
        // even where showMaskGraphic is false.
        Assert.Equal(12, batches.vertices.Count);
    }

    [Theory]
    // culls transparent meshes, expected vertices of an element faded out by its canvas group
    [InlineData(false, 6)]
    [InlineData(true, 0)]
    public void A_renderer_that_culls_transparent_meshes_leaves_out_an_invisible_element(bool cull, int expected)
    {
        Screen.SetSizeForTests(540, 960);
        var canvas = MakeCanvas("Canvas");
        var image = MakeGraphic<Image>("Faded", canvas.transform, Vector2.zero, new Vector2(100f, 100f));
        image.sceneObject.AddComponent<CanvasGroup>().alpha = 0f;
        // Zero alpha alone does not remove geometry: without this flag the quad's six vertices are
        // still sent, fully transparent.
        image.canvasRenderer.cullTransparentMesh = cull;
        host.Step();
        Frame(540, 960);
        Assert.Equal(expected, batches.vertices.Count);
    }

    [Fact]
    public void Rect_mask_padding_insets_the_scissor_and_the_raycast_area()
    {
        Screen.SetSizeForTests(540, 960);
        var canvas = MakeCanvas("Canvas");
        var mask = MakeRect("Mask", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(400f, 200f));
        // left, bottom, right, top in canvas units (half a pixel each at this scale).
        mask.sceneObject.AddComponent<RectMask2D>().padding = new Vector4(20f, 40f, 60f, 80f);
        var inside = MakeGraphic<Image>("Inside", mask, Vector2.zero, new Vector2(1000f, 1000f));
        host.Step();
        Frame(540, 960);

        // Unpadded, the mask covers x 170..370 and y 430..530. The padding takes 10, 20, 30 and 40
        // pixels off left, bottom, right and top, leaving x 180..340 and y 450..490.
        Assert.Equal(new RectInt(180, 450, 160, 40), Assert.Single(batches.batches).scissor);
        Assert.True(inside.Raycast(new Vector2(200f, 470f), null));
        // x 175 is inside the mask's rectangle but within its left padding; the next point, at y
        // 500, lies in the top padding.
        Assert.False(inside.Raycast(new Vector2(175f, 470f), null));
        Assert.False(inside.Raycast(new Vector2(200f, 500f), null));
    }

    [Fact]
    public void A_world_canvas_draws_in_its_cameras_space_with_depth_inside_the_cameras_rectangle()
    {
        Screen.SetSizeForTests(540, 960);
        // The canvas is given no camera of its own, yet the batch must name this one, which
        // carries the MainCamera tag.
        var camObj = new SceneObject("Cam", typeof(Camera)) { tag = "MainCamera" };
        var cam = camObj.GetComponent<Camera>()!;
        // The right half of the screen, which becomes the scissor: x from 270, 270 wide, full
        // height.
        cam.rect = new Rect(0.5f, 0f, 0.5f, 1f);
        // Built by hand because MakeCanvas adds a scaler, while here the size comes from the
        // transform: 200x100 units at 0.01 make a 2x1 board.
        var o = new SceneObject("World", typeof(RectTransform));
        var c = o.AddComponent<Canvas>();
        c.renderMode = RenderMode.WorldSpace;
        var rt = (RectTransform)o.transform;
        rt.sizeDelta = new Vector2(200f, 100f);
        rt.position = new Vector3(1f, 2f, 10f);
        rt.localScale = new Vector3(0.01f, 0.01f, 0.01f);
        MakeGraphic<Image>("Board", rt, Vector2.zero, new Vector2(200f, 100f));
        host.Step();
        Frame(540, 960);

        var b = Assert.Single(batches.batches);
        Assert.Equal(UIBatchSpace.Camera, b.space);
        Assert.Same(cam, b.camera);
        Assert.True(b.depthTest);
        Assert.Equal(new RectInt(270, 0, 270, 960), b.scissor);
        // World positions: a 2x1 board centred on (1, 2, 10).
        var (x0, y0, x1, y1) = Bounds(batches, b);
        Near(0f, x0); Near(1.5f, y0); Near(2f, x1); Near(2.5f, y1);
        // Camera-space batches keep world positions, depth included, instead of the pixels that
        // screen batches hold.
        Assert.All(batches.vertices, v => Near(10f, v.position.z));
    }

    [Fact]
    public void Text_items_sample_their_fonts_atlas()
    {
        var canvas = MakeCanvas("Canvas");
        var label = MakeGraphic<TextLabel>("Label", canvas.transform, Vector2.zero, new Vector2(600f, 100f));
        label.text = "AB";
        host.Step();
        Frame(Screen.width, Screen.height);

        var b = Assert.Single(batches.batches);
        Assert.Same(label.font!.atlas, b.texture);
        // Two letters at six vertices each, in one batch because they share the atlas.
        Assert.Equal(12, b.count);
    }

    /// <summary>
    /// Null stands for the identity matrix, since a default argument must be a compile-time
    /// constant.
    /// </summary>
    private static GuiDrawCommand Command(GuiDrawKind kind, Rect rect, Matrix4x4? matrix = null) =>
        new() { kind = kind, rect = rect, color = Color.white, matrix = matrix ?? Matrix4x4.identity, texCoords = new Rect(0f, 0f, 1f, 1f) };

    /// <summary>
    /// GUI y runs down from the top, so the rectangle's y 20..50 becomes 960 - 50 = 910 up to 960 -
    /// 20 = 940. At scale 2 the matrix applies first: y 40..100 becomes 860..920 and x becomes
    /// 20..220.
    /// </summary>
    [Theory]
    // GUI rectangle (10, 20, 100, 30) on a 960-pixel-high screen, with and without a GUI scale of 2.
    [InlineData(1f, 10f, 910f, 110f, 940f)]
    [InlineData(2f, 20f, 860f, 220f, 920f)]
    public void Gui_rectangles_go_through_their_matrix_and_flip_to_a_bottom_left_origin(float scale, float xMin, float yMin, float xMax, float yMax)
    {
        batches.Begin(540, 960);
        var cmd = Command(GuiDrawKind.Rect, new Rect(10f, 20f, 100f, 30f), Matrix4x4.Scale(new Vector3(scale, scale, 1f)));
        batches.AddGui(new[] { cmd });
        var b = Assert.Single(batches.batches);
        // A plain rectangle has no texture to sample; its batch carries null.
        Assert.Null(b.texture);
        var (x0, y0, x1, y1) = Bounds(batches, b);
        Near(xMin, x0); Near(yMin, y0); Near(xMax, x1); Near(yMax, y1);
    }

    [Fact]
    public void Gui_textures_keep_their_texture_coordinates_the_right_way_up()
    {
        batches.Begin(540, 960);
        var tex = new Texture2D(4, 4);
        var cmd = Command(GuiDrawKind.Texture, new Rect(0f, 0f, 10f, 10f));
        cmd.texture = tex;
        // Off-centre and not square, so a flipped or swapped axis would show: v runs from 0.5 to
        // 0.75.
        cmd.texCoords = new Rect(0.25f, 0.5f, 0.5f, 0.25f);
        batches.AddGui(new[] { cmd });
        var v = batches.vertices;
        // The GUI rectangle's top edge (screen y 960) shows the top of the texture rectangle (v = 0.75).
        var top = v.Where(p => Math.Abs(p.position.y - 960f) < 1e-3f).ToArray();
        var bottom = v.Where(p => Math.Abs(p.position.y - 950f) < 1e-3f).ToArray();
        // Assert.All passes on an empty list, so these checks make sure that vertices were found
        // at both edges.
        Assert.NotEmpty(top);
        Assert.NotEmpty(bottom);
        Assert.All(top, p => Near(0.75f, p.uv.y));
        Assert.All(bottom, p => Near(0.5f, p.uv.y));
        Assert.Same(tex, batches.batches[0].texture);
    }

    [Fact]
    public void Gui_glyphs_take_their_corners_from_the_character_info_and_clip_rectangles_become_scissors()
    {
        batches.Begin(540, 960);
        var font = Font.builtinFont;
        var info = new CharacterInfo
        {
            uvTopLeft = new Vector2(0.1f, 0.9f), uvTopRight = new Vector2(0.2f, 0.9f),
            uvBottomLeft = new Vector2(0.1f, 0.8f), uvBottomRight = new Vector2(0.2f, 0.8f),
        };
        var cmd = Command(GuiDrawKind.Text, new Rect(0f, 0f, 100f, 40f));
        cmd.font = font;
        // The glyph spans x 5..13 and GUI y 10..22, which is screen y 950 down to 938.
        cmd.glyphs.Add(new GuiGlyph { character = 'A', rect = new Rect(5f, 10f, 8f, 12f), color = Color.white, info = info });
        cmd.clipped = true;
        cmd.clipRect = new Rect(0f, 0f, 50f, 20f);
        batches.AddGui(new[] { cmd });

        var b = Assert.Single(batches.batches);
        Assert.Same(font.atlas, b.texture);
        // The clip rectangle's GUI y 0..20 flips to screen y 940..960. The glyph's lower edge at
        // 938 lies outside it, yet its vertices stay uncut below.
        Assert.Equal(new RectInt(0, 940, 50, 20), b.scissor);
        var topLeft = batches.vertices.Where(p => Math.Abs(p.position.x - 5f) < 1e-3f && Math.Abs(p.position.y - 950f) < 1e-3f).ToArray();
        Assert.NotEmpty(topLeft);
        Assert.All(topLeft, p => Assert.Equal(info.uvTopLeft, p.uv));
        Assert.Contains(batches.vertices, p => Math.Abs(p.position.x - 13f) < 1e-3f && Math.Abs(p.position.y - 938f) < 1e-3f && p.uv == info.uvBottomRight);
    }

    [Fact]
    public void Overlay_painting_fills_top_left_rectangles_and_centres_text()
    {
        void Paint(IScreenPainter p, float w, float h)
        {
            p.FillRect(new Rect(0f, 0f, w, 40f), Color.black);
            p.DrawText(new Rect(100f, 100f, 200f, 50f), "Hi", 20f, Color.white);
        }
        // The event is static, so the handler is removed in the finally block; left in place, it
        // would paint into later tests too.
        ScreenOverlay.paint += Paint;
        try
        {
            batches.Begin(540, 960);
            batches.AddOverlay();
        }
        finally { ScreenOverlay.paint -= Paint; }

        // The fill and the text use different textures, so they can't share a batch.
        Assert.Equal(2, batches.batches.Count);
        var (x0, y0, x1, y1) = Bounds(batches, batches.batches[0]);
        Near(0f, x0); Near(920f, y0); Near(540f, x1); Near(960f, y1);
        var text = batches.batches[1];
        Assert.Same(Font.builtinFont.atlas, text.texture);
        Assert.Equal(12, text.count);
        // Centred in the area, which spans x 100..300 and screen y 810..860.
        var (tx0, ty0, tx1, ty1) = Bounds(batches, text);
        // Only the midpoint is compared, with about a pixel of slack, so the test does not depend
        // on the text's exact width.
        Near(200f, (tx0 + tx1) * 0.5f, 1.01f);
        Assert.True(ty0 >= 810f && ty1 <= 860f, $"text between {ty0} and {ty1}");
    }

    [Fact]
    public void A_failing_overlay_painter_is_logged_and_the_next_one_still_paints()
    {
        void Broken(IScreenPainter p, float w, float h) => throw new InvalidOperationException("broken painter");
        void Good(IScreenPainter p, float w, float h) => p.FillRect(new Rect(0f, 0f, 10f, 10f), Color.white);
        using var log = Log.Capture();
        // The broken painter is added first, so the good one can run only if the exception is
        // caught per handler; a plain event call would stop at the throw.
        ScreenOverlay.paint += Broken;
        ScreenOverlay.paint += Good;
        try
        {
            batches.Begin(540, 960);
            batches.AddOverlay();
        }
        finally { ScreenOverlay.paint -= Broken; ScreenOverlay.paint -= Good; }
        Assert.True(log.Contains(LogType.Exception, "broken painter"));
        // Six vertices are the good painter's single rectangle; the broken one adds nothing.
        Assert.Equal(6, Assert.Single(batches.batches).count);
    }

    [Fact]
    public void Begin_starts_a_new_frame_and_reuses_the_batches()
    {
        batches.Begin(540, 960);
        batches.FillRect(new Rect(0f, 0f, 10f, 10f), Color.white);
        var first = batches.batches[0];
        batches.Begin(540, 960);
        Assert.Empty(batches.batches);
        Assert.Empty(batches.vertices);
        batches.FillRect(new Rect(0f, 0f, 10f, 10f), Color.white);
        // Begin recycles the batch objects, so a reference held across it ends up describing the
        // new frame's data.
        Assert.Same(first, batches.batches[0]);
        Assert.Equal(0, first.start);
    }
}

/// <summary>
/// Covers the cache that maps font atlases to uploaded textures, and the conversion of an atlas to
/// RGBA bytes. The texture handle is a plain int here, so no graphics device is needed.
/// </summary>
public class FontAtlasUploadTests : UiTest
{
    [Fact]
    public void Each_atlas_is_uploaded_once_and_a_rebuilt_one_replaces_it_after_it_goes_unused()
    {
        var font = Font.CreateDynamicFontFromOSFont("Arial.ttf", 16);
        var uploaded = new List<int>();
        var released = new List<int>();
        // The upload callback returns the atlas version as the handle, so the two lists record by
        // version what was uploaded and released, in order.
        var cache = new FontAtlasUploads<int>(a => { uploaded.Add(a.version); return a.version; }, released.Add);

        font.RequestCharactersInTexture("ab", 16);
        var first = font.atlas;
        Assert.Equal(first.version, cache.Get(first));
        Assert.Equal(first.version, cache.Get(first));
        cache.EndFrame();
        Assert.Single(uploaded);

        // New characters rebuild the atlas with a higher version: a new upload, the old copy kept while in use.
        font.RequestCharactersInTexture("xyz", 16);
        var second = font.atlas;
        Assert.True(second.version > first.version);
        // Asking for the old atlas counts as using it in this frame, which is why nothing is
        // released at the EndFrame below.
        cache.Get(first);
        cache.Get(second);
        cache.EndFrame();
        Assert.Equal(new[] { first.version, second.version }, uploaded);
        Assert.Empty(released);

        // From here only the second atlas is requested. After keepFrames frames without use the
        // first is released, while the second, used in each frame, stays.
        for (int i = 0; i < cache.keepFrames; i++) { cache.Get(second); cache.EndFrame(); }
        Assert.Equal(new[] { first.version }, released);
        Assert.Equal(1, cache.count);

        cache.Clear();
        // Clear releases what is still held, here the second copy. The first does not appear
        // again, so a handle is released once.
        Assert.Equal(new[] { first.version, second.version }, released);
        Assert.Equal(0, cache.count);
    }

    [Fact]
    public void The_rgba_copy_is_white_with_the_coverage_as_alpha_rows_in_atlas_order()
    {
        var font = Font.CreateDynamicFontFromOSFont("Arial.ttf", 16);
        font.RequestCharactersInTexture("Mg", 24);
        var atlas = font.atlas;
        var rgba = FontAtlasUploads<int>.ToRgba(atlas);
        Assert.Equal(atlas.width * atlas.height * 4, rgba.Length);
        bool anyCovered = false;
        for (int y = 0; y < atlas.height; y++)
            for (int x = 0; x < atlas.width; x++)
            {
                // Four bytes per pixel, row after row: pixel (x, y) starts at (y * width + x) * 4.
                int o = (y * atlas.width + x) * 4;
                Assert.Equal(255, rgba[o]);
                Assert.Equal(255, rgba[o + 1]);
                Assert.Equal(255, rgba[o + 2]);
                Assert.Equal(atlas.GetPixel(x, y), rgba[o + 3]);
                // Guards against a blank atlas, for which the comparisons above would pass without
                // showing that coverage is copied.
                anyCovered |= rgba[o + 3] > 0;
            }
        Assert.True(anyCovered);
        // A larger buffer is reused as it is.
        var buffer = new byte[rgba.Length + 16];
        // The returned array may be longer than the image, so its used size follows from the
        // atlas's width and height, not from Length.
        Assert.Same(buffer, FontAtlasUploads<int>.ToRgba(atlas, buffer));
    }
}

public class TextPixelScaleTests : UiTest
{
    /// <summary>
    /// The glyph size is fontSize times pixelScale: 40 * 0.5 = 20, 40 * 1 = 40 and 40 * 2 = 80.
    /// </summary>
    [Theory]
    // The stand-in font advances half the glyph size: the layout keeps its units while the glyphs follow the screen.
    [InlineData(0.5f, 20)]
    [InlineData(1f, 40)]
    [InlineData(2f, 80)]
    public void Glyphs_are_rasterised_at_their_on_screen_size_and_laid_out_in_layout_units(float scale, int glyphSize)
    {
        var laid = new List<LaidCharacter>();
        var s = new TextSettings
        {
            font = Font.builtinFont, fontSize = 40, color = Color.white, alignment = TextAnchor.UpperLeft,
            lineSpacing = 1f, rect = new Rect(0f, 0f, 1000f, 100f), pixelScale = scale,
        };
        var size = TextLayout.Layout("abcd", s, laid, out _);
        // Four advances of 20 units make 80. The slack is half a screen pixel expressed in layout
        // units, so 1 unit at scale 0.5 and 0.25 at scale 2.
        Near(80f, size.x, 0.5f / scale);
        Assert.All(laid, c => Assert.Equal(glyphSize, c.glyph.size));
        Assert.All(laid, c => Assert.Equal(40, c.size));
        // The fourth character starts three advances, 60 units, after the first.
        Near(60f, laid[3].min.x - laid[0].min.x, 1f / scale);
    }

    [Fact]
    public void A_label_lays_out_again_at_the_new_pixel_size_when_its_canvas_scale_changes()
    {
        Screen.SetSizeForTests(540, 960);
        var canvas = MakeCanvas("Canvas");
        var label = MakeGraphic<TextLabel>("Label", canvas.transform, Vector2.zero, new Vector2(800f, 200f));
        label.font = Font.CreateDynamicFontFromOSFont("Arial.ttf", 16);
        label.fontSize = 40;
        label.text = "Hello";
        host.Step();
        UIRenderer.BuildDrawLists();
        var font = label.font!;
        // The canvas scale is 0.5, so a 40-unit label needs 20-pixel glyphs, and the 40-pixel size
        // must not have been requested yet.
        Assert.True(font.GetCharacterInfo('H', out _, 20));
        Assert.False(font.GetCharacterInfo('H', out _, 40));
        // Measured from the left of "H" to the right of "o", in canvas units, to compare with the
        // layout made at the doubled scale.
        float width = label.textInfo.characterInfo[4].topRight.x - label.textInfo.characterInfo[0].bottomLeft.x;

        // Doubling the width raises the canvas scale from 0.5 to 1. Nothing on the label itself
        // changes, so the scale alone must trigger the new layout.
        Screen.SetSizeForTests(1080, 1920);
        host.Step();
        UIRenderer.BuildDrawLists();
        Assert.True(font.GetCharacterInfo('H', out _, 40));
        // Positions stay in the canvas' units.
        Near(width, label.textInfo.characterInfo[4].topRight.x - label.textInfo.characterInfo[0].bottomLeft.x, 2f);
    }

    [Fact]
    public void A_destroyed_graphic_is_not_kept_alive_by_the_draw_lists()
    {
        var weak = DrawnAndDestroyed();
        // Collection may need more than one pass, since objects with finalizers are freed only
        // after these have run. The loop ends early once the image is gone.
        for (int i = 0; i < 3 && weak.IsAlive; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        Assert.False(weak.IsAlive, "a destroyed canvas's image stays reachable after its draws");
    }

    /// <summary>
    /// Inlined into the test, the canvas and image locals could stay reachable in its stack frame
    /// and keep the image alive; a separate call ends their lifetime on return.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private WeakReference DrawnAndDestroyed()
    {
        var canvas = MakeCanvas("Canvas");
        var image = MakeGraphic<Image>("Image", canvas.transform, Vector2.zero, new Vector2(100f, 100f));
        host.Step();
        UIRenderer.BuildDrawLists();
        EngineObject.Destroy(canvas.sceneObject);
        host.Step();
        // The first build put the image into the draw lists. This one, after the destroy and a
        // step, must leave no reference to it behind.
        UIRenderer.BuildDrawLists();
        return new WeakReference(image);
    }
}
