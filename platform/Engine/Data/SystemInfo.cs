using System.Runtime.InteropServices;

namespace Engine;

public enum DeviceType
{
    Unknown = 0,
    Handheld = 1,
    Console = 2,
    Desktop = 3,
}

/// <summary>Facts about the device the application runs on.</summary>
public static class SystemInfo
{
    /// <summary>File in the persistent data folder that keeps the device identifier.</summary>
    internal const string DeviceIdFileName = "device-id.txt";
    public const string unsupportedIdentifier = "n/a";

    private static readonly object gate = new();
    private static string? deviceId;

    /// <summary>The operating system's name and version as the runtime describes it.</summary>
    public static string operatingSystem => RuntimeInformation.OSDescription;

    public static DeviceType deviceType => Application.isMobilePlatform ? DeviceType.Handheld : DeviceType.Desktop;

    public static string deviceModel => "PC (" + RuntimeInformation.OSArchitecture + ")";

    public static string deviceName => System.Environment.MachineName;

    public static int processorCount => System.Environment.ProcessorCount;

    /// <summary>Memory available to the process, in megabytes.</summary>
    public static int systemMemorySize => (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    /// <summary>
    /// A random identifier made on the first run and kept in the persistent data folder, 32 lowercase
    /// hexadecimal characters. When it cannot be stored, it lasts for this run only.
    /// </summary>
    public static string deviceUniqueIdentifier
    {
        get
        {
            lock (gate)
            {
                if (deviceId != null) return deviceId;
                string path = System.IO.Path.Combine(Application.persistentDataPath, DeviceIdFileName);
                try
                {
                    if (File.Exists(path))
                    {
                        string stored = File.ReadAllText(path).Trim();
                        if (IsValidId(stored)) return deviceId = stored;
                        Log.Error("The device identifier file " + path + " is unreadable; a new identifier replaces it");
                    }
                }
                catch (System.Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Error("Cannot read the device identifier file " + path + ": " + e.Message);
                }
                deviceId = Guid.NewGuid().ToString("N");
                try { AtomicFile.WriteAllText(path, deviceId); }
                catch (System.Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Error("Cannot store the device identifier in " + path + ": " + e.Message);
                }
                return deviceId;
            }
        }
    }

    private static bool IsValidId(string s)
    {
        if (s.Length != 32) return false;
        foreach (char c in s)
            if (!char.IsAsciiHexDigitLower(c) && !char.IsAsciiDigit(c)) return false;
        return true;
    }

    /// <summary>Forgets the identifier read so far (tests); the next read goes to the folder again.</summary>
    public static void ResetForTests()
    {
        lock (gate) deviceId = null;
    }
}
