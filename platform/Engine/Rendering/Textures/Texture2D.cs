/*
 * Keeps an image as one Color32 array in which row y starts at y * w. The public GetPixel and
 * SetPixel methods first ask CanRead, and the setters pass colours through Store, which drops
 * channels the format lacks. Apply then raises version and sets dirty to signal the edits.
 * Reinitialize and LoadImage replace the whole array, while ReadPixels asks the render backend to
 * copy from the active target.
 */
namespace Engine;

/// <summary>
/// A CPU-side image of 8-bit channels, row 0 at the bottom. <see cref="Apply"/> marks it for upload.
/// Float formats are stored at 8 bits per channel.
/// </summary>
public sealed class Texture2D : Texture
{
    private Color32[] pixels;
    private int w, h;
    private TextureFormat fmt;
    /// <summary>
    /// Cleared on request by Apply and set again by Reinitialize. The pixel array itself is kept
    /// either way; only the checked methods refuse.
    /// </summary>
    private bool readable = true;
    private bool mips;

    public Texture2D(int width, int height) : this(width, height, TextureFormat.RGBA32, true) { }

    public Texture2D(int width, int height, TextureFormat textureFormat, bool mipChain) : this(width, height, textureFormat, mipChain, false) { }

    public Texture2D(int width, int height, TextureFormat textureFormat, bool mipChain, bool linear)
    {
        // A bad size throws here, whereas Reinitialize logs it and returns false.
        if (width <= 0 || height <= 0) throw new ArgumentException("Texture dimensions must be positive: " + width + "x" + height);
        w = width;
        h = height;
        fmt = textureFormat;
        mips = mipChain;
        pixels = new Color32[w * h];
        Fill(new Color32(205, 205, 205, 255));
        name = "";
    }

    private Texture2D() { pixels = Array.Empty<Color32>(); }

    public override int width { get => w; set => throw new NotSupportedException("Use Reinitialize to change a texture's size."); }
    public override int height { get => h; set => throw new NotSupportedException("Use Reinitialize to change a texture's size."); }
    public TextureFormat format => fmt;
    public bool isReadable => readable;
    /// <summary>
    /// Counts the halvings of the longer side down to 1, plus the full size: 256x64 gives 1 + 8 =
    /// 9, and so does 300x64 because the logarithm is rounded down.
    /// </summary>
    public int mipmapCount => mips ? 1 + (int)Math.Floor(Math.Log2(Math.Max(w, h))) : 1;
    internal bool dirty;

    /// <summary>
    /// Built on first use and then shared, so a write to one of them shows up for all of its users.
    /// </summary>
    private static Texture2D? white, black, gray;
    public static Texture2D whiteTexture => white ??= Solid(new Color32(255, 255, 255, 255), "white");
    public static Texture2D blackTexture => black ??= Solid(new Color32(0, 0, 0, 255), "black");
    public static Texture2D grayTexture => gray ??= Solid(new Color32(128, 128, 128, 255), "gray");

    /// <summary>
    /// Fill replaces the constructor's light grey, and Apply then signals the new pixels.
    /// </summary>
    private static Texture2D Solid(Color32 c, string n)
    {
        var t = new Texture2D(4, 4, TextureFormat.RGBA32, false) { name = n };
        t.Fill(c);
        t.Apply();
        return t;
    }

    private void Fill(Color32 c)
    {
        for (int i = 0; i < pixels.Length; i++) pixels[i] = c;
    }

    /// <summary>
    /// Reduces a colour to what the format can hold. (10, 20, 30, 40) becomes (10, 20, 30, 255) in
    /// RGB24, (255, 255, 255, 40) in Alpha8 and (10, 0, 0, 255) in R8.
    /// </summary>
    private Color32 Store(Color32 c) => fmt switch
    {
        TextureFormat.RGB24 or TextureFormat.RGB565 => new Color32(c.r, c.g, c.b, 255),
        TextureFormat.Alpha8 => new Color32(255, 255, 255, c.a),
        TextureFormat.R8 or TextureFormat.R16 or TextureFormat.RHalf or TextureFormat.RFloat => new Color32(c.r, 0, 0, 255),
        _ => c,
    };

    /// <summary>
    /// Logs instead of throwing, so callers go on with a default colour, an empty array or a
    /// skipped write.
    /// </summary>
    private bool CanRead()
    {
        if (readable) return true;
        Log.Error("Texture '" + name + "' is not readable.", this);
        return false;
    }

    private int Index(int x, int y)
    {
        // Repeat addressing, as the engine's pixel reads wrap.
        x %= w; if (x < 0) x += w;
        // The remainder keeps the sign of y in C#, so a negative one is lifted back into range:
        // with h = 4, y = -1 becomes 3.
        y %= h; if (y < 0) y += h;
        return y * w + x;
    }

