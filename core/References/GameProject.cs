namespace Drovan.Core;

/// <summary>The project asset that names the setup; nothing reads it.</summary>
public class GameProject : SettingsAsset
{
    public GameSetup? gameSetup;
}
