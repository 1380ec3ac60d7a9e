using System.Text;

namespace Drovan.Core;

public static partial class ProjectUtil
{
    /// <summary>Writes the text as UTF-8 through a temporary file, creating the folder when needed; a failure is logged
    /// and gives false, the old file staying whole.</summary>
    public static bool SaveContent(string pathname, string content) => AtomicFile.TryWriteAllText(pathname, content, "ProjectUtil");

    /// <summary>Reads a UTF-8 text file; false when it does not exist, and false with a logged error when it cannot be read.</summary>
    public static bool TryLoadContent(string pathname, out string? content)
    {
        content = null;
        if (!File.Exists(pathname)) return false;
        try
        {
            content = File.ReadAllText(pathname, Encoding.UTF8);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("ProjectUtil : cannot read " + System.IO.Path.GetFileName(pathname) + ": " + e.Message);
            return false;
        }
    }
}
