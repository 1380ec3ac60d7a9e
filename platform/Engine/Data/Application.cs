using System.Net.NetworkInformation;
using System.Runtime.InteropServices;

namespace Engine;

public enum RuntimePlatform
{
    OSXEditor = 0,
    OSXPlayer = 1,
    WindowsPlayer = 2,
    WindowsEditor = 7,
    IPhonePlayer = 8,
    Android = 11,
    LinuxPlayer = 13,
    LinuxEditor = 16,
    WebGLPlayer = 17,
}

public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}

/// <summary>
/// Application information and life-cycle notices. The host's frame loop announces focus, pause and
/// quitting through the internal Notify methods; <see cref="Quit()"/> only asks the host to quit.
/// </summary>
public static class Application
{
    private const string DefaultCompany = "Drovan";
    private const string DefaultProduct = "Police Chase";
    private const string DefaultIdentifier = "com.drovan.policechase";
    private const string DefaultVersion = "1.0.0";

    private static readonly object gate = new();
    private static string? persistentPathOverride;
    private static string? persistentPathCached;
    private static RuntimePlatform? platformOverride;
    private static NetworkReachability? reachabilityOverride;
    private static NetworkReachability reachabilityCached = NetworkReachability.ReachableViaLocalAreaNetwork;
    private static long reachabilityCheckedMs = long.MinValue;
    private static string? buildGuidValue;

    public static string companyName { get; internal set; } = DefaultCompany;
    public static string productName { get; internal set; } = DefaultProduct;
    /// <summary>The application's bundle identifier.</summary>
    public static string identifier { get; internal set; } = DefaultIdentifier;
    public static string version { get; internal set; } = DefaultVersion;

    /// <summary>Identifier of the running build: 32 lowercase hexadecimal characters.</summary>
    public static string buildGUID
    {
        get => buildGuidValue ??= ComputeBuildGuid();
        internal set => buildGuidValue = value;
    }

    public static bool isPlaying => true;
    public static bool isEditor => false;
    public static bool isBatchMode { get; internal set; }
    public static bool isFocused { get; private set; } = true;
    /// <summary>Set while the host has announced a pause (application sent to the background).</summary>
    public static bool isPaused { get; private set; }
    public static bool runInBackground { get; set; }
    /// <summary>Frames per second the host aims for; -1 lets it run at the platform's default.</summary>
    public static int targetFrameRate { get; set; } = -1;

    /// <summary>True once the host has announced quitting.</summary>
    public static bool isQuitting { get; private set; }

    /// <summary>True after <see cref="Quit()"/> was called and before the host handled it.</summary>
    public static bool isQuitRequested { get; private set; }
    public static int quitExitCode { get; private set; }

    public static RuntimePlatform platform => platformOverride ?? HostPlatform();

    public static bool isMobilePlatform => platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;

