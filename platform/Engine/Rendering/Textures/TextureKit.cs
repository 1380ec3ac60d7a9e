namespace Engine;

/// <summary>The simple shapes <see cref="TextureKit.Icon"/> draws.</summary>
public enum TextureIcon { Circle, Ring, RoundedSquare, Triangle, Star, Plus, Cross, Arrow, Heart }

/// <summary>
/// Textures drawn in code: a soft round dot (the default particle look), linear and radial gradients,
/// stripes and simple icons. Shapes are white-on-transparent or in the given colour, anti-aliased by
/// supersampling, with clamped sampling unless the pattern tiles.
/// </summary>
public static class TextureKit
{
    private const int Samples = 4;

    /// <summary>A white dot whose alpha falls smoothly from 1 at the centre to 0 at the edge; <paramref name="hardness"/> in [0, 1) keeps the core solid.</summary>
    public static Texture2D SoftDot(int size = 64, float hardness = 0f)
    {
        hardness = Mathf.Clamp(hardness, 0f, 0.99f);
        var t = Make(size, size, "Soft Dot", TextureWrapMode.Clamp);
        var px = new Color32[size * size];
        float half = size * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float k = r <= hardness ? 1f : Mathf.Clamp01(1f - (r - hardness) / (1f - hardness));
                float a = k * k * (3f - 2f * k);
                px[y * size + x] = new Color32(255, 255, 255, (byte)MathF.Round(a * 255f));
            }
        return Finish(t, px);
    }

    /// <summary>A gradient from <paramref name="from"/> (bottom, or left) to <paramref name="to"/> (top, or right).</summary>
    public static Texture2D LinearGradient(int width, int height, Color from, Color to, bool vertical = true)
    {
        var t = Make(width, height, "Gradient", TextureWrapMode.Clamp);
        var px = new Color32[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float f = vertical ? (height > 1 ? y / (height - 1f) : 0f) : (width > 1 ? x / (width - 1f) : 0f);
                px[y * width + x] = Color.Lerp(from, to, f);
            }
        return Finish(t, px);
    }

    /// <summary>A gradient along one axis sampled from a <see cref="Gradient"/> (its time 0 at the bottom or left).</summary>
    public static Texture2D LinearGradient(int width, int height, Gradient gradient, bool vertical = true)
    {
        ArgumentNullException.ThrowIfNull(gradient);
        var t = Make(width, height, "Gradient", TextureWrapMode.Clamp);
        var px = new Color32[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float f = vertical ? (height > 1 ? y / (height - 1f) : 0f) : (width > 1 ? x / (width - 1f) : 0f);
                px[y * width + x] = gradient.Evaluate(f);
            }
        return Finish(t, px);
    }

    /// <summary>A round gradient from <paramref name="inner"/> at the centre to <paramref name="outer"/> at the edge (and beyond, in the corners).</summary>
    public static Texture2D RadialGradient(int size, Color inner, Color outer)
    {
        var t = Make(size, size, "Radial Gradient", TextureWrapMode.Clamp);
        var px = new Color32[size * size];
        float half = size * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
                px[y * size + x] = Color.Lerp(inner, outer, Mathf.Clamp01(MathF.Sqrt(dx * dx + dy * dy)));
            }
        return Finish(t, px);
    }

    /// <summary>
    /// <paramref name="count"/> pairs of stripes of colours a and b across the texture (vertical stripes run up
    /// and down, so they change along x); the texture repeats seamlessly.
    /// </summary>
    public static Texture2D Stripes(int width, int height, Color a, Color b, int count = 4, bool vertical = true)
    {
        if (count < 1) throw new ArgumentOutOfRangeException(nameof(count), "At least one pair of stripes.");
        var t = Make(width, height, "Stripes", TextureWrapMode.Repeat);
        var px = new Color32[width * height];
        int along = vertical ? width : height;
        Color32 ca = a, cb = b;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = vertical ? x : y;
                px[y * width + x] = (i * 2 * count / along) % 2 == 0 ? ca : cb;
            }
        return Finish(t, px);
    }

    /// <summary>An icon in <paramref name="color"/> on a transparent square, anti-aliased.</summary>
    public static Texture2D Icon(TextureIcon icon, int size, Color color)
    {
        var t = Make(size, size, icon.ToString(), TextureWrapMode.Clamp);
        var px = new Color32[size * size];
        Color32 c = color;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int hits = 0;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        // Shape space: [-1, 1] on both axes, y up.
                        float u = (x + (sx + 0.5f) / Samples) / size * 2f - 1f;
                        float v = (y + (sy + 0.5f) / Samples) / size * 2f - 1f;
                        if (Inside(icon, u, v)) hits++;
                    }
                px[y * size + x] = new Color32(c.r, c.g, c.b, (byte)(c.a * hits / (Samples * Samples)));
            }
        return Finish(t, px);
    }

    private static readonly Vector2[] star = StarOutline();
    private static readonly Vector2[] arrow =
    {
        new(-0.35f, -0.85f), new(-0.35f, 0.05f), new(-0.75f, 0.05f), new(0f, 0.85f), new(0.75f, 0.05f), new(0.35f, 0.05f), new(0.35f, -0.85f),
    };
    private static readonly Vector2[] triangle = { new(-0.85f, -0.7f), new(0f, 0.8f), new(0.85f, -0.7f) };

    private static bool Inside(TextureIcon icon, float u, float v)
    {
        float r2 = u * u + v * v;
        switch (icon)
        {
            case TextureIcon.Circle: return r2 <= 0.9f * 0.9f;
            case TextureIcon.Ring: return r2 <= 0.9f * 0.9f && r2 >= 0.62f * 0.62f;
            case TextureIcon.RoundedSquare:
            {
                float qx = MathF.Max(MathF.Abs(u) - 0.6f, 0f), qy = MathF.Max(MathF.Abs(v) - 0.6f, 0f);
                return qx * qx + qy * qy <= 0.25f * 0.25f;
            }
            case TextureIcon.Triangle: return InPolygon(triangle, u, v);
            case TextureIcon.Star: return InPolygon(star, u, v);
            case TextureIcon.Plus: return (MathF.Abs(u) <= 0.22f && MathF.Abs(v) <= 0.85f) || (MathF.Abs(v) <= 0.22f && MathF.Abs(u) <= 0.85f);
            case TextureIcon.Cross:
            {
                float a = (u + v) * 0.70710678f, b = (u - v) * 0.70710678f;
                return (MathF.Abs(a) <= 0.2f && MathF.Abs(b) <= 0.9f) || (MathF.Abs(b) <= 0.2f && MathF.Abs(a) <= 0.9f);
            }
            case TextureIcon.Arrow: return InPolygon(arrow, u, v);
            case TextureIcon.Heart:
            {
                // The classic implicit heart curve, scaled into the square.
                float x = u * 1.4f, y = v * 1.4f + 0.15f;
                float k = x * x + y * y - 1f;
                return k * k * k - x * x * y * y * y <= 0f;
            }
            default: return false;
        }
    }

    private static bool InPolygon(Vector2[] poly, float x, float y)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            if ((a.y > y) != (b.y > y) && x < (b.x - a.x) * (y - a.y) / (b.y - a.y) + a.x) inside = !inside;
        }
        return inside;
    }

    private static Vector2[] StarOutline()
    {
        var p = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? 0.92f : 0.4f;
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            p[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r - 0.05f);
        }
        return p;
    }

    private static Texture2D Make(int width, int height, string name, TextureWrapMode wrap) =>
        new(width, height, TextureFormat.RGBA32, false) { name = name, wrapMode = wrap, filterMode = FilterMode.Bilinear };

    private static Texture2D Finish(Texture2D t, Color32[] pixels)
    {
        t.SetPixels32(pixels);
        t.Apply(false);
        return t;
    }
}