    public Color GetPixel(int x, int y) => CanRead() ? pixels[Index(x, y)] : default(Color);
    public Color32 GetPixel32(int x, int y) => CanRead() ? pixels[Index(x, y)] : default;

    public Color GetPixelBilinear(float u, float v)
    {
        if (!CanRead()) return default;
        // Pixel centres lie at half steps, hence the 0.5: u = 0.5 on a width of 4 gives fx = 1.5,
        // an even blend of columns 1 and 2.
        float fx = u * w - 0.5f, fy = v * h - 0.5f;
        // Floor is needed because a cast would round -0.5 up to 0. At u = 0 it gives column -1,
        // which Index wraps to the last column, with a weight of 0.5.
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        Color a = pixels[Index(x0, y0)], b = pixels[Index(x0 + 1, y0)], c = pixels[Index(x0, y0 + 1)], d = pixels[Index(x0 + 1, y0 + 1)];
        return Color.LerpUnclamped(Color.LerpUnclamped(a, b, tx), Color.LerpUnclamped(c, d, tx), ty);
    }

    public void SetPixel(int x, int y, Color color)
    {
        // A negative coordinate becomes a huge uint, so one comparison covers both ends. Writes
        // outside the image are dropped, while GetPixel wraps around.
        if (!CanRead() || (uint)x >= (uint)w || (uint)y >= (uint)h) return;
        pixels[y * w + x] = Store(color);
    }

    public void SetPixel32(int x, int y, Color32 color) => SetPixel(x, y, color);

    /// <summary>
    /// Skips both CanRead and the bounds test, so the caller must keep x and y inside the image; an
    /// x equal to w would land in the next row.
    /// </summary>
    internal void SetPixel32Raw(int x, int y, Color32 c) => pixels[y * w + x] = Store(c);

    public Color[] GetPixels()
    {
        if (!CanRead()) return Array.Empty<Color>();
        var r = new Color[pixels.Length];
        for (int i = 0; i < r.Length; i++) r[i] = pixels[i];
        return r;
    }

    public Color[] GetPixels(int x, int y, int blockWidth, int blockHeight)
    {
        if (!CanRead()) return Array.Empty<Color>();
        CheckBlock(x, y, blockWidth, blockHeight);
        // The block is returned row by row from its bottom left. For a 2x2 block at (1, 1) in a
        // texture 4 wide, r[0] is pixels[5] and r[2] is pixels[9].
        var r = new Color[blockWidth * blockHeight];
        for (int j = 0; j < blockHeight; j++)
            for (int i = 0; i < blockWidth; i++) r[j * blockWidth + i] = pixels[(y + j) * w + x + i];
        return r;
    }

    /// <summary>
    /// Returns a copy, so edits to it have no effect until they are passed to SetPixels32.
    /// </summary>
    public Color32[] GetPixels32() => CanRead() ? (Color32[])pixels.Clone() : Array.Empty<Color32>();

    public void SetPixels(Color[] colors)
    {
        if (!CanRead()) return;
        // The whole-image setters need exactly one colour per pixel, bottom row first.
        if (colors is null || colors.Length != pixels.Length) throw new ArgumentException("SetPixels needs " + pixels.Length + " colours.");
        for (int i = 0; i < pixels.Length; i++) pixels[i] = Store(colors[i]);
    }

    public void SetPixels(int x, int y, int blockWidth, int blockHeight, Color[] colors)
    {
        if (!CanRead()) return;
        CheckBlock(x, y, blockWidth, blockHeight);
        // Unlike the whole-image version, a longer array is accepted and its extra entries are
        // ignored.
        if (colors is null || colors.Length < blockWidth * blockHeight) throw new ArgumentException("Not enough colours for the block.");
        for (int j = 0; j < blockHeight; j++)
            for (int i = 0; i < blockWidth; i++) pixels[(y + j) * w + x + i] = Store(colors[j * blockWidth + i]);
    }

    public void SetPixels32(Color32[] colors)
    {
        if (!CanRead()) return;
        if (colors is null || colors.Length != pixels.Length) throw new ArgumentException("SetPixels32 needs " + pixels.Length + " colours.");
        // Copies colour by colour, so the caller keeps ownership of its array and the format's
        // limits still apply.
        for (int i = 0; i < pixels.Length; i++) pixels[i] = Store(colors[i]);
    }

    private void CheckBlock(int x, int y, int bw, int bh)
    {
        // A block may touch the far edge: x = 2 with bw = 2 fits a width of 4. A zero-sized block
        // passes and copies nothing.
        if (x < 0 || y < 0 || bw < 0 || bh < 0 || x + bw > w || y + bh > h)
            throw new ArgumentException("Block " + x + "," + y + " " + bw + "x" + bh + " is outside the " + w + "x" + h + " texture.");
    }