    /// <summary>The folder with the application's files (read-only data next to the executable).</summary>
    public static string dataPath => System.IO.Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory);

    public static string streamingAssetsPath => System.IO.Path.Combine(dataPath, "StreamingAssets");

    public static string temporaryCachePath => System.IO.Path.Combine(System.IO.Path.GetTempPath(), companyName, productName);

    /// <summary>
    /// The folder for the application's own files: $XDG_DATA_HOME/company/product, or
    /// ~/.local/share/company/product on the desktop. Created on first use.
    /// </summary>
    public static string persistentDataPath
    {
        get
        {
            lock (gate)
            {
                if (persistentPathOverride != null) return persistentPathOverride;
                if (persistentPathCached == null)
                {
                    persistentPathCached = DesktopDataPath();
                    try { Directory.CreateDirectory(persistentPathCached); }
                    catch (System.Exception e) when (e is IOException or UnauthorizedAccessException)
                    {
                        Log.Error("Cannot create the persistent data folder " + persistentPathCached + ": " + e.Message);
                    }
                }
                return persistentPathCached;
            }
        }
    }

    /// <summary>Points the persistent data folder elsewhere (tests). Null restores the desktop folder.</summary>
    public static void SetPersistentDataPathForTests(string? path)
    {
        lock (gate)
        {
            persistentPathOverride = path;
            if (path != null) Directory.CreateDirectory(path);
        }
        PlayerPrefs.ResetForTests();
        SystemInfo.ResetForTests();
    }

    /// <summary>Pretends to run on another platform (tests). Null restores the host's.</summary>
    public static void SetPlatformForTests(RuntimePlatform? value) => platformOverride = value;

    /// <summary>The device's network reachability (the host's network state unless overridden).</summary>
    public static NetworkReachability internetReachability
    {
        get
        {
            if (reachabilityOverride.HasValue) return reachabilityOverride.Value;
            long now = EngineClock.RealMilliseconds;
            if (reachabilityCheckedMs == long.MinValue || now - reachabilityCheckedMs >= 1000 || now < reachabilityCheckedMs)
            {
                reachabilityCheckedMs = now;
                try
                {
                    reachabilityCached = NetworkInterface.GetIsNetworkAvailable()
                        ? NetworkReachability.ReachableViaLocalAreaNetwork
                        : NetworkReachability.NotReachable;
                }
                catch (System.Exception e) when (e is NetworkInformationException or PlatformNotSupportedException or IOException)
                {
                    reachabilityCached = NetworkReachability.ReachableViaLocalAreaNetwork;
                }
            }
            return reachabilityCached;
        }
    }

    /// <summary>Fixes the reported reachability (tests, simulated offline play). Null returns to the host's state.</summary>
    public static void SetInternetReachabilityOverride(NetworkReachability? value) => reachabilityOverride = value;

    /// <summary>Raised when the application quits, after the behaviours' quit hooks.</summary>
    public static event Action? quitting;
    /// <summary>Asked before quitting; any handler answering false cancels the quit.</summary>
    public static event Func<bool>? wantsToQuit;
    public static event Action<bool>? focusChanged;
    /// <summary>Raised last, when the engine unloads.</summary>
    public static event Action? unloading;
    /// <summary>Raised by the host when <see cref="Quit()"/> is called.</summary>
    internal static event Action? quitRequested;

    private static Action[] flushes = Array.Empty<Action>();

    /// <summary>Adds work that writes buffered data to disk, run on pause and on quit (kept across resets).</summary>
    internal static void AddFlush(Action flush)
    {
        lock (gate) flushes = [.. flushes, flush];
    }

    private static void RunFlushes()
    {
        Action[] list;
        lock (gate) list = flushes;
        foreach (var f in list)
        {
            try { f(); }
            catch (System.Exception e) { Log.Exception(e); }
        }
    }

    /// <summary>Every logged line (message, stack trace, type); the same event as <see cref="Log.messageReceived"/>.</summary>
    public static event Action<string, string, LogType>? logMessageReceived
    {
        add => Log.messageReceived += value;
        remove => Log.messageReceived -= value;
    }

    public static void Quit() => Quit(0);

    /// <summary>Asks the host to quit at the end of the frame.</summary>
    public static void Quit(int exitCode)
    {
        isQuitRequested = true;
        quitExitCode = exitCode;
        Invoke(quitRequested, "quitRequested");
    }

    /// <summary>Asks every wantsToQuit handler; false when one of them refuses (the host then stays up and clears the request).</summary>
    internal static bool ConfirmQuit()
    {
        var handlers = wantsToQuit;
        if (handlers == null) return true;
        bool allowed = true;
        foreach (Func<bool> h in handlers.GetInvocationList())
        {
            try { if (!h()) allowed = false; }
            catch (System.Exception e) { Log.Exception(e); }
        }
        if (!allowed) isQuitRequested = false;
        return allowed;
    }

    /// <summary>Called by the host when the application quits: raises <see cref="quitting"/> and saves the stored settings.</summary>
    internal static void NotifyQuitting()
    {
        if (isQuitting) return;
        isQuitting = true;
        Invoke(quitting, "quitting");
        PlayerPrefs.OnQuit();
        RunFlushes();
    }

    /// <summary>Called by the host as the very last notice before the process ends.</summary>
    internal static void NotifyUnloading() => Invoke(unloading, "unloading");

    /// <summary>Called by the host when the window gains or loses focus.</summary>
    internal static void NotifyFocus(bool focused)
    {
        if (isFocused == focused) return;
        isFocused = focused;
        var handlers = focusChanged;
        if (handlers == null) return;
        foreach (Action<bool> h in handlers.GetInvocationList())
        {
            try { h(focused); }
            catch (System.Exception e) { Log.Exception(e); }
        }
    }

    /// <summary>Called by the host when the application is paused or resumed. Stored settings are saved on pause,
    /// since a paused application may be ended without a quit notice.</summary>
    internal static void NotifyPause(bool paused)
    {
        isPaused = paused;
        if (!paused) return;
        PlayerPrefs.Save();
        RunFlushes();
    }

    private static void Invoke(Action? handlers, string what)
    {
        if (handlers == null) return;
        foreach (Action h in handlers.GetInvocationList())
        {
            try { h(); }
            catch (System.Exception e) { Log.Exception(e); }
        }
    }

    private static RuntimePlatform HostPlatform()
    {
        if (OperatingSystem.IsWindows()) return RuntimePlatform.WindowsPlayer;
        if (OperatingSystem.IsMacOS()) return RuntimePlatform.OSXPlayer;
        if (OperatingSystem.IsAndroid()) return RuntimePlatform.Android;
        if (OperatingSystem.IsIOS()) return RuntimePlatform.IPhonePlayer;
        return RuntimePlatform.LinuxPlayer;
    }

    private static string DesktopDataPath()
    {
        string? root;
        if (OperatingSystem.IsWindows())
            root = System.Environment.GetFolderPath(System.Environment.SpecialFolder.LocalApplicationData);
        else if (OperatingSystem.IsMacOS())
            root = System.IO.Path.Combine(System.Environment.GetFolderPath(System.Environment.SpecialFolder.UserProfile), "Library", "Application Support");
        else
        {
            root = System.Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            // The XDG rules ignore a relative path.
            if (string.IsNullOrEmpty(root) || !System.IO.Path.IsPathRooted(root))
            {
                string home = System.Environment.GetFolderPath(System.Environment.SpecialFolder.UserProfile);
                if (string.IsNullOrEmpty(home)) home = System.IO.Path.GetTempPath();
                root = System.IO.Path.Combine(home, ".local", "share");
            }
        }
        return System.IO.Path.Combine(root, SafeSegment(companyName), SafeSegment(productName));
    }

    private static string SafeSegment(string name)
    {
        var chars = name.ToCharArray();
        var invalid = System.IO.Path.GetInvalidFileNameChars();
        for (int i = 0; i < chars.Length; i++)
            if (Array.IndexOf(invalid, chars[i]) >= 0) chars[i] = '_';
        string s = new string(chars).Trim();
        return s.Length == 0 || s == "." || s == ".." ? "_" : s;
    }

    private static string ComputeBuildGuid()
    {
        var assembly = System.Reflection.Assembly.GetEntryAssembly() ?? typeof(Application).Assembly;
        return assembly.ManifestModule.ModuleVersionId.ToString("N");
    }

    /// <summary>Restores every default and override (tests). Subscribers of the events are dropped.</summary>
    public static void ResetForTests()
    {
        lock (gate)
        {
            persistentPathOverride = null;
            persistentPathCached = null;
        }
        platformOverride = null;
        reachabilityOverride = null;
        reachabilityCheckedMs = long.MinValue;
        buildGuidValue = null;
        companyName = DefaultCompany;
        productName = DefaultProduct;
        identifier = DefaultIdentifier;
        version = DefaultVersion;
        isFocused = true;
        isPaused = false;
        isQuitting = false;
        isQuitRequested = false;
        quitExitCode = 0;
        runInBackground = false;
        targetFrameRate = -1;
        quitting = null;
        wantsToQuit = null;
        focusChanged = null;
        unloading = null;
        quitRequested = null;
        PlayerPrefs.ResetForTests();
        SystemInfo.ResetForTests();
    }
}
