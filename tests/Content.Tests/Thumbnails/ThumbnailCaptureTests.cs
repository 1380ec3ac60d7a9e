/// <summary>The shop's car pictures are photographed from the car graphics, headless through the software render path.</summary>
public class ThumbnailCaptureTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test gets its own host and
    /// Dispose ends it.
    /// </summary>
    private readonly EngineHost host = EngineHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    /// <summary>Share of the picture's pixels the car covers, and the share of the car's pixels in its own paint.</summary>
    private static (float covered, float painted) Measure(Texture2D t, Color paint)
    {
        var px = t.GetPixels32();
        int opaque = 0, matching = 0;
        foreach (var c32 in px)
        {
            // Pixels under half opacity count as background, which keeps the faint fringe of
            // antialiased edges out of both shares.
            if (c32.a < 128) continue;
            opaque++;
            // Converts the byte channels to the 0 to 1 range that the paint colour uses.
            Color c = c32;
            // The paint under some amount of light, each channel saturating at 1.
            for (float k = 0.35f; k <= 1.8f; k += 0.05f)
            {
                // Scales the paint by the light k and clamps it: a red of 0.8 at k = 1.5 would be
                // 1.2 and is compared as 1, so brightly lit pixels still match.
                float dr = c.r - Mathf.Clamp01(k * paint.r), dg = c.g - Mathf.Clamp01(k * paint.g), db = c.b - Mathf.Clamp01(k * paint.b);
                // The limit is a squared distance, so 0.004 allows about 0.063 in colour space.
                // The break counts a pixel once even if several light levels fit.
                if (dr * dr + dg * dg + db * db < 0.004f) { matching++; break; }
            }
        }
        // A picture without opaque pixels reports 0 painted instead of dividing by zero, so a
        // blank capture fails the range checks with plain numbers.
        return (opaque / (float)px.Length, opaque == 0 ? 0f : matching / (float)opaque);
    }

    [Fact]
    public void Every_car_has_a_small_and_a_large_picture_that_shows_the_car_in_its_paint()
    {
        using var log = Log.Capture();
        Log.writeToConsole = false;
        ContentScenes.Register(host);
        var names = ThumbnailContent.CarNames().ToArray();
        Assert.Equal(22, names.Length);
        foreach (var name in names)
        {
            // Single throws unless exactly one catalogue entry has this name, so picture names and
            // catalogue names must agree.
            var shape = CarCatalogue.PlayerCars.Single(c => c.name == name);
            // Both sizes go through the same checks; each tuple pairs a resource folder with the
            // size its pictures must have.
            foreach (var (folder, w, h) in new[] { (ThumbnailContent.SmallFolder, CarThumbnail.SmallWidth, CarThumbnail.SmallHeight), (ThumbnailContent.LargeFolder, CarThumbnail.LargeWidth, CarThumbnail.LargeHeight) })
            {
                var sprite = Resources.Load<Sprite>(folder + name);
                Assert.NotNull(sprite);
                Assert.Same(sprite, Resources.Load<Sprite>(folder + name)); // photographed once
                var t = sprite!.texture;
                Assert.NotNull(t);
                Assert.Equal((w, h), (t.width, t.height));
                var (covered, painted) = Measure(t, shape.paint);
                // Not blank: the car fills a good part of the frame, the rest stays transparent for the shop's backgrounds.
                Assert.InRange(covered, 0.12f, 0.8f);
                Assert.True(painted > 0.12f, $"{folder}{name}: only {painted:P0} of the car's pixels in its paint {shape.paint}");
                // A corner pixel must be fully transparent, which catches a capture with a filled
                // background even if its coverage is within range.
                Assert.Equal(0, t.GetPixel32(0, 0).a);
            }
        }
        Assert.Empty(log.OfType(LogType.Error));
    }

    [Fact]
    public void Pictures_of_differently_painted_cars_differ_in_colour()
    {
        ContentScenes.Register(host);
        var red = Resources.Load<Sprite>(ThumbnailContent.SmallFolder + "Evo Red")!.texture!;
        var cyan = CarCatalogue.PlayerCars.Single(c => c.name == "Sport Cyan").paint;
        var redPaint = CarCatalogue.PlayerCars.Single(c => c.name == "Evo Red").paint;
        Assert.True(Measure(red, redPaint).painted > 0.2f);
        // The counter-check for Measure: the red car's picture must hardly match the cyan paint,
        // or a high painted share would prove nothing.
        Assert.True(Measure(red, cyan).painted < 0.02f);
    }

    [Fact]
    public void Captured_pictures_replace_stand_ins_registered_earlier_under_the_same_names()
    {
        var standIn = Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        Resources.Register(ThumbnailContent.SmallFolder + "Classic", standIn);
        Resources.Register<Sprite>(ThumbnailContent.LargeFolder + "Classic", () => standIn);
        ContentScenes.Register(host);
        Assert.NotSame(standIn, Resources.Load<Sprite>(ThumbnailContent.SmallFolder + "Classic"));
        Assert.NotSame(standIn, Resources.Load<Sprite>(ThumbnailContent.LargeFolder + "Classic"));
        Assert.Equal(CarThumbnail.LargeWidth, Resources.Load<Sprite>(ThumbnailContent.LargeFolder + "Classic")!.texture!.width);
    }

    [Fact]
    public void A_capture_leaves_the_scene_and_its_lighting_as_it_found_them()
    {
        ContentScenes.Register(host);
        // The sun, fog and ambient values are set to recognisable ones before the picture is
        // loaded, so a capture that changed them without restoring them would show.
        var sun = new SceneObject("Sun", typeof(Light)).GetComponent<Light>()!;
        sun.type = LightType.Directional;
        RenderSettings.sun = sun;
        RenderSettings.fog = true;
        RenderSettings.ambientMode = AmbientMode.Flat;
        RenderSettings.ambientSkyColor = new Color(0.1f, 0.2f, 0.3f);
        // Counted after the sun was added, so it is in both the earlier and the later count, and
        // only objects the capture leaves behind make a difference.
        int roots = SceneManager.GetActiveScene().rootCount;
        int cameras = Camera.allCamerasCount;

        Assert.NotNull(Resources.Load<Sprite>(ThumbnailContent.SmallFolder + "Buggy Red"));

        Assert.Same(sun, RenderSettings.sun);
        Assert.True(RenderSettings.fog);
        Assert.Equal(AmbientMode.Flat, RenderSettings.ambientMode);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f), RenderSettings.ambientSkyColor);
        Assert.Equal(roots, SceneManager.GetActiveScene().rootCount);
        Assert.Equal(cameras, Camera.allCamerasCount);
    }

    [Fact]
    public void A_picture_first_loaded_while_a_screen_is_being_built_still_shows_the_car()
    {
        ContentScenes.Register(host);
        Sprite? sprite = null;
        // The load runs inside the scene's build callback, and the sprite is handed out through
        // the captured variable so that it can be measured once the scene is up.
        host.AddScene("Shop Screen", () => sprite = Resources.Load<Sprite>(ThumbnailContent.SmallFolder + "Sport Cyan"));
        host.LoadScene("Shop Screen");
        host.Step();
        var paint = CarCatalogue.PlayerCars.Single(c => c.name == "Sport Cyan").paint;
        var (covered, painted) = Measure(sprite!.texture!, paint);
        Assert.True(covered > 0.12f && painted > 0.2f, $"covered {covered:P0}, painted {painted:P0}");
    }
}
