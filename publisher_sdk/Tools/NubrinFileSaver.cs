/*
 * Keeps each integer as culture-invariant text in a file of its own under the app's persistent
 * data folder. Both methods first turn the name into a path with PathOf. A null path means the
 * name cannot be a file name: a read then gives the default, and a write logs an error and stores
 * nothing.
 */
using System.Globalization;

namespace Nubrin;

/// <summary>A tiny store of integers, one file per value under "NubrinSavedFiles".</summary>
public static class NubrinFileSaver
{
    public const string FolderName = "NubrinSavedFiles";
    public const string Extension = ".nubrin";

    private static string Folder => System.IO.Path.Combine(Application.persistentDataPath, FolderName);

    private static string? PathOf(string name)
    {
        // A name such as "a/b" or ".." is refused, so the path stays directly inside Folder.
        if (string.IsNullOrEmpty(name) || name.IndexOfAny(System.IO.Path.GetInvalidFileNameChars()) >= 0 || name is "." or "..") return null;
        return System.IO.Path.Combine(Folder, name + Extension);
    }

    public static int ReadIntValue(string name, int defaultValue)
    {
        var path = PathOf(name);
        try
        {
            Directory.CreateDirectory(Folder);
            if (path == null || !File.Exists(path)) return defaultValue;
            // Text that is not a whole number or does not fit an int, such as 2147483648, gives
            // the default instead of throwing.
            return int.TryParse(File.ReadAllText(path).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : defaultValue;
        }
        catch (IOException) { return defaultValue; }
        catch (UnauthorizedAccessException) { return defaultValue; }
    }

    public static void WriteIntValue(string name, int value)
    {
        var path = PathOf(name);
        if (path == null)
        {
            NubrinSDKLog.LogError("NubrinFileSaver : WriteIntValue : not a file name: " + name);
            return;
        }
        // Creates the folder when missing; a failure is logged.
        AtomicFile.TryWriteAllText(path, value.ToString(CultureInfo.InvariantCulture), "NubrinFileSaver");
    }
}
