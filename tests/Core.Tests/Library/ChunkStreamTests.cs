/// <summary>
/// Tests length-prefixed binary chunks, the vector format and the guard words by comparing exact
/// bytes, stream positions and log lines. Write collects the output of a callback as a byte array,
/// and Reader opens such an array for reading. A chunk is a four-byte little-endian length followed
/// by its payload, and the reader must leave the stream right after the payload whatever the
/// callback does. Damaged chunks are reported through the log and not thrown, so the tests inspect
/// the recorder that each test instance opens and disposes.
/// </summary>
public class ChunkStreamTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so capture starts before the test body and no
    /// lines carry over from another test.
    /// </summary>
    private readonly LogRecorder log = Log.Capture();

    public void Dispose() => log.Dispose();

    /// <summary>
    /// Holds just the Error lines; a logged exception has its own type and has to be looked up
    /// separately.
    /// </summary>
    private string[] Errors => log.OfType(LogType.Error).Select(l => l.message).ToArray();

    /// <summary>
    /// Disposing the writer flushes it and closes the memory stream; ToArray still works on a
    /// closed MemoryStream.
    /// </summary>
    private static byte[] Write(Action<BinaryWriter> write)
    {
        var ms = new MemoryStream();
        using (var w = new BinaryWriter(ms)) write(w);
        return ms.ToArray();
    }

    private static BinaryReader Reader(byte[] bytes) => new(new MemoryStream(bytes));

    [Fact]
    public void Chunk_is_length_then_payload()
    {
        Assert.Equal(new byte[] { 4, 0, 0, 0, 7, 0, 0, 0 }, Write(w => w.WriteChunck(bw => bw.Write(7))));
    }

    /// <summary>
    /// The two sides differ: the writer has to run its callback to learn that the payload is empty,
    /// while the reader sees length 0 and skips its callback. The four length bytes are still
    /// consumed.
    /// </summary>
    [Fact]
    public void Empty_chunk_is_a_zero_length_and_is_not_handed_to_the_reader()
    {
        bool called = false;
        byte[] bytes = Write(w => w.WriteChunck(bw => called = true));
        Assert.True(called);
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, bytes);

        called = false;
        var r = Reader(bytes);
        r.ReadChunk(br => called = true);
        Assert.False(called);
        Assert.Equal(4, r.BaseStream.Position);
    }

    /// <summary>
    /// As IEEE singles the values are 3F800000, C0000000 and 3F000000, each stored with its lowest
    /// byte first.
    /// </summary>
    [Fact]
    public void Vector_is_three_little_endian_floats()
    {
        byte[] bytes = Write(w => w.Write(new Vector3(1f, -2f, 0.5f)));
        Assert.Equal(new byte[] { 0, 0, 0x80, 0x3F, 0, 0, 0, 0xC0, 0, 0, 0, 0x3F }, bytes);
        Vector3 v = Reader(bytes).ReadVector3();
        Assert.Equal((1f, -2f, 0.5f), (v.x, v.y, v.z));
    }

    /// <summary>
    /// The callback takes 2 of 8 payload bytes, the low half-word 7788. The reader then moves on to
    /// 4 + 8 = 12, where the 99 begins.
    /// </summary>
    [Fact]
    public void Unread_payload_is_skipped_silently()
    {
        byte[] bytes = Write(w =>
        {
            w.WriteChunck(bw => bw.Write(0x1122334455667788L));
            w.Write(99);
        });
        var r = Reader(bytes);
        short first = 0;
        r.ReadChunk(br => first = br.ReadInt16());
        Assert.Equal(0x7788, first);
        Assert.Equal(12, r.BaseStream.Position);
        Assert.Equal(99, r.ReadInt32());
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The payload has 2 bytes but the callback asks for 8. It must not reach into the 42 that
    /// follows: the exception is caught and logged, and the stream continues at 4 + 2 = 6.
    /// </summary>
    [Fact]
    public void A_reader_that_overruns_its_payload_is_logged_and_the_stream_stays_framed()
    {
        byte[] bytes = Write(w =>
        {
            w.WriteChunck(bw => bw.Write((short)1));
            w.Write(42);
        });
        var r = Reader(bytes);
        r.ReadChunk(br => br.ReadInt64());
        Assert.Equal(6, r.BaseStream.Position);
        Assert.Equal(42, r.ReadInt32());
        Assert.Equal("Error reading chunk stream. Got an exception.", Errors[0]);
        Assert.Single(log.OfType(LogType.Exception));
        Assert.Contains("EndOfStreamException", log.OfType(LogType.Exception)[0].message);
    }

    [Fact]
    public void Nested_chunks_read_back()
    {
        byte[] bytes = Write(w => w.WriteChunck(outer =>
        {
            outer.Write("name");
            outer.WriteChunck(inner => inner.Write(new Vector3(1, 2, 3)));
            outer.WriteChunck(inner => { });
            outer.Write(true);
        }));
        string? name = null;
        Vector3 v = default;
        bool flag = false;
        int innerCalls = 0;
        Reader(bytes).ReadChunk(outer =>
        {
            name = outer.ReadString();
            outer.ReadChunk(inner => { v = inner.ReadVector3(); innerCalls++; });
            // This chunk is empty, so the callback does not run and the count stays at 1. Reading
            // the flag correctly afterwards shows that its length was consumed.
            outer.ReadChunk(inner => innerCalls++);
            flag = outer.ReadBoolean();
        });
        Assert.Equal("name", name);
        Assert.Equal((1f, 2f, 3f), (v.x, v.y, v.z));
        Assert.Equal(1, innerCalls);
        Assert.True(flag);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The length is unsigned, so the expected end is 4 + 4294967295 = 4294967299, which needs
    /// 64-bit arithmetic.
    /// </summary>
    [Fact]
    public void A_length_beyond_the_end_hands_over_what_is_there_without_allocating_for_the_claim()
    {
        // Claims 4 GB minus one with two bytes of payload left.
        var r = Reader(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 1, 2 });
        byte[]? seen = null;
        // The counter covers the current thread alone, so tests running in parallel do not disturb
        // it. The limit is 1 MiB.
        long before = GC.GetAllocatedBytesForCurrentThread();
        r.ReadChunk(br => seen = br.ReadBytes(10));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(new byte[] { 1, 2 }, seen);
        Assert.True(allocated < 1 << 20, "allocated " + allocated + " bytes");
        Assert.Equal(6, r.BaseStream.Position);
        Assert.Equal(new[] { "Error reading stream, chunk size mismatch. Seeking in stream ( position is 6, should be : 4294967299." }, Errors);
    }

    [Fact]
    public void A_truncated_chunk_is_read_as_far_as_it_goes_then_reported()
    {
        // The full chunk takes 4 + 8 = 12 bytes; with one cut off, the first integer is whole and
        // the second is not.
        byte[] full = Write(w => w.WriteChunck(bw => { bw.Write(1); bw.Write(2); }));
        var r = Reader(full.Take(full.Length - 1).ToArray());
        int first = 0;
        r.ReadChunk(br => first = br.ReadInt32());
        Assert.Equal(1, first);
        Assert.Equal(full.Length - 1, r.BaseStream.Position);
        Assert.Equal(new[] { "Error reading stream, chunk size mismatch. Seeking in stream ( position is 11, should be : 12." }, Errors);
        // The three bytes left of the second integer were skipped with the chunk, so nothing
        // remains to read.
        Assert.Throws<EndOfStreamException>(() => r.ReadInt32());
    }

    /// <summary>
    /// Throws on Length, Position and Seek, so a reader that relies on any of them for a stream
    /// that cannot seek fails the test.
    /// </summary>
    private sealed class ForwardOnlyStream : Stream
    {
        private readonly MemoryStream inner;
        public ForwardOnlyStream(byte[] bytes) { inner = new MemoryStream(bytes); }
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override int Read(byte[] buffer, int offset, int count) => inner.Read(buffer, offset, count);
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }

    [Fact]
    public void A_forward_only_stream_reads_what_is_there_and_reports_a_short_chunk()
    {
        byte[] ok = Write(w => { w.WriteChunck(bw => bw.Write(5)); w.Write(6); });
        var r = new BinaryReader(new ForwardOnlyStream(ok));
        int value = 0;
        r.ReadChunk(br => value = br.ReadInt32());
        Assert.Equal(5, value);
        Assert.Equal(6, r.ReadInt32());
        Assert.Empty(Errors);

        var huge = new BinaryReader(new ForwardOnlyStream(new byte[] { 0xFF, 0xFF, 0xFF, 0x7F, 9 }));
        byte[]? seen = null;
        long before = GC.GetAllocatedBytesForCurrentThread();
        huge.ReadChunk(br => seen = br.ReadBytes(100));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20);
        Assert.Equal(new byte[] { 9 }, seen);
        // With no position available the message counts payload bytes instead: 1 present out of
        // 7FFFFFFF hexadecimal, which is 2147483647.
        Assert.Equal(new[] { "Error reading stream, chunk size mismatch. The stream ended after 1 of 2147483647 bytes." }, Errors);
    }

    [Fact]
    public void Guard_words_are_checked()
    {
        // Writer and reader each declare their own start word; this passes only while the two
        // agree.
        Reader(Write(w => w.Write(BinaryWriterExtensions.StartBytes))).ReadGuardBytes(BinaryReaderExtensions.StartBytes);
        // The bytes 0D F0 AD 0B read as 0BADF00D in little-endian order. The message shows the
        // found word in upper case and the expected one in lower case.
        var e = Assert.Throws<Exception>(() => Reader(new byte[] { 0x0D, 0xF0, 0xAD, 0x0B }).ReadGuardBytes(0xDEADBEEF));
        Assert.Equal("Error reading control bytes, found 0BADF00D instead of deadbeef", e.Message);
        Assert.Equal(0x0BADF00Du, BinaryWriterExtensions.EndBytes);
    }
}
