namespace Engine;

/// <summary>A text or binary resource.</summary>
public class TextAsset : EngineObject
{
    private readonly string? textValue;
    private readonly byte[]? bytesValue;

    public TextAsset() : this("") { }

    public TextAsset(string text) { textValue = text ?? ""; }

    public TextAsset(byte[] bytes) { bytesValue = bytes ?? Array.Empty<byte>(); }

    /// <summary>The content as text (UTF-8 decoded for binary assets, without a leading byte-order mark).</summary>
    public string text => textValue ?? DecodeUtf8(bytesValue!);

    /// <summary>A copy of the content's bytes (UTF-8 without byte-order mark for text assets).</summary>
    public byte[] bytes => bytesValue != null ? (byte[])bytesValue.Clone() : AtomicFile.Utf8NoBom.GetBytes(textValue!);

    public long dataSize => bytesValue != null ? bytesValue.LongLength : AtomicFile.Utf8NoBom.GetByteCount(textValue!);

    public override string ToString() => text;

    private static string DecodeUtf8(byte[] b)
    {
        int start = b.Length >= 3 && b[0] == 0xEF && b[1] == 0xBB && b[2] == 0xBF ? 3 : 0;
        return System.Text.Encoding.UTF8.GetString(b, start, b.Length - start);
    }
}
