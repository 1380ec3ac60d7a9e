/*
 * Redraws the version label on every OnGUI call, scaled so that it keeps the same share of the
 * screen height.
 */
namespace Nubrin;

/// <summary>Draws the SDK version label in the corner of the safe area.</summary>
public class NubrinSDKDebug : Behaviour
{
    public float fontSize = 30f;
    public float top = 20f;
    public float left = 20f;
    public float screenHeightOfReference = 2048f;
    public GUIStyle style = new();

    protected override void OnGUI()
    {
        // At a height of 1024 the scale is 1024 / 2048 = 0.5, giving font size 15 and offsets of
        // 10.
        float a = Screen.height / screenHeightOfReference;
        style.fontSize = (int)(a * fontSize);
        style.normal.textColor = Color.grey;
        style.clipping = TextClipping.Overflow;
        var safe = Screen.safeArea;
        // The safe area is measured from the bottom and GUI from the top, hence the subtraction.
        // The empty rectangle relies on the overflow clipping set above.
        GUI.Label(new Rect(safe.xMin + a * left, Screen.height - safe.yMax + a * top, 0f, 0f),
            "Nubrin SDK " + NubrinSDK.version + " debug", style);
    }
}
