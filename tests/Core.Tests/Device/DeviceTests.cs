/// <summary>
/// Covers the device helpers: a pane that fits itself into the screen's safe area, a mask that
/// turns with the orientation and shows its parts by switches, and the haptic calls. Screen size
/// and insets are simulated through static Screen setters, so they are set before the pane wakes
/// and reset around a test. Pane tests step the host to let the component lay itself out, while
/// mask tests call its update methods directly.
/// </summary>
public sealed class DeviceTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();

    public DeviceTests() => Screen.ResetForTests();

    public void Dispose()
    {
        host.Dispose();
        Screen.ResetForTests();
    }

    private static RectTransform Parent(Vector2 size)
    {
        var p = (RectTransform)new SceneObject("parent", typeof(RectTransform)).transform;
        p.sizeDelta = size;
        return p;
    }

    /// <summary>
    /// The anchors, pivot, size and offset are deliberately unlike the expected layout, so a test
    /// can tell a pane that was laid out from one left alone.
    /// </summary>
    private static IPhoneXAwarePane Pane(Transform parent)
    {
        var o = new SceneObject("pane", typeof(RectTransform));
        var rt = (RectTransform)o.transform;
        rt.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = new Vector2(0.2f, 0.2f);
        rt.pivot = new Vector2(0f, 1f);
        rt.sizeDelta = new Vector2(10, 10);
        rt.anchoredPosition = new Vector2(3, 4);
        return o.AddComponent<IPhoneXAwarePane>();
    }

    private static void Near(float expected, float actual) =>
        Assert.True(MathF.Abs(expected - actual) < 0.01f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pane_spans_its_parent_when_the_safe_area_is_the_whole_screen(bool withManager)
    {
        Screen.SetSizeForTests(1080, 1920);
        // The manager is optional: the pane must reach the same layout with or without it.
        if (withManager) new SceneObject("notch", typeof(IPhoneXManager));
        var pane = Pane(Parent(new Vector2(1080, 1920)));
        host.Step();
        var rt = (RectTransform)pane.transform;
        // The pane stretches across the width, but both vertical anchors sit at the middle, so its
        // height comes from sizeDelta.
        Assert.Equal(new Vector2(0f, 0.5f), rt.anchorMin);
        Assert.Equal(new Vector2(1f, 0.5f), rt.anchorMax);
        Assert.Equal(new Vector2(0.5f, 0.5f), rt.pivot);
        Assert.Equal(new Vector2(1080, 1920), rt.rect.size);
        Assert.Equal(Vector2.zero, rt.anchoredPosition);
        if (withManager) Assert.False(IPhoneXManager.Instance!.IsIPhoneX);
    }

    [Fact]
    public void A_pane_keeps_clear_of_the_safe_area_insets()
    {
        Screen.SetSizeForTests(1080, 1920);
        // A notch band of 96 pixels at the top and a home bar of 48 at the bottom; the side insets do not apply.
        Screen.SetSafeAreaInsets(30, 48, 20, 96);
        // Insets come back as fractions of the screen's width or height, and in a different order
        // from the setter, which takes left, bottom, right, top.
        IPhoneXManager.GetSafeAreaInsets(out float left, out float right, out float top, out float bottom);
        Near(30f / 1080, left);
        Near(20f / 1080, right);
        Near(96f / 1920, top);
        Near(48f / 1920, bottom);

        var pane = Pane(Parent(new Vector2(1080, 1920)));
        host.Step();
        var rt = (RectTransform)pane.transform;
        Near(1080, rt.rect.width);
        // The height is 1920 - 96 - 48 = 1776. The larger top inset moves the centre down by (48 -
        // 96) / 2 = -24.
        Near(1920 - 96 - 48, rt.rect.height);
        Near(0, rt.anchoredPosition.x);
        Near((48 - 96) / 2f, rt.anchoredPosition.y);

        // With the whole screen safe again the pane spans its parent.
        Screen.SetSafeArea(null);
        // No step runs after the change, so the layout is applied by hand.
        pane.ApplyInsets();
        Near(1920, rt.rect.height);
    }

    [Fact]
    public void A_pane_without_a_rectangle_parent_logs_and_keeps_its_layout()
    {
        using var log = Log.Capture();
        // The parent has a plain transform with no rectangle to measure. The pane must report this
        // and leave its starting values untouched.
        var pane = Pane(new SceneObject("plain").transform);
        host.Step();
        var rt = (RectTransform)pane.transform;
        Assert.True(log.Contains(LogType.Error, "no parent rect transform"));
        Assert.Equal(new Vector2(0.2f, 0.2f), rt.anchorMin);
        Assert.Equal(new Vector2(10, 10), rt.sizeDelta);
        Assert.Equal(new Vector2(3, 4), rt.anchoredPosition);
    }

    /// <summary>
    /// Angles are read back in the range 0 to 360, so a quarter turn the other way appears as 270.
    /// AutoRotation names no fixed side and leaves the mask upright.
    /// </summary>
    [Theory]
    [InlineData(ScreenOrientation.LandscapeRight, 90f)]
    [InlineData(ScreenOrientation.LandscapeLeft, 270f)]
    [InlineData(ScreenOrientation.PortraitUpsideDown, 180f)]
    [InlineData(ScreenOrientation.Portrait, 0f)]
    [InlineData(ScreenOrientation.AutoRotation, 0f)]
    public void The_mask_turns_with_the_orientation(ScreenOrientation orientation, float z)
    {
        var mask = new SceneObject("mask").AddComponent<PhoneMask>();
        mask.orientation = orientation;
        mask.mask = (RectTransform)new SceneObject("m", typeof(RectTransform)).transform;
        mask.UpdateOrientation();
        Near(z, mask.mask.localEulerAngles.z);
        // This reference was never assigned, so the call above also shows that UpdateOrientation
        // copes without it.
        Assert.Null(mask.referenceZoneBackground);
    }

    [Fact]
    public void The_mask_shows_its_parts_by_their_switches_and_sizes_the_margins()
    {
        var m = new SceneObject("mask").AddComponent<PhoneMask>();
        m.camera = new SceneObject("cam", typeof(Camera)).GetComponent<Camera>();
        m.maskZone = new SceneObject("maskZone");
        m.safeZone = new SceneObject("safe");
        m.homeBar = new SceneObject("homeBar");
        m.margins = new SceneObject("margins");
        m.leftMargin = (RectTransform)new SceneObject("left", typeof(RectTransform)).transform;
        m.showMask = true;
        m.showZones = false;
        m.showHomeBar = true;
        m.showMargins = false;
        m.marginSize = 44;
        m.UpdateVisibility();
        Assert.True(m.camera!.sceneObject.activeSelf);
        Assert.True(m.maskZone.activeSelf);
        Assert.False(m.safeZone.activeSelf);
        Assert.True(m.homeBar.activeSelf);
        Assert.False(m.margins.activeSelf);
        // The margin size sets only the width of the left margin; its height delta becomes 0. The
        // other margins are left unassigned and must not cause a failure.
        Assert.Equal(new Vector2(44, 0), m.leftMargin.sizeDelta);

        // The camera and the mask zone share this one switch, so both go off together.
        m.showMask = false;
        m.UpdateVisibility();
        Assert.False(m.camera.sceneObject.activeSelf);
        Assert.False(m.maskZone.activeSelf);
    }

    [Fact]
    public void Haptic_requests_return_with_the_switch_on_or_off()
    {
        Assert.True(HapticManager.IsEnabled);
        // The headless host offers no vibration to observe, so the test checks only that the calls
        // return and leave the switch as it was set.
        foreach (bool on in new[] { true, false })
        {
            HapticManager.IsEnabled = on;
            HapticManager.Impact(ImpactFeedback.Heavy);
            HapticManager.Notification(NotificationFeedback.Success);
            HapticManager.Selection();
            Assert.Equal(on, HapticManager.IsEnabled);
        }
    }
}
