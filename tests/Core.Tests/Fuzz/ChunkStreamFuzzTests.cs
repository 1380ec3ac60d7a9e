/*
 * Property tests for the length-prefixed chunks written by WriteChunck and read by ReadChunk.
 * Random chunk trees are turned into bytes by Write and read back by ReadTree, which borrows the
 * expected tree for the number of inner chunks. Other tests cut the bytes short, declare lengths
 * beyond the data or feed random bytes, then compare the stream position and the logged errors
 * with values worked out from the raw bytes. The captured log is shared by all cases of a test, so
 * those that expect errors clear it first.
 */
using CsCheck;

namespace FuzzTests;

/// <summary>Chunk streams of random payloads, whole, cut short, with damaged lengths and on streams that cannot seek.</summary>
public class ChunkStreamFuzzTests : IDisposable
{
    private readonly LogRecorder log;

    public ChunkStreamFuzzTests()
    {
        // The damaged streams log many expected errors, so console output is off during a test.
        // The switch is static, and Dispose turns it on again.
        Log.writeToConsole = false;
        log = Log.Capture();
    }

    public void Dispose()
    {
        log.Dispose();
        Log.writeToConsole = true;
    }

    /// <summary>A chunk holds bytes, then optionally chunks of its own.</summary>
    public sealed record Chunk(byte[] bytes, Chunk[] inner)
    {
        /// <summary>
        /// Prints only the sizes, so a failing case stays readable: 12 bytes with inner chunks of 3
        /// and 0 bytes give "[12:[3],[0]]".
        /// </summary>
        public override string ToString() => "[" + bytes.Length + (inner.Length > 0 ? ":" + string.Join(",", inner.Select(c => c.ToString())) : "") + "]";
    }

    /// <summary>
    /// Six payloads in seven are tiny and may be empty; the seventh is around 82,000 bytes, so
    /// large copies are covered without slowing every case.
    /// </summary>
    private static readonly Gen<byte[]> Payloads = Gen.Frequency((6, Gen.Byte.Array[0, 40]), (1, Gen.Byte.Array[81_900, 82_000]));

    /// <summary>
    /// From depth 3 on, a chunk gets no inner chunks, which keeps the recursion finite.
    /// </summary>
    private static readonly Gen<Chunk> Chunks = Gen.Recursive<Chunk>((depth, inner) =>
        depth >= 3 ? Payloads.Select(b => new Chunk(b, Array.Empty<Chunk>()))
                   : Gen.Select(Payloads, inner.Array[0, 3], (b, i) => new Chunk(b, i)));

    private static readonly Gen<Chunk[]> Streams = Chunks.Array[0, 5];

    private static byte[] Write(Chunk[] chunks)
    {
        using var ms = new MemoryStream();
        // The last argument leaves the memory stream open, and disposing the writer flushes it
        // before the bytes are taken.
        using (var w = new BinaryWriter(ms, System.Text.Encoding.UTF8, true))
            foreach (var c in chunks) WriteOne(w, c);
        return ms.ToArray();
    }

    /// <summary>
    /// The payload is a four-byte count, the bytes, then the inner chunks written the same way. A
    /// chunk of 2 bytes with none inside has a payload of 6 and takes 10 bytes with its length
    /// prefix.
    /// </summary>
    private static void WriteOne(BinaryWriter w, Chunk c) => w.WriteChunck(bw =>
    {
        bw.Write(c.bytes.Length);
        bw.Write(c.bytes);
        foreach (var i in c.inner) WriteOne(bw, i);
    });

    [Fact]
    public void Random_nested_chunks_read_back_as_written()
    {
        Property.ForAll(Streams, chunks =>
        {
            var bytes = Write(chunks);
            using var r = new BinaryReader(new MemoryStream(bytes));
            foreach (var c in chunks) AssertSame(c, ReadTree(r, c));
            // Reading must end exactly on the last byte, with nothing logged on the way.
            Assert.Equal(bytes.Length, r.BaseStream.Position);
            Assert.Empty(log.Lines);
        }, seed: 0x5EED_0401, iter: 300);
    }

    /// <summary>Reads the chunk's tree using the expected shape for the counts (the payload itself carries only its bytes).</summary>
    private static Chunk? ReadTree(BinaryReader r, Chunk shape)
    {
        Chunk? got = null;
        // ReadChunk catches and logs what its action throws, so a failed read leaves got null, and
        // AssertSame then fails on it.
        r.ReadChunk(br =>
        {
            var bytes = br.ReadBytes(br.ReadInt32());
            // ToArray forces the inner reads to happen now. A lazy sequence would run them after
            // this chunk had been left, at the wrong position.
            got = new Chunk(bytes, shape.inner.Select(i => ReadTree(br, i)!).ToArray());
        });
        return got;
    }

    private static void AssertSame(Chunk expected, Chunk? actual)
    {
        Assert.NotNull(actual);
        Assert.Equal(expected.bytes, actual!.bytes);
        Assert.Equal(expected.inner.Length, actual.inner.Length);
        for (int k = 0; k < expected.inner.Length; k++) AssertSame(expected.inner[k], actual.inner[k]);
    }

