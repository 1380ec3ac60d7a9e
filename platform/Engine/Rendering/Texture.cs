/*
 * Holds images in memory, manages render targets and reads and writes PNG data. Texture2D edits a
 * Color32 array, and Apply then raises the version and dirty marks that announce the change. Its
 * EncodeToPNG and LoadImage hand the array to Png, which turns the rows over because PNG stores
 * the top row first. RenderTexture lends temporary targets from a static pool: GetTemporary takes
 * one, ReleaseTemporary stamps it with the frame, and TickTemporaries must run regularly to
 * destroy the stale ones. Destroying a texture also releases it in RenderPipeline.
 */
using System.IO.Compression;

namespace Engine;

public enum TextureFormat
{
    Alpha8 = 1,
    ARGB4444 = 2,
    RGB24 = 3,
    RGBA32 = 4,
    ARGB32 = 5,
    RGB565 = 7,
    R16 = 9,
    RGBA4444 = 13,
    BGRA32 = 14,
    RHalf = 15,
    RGHalf = 16,
    RGBAHalf = 17,
    RFloat = 18,
    RGFloat = 19,
    RGBAFloat = 20,
    R8 = 63,
}

public enum FilterMode { Point = 0, Bilinear = 1, Trilinear = 2 }
public enum TextureWrapMode { Repeat = 0, Clamp = 1, Mirror = 2, MirrorOnce = 3 }

/// <summary>Base of textures: size, sampling and the backend's change counter.</summary>
public abstract partial class Texture : EngineObject
{
    internal int version;
    public virtual int width { get; set; }
    public virtual int height { get; set; }
    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;
    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Repeat;
    public int anisoLevel { get; set; } = 1;
    public float mipMapBias { get; set; }
    public Vector2 texelSize => new(width > 0 ? 1f / width : 0f, height > 0 ? 1f / height : 0f);

    internal override void OnObjectDestroyed() => RenderPipeline.Release(this);
}

/// <summary>A cube map (kept for reflection settings; the backend does not sample it).</summary>
public sealed class Cubemap : Texture
{
    public Cubemap(int width, TextureFormat format, bool mipChain) { this.width = width; height = width; this.format = format; }
    public TextureFormat format { get; }
}

/// <summary>
/// A CPU-side image of 8-bit channels, row 0 at the bottom. <see cref="Apply"/> marks it for upload.
/// Float formats are stored at 8 bits per channel.
/// </summary>
public sealed class Texture2D : Texture
{
    /// <summary>
    /// Row by row, with pixel (x, y) at y * w + x. The length must stay w * h, so code that changes
    /// the size has to replace the array as well.
    /// </summary>
    private Color32[] pixels;
    private int w, h;
    private TextureFormat fmt;
    /// <summary>
    /// Gate for the public pixel methods that call CanRead. Apply can clear it; Reinitialize and
    /// cloning set it again.
    /// </summary>
    private bool readable = true;
    private bool mips;

    public Texture2D(int width, int height) : this(width, height, TextureFormat.RGBA32, true) { }

    public Texture2D(int width, int height, TextureFormat textureFormat, bool mipChain) : this(width, height, textureFormat, mipChain, false) { }

