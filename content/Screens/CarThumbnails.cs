/*
 * Paints a side view of each player car in code and offers it as a sprite under two resource
 * names, small and large. Register stores only factories, and Draw does the work when one is
 * invoked. Draw turns the family's proportions from SideOf into pixels, then decides every pixel
 * by running through the car's layers from back to front, where a later layer overwrites an
 * earlier one. The order of those tests is therefore the drawing order.
 */
namespace Drovan.Content;

/// <summary>
/// Stand-in shop thumbnails until they are rendered from the car models: each player car drawn side on from its
/// paint and trim (body, cabin and windows, wheels, the police light bar), registered as
/// "Shop/Small Thumbnails/&lt;name&gt;" and "Shop/Large Thumbnails/&lt;name&gt;".
/// </summary>
public static class CarThumbnails
{
    /// <summary>
    /// Both sizes have the ratio 1.625, which keeps the two pictures alike, as some measures scale
    /// with width and others with height.
    /// </summary>
    public const int SmallWidth = 260, SmallHeight = 160;
    public const int LargeWidth = 520, LargeHeight = 320;

    private static readonly Color Window = new(0.16f, 0.22f, 0.32f, 1f);
    private static readonly Color Tyre = new(0.08f, 0.08f, 0.09f, 1f);
    private static readonly Color Hub = new(0.72f, 0.74f, 0.78f, 1f);

    public static void Register()
    {
        foreach (var car in CarCatalogue.PlayerCars)
        {
            var shape = car;
            // Folder and name are joined as they are, so the folder constant has to bring its own
            // closing slash.
            Resources.Register(Drovan_UnlockedCarButton.SmallThumbnailsFolder + car.name, () => Draw(shape, SmallWidth, SmallHeight));
            Resources.Register(Drovan_UnlockedCarButton.LargeThumbnailsFolder + car.name, () => Draw(shape, LargeWidth, LargeHeight));
        }
    }

    // Proportions of the side view, in parts of the picture's width and height (y up from the ground line).
    private readonly record struct Side(float bodyBottom, float bodyTop, float cabinFrom, float cabinTo, float cabinTop, float slant, float wheel, float overhang);

    /// <summary>
    /// Heights and the wheel radius are parts of the picture's height; the cabin's ends, slant and
    /// overhang are parts of its width. In each row twice the wheel radius exceeds bodyBottom, so
    /// the wheels reach up into the body: 0.40 against 0.36 for the monster truck. Families not
    /// listed take the last row.
    /// </summary>
    private static Side SideOf(CarFamily family) => family switch
    {
        CarFamily.MonsterTruck => new(0.36f, 0.58f, 0.30f, 0.72f, 0.80f, 0.05f, 0.20f, 0.10f),
        CarFamily.IcecreamTruck or CarFamily.HotdogTruck => new(0.12f, 0.42f, 0.10f, 0.80f, 0.86f, 0.02f, 0.11f, 0.06f),
        CarFamily.Buggy => new(0.16f, 0.36f, 0.34f, 0.70f, 0.62f, 0.07f, 0.15f, 0.10f),
        CarFamily.Sport or CarFamily.LowCoupe or CarFamily.Racing => new(0.10f, 0.30f, 0.32f, 0.70f, 0.48f, 0.09f, 0.11f, 0.04f),
        CarFamily.Vintage => new(0.12f, 0.38f, 0.30f, 0.66f, 0.62f, 0.05f, 0.11f, 0.05f),
        CarFamily.HighCoupe => new(0.14f, 0.38f, 0.28f, 0.70f, 0.62f, 0.07f, 0.12f, 0.05f),
        _ => new(0.11f, 0.34f, 0.28f, 0.72f, 0.58f, 0.07f, 0.11f, 0.04f),
    };

