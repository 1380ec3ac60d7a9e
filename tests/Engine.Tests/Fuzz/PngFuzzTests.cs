/*
 * Encodes three small pictures, damages their bytes in random ways and checks how Png.TryDecode
 * answers. Each case applies one to six edits to one sample, then measures the memory allocated
 * while decoding and checks that the outputs agree with the returned bool.
 */
using CsCheck;

namespace FuzzTests;

/// <summary>Damaged PNG files: the decoder answers false or a picture, never throws, and allocates in proportion to the file.</summary>
public class PngFuzzTests
{
    private static byte[] Sample(int w, int h, bool alpha)
    {
        var px = new Color32[w * h];
        // The casts wrap at 256, so neighbouring pixels differ and alpha varies as well.
        for (int i = 0; i < px.Length; i++) px[i] = new Color32((byte)(i * 7), (byte)(i * 13), (byte)(i >> 2), (byte)(255 - i));
        return Png.Encode(px, w, h, alpha);
    }

    private static readonly byte[][] Samples = { Sample(3, 5, true), Sample(16, 9, false), Sample(1, 1, true) };

    /// <summary>Byte flips, header sizes rewritten, pieces removed or doubled, cuts.</summary>
    private static readonly Gen<byte[]> Damaged =
        Gen.Select(Gen.Int[0, Samples.Length - 1], Gen.Select(Gen.Int[0, 4], Gen.Int[0, 1 << 20], Gen.UInt, Gen.Byte).Array[1, 6])
            .Select(t =>
            {
                var bytes = new List<byte>(Samples[t.Item1]);
                foreach (var (kind, where, value, b) in t.Item2)
                {
                    // Earlier edits may have removed every byte, and the modulo below would then
                    // divide by zero.
                    if (bytes.Count == 0) break;
                    int at = where % bytes.Count;
                    switch (kind)
                    {
                        case 0: bytes[at] = b; break;
                        case 1: // a size in the header (width at 16, height at 20)
                            // The lowest bit of where picks width or height.
                            int o = 16 + (where & 1) * 4;
                            uint size = (value & 0xFF) == 0 ? value : value % 10000; // mostly sizes a texture might have
                            // PNG stores sizes with the highest byte first, hence shifts of 24,
                            // 16, 8 and 0. Data cut too short for the field is left alone.
                            if (bytes.Count >= o + 4) for (int i = 0; i < 4; i++) bytes[o + i] = (byte)(size >> (24 - 8 * i));
                            break;
                        case 2: bytes.RemoveRange(at, Math.Min(bytes.Count - at, 1 + (int)(value % 16))); break;
                        case 3: bytes.InsertRange(at, bytes.GetRange(at, Math.Min(bytes.Count - at, 1 + (int)(value % 16)))); break;
                        default: bytes.RemoveRange(at, bytes.Count - at); break;
                    }
                }
                return bytes.ToArray();
            });

    [Fact]
    public void Damaged_files_never_throw_and_allocate_in_proportion_to_their_size()
    {
        Property.ForAll(Damaged, data =>
        {
            // Counts this thread only, so tests running in parallel do not disturb the figure.
            long before = GC.GetAllocatedBytesForCurrentThread();
            bool ok = Png.TryDecode(data, out var px, out int w, out int h);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // Allows 1 MiB plus 6000 bytes per input byte: a 100-byte file may use up to
            // 1,648,576. A huge size in the header must not bring a huge allocation.
            Assert.True(allocated < (1 << 20) + 6000L * data.Length, "allocated " + allocated + " bytes for a " + data.Length + "-byte file");
            // A failed decode still has to give an empty array, not null, with both sizes zero.
            if (!ok) Assert.Equal((0, 0, 0), (w, h, px.Length));
            else
            {
                // The cast makes the product a long, so large sides cannot overflow and slip under
                // the limit.
                Assert.True(w <= Png.MaxSide && h <= Png.MaxSide && (long)w * h <= Png.MaxPixels);
                Assert.Equal(w * h, px.Length);
            }
        }, seed: 0x5EED_2304, iter: 4000);
    }
}
