/*
 * Converts between full paths and paths relative to the project folder, matching the folder prefix
 * without regard to case.
 */
namespace Drovan.Core;

public static class AssetPathUtil
{
    public static bool IsAssetPath(string fullPathname)
    {
        return fullPathname.StartsWith(ProjectUtil.GetProjectPath(), StringComparison.InvariantCultureIgnoreCase);
    }

    /// <summary>The path relative to the project folder; a path outside it is returned unchanged.</summary>
    public static string ToAssetPath(string fullPathname)
    {
        string projectPath = ProjectUtil.GetProjectPath();
        if (!IsAssetPath(fullPathname) || fullPathname.Length <= projectPath.Length) return fullPathname;
        // The + 1 drops the separator: with project path /work/game, /work/game/art/a.png gives
        // art/a.png. The folder itself was returned unchanged above.
        return fullPathname.Substring(projectPath.Length + 1);
    }

    public static string ToFullPath(string assetPathname)
    {
        return Path.GetFullPath(Path.Combine(ProjectUtil.GetProjectPath(), assetPathname));
    }
}