    /// <summary>The car side on, front to the right, on a transparent picture.</summary>
    public static Sprite Draw(CarShape car, int width, int height)
    {
        var px = new Color32[width * height];
        var side = SideOf(car.family);
        // The ground line sits 8% up, leaving room below it for the lower half of the shadow.
        float w = width, h = height, ground = h * 0.08f;
        float left = w * side.overhang, right = w * (1f - side.overhang);
        float bodyBottom = ground + h * side.bodyBottom, bodyTop = ground + h * side.bodyTop;
        float cabinFrom = w * side.cabinFrom, cabinTo = w * side.cabinTo, cabinTop = ground + h * side.cabinTop;
        float slant = w * side.slant, radius = h * side.wheel, corner = h * 0.07f;
        Color lower = car.twoTone ? car.trim : car.paint;
        var shadow = new Color(0f, 0f, 0f, 0.35f);
        // Wheel centres lie at 20% and 80% of the body's length, so they move with the overhang.
        float[] wheels = { left + (right - left) * 0.2f, left + (right - left) * 0.8f };

        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // Sampling at the pixel's centre keeps the shapes from shifting by half a pixel.
                float fx = x + 0.5f, fy = y + 0.5f;
                // The default colour has zero alpha, so a pixel that no layer claims stays
                // transparent.
                Color c = default;
                // Soft ground shadow.
                float sx = (fx - w * 0.5f) / (w * 0.46f), sy = (fy - ground) / (h * 0.05f);
                if (sx * sx + sy * sy < 1f) c = shadow;
                // Cabin: a trapezoid over the body, windows inset.
                if (fy >= bodyTop - 1f && fy <= cabinTop)
                {
                    // Runs from 0 at the body's top to 1 at the roof; the Max keeps a very flat
                    // cabin from dividing by zero.
                    float t = (fy - bodyTop) / Math.Max(1f, cabinTop - bodyTop);
                    // The front leans 1.4 times as much as the back. In the default family at 260
                    // wide, the cabin narrows from 72.8–187.2 at its foot to about 91–161.7 at the
                    // roof.
                    float l = cabinFrom + slant * t, r = cabinTo - slant * 1.4f * t;
                    if (fx >= l && fx <= r)
                    {
                        // The last condition leaves a painted post between the two windows,
                        // centred on this row's cabin width.
                        bool window = fy > bodyTop + h * 0.04f && fy < cabinTop - h * 0.05f && fx > l + w * 0.025f && fx < r - w * 0.025f
                            && Math.Abs(fx - (l + r) * 0.5f) > w * 0.012f;
                        c = window ? Window : car.paint;
                    }
                }
                // Body: a rounded box; the lower half in the trim on two-tone cars, a trim stripe when striped.
                if (InRoundedBox(fx, fy, left, bodyBottom, right, bodyTop, corner))
                {
                    c = fy < (bodyBottom + bodyTop) * 0.5f ? lower : car.paint;
                    // Heights here count from the picture's bottom, so the stripe lies a little
                    // above the body's middle: at 160 high the default body spans 30.4 to 67.2 and
                    // the stripe centres on 53.7.
                    if (car.stripes && Math.Abs(fy - (bodyBottom + bodyTop) * 0.55f) < h * 0.025f) c = car.trim;
                    // Front and rear lamps come after the stripe to stay on top of it, and inside
                    // the box test so that rounded corners clip them.
                    if (fx > right - w * 0.035f && fy > bodyTop - h * 0.09f && fy < bodyTop - h * 0.03f) c = new Color(1f, 0.95f, 0.7f, 1f);
                    if (fx < left + w * 0.03f && fy > bodyTop - h * 0.09f && fy < bodyTop - h * 0.03f) c = new Color(0.9f, 0.1f, 0.1f, 1f);
                }
                // Light bar on the roof: red behind, blue ahead.
                if (car.lightBar && fy > cabinTop && fy < cabinTop + h * 0.06f)
                {
                    float mid = (cabinFrom + cabinTo) * 0.5f, half = w * 0.09f;
                    if (fx > mid - half && fx < mid) c = GameUi.Siren;
                    else if (fx >= mid && fx < mid + half) c = GameUi.SirenBlue;
                }
                // Wheels with hubs.
                foreach (float cx in wheels)
                {
                    // The centre is one radius above the ground line, so the tyre just touches it.
                    float dx = fx - cx, dy = fy - (ground + radius);
                    float d2 = dx * dx + dy * dy;
                    // Squared distances need no root; 0.3 of the squared radius puts the hub's
                    // edge at about 0.55 of the radius.
                    if (d2 < radius * radius) c = d2 < radius * radius * 0.3f ? Hub : Tyre;
                }
                // Rows are stored from the bottom up, as SetPixels32 expects, which matches y
                // growing upwards.
                px[y * width + x] = c;
            }

        var tex = new Texture2D(width, height, TextureFormat.RGBA32, false) { name = car.name, wrapMode = TextureWrapMode.Clamp };
        tex.SetPixels32(px);
        // SetPixels32 changes only the copy in memory; Apply uploads it for rendering.
        tex.Apply();
        var sprite = Sprite.Create(tex, new Rect(0f, 0f, width, height), ContentKit.Middle, 100f);
        sprite.name = car.name;
        return sprite;
    }

    private static bool InRoundedBox(float x, float y, float x0, float y0, float x1, float y1, float r)
    {
        if (x < x0 || x > x1 || y < y0 || y > y1) return false;
        // Each distance is zero between the corner zones, so only corners are cut. With a box from
        // 0 to 10 and r = 2, the point (0.5, 0.5) gives 1.5² + 1.5² = 4.5 > 4 and is outside,
        // while (0.5, 5) gives 2.25 and is inside.
        float dx = Math.Max(0f, Math.Max(x0 + r - x, x - (x1 - r))), dy = Math.Max(0f, Math.Max(y0 + r - y, y - (y1 - r)));
        return dx * dx + dy * dy <= r * r;
    }
}
