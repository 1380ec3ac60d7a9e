namespace Drovan.Core;

/// <summary>The project setup, loaded from the resource "Game Setup": the prefix of stored-settings keys.</summary>
public class GameSetup : SettingsAsset
{
    private const string ResourceName = "Game Setup";

    private static GameSetup? _current;
    private static bool missingReported;

    public string playerPrefsPath = "";

    static GameSetup()
    {
        EngineRuntime.RegisterReset(() =>
        {
            _current = null;
            missingReported = false;
        });
    }

    /// <summary>The loaded setup; null when the build has none.</summary>
    public static GameSetup? Current
    {
        get
        {
            if (_current == null)
            {
                _current = Resources.Load<GameSetup>(ResourceName);
                if (_current == null && !missingReported)
                {
                    missingReported = true;
                    Log.Error("The resource '" + ResourceName + "' is missing: stored-settings keys have no prefix.");
                }
            }
            return _current;
        }
    }

    /// <summary>The stored-settings key for a key: the prefix, a '.' unless the key starts with one, then the key.</summary>
    public static string GetPlayerPrefPath(string key)
    {
        key ??= "";
        var setup = Current;
        // Without a setup the key stands alone.
        if (setup == null) return key.StartsWith('.') ? key.Substring(1) : key;
        return setup.playerPrefsPath + (key.StartsWith('.') ? "" : ".") + key;
    }
}
