using System.Text;

namespace Engine.Sdk;

/// <summary>Small JSON helpers for the fakes' files and receipts.</summary>
internal static class SdkJson
{
    public static void Str(StringBuilder sb, string? v)
    {
        if (v == null) { sb.Append("null"); return; }
        JsonText.AppendString(sb, v);
    }

    public static string Quote(string v)
    {
        var sb = new StringBuilder(v.Length + 2);
        JsonText.AppendString(sb, v);
        return sb.ToString();
    }
}
