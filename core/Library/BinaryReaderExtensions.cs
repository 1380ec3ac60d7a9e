namespace Drovan.Core;

public delegate void ReadChunkDelegate(BinaryReader br);

/// <summary>
/// Reads chunks written by <see cref="BinaryWriterExtensions.WriteChunck"/>. The read action gets a
/// reader over the payload alone, so it cannot desynchronise the outer stream. A chunk longer than the
/// stream hands the action the bytes that are there, then reports the mismatch.
/// </summary>
public static class BinaryReaderExtensions
{
    public const uint StartBytes = 0xDEADBEEF;
    public const uint EndBytes = 0x0BADF00D;

    private const int ReadBlock = 81920;

    public static void ReadChunk(this BinaryReader reader, ReadChunkDelegate readAction)
    {
        uint length = reader.ReadUInt32();
        if (length == 0) return;

        Stream stream = reader.BaseStream;
        bool seekable = stream.CanSeek;
        long start = seekable ? stream.Position : 0;

        byte[] payload = ReadPayload(reader, length);
        using (var chunkReader = new BinaryReader(new MemoryStream(payload, false)))
        {
            try
            {
                readAction(chunkReader);
            }
            catch (Exception e)
            {
                Log.Error("Error reading chunk stream. Got an exception.");
                Log.Exception(e);
            }
        }

        if (seekable)
        {
            long expected = start + length;
            if (stream.Position != expected)
            {
                Log.Error("Error reading stream, chunk size mismatch. Seeking in stream ( position is " + stream.Position
                    + ", should be : " + expected + ".");
                // Never past the end: a length read from damaged data may lie beyond what the stream can seek to.
                stream.Seek(Math.Min(expected, stream.Length), SeekOrigin.Begin);
            }
        }
        else if (payload.Length != length)
        {
            Log.Error("Error reading stream, chunk size mismatch. The stream ended after " + payload.Length + " of "
                + length + " bytes.");
        }
    }

    public static Vector3 ReadVector3(this BinaryReader reader)
    {
        float x = reader.ReadSingle();
        float y = reader.ReadSingle();
        float z = reader.ReadSingle();
        return new Vector3(x, y, z);
    }

    public static void ReadGuardBytes(this BinaryReader reader, uint bytes)
    {
        uint found = reader.ReadUInt32();
        if (found != bytes)
            throw new Exception(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "Error reading control bytes, found {0:X8} instead of {1:x8}", found, bytes));
    }

    // Reads up to length bytes in blocks, so memory follows the bytes actually present.
    private static byte[] ReadPayload(BinaryReader reader, uint length)
    {
        if (length <= ReadBlock) return reader.ReadBytes((int)length);
        using var buffer = new MemoryStream();
        var block = new byte[ReadBlock];
        long remaining = length;
        while (remaining > 0)
        {
            int read = reader.Read(block, 0, (int)Math.Min(block.Length, remaining));
            if (read <= 0) break;
            buffer.Write(block, 0, read);
            remaining -= read;
        }
        return buffer.ToArray();
    }
}
