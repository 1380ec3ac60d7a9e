namespace Drovan.Services;

/// <summary>Stands where the social network's SDK would be: initialised, never logged in, without an app id.</summary>
public class FacebookManager : SceneSingleton<FacebookManager>
{
    public const string UndefinedAppId = "(undefined)";

    public bool isActive = true;
    public bool isEnabledInEditor;

    public static bool IsInitialized => true;
    public static bool IsLoggedIn => false;
    public static string FacebookAppId => UndefinedAppId;

    private void OnInitComplete() { }

    private void OnHideUnity(bool isGameShown) { }
}
