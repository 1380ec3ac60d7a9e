/*
 * Reads and writes small text files, leaving the write to AtomicFile and turning a failed read
 * into null.
 */
namespace Engine.Sdk;

/// <summary>Writes small whole files through a temporary file and a rename.</summary>
internal static class SdkFiles
{
    public static bool TryWrite(string path, string text, string who) => AtomicFile.TryWriteAllText(path, text, who);

    /// <summary>
    /// Null means a missing file or a failed read; only the failure logs an error.
    /// </summary>
    public static string? TryRead(string path, string who)
    {
        try { return File.Exists(path) ? File.ReadAllText(path) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(who + " : cannot read " + System.IO.Path.GetFileName(path) + ": " + e.Message);
            return null;
        }
    }
}
