namespace Drovan.Core;

/// <summary>
/// Project folder helpers. In a project the data folder is "&lt;project&gt;/Assets"; where the data
/// folder lies in no project (the desktop build), the data folder stands for the project folder.
/// </summary>
public static partial class ProjectUtil
{
    private const string AssetsSuffix = "/Assets";

    public static string GetAssetPath() => Application.dataPath;

    public static string GetProjectPath()
    {
        string dataPath = GetAssetPath();
        return dataPath.EndsWith(AssetsSuffix, StringComparison.Ordinal)
            ? dataPath.Substring(0, dataPath.Length - AssetsSuffix.Length)
            : dataPath;
    }

    /// <summary>The name of the folder that holds the data folder.</summary>
    public static string GetProjectName()
    {
        string[] parts = GetAssetPath().Split('/');
        return parts.Length >= 2 ? parts[parts.Length - 2] : "";
    }

    public static string GetAllProjectsPath()
    {
        string projectPath = GetProjectPath();
        int slash = projectPath.LastIndexOf('/');
        return slash < 0 ? "" : projectPath.Substring(0, slash);
    }

    /// <summary>
    /// Reads a JSON record from a file. Without a file, or when its text gives no record (the
    /// serialiser logs why), the result of onNew when given (not saved), else none.
    /// </summary>
    public static T? LoadData<T>(string pathname, Func<T>? onNew = null, Action<T>? onLoaded = null)
    {
        if (TryLoadContent(pathname, out string? content) && JsonUtility.FromJson(content!, typeof(T)) is T record)
        {
            onLoaded?.Invoke(record);
            return record;
        }
        return onNew != null ? onNew() : default;
    }

    public static void SaveData<T>(string filename, T data)
    {
        SaveContent(filename, JsonUtility.ToJson(data));
    }
}