    /// <summary>Marks the pixels for upload; optionally drops the readable copy afterwards.</summary>
    public void Apply(bool updateMipmaps = true, bool makeNoLongerReadable = false)
    {
        // Nothing is copied here; the counter and the flag only announce that the pixels changed.
        version++;
        dirty = true;
        if (makeNoLongerReadable) readable = false;
    }

    /// <summary>Changes size (and format); the pixels are undefined afterwards (cleared here).</summary>
    public bool Reinitialize(int width, int height) => Reinitialize(width, height, fmt, mips);

    public bool Reinitialize(int width, int height, TextureFormat format, bool hasMipMap)
    {
        // Returns before any field is touched, so a refused size leaves the texture as it was.
        if (width <= 0 || height <= 0) { Log.Error("Texture size must be positive: " + width + "x" + height, this); return false; }
        w = width;
        h = height;
        fmt = format;
        mips = hasMipMap;
        // The new array is all zeros, which is transparent black, not the constructor's light
        // grey.
        pixels = new Color32[w * h];
        // Also lifts an earlier makeNoLongerReadable, since the old contents are gone.
        readable = true;
        version++;
        return true;
    }

    public bool Resize(int width, int height) => Reinitialize(width, height);
    public bool Resize(int width, int height, TextureFormat format, bool hasMipMap) => Reinitialize(width, height, format, hasMipMap);

    /// <summary>Reads pixels from the active render target (the screen when none) into this texture.</summary>
    public void ReadPixels(Rect source, int destX, int destY, bool recalculateMipMaps = true)
    {
        if (!CanRead()) return;
        // Rounds to whole pixels, with exact halves going to the even number: 2.5 becomes 2 and
        // 3.5 becomes 4.
        var area = new RectInt((int)MathF.Round(source.x), (int)MathF.Round(source.y), (int)MathF.Round(source.width), (int)MathF.Round(source.height));
        RenderPipeline.backend.ReadPixels(RenderTexture.active, area, this, destX, destY);
    }

    /// <summary>
    /// Gives four bytes per pixel in RGBA order, bottom row first, whatever the format: a 2x2 RGB24
    /// texture yields 16 bytes.
    /// </summary>
    public byte[] GetRawTextureData()
    {
        var r = new byte[pixels.Length * 4];
        for (int i = 0; i < pixels.Length; i++)
        {
            var c = pixels[i];
            r[i * 4] = c.r; r[i * 4 + 1] = c.g; r[i * 4 + 2] = c.b; r[i * 4 + 3] = c.a;
        }
        return r;
    }

    /// <summary>PNG of the pixels (RGB for formats without alpha, RGBA otherwise), top row first as PNG wants.</summary>
    public byte[] EncodeToPNG()
    {
        if (!CanRead()) return Array.Empty<byte>();
        // Single-channel red formats are written as RGB too, with the zero green and blue that
        // Store gave them. Alpha8 keeps its alpha.
        bool alpha = fmt is not (TextureFormat.RGB24 or TextureFormat.RGB565 or TextureFormat.R8 or TextureFormat.R16 or TextureFormat.RHalf or TextureFormat.RFloat);
        return Png.Encode(pixels, w, h, alpha);
    }

    /// <summary>Replaces size and pixels with a decoded PNG; false (and unchanged) for data that is not a PNG this reads.</summary>
    public bool LoadImage(byte[] data, bool markNonReadable = false)
    {
        // Decodes into locals first, so a failure cannot leave a new size next to the old pixels.
        if (!Png.TryDecode(data, out var px, out int pw, out int ph)) return false;
        w = pw;
        h = ph;
        // These formats would make later Store calls drop channels the PNG may have filled, so
        // they switch to RGBA32; other formats stay.
        if (fmt is TextureFormat.RGB24 or TextureFormat.Alpha8 or TextureFormat.R8) fmt = TextureFormat.RGBA32;
        pixels = px;
        Apply(true, markNonReadable);
        return true;
    }

    /// <summary>
    /// The live array, not a copy. Writes to it bypass Store and need Apply to be noticed, and a
    /// held reference goes stale once Reinitialize or LoadImage replaces the array.
    /// </summary>
    internal Color32[] rawPixels => pixels;

    internal override void OnAssetCloned(EngineObject original)
    {
        var o = (Texture2D)original;
        // Gives the clone its own array, so edits to one texture do not show in the other.
        pixels = (Color32[])o.pixels.Clone();
        version = 0;
        readable = true;
    }
}
