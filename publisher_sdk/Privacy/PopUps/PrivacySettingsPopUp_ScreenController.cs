/*
 * Keeps one page of a pop-up visible: SelectedScreen and SelectScreen store an index, and
 * UpdateActivation brings it into range and switches the pages.
 */
namespace Nubrin;

/// <summary>Switches between the pages of a pop-up: exactly the selected page is active.</summary>
public class PrivacySettingsPopUp_ScreenController : Behaviour
{
    public List<SceneObject> screens = new();
    public int selectedScreen;

    public int SelectedScreen
    {
        get => selectedScreen;
        set => SelectScreen(value);
    }

    public void SelectScreen(int index)
    {
        selectedScreen = index;
        UpdateActivation();
    }

    public void UpdateActivation()
    {
        if (screens == null || screens.Count == 0) return;
        // With three pages, index 5 becomes 2 and -1 becomes 0.
        selectedScreen = Math.Clamp(selectedScreen, 0, screens.Count - 1);
        for (int i = 0; i < screens.Count; i++)
            if (screens[i] != null) screens[i].SetActive(i == selectedScreen);
    }
}
