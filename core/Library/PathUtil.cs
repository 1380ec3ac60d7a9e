namespace Drovan.Core;

public static class PathUtil
{
    /// <summary>Replaces everything after the last '.' of the path; a path without '.' is unchanged.</summary>
    public static string ReplaceExtension(string path, string extension)
    {
        int dot = path.LastIndexOf('.');
        return dot < 0 ? path : path.Substring(0, dot) + "." + extension;
    }
}
