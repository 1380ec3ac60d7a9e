using System.Text;

namespace Drovan.Core;

public static partial class ProjectUtil
{
    /// <summary>Writes the text as UTF-8 through a temporary file, creating the folder when needed.</summary>
    public static void SaveContent(string pathname, string content)
    {
        string? folder = Path.GetDirectoryName(pathname);
        if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder)) Directory.CreateDirectory(folder);
        string temp = pathname + ".tmp";
        File.WriteAllText(temp, content, new UTF8Encoding(false));
        File.Move(temp, pathname, true);
    }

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