    public Texture2D(int width, int height, TextureFormat textureFormat, bool mipChain, bool linear)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException("Texture dimensions must be positive: " + width + "x" + height);
        w = width;
        h = height;
        fmt = textureFormat;
        mips = mipChain;
        pixels = new Color32[w * h];
        // A new texture starts opaque light grey, whereas Reinitialize leaves the zeroed array as
        // it is.
        Fill(new Color32(205, 205, 205, 255));
        name = "";
    }

    private Texture2D() { pixels = Array.Empty<Color32>(); }

    public override int width { get => w; set => throw new NotSupportedException("Use Reinitialize to change a texture's size."); }
    public override int height { get => h; set => throw new NotSupportedException("Use Reinitialize to change a texture's size."); }
    public TextureFormat format => fmt;
    public bool isReadable => readable;
    /// <summary>
    /// Worked out from the longer side; no smaller levels are stored here. 256x64 gives 1 + 8 = 9,
    /// and 100x100 gives 1 + 6 = 7.
    /// </summary>
    public int mipmapCount => mips ? 1 + (int)Math.Floor(Math.Log2(Math.Max(w, h))) : 1;
    internal bool dirty;

    /// <summary>
    /// One shared instance of each, made on first use; writing to one changes it for everybody who
    /// uses it.
    /// </summary>
    private static Texture2D? white, black, gray;
    public static Texture2D whiteTexture => white ??= Solid(new Color32(255, 255, 255, 255), "white");
    public static Texture2D blackTexture => black ??= Solid(new Color32(0, 0, 0, 255), "black");
    public static Texture2D grayTexture => gray ??= Solid(new Color32(128, 128, 128, 255), "gray");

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
    /// Reduces a colour to the channels the format has, so later reads return what such a format
    /// could hold. For (10, 20, 30, 40), R8 keeps (10, 0, 0, 255) and Alpha8 keeps (255, 255, 255,
    /// 40). Precision stays at 8 bits, even for RGB565.
    /// </summary>
    private Color32 Store(Color32 c) => fmt switch
    {
        TextureFormat.RGB24 or TextureFormat.RGB565 => new Color32(c.r, c.g, c.b, 255),
        TextureFormat.Alpha8 => new Color32(255, 255, 255, c.a),
        TextureFormat.R8 or TextureFormat.R16 or TextureFormat.RHalf or TextureFormat.RFloat => new Color32(c.r, 0, 0, 255),
        _ => c,
    };

    /// <summary>
    /// Logs and returns false instead of throwing, so callers hand back a default or empty result,
    /// or leave the texture as it is.
    /// </summary>
    private bool CanRead()
    {
        if (readable) return true;
        Log.Error("Texture '" + name + "' is not readable.", this);
        return false;
    }

    /// <summary>
    /// C# remainders keep the sign of the dividend, hence the correction: with w = 4, x = -1 gives
    /// -1 and then 3. wrapMode plays no part, so clamped textures wrap here too.
    /// </summary>
    private int Index(int x, int y)
    {
        // Repeat addressing, as the engine's pixel reads wrap.
        x %= w; if (x < 0) x += w;
        y %= h; if (y < 0) y += h;
        return y * w + x;
    }

    public Color GetPixel(int x, int y) => CanRead() ? pixels[Index(x, y)] : default(Color);
    public Color32 GetPixel32(int x, int y) => CanRead() ? pixels[Index(x, y)] : default;

    public Color GetPixelBilinear(float u, float v)
    {
        if (!CanRead()) return default;
        // Pixel centres lie at half positions, hence the -0.5. With w = 4, u = 0.5 gives 1.5, an
        // even mix of columns 1 and 2; u = 0 gives -0.5, which mixes column 3, reached by
        // wrapping, with column 0.
        float fx = u * w - 0.5f, fy = v * h - 0.5f;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        Color a = pixels[Index(x0, y0)], b = pixels[Index(x0 + 1, y0)], c = pixels[Index(x0, y0 + 1)], d = pixels[Index(x0 + 1, y0 + 1)];
        return Color.LerpUnclamped(Color.LerpUnclamped(a, b, tx), Color.LerpUnclamped(c, d, tx), ty);
    }

    public void SetPixel(int x, int y, Color color)
    {
        // The cast turns negative values into huge ones, so one comparison covers both ends.
        // Unlike reads, writes outside the texture are dropped, not wrapped.
        if (!CanRead() || (uint)x >= (uint)w || (uint)y >= (uint)h) return;
        pixels[y * w + x] = Store(color);
    }

    public void SetPixel32(int x, int y, Color32 color) => SetPixel(x, y, color);

    /// <summary>
    /// Skips the readable and range checks, so the caller must keep x and y inside: an x of w would
    /// land on the next row.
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
        var r = new Color[blockWidth * blockHeight];
        for (int j = 0; j < blockHeight; j++)
            for (int i = 0; i < blockWidth; i++) r[j * blockWidth + i] = pixels[(y + j) * w + x + i];
        return r;
    }

    /// <summary>
    /// Returns a copy; changes to it reach the texture only through SetPixels32.
    /// </summary>
    public Color32[] GetPixels32() => CanRead() ? (Color32[])pixels.Clone() : Array.Empty<Color32>();

    public void SetPixels(Color[] colors)
    {
        if (!CanRead()) return;
        // The whole-image setters need the exact length, while the block version accepts a longer
        // array and ignores the rest.
        if (colors is null || colors.Length != pixels.Length) throw new ArgumentException("SetPixels needs " + pixels.Length + " colours.");
        for (int i = 0; i < pixels.Length; i++) pixels[i] = Store(colors[i]);
    }

    public void SetPixels(int x, int y, int blockWidth, int blockHeight, Color[] colors)
    {
        if (!CanRead()) return;
        CheckBlock(x, y, blockWidth, blockHeight);
        if (colors is null || colors.Length < blockWidth * blockHeight) throw new ArgumentException("Not enough colours for the block.");
        for (int j = 0; j < blockHeight; j++)
            for (int i = 0; i < blockWidth; i++) pixels[(y + j) * w + x + i] = Store(colors[j * blockWidth + i]);
    }

    public void SetPixels32(Color32[] colors)
    {
        if (!CanRead()) return;
        if (colors is null || colors.Length != pixels.Length) throw new ArgumentException("SetPixels32 needs " + pixels.Length + " colours.");
        for (int i = 0; i < pixels.Length; i++) pixels[i] = Store(colors[i]);
    }

    /// <summary>
    /// Throws before a pixel is touched. Without it, a block too wide would run on into the next
    /// row instead of failing. Blocks of zero width or height pass and do nothing.
    /// </summary>
    private void CheckBlock(int x, int y, int bw, int bh)
    {
        if (x < 0 || y < 0 || bw < 0 || bh < 0 || x + bw > w || y + bh > h)
            throw new ArgumentException("Block " + x + "," + y + " " + bw + "x" + bh + " is outside the " + w + "x" + h + " texture.");
    }

    /// <summary>Marks the pixels for upload; optionally drops the readable copy afterwards.</summary>
    public void Apply(bool updateMipmaps = true, bool makeNoLongerReadable = false)
    {
        version++;
        dirty = true;
        // Only the flag changes; the array stays, so rawPixels still has the data.
        if (makeNoLongerReadable) readable = false;
    }

    /// <summary>Changes size (and format); the pixels are undefined afterwards (cleared here).</summary>
    public bool Reinitialize(int width, int height) => Reinitialize(width, height, fmt, mips);

    /// <summary>
    /// A bad size is logged and leaves the texture unchanged. Otherwise the old pixels are lost,
    /// the new ones are all zero, and a texture that was not readable becomes readable.
    /// </summary>
    public bool Reinitialize(int width, int height, TextureFormat format, bool hasMipMap)
    {
        if (width <= 0 || height <= 0) { Log.Error("Texture size must be positive: " + width + "x" + height, this); return false; }
        w = width;
        h = height;
        fmt = format;
        mips = hasMipMap;
        pixels = new Color32[w * h];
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
        // The region is rounded to whole pixels, since the backend takes an integer rectangle.
        var area = new RectInt((int)MathF.Round(source.x), (int)MathF.Round(source.y), (int)MathF.Round(source.width), (int)MathF.Round(source.height));
        RenderPipeline.backend.ReadPixels(RenderTexture.active, area, this, destX, destY);
    }

    /// <summary>
    /// Gives four bytes per pixel in r, g, b, a order whatever the format, bottom row first; a 2x2
    /// texture yields 16 bytes. The readable flag is not consulted.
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
        bool alpha = fmt is not (TextureFormat.RGB24 or TextureFormat.RGB565 or TextureFormat.R8 or TextureFormat.R16 or TextureFormat.RHalf or TextureFormat.RFloat);
        return Png.Encode(pixels, w, h, alpha);
    }

    /// <summary>Replaces size and pixels with a decoded PNG; false (and unchanged) for data that is not a PNG this reads.</summary>
    public bool LoadImage(byte[] data, bool markNonReadable = false)
    {
        if (!Png.TryDecode(data, out var px, out int pw, out int ph)) return false;
        w = pw;
        h = ph;
        // The decoded pixels are taken over without passing through Store, so a format that lacks
        // some of their channels is changed to RGBA32.
        if (fmt is TextureFormat.RGB24 or TextureFormat.Alpha8 or TextureFormat.R8) fmt = TextureFormat.RGBA32;
        pixels = px;
        Apply(true, markNonReadable);
        return true;
    }

    /// <summary>
    /// The live array, not a copy. Reinitialize and LoadImage replace it, so fetch it again after
    /// those calls.
    /// </summary>
    internal Color32[] rawPixels => pixels;

    /// <summary>
    /// Gives the clone its own array, so that drawing on one texture does not show up in the other,
    /// and restarts its change counter.
    /// </summary>
    internal override void OnAssetCloned(EngineObject original)
    {
        var o = (Texture2D)original;
        pixels = (Color32[])o.pixels.Clone();
        version = 0;
        readable = true;
    }
}

