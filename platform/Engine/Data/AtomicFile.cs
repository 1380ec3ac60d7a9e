using System.Text;

namespace Engine;

/// <summary>
/// Writes files through a temporary file of a unique name, flushed to disk and then renamed into place,
/// so a failed or killed write never leaves a partial file. Temporary files that a killed write left
/// beside the target are removed by the next write of that target.
/// </summary>
public static class AtomicFile
{
    internal static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    /// <summary>Test hook: runs before the temporary file is created.</summary>
    internal static Action<string>? beforeCreateForTests;
    /// <summary>Test hook: runs after the temporary file is written and before it is moved into place.</summary>
    internal static Action<string>? beforeRenameForTests;

    private const string TempSuffix = ".tmp";
    private static long counter;
    private static readonly HashSet<string> inFlight = new(StringComparer.Ordinal);

    /// <summary>Writes the text as UTF-8 without a byte-order mark. Throws on failure; the old file stays intact.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8NoBom.GetBytes(text ?? ""));

    /// <summary>Writes the bytes. Throws on failure; the old file stays intact.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        string full = System.IO.Path.GetFullPath(path);
        string dir = System.IO.Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(dir);
        RemoveStaleTemporaries(full);
        string tmp = full + "." + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "-"
            + Interlocked.Increment(ref counter).ToString(System.Globalization.CultureInfo.InvariantCulture) + TempSuffix;
        lock (inFlight) inFlight.Add(tmp);
        try
        {
            beforeCreateForTests?.Invoke(tmp);
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            beforeRenameForTests?.Invoke(tmp);
            File.Move(tmp, full, overwrite: true);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
        finally
        {
            lock (inFlight) inFlight.Remove(tmp);
        }
    }

    /// <summary>Writes the text; a failure is logged as an error naming <paramref name="who"/> and gives false.</summary>
    public static bool TryWriteAllText(string path, string text, string who)
    {
        try
        {
            WriteAllText(path, text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error(who + " : cannot write " + System.IO.Path.GetFileName(path) + ": " + e.Message);
            return false;
        }
    }

    /// <summary>Temporary files of this target left by earlier writes that did not finish ("name.tmp", "name.*.tmp").</summary>
    internal static string[] StaleTemporaries(string path)
    {
        string full = System.IO.Path.GetFullPath(path);
        string dir = System.IO.Path.GetDirectoryName(full)!;
        string name = System.IO.Path.GetFileName(full);
        if (!Directory.Exists(dir)) return Array.Empty<string>();
        var found = new List<string>();
        foreach (var f in Directory.EnumerateFiles(dir, name + "*" + TempSuffix))
        {
            string rest = System.IO.Path.GetFileName(f).Substring(name.Length);
            if (rest != TempSuffix && !rest.StartsWith('.')) continue;
            lock (inFlight) if (inFlight.Contains(f)) continue;
            found.Add(f);
        }
        return found.ToArray();
    }

    private static void RemoveStaleTemporaries(string full)
    {
        try
        {
            foreach (var f in StaleTemporaries(full)) TryDelete(f);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static void TryDelete(string tmp)
    {
        try { if (File.Exists(tmp)) File.Delete(tmp); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
