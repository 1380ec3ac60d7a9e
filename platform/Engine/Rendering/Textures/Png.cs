/*
 * Converts between bottom-up Color32 arrays and PNG bytes. Encode builds unfiltered rows,
 * compresses them and frames the result through Chunk, which relies on WriteBE and Crc. TryDecode
 * wraps Decode, which walks the chunks, gathers the IDAT bodies, checks the header's size,
 * inflates the data and undoes the row filters with help from Paeth. Both directions flip the
 * rows, because PNG stores the top row first. The CRC table is the only state that changes between
 * calls, and it is built on first use.
 */
using System.IO.Compression;

namespace Engine;

/// <summary>PNG writing (zlib through System.IO.Compression) and reading of 8-bit RGB/RGBA images.</summary>
public static class Png
{
    /// <summary>
    /// The eight fixed bytes that open a PNG; Encode writes them and Decode compares them before
    /// looking at any chunk.
    /// </summary>
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
    private static uint[]? crcTable;

    /// <summary>Encodes bottom-up pixels as a PNG (rows are written top first).</summary>
    public static byte[] Encode(Color32[] pixels, int width, int height, bool alpha)
    {
        int bpp = alpha ? 4 : 3;
        // One extra byte per row holds the filter type, so an RGB image 3 pixels wide needs 3 * 3
        // + 1 = 10 bytes per row.
        int stride = width * bpp + 1;
        var raw = new byte[stride * height];
        for (int row = 0; row < height; row++)
        {
            // Flips the image: with a height of 4, output row 0 reads pixel row 3.
            int src = (height - 1 - row) * width;
            int o = row * stride;
            // Filter type 0 means the row's bytes are stored as they are.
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
            // The compressor must be disposed before ms is read, because disposal writes out the
            // last block and the zlib trailer; the final argument leaves ms open.
            using (var z = new ZLibStream(ms, CompressionLevel.Fastest, true)) z.Write(raw, 0, raw.Length);
            idat = ms.ToArray();
        }
        using var outp = new MemoryStream();
        outp.Write(Signature);
        var ihdr = new byte[13];
        WriteBE(ihdr, 0, (uint)width);
        WriteBE(ihdr, 4, (uint)height);
        ihdr[8] = 8;
        // Colour type 6 is RGBA and 2 is RGB. The three header bytes after it stay zero: standard
        // compression, standard filtering, no interlacing.
        ihdr[9] = (byte)(alpha ? 6 : 2);
        Chunk(outp, "IHDR", ihdr);
        Chunk(outp, "IDAT", idat);
        Chunk(outp, "IEND", Array.Empty<byte>());
        return outp.ToArray();
    }

    /// <summary>Longest side of a texture this decoder accepts.</summary>
    public const int MaxSide = 4096;
    /// <summary>Most pixels of a texture this decoder accepts (2048x4096, a tall phone screen at twice its size).</summary>
    public const int MaxPixels = 1 << 23;
    /// <summary>Deflate cannot expand data by more than about 1032 to 1; a header promising more than that is a lie.</summary>
    private const long MaxInflateRatio = 1032;

    /// <summary>Decodes 8-bit grey, RGB, grey-alpha or RGBA non-interlaced PNGs into bottom-up pixels.</summary>
    public static bool TryDecode(byte[] data, out Color32[] pixels, out int width, out int height)
    {
        // Decode may already have set the size from the header when it fails, so the results are
        // cleared again below.
        if (Decode(data, out pixels, out width, out height)) return true;
        pixels = Array.Empty<Color32>();
        width = height = 0;
        return false;
    }

