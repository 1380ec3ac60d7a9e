/*
 * Buffers each chunk in memory, because its length must precede a payload whose size is known only
 * once the action has run.
 */
namespace Drovan.Core;

public delegate void WriteChunkDelegate(BinaryWriter bw);

/// <summary>Writes length-prefixed chunks (unsigned 32-bit little-endian length, then the payload).</summary>
public static class BinaryWriterExtensions
{
    public const uint StartBytes = 0xDEADBEEF;
    public const uint EndBytes = 0x0BADF00D;

    public static void WriteChunck(this BinaryWriter writer, WriteChunkDelegate writeAction)
    {
        using var payload = new MemoryStream();
        // Disposing the writer flushes it, and leaving the stream open keeps payload.Length
        // readable afterwards.
        using (var chunkWriter = new BinaryWriter(payload, System.Text.Encoding.UTF8, true))
        {
            writeAction(chunkWriter);
        }
        writer.Write((uint)payload.Length);
        // The buffer can be larger than its content, so the count limits the copy.
        if (payload.Length > 0) writer.Write(payload.GetBuffer(), 0, (int)payload.Length);
    }

    public static void Write(this BinaryWriter writer, Vector3 v)
    {
        writer.Write(v.x);
        writer.Write(v.y);
        writer.Write(v.z);
    }
}
