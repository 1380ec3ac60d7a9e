/*
 * Pushes the preview's public settings onto the scene objects it references. UpdateVisibility is
 * the full refresh: it runs UpdateOrientation first, then switches the objects on or off and sizes
 * the margins. No code here reacts to a changed field, so a caller has to invoke one of the two
 * methods after editing settings.
 */
namespace Drovan.Core;

/// <summary>Designer's preview of a phone's screen mask, zones and margins over the UI.</summary>
public class PhoneMask : Behaviour
{
    public enum Device
    {
        IPHONE_X = 0,
    }

    public Device device;
    public ScreenOrientation orientation;
    public float marginSize;
    public bool showMask;
    public bool showZones;
    public bool showHomeBar;
    public bool showReferenceZone;
    public bool showMargins;
    public Camera? camera;
    public Canvas? canvas;
    public SceneObject? homeBar;
    public RectTransform? mask;
    public RectTransform? referenceZoneBackground;
    public RectTransform? leftMargin;
    public RectTransform? rightMargin;
    public SceneObject? statusBarZone;
    public SceneObject? homeBarZone;
    public SceneObject? safeZone;
    public SceneObject? margins;
    public SceneObject? maskZone;
    public SceneObject? referenceZone;

    public void UpdateVisibility()
    {
        UpdateOrientation();
        // Each reference is optional: an unassigned one is skipped and the rest still update.
        if (camera != null) camera.sceneObject.SetActive(showMask);
        if (canvas != null) canvas.sceneObject.SetActive(showMask);
        if (maskZone != null) maskZone.SetActive(showMask);
        if (statusBarZone != null) statusBarZone.SetActive(showZones);
        if (safeZone != null) safeZone.SetActive(showZones);
        if (homeBarZone != null) homeBarZone.SetActive(showZones);
        if (margins != null) margins.SetActive(showMargins);
        if (referenceZone != null) referenceZone.SetActive(showReferenceZone);
        if (homeBar != null) homeBar.SetActive(showHomeBar);
        if (leftMargin != null) leftMargin.sizeDelta = new Vector2(marginSize, 0f);
        if (rightMargin != null) rightMargin.sizeDelta = new Vector2(marginSize, 0f);
    }

    public void UpdateOrientation()
    {
        // The turn is about z alone: LandscapeRight gives (0, 0, 90), while portrait and unlisted
        // orientations give 0.
        float angle = orientation switch
        {
            ScreenOrientation.LandscapeRight => 90f,
            ScreenOrientation.LandscapeLeft => -90f,
            ScreenOrientation.PortraitUpsideDown => 180f,
            _ => 0f,
        };
        var euler = new Vector3(0f, 0f, angle);
        // The angle is assigned, not added, so repeated calls do not accumulate rotation.
        if (mask != null) mask.localEulerAngles = euler;
        if (referenceZoneBackground != null) referenceZoneBackground.localEulerAngles = euler;
    }
}