    private static bool Decode(byte[] data, out Color32[] pixels, out int width, out int height)
    {
        pixels = Array.Empty<Color32>();
        width = height = 0;
        try
        {
            if (data is null || data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual(Signature)) return false;
            // A colour type of -1 means no IHDR was seen; it maps to zero channels further down
            // and is refused.
            int pos = 8, colorType = -1;
            using var idat = new MemoryStream();
            while (pos + 8 <= data.Length)
            {
                // A length of 2^31 or more turns negative in this cast and is refused below.
                int len = (int)ReadBE(data, pos);
                string type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
                if (len < 0 || pos + 12 + len > data.Length) return false;
                int body = pos + 8;
                if (type == "IHDR")
                {
                    if (len != 13) return false;
                    width = (int)ReadBE(data, body);
                    height = (int)ReadBE(data, body + 4);
                    // Offset 8 is the bit depth and offset 12 the interlace method; the row loop
                    // below handles only whole bytes in plain row order.
                    if (data[body + 8] != 8 || data[body + 12] != 0) return false;
                    colorType = data[body + 9];
                }
                else if (type == "IDAT") idat.Write(data, body, len);
                else if (type == "IEND") break;
                // Steps over 4 length bytes, 4 type bytes, the body and 4 CRC bytes: a 13-byte
                // IHDR moves pos from 8 to 33.
                pos += 12 + len;
            }
            // Palette images (type 3) also end up with zero channels and are refused.
            int channels = colorType switch { 0 => 1, 2 => 3, 4 => 2, 6 => 4, _ => 0 };
            if (channels == 0 || width <= 0 || height <= 0 || width > MaxSide || height > MaxSide || (long)width * height > MaxPixels) return false;
            // Unlike in Encode, this stride leaves out the filter byte, hence the stride + 1
            // below.
            int stride = width * channels;
            // Checked before anything is allocated from the header: the compressed data must be able to hold the image.
            if ((long)(stride + 1) * height > idat.Length * MaxInflateRatio + 64) return false;
            var raw = new byte[(stride + 1) * height];
            idat.Position = 0;
            using (var z = new ZLibStream(idat, CompressionMode.Decompress))
            {
                int read = 0;
                // Read may return fewer bytes than asked for, so it is repeated until the image is
                // full; a stream that ends early fails the decode.
                while (read < raw.Length)
                {
                    int n = z.Read(raw, read, raw.Length - read);
                    if (n <= 0) return false;
                    read += n;
                }
            }
            // Starts as zeros, which is what the filters expect above the top row. The two buffers
            // swap after each row, so prev holds the finished row above.
            var prev = new byte[stride];
            var cur = new byte[stride];
            pixels = new Color32[width * height];
            for (int row = 0; row < height; row++)
            {
                int o = row * (stride + 1);
                byte filter = raw[o];
                for (int i = 0; i < stride; i++)
                {
                    // The same channel in the pixel to the left (a), above (b) and above left (c);
                    // the left ones count as 0 for the first pixel.
                    int a = i >= channels ? cur[i - channels] : 0, b = prev[i], c = i >= channels ? prev[i - channels] : 0;
                    int x = raw[o + 1 + i];
                    // The cast keeps the low eight bits, as the filters need: x = 200 and a = 100
                    // give 300, stored as 44. An unknown filter throws and ends as false.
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
        catch (Exception e) when (e is InvalidDataException or IOException or ArgumentException) { return false; }
    }

    /// <summary>
    /// Returns the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b =
    /// 20, c = 12 the estimate is 18, so b is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// The length field counts the body alone, while the CRC covers the type and the body.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] body)
    {
        var head = new byte[8];
        WriteBE(head, 0, (uint)body.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        s.Write(head);
        s.Write(body);
        // The CRC starts as all ones, runs on from the type into the body, and is inverted once at
        // the end.
        uint crc = Crc(head.AsSpan(4, 4), 0xFFFFFFFFu);
        crc = Crc(body, crc) ^ 0xFFFFFFFFu;
        var tail = new byte[4];
        WriteBE(tail, 0, crc);
        s.Write(tail);
    }

    /// <summary>
    /// Takes and returns the running value without inverting it, so that calls can be chained over
    /// several spans.
    /// </summary>
    private static uint Crc(ReadOnlySpan<byte> data, uint crc)
    {
        var table = crcTable ??= MakeTable();
        foreach (byte b in data) crc = table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Pushes the eight bits of n through the CRC-32 polynomial in its bit-reversed form,
            // so Crc can handle a whole byte per lookup.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    /// <summary>
    /// Most significant byte first, as PNG wants: 258 is written as 0, 0, 1, 2.
    /// </summary>
    private static void WriteBE(byte[] b, int o, uint v)
    {
        b[o] = (byte)(v >> 24); b[o + 1] = (byte)(v >> 16); b[o + 2] = (byte)(v >> 8); b[o + 3] = (byte)v;
    }

    private static uint ReadBE(byte[] b, int o) => (uint)(b[o] << 24 | b[o + 1] << 16 | b[o + 2] << 8 | b[o + 3]);
}