public enum RenderTextureFormat
{
    ARGB32 = 0,
    Depth = 1,
    ARGBHalf = 2,
    RGB565 = 4,
    Default = 7,
    ARGBFloat = 11,
    DefaultHDR = 9,
    R8 = 16,
}

/// <summary>A render target. Temporary ones come from a pool and are freed a few frames after release.</summary>
public sealed class RenderTexture : Texture
{
    private int w, h;
    /// <summary>
    /// While set, the size is locked; Release clears it and the size may be changed again.
    /// </summary>
    private bool created;
    private Color32[]? headlessPixels;
    internal bool temporary;
    /// <summary>
    /// -1 while the target is lent out, otherwise the frame of its release. Only a value of 0 or
    /// more makes it available for reuse or cleanup.
    /// </summary>
    internal int releasedFrame = -1;

    /// <summary>
    /// Holds lent and released temporaries alike; releasedFrame tells them apart.
    /// </summary>
    private static readonly List<RenderTexture> pool = new();
    private static RenderTexture? activeTarget;

    public RenderTexture(int width, int height, int depth) : this(width, height, depth, RenderTextureFormat.Default) { }

    public RenderTexture(int width, int height, int depth, RenderTextureFormat format)
    {
        w = Math.Max(1, width);
        h = Math.Max(1, height);
        this.depth = depth;
        this.format = format;
        name = "";
    }

