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
