using System.Text;

namespace Drovan.Core;

public static class FileUtility
{
    /// <summary>
    /// Files under a folder and its subfolders whose names match the pattern: full path names, and
    /// names without folder and extension. Two empty arrays for a missing folder.
    /// </summary>
    public static void ListFilesNamesAndPathnames(string fromPathname, string searchPattern, out string[] names, out string[] pathnames, bool convertToRelativePathname = false)
    {
        if (!Directory.Exists(fromPathname))
        {
            names = Array.Empty<string>();
            pathnames = Array.Empty<string>();
            return;
        }
        var options = new EnumerationOptions
        {
            RecurseSubdirectories = true,
            MatchType = MatchType.Simple,
            AttributesToSkip = 0,
            IgnoreInaccessible = false,
        };
        pathnames = Directory.GetFiles(Path.GetFullPath(fromPathname), searchPattern, options);
        names = new string[pathnames.Length];
        for (int i = 0; i < pathnames.Length; i++) names[i] = Path.GetFileNameWithoutExtension(pathnames[i]);
    }
}

public static class PathUtil
{
    /// <summary>Replaces everything after the last '.' of the path; a path without '.' is unchanged.</summary>
    public static string ReplaceExtension(string path, string extension)
    {
        int dot = path.LastIndexOf('.');
        return dot < 0 ? path : path.Substring(0, dot) + "." + extension;
    }
}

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

public static class CheckIf
{
    /// <summary>True when any value is null or a destroyed engine object.</summary>
    public static bool AnyNull(params object?[]? values)
    {
        if (values == null) return true;
        foreach (object? value in values)
        {
            if (value == null) return true;
            if (value is EngineObject engineObject && engineObject == null) return true;
        }
        return false;
    }
}
