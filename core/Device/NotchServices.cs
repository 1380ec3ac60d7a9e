namespace Drovan.Core;

/// <summary>
/// The notch manager. No device here counts as a notched phone, so <see cref="IsIPhoneX"/> is false; the
/// screen's safe area is what keeps panes clear of cut-outs (<see cref="IPhoneXAwarePane"/>).
/// </summary>
public class IPhoneXManager : SceneSingleton<IPhoneXManager>
{
    public bool forceIPhoneXInEditor = false;
    public float topInset = 0.054235768f;
    public float bottomInset = 0.041685343f;

    public bool IsIPhoneX => false;

    /// <summary>
    /// The screen's safe area as insets: left and right as fractions of the screen's width, top and bottom
    /// as fractions of its height. All 0 when the safe area covers the whole screen.
    /// </summary>
    public static void GetSafeAreaInsets(out float left, out float right, out float top, out float bottom)
    {
        left = right = top = bottom = 0f;
        float w = Screen.width, h = Screen.height;
        if (w <= 0f || h <= 0f) return;
        Rect safe = Screen.safeArea;
        left = safe.xMin / w;
        right = (w - safe.xMax) / w;
        bottom = safe.yMin / h;
        top = (h - safe.yMax) / h;
    }
}

/// <summary>A UI pane that spans its parent rectangle, kept clear of the screen's unsafe top and bottom bands.</summary>
public class IPhoneXAwarePane : Behaviour
{
    protected override void Start()
    {
        ApplyInsets();
    }

    /// <summary>
    /// Stretches the pane over its parent's width and over its height less the safe area's top and bottom
    /// insets (none on a screen without cut-outs), and rebuilds its layout at once.
    /// </summary>
    public void ApplyInsets()
    {
        if (transform is not RectTransform rt)
        {
            Log.Error("This component needs a rect transform", this);
            return;
        }
        IPhoneXManager.GetSafeAreaInsets(out float left, out float right, out float top, out float bottom);
        RectTransformUtil.ApplyNormalizedInsets(rt, left, right, top, bottom);
    }
}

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
        float angle = orientation switch
        {
            ScreenOrientation.LandscapeRight => 90f,
            ScreenOrientation.LandscapeLeft => -90f,
            ScreenOrientation.PortraitUpsideDown => 180f,
            _ => 0f,
        };
        var euler = new Vector3(0f, 0f, angle);
        if (mask != null) mask.localEulerAngles = euler;
        if (referenceZoneBackground != null) referenceZoneBackground.localEulerAngles = euler;
    }
}
