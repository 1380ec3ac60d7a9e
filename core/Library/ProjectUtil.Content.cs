using System.Text;

namespace Drovan.Core;

public static partial class ProjectUtil
{
    /// <summary>Writes the text as UTF-8 through a temporary file, creating the folder when needed; a failure is logged
    /// and gives false, the old file staying whole.</summary>
    public static bool SaveContent(string pathname, string content) => AtomicFile.TryWriteAllText(pathname, content, "ProjectUtil");

    public static bool TryLoadContent(string pathname, out string? content)
    {
        if (!File.Exists(pathname))
        {
            content = null;
            return false;
        }
        content = File.ReadAllText(pathname, Encoding.UTF8);
        return true;
    }
}