    [Fact]
    public void A_stream_cut_anywhere_reads_every_whole_chunk_and_hands_over_what_is_left_of_the_cut_one()
    {
        var cases = Streams.Where(s => s.Length > 0).SelectMany(chunks =>
        {
            var bytes = Write(chunks);
            // The cut is at most one less than the full length, so at least one byte is missing.
            return Gen.Int[0, bytes.Length - 1].Select(cut => (chunks, bytes, cut));
        });
        Property.ForAll(cases, t =>
        {
            var (chunks, bytes, cut) = t;
            log.Clear();
            using var r = new BinaryReader(new MemoryStream(bytes, 0, cut));
            int k = 0;
            long end = 0;
            for (; k < chunks.Length; k++)
            {
                // Moves end past the four-byte length and the payload it declares. If the first
                // chunk ends at 10, a cut at 10 still leaves it whole, while a cut at 9 stops the
                // loop there.
                end += 4 + BitConverter.ToUInt32(bytes, (int)end);
                if (end > cut) break;
                AssertSame(chunks[k], ReadTree(r, chunks[k]));
            }
            Assert.Empty(log.Lines);
            if (k == chunks.Length) return;
            // All whole chunks have been read, so this is where the cut chunk starts.
            long at = r.BaseStream.Position;
            if (cut - at < 4)
            {
                // Not even the length is there: the base reader reports the end of the stream.
                Assert.Throws<EndOfStreamException>(() => r.ReadChunk(_ => Assert.Fail("no payload to read")));
                return;
            }
            // The cut chunk's action gets the bytes that are there, then the mismatch is reported.
            long declared = BitConverter.ToUInt32(bytes, (int)at);
            byte[]? seen = null;
            r.ReadChunk(br => seen = br.ReadBytes((int)br.BaseStream.Length));
            // The action must have seen what lies between the length prefix and the cut, no more
            // and no less.
            Assert.Equal(bytes.AsSpan((int)at + 4, cut - (int)at - 4).ToArray(), seen);
            Assert.Equal(cut, r.BaseStream.Position);
            var line = Assert.Single(log.Lines);
            Assert.Equal(LogType.Error, line.type);
            // The message gives the real end and the declared one: for a chunk at 0 declaring 6
            // bytes and cut at 9, the position is 9 and should be 10.
            Assert.Equal("Error reading stream, chunk size mismatch. Seeking in stream ( position is " + cut + ", should be : " + (at + 4 + declared) + ".", line.message);
        }, seed: 0x5EED_0402, iter: 400);
    }

    [Fact]
    public void A_cut_stream_that_cannot_seek_hands_over_what_there_is_and_reports_the_shortfall()
    {
        // The declared length is drawn independently of the data, so it may fall short of it or go
        // far beyond it.
        var cases = Gen.Select(Gen.Byte.Array[1, 200], Gen.UInt[1, uint.MaxValue]);
        Property.ForAll(cases, t =>
        {
            var (present, declared) = t;
            log.Clear();
            var bytes = BitConverter.GetBytes(declared).Concat(present).ToArray();
            using var r = new BinaryReader(new ForwardOnly(bytes));
            byte[]? seen = null;
            r.ReadChunk(br =>
            {
                var all = new MemoryStream();
                br.BaseStream.CopyTo(all);
                seen = all.ToArray();
            });
            // With 20 bytes present, a declared 5 hands over 5 and logs nothing, while a declared
            // 300 hands over all 20 and logs "after 20 of 300 bytes".
            long expected = Math.Min(declared, (uint)present.Length);
            Assert.Equal(present.Take((int)expected), seen!);
            if (declared <= present.Length) Assert.Empty(log.Lines);
            else
            {
                var line = Assert.Single(log.Lines);
                Assert.Equal("Error reading stream, chunk size mismatch. The stream ended after " + present.Length + " of " + declared + " bytes.", line.message);
            }
        }, seed: 0x5EED_0403, iter: 400);
    }

    [Fact]
    public void Random_bytes_read_as_chunks_never_throw_but_the_end_of_the_stream()
    {
        // Fully random bytes mostly declare huge lengths. Bytes limited to 0..8 make zero high
        // bytes likelier, and with them short chunks that fit.
        Property.ForAll(Gen.Frequency((3, Gen.Byte.Array[0, 64]), (1, Gen.Byte[0, 8].Array[0, 64])), bytes =>
        {
            log.Clear();
            using var r = new BinaryReader(new MemoryStream(bytes));
            int chunks = 0;
            // Fewer than four bytes can't hold a length, and reading one there would throw at the
            // end of the stream.
            while (r.BaseStream.Length - r.BaseStream.Position >= 4)
            {
                long before = r.BaseStream.Position;
                uint length = BitConverter.ToUInt32(bytes, (int)before);
                // A misreading action is caught and logged; reading goes on after the chunk.
                r.ReadChunk(br => { br.ReadInt64(); br.ReadString(); });
                long after = r.BaseStream.Position;
                // Whatever the action consumed, reading continues after the declared payload or at
                // the end of the data. With 10 bytes in all, a first length of 3 leads to 7 and a
                // length of 50 to 10.
                Assert.Equal(Math.Min(bytes.Length, before + 4 + (long)length), after);
                chunks++;
            }
            Assert.All(log.Lines, l => Assert.True(l.type is LogType.Error or LogType.Exception, l.message));
            // Even an empty chunk uses up its four length bytes, so this bound shows that the loop
            // moved forward each time.
            Assert.True(chunks <= bytes.Length / 4);
        }, seed: 0x5EED_0404, iter: 2000);
    }

    /// <summary>A readable stream that cannot seek, handing out a few bytes at a time.</summary>
    private sealed class ForwardOnly : Stream
    {
        private readonly byte[] data;
        private int at;

        public ForwardOnly(byte[] data) { this.data = data; }

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        /// <summary>
        /// Length, Position and Seek throw, so a reader that relies on them without checking
        /// CanSeek is caught.
        /// </summary>
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override void Flush() { }

        public override int Read(byte[] buffer, int offset, int count)
        {
            // At most 7 bytes are returned per call, so code that expects one Read to fill its
            // buffer would lose data. Once the data is used up the result is 0, which marks the
            // end of the stream.
            int n = Math.Min(Math.Min(count, 7), data.Length - at);
            Array.Copy(data, at, buffer, offset, n);
            at += n;
            return n;
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