    private RenderTexture() { }

    public override int width { get => w; set { if (created) Log.Error("Setting the size of a created render texture is not supported.", this); else w = Math.Max(1, value); } }
    public override int height { get => h; set { if (created) Log.Error("Setting the size of a created render texture is not supported.", this); else h = Math.Max(1, value); } }
    public int depth { get; set; }
    public RenderTextureFormat format { get; set; }
    public int antiAliasing { get; set; } = 1;
    public bool useMipMap { get; set; }

    /// <summary>The target that reads and screen copies use; null means the screen.</summary>
    public static RenderTexture? active
    {
        get => activeTarget != null ? activeTarget : null;
        set => activeTarget = value;
    }

    /// <summary>
    /// Only sets the flag; no pixel memory is allocated here.
    /// </summary>
    public bool Create() { created = true; return true; }
    public bool IsCreated() => created;

    /// <summary>Frees the GPU side; the object stays usable and is created again on its next use.</summary>
    public void Release()
    {
        created = false;
        headlessPixels = null;
        RenderPipeline.Release(this);
    }

    public void DiscardContents() { }

    /// <summary>
    /// Allocates on first use, after Release, or when the pixel count has changed; otherwise it
    /// returns the same live array with its earlier contents.
    /// </summary>
    internal Color32[] HeadlessBuffer()
    {
        created = true;
        if (headlessPixels is null || headlessPixels.Length != w * h) headlessPixels = new Color32[w * h];
        return headlessPixels;
    }

