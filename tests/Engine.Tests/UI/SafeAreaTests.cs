/// <summary>
/// Checks that a panel whose anchors are the safe area's fractions of the screen lands on that area
/// in pixels, and that the area stays within bounds when the screen shrinks.
/// </summary>
public class SafeAreaTests : UiTest
{
    [Theory]
    [InlineData(1080, 2340, 0f, 60f, 0f, 90f)]
    [InlineData(540, 960, 20f, 0f, 10f, 44f)]
    public void A_panel_anchored_to_the_safe_area_covers_exactly_it(int w, int h, float left, float bottom, float right, float top)
    {
        Screen.SetResolution(w, h);
        Screen.SetSafeAreaInsets(left, bottom, right, top);
        var safe = Screen.safeArea;
        Assert.Equal(Rect.MinMaxRect(left, bottom, w - right, h - top), safe);
        var canvas = MakeCanvas("Canvas");
        var panel = MakeRect("Safe", canvas.transform, Vector2.zero, Vector2.one, new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        // Anchors are fractions of the parent: in the first case yMax is 2340 - 90 = 2250, so 2250
        // / 2340. With zero sizeDelta and position, the panel equals its anchor rectangle.
        panel.anchorMin = new Vector2(safe.xMin / w, safe.yMin / h);
        panel.anchorMax = new Vector2(safe.xMax / w, safe.yMax / h);
        Canvas.ForceUpdateCanvases();
        var r = WorldRect(panel);
        Near(safe.xMin, r.xMin, 1e-2f); Near(safe.yMin, r.yMin, 1e-2f);
        Near(safe.xMax, r.xMax, 1e-2f); Near(safe.yMax, r.yMax, 1e-2f);
    }

    [Fact]
    public void The_safe_area_stays_inside_the_screen_after_a_resize()
    {
        Screen.SetResolution(1080, 2340);
        Screen.SetSafeAreaInsets(0f, 60f, 0f, 90f);
        // The insets were set for the larger screen. Only the bounds are asserted, not how the
        // insets carry over.
        Screen.SetResolution(540, 960);
        var safe = Screen.safeArea;
        Assert.True(safe.xMin >= 0f && safe.yMin >= 0f && safe.xMax <= 540f && safe.yMax <= 960f);
        Screen.SetSafeArea(null);
        Assert.Equal(new Rect(0f, 0f, 540f, 960f), Screen.safeArea);
    }
}
