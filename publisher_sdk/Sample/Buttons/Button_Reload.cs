/*
 * Reloads the active scene on click, unless its build index is negative.
 */
namespace NubrinSDKSample;

public class Button_Reload : ButtonBase
{
    public override void OnClick()
    {
        int index = SceneManager.GetActiveScene().buildIndex;
        if (index >= 0) SceneManager.LoadSceneAsync(index, LoadSceneMode.Single);
    }
}