    /// <summary>
    /// Reuses a released target only if size, depth and format all match. The contents are not
    /// cleared, so the caller must clear or overwrite them.
    /// </summary>
    public static RenderTexture GetTemporary(int width, int height, int depthBuffer = 0, RenderTextureFormat format = RenderTextureFormat.Default)
    {
        for (int i = 0; i < pool.Count; i++)
        {
            var p = pool[i];
            if (p.releasedFrame >= 0 && p.w == width && p.h == height && p.depth == depthBuffer && p.format == format && p)
            {
                p.releasedFrame = -1;
                return p;
            }
        }
        var rt = new RenderTexture(width, height, depthBuffer, format) { temporary = true, name = "TempBuffer " + pool.Count + " " + width + "x" + height };
        pool.Add(rt);
        return rt;
    }

    /// <summary>
    /// Ignores null and targets that did not come from GetTemporary. The target may be lent out
    /// again at once, so the caller must not touch it afterwards. If it was active, the screen
    /// becomes active.
    /// </summary>
    public static void ReleaseTemporary(RenderTexture temp)
    {
        if (temp is null || !temp.temporary) return;
        if (activeTarget == temp) activeTarget = null;
        temp.releasedFrame = Time.frameCount;
    }

    internal static int temporaryCount => pool.Count;

    /// <summary>Destroys temporaries that have been released and unused for a few frames.</summary>
    internal static void TickTemporaries()
    {
        // Runs backwards because RemoveAt shifts the later entries down; going forwards would skip
        // one after each removal.
        for (int i = pool.Count - 1; i >= 0; i--)
        {
            var p = pool[i];
            if (!p) { pool.RemoveAt(i); continue; }
            // A target released in frame 100 is kept through frame 115 and destroyed in frame 116,
            // unless GetTemporary takes it first.
            if (p.releasedFrame >= 0 && Time.frameCount - p.releasedFrame > 15)
            {
                pool.RemoveAt(i);
                DestroyImmediate(p);
            }
        }
    }

    /// <summary>
    /// Destroys temporaries that are still lent out too, so no target obtained earlier may be used
    /// after this.
    /// </summary>
    internal static void ResetState()
    {
        foreach (var p in pool) if (p) DestroyImmediate(p);
        pool.Clear();
        activeTarget = null;
    }

    internal override void OnObjectDestroyed()
    {
        if (activeTarget == this) activeTarget = null;
        headlessPixels = null;
        base.OnObjectDestroyed();
    }
}

