using System.Runtime;

/// <summary>
/// The methods the runtime compiled while the game last started, kept in the player's data folder: at the next start
/// the runtime compiles them ahead on background threads, so the main thread finds them ready. Recording ends once
/// the start-up scene has gone (the title is up).
/// </summary>
internal static class StartupJitProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>Plays the last profile and records a new one; as early as the process can.</summary>
    public static void Start(string folder)
    {
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
    }

    /// <summary>Ends the recording when the start-up scene unloads; after the host exists (a new host forgets the handler).</summary>
    public static void StopAfterStartup() => SceneManager.sceneUnloaded += StopAtStartupEnd;

    private static void StopAtStartupEnd(Scene scene)
    {
        if (scene.name != StartupScene.Name) return;
        SceneManager.sceneUnloaded -= StopAtStartupEnd;
        // An empty name ends the recording and writes the profile.
        ProfileOptimization.StartProfile(null);
    }
}