/// <summary>PNG writing (zlib through System.IO.Compression) and reading of 8-bit RGB/RGBA images.</summary>
public static class Png
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
    private static uint[]? crcTable;

    /// <summary>Encodes bottom-up pixels as a PNG (rows are written top first).</summary>
    public static byte[] Encode(Color32[] pixels, int width, int height, bool alpha)
    {
        int bpp = alpha ? 4 : 3;
        // Each row carries one extra byte in front for its filter type: two RGB pixels take 2 * 3
        // + 1 = 7 bytes.
        int stride = width * bpp + 1;
        var raw = new byte[stride * height];
        for (int row = 0; row < height; row++)
        {
            // Turns the image over: with height 3, output row 0 reads the pixels from 2 * width
            // onwards.
            int src = (height - 1 - row) * width;
            int o = row * stride;
            // Filter type 0 means the row's bytes are stored unchanged.
            raw[o++] = 0;
            for (int x = 0; x < width; x++)
            {
                var c = pixels[src + x];
                raw[o++] = c.r; raw[o++] = c.g; raw[o++] = c.b;
                if (alpha) raw[o++] = c.a;
            }
        }
        byte[] idat;
        using (var ms = new MemoryStream())
        {
            // The zlib stream must be disposed before ToArray, as that writes its last block and
            // checksum; the final argument keeps ms open for it.
            using (var z = new ZLibStream(ms, CompressionLevel.Fastest, true)) z.Write(raw, 0, raw.Length);
            idat = ms.ToArray();
        }
        using var outp = new MemoryStream();
        outp.Write(Signature);
        var ihdr = new byte[13];
        WriteBE(ihdr, 0, (uint)width);
        WriteBE(ihdr, 4, (uint)height);
        // Bit depth 8, then colour type 6 for RGBA or 2 for RGB. The last three bytes stay 0:
        // deflate compression, standard filtering, no interlacing.
        ihdr[8] = 8;
        ihdr[9] = (byte)(alpha ? 6 : 2);
        Chunk(outp, "IHDR", ihdr);
        Chunk(outp, "IDAT", idat);
        Chunk(outp, "IEND", Array.Empty<byte>());
        return outp.ToArray();
    }

    /// <summary>Decodes 8-bit grey, RGB, grey-alpha or RGBA non-interlaced PNGs into bottom-up pixels.</summary>
    public static bool TryDecode(byte[] data, out Color32[] pixels, out int width, out int height)
    {
        // Empty defaults for the early failures; callers should use the outputs only when the
        // result is true.
        pixels = Array.Empty<Color32>();
        width = height = 0;
        try
        {
            if (data is null || data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual(Signature)) return false;
            int pos = 8, colorType = -1;
            // PNG may split the compressed data over several IDAT chunks, which form one zlib
            // stream, so they are joined before inflating.
            using var idat = new MemoryStream();
            while (pos + 8 <= data.Length)
            {
                // A chunk is a 4-byte length, a 4-byte type, the body and a 4-byte CRC, hence 12 +
                // len to the next one. The CRC is stepped over. A length of 2^31 or more turns
                // negative in the cast and is refused below.
                int len = (int)ReadBE(data, pos);
                string type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
                if (len < 0 || pos + 12 + len > data.Length) return false;
                int body = pos + 8;
                if (type == "IHDR")
                {
                    width = (int)ReadBE(data, body);
                    height = (int)ReadBE(data, body + 4);
                    // Accepts only 8 bits per channel and interlace method 0.
                    if (data[body + 8] != 8 || data[body + 12] != 0) return false;
                    colorType = data[body + 9];
                }
                else if (type == "IDAT") idat.Write(data, body, len);
                else if (type == "IEND") break;
                pos += 12 + len;
            }
            // Maps the colour type to bytes per pixel; palette images (type 3) and a missing IHDR
            // give 0 and are refused.
            int channels = colorType switch { 0 => 1, 2 => 3, 4 => 2, 6 => 4, _ => 0 };
            // Tested before the buffers are allocated. The product is taken as long so that it
            // cannot overflow; the limit is 67,108,864 pixels, which 8192x8192 just meets.
            if (channels == 0 || width <= 0 || height <= 0 || (long)width * height > 1 << 26) return false;
            int stride = width * channels;
            var raw = new byte[(stride + 1) * height];
            idat.Position = 0;
            using (var z = new ZLibStream(idat, CompressionMode.Decompress))
            {
                int read = 0;
                // A single Read may return less than asked for, so it repeats until the buffer is
                // full. Running dry earlier means truncated image data.
                while (read < raw.Length)
                {
                    int n = z.Read(raw, read, raw.Length - read);
                    if (n <= 0) return false;
                    read += n;
                }
            }
            // The row above, after unfiltering. It starts as zeros because the top row has nothing
            // above it, and the two buffers swap after each row.
            var prev = new byte[stride];
            var cur = new byte[stride];
            pixels = new Color32[width * height];
            for (int row = 0; row < height; row++)
            {
                int o = row * (stride + 1);
                byte filter = raw[o];
                for (int i = 0; i < stride; i++)
                {
                    // Neighbours are the same channel of the pixel to the left (a), above (b) and
                    // above left (c), so the distance is one pixel in bytes. Outside the image
                    // they count as 0.
                    int a = i >= channels ? cur[i - channels] : 0, b = prev[i], c = i >= channels ? prev[i - channels] : 0;
                    int x = raw[o + 1 + i];
                    // Undoes the filter modulo 256, which the byte cast provides: 200 + 100
                    // becomes 44.
                    cur[i] = (byte)(filter switch
                    {
                        0 => x,
                        1 => x + a,
                        2 => x + b,
                        3 => x + ((a + b) >> 1),
                        4 => x + Paeth(a, b, c),
                        _ => throw new InvalidDataException("bad filter"),
                    });
                }
                int dst = (height - 1 - row) * width;
                for (int px = 0; px < width; px++)
                {
                    int s = px * channels;
                    pixels[dst + px] = channels switch
                    {
                        1 => new Color32(cur[s], cur[s], cur[s], 255),
                        2 => new Color32(cur[s], cur[s], cur[s], cur[s + 1]),
                        3 => new Color32(cur[s], cur[s + 1], cur[s + 2], 255),
                        _ => new Color32(cur[s], cur[s + 1], cur[s + 2], cur[s + 3]),
                    };
                }
                (prev, cur) = (cur, prev);
            }
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or ArgumentException)
        {
            // Corrupt zlib data or an unknown filter can fail halfway, so the partly filled result
            // is withdrawn.
            pixels = Array.Empty<Color32>();
            width = height = 0;
            return false;
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 12 the estimate is 18, the distances are 8, 2 and 6, and the result is 20. The tie order
    /// must match the encoder's, or the rest of the image decodes wrongly.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// Writes length, type, body and CRC. The length counts the body alone; type must have at least
    /// four ASCII characters.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] body)
    {
        var head = new byte[8];
        WriteBE(head, 0, (uint)body.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        s.Write(head);
        s.Write(body);
        // The CRC covers type and body but not the length. It runs on through both calls; Crc does
        // no inversion itself, so the starting value and the closing XOR belong here.
        uint crc = Crc(head.AsSpan(4, 4), 0xFFFFFFFFu);
        crc = Crc(body, crc) ^ 0xFFFFFFFFu;
        var tail = new byte[4];
        WriteBE(tail, 0, crc);
        s.Write(tail);
    }

    private static uint Crc(ReadOnlySpan<byte> data, uint crc)
    {
        var table = crcTable ??= MakeTable();
        foreach (byte b in data) crc = table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    /// <summary>
    /// Entry n is the CRC step for the byte n, worked out over eight bits from the lowest up, so
    /// that Crc can handle a whole byte with one lookup.
    /// </summary>
    private static uint[] MakeTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    /// <summary>
    /// Most significant byte first, as PNG requires: 258 is written as 0, 0, 1, 2.
    /// </summary>
    private static void WriteBE(byte[] b, int o, uint v)
    {
        b[o] = (byte)(v >> 24); b[o + 1] = (byte)(v >> 16); b[o + 2] = (byte)(v >> 8); b[o + 3] = (byte)v;
    }

    /// <summary>
    /// The shifts work on int, so a first byte of 128 or more gives a negative number; the cast to
    /// uint restores the intended value.
    /// </summary>
    private static uint ReadBE(byte[] b, int o) => (uint)(b[o] << 24 | b[o + 1] << 16 | b[o + 2] << 8 | b[o + 3]);
}
